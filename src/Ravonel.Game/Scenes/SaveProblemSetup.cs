/*
 * Builds the warning banner near the top of the canvas with an empty label, gives both to a
 * SaveProblemText and leaves the banner switched off.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>The banner under the fever gauge that says progress cannot be saved, hidden while saves work.</summary>
internal static class SaveProblemSetup
{
    public static void Build(Engine.Core.Scene scene, Transform canvasRoot)
    {
        var holder = Ui.Node(scene, "Save Problem", canvasRoot);
        Ui.Place(holder, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -344), new Vector2(1000, 84));
        var banner = Ui.Node(scene, "Banner", holder.Transform);
        Ui.Stretch(banner);
        Ui.Panel(banner, new Color(0.78f, 0.16f, 0.14f, 0.94f), ArtNames.Pill).RaycastTarget = false;
        var label = Ui.FillText(scene, banner.Transform, "Text", "", 38, Color.White, left: 28, right: 28);
        label.OutlineColor = UiColors.Ink;
        // Sits on the holder and not on the banner, so switching the banner off leaves this
        // component's own object active.
        var text = holder.AddComponent<SaveProblemText>();
        text.banner = banner;
        text.text = label;
        banner.SetActive(false);
    }
}
