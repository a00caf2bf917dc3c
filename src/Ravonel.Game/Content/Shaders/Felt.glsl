// Table cloth: the colour with a fine fibre grain and larger soft blotches, a gentle pool of light in the
// middle and a soft darkening toward the cushions (measured in world units from the cloth's edge).
#include "Common.glsl"

vec4 shade(Surface s)
{
    vec4 albedo = mainTexel(s) * _Color;
    vec2 w = s.worldPos.xz;
    float fibre = valueNoise(w * 260.0) * 0.6 + valueNoise(w * 90.0 + 17.0) * 0.4;
    float blotch = valueNoise(w * 6.0 + 3.0);
    vec3 cloth = albedo.rgb * (0.94 + 0.09 * fibre + 0.05 * (blotch - 0.5));
    vec2 uv = s.uv;
    vec2 toEdge = min(uv, 1.0 - uv) * objectScale.xz;
    float edge = min(toEdge.x, toEdge.y);
    float vignette = mix(0.7, 1.0, smoothstep(0.0, 0.32, edge));
    vec2 c = (uv - 0.5) * objectScale.xz;
    float pool = 1.0 + 0.10 * (1.0 - smoothstep(0.0, 1.4, length(c)));
    float ndl = max(dot(s.normal, lightDir), 0.0);
    vec3 light = ambientFor(s.normal) * 0.9 + lightColor * ndl * 0.55;
    return vec4(cloth * light * vignette * pool, 1.0);
}
