using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Game.Content.Outreach;

namespace Ravonel.Game.Ads;

/// <summary>Opens the privacy statement that ships with the game.</summary>
public sealed class PrivacyPolicyButton : Component
{
    public void OnClick()
    {
        if (Scene.Services.Platform.Opener is not { } opener)
        {
            Log.Warn("privacy: nothing can open the privacy statement in this run");
            return;
        }
        opener.Open(OutreachLinks.PrivacyStatement);
    }
}
