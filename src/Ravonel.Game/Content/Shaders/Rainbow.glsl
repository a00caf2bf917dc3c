// An animated rainbow skin, cycling hues over time; see BallLook.glsl.
#include "BallLook.glsl"

vec4 shade(Surface s)
{
    return vec4(shadeBall(s, 1.0), 1.0);
}
