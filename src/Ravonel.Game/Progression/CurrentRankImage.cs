/*
 * Compares the manager's rank with the last one handled, at creation and then every frame, so a
 * rank loaded or raised later is still picked up.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Progression;

/// <summary>Shows the current rank's picture, reassigning it only when the rank changes.</summary>
public sealed class CurrentRankImage : Component
{
    public Image? image;
    /// <summary>
    /// No rank is -1, so the first Refresh with an image always goes through.
    /// </summary>
    public int _rank = -1;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var rank = RankManager.Instance;
        if (image is null || rank.rankLevel == _rank)
        {
            return;
        }
        if (rank.rankLevel >= 0 && rank.rankLevel < rank.rankSprites.Length)
        {
            image.OverrideSprite = rank.rankSprites[rank.rankLevel];
        }
        // Recorded even when the rank has no picture; the old picture then stays until the rank
        // changes again.
        _rank = rank.rankLevel;
    }
}
