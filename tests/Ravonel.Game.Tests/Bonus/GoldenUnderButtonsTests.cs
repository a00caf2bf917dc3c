using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Game.Bonus;
using Ravonel.Game.Tests.Ads;

namespace Ravonel.Game.Tests.Bonus;

public class GoldenUnderButtonsTests
{
    // The golden figure leaves the table past the advert buttons, which are drawn over it: a press there is the
    // button's, as the player sees it, and the figure stays armed for a tap where it shows.
    [Fact]
    public void A_press_on_a_side_button_over_the_passing_golden_figure_is_the_buttons()
    {
        using var rig = AdsRig.Start();
        rig.WaitForButtons();
        var golden = rig.Game.Scene.Find("Golden")!.GetComponent<GoldenManager>()!;
        var camera = rig.Game.Scene.MainCamera!;
        var canvas = rig.SideButton(2).GetComponentInParent<Canvas>()!;
        Vector2? under = null;
        for (var frame = 0; frame < 60 * 60 && under is null; frame++)
        {
            rig.Game.Host.Step();
            var p = camera.WorldToScreenPoint(golden.Transform.Position);
            var point = new Vector2(p.X, p.Y);
            var onButton = Enumerable.Range(0, 3).Any(id => rig.SideButton(id).RectTransform!.Rect.Contains(point / canvas.ScaleFactor));
            under = onButton && golden.IsArmed ? point : null;
        }
        Assert.NotNull(under);
        // Without the button over it, this very press would reach the figure.
        Assert.True(rig.Game.Scene.Physics.Raycast(camera.ScreenPointToRay(under.Value), camera.FarClip, out var hit));
        Assert.Same(golden.GameObject, hit.Collider.GameObject);

        rig.Game.Host.Tap(under.Value);
        rig.Game.Host.Step(2);

        Assert.True(rig.Card.IsShowing);
        Assert.Equal(0, golden.Taps);
        Assert.True(golden.IsArmed);
    }
}
