namespace Ravonel.Engine.Input;

/// <summary>The keys the game can ask about.</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
    F1,
    F2,
    F12,
    Left,
    Right,
    Up,
    Down,
}
