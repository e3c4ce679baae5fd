namespace Gridiron.Platform;

/// <summary>A collision shape on a scene object; solid or a trigger.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries and pushes nothing.</summary>
    public bool IsTrigger;
}
