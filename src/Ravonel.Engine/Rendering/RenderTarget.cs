namespace Ravonel.Engine.Rendering;

/// <summary>
/// An off-screen picture that a canvas can be drawn into instead of the window. After each drawn frame the
/// host copies the target's pixels into <see cref="Pixels"/> (top row first), so end-of-frame routines can
/// read what was drawn.
/// </summary>
public sealed class RenderTarget(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Cleared to this colour before each frame's drawing.</summary>
    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>The pixels of the last drawn frame.</summary>
    public PixelImage Pixels { get; } = new(width, height);

    /// <summary>Frames drawn into the target so far; tells a reader whether a frame has landed.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Called by the host after it has copied a drawn frame into <see cref="Pixels"/>.</summary>
    public void MarkDrawn() => FramesDrawn++;
}
