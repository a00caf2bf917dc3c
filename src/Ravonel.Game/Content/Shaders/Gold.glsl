// Shiny gold with a sweeping glint; see BallLook.glsl.
#include "BallLook.glsl"

vec4 shade(Surface s)
{
    return vec4(shadeBall(s, 2.0), 1.0);
}
