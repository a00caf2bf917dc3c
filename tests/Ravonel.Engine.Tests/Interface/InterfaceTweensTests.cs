/*
 * Checks that tweens on interface elements end on their exact values, that a relative tween adds
 * to the starting value, and that killing a target's tweens freezes it where it is.
 */
using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Tweening;

namespace Ravonel.Engine.Tests.Interface;

public class InterfaceTweensTests
{
    [Fact]
    public void Widget_tweens_reach_their_values_move_relatively_and_stop_with_their_target()
    {
        var ui = UiScene.Create();
        var image = ui.Box("bar", ui.Root.Transform, Vector2.Zero, new(400, 50));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        var rt = image.RectTransform;
        rt.AnchoredPosition = new Vector2(10, 100);
        ui.Start();

        image.TweenFillAmount(0.75f, 0.2f);
        // Relative: 100 - 40 gives 60, and X keeps its 10.
        rt.TweenAnchoredY(-40f, 0.2f).SetRelative();
        image.TweenAlpha(0f, 1f);
        ui.Host.Advance(0.3);
        // The two short tweens are over by 0.3 seconds, but the fade of one second is still under
        // way. The further second would finish it if the kill had failed.
        ui.Scene.Tweens.Kill(image);
        var alpha = image.Alpha;
        ui.Host.Advance(1);

        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(new Vector2(10, 60), rt.AnchoredPosition);
        Assert.InRange(alpha, 0.1f, 0.9f);
        Assert.Equal(alpha, image.Alpha);
    }
}
