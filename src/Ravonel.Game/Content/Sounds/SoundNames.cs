/*
 * Holds the string names of sound clips: constants for the single ones, and a method that builds
 * the name of a numbered collision variant from its index.
 */
namespace Ravonel.Game.Content.Sounds;

/// <summary>The stable name of every synthesised clip.</summary>
public static class SoundNames
{
    public const string Switch = "Switch";
    public const string Cancel = "Cancel";
    public const string Enter = "Enter";
    public const string Action = "Action";
    public const string Rearrange = "Rearrange";
    public const string Music = "Music";

    /// <summary>
    /// Exclusive upper bound for the index passed to Collision, which formats any int without
    /// comparing it with this count.
    /// </summary>
    public const int CollisionCount = 4;

    /// <summary>"Clack0" to "Clack3".</summary>
    public static string Collision(int index) => $"Clack{index}";
}
