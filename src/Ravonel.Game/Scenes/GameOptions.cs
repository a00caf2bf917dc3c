namespace Ravonel.Game.Scenes;

/// <summary>How the game scene is put together for this run.</summary>
public sealed record GameOptions
{
    /// <summary>A bot shoots at the rack every few seconds and buys what it can (headless runs and demos).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Starts with this many balls in play (benchmarks); null keeps the saved count.</summary>
    public int? InitialBalls { get; init; }

    /// <summary>The footer page to open at start, by its name in <see cref="Pages.GamePages"/>.</summary>
    public string? Page { get; init; }

    /// <summary>Shows the frame-rate counter.</summary>
    public bool ShowFps { get; init; }

    /// <summary>The shop's items; null takes the game's own list (tests hand in small lists).</summary>
    public Shop.ShopScriptableObjectList? ShopItems { get; init; }
}
