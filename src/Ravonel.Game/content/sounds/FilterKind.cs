namespace Ravonel.Game.content.sounds;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
