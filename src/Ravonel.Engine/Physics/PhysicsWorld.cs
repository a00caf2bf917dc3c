using Ravonel.Engine.Core;

namespace Ravonel.Engine.Physics;

/// <summary>The scene's physics, stepped at a fixed rate from the frame loop.</summary>
public sealed class PhysicsWorld(Scene scene)
{
    public Scene Scene { get; } = scene;

    internal void Simulate(float deltaTime)
    {
    }
}
