/*
 * Tells apart the two filter shapes in use, high-pass and band-pass.
 */
namespace Ravonel.Game.Content.Sounds;

internal enum FilterKind
{
    HighPass,
    BandPass,
}
