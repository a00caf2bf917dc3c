using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;

namespace Ravonel.Engine.Core;

/// <summary>What a scene is given by its host: clocks, seed, the save store and the platform services.</summary>
public sealed class SceneServices
{
    public required ISaveStore Store { get; init; }

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Environment.TickCount;

    public PlatformServices Platform { get; init; } = new();
}
