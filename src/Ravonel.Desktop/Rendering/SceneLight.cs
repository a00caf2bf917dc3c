using System.Numerics;

namespace Ravonel.Desktop.Rendering;

/// <summary>The one light setting of the table: a warm key light from the upper left of the screen and a cool sky.</summary>
internal static class SceneLight
{
    /// <summary>Towards the light, in world space (the screen's up is world -z under the table camera).</summary>
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(-0.42f, 1f, -0.55f));

    /// <summary>Where highlights come from: lower than the key light, so on spheres seen from above the highlight misses the face turned to the camera.</summary>
    public static readonly Vector3 HighlightDirection = Vector3.Normalize(new Vector3(-1.15f, 1f, -1.5f));

    public static readonly Vector3 Color = new(1.0f, 0.93f, 0.80f);

    public static readonly Vector3 Sky = new(0.62f, 0.66f, 0.75f);

    public static readonly Vector3 Ground = new(0.34f, 0.29f, 0.25f);
}
