/*
 * Covers what the game sends to the world outside it: analytics events for advert clicks, the
 * review request, the privacy statement and the shared picture. Each scene test starts an AdsRig,
 * whose recording fakes keep what would have been opened, shared or logged, then clicks real
 * interface objects and compares the records and the visible windows. Two tests call text helpers
 * directly, with no scene. Managers are reached through their Instance, so the rig has to be
 * started first.
 */
using Ravonel.Engine.Interface;
using Ravonel.Game.Ads;
using Ravonel.Game.Content.Outreach;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;
using Ravonel.Game.Tests.Core;

namespace Ravonel.Game.Tests.Ads;

public class OutreachTests
{
    /// <summary>
    /// Index 4 is the last in the list; 5 and -1 fall just outside it and must be ignored without
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "SkillAd")]
    [InlineData(1, "Side1")]
    [InlineData(4, "IdleReward")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void An_advert_click_records_the_event_of_its_index_and_nothing_outside_the_list(int id, string? name)
    {
        using var rig = AdsRig.Start();
        var analytics = rig.Game.Scene.Find("Managers")!.GetComponent<AnalyticsCustom>()!;

        analytics.OnAdClick(id);

        Assert.Equal(name is null ? [] : [name], rig.Analytics.Events);
        // The counter follows the events actually sent, so an index outside the list leaves it at
        // 0.
        Assert.Equal(name is null ? 0 : 1, analytics.EventsSent);
    }

    /// <summary>
    /// Both rows make the same purchase and differ only in rank, so the rank alone decides whether
    /// the window appears.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_players_purchase_of_the_twenty_fifth_ball_at_the_first_rank_asks_for_a_review(int rank, bool asked)
    {
        using var rig = AdsRig.Start(options: new GameOptions { Page = "upgrades" });
        RankManager.Instance!.rankLevel = rank;
        var balls = BallCountManager.Instance!;
        // Raises the count directly to one below the threshold, which leaves the last ball to the
        // purchase by click.
        while (balls.ballCount < ReviewManager.AskAtBallCount - 1)
        {
            balls.IncreaseBallCount();
        }
        // Far more points than needed, so the purchase cannot fail for want of them.
        IdleManager.Instance!.totalPoint = 1e9;
        var window = rig.Game.Scene.Find("Review Window")!;
        rig.Game.Host.Step();
        Assert.False(window.ActiveSelf);

        rig.Game.Host.Click(rig.Game.Scene.Find("Card 1")!.GetComponent<BallCountButton>()!.button!.GameObject);

        // The ball is bought at either rank, so a window that stays closed is not the result of a
        // failed purchase.
        Assert.Equal(ReviewManager.AskAtBallCount, balls.ballCount);
        Assert.Equal(asked, window.ActiveSelf);
    }

    [Theory]
    [InlineData("Rate", true)]
    [InlineData("Later", false)]
    public void The_review_window_opens_the_store_page_only_on_consent_and_closes_either_way(string choice, bool opens)
    {
        using var rig = AdsRig.Start();
        // Opens the window directly, without the ball count and rank that normally lead to it.
        ReviewManager.Instance!.ShowReviewWindow();
        var window = rig.Game.Scene.Find("Review Window")!;
        rig.Game.Host.Step();

        rig.Game.Host.Click(AdsRig.Child(window, "Panel", choice));

        Assert.False(window.ActiveSelf);
        Assert.Equal(opens ? [OutreachLinks.StorePage] : [], rig.Opener.Opened);
    }

    /// <summary>
    /// The rows cross two languages with a clipboard that is present or missing. Without one, the
    /// message must not claim that the address was copied.
    /// </summary>
    [Theory]
    [InlineData("en", true, "The privacy policy could not be opened.\nIts address is on the clipboard:\n")]
    [InlineData("ja", true, "プライバシーポリシーを開けませんでした。\nアドレスをクリップボードにコピーしました：\n")]
    [InlineData("en", false, "The privacy policy could not be opened.\nIt is here:\n")]
    [InlineData("ja", false, "プライバシーポリシーを開けませんでした。\nこちらにあります：\n")]
    public void When_nothing_can_open_the_privacy_statement_the_player_is_told_where_it_is(string language, bool clipboard, string message)
    {
        var board = clipboard ? new RecordingClipboard() : null;
        using var rig = AdsRig.Start(language: language, options: new GameOptions { Page = "settings" }, clipboard: board);
        // The opener exists only once the rig has started, and it answers true by default, so the
        // refusal is set here.
        rig.Opener.Answer = false;
        rig.Game.Host.Step();
        var notice = rig.Game.Scene.Find("Share Notice")!;

        rig.Game.Host.Click(rig.Game.Scene.Find("Privacy")!.Transform.GetChild(1).GameObject);

        // The opener was asked once, and the notice follows from its refusal.
        Assert.Single(rig.Opener.Opened);
        Assert.True(notice.ActiveSelf);
        var shown = notice.GetComponent<ShareNotice>()!.text!.Text;
        Assert.StartsWith(message, shown, StringComparison.Ordinal);
        // The address is broken into lines to fit, so the line breaks after the message are
        // removed before it is compared with the shortened path.
        Assert.Equal(ShareNotice.Shorten(OutreachLinks.PrivacyStatement), shown[message.Length..].Replace("\n", "", StringComparison.Ordinal));
        Assert.Equal(clipboard ? OutreachLinks.PrivacyStatement : null, board?.Text);
        // Just past the display time, the notice has to hide without any input.
        rig.Game.Host.Advance(ShareNotice.ShowSeconds + 0.1);
        Assert.False(notice.ActiveSelf);
    }

    // The notice shows over the settings page: its rows must not read through it, and its longest message, the
    // privacy statement's address, must stay inside it at a readable size.
    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_notice_over_a_page_is_solid_and_holds_the_privacy_message_readably(string language)
    {
        using var rig = AdsRig.Start(language: language, options: new GameOptions { Page = "settings" }, clipboard: new RecordingClipboard());
        rig.Opener.Answer = false;
        rig.Game.Host.Step();

        rig.Game.Host.Click(rig.Game.Scene.Find("Privacy")!.Transform.GetChild(1).GameObject);
        // One more frame passes after the click before the layout of the new text is read.
        rig.Game.Host.Step();

        var notice = rig.Game.Scene.Find("Share Notice")!;
        // Full alpha keeps the settings rows from showing through.
        Assert.Equal(1f, notice.GetComponent<Image>()!.Color.A);
        var layout = notice.GetComponent<ShareNotice>()!.text!.Layout;
        Assert.False(layout.Overflows);
        // Shrinking the text until it fits would satisfy the overflow check alone, so each run
        // must also keep a size of at least 32.
        Assert.All(layout.Runs, r => Assert.True(r.Size >= 32f, $"'{r.Text}' at {r.Size}"));
    }

    /// <summary>
    /// Separators stay at the end of their line. In the first row "/opt/ravonel/assets/" is exactly
    /// 20 characters and fits, while "privacy/" and the file name together are 27 and are split. A
    /// single part longer than the limit is left whole, as in the third row, and a path that fits
    /// gets no break.
    /// </summary>
    [Theory]
    [InlineData("/opt/ravonel/assets/privacy/privacy-policy.html", 20, "/opt/ravonel/assets/\nprivacy/\nprivacy-policy.html")]
    [InlineData("~/a/b.html", 40, "~/a/b.html")]
    [InlineData("/a-folder-name-longer-than-a-line/x.html", 10, "/\na-folder-name-longer-than-a-line/\nx.html")]
    [InlineData(@"C:\Games\Ravonel\assets\privacy-policy.html", 18, "C:\\Games\\Ravonel\\\nassets\\\nprivacy-policy.html")]
    public void A_long_path_is_broken_into_lines_after_its_separators(string path, int length, string lines)
    {
        Assert.Equal(lines, PrivacyPolicyButton.BreakAtSeparators(path, length));
    }

    [Fact]
    public void The_privacy_button_in_settings_opens_the_statement_that_ships_with_the_game()
    {
        using var rig = AdsRig.Start(options: new GameOptions { Page = "settings" });
        rig.Game.Host.Step();

        rig.Game.Host.Click(rig.Game.Scene.Find("Privacy")!.Transform.GetChild(1).GameObject);

        var opened = Assert.Single(rig.Opener.Opened);
        Assert.Equal(OutreachLinks.PrivacyStatement, opened);
        // Path.Combine gives the separators of the system the test runs on.
        Assert.EndsWith(Path.Combine("assets", "privacy", "privacy-policy.html"), opened);
    }

    [Theory]
    [InlineData("en", "#Ravonel https://ravonel.example/store")]
    [InlineData("ja", "爽快ビリヤードでストレス解消しましょう！ #Ravonel https://ravonel.example/store")]
    public void The_shared_picture_is_drawn_without_what_beforeEvent_hides_and_afterEvent_brings_it_back(string language, string text)
    {
        using var rig = AdsRig.Start(language: language);
        rig.WaitForButtons();
        var side = rig.Game.Scene.Find("Side Adverts")!;
        var button = rig.Game.Host.ScreenPointOf(rig.Game.Scene.Find("Share Button")!.RectTransform!);

        // The click lands in a frame that a drawing host draws before its end of frame.
        rig.Game.Host.Press(button);
        rig.Game.Scene.Input.PointerUp(button);
        // Runs the tick, the drawing and the end of frame in one call. The capture sees the
        // objects as the tick left them, hidden ones left out, and the share is complete when the
        // call returns.
        rig.Capture.Frame(rig.Game.Scene);

        var (picture, shared) = Assert.Single(rig.Share.Shared);
        Assert.Equal(text, shared);
        var seen = rig.Capture.Pictures[picture!];
        // Shows that the picture has content, so the missing buttons below are not just an empty
        // capture.
        Assert.Contains("Top Bar", seen);
        foreach (var hidden in new[] { "Side Advert 0", "Side Advert 1", "Side Advert 2", "Share Button" })
        {
            Assert.DoesNotContain(hidden, seen);
        }
        // The group is active again after the same frame, so the player does not lose the buttons.
        Assert.True(side.ActiveSelf);
        var notice = rig.Game.Scene.Find("Share Notice")!;
        Assert.True(notice.ActiveSelf);
        Assert.Contains(picture!, notice.GetComponentInChildren<Label>()!.Text);

        rig.Game.Host.Advance(ShareNotice.ShowSeconds + 0.1);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// No frame passes between the presses, so the second arrives while the first capture is still
    /// pending.
    /// </summary>
    [Fact]
    public void Two_presses_in_one_frame_make_two_captures_and_two_shares()
    {
        using var rig = AdsRig.Start();
        var share = rig.Game.Scene.Find("Managers")!.GetComponent<SSShare>()!;

        share.OnClick();
        share.OnClick();
        rig.Capture.Frame(rig.Game.Scene);

        // Pictures are kept by path, so two entries also prove that each press took a path of its
        // own.
        Assert.Equal(2, rig.Capture.Pictures.Count);
        Assert.Equal(2, rig.Share.Shared.Count);
        Assert.All(rig.Share.Shared, s => Assert.NotNull(s.Picture));
    }

    /// <summary>
    /// The picture and the text are reported separately: a lost picture still mentions the copied
    /// text, and only when both are missing does the message say that sharing failed.
    /// </summary>
    [Theory]
    [InlineData("picture.png", true, false, "Picture saved to\npicture.png\nThe text is on the clipboard.")]
    [InlineData(null, true, false, "The picture could not be saved.\nThe text is on the clipboard.")]
    [InlineData(null, false, true, "共有できませんでした")]
    public void The_share_message_says_where_the_picture_and_the_text_went(string? picture, bool copied, bool ja, string message)
    {
        Assert.Equal(message, ShareNotice.Message(new Engine.Services.ShareReceipt(picture, copied), ja));
    }
}
