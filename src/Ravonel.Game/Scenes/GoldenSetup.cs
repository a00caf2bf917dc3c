using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Bonus;
using Ravonel.Game.Content.Looks;

namespace Ravonel.Game.Scenes;

/// <summary>The golden poop that drifts over the table, tappable through its box collider.</summary>
internal static class GoldenSetup
{
    /// <summary>It starts far to the left and crosses to x = 12 in a minute, over the table for a few seconds.</summary>
    public static readonly Vector3 Start = new(-12f, 1.2f, 0f);

    public static GoldenManager Build(Scene scene)
    {
        var go = scene.CreateObject("Golden");
        go.Transform.Position = Start;
        go.Transform.LocalScale = new Vector3(0.3f);
        go.Layer = 5;
        var figure = scene.CreateObject("Figure", go.Transform);
        figure.Transform.LocalScale = new Vector3(1.6f, 1f, 1.6f);
        // The picture's top row must face the top of the screen (-z).
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        figure.AddComponent(new MeshRenderer
        {
            Mesh = Mesh.Plane,
            SharedMaterials = [GameLooks.Create(LookNames.Golden)],
            CastsShadow = true,
        });
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 0.6f, 1.6f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return go.AddComponent<GoldenManager>();
    }
}
