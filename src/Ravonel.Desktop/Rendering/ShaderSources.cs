namespace Ravonel.Desktop.Rendering;

/// <summary>
/// The GLSL 330 programs of the 3D view. Raylib's desktop build always runs an OpenGL 3.3 core context (software
/// GL included), so no older dialect is kept. Every program shares one vertex stage and one lighting block: a warm
/// key light from the upper left of the screen, a sky/ground ambient, and a camera position for highlights. The
/// highlights come from a lower light than the shading, so on balls seen from above they sit beside the number
/// rather than on it.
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
    /// The vertex stage of instanced balls. Each instance matrix is affine, so its spare row carries the ball's own
    /// data (see <see cref="BallInstance"/>); it is read out and the matrix restored before use.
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

    private const string Common = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec3 fragLocalPos;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform vec4 surface;
        uniform vec4 accentColor;
        uniform vec3 objectScale;
        uniform vec3 lightDir;
        uniform vec3 highlightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float time;
        out vec4 finalColor;

        float hash12(vec2 p)
        {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }

        float valueNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash12(i);
            float b = hash12(i + vec2(1.0, 0.0));
            float c = hash12(i + vec2(0.0, 1.0));
            float d = hash12(i + vec2(1.0, 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        vec3 ambientFor(vec3 n)
        {
            return mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        }

        vec3 shadeLit(vec3 albedo, vec3 n, vec3 v, float gloss)
        {
            float ndl = max(dot(n, lightDir), 0.0);
            vec3 h = normalize(highlightDir + v);
            float specular = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.55;
            return albedo * (ambientFor(n) + lightColor * ndl) + lightColor * specular;
        }

        // Engine texture coordinates count v from the bottom of the image; Raylib uploads the top row first.
        vec2 toImage(vec2 uv)
        {
            return vec2(uv.x, 1.0 - uv.y);
        }

        vec2 mainUv()
        {
            return toImage(fragTexCoord * uvTransform.xy + uvTransform.zw);
        }

        """;

    /// <summary>Colour times texture with the key light, ambient and a soft highlight scaled by gloss; opaque.</summary>
    public const string Lit = Common + """
        void main()
        {
            vec4 albedo = texture(texture0, mainUv()) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragWorldPos);
            finalColor = vec4(shadeLit(albedo.rgb, n, v, surface.x), 1.0);
        }
        """;

    /// <summary>Colour times texture, alpha kept, no light: billboards and glows.</summary>
    public const string Unlit = Common + """
        void main()
        {
            finalColor = texture(texture0, mainUv()) * colDiffuse;
        }
        """;

    /// <summary>
    /// Table cloth: the colour with a fine fibre grain and larger soft blotches, a gentle pool of light in the
    /// middle and a soft darkening toward the cushions (measured in world units from the cloth's edge).
    /// </summary>
    public const string Felt = Common + """
        void main()
        {
            vec4 albedo = texture(texture0, mainUv()) * colDiffuse;
            vec2 w = fragWorldPos.xz;
            float fibre = valueNoise(w * 260.0) * 0.6 + valueNoise(w * 90.0 + 17.0) * 0.4;
            float blotch = valueNoise(w * 6.0 + 3.0);
            vec3 cloth = albedo.rgb * (0.94 + 0.09 * fibre + 0.05 * (blotch - 0.5));
            vec2 uv = fragTexCoord;
            vec2 toEdge = min(uv, 1.0 - uv) * objectScale.xz;
            float edge = min(toEdge.x, toEdge.y);
            float vignette = mix(0.7, 1.0, smoothstep(0.0, 0.32, edge));
            vec2 c = (uv - 0.5) * objectScale.xz;
            float pool = 1.0 + 0.10 * (1.0 - smoothstep(0.0, 1.4, length(c)));
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, lightDir), 0.0);
            vec3 light = ambientFor(n) * 0.9 + lightColor * ndl * 0.55;
            finalColor = vec4(cloth * light * vignette * pool, 1.0);
        }
        """;

    /// <summary>
    /// Table frame: warm wood with grain running along the longest side of the piece, ring lines bent by noise,
    /// darker grain from the secondary colour, and a varnish highlight.
    /// </summary>
    public const string Wood = Common + """
        void main()
        {
            vec4 albedo = texture(texture0, mainUv()) * colDiffuse;
            vec3 p = fragLocalPos * objectScale;
            bool alongX = objectScale.x >= objectScale.z;
            float along = alongX ? p.x : p.z;
            float across = alongX ? p.z : p.x;
            float bend = valueNoise(vec2(along * 2.5, across * 9.0)) * 2.2 + valueNoise(vec2(along * 9.0, across * 30.0)) * 0.5;
            float rings = fract((across + p.y * 0.6) * 38.0 + bend);
            float line = smoothstep(0.0, 0.18, rings) * (1.0 - smoothstep(0.45, 1.0, rings));
            float pores = valueNoise(vec2(along * 140.0, across * 900.0));
            vec3 dark = albedo.rgb * accentColor.rgb * 0.62;
            vec3 wood = mix(albedo.rgb, dark, line * 0.65 + pores * 0.12);
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragWorldPos);
            finalColor = vec4(shadeLit(wood, n, v, max(surface.x, 0.35)), 1.0);
        }
        """;

    /// <summary>
    /// The ball look, shared by sphere balls and meshes wearing a ball skin. surface: x gloss, y look (0 glossy,
    /// 1 rainbow, 2 gold), z whether a number picture is bound; numberUv.xy the atlas cell scale. Per instance: the
    /// cell offset, the marking colour packed as 0xRRGGBB, and the marking (0 none, 1 solid colour, 2 stripe band,
    /// 3 coloured ring over the skin). The number sits on the local -Z axis in a white disc.
    /// </summary>
    private const string BallLook = Common + """
        flat in vec4 fragInstance;
        uniform sampler2D texture1;
        uniform vec4 numberUv;
        uniform vec4 skinUv;

        vec3 unpackColour(float code)
        {
            float r = floor(code / 65536.0);
            float g = floor((code - r * 65536.0) / 256.0);
            float b = code - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }

        vec3 hueToRgb(float h)
        {
            vec3 k = clamp(abs(fract(h + vec3(0.0, 2.0 / 3.0, 1.0 / 3.0)) * 6.0 - 3.0) - 1.0, 0.0, 1.0);
            return k * k * (3.0 - 2.0 * k);
        }

        const float DiscRadius = 0.54;
        const float RingRadius = 0.72;
        const float GlyphHalf = 0.42;
        const float BandHalf = 0.50;

        // d: the unit direction from the ball's centre in its own frame; n: the world normal.
        vec3 shadeBall(vec3 d, vec3 n, vec3 worldPos, vec2 skinCoord)
        {
            vec3 v = normalize(viewPos - worldPos);
            float look = surface.y;

            vec3 skin = texture(texture1, toImage(skinCoord * skinUv.xy + skinUv.zw)).rgb * colDiffuse.rgb;
            if (look > 0.5 && look < 1.5)
            {
                float swirl = 0.18 * sin(d.y * 5.0 + time * 2.1) + 0.12 * sin(d.x * 7.0 - time * 1.3);
                float hue = fract(dot(d, vec3(0.55, 0.35, 0.25)) + swirl - time * 0.45);
                skin = mix(vec3(1.0), hueToRgb(hue), 0.9) * colDiffuse.rgb;
            }
            else if (look > 1.5)
            {
                skin = vec3(1.0, 0.74, 0.2) * colDiffuse.rgb;
            }

            // The face of the number, as seen from outside the ball: right is -X, up is +Y.
            vec2 q = vec2(-d.x, d.y);
            float front = step(0.0, -d.z);
            float r = length(q);
            float aa = max(fwidth(r) * 1.3, 1e-4);
            float inDisc = front * (1.0 - smoothstep(DiscRadius - aa, DiscRadius + aa, r));
            float inRing = front * (1.0 - smoothstep(RingRadius - aa, RingRadius + aa, r));
            float bandAa = max(fwidth(d.y) * 1.3, 1e-4);
            float inBand = 1.0 - smoothstep(BandHalf - bandAa, BandHalf + bandAa, abs(d.y));

            vec3 albedo = skin;
            float style = fragInstance.w;
            vec3 mark = unpackColour(fragInstance.z);
            if (style > 0.5 && style < 1.5)
            {
                albedo = mark;
            }
            else if (style > 1.5 && style < 2.5)
            {
                albedo = mix(vec3(0.97, 0.96, 0.93) * colDiffuse.rgb, mark, inBand);
            }
            else if (style > 2.5)
            {
                albedo = mix(albedo, mark, inRing);
            }
            vec2 g = q / (2.0 * GlyphHalf) + 0.5;
            vec4 ink = texture(texture0, toImage(fragInstance.xy + numberUv.xy * clamp(g, 0.0, 1.0)));
            if (style > 0.5)
            {
                albedo = mix(albedo, vec3(0.98, 0.97, 0.94), inDisc);
                float inGlyph = inDisc * surface.z * step(0.0, g.x) * step(g.x, 1.0) * step(0.0, g.y) * step(g.y, 1.0);
                albedo = mix(albedo, ink.rgb, ink.a * inGlyph);
            }

            float ndl = dot(n, lightDir);
            float wrap = clamp(ndl * 0.6 + 0.4, 0.0, 1.0);
            float nv = max(dot(n, v), 0.0);
            float fresnel = pow(1.0 - nv, 3.0);
            vec3 h = normalize(highlightDir + v);
            float nh = max(dot(n, h), 0.0);
            float gloss = clamp(surface.x, 0.0, 1.0);
            vec3 colour;
            if (look > 1.5)
            {
                vec3 refl = reflect(-v, n);
                float sky = smoothstep(-0.35, 0.9, refl.y + 0.22 * sin(refl.x * 6.0 + time * 0.9));
                vec3 env = mix(vec3(0.28, 0.14, 0.03), vec3(1.25, 1.08, 0.7), sky);
                float sweep = pow(max(sin(dot(worldPos, vec3(3.0, 1.5, 2.2)) * 4.0 - time * 3.2), 0.0), 24.0);
                colour = albedo * (env * 0.85 + lightColor * wrap * 0.35);
                colour += vec3(1.0, 0.95, 0.75) * (pow(nh, 70.0) * 1.6 + sweep * 0.55 * (0.4 + fresnel));
                colour += albedo * fresnel * 0.35;
            }
            else
            {
                colour = albedo * (ambientFor(n) * 0.75 + lightColor * wrap * 0.8);
                float specular = pow(nh, mix(30.0, 160.0, gloss)) * (0.6 + 1.2 * gloss)
                           + smoothstep(0.975, 0.99, nh) * 0.45 * gloss
                           + pow(nh, 12.0) * 0.10;
                colour += lightColor * specular;
                vec3 rim = skyAmbient * accentColor.rgb;
                colour = mix(colour, rim * 1.25, fresnel * 0.38);
            }
            return colour;
        }

        """;

    /// <summary>A mesh wearing a ball skin (a gold figure, a rainbow shape), drawn instanced.</summary>
    public const string BallMesh = BallLook + """
        void main()
        {
            finalColor = vec4(shadeBall(normalize(fragLocalPos), normalize(fragNormal), fragWorldPos, fragTexCoord), 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of sphere balls: one camera-facing quad per ball, just large enough to hold the sphere's
    /// outline. The fragment stage finds the sphere itself, so a ball is exactly round at two triangles' cost.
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
    /// Sphere balls: the view ray is intersected with the ball, which gives the true normal and depth; the outline
    /// is antialiased through the alpha, blended over whatever was drawn behind.
    /// </summary>
    public const string BallSphere = BallLook + """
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
            // Longitude from two seams, keeping the one that is smooth here, so the skin shows no seam line.
            float u1 = atan(d.x, d.z) / 6.2831853 + 0.5;
            float u2 = fract(u1 + 0.5) - 0.5;
            float u = fwidth(u1) <= fwidth(u2) + 1e-5 ? u1 : u2;
            vec2 skinCoord = vec2(u, asin(clamp(d.y, -1.0, 1.0)) / 3.1415927 + 0.5);
            vec3 colour = shadeBall(d, n, p, skinCoord);
            if (coverage <= 0.0)
            {
                discard;
            }
            vec4 clip = mvp * vec4(p, 1.0);
            gl_FragDepth = clamp(clip.z / clip.w * 0.5 + 0.5, 0.0, 1.0);
            finalColor = vec4(colour, coverage);
        }
        """;
}
