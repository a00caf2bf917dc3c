// A glossy ball skin: colour times texture; see BallLook.glsl.
#include "BallLook.glsl"

vec4 shade(Surface s)
{
    return vec4(shadeBall(s, 0.0), 1.0);
}
