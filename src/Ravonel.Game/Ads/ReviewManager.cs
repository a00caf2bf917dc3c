using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Game.Content.Outreach;

namespace Ravonel.Game.Ads;

/// <summary>Owns the window that asks the player to rate the game, and opens the store page on consent.</summary>
public sealed class ReviewManager : Component
{
    /// <summary>The player's ball purchase at rank 0 that brings the rack to this count asks for a review.</summary>
    public const int AskAtBallCount = 25;

    public static ReviewManager Instance => Scene.Current.Get<ReviewManager>();

    public GameObject? reviewWindow;

    public void ShowReviewWindow() => reviewWindow?.SetActive(true);

    /// <summary>Bound to the window's rating button.</summary>
    public void OnClick()
    {
        if (Scene.Services.Platform.Opener is not { } opener)
        {
            Log.Warn("review: nothing can open the store page in this run");
            return;
        }
        opener.Open(OutreachLinks.StorePage);
    }
}
