using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Ads;

/// <summary>
/// Keeps when the advert-paid income boost last started. The boost is derived from that stored moment, so it
/// runs out on time even while the game is closed.
/// </summary>
public sealed class AdSideManager : Component
{
    public const double BoostSeconds = 3600.0;

    public static AdSideManager Instance => Scene.Current.Get<AdSideManager>();

    public DateTime adSideDatetime = DateTime.MinValue;

    /// <summary>True for the hour after the boost started; a clock set back keeps it on until it catches up.</summary>
    public bool IsAdSideBonusOn => (Scene.Now - adSideDatetime).TotalSeconds < BoostSeconds;

    /// <summary>Stores the current start time (it does not change it).</summary>
    public void SetAdSideDatetime() => Scene.Services.Store.SaveDateTime(SaveKeys.AdSideDatetime, adSideDatetime);

    protected override void OnCreate()
    {
        adSideDatetime = DateTime.MinValue;
        if (Scene.Services.Store.TryLoadDateTime(SaveKeys.AdSideDatetime, out var stored))
        {
            adSideDatetime = stored;
        }
    }
}
