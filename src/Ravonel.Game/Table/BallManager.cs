using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Table;

/// <summary>The registry of numbered balls; swaps their skin for the shop and for fever.</summary>
public sealed class BallManager : Component
{
    /// <summary>This scene's BallManager (its manager list holds it).</summary>
    public static BallManager Instance => Scene.Current.Get<BallManager>();

    public readonly List<BallController> ballControllers = [];

    public Material[] beforeFeverMats = [];

    public void AddBallController(BallController ball) => ballControllers.Add(ball);

    /// <summary>Puts a skin into slot 1 of every registered ball.</summary>
    public void ChangeMaterial(Material material)
    {
        foreach (var ball in ballControllers)
        {
            var renderer = ball.GetComponent<MeshRenderer>();
            if (renderer is null)
            {
                continue;
            }
            var materials = (Material[])renderer.SharedMaterials.Clone();
            if (materials.Length < 2)
            {
                Array.Resize(ref materials, 2);
                materials[0] ??= material;
            }
            materials[1] = material;
            renderer.SharedMaterials = materials;
        }
    }

    public void OnFeverStart(Material material)
    {
        var first = ballControllers.Count > 0 ? ballControllers[0].GetComponent<MeshRenderer>() : null;
        beforeFeverMats = first is null ? [] : (Material[])first.SharedMaterials.Clone();
        ChangeMaterial(material);
    }

    public void OnFeverEnd()
    {
        if (beforeFeverMats.Length > 1)
        {
            ChangeMaterial(beforeFeverMats[1]);
        }
    }

}
