/*
 * Checks a toggle's value, its change events and the graphic that shows its state, alone and in a
 * group. Single toggles come from OneToggle; the group test builds its own pair and logs both in
 * one list, so the order of events across them can be seen.
 */
using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class ToggleTests
{
    private static (UiScene Ui, Toggle Toggle, List<bool> Changes) OneToggle(bool startOn)
    {
        var ui = UiScene.Create();
        var box = ui.Box("sound", ui.Root.Transform, Vector2.Zero, new(200, 100));
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = ui.Box("check", box.Transform, Vector2.Zero, new(50, 50));
        toggle.OnGraphic = check;
        // The starting value is set silently and before the listener is added, so the list holds
        // only changes made by the test.
        toggle.SetIsOnWithoutNotify(startOn);
        var changes = new List<bool>();
        toggle.OnValueChanged.Add(changes.Add);
        ui.Start();
        return (ui, toggle, changes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_the_value_it_already_has_fires_nothing_and_a_change_fires_once(bool startOn)
    {
        var (_, toggle, changes) = OneToggle(startOn);

        toggle.IsOn = startOn;
        Assert.Empty(changes);

        toggle.IsOn = !startOn;
        // The repeated assignment must add nothing, so one entry is expected from two writes.
        toggle.IsOn = !startOn;
        Assert.Equal([!startOn], changes);
        Assert.Equal(!startOn, toggle.OnGraphic!.Enabled);
    }

    [Fact]
    public void Clicking_flips_the_toggle_and_shows_its_graphic()
    {
        var (ui, toggle, changes) = OneToggle(startOn: false);

        ui.Host.Click(toggle.GameObject);
        Assert.True(toggle.IsOn);
        // The draw list is checked as well as the value, since that is what decides whether the
        // mark is shown.
        Assert.Contains(toggle.OnGraphic!, ui.Scene.Interface.DrawList);

        ui.Host.Click(toggle.GameObject);
        Assert.Equal([true, false], changes);
        Assert.DoesNotContain(toggle.OnGraphic!, ui.Scene.Interface.DrawList);
    }

    [Fact]
    public void A_group_keeps_exactly_one_on_like_radio_buttons()
    {
        var ui = UiScene.Create();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var log = new List<string>();
        Toggle Make(string name, float x)
        {
            var t = ui.Box(name, ui.Root.Transform, new(x, 0), new(300, 120)).GameObject.AddComponent<Toggle>();
            t.OnValueChanged.Add(on => log.Add($"{name} {on}"));
            return t;
        }
        var japanese = Make("ja", -200);
        var english = Make("en", 200);
        // Switched on before joining, so the group starts with one toggle on and no event has been
        // logged.
        japanese.SetIsOnWithoutNotify(true);
        japanese.Group = group;
        english.Group = group;
        ui.Start();

        ui.Host.Click(english.GameObject);
        // The old toggle reports off before the new one reports on.
        Assert.Equal(["ja False", "en True"], log);
        Assert.Same(english, group.ActiveToggle);

        // Pressing the one that is on changes nothing; nor does switching it off in code.
        ui.Host.Click(english.GameObject);
        english.IsOn = false;
        Assert.Equal(2, log.Count);
        Assert.True(english.IsOn);

        // Setting silently skips the events but not the group's rule: the other toggle still goes
        // off.
        japanese.SetIsOnWithoutNotify(true);
        Assert.Equal(2, log.Count);
        Assert.False(english.IsOn);
        Assert.Same(japanese, group.ActiveToggle);
    }
}
