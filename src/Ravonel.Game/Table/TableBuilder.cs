using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using static Ravonel.Game.Table.TableGeometry;

namespace Ravonel.Game.Table;

/// <summary>
/// Builds the billiard table out of static boxes: one cloth slab over the whole playing area, six cushions
/// reaching down to the cloth's underside with gaps at the pockets, a wooden frame whose inside faces are the
/// pockets' back walls, and a trigger volume under each pocket that a falling ball passes through. A pocket is
/// the opening between cloth edge, cushion ends and frame; nothing lies below the triggers. The cloth is one
/// piece because the seam between two coplanar boxes catches a fast ball's underside and throws it up.
/// <para>
/// Ball tuning, for the engine's fixed step of 1/100 s, set so a break feels like one (the break benchmark in
/// bench/ measures it): a ball weighs <see cref="BallMass"/> = 0.11, so a shot force F applied once changes its
/// speed by F × 0.01 ÷ 0.11: a pull of a quarter of the table (F = 140) sends the cue ball at about 13 units/s,
/// a full-length pull at about 51. Rolling balls lose speed through damping of 0.35 per second, linear and
/// angular alike so a rolling ball stays rolling, and sleep once under 0.05 units/s for 0.2 s (by then a ball
/// crawls under a sixth of its width, and every awake ball costs the simulation each step). A touching pair bounces
/// with the smaller restitution of the two: ball on ball 0.9, ball on cushion 0.8, ball on cloth and on the
/// frame 0 (the frame is the pockets' back wall, and a dead one keeps fast balls in). The pair's larger friction
/// grips: the cloth's 0.3 makes a struck ball roll; balls and cushions
/// have none, so a spinning ball is not thrown up off a cushion or another ball.
/// </para>
/// </summary>
public static class TableBuilder
{
    public const float BallMass = 0.11f;
    public const float BallLinearDamping = 0.35f;
    public const float BallAngularDamping = 0.35f;
    public const float BallSleepSpeed = 0.05f;
    public const float BallSleepDelay = 0.2f;
    public const float BallFriction = 0f;
    public const float BallRestitution = 0.9f;

    private const float ClothFriction = 0.3f;
    private const float ClothRestitution = 0f;
    private const float CushionFriction = 0f;
    private const float CushionRestitution = 0.8f;
    private const float FrameRestitution = 0f;
    private const float PocketDiscHeight = 0.002f;
    private const float PocketWellDepth = 0.01f;

    /// <summary>Builds the table under a parent (or at the top level); call before the scene is created or at any time after.</summary>
    public static TableParts Build(Scene scene, Transform? parent)
    {
        var felt = GameLooks.Create(LookNames.TableFelt);
        var cushionFelt = GameLooks.Create(LookNames.CushionFelt);
        var wood = GameLooks.Create(LookNames.TableWood);
        var pocketColour = GameLooks.Create(LookNames.PocketHole);

        var table = scene.CreateObject("Table", parent);
        var cloth = BuildCloth(scene, table.Transform, felt);
        var cushions = BuildCushions(scene, table.Transform, cushionFelt);
        var frame = BuildFrame(scene, table.Transform, wood);
        var pockets = new List<GameObject>(PocketCount);
        for (var i = 0; i < PocketCount; i++)
        {
            pockets.Add(BuildPocket(scene, table.Transform, i, pocketColour));
        }
        return new TableParts(table, cloth, cushions, frame, pockets, felt, cushionFelt, wood);
    }

    /// <summary>
    /// Makes an object a ball: a unit object scaled to <see cref="TableGeometry.BallDiameter"/>, with a tuned
    /// <see cref="Rigidbody"/> and a sphere collider of radius 0.5 (0.0485 in the world). Returns the body.
    /// </summary>
    public static Rigidbody ConfigureBall(GameObject ball)
    {
        ball.Transform.LocalScale = new Vector3(BallDiameter);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.LinearDamping = BallLinearDamping;
        body.AngularDamping = BallAngularDamping;
        // Rolling at the sleep speed means turning at speed ÷ radius; below both for the sleep delay, a ball rests.
        body.SleepSpeed = BallSleepSpeed;
        body.SleepAngularSpeed = BallSleepSpeed / BallRadius;
        body.SleepDelay = BallSleepDelay;
        var collider = ball.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Friction = BallFriction;
        collider.Restitution = BallRestitution;
        return body;
    }

    private static GameObject BuildCloth(Scene scene, Transform table, Material felt)
    {
        var cloth = AddBox(scene, table, "Cloth", new Vector3(-HalfWidth, -ClothThickness, -HalfLength), new Vector3(HalfWidth, 0f, HalfLength), felt);
        var collider = cloth.GetComponent<BoxCollider>()!;
        collider.Friction = ClothFriction;
        collider.Restitution = ClothRestitution;
        return cloth;
    }

    private static List<GameObject> BuildCushions(Scene scene, Transform table, Material cushionFelt)
    {
        var cushions = new List<GameObject>(6);
        const float y0 = -ClothThickness;
        const float y1 = CushionTop;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (x0, x1) = side < 0 ? (-InnerFrameX, -HalfWidth) : (HalfWidth, InnerFrameX);
            cushions.Add(AddCushion(scene, table, new Vector3(x0, y0, -PocketInnerZ), new Vector3(x1, y1, -MiddlePocketHalfLength), cushionFelt));
            cushions.Add(AddCushion(scene, table, new Vector3(x0, y0, MiddlePocketHalfLength), new Vector3(x1, y1, PocketInnerZ), cushionFelt));
        }
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (z0, z1) = end < 0 ? (-InnerFrameZ, -HalfLength) : (HalfLength, InnerFrameZ);
            cushions.Add(AddCushion(scene, table, new Vector3(-PocketInnerX, y0, z0), new Vector3(PocketInnerX, y1, z1), cushionFelt));
        }
        return cushions;
    }

    private static GameObject AddCushion(Scene scene, Transform table, Vector3 min, Vector3 max, Material material)
    {
        var cushion = AddBox(scene, table, "Cushion", min, max, material);
        var collider = cushion.GetComponent<BoxCollider>()!;
        collider.Friction = CushionFriction;
        collider.Restitution = CushionRestitution;
        return cushion;
    }

    private static GameObject BuildFrame(Scene scene, Transform table, Material wood)
    {
        var frame = scene.CreateObject("Frame", table);
        const float outerX = InnerFrameX + FrameWidth;
        const float outerZ = InnerFrameZ + FrameWidth;
        AddBox(scene, frame.Transform, "FrameRail", new Vector3(-outerX, FrameBottom, -outerZ), new Vector3(-InnerFrameX, FrameTop, outerZ), wood);
        AddBox(scene, frame.Transform, "FrameRail", new Vector3(InnerFrameX, FrameBottom, -outerZ), new Vector3(outerX, FrameTop, outerZ), wood);
        AddBox(scene, frame.Transform, "FrameRail", new Vector3(-InnerFrameX, FrameBottom, -outerZ), new Vector3(InnerFrameX, FrameTop, -InnerFrameZ), wood);
        AddBox(scene, frame.Transform, "FrameRail", new Vector3(-InnerFrameX, FrameBottom, InnerFrameZ), new Vector3(InnerFrameX, FrameTop, outerZ), wood);
        foreach (var rail in frame.Transform.Children)
        {
            rail.GameObject.GetComponent<BoxCollider>()!.Restitution = FrameRestitution;
        }
        return frame;
    }

    private static GameObject BuildPocket(Scene scene, Transform table, int index, Material holeColour)
    {
        var (min, max) = PocketHole(index);
        var size = max - min;
        var centre = (min + max) / 2f;
        var pocket = scene.CreateObject($"Pocket{index}", table);
        pocket.Transform.LocalPosition = new Vector3(centre.X, (TriggerTop + TriggerBottom) / 2f, centre.Y);
        var trigger = pocket.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size.X, TriggerTop - TriggerBottom, size.Y);

        // The dark disc (an oval filling the opening) lies just above the cloth and hides the balls dropping in.
        var disc = scene.CreateObject("PocketHole", pocket.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, -pocket.Transform.LocalPosition.Y + PocketDiscHeight / 2f, 0f);
        disc.Transform.LocalScale = new Vector3(size.X, PocketDiscHeight, size.Y);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder;
        renderer.SharedMaterial = holeColour;

        // A dark well just under the cloth fills the opening's corners around the disc, where the backdrop
        // would otherwise show through. It is only drawn; balls fall through it.
        var well = scene.CreateObject("PocketWell", pocket.Transform);
        well.Transform.LocalPosition = new Vector3(0f, -pocket.Transform.LocalPosition.Y - PocketWellDepth / 2f - 0.004f, 0f);
        well.Transform.LocalScale = new Vector3(size.X, PocketWellDepth, size.Y);
        well.AddComponent(new MeshRenderer { Mesh = Mesh.Box, SharedMaterial = holeColour });
        return pocket;
    }

    /// <summary>A static box spanning two corners: a unit box collider and mesh on an object scaled to the size.</summary>
    private static GameObject AddBox(Scene scene, Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.LocalPosition = (min + max) / 2f;
        box.Transform.LocalScale = Vector3.Abs(max - min);
        box.AddComponent<BoxCollider>();
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.SharedMaterial = material;
        return box;
    }
}
