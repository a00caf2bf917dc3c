namespace Ravonel.Game.Content.Art;

internal enum PoopFace
{
    /// <summary>Round eyes and a wide open smile.</summary>
    Happy,

    /// <summary>One eye winking and the tongue out.</summary>
    Wink,

    /// <summary>Closed eyes and a small round mouth.</summary>
    Sleepy,
}
