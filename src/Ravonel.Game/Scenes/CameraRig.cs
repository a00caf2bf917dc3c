using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The main camera, straight above the table so the cloth lies at the shot's conversion depth of 10, and an
/// orthographic twin that places tap bursts at height 4 exactly under the finger.
/// </summary>
internal static class CameraRig
{
    public const float Height = 10f;
    public const float FieldOfView = 26f;

    /// <summary>Moves the table a little down the screen so it sits between the top bar and the footer.</summary>
    public const float LensShift = -0.065f;

    public const float TapBurstHeight = 4f;

    /// <summary>
    /// The shape below which the view widens: at it the table's outer frame, with a little margin, just fits
    /// across, so a tall narrow window still shows both long sides and their pockets.
    /// </summary>
    public static readonly float MinAspect =
        (TableGeometry.InnerFrameX + TableGeometry.FrameWidth) * 1.06f / (Height * MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad));

    public static (Camera Main, Camera TapCamera) Build(Engine.Core.Scene scene)
    {
        var main = scene.CreateObject("Main Camera").AddComponent<Camera>();
        Aim(main.Transform);
        main.FieldOfView = FieldOfView;
        main.LensShiftY = LensShift;
        main.MinAspect = MinAspect;
        main.NearClip = 0.3f;
        main.FarClip = 40f;
        main.BackgroundColor = Color.FromHex("#3A2A55");
        scene.MainCamera = main;

        var tap = scene.CreateObject("Tap Camera").AddComponent<Camera>();
        Aim(tap.Transform);
        tap.Orthographic = true;
        tap.OrthographicSize = (Height - TapBurstHeight) * MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        tap.LensShiftY = LensShift;
        tap.MinAspect = MinAspect;
        tap.Depth = -1;
        tap.Enabled = false;
        return (main, tap);
    }

    private static void Aim(Transform t)
    {
        t.Position = new Vector3(0f, Height, 0f);
        t.EulerAngles = new Vector3(-90f, 0f, 0f);
    }
}
