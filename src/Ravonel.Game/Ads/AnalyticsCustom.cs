using Ravonel.Engine.Core;

namespace Ravonel.Game.Ads;

/// <summary>Records which advert button was pressed, as a named event kept on this machine.</summary>
public sealed class AnalyticsCustom : Component
{
    public readonly string[] strs = ["SkillAd", "Side1", "Side2", "Side3", "IdleReward"];

    /// <summary>Events handed to the analytics service in this run.</summary>
    public int EventsSent { get; private set; }

    public void OnAdClick(int id)
    {
        if (id < 0 || id >= strs.Length || Scene.Services.Platform.Analytics is not { } analytics)
        {
            return;
        }
        analytics.CustomEvent(strs[id]);
        EventsSent++;
    }
}
