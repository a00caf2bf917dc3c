/*
 * Runs the table's geometry and physics in a headless scene without the rest of the game. Each
 * test builds its own TableScene, places balls, and most then call Start, which creates the scene
 * and runs one step, before they set velocities or forces and let time pass. The results are read
 * from ball positions, sleep state and the entries that each pocket's trigger recorded. Resting
 * balls are held to a few thousandths of a unit around RestHeight, so a change to colliders, mass
 * or damping can show up here first.
 */
using System.Numerics;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Table;
using static Ravonel.Game.Table.TableGeometry;

namespace Ravonel.Game.Tests.Table;

public class TableTests
{
    /// <summary>
    /// Crosses each pocket with a slow, a medium and a fast roll, because a slow ball may stop
    /// short while a fast one may jump the opening.
    /// </summary>
    public static TheoryData<int, float> PocketShots()
    {
        var data = new TheoryData<int, float>();
        for (var pocket = 0; pocket < PocketCount; pocket++)
        {
            foreach (var speed in (float[])[1.2f, 3f, 6f])
            {
                data.Add(pocket, speed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PocketShots))]
    public void A_ball_rolled_at_a_pocket_drops_through_and_only_that_pocket_reports_it_once(int pocket, float speed)
    {
        var table = new TableScene();
        var target = PocketCenter(pocket);
        // Starts at 55% of the way from the table's centre to the pocket, which leaves a straight
        // run over the remaining 45%.
        var ball = table.Ball(new Vector3(target.X * 0.55f, TableScene.RestHeight, target.Z * 0.55f));
        table.Start();

        // Both points are flattened to Y 0 before the subtraction, so the ball gets no push down
        // into the cloth or up off it, and its speed is exactly the case's value.
        ball.Velocity = Vector3.Normalize(target with { Y = 0f } - ball.Transform.Position with { Y = 0f }) * speed;
        table.Run(4.0);

        Assert.True(ball.Transform.Position.Y < FallLimit, $"ball still at {ball.Transform.Position}");
        var entered = Assert.Single(table.Entries[pocket].Balls);
        Assert.Same(ball.GameObject, entered.GameObject);
        // Assert.Single covers only the target pocket. This sum over all pockets shows that no
        // other trigger saw the ball on its way.
        Assert.Equal(1, table.EntriesOf(ball));
    }

    [Theory]
    [InlineData(0, -1, -1)]
    [InlineData(1, 1, -1)]
    [InlineData(2, -1, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, -1, 1)]
    [InlineData(5, 1, 1)]
    public void Pockets_come_in_reading_order_with_the_top_at_minus_z(int index, int sideX, int sideZ)
    {
        var table = new TableScene();
        var pocket = table.Parts.Pockets[index];

        Assert.Equal($"Pocket{index}", pocket.Name);
        Assert.True(pocket.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(sideX, Math.Sign(pocket.Transform.Position.X));
        // Rounding to three decimals comes first because Math.Sign would return 1 or -1 for even a
        // tiny float remainder, and the two middle pockets must give 0.
        Assert.Equal(sideZ, Math.Sign(MathF.Round(pocket.Transform.Position.Z, 3)));
    }

    [Theory]
    [InlineData(0f, 0.5f, 1f, 0f)]
    [InlineData(0f, -0.5f, -1f, 0f)]
    [InlineData(0.3f, 0f, 0f, 1f)]
    [InlineData(-0.3f, 0f, 0f, -1f)]
    [InlineData(0f, -0.6f, 1f, 0.5f)]
    [InlineData(0.2f, 0.4f, -0.4f, 1f)]
    public void A_ball_at_twenty_units_per_second_bounces_off_a_cushion_and_stays_on_the_table(float x, float z, float dx, float dz)
    {
        var table = new TableScene();
        var ball = table.Ball(new Vector3(x, TableScene.RestHeight, z));
        table.Start();
        var direction = Vector3.Normalize(new Vector3(dx, 0f, dz));
        ball.Velocity = direction * 20f;

        var bounced = false;
        // Checks after every step instead of only at the end, since a ball that crossed the
        // cushion line and came back would look fine in its final position.
        for (var frame = 0; frame < 15; frame++)
        {
            table.Host.Step();
            var at = ball.Transform.Position;
            Assert.InRange(at.Y, TableScene.RestHeight - 0.003f, TableScene.RestHeight + 0.003f);
            // Deep in a cushion for a moment at most; the centre never crosses the cushion line.
            Assert.InRange(Math.Abs(at.X), 0f, HalfWidth);
            Assert.InRange(Math.Abs(at.Z), 0f, HalfLength);
            var v = ball.Velocity;
            // A product below zero means the velocity on that axis has turned against the starting
            // direction. For a shot along +X, a return at -15 gives -15 and counts, while -3 is
            // too weak. The flag keeps a bounce seen in any frame, so later frames can't undo it.
            bounced |= v.X * direction.X < -5f || v.Z * direction.Z < -5f;
        }

        Assert.True(bounced, $"no bounce; velocity {ball.Velocity}");
    }

    [Fact]
    public void Twenty_one_racked_balls_stay_at_rest_height_without_drifting()
    {
        var table = new TableScene();
        var balls = new List<Rigidbody>();
        for (var row = 0; row < 6; row++)
        {
            for (var place = 0; place <= row; place++)
            {
                // Centres each row on X 0 with its balls one diameter apart: row 2 gets -2, 0 and
                // 2 radii. Rows of 1 to 6 balls add up to 21.
                var x = BallDiameter * place - BallRadius * row;
                // 1.73205 is the square root of 3. With half a diameter of sideways offset, this
                // row spacing puts neighbours exactly 2 radii apart, so they touch without
                // overlapping and the solver has no overlap to push out.
                var z = -0.6f - row * BallRadius * 1.73205f;
                balls.Add(table.Ball(new Vector3(x, TableScene.RestHeight, z)));
            }
        }
        // Positions are taken before the first step, so any shift during Start counts as drift
        // too.
        var start = balls.Select(b => b.Transform.Position).ToList();
        table.Start();

        table.Run(5.0);

        for (var i = 0; i < balls.Count; i++)
        {
            var at = balls[i].Transform.Position;
            Assert.InRange(at.Y, TableScene.RestHeight - 0.002f, TableScene.RestHeight + 0.001f);
            // Distance is measured in the X and Z plane only; height has its own, tighter range
            // above.
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(start[i].X, start[i].Z)) < 0.002f, $"ball {i} drifted to {at}");
            Assert.True(balls[i].IsSleeping);
        }
    }

    [Fact]
    public void Every_respawn_point_is_solid_cloth_that_holds_a_ball()
    {
        var table = new TableScene();
        // The nine combinations are the corners, the edge midpoints and the centre of the respawn
        // area, where a ball has to rest as well as the ray has to hit.
        var edges = new List<Vector3>();
        foreach (var x in (float[])[-RespawnHalfWidth, 0f, RespawnHalfWidth])
        {
            foreach (var z in (float[])[-RespawnHalfLength, 0f, RespawnHalfLength])
            {
                edges.Add(new Vector3(x, TableScene.RestHeight, z));
            }
        }
        var balls = edges.Select(p => table.Ball(p)).ToList();
        table.Start();

        for (var i = 0; i < 200; i++)
        {
            var point = new Vector3(
                table.Scene.Random.Range(-RespawnHalfWidth, RespawnHalfWidth), 1f,
                table.Scene.Random.Range(-RespawnHalfLength, RespawnHalfLength));
            // The ray starts at height 1 and reaches down to -1. The mask admits layer 0 only, so
            // the balls already placed, which are on layer 8, can't be hit in place of the cloth.
            // The scene's fixed seed repeats the same 200 points on each run.
            Assert.True(table.Scene.Physics.Raycast(new Ray(point, -Vector3.UnitY), 2f, out var hit, 1 << 0));
            Assert.Same(table.Parts.Cloth, hit.Collider.GameObject);
            Assert.Equal(0f, hit.Point.Y, 3);
        }
        table.Run(3.0);
        foreach (var ball in balls)
        {
            Assert.InRange(ball.Transform.Position.Y, TableScene.RestHeight - 0.002f, TableScene.RestHeight + 0.001f);
        }
    }

    /// <summary>
    /// The speed ranges centre on a tenth of the force, 4 for 40 and 12 for 120, so tripling the
    /// force must triple the speed.
    /// </summary>
    [Theory]
    [InlineData(40f, 2.9f, 5.1f)]
    [InlineData(120f, 8.7f, 15.3f)]
    public void A_shot_force_sets_the_cue_ball_rolling_and_it_comes_to_rest_within_a_few_seconds(float force, float minSpeed, float maxSpeed)
    {
        var table = new TableScene();
        var cue = table.Ball(new Vector3(0f, TableScene.RestHeight, 0.8f), "Cue");
        table.Start();

        cue.AddForce(new Vector3(0f, 0f, -force));
        // The speed is read after a single step, before rolling resistance has had time to take
        // much of it.
        table.Host.Step();
        Assert.InRange(cue.Velocity.Length(), minSpeed, maxSpeed);

        table.Run(10.0);
        Assert.True(cue.IsSleeping, $"still moving at {cue.Velocity.Length()}");
        Assert.InRange(cue.Transform.Position.Y, TableScene.RestHeight - 0.002f, TableScene.RestHeight + 0.001f);
    }

    [Fact]
    public void A_strong_break_loses_no_ball_except_through_a_pocket()
    {
        var table = new TableScene();
        var balls = new List<Rigidbody>();
        for (var row = 0; row < 6; row++)
        {
            for (var place = 0; place <= row; place++)
            {
                balls.Add(table.Ball(new Vector3(BallDiameter * place - BallRadius * row, TableScene.RestHeight, -0.6f - row * BallRadius * 1.73205f)));
            }
        }
        // The small X offset makes the cue ball meet the front ball, which stands at X 0, slightly
        // off centre, so the break isn't perfectly symmetrical.
        var cue = table.Ball(new Vector3(0.01f, TableScene.RestHeight, 0.9f), "Cue");
        balls.Add(cue);
        table.Start();

        cue.AddForce(new Vector3(0f, 0f, -600f));
        table.Run(8.0);

        foreach (var ball in balls)
        {
            var at = ball.Transform.Position;
            // A ball below the cloth must have been reported by one pocket, once. One that slipped
            // through a gap or over a cushion would have no entry and fail here.
            if (at.Y < 0f)
            {
                Assert.Equal(1, table.EntriesOf(ball));
            }
            else
            {
                // A ball still on the table must not have touched a trigger, or the game would
                // count a ball that never dropped.
                Assert.Equal(0, table.EntriesOf(ball));
                Assert.InRange(at.Y, TableScene.RestHeight - 0.003f, TableScene.RestHeight + 0.002f);
                Assert.InRange(Math.Abs(at.X), 0f, HalfWidth);
                Assert.InRange(Math.Abs(at.Z), 0f, HalfLength);
            }
        }
    }

    [Fact]
    public void A_configured_ball_has_the_game_size_and_weight()
    {
        var table = new TableScene();
        // No Start is needed, because size and mass are set while the ball is configured, before
        // any step.
        var ball = table.Ball(Vector3.Zero);

        Assert.Equal(BallRadius, ball.GetComponent<SphereCollider>()!.WorldRadius, 5);
        Assert.Equal(TableBuilder.BallMass, ball.Mass);
    }
}
