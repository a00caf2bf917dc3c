/*
 * Selects a straight bar fill or a radial one; FillOrigin gives its starting edge or ray.
 */
namespace Ravonel.Engine.Interface;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
