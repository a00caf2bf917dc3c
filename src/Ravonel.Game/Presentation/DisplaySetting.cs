using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// Two display choices of the player, each stored at once when changed: "Reduce motion" stops the drifting and
/// spinning decorations and the scrolling backdrop, and the aim guide shows where a shot would go.
/// </summary>
public sealed class DisplaySetting : Component
{
    /// <summary>This scene's DisplaySetting (its manager list holds it).</summary>
    public static DisplaySetting Instance => Scene.Current.Get<DisplaySetting>();

    public bool reduceMotion;
    public bool aimGuide = true;

    public Toggle? reduceMotionToggle;
    public Toggle? aimGuideToggle;

    /// <summary>Whether decorations should keep still in this scene (false where the scene has no setting).</summary>
    public static bool Calm(Scene scene) => scene.Registry.TryGet<DisplaySetting>(out var setting) && setting.reduceMotion;

    public void ChangeReduceMotion(bool on)
    {
        reduceMotion = on;
        Scene.Services.Store.SaveBool(SaveKeys.ReduceMotion, on);
    }

    public void ChangeAimGuide(bool on)
    {
        aimGuide = on;
        Scene.Services.Store.SaveBool(SaveKeys.AimGuide, on);
    }

    protected override void OnCreate()
    {
        var store = Scene.Services.Store;
        reduceMotion = store.TryLoadBool(SaveKeys.ReduceMotion, out var calm) && calm;
        aimGuide = !store.TryLoadBool(SaveKeys.AimGuide, out var guide) || guide;
    }

    protected override void OnStart()
    {
        reduceMotionToggle?.SetIsOnWithoutNotify(reduceMotion);
        aimGuideToggle?.SetIsOnWithoutNotify(aimGuide);
    }
}
