namespace Playward.Engine;

/// <summary>Base of the 2D colliders.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
}

/// <summary>What a collision call is told about the other side.</summary>
public sealed class Collision2D
{
    public required Collider2D collider { get; init; }
    public Collider2D otherCollider { get; init; } = null!;
    public SceneObject sceneObject => collider.sceneObject;
    public Transform transform => collider.transform;
}
