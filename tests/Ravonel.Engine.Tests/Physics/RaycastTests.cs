/*
 * Checks raycasts against boxes lined up along z: which collider is hit, with what point, normal
 * and distance, and how range, layer mask, trigger flag and the Enabled switch limit the result.
 * All tests share one ray that starts at z = -10 and points toward +z. They query straight after
 * Start, without running a frame.
 */
using System.Numerics;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The direction is 2 long, yet distances are expected in world units, so its length must not
    /// scale them.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 2f));

    [Fact]
    public void A_ray_reports_the_nearest_box_with_its_point_normal_and_distance()
    {
        var world = new PhysicsScene();
        var near = world.Box("near", new Vector3(0f, 0f, -2f), new Vector3(1f, 1f, 1f));
        world.Box("far", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 1f));
        world.Start();

        Assert.True(world.Scene.Physics.Raycast(Forward, 100f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(-2.5f, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
        // The near box's front face is at -2 - 0.5 = -2.5, which is 7.5 from the origin of the
        // ray; a range of 7 therefore ends before it.
        Assert.Equal(7.5f, hit.Distance, 4);
        Assert.False(world.Scene.Physics.Raycast(Forward, 7f, out _));
    }

    /// <summary>
    /// The trigger and the near box are on layer 4, the far box on layer 5. Mask 1 &lt;&lt; 5 lets
    /// only the far box through, even with triggers allowed, and 1 &lt;&lt; 2 matches nothing, so
    /// the expected name is null.
    /// </summary>
    [Theory]
    [InlineData(1 << 5, false, "far")]
    [InlineData(~0, false, "near")]
    [InlineData(1 << 2, false, null)]
    [InlineData(~0, true, "trigger")]
    [InlineData(1 << 5, true, "far")]
    public void Layer_masks_and_triggers_decide_what_a_ray_can_hit(int mask, bool hitTriggers, string? expected)
    {
        var world = new PhysicsScene();
        world.Trigger("trigger", new Vector3(0f, 0f, -5f), new Vector3(1f, 1f, 1f), layer: 4);
        world.Box("near", new Vector3(0f, 0f, -2f), new Vector3(1f, 1f, 1f), layer: 4);
        world.Box("far", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 1f), layer: 5);
        world.Start();

        var found = world.Scene.Physics.Raycast(Forward, 100f, out var hit, mask, hitTriggers);

        Assert.Equal(expected, found ? hit.Collider.GameObject.Name : null);
    }

    [Fact]
    public void A_switched_off_collider_is_not_hit_until_it_is_switched_on_again()
    {
        var world = new PhysicsScene();
        var box = world.Box("box", Vector3.Zero, new Vector3(1f, 1f, 1f));
        world.Start();

        box.Enabled = false;
        // The switch must show in the very next query, as no frame runs in between.
        Assert.False(world.Scene.Physics.Raycast(Forward, 100f, out _));
        box.Enabled = true;
        Assert.True(world.Scene.Physics.Raycast(Forward, 100f, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
