/*
 * Selects a filter's response; HighPass is zero, hence the enum's default.
 */
namespace Ravonel.Game.content.sounds;

internal enum FilterKind
{
    HighPass,
    BandPass,
}
