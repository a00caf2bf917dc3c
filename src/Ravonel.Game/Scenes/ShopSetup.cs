using System.Numerics;
using Ravonel.Engine.Randomness;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Shop;
using Ravonel.Game.Shop;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>
/// The shop's scene side: a burst of particles over each pocket when a ball drops in (the six effects an
/// effect item restyles, in pocket order), and the shop model's item list and references.
/// </summary>
internal static class ShopSetup
{
    private const int BurstParticles = 14;

    public static void Build(Engine.Core.Scene scene, ShopManager shop, TableSetup.Rig table, Camera camera, ShopScriptableObjectList? items)
    {
        // Decoration draws from its own random numbers, so bursts never change what the game rolls.
        var random = new GameRandom(scene.Random.Seed ^ 0x5EED);
        var bursts = new ParticleSystem[table.Pockets.Count];
        for (var i = 0; i < bursts.Length; i++)
        {
            var pocket = table.Pockets[i];
            var go = scene.CreateObject("Pocket Burst", pocket.Transform);
            go.Transform.LocalPosition = new Vector3(0f, -pocket.Transform.LocalPosition.Y + 0.02f, 0f);
            var burst = go.AddComponent<ParticleSystem>();
            burst.StartSpeed = 0.9f;
            burst.StartSize = 0.09f;
            burst.Lifetime = 0.55f;
            burst.RandomSource = random;
            bursts[i] = burst;
            pocket.sceneEvent.Add(() => burst.Emit(BurstParticles));
        }
        shop.list = items ?? ShopCatalog.Load();
        shop.secretSprite = ShopThumbnails.ColourSwatch;
        shop.poolTableMesh = table.Table;
        shop.particleSystems1 = bursts;
        shop.camera = camera;
    }
}
