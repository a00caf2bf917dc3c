using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>The 3D table: cloth, cushions, pockets that score, the ball template, the cue ball and the arrow.</summary>
internal static class TableSetup
{
    /// <summary>The apex ball's place at the lower ranks; deeper racks at high ranks move towards the cue ball.</summary>
    public static readonly Vector3 Apex = new(0f, BallController.RestY, 0.2f);

    public static readonly Vector3 CueStart = new(0f, BallController.RestY, 1.05f);

    public const float BallSize = 0.097f;

    public sealed record Rig(TableParts Table, IReadOnlyList<HallController> Pockets, ObjectTemplate BallTemplate,
        BallController CueBall, ShootBall Shot, Transform Arrow, Material DefaultSkin, Material RainbowSkin);

    public static Rig Build(Engine.Core.Scene scene, GameObject shotOwner)
    {
        var table = TableBuilder.Build(scene, null);
        var pockets = new List<HallController>();
        for (var i = 0; i < table.Pockets.Count; i++)
        {
            var hall = table.Pockets[i].AddComponent<HallController>();
            hall.hallID = i;
            pockets.Add(hall);
        }

        var numberMaterial = GameLooks.Create(LookNames.BallNumber);
        var skin = GameLooks.Create(LookNames.BallSkin);
        var rainbow = GameLooks.Create(LookNames.Rainbow);
        var template = new ObjectTemplate("Ball", go => BuildBall(go, numberMaterial, skin, numbered: true))
        {
            Position = Apex,
            LocalScale = new Vector3(BallSize),
        };

        var cue = scene.CreateObject("Cue Ball");
        cue.Transform.Position = CueStart;
        cue.Transform.LocalScale = new Vector3(BallSize);
        cue.Transform.EulerAngles = new Vector3(90f, 157f, 0f);
        var cueSkin = GameLooks.Create(LookNames.CueSkin);
        BuildBall(cue, cueSkin, cueSkin, numbered: false);
        var cueBall = cue.GetComponent<BallController>()!;

        var arrow = scene.CreateObject("Arrow");
        arrow.Transform.LocalScale = new Vector3(0.11f, 0.1f, 1f);
        arrow.AddComponent(new MeshRenderer
        {
            Mesh = ArrowMesh(),
            SharedMaterials = [GameLooks.Create(LookNames.Arrow)],
        });

        var shot = shotOwner.AddComponent<ShootBall>();
        shot.rigidbody = cue.GetComponent<Rigidbody>();
        shot.arrow = arrow.Transform;
        return new Rig(table, pockets, template, cueBall, shot, arrow.Transform, skin, rainbow);
    }

    private static void BuildBall(GameObject go, Material number, Material skin, bool numbered)
    {
        go.Layer = numbered ? HallController.BallLayer : 0;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, SharedMaterials = [number, skin], CastsShadow = true });
        TableBuilder.ConfigureBall(go);
        go.AddComponent<BallController>();
        go.AddComponent<ColliderSE>();
    }

    /// <summary>
    /// A flat arrow in its own x-y plane with its base at the origin, pointing along +y and facing -z, so
    /// that lying on the table it grows from the cue ball. Six units long: the shot stretches it to a tenth
    /// of the pull, which makes it 0.6 of the pull on the cloth.
    /// </summary>
    private static Mesh ArrowMesh()
    {
        const float length = 6f;
        Vector3[] vertices = [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f), new(0.5f, length, 0f), new(-0.5f, length, 0f)];
        Vector3[] normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        // Texture rows count up from the bottom of the picture, whose bottom row holds the tip.
        Vector2[] uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        return Mesh.Custom(vertices, normals, uvs, [0, 2, 1, 0, 3, 2]);
    }
}
