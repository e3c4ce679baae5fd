namespace Gridiron.Platform;

/// <summary>The scene's rigid-body world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    /// <summary>Advances the world by one fixed step.</summary>
    public void Step(float dt) { }

    /// <summary>Sends the contact and trigger-entry callbacks gathered by the last step.</summary>
    public void DispatchEvents() { }

    public void Dispose() { }
}
