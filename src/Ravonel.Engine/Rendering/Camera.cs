using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Engine.Rendering;

/// <summary>
/// A camera at its object's transform, looking along the transform's forward (-z local). Screen coordinates
/// are pixels with the origin at the bottom-left and y up; a screen point's z is its depth in world units in
/// front of the camera. The viewport is the whole screen of the scene.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 100f;

    public Color BackgroundColor { get; set; } = Color.FromHex("#2A1F3D");

    /// <summary>Lower cameras draw first; the host draws every enabled camera.</summary>
    public int Depth { get; set; }

    /// <summary>Vertical offset of the view centre, in fractions of half the screen height (shifts the table on screen).</summary>
    public float LensShiftY { get; set; }

    /// <summary>
    /// The narrowest shape (width ÷ height) at which <see cref="FieldOfView"/> and <see cref="OrthographicSize"/>
    /// hold; a narrower screen widens the view so that what fits across at this shape still fits. 0 keeps the view
    /// fixed at every shape.
    /// </summary>
    public float MinAspect { get; set; }

    protected internal override void OnCreate()
    {
        Scene.MainCamera ??= this;
    }

    public Vector3 Forward => Transform.Forward;

    private float Aspect => Scene.Screen.Height == 0 ? 1f : (float)Scene.Screen.Width / Scene.Screen.Height;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var widen = Aspect < MinAspect ? MinAspect / Aspect : 1f;
            var halfTan = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad) * widen;
            var projection = Orthographic
                ? Matrix4x4.CreateOrthographic(OrthographicSize * widen * 2f * Aspect, OrthographicSize * widen * 2f, NearClip, FarClip)
                : Matrix4x4.CreatePerspectiveFieldOfView(2f * MathF.Atan(halfTan), Aspect, NearClip, FarClip);
            return projection * Matrix4x4.CreateTranslation(0f, LensShiftY, 0f);
        }
    }

    /// <summary>Projects a world point to the screen; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W == 0 ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * Scene.Screen.Width, (ndcY + 1f) * 0.5f * Scene.Screen.Height, -view.Z);
    }

    /// <summary>The world point at the screen point's depth (z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ndcX = screen.X / Math.Max(1, Scene.Screen.Width) * 2f - 1f;
        var ndcY = screen.Y / Math.Max(1, Scene.Screen.Height) * 2f - 1f;
        var projection = ProjectionMatrix;
        Vector3 viewPoint;
        if (Orthographic)
        {
            viewPoint = new Vector3((ndcX - projection.M41) / projection.M11, (ndcY - projection.M42) / projection.M22, -screen.Z);
        }
        else
        {
            // For a perspective projection x_ndc = (M11 * x_view + M31 * z_view) / -z_view, and likewise for y.
            var depth = screen.Z;
            var xView = (ndcX * depth + projection.M31 * depth) / projection.M11;
            var yView = (ndcY * depth + projection.M32 * depth) / projection.M22;
            viewPoint = new Vector3(xView, yView, -depth);
        }
        Matrix4x4.Invert(ViewMatrix, out var inverse);
        return Vector3.Transform(viewPoint, inverse);
    }

    /// <summary>The ray from the camera through a screen point, for picking objects.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return new Ray(near, Vector3.Normalize(far - near));
    }
}
