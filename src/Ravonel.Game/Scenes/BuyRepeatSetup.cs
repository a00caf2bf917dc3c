using Ravonel.Engine.Interface;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes;

/// <summary>Gives a buy button its purchase through mash blocking and hold-to-repeat.</summary>
internal static class BuyRepeatSetup
{
    public static void Wire(Button buy, Action purchase)
    {
        var mash = buy.GameObject.AddComponent<BlockButtonMash>();
        mash.onPress.Add(purchase);
        var repeat = buy.GameObject.AddComponent<BuyRepeat>();
        repeat.button = buy;
        repeat.mash = mash;
        buy.OnClick.Add(repeat.OnClick);
    }
}
