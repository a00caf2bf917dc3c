using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Ads;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;
using Ravonel.Game.Time;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The welcome-back window: a panel over the dimmed table with the share of the twelve-hour cap used, the amount,
/// and the two choices (the plain amount, or three times it behind an advert).
/// </summary>
internal static class IdleRewardSetup
{
    /// <summary>The analytics event of the tripled choice ("IdleReward").</summary>
    private const int IdleRewardAnalytics = 4;

    /// <param name="managers">Carries the analytics recorder by the time the tripled choice can be pressed.</param>
    public static void Build(Engine.Core.Scene scene, Transform canvas, IdleRewards rewards, GameObject managers)
    {
        var root = Ui.Node(scene, "Idle Reward Window", canvas);
        Ui.Stretch(root);
        Ui.Flat(root, UiColors.Dim);
        // The dimmer takes every press, so nothing behind the window can be played while it is open.
        root.AddComponent<Button>().PressedScale = 1f;

        var panel = Ui.Node(scene, "Panel", root.Transform);
        Ui.Place(panel, Ui.Centre, Ui.Centre, new Vector2(0, 40), new Vector2(920, 940));
        Ui.Panel(panel, UiColors.Paper, ArtNames.PanelShadow).RaycastTarget = false;
        Caption(scene, panel.Transform, "Title", -40, 100, 72, UiColors.Ink, "放置報酬", "Idle Reward");
        Caption(scene, panel.Transform, "Welcome", -140, 70, 44, UiColors.InkSoft, "おかえりなさい！", "Welcome back!");

        var icon = Ui.Node(scene, "Icon", panel.Transform);
        Ui.Place(icon, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(170, 170));
        Ui.Icon(icon, ArtNames.Coin);

        var meter = Ui.Node(scene, "Meter", panel.Transform);
        Ui.Place(meter, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(760, 64));
        Ui.Panel(meter, UiColors.PaperShade, ArtNames.Pill).RaycastTarget = false;
        rewards.mater = Ui.FillBar(Ui.Node(scene, "Fill", meter.Transform), 6, UiColors.Gold);
        Caption(scene, panel.Transform, "Cap", -490, 56, 34, UiColors.InkSoft, "12時間で満タン", "Full after 12 hours");

        var amount = Ui.Node(scene, "Amount", panel.Transform);
        Ui.Place(amount, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(820, 130));
        rewards.rewardText = Ui.Text(amount, "0p", 110, UiColors.Gold);
        rewards.rewardText.OutlineColor = UiColors.Ink;
        rewards.rewardText.OutlineWidth = 6f;

        var plain = Choice(scene, panel.Transform, "Collect", -220, UiColors.Claim, "受け取る", "Collect");
        var tripled = Choice(scene, panel.Transform, "Collect x3", 220, UiColors.Blue, "広告を見て3倍", "Watch ad: x3");
        plain.OnClick.Add(() => rewards.Choose(true));
        // Paid for by a rewarded advert: a viewing to the end pays three times and closes the window; a failed
        // or skipped one leaves the window open for the plain amount.
        var advert = tripled.GameObject.AddComponent<RewardedAdsButton>();
        advert.sceneEvent.Add(() => rewards.Choose(false));
        tripled.OnClick.Add(() => managers.GetComponent<AnalyticsCustom>()?.OnAdClick(IdleRewardAnalytics));
        tripled.OnClick.Add(advert.ShowAd);

        rewards.idleRewardWindow = root;
        root.SetActive(false);
    }

    private static void Caption(Engine.Core.Scene scene, Transform panel, string name, float y, float height, float size, Color color, string ja, string en)
    {
        var go = Ui.Node(scene, name, panel);
        Ui.Place(go, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(820, height));
        Ui.Text(go, en, size, color);
        go.AddComponent<StringLanguage>().strings = [ja, en];
    }

    private static Button Choice(Engine.Core.Scene scene, Transform panel, string name, float x, Color color, string ja, string en)
    {
        var go = Ui.Node(scene, name, panel);
        Ui.Place(go, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 60), new Vector2(400, 170));
        var (button, _) = Ui.Button(go, color);
        var label = Ui.FillText(scene, go.Transform, "Label", en, 52, Color.White, left: 18, right: 18);
        label.OutlineColor = UiColors.Ink.WithAlpha(0.6f);
        label.GameObject.AddComponent<StringLanguage>().strings = [ja, en];
        go.AddComponent<ButtonSEController>().SEtype = SEType.Enter;
        return button;
    }
}
