// Colour times texture, alpha kept, no light: holes, billboards and glows.
#include "Common.glsl"

vec4 shade(Surface s)
{
    return mainTexel(s) * _Color;
}
