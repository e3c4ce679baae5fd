namespace Gridiron.Platform;

/// <summary>Something attached to a scene object: a behaviour, a collider, a renderer, an animator.</summary>
public abstract class Component
{
    GameObject? gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
        internal set => gameObject = value;
    }

    /// <summary>True once the component sits on a scene object (false for a template part not yet placed).</summary>
    public bool IsAttached => gameObject != null;

    /// <summary>The scene of the owning object; only valid while it is in one.</summary>
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene");

    /// <summary>The running game that owns the scene.</summary>
    public Game Game => Scene.Game;

    /// <summary>Called once the component is attached to its object (not for copies).</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called when the owning object becomes active or inactive in its scene.</summary>
    protected internal virtual void HierarchyActiveChanged() { }

    /// <summary>Called on the copy after a template copy, once every reference has been remapped.</summary>
    protected internal virtual void Cloned() { }

    /// <summary>Called when the owning object is destroyed.</summary>
    protected internal virtual void Destroyed() { }

    /// <summary>
    /// A field-by-field copy. Components holding per-instance state (lists, native handles) override
    /// <see cref="Cloned"/> to give the copy its own.
    /// </summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();
}
