namespace Vantorra.Engine;

/// <summary>
/// Marks a moving body (always kinematic: it is moved by code, never by forces). Colliders on its object
/// and on its descendants belong to the body and are tested against the static volumes every fixed step.
/// A disabled body no longer counts: its colliders become static volumes until it is enabled again.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Always true; bodies here are moved by their owners.</summary>
    public bool IsKinematic => true;

    protected internal override void OnEnable() => Runtime.Triggers.MarkBodiesChanged();

    protected internal override void OnDisable() => Runtime.Triggers.MarkBodiesChanged();
}
