using Gridiron.Platform.Physics;

namespace Gridiron.Platform;

/// <summary>
/// Game code bound to a scene object. While it is enabled and its object is active in a scene it
/// receives, in the frame order of <see cref="Scene"/>: <see cref="FixedUpdate"/> per physics step,
/// contact and trigger callbacks, <see cref="Update"/> per frame and <see cref="LateUpdate"/> after
/// all movement. <see cref="Created"/> runs once, the first time it is switched on, just before
/// <see cref="OnEnabled"/>. A disabled behaviour gets no calls, but its timed routines carry on
/// until its object is switched off or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    bool live;
    bool created;
    internal int Sequence;
    internal bool Registered;

    [Flags]
    internal enum PerFrameCalls { None = 0, Fixed = 1, Frame = 2, Late = 4, All = Fixed | Frame | Late }

    // The per-frame methods this behaviour overrides, as far as the scene has found out.
    internal PerFrameCalls Answers = PerFrameCalls.All;

    /// <summary>Behaviours with a lower order run first in every phase; ties run in the order they were switched on.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>Still gets <see cref="Update"/> and <see cref="LateUpdate"/> while its scene is <see cref="Scene.Frozen"/>.</summary>
    public virtual bool RunsWhileFrozen => false;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in a scene.</summary>
    public bool IsActiveAndEnabled => live;

    protected internal override void HierarchyActiveChanged() => Refresh();

    protected internal override void Attached() => Refresh();

    protected internal override void Cloned()
    {
        live = false;
        created = false;
        Registered = false;
        home = null;
    }

    protected internal override void Destroyed()
    {
        if (live)
        {
            live = false;
            OnDisabled();
        }
        home?.Unregister(this);
        home?.Routines.StopAll(this);
        home = null;
    }

    void Refresh()
    {
        if (!IsAttached)
            return;
        bool now = enabled && GameObject.ActiveInHierarchy;
        if (now == live)
            return;
        live = now;
        if (now)
        {
            home = Scene;
            home.Register(this);
            if (!created)
            {
                created = true;
                Created();
            }
            // Created may have switched it off again.
            if (live)
                OnEnabled();
        }
        else
        {
            home?.Unregister(this);
            OnDisabled();
            if (!GameObject.ActiveInHierarchy)
                home?.Routines.StopAll(this);
        }
    }

    // The scene this behaviour is registered with; kept so that leaving the scene can unregister it.
    Scene? home;

    /// <summary>Once, the first time the behaviour is switched on.</summary>
    protected virtual void Created() { }

    /// <summary>Each time the behaviour is switched on (enabled, or its object shown).</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Each time the behaviour is switched off.</summary>
    protected virtual void OnDisabled() { }

    // The per-frame methods below do nothing here, and say so: a behaviour whose base method ran
    // is left out of that call from then on. So an override never calls the base method.

    /// <summary>Once per frame. An override does not call this base method.</summary>
    public virtual void Update() => Silent(PerFrameCalls.Frame);

    /// <summary>Once per physics step, before the world steps. An override does not call this base method.</summary>
    public virtual void FixedUpdate() => Silent(PerFrameCalls.Fixed);

    /// <summary>Once per frame after all movement and animation (cameras). An override does not call this base method.</summary>
    public virtual void LateUpdate() => Silent(PerFrameCalls.Late);

    void Silent(PerFrameCalls call)
    {
        Answers &= ~call;
        home?.NoteSilent();
    }

    /// <summary>The object's solid collider started touching <paramref name="other"/>.</summary>
    public virtual void OnContact(Collider other) { }

    /// <summary><paramref name="other"/> entered one of the object's trigger colliders (once per entry).</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Scene.Routines.Stop(routine);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>This frame's scaled time step.</summary>
    protected float DeltaTime => Game.Time.DeltaTime;
}
