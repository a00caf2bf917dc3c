namespace Ravonel.Desktop.Platform;

/// <summary>
/// Turns the window's minimised and focus states into pause and resume notices: one paused state for both, so
/// minimising an unfocused window does not pause twice. Focus counts only once the window has had it, because
/// some desktops (a bare X server) never give focus to a new window.
/// </summary>
public sealed class PauseTracker
{
    private bool _paused;
    private bool _hadFocus;

    /// <summary>Returns the notice to send for this frame's window state: true to pause, false to resume, null for none.</summary>
    public bool? Update(bool minimised, bool focused)
    {
        _hadFocus |= focused;
        var paused = minimised || (_hadFocus && !focused);
        if (paused == _paused)
        {
            return null;
        }
        _paused = paused;
        return paused;
    }
}
