using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Shop;

/// <summary>The gem purse: earned by quests and the gem advert, spent in the shop, stored at every change.</summary>
public sealed class GemManager : Component
{
    /// <summary>This scene's GemManager (its manager list holds it).</summary>
    public static GemManager Instance => Scene.Current.Get<GemManager>();

    public int gemCount;

    public int GemCount => gemCount;

    /// <summary>Adds gems (negative to spend) and stores the new total at once.</summary>
    public void AddGem(int count)
    {
        gemCount = (int)Math.Clamp((long)gemCount + count, 0, int.MaxValue);
        Scene.Services.Store.SaveInt(SaveKeys.GemCount, gemCount);
    }

    public bool CanBuy(int cost) => gemCount >= cost;

    protected override void OnCreate()
    {
        gemCount = 0;
        if (StoredValues.TryLoadInt(Scene.Services.Store, SaveKeys.GemCount, 0, int.MaxValue, out var stored))
        {
            gemCount = stored;
        }
    }
}
