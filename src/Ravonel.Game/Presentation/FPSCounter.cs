using System.Globalization;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>
/// The frame-rate readout: the mean of per-frame rates (time scale over frame time) over half-second
/// windows, shown as "FPS: 59.94" in a large label in the top-left corner.
/// </summary>
public sealed class FPSCounter : Component
{
    public float m_updateInterval = 0.5f;
    public float m_accum;
    public int m_frames;
    public float m_timeleft;
    public float m_fps;

    /// <summary>The label the readout is drawn in; its font size is set to 100 at creation.</summary>
    public Label? guiStyle;

    public string Text => "FPS: " + m_fps.ToString("F2", CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        if (guiStyle is not null)
        {
            guiStyle.FontSize = 100;
        }
    }

    protected override void OnUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        m_timeleft -= dt;
        m_accum += dt > 0 ? Time.TimeScale / dt : 0f;
        m_frames++;
        if (m_timeleft <= 0f)
        {
            m_fps = m_accum / m_frames;
            m_timeleft = m_updateInterval;
            m_accum = 0f;
            m_frames = 0;
        }
        if (guiStyle is not null)
        {
            guiStyle.Text = Text;
        }
    }
}
