using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;
using Ravonel.Game.Scenes;
using Ravonel.Game.Table;

namespace Ravonel.Game.Tests.Table;

public class AimGuideTests
{
    // A pull away from the press point (world units on the cloth, +z towards the bottom of the screen) and where the
    // guide must end: the apex ball's touching point straight up the table, the left cushion's line to the side.
    [Theory]
    [InlineData(0f, 0.4f, 0f, 0.2f + TableGeometry.BallDiameter)]
    [InlineData(0.4f, 0f, -(TableGeometry.HalfWidth - TableGeometry.BallRadius), 1.05f)]
    public void While_pulling_dots_run_from_the_cue_ball_to_what_it_would_meet_first(float pullX, float pullZ, float endX, float endZ)
    {
        using var game = GameFixture.Start();
        game.Host.Step(2);
        var guide = game.Scene.Find("Aim Guide")!.GetComponent<AimGuide>()!;
        var cue = game.Scene.Find("Cue Ball")!.Transform.Position;

        game.Host.Press(Screen(game, cue));
        game.Host.DragTo(Screen(game, cue + new Vector3(pullX, 0f, pullZ)));

        Assert.NotNull(guide.End);
        Assert.Equal(endX, guide.End.Value.X, 0.01f);
        Assert.Equal(endZ, guide.End.Value.Z, 0.01f);
        var shown = guide.dots.Count(d => d.ActiveSelf);
        Assert.Equal((int)(Vector3.Distance(cue, guide.End.Value) / AimGuide.DotSpacing), shown);

        game.Host.Release(Screen(game, cue + new Vector3(pullX, 0f, pullZ)));
        Assert.Null(guide.End);
        Assert.DoesNotContain(guide.dots, d => d.ActiveSelf);
    }

    [Fact]
    public void Switched_off_in_settings_the_guide_stays_hidden_and_the_choice_is_kept()
    {
        using var game = GameFixture.Start(options: new GameOptions { Page = "settings" });
        game.Host.Step(2);
        var row = game.Scene.Find("Aim Guide Row")!;
        // The row sits below the fold of the settings list: its switch is flipped as a scrolled-to click would.
        row.Transform.Children.Single(c => c.GameObject.Name == "Switch").GameObject.GetComponent<Toggle>()!.IsOn = false;
        Assert.False(DisplaySetting.Instance.aimGuide);
        Assert.True(game.Store.TryLoadBool(SaveKeys.AimGuide, out var stored));
        Assert.False(stored);

        game.Scene.Find("Settings Page")!.SetActive(false);
        var guide = game.Scene.Find("Aim Guide")!.GetComponent<AimGuide>()!;
        var cue = game.Scene.Find("Cue Ball")!.Transform.Position;
        game.Host.Press(Screen(game, cue));
        game.Host.DragTo(Screen(game, cue + new Vector3(0f, 0f, 0.4f)));
        Assert.Null(guide.End);
        Assert.DoesNotContain(guide.dots, d => d.ActiveSelf);

        using var next = GameFixture.Start(game.Store);
        Assert.False(DisplaySetting.Instance.aimGuide);
    }

    private static Vector2 Screen(GameFixture game, Vector3 world)
    {
        var p = game.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
