namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The host's own GLSL 330 stages around the content's shading functions. Raylib's desktop build always runs an
/// OpenGL 3.3 core context (software GL included), so no older dialect is kept. A fragment program is the
/// prelude (inputs, the frame's light and camera, the surface description), the content's source defining
/// <c>vec4 shade(Surface s)</c>, and one of the mains below: plain meshes, instanced meshes, traced spheres.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragLocalPos;
        void main()
        {
            fragLocalPos = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragWorldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of instanced meshes. Each instance matrix is affine, so its spare row carries the
    /// renderer's own placement (see <see cref="InstanceData"/>); it is read out and the matrix restored before use.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragLocalPos;
        flat out vec4 fragInstance;
        void main()
        {
            mat4 model = instanceTransform;
            fragInstance = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragLocalPos = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragWorldPos = world.xyz;
            fragNormal = mat3(model) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// What every content shader may use: the interpolated inputs, the light (a warm key light from the upper
    /// left of the screen, a lower light for highlights, a sky/ground ambient), the camera, real time in
    /// seconds, the drawn object's scale, and the image-row flip of texture coordinates.
    /// </summary>
    public const string Prelude = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec3 fragLocalPos;
        uniform vec3 objectScale;
        uniform vec3 lightDir;
        uniform vec3 highlightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;

        struct Surface
        {
            vec3 worldPos;
            vec3 normal;
            vec3 localDir;
            vec3 localPos;
            vec2 uv;
            vec4 placement;
        };

        // Engine texture coordinates count v from the bottom of the image; Raylib uploads the top row first.
        vec2 toImage(vec2 uv)
        {
            return vec2(uv.x, 1.0 - uv.y);
        }

        vec4 shade(Surface s);

        """;

    /// <summary>A mesh drawn on its own; the placement is a uniform.</summary>
    public const string PlainMain = """

        uniform vec4 instancePlacement;

        void main()
        {
            finalColor = shade(Surface(fragWorldPos, normalize(fragNormal), normalize(fragLocalPos), fragLocalPos, fragTexCoord, instancePlacement));
        }
        """;

    /// <summary>A mesh drawn instanced; the placement comes with each instance.</summary>
    public const string InstancedMain = """

        flat in vec4 fragInstance;

        void main()
        {
            finalColor = shade(Surface(fragWorldPos, normalize(fragNormal), normalize(fragLocalPos), fragLocalPos, fragTexCoord, fragInstance));
        }
        """;

    /// <summary>
    /// The vertex stage of traced spheres: one camera-facing quad per sphere, just large enough to hold its
    /// outline. The fragment stage finds the sphere itself, so it is exactly round at two triangles' cost.
    /// </summary>
    public const string SphereVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 cameraForward;
        uniform float orthographic;
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec3 fragLocalPos;
        flat out vec4 fragInstance;
        flat out vec3 fragCentre;
        flat out float fragRadius;
        flat out mat3 fragRotation;
        void main()
        {
            mat4 model = instanceTransform;
            fragInstance = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            vec3 ax = model[0].xyz;
            vec3 ay = model[1].xyz;
            vec3 az = model[2].xyz;
            vec3 centre = model[3].xyz;
            float scale = max(length(ax), max(length(ay), length(az)));
            float radius = 0.5 * scale;
            fragCentre = centre;
            fragRadius = radius;
            fragRotation = mat3(normalize(ax), normalize(ay), normalize(az));
            vec3 toCamera = orthographic > 0.5 ? -cameraForward : viewPos - centre;
            float dist = max(length(toCamera), 1e-4);
            vec3 w = toCamera / dist;
            vec3 up = abs(w.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(0.0, 0.0, 1.0);
            vec3 right = normalize(cross(up, w));
            vec3 top = cross(w, right);
            float halfSize = orthographic > 0.5 ? radius : radius * dist / sqrt(max(dist * dist - radius * radius, 1e-8));
            halfSize *= 1.06;
            fragWorldPos = centre + (right * vertexPosition.x + top * vertexPosition.y) * halfSize;
            fragNormal = w;
            fragTexCoord = vertexPosition.xy;
            fragLocalPos = vertexPosition;
            gl_Position = mvp * vec4(fragWorldPos, 1.0);
        }
        """;

    /// <summary>
    /// Traced spheres: the view ray is intersected with the sphere, which gives the true normal and depth; the
    /// outline is antialiased through the alpha, blended over whatever was drawn behind. The texture coordinate
    /// is longitude and latitude in the sphere's own frame.
    /// </summary>
    public const string SphereMain = """

        flat in vec4 fragInstance;
        flat in vec3 fragCentre;
        flat in float fragRadius;
        flat in mat3 fragRotation;
        uniform mat4 mvp;
        uniform vec3 cameraForward;
        uniform float orthographic;

        void main()
        {
            vec3 origin = orthographic > 0.5 ? fragWorldPos - cameraForward * 1000.0 : viewPos;
            vec3 ray = orthographic > 0.5 ? cameraForward : normalize(fragWorldPos - viewPos);
            vec3 oc = origin - fragCentre;
            float b = dot(oc, ray);
            float miss = sqrt(max(dot(oc, oc) - b * b, 0.0));
            float coverage = clamp((fragRadius - miss) / max(fwidth(miss), 1e-6) + 0.5, 0.0, 1.0);
            float t = -b - sqrt(max(fragRadius * fragRadius - miss * miss, 0.0));
            vec3 p = origin + ray * t;
            vec3 n = normalize(p - fragCentre);
            vec3 d = transpose(fragRotation) * n;
            // Longitude from two seams, keeping the one that is smooth here, so a texture shows no seam line.
            float u1 = atan(d.x, d.z) / 6.2831853 + 0.5;
            float u2 = fract(u1 + 0.5) - 0.5;
            float u = fwidth(u1) <= fwidth(u2) + 1e-5 ? u1 : u2;
            vec2 uv = vec2(u, asin(clamp(d.y, -1.0, 1.0)) / 3.1415927 + 0.5);
            vec4 colour = shade(Surface(p, n, d, d * 0.5, uv, fragInstance));
            if (coverage <= 0.0)
            {
                discard;
            }
            vec4 clip = mvp * vec4(p, 1.0);
            gl_FragDepth = clamp(clip.z / clip.w * 0.5 + 0.5, 0.0, 1.0);
            finalColor = vec4(colour.rgb, colour.a * coverage);
        }
        """;

    /// <summary>What a material without a shader shows: its colour times its main texture, unlit.</summary>
    public const string Fallback = """
        uniform sampler2D _MainTex;
        uniform vec4 _MainTex_ST;
        uniform vec4 _Color;

        vec4 shade(Surface s)
        {
            return texture(_MainTex, toImage(s.uv * _MainTex_ST.xy + _MainTex_ST.zw)) * _Color;
        }
        """;
}
