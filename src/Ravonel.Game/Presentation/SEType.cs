namespace Ravonel.Game.Presentation;

/// <summary>The interface sound effects, by their clip index.</summary>
public enum SEType
{
    Switch = 0,
    Cancel = 1,
    Enter = 2,
    Action = 3,
    Rearrange = 4,
}
