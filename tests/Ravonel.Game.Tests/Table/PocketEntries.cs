using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;

namespace Ravonel.Game.Tests.Table;

/// <summary>Sits on a pocket and keeps every collider its trigger reports.</summary>
internal sealed class PocketEntries : Component
{
    public List<Collider> Balls { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Balls.Add(other);
}
