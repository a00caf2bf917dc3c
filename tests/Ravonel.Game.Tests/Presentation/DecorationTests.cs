/*
 * Checks small presentation components: drifting figures, the press filter, the toggle extension,
 * the text shadow and the reduced motion setting. Tests of a single component build a bare scene,
 * add objects, call Create and then step the host, while those needing the real layout or saved
 * settings start the whole game. Fixed seeds make the random draws repeatable, so ranges and
 * spreads can be asserted without chance failures.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Tests.Presentation;

public class DecorationTests
{
    /// <summary>
    /// Gives an empty scene with its own store and a host to step it. The caller adds its objects
    /// first and then calls Create, so that components are already in place when the scene comes to
    /// life.
    /// </summary>
    private static (Scene Scene, HeadlessHost Host) Bare()
    {
        var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 7 });
        return (scene, new HeadlessHost(scene));
    }

    // A figure behind the table falls from y = 6 and removes itself the first frame it is below -7.
    [Theory]
    [InlineData(0.6f, 21.67)]
    [InlineData(0.4f, 32.5)]
    public void A_figure_behind_the_table_drifts_down_and_is_gone_once_below_the_end(float speed, double seconds)
    {
        var (scene, host) = Bare();
        var figure = scene.CreateObject("Figure").AddComponent<BGUnkoMoveDown>();
        scene.Create();
        figure.speed = speed;
        var p = figure.Transform.LocalPosition;
        Assert.Equal(6f, p.Y);
        Assert.InRange(p.Z, 10f, 20f);
        Assert.InRange(MathF.Abs(p.X), 0f, 2.25f);

        // The fall from 6 to -7 is 13 units, so it lasts 13 / 0.6 = 21.67 s or 13 / 0.4 = 32.5 s.
        // The two checks stand 0.1 s either side of that moment, which leaves room for whole
        // frames.
        host.Advance(seconds - 0.1);
        Assert.False(figure.GameObject.IsDestroyed);
        host.Advance(0.2);
        Assert.True(figure.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_drifting_figures_are_drawn_under_the_top_bar_and_the_fever_gauge_which_hide_them()
    {
        using var game = GameFixture.Start();
        game.Host.Step();
        var figures = game.Scene.Find("Drifting Figures")!.Transform;
        foreach (var name in new[] { "Top Bar", "Fever Gauge" })
        {
            var bar = game.Scene.Find(name)!;
            // Sibling indexes can be compared only under one parent, so that is checked first; the
            // lower index is drawn earlier and ends up underneath.
            Assert.Same(figures.Parent, bar.Transform.Parent);
            Assert.True(figures.GetSiblingIndex() < bar.Transform.GetSiblingIndex(), $"the figures are drawn over the {name}");
            // The figures behind the table are drawn before any interface, so only a solid bar keeps them out of sight.
            Assert.Equal(1f, bar.GetComponent<Image>()!.Color.A);
        }
    }

    [Fact]
    public void Figures_behind_the_interface_draw_their_size_and_speed_within_their_ranges()
    {
        var (scene, host) = Bare();
        var canvas = scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var figures = Enumerable.Range(0, 40).Select(_ => scene.CreateUiObject("Figure", canvas.Transform).AddComponent<UIBGUnkoMoveDown>()).ToList();
        scene.Create();
        host.Step();
        foreach (var figure in figures)
        {
            Assert.InRange(figure.Transform.LocalScale.X, 0.2f, 0.5f);
            Assert.InRange(figure.speed, 200f, 400f);
            Assert.InRange(figure.rectTransform!.AnchoredPosition.X, -540f, 540f);
        }
        // Guards against one shared draw: 40 figures with the same speed would pass the range
        // checks above but not this one.
        Assert.True(figures.Select(f => f.speed).Distinct().Count() > 30);
    }

    // Presses as frame numbers at 60 frames a second (frame 2 is 0.033 s, frame 4 0.067 s); which ones pass.
    [Theory]
    [InlineData("0 2", "0")]
    [InlineData("0 2 4", "0 4")]
    [InlineData("0 1 2 4 5 8", "0 4 8")]
    public void A_mashed_button_passes_one_press_per_moment(string presses, string passed)
    {
        var (scene, host) = Bare();
        var mash = scene.CreateObject("Buy").AddComponent<BlockButtonMash>();
        var frame = 0;
        var seen = new List<int>();
        // The handler reads the loop's own counter, which is why frame is declared outside the
        // loop: each passed press records the frame in which it happened.
        mash.onPress.Add(() => seen.Add(frame));
        scene.Create();
        // The gap is measured from the last press that passed, not from the last one tried. In "0
        // 2 4", frame 2 is blocked at 0.033 s, yet frame 4 passes because it is 0.067 s after
        // frame 0. In "0 1 2 4 5 8", frame 5 is too close to 4, and 8 is four frames after it.
        var at = presses.Split(' ').Select(int.Parse).ToHashSet();
        for (frame = 0; frame <= at.Max(); frame++)
        {
            if (at.Contains(frame))
            {
                mash.OnPointerDown();
            }
            host.Step();
        }
        Assert.Equal(passed, string.Join(' ', seen));
    }

    [Fact]
    public void A_toggle_extension_fires_only_when_switched_on()
    {
        var (scene, host) = Bare();
        var go = scene.CreateUiObject("Switch");
        var toggle = go.AddComponent<Toggle>();
        var extension = go.AddComponent<ToggleExtention>();
        var fired = 0;
        extension.sceneEvent.Add(() => fired++);
        // The extension's handler is connected by hand here, and it hears both directions of the
        // switch; the test shows that it forwards just the change to on.
        toggle.OnValueChanged.Add(extension.OnChange);
        scene.Create();
        host.Step();
        Assert.Same(toggle, extension.toggle);

        // Switching off first makes the next assignment a real change to on, whatever state the
        // toggle started in.
        toggle.IsOn = false;
        Assert.Equal(0, fired);
        toggle.IsOn = true;
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Reduced_motion_keeps_the_decorations_still_and_is_remembered()
    {
        var store = new MemorySaveStore();
        // Stored before the game starts, because the setting has to be in force from the first
        // frame for no decoration to appear at all.
        store.SaveBool(SaveKeys.ReduceMotion, true);
        using var game = GameFixture.Start(store);
        var space = game.Scene.Find("Backdrop")!;
        // Ten seconds is more than the six that bring at least two figures once motion is allowed,
        // so an empty backdrop here is due to the setting and not to a short wait.
        game.Host.Advance(10);
        Assert.Equal(0, space.Transform.ChildCount);
        var pattern = game.Scene.Find("Backdrop Pattern")!.GetComponent<UTSUVScroll>()!;
        Assert.Equal(0f, pattern.x);

        DisplaySetting.Instance.ChangeReduceMotion(false);
        game.Host.Advance(6);
        Assert.True(space.Transform.ChildCount >= 2);
        Assert.True(pattern.x > 0f);
        // Takes a figure that is already drifting, to show that the setting freezes existing
        // decorations as well as holding back new ones.
        var figure = space.Transform.GetChild(0);
        var before = figure.LocalPosition;
        DisplaySetting.Instance.ChangeReduceMotion(true);
        game.Host.Advance(1);
        Assert.Equal(before, figure.LocalPosition);
        // No pause or quit has been sent, so the choice reached the store without waiting for one.
        Assert.True(store.TryLoadBool(SaveKeys.ReduceMotion, out var stored) && stored);
    }

    [Fact]
    public void The_shadow_follows_its_label_every_frame()
    {
        var (scene, host) = Bare();
        var canvas = scene.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = scene.CreateUiObject("Label", canvas.Transform).AddComponent<Label>();
        var shadowGo = scene.CreateUiObject("Shadow", canvas.Transform);
        shadowGo.AddComponent<Label>();
        var shadow = shadowGo.AddComponent<ShadowText>();
        shadow.refText = label;
        scene.Create();
        // The text is set after Create, so a shadow that copied its label just once at creation
        // would miss it.
        label.Text = "+120p";
        host.Step();
        Assert.Equal("+120p", shadow.text!.Text);
    }
}
