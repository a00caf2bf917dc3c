// Helpers shared by the game's shaders: value noise, the sky/ground ambient and a lit surface.
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform float _Gloss;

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

vec4 mainTexel(Surface s)
{
    return texture(_MainTex, toImage(s.uv * _MainTex_ST.xy + _MainTex_ST.zw));
}
