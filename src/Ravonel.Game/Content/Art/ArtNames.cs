namespace Ravonel.Game.Content.Art;

/// <summary>The stable name of every painted sprite and texture.</summary>
public static class ArtNames
{
    public const int RankCount = 18;

    public const string Poop = "Poop";
    public const string PoopWink = "PoopWink";
    public const string PoopSleepy = "PoopSleepy";
    public const string GoldenPoop = "GoldenPoop";

    /// <summary>The gem, under the name the rich-text sprite tag uses.</summary>
    public const string MyGem = "MyGem";
    public const string GemIcon = "GemIcon";

    public const string Panel = "Panel";
    public const string PanelShadow = "PanelShadow";
    public const string Button = "Button";
    public const string ButtonPressed = "ButtonPressed";
    public const string Pill = "Pill";
    public const string ProgressFill = "ProgressFill";
    public const string Circle = "Circle";
    public const string ToggleTrack = "ToggleTrack";
    public const string ToggleKnob = "ToggleKnob";

    public const string IconUpgrades = "IconUpgrades";
    public const string IconQuests = "IconQuests";
    public const string IconRanks = "IconRanks";
    public const string IconShop = "IconShop";
    public const string IconSettings = "IconSettings";

    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowRight = "ArrowRight";
    public const string Close = "Close";
    public const string Check = "Check";
    public const string Speaker = "Speaker";
    public const string SpeakerOff = "SpeakerOff";
    public const string Note = "Note";
    public const string NoteOff = "NoteOff";
    public const string Coin = "Coin";
    public const string Lock = "Lock";
    public const string Bell = "Bell";
    public const string Sparkle = "Sparkle";

    /// <summary>The fever's picture on the advert card.</summary>
    public const string Fever = "Fever";

    public const string Dot = "Dot";

    /// <summary>The shot arrow lying on the table: its tip points along +y of the image (towards the bottom row).</summary>
    public const string AimArrow = "AimArrow";

    /// <summary>The game's icon at the size the window hands to the desktop.</summary>
    public const string AppIcon = "AppIcon";

    /// <summary>Tileable table cloth, 256 × 256.</summary>
    public const string Felt = "Felt";

    /// <summary>Tileable wood grain running along x, 256 × 256.</summary>
    public const string Wood = "Wood";

    /// <summary>"Rank00" to "Rank17": bronze 1–6, silver 1–6, gold 1–6.</summary>
    public static string Rank(int index) => $"Rank{index:00}";
}
