namespace Gridiron.Platform.Physics;

/// <summary>How the world holds a collider: not yet, as a trigger, on a body, or as a fixed body of its own.</summary>
enum ColliderMode
{
    None,
    Trigger,
    OnRigidbody,
    Fixed,
}
