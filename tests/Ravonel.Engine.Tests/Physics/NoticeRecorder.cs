/*
 * Appends trigger and collision enter callbacks to two lists in order of arrival, so a test can
 * attach it before running frames and read afterwards what its object heard.
 */
using Ravonel.Engine.Core;
using Ravonel.Engine.Physics;

namespace Ravonel.Engine.Tests.Physics;

/// <summary>Keeps every trigger and collision notice its object receives.</summary>
internal sealed class NoticeRecorder : Component
{
    public List<Collider> Triggers { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}
