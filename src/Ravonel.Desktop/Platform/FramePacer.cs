namespace Ravonel.Desktop.Platform;

/// <summary>
/// Chooses the frame rate from the window's state: the full rate (at most the cap) while the player looks at it,
/// ten frames a second behind other windows, and four undrawn frames a second while minimised, so routines and
/// saves go on without using the graphics card. As for pause notices, focus counts only once the window has had
/// it, because some desktops (a bare X server) never give focus to a new window.
/// </summary>
public sealed class FramePacer(int focusedFps)
{
    public const int UnfocusedFps = 10;
    public const int MinimisedFps = 4;

    private bool _hadFocus;

    public FramePace Decide(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        if (minimised)
        {
            return new FramePace(1.0 / MinimisedFps, Draw: false);
        }
        if (_hadFocus && !focused)
        {
            return new FramePace(1.0 / Math.Min(UnfocusedFps, Cap), Draw: true);
        }
        return new FramePace(focusedFps > 0 ? 1.0 / focusedFps : 0.0, Draw: true);
    }

    private int Cap => focusedFps > 0 ? focusedFps : UnfocusedFps;
}
