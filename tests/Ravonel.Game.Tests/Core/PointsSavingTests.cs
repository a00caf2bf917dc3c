using CsCheck;
using Ravonel.Engine.Saving;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Progression;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Core;

/// <summary>
/// A crash can come between any two frames. What the store holds at a frame's end (the one write of that frame)
/// must never give a purchase for free or keep a reward's levels without its points.
/// </summary>
public class PointsSavingTests
{
    public static TheoryData<string> Changes => new() { "level", "ball", "idle level", "rank-up", "golden reward" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Points_are_saved_in_the_same_write_as_the_change_that_moves_them(string change)
    {
        var store = new MemorySaveStore();
        using var game = GameFixture.Start(store);
        game.Host.Advance(1.0);
        var idle = IdleManager.Instance!;
        var balls = BallCountManager.Instance!;
        idle.AddTotalPoint(2e6);
        if (change == "rank-up")
        {
            while (balls.ballCount < RankManager.Instance!.CurrentMaxBallCount)
            {
                balls.IncreaseBallCount();
            }
        }
        game.Host.Step();

        switch (change)
        {
            case "level":
                LevelManager.Instance!.LevelUp(1);
                break;
            case "ball":
                balls.IncreaseBallCount();
                break;
            case "idle level":
                AutoPointManager.Instance!.LevelUp(1);
                break;
            case "rank-up":
                RankManager.Instance!.RankUp();
                break;
            default:
                game.Scene.Find("Golden")!.GetComponent<GoldenManager>()!.OnClick();
                break;
        }
        game.Host.Step();

        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var saved));
        Assert.Equal(idle.totalPoint, saved);
    }

    [Fact]
    public void Any_run_of_purchases_earnings_and_crashes_leaves_a_store_that_never_gives_a_purchase_for_free()
    {
        // 0 earns, 1 to 3 buy (level, ball, idle level) when affordable, 4 runs a frame, 5 pauses (which saves the
        // points), 6 crashes and starts again from what the store holds.
        var steps = Gen.Select(Gen.Int[0, 6], Gen.Double[1, 5e4]).Array[1, 40];
        steps.Sample(run =>
        {
            var store = new MemorySaveStore();
            var game = GameFixture.Start(store);
            var earned = 0.0;
            foreach (var (action, amount) in run)
            {
                switch (action)
                {
                    case 0:
                        IdleManager.Instance!.AddTotalPoint(amount);
                        earned += amount;
                        break;
                    case 1 when LevelManager.Instance!.CanLevelUp():
                        LevelManager.Instance.LevelUp(1);
                        break;
                    case 2 when BallCountManager.Instance!.CanLevelUp() && BallCountManager.Instance.ballCount < RankManager.Instance!.CurrentMaxBallCount:
                        BallCountManager.Instance.IncreaseBallCount();
                        break;
                    case 3 when AutoPointManager.Instance!.CanLevelUp():
                        AutoPointManager.Instance.LevelUp(1);
                        break;
                    case 4:
                        game.Host.Step();
                        break;
                    case 5:
                        game.Scene.NotifyPause(true);
                        break;
                    case 6:
                        game.Dispose();
                        game = GameFixture.Start(store);
                        Assert.True(Worth() <= earned * (1 + 1e-12), $"after the crash, worth {Worth()} is more than the {earned} earned");
                        // Earnings not saved yet are lost in a crash; what the store holds is all there is now.
                        earned = Worth();
                        break;
                }
                Assert.True(Worth() <= earned * (1 + 1e-12), $"worth {Worth()} is more than the {earned} earned");
            }
            game.Dispose();
        }, iter: 25, threads: 1);
    }

    /// <summary>The points held plus every price paid for the levels held: it can only grow by earning.</summary>
    private static double Worth()
    {
        var spent = 0.0;
        for (var level = 1; level < LevelManager.Instance!.level; level++)
        {
            spent += Economy.DefaultMultiply * Math.Pow(Economy.CostMultiply, level / LevelManager.LEVEL_MULTIPLY);
        }
        for (var count = BallCountManager.INIT_BALL_COUNT; count < BallCountManager.Instance!.ballCount; count++)
        {
            spent += RackMath.BallCountCost(count);
        }
        for (var level = 0; level < AutoPointManager.Instance!.autoPointLevel; level++)
        {
            spent += Math.Pow(1000, level + 1);
        }
        return IdleManager.Instance!.totalPoint + spent;
    }
}
