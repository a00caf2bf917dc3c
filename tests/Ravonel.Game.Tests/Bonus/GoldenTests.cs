/*
 * Follows the golden figure that crosses the table and pays points when tapped. Advancing the host
 * moves it along a crossing of about a minute; a tap disarms it, and the next crossing arms it and
 * restores its size. Some tests call OnClick directly to check payout and state, while another
 * sends a real screen tap through the camera and collider.
 */
using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;

namespace Ravonel.Game.Tests.Bonus;

public class GoldenTests
{
    private static GoldenManager Golden(GameFixture game) => game.Scene.Find("Golden")!.GetComponent<GoldenManager>()!;

    [Fact]
    public void A_tap_pays_twenty_seconds_of_income_once_per_crossing_and_its_label_rises_and_fades()
    {
        using var game = GameFixture.Start(language: "en");
        game.Host.Advance(1.0);
        var golden = Golden(game);
        var idle = IdleManager.Instance;
        Assert.True(golden.IsArmed);

        golden.OnClick();
        // The second tap finds the figure disarmed and adds nothing, so the totals stay at 400
        // instead of 800.
        golden.OnClick();

        Assert.Equal(400, idle.totalPoint);
        Assert.Equal(400, idle.grandTotalPoint);
        Assert.False(golden.IsArmed);
        var label = game.Scene.Find("Golden Label")!;
        Assert.True(label.ActiveSelf);
        Assert.Equal("400p", label.GetComponent<Label>()!.Text);
        // The label's height is read before time moves on, as the rise of 270 is measured from
        // here.
        var start = label.RectTransform!.AnchoredPosition.Y;
        game.Host.Advance(1.05);
        Assert.Equal(start + 270, label.RectTransform.AnchoredPosition.Y, 0);
        Assert.False(label.ActiveSelf);
        Assert.Equal(0f, golden.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_golden_object_is_armed_again_when_its_crossing_ends_and_bobs_in_depth()
    {
        using var game = GameFixture.Start();
        game.Host.Advance(1.0);
        var golden = Golden(game);
        golden.OnClick();
        var depths = new List<float>();
        // The figure has been tapped, yet its depth must go on swinging to between 0.2 and 0.25 on
        // both sides within these 120 frames.
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            depths.Add(golden.Transform.Position.Z);
        }
        Assert.InRange(depths.Max(), 0.2f, 0.25f);
        Assert.InRange(depths.Min(), -0.25f, -0.2f);
        Assert.False(golden.IsArmed);

        game.Host.Advance(60.0);

        Assert.True(golden.IsArmed);
        Assert.Equal(new Vector3(0.3f), golden.Transform.LocalScale);
        IdleManager.Instance.isBonusMode = true;
        // Only the gain is compared, because the first tap has already paid. In bonus mode the
        // same twenty seconds are worth 3 * 400 = 1200.
        var before = IdleManager.Instance.totalPoint;
        golden.OnClick();
        Assert.Equal(1200, IdleManager.Instance.totalPoint - before);
    }

    [Fact]
    public void A_tap_on_the_screen_reaches_the_golden_object_through_its_collider()
    {
        using var game = GameFixture.Start();
        // Half-way through its first crossing it is over the middle of the table.
        game.Host.Advance(30.0);
        var golden = Golden(game);
        Assert.InRange(golden.Transform.Position.X, -0.3f, 0.3f);
        var screen = game.Scene.MainCamera!.WorldToScreenPoint(golden.Transform.Position);

        game.Host.Tap(new Vector2(screen.X, screen.Y));

        Assert.Equal(1, golden.Taps);
        Assert.True(IdleManager.Instance.totalPoint > 0);
    }

    [Fact]
    public void A_tap_in_the_last_half_second_of_a_crossing_does_not_leave_the_next_one_armed_but_invisible()
    {
        using var game = GameFixture.Start();
        // Leaves about 0.2 seconds of the crossing, less than the shrinking after a tap needs. The
        // shrinking must not carry on into the next crossing and leave an armed figure at scale
        // zero.
        game.Host.Advance(59.8);
        var golden = Golden(game);
        Assert.True(golden.IsArmed);
        golden.OnClick();

        game.Host.Advance(31.0);

        Assert.True(golden.IsArmed);
        Assert.Equal(new Vector3(0.3f), golden.Transform.LocalScale);
    }
}
