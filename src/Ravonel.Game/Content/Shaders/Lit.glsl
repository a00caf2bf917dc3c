// Colour times texture with the key light, ambient and a soft highlight scaled by gloss; opaque.
#include "Common.glsl"

vec4 shade(Surface s)
{
    vec4 albedo = mainTexel(s) * _Color;
    vec3 v = normalize(viewPos - s.worldPos);
    return vec4(shadeLit(albedo.rgb, s.normal, v, _Gloss), 1.0);
}
