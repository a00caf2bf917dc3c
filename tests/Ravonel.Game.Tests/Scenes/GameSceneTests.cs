/*
 * Checks how the managers' static slots find the manager of the current scene and what happens
 * when it is absent. The slots are read by reflection over an empty scene and then over a started
 * game, the game is started with one manager removed from GameScene.Managers, and two games are
 * stepped in turn to see the slots follow them.
 */
using System.Reflection;
using Ravonel.Engine.Core;
using Ravonel.Engine.Saving;
using Ravonel.Game.Bonus;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Progression;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Scenes;

public class GameSceneTests
{
    public static TheoryData<string> EveryManager => [.. GameScene.Managers.Select(m => m.Type.Name)];

    [Theory]
    [MemberData(nameof(EveryManager))]
    public void Each_manager_slot_reads_the_current_scene_and_names_itself_when_missing(string name)
    {
        var type = GameScene.Managers.Single(m => m.Type.Name == name).Type;
        // The slot is the public static property whose type is the manager itself; Single fails
        // the test if a manager has none or more than one.
        var slot = type.GetProperties(BindingFlags.Public | BindingFlags.Static).Single(p => p.PropertyType == type);
        using var log = new LogCapture();
        using var empty = new Scene(new SceneServices { Store = new MemorySaveStore() });

        // Reflection wraps what the getter throws in a TargetInvocationException, so the real
        // failure is the inner one.
        var failure = Assert.Throws<TargetInvocationException>(() => slot.GetValue(null)).InnerException;
        Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains($"{name} is missing", failure.Message);
        Assert.Single(log.Errors, l => l.Contains($"{name} is missing"));

        using var game = GameFixture.Start();
        // A manager's object carries the name of its type, which is how Find reaches it.
        Assert.Same(game.Scene.Find(name)!.Components.Single(c => c.GetType() == type), slot.GetValue(null));
    }

    [Theory]
    [InlineData(typeof(LanguageSetting))]
    [InlineData(typeof(AudioManager))]
    [InlineData(typeof(RankManager))]
    [InlineData(typeof(BallManager))]
    [InlineData(typeof(BallCountManager))]
    [InlineData(typeof(UIManager))]
    [InlineData(typeof(IdleManager))]
    [InlineData(typeof(LevelManager))]
    [InlineData(typeof(AutoPointManager))]
    [InlineData(typeof(FeverManager))]
    [InlineData(typeof(PlayStats))]
    public void The_game_fails_loudly_where_it_first_needs_a_manager_left_out_of_the_list(Type missing)
    {
        using var log = new LogCapture();
        using var game = StartWithout(missing, out var buildFailure);
        // Some managers are first needed while building and others while running, so a game that
        // did build gets ten frames to reach the gap.
        game?.Host.Step(10);

        // The message may be in the log or in the build exception, so both are searched together.
        var reports = log.Errors.Append(buildFailure?.Message ?? "");
        Assert.Contains(reports, r => r.Contains($"{missing.Name} is missing"));
    }

    [Fact]
    public void Scenes_side_by_side_each_read_their_own_managers()
    {
        var first = new MemorySaveStore();
        first.SaveDouble(SaveKeys.TotalPoint, 100);
        var second = new MemorySaveStore();
        second.SaveDouble(SaveKeys.TotalPoint, 200);
        using var a = GameFixture.Start(first);
        using var b = GameFixture.Start(second);

        a.Host.Step();
        // The second game was started later, yet stepping the first makes the slots read its scene
        // again.
        Assert.Equal(100, IdleManager.Instance.totalPoint);
        b.Host.Step();
        Assert.Equal(200, IdleManager.Instance.totalPoint);
        a.Scene.NotifyQuit();
        // The second game stepped last, so the quit notice alone has to bring the first scene
        // back.
        Assert.Same(a.Scene.Get<IdleManager>(), IdleManager.Instance);
    }

    /// <summary>The game without one manager, on the upgrades page so its buttons run too; null if building failed.</summary>
    private static GameFixture? StartWithout(Type missing, out Exception? buildFailure)
    {
        // The filter makes a new list and leaves the shared GameScene.Managers as it is for the
        // other tests.
        var managers = GameScene.Managers.Where(m => m.Type != missing).ToList();
        try
        {
            buildFailure = null;
            return GameFixture.Start(managers: managers, options: new GameOptions { Page = "upgrades" });
        }
        catch (InvalidOperationException e)
        {
            buildFailure = e;
            return null;
        }
    }
}
