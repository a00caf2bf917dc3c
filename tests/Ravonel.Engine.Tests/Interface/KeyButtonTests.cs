/*
 * Checks which control answers when several are bound to one key. Each case builds three
 * overlapping buttons on Escape, hides or disables some of them as its text says, presses the key
 * once and compares the names of the clicked buttons.
 */
using System.Numerics;
using Ravonel.Engine.Input;
using Ravonel.Engine.Interface;

namespace Ravonel.Engine.Tests.Interface;

public class KeyButtonTests
{
    // Three controls answer Escape: a page's close button, a window over it and one under both (built first).
    [Theory]
    [InlineData("", "window")]
    [InlineData("hide window", "page")]
    [InlineData("disable window", "page")]
    [InlineData("hide window, hide page", "under")]
    [InlineData("hide window, hide page, hide under", "")]
    public void A_key_clicks_only_the_topmost_shown_control_bound_to_it(string changes, string expected)
    {
        var ui = UiScene.Create();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        // The order of creation is the order of stacking: a later sibling lies on top, so window
        // is the topmost.
        foreach (var name in new[] { "under", "page", "window" })
        {
            buttons[name] = ui.Button(name, ui.Root.Transform, new Vector2(0, 100), new Vector2(300, 200), clicks);
            buttons[name].GameObject.AddComponent<KeyButton>().Key = Key.Escape;
        }
        // Bound to another key, so its name must not turn up in the clicks, even when the three
        // others are hidden.
        var other = ui.Button("other key", ui.Root.Transform, new Vector2(0, -300), new Vector2(300, 200), clicks);
        other.GameObject.AddComponent<KeyButton>().Key = Key.Left;
        ui.Start();
        // "hide window, hide page" becomes two changes, and the second word of each picks the
        // button. Removing empty entries lets the case without changes skip the loop, where index
        // 1 would fail.
        foreach (var change in changes.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var target = buttons[change.Split(' ')[1]];
            if (change.StartsWith("hide", StringComparison.Ordinal))
            {
                target.GameObject.SetActive(false);
            }
            else
            {
                target.Interactable = false;
            }
        }
        ui.Host.Step();

        ui.Scene.Input.KeyDown(Key.Escape);
        ui.Host.Step();
        ui.Scene.Input.KeyUp(Key.Escape);
        ui.Host.Step(3);

        Assert.Equal(expected, string.Join(' ', clicks));
    }
}
