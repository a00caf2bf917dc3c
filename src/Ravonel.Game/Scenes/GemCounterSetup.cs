/*
 * Adds a gem label to the top bar and hands it to a DiamondText component, which is returned to
 * the caller.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Shop;

namespace Ravonel.Game.Scenes;

/// <summary>The gem counter in the top bar, beside the points per second.</summary>
internal static class GemCounterSetup
{
    public static DiamondText Build(Engine.Core.Scene scene, Transform bar)
    {
        var go = Ui.Node(scene, "Gems", bar);
        // Measured from the bar's bottom left corner, it spans 590 to 780, just short of the
        // re-rack button's left edge at 786.
        Ui.Place(go, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(590, 22), new Vector2(190, 70));
        var label = Ui.Text(go, DiamondText.GemAmount(0), 52, Color.White, Alignment.MiddleLeft);
        label.OutlineColor = UiColors.Ink;
        var counter = go.AddComponent<DiamondText>();
        counter.text = label;
        return counter;
    }
}
