/*
 * Checks that the matrices handed to OpenGL put points where the engine's own maths puts them.
 * MakeCamera sets up a camera in a small scene, and Project takes a world point through the
 * converted view and projection matrices to pixels. The tests compare the outcome with
 * WorldToScreenPoint, ScreenToWorldPoint and Vector3.Transform. No window or graphics context is
 * needed, since Apply and the divide by W do here what the graphics card would do.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Saving;

namespace Ravonel.Desktop.Tests.Rendering;

public class GlMatricesTests
{
    public static TheoryData<Vector3, Vector3, float, bool, float, Vector3> Cameras => new()
    {
        // Position, Euler angles, field of view, orthographic, lens shift, a world point in view.
        { new Vector3(0f, 10f, 0f), new Vector3(-90f, 0f, 0f), 18f, false, 0f, new Vector3(-0.5f, 0.01f, 1.2f) },
        { new Vector3(0f, 10f, 0f), new Vector3(-90f, 0f, 0f), 18f, false, 0.2f, new Vector3(0.7f, 0.05f, -1.3f) },
        { new Vector3(1f, 4f, 6f), new Vector3(-35f, 20f, 5f), 50f, false, 0f, new Vector3(0.2f, 0.5f, 0.3f) },
        { new Vector3(0f, 10f, 0f), new Vector3(-90f, 0f, 0f), 60f, true, 0.1f, new Vector3(2f, 0f, -3f) },
    };

    /// <summary>Raylib's matrices act on column vectors: row i of the stored matrix gives output i.</summary>
    private static Vector4 Apply(Matrix4x4 m, Vector4 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14 * v.W,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24 * v.W,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34 * v.W,
        m.M41 * v.X + m.M42 * v.Y + m.M43 * v.Z + m.M44 * v.W);

    /// <summary>
    /// The 540 by 960 screen set here is also the one Project scales to, so both sides of a
    /// comparison are in the same pixels.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov, bool orthographic, float shift)
    {
        var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 }) { Screen = new ScreenSize(540, 960) };
        var go = scene.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 2f;
        camera.LensShiftY = shift;
        return camera;
    }

    private static Vector3 Project(Camera camera, Vector3 world, out float depth)
    {
        // With column vectors the view matrix has to be applied first and the projection to its
        // result.
        var eye = Apply(GlMatrices.View(camera.ViewMatrix), new Vector4(world, 1f));
        var clip = Apply(GlMatrices.Projection(camera.ProjectionMatrix), eye);
        depth = clip.Z / clip.W;
        var screen = camera.Scene.Screen;
        // Clip X and Y run from -1 to 1 after the divide, so 0 lands at pixel 270 of 540 and 480
        // of 960. The camera looks along -Z in eye space, so -eye.Z is the distance in front of
        // it, which is what WorldToScreenPoint returns as Z.
        return new Vector3((clip.X / clip.W + 1f) * 0.5f * screen.Width, (clip.Y / clip.W + 1f) * 0.5f * screen.Height, -eye.Z);
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void What_is_drawn_lands_where_the_camera_projects_it(Vector3 position, Vector3 euler, float fov, bool ortho, float shift, Vector3 point)
    {
        var camera = MakeCamera(position, euler, fov, ortho, shift);
        var drawn = Project(camera, point, out var depth);
        var expected = camera.WorldToScreenPoint(point);
        Assert.Equal(expected.X, drawn.X, 0.01f);
        Assert.Equal(expected.Y, drawn.Y, 0.01f);
        Assert.Equal(expected.Z, drawn.Z, 0.001f);
        Assert.InRange(depth, -1f, 1f);
        // The way back needs the distance as Z, because a pixel alone only names a ray.
        var back = camera.ScreenToWorldPoint(new Vector3(drawn.X, drawn.Y, drawn.Z));
        Assert.Equal(point.X, back.X, 0.001f);
        Assert.Equal(point.Y, back.Y, 0.001f);
        Assert.Equal(point.Z, back.Z, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Depth_spans_the_whole_gl_range_from_near_to_far(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(0f, 10f, 0f), new Vector3(-90f, 0f, 0f), 18f, orthographic, 0f);
        // Turned by -90 degrees at height 10, the camera looks straight down, so a point NearClip
        // below it lies on the near plane.
        Project(camera, new Vector3(0f, 10f - camera.NearClip, 0f), out var near);
        Project(camera, new Vector3(0f, 10f - camera.FarClip, 0f), out var far);
        Assert.Equal(-1f, near, 0.0001f);
        Assert.Equal(1f, far, 0.0001f);
    }

    [Fact]
    public void Model_matrices_place_local_points_as_the_engine_does()
    {
        var world = Matrix4x4.CreateScale(0.097f) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(new Vector3(90f, 157f, 0f)))
            * Matrix4x4.CreateTranslation(0.3f, 0.0485f, -0.2f);
        var local = new Vector3(0.1f, -0.4f, 0.25f);
        var drawn = Apply(GlMatrices.Model(world), new Vector4(local, 1f));
        // Vector3.Transform multiplies a row vector, with the translation in M41 to M43, while
        // Apply multiplies a column. The two agree only if Model swaps rows and columns.
        var expected = Vector3.Transform(local, world);
        Assert.Equal(expected.X, drawn.X, 1e-5f);
        Assert.Equal(expected.Y, drawn.Y, 1e-5f);
        Assert.Equal(expected.Z, drawn.Z, 1e-5f);
        Assert.Equal(1f, drawn.W);
    }
}
