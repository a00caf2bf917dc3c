namespace Ravonel.Engine.Services;

/// <summary>Where the in-house provider shows its advert: a card the game draws over everything.</summary>
public interface IAdSurface
{
    /// <summary>
    /// Opens the card (main thread). <paramref name="closed"/> runs on the main thread when the player closes it,
    /// with whether the countdown had run out.
    /// </summary>
    void Present(string adUnitId, bool skippable, Action<bool> closed);
}
