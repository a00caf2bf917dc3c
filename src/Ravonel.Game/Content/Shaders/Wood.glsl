// Table frame: warm wood with grain running along the longest side of the piece, ring lines bent by noise,
// darker grain from the accent colour, and a varnish highlight.
#include "Common.glsl"

uniform vec4 _AccentColor;

vec4 shade(Surface s)
{
    vec4 albedo = mainTexel(s) * _Color;
    vec3 p = s.localPos * objectScale;
    bool alongX = objectScale.x >= objectScale.z;
    float along = alongX ? p.x : p.z;
    float across = alongX ? p.z : p.x;
    float bend = valueNoise(vec2(along * 2.5, across * 9.0)) * 2.2 + valueNoise(vec2(along * 9.0, across * 30.0)) * 0.5;
    float rings = fract((across + p.y * 0.6) * 38.0 + bend);
    float line = smoothstep(0.0, 0.18, rings) * (1.0 - smoothstep(0.45, 1.0, rings));
    float pores = valueNoise(vec2(along * 140.0, across * 900.0));
    vec3 dark = albedo.rgb * _AccentColor.rgb * 0.62;
    vec3 wood = mix(albedo.rgb, dark, line * 0.65 + pores * 0.12);
    vec3 v = normalize(viewPos - s.worldPos);
    return vec4(shadeLit(wood, s.normal, v, max(_Gloss, 0.35)), 1.0);
}
