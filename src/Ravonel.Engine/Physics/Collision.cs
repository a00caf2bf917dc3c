namespace Ravonel.Engine.Physics;

/// <summary>A contact that has just begun: the other collider and its body, if it has one.</summary>
public sealed class Collision(Collider other)
{
    public Collider Collider { get; } = other;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Core.GameObject GameObject => Collider.gameObject;
}
