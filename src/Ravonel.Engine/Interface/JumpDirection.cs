namespace Ravonel.Engine.Interface;

/// <summary>
/// Which way a jump travels. The lists here do not wrap around, so there is one way to any cell and every
/// value moves straight there; it is kept so calls read the same as for wrapping lists.
/// </summary>
public enum JumpDirection
{
    Closest,
    Forward,
    Backward,
}
