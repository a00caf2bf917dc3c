/*
 * Presses the Buy button of the first upgrade card in several ways and counts the levels bought.
 * The scene opens on the upgrades page, the points are raised far above the prices, and one input
 * pattern is played through the host or straight into the scene's input. The level is read only
 * after a further wait, so it also shows whether buying stopped on release.
 */
using Ravonel.Game.Progression;
using Ravonel.Game.Scenes;

namespace Ravonel.Game.Tests.Presentation;

public class BuyRepeatTests
{
    // How the Buy button of the ball value card is used, and how many levels it buys with points to spare.
    [Theory]
    [InlineData("click", 1)]
    [InlineData("two clicks in a moment", 1)]
    [InlineData("two clicks apart", 2)]
    [InlineData("hold 0.3 s", 1)]
    [InlineData("hold 1.5 s", 9)]
    public void Holding_buy_keeps_buying_at_a_steady_rate_and_quick_taps_buy_once(string use, int levels)
    {
        using var game = GameFixture.Start(language: "en", options: new GameOptions { Page = "upgrades" });
        game.Host.Step(2);
        // With 1e30 points the price never limits the count; the press pattern alone decides it.
        Game.Core.IdleManager.Instance.totalPoint = 1e30;
        game.Host.Step();
        var buy = game.Scene.Find("Card 0")!.Transform.Children.Single(c => c.GameObject.Name == "Buy").GameObject;
        var point = game.Host.ScreenPointOf(buy.RectTransform!);
        switch (use)
        {
            case "click":
                game.Host.Click(buy);
                break;
            case "two clicks in a moment":
                // Press and release in one frame each time, the second 2 frames (0.033 s) after the first.
                game.Scene.Input.PointerDown(point);
                game.Scene.Input.PointerUp(point);
                game.Host.Step(2);
                game.Scene.Input.PointerDown(point);
                game.Scene.Input.PointerUp(point);
                game.Host.Step();
                break;
            case "two clicks apart":
                game.Host.Click(buy);
                game.Host.Advance(0.2);
                game.Host.Click(buy);
                break;
            default:
                // The number is the second word of the case, so "hold 1.5 s" gives 1.5, read with
                // a point as decimal sign whatever the machine's culture.
                var seconds = double.Parse(use.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
                game.Host.Press(point);
                game.Host.Advance(seconds);
                game.Host.Release(point);
                break;
        }
        // A repeat that ran on after the release would add levels during this half second and fail
        // the count. The level starts at 1, hence 1 + levels.
        game.Host.Advance(0.5);
        Assert.Equal(1 + levels, LevelManager.Instance.level);
    }
}
