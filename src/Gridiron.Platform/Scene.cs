using System.Numerics;
using Gridiron.Platform.Physics;
using Gridiron.Platform.Ui;

namespace Gridiron.Platform;

/// <summary>
/// One loaded scene: its objects, behaviours, timed routines, physics world and overlay.
/// <para>Frame order: input to the overlay; the physics steps due (per-step work, the world step, then
/// contact and trigger callbacks); per-frame work by execution order; due routines; animation;
/// after-movement work.</para>
/// </summary>
public sealed class Scene : IDisposable
{
    readonly List<GameObject> roots = new();
    readonly List<Behaviour> behaviours = new();
    // The behaviours that answer each per-frame call, in the same order: most answer one or none,
    // and a call to an empty method is not worth making several thousand times a second. Each
    // starts in all three and leaves those whose empty base method it turns out to have.
    readonly List<Behaviour> fixedUpdates = new();
    readonly List<Behaviour> updates = new();
    readonly List<Behaviour> lateUpdates = new();
    readonly List<Behaviour> joining = new();
    readonly List<IFrameAdvanced?> advanced = new();
    bool advancing;
    int nextSequence;
    bool hasRemovals;
    bool hasSilent;

    public Scene(Game game, string name)
    {
        Game = game;
        Name = name;
        Routines = new RoutineScheduler();
        Physics = new PhysicsWorld(this);
        Overlay = new Overlay(game);
    }

    public Game Game { get; }

    public string Name { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The 2D controls drawn over the scene.</summary>
    public Overlay Overlay { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// While set, a frame delivers input to the overlay and runs only the behaviours that
    /// <see cref="Behaviour.RunsWhileFrozen"/>: no physics, no other per-frame work, no routines, no
    /// animation. Everything else stands exactly as it was, so the game goes on afterwards as if
    /// those frames had never run.
    /// </summary>
    public bool Frozen { get; set; }

    // ---- objects ----

    /// <summary>Adds a detached object (and its subtree) at the scene's root.</summary>
    public GameObject Add(GameObject obj)
    {
        if (obj.Parent != null)
            throw new InvalidOperationException($"'{obj.Name}' has a parent; add the root of its tree");
        if (obj.Scene == this && IsRoot(obj))
            return obj;
        roots.Add(obj);
        obj.SetSceneRecursive(this);
        obj.RefreshActiveFromScene();
        return obj;
    }

    /// <summary>Creates an empty object at the root, or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null)
            parent.Add(obj);
        else
            Add(obj);
        return obj;
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its subtree and components into this scene at a world
    /// position and rotation, optionally under <paramref name="parent"/>.
    /// </summary>
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        var copy = template.Clone();
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        if (parent == null)
        {
            Add(copy);
        }
        else
        {
            parent.Add(copy);
            copy.Position = position;
            copy.Rotation = rotation;
        }
        return copy;
    }

    public GameObject Instantiate(GameObject template) =>
        Instantiate(template, template.Position, template.Rotation);

    internal bool IsRoot(GameObject obj) => obj.Parent == null && roots.Contains(obj);

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>The first component of type T anywhere in the scene (active or not), or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var all = new List<T>();
        foreach (var root in roots)
            root.GetComponentsInChildren(all);
        return all;
    }

    /// <summary>The first object with this name at any depth, or null.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found != null)
                return found;
        }
        return null;

        static GameObject? FindIn(GameObject at, string name)
        {
            if (at.Name == name)
                return at;
            for (int i = 0; i < at.ChildCount; i++)
            {
                var found = FindIn(at.GetChild(i), name);
                if (found != null)
                    return found;
            }
            return null;
        }
    }

    // ---- behaviours ----

    internal void Register(Behaviour b)
    {
        if (b.Registered)
            return;
        b.Registered = true;
        b.Sequence = nextSequence++;
        joining.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        if (!b.Registered)
            return;
        b.Registered = false;
        if (!joining.Remove(b))
            hasRemovals = true;
    }

    // A behaviour ran a per-frame method it does not override: it leaves that call at the next settling.
    internal void NoteSilent() => hasSilent = true;

    public void AddAdvanced(IFrameAdvanced item) => advanced.Add(item);

    public void RemoveAdvanced(IFrameAdvanced item)
    {
        int i = advanced.IndexOf(item);
        if (i < 0)
            return;
        // While the list is being walked, leave a hole so the walk does not skip the next entry.
        if (advancing)
            advanced[i] = null;
        else
            advanced.RemoveAt(i);
    }

    // Brings the behaviour list up to date between phases, so that a phase never sees the list change.
    void Settle()
    {
        if (hasRemovals)
        {
            behaviours.RemoveAll(static b => !b.Registered);
            fixedUpdates.RemoveAll(static b => !b.Registered);
            updates.RemoveAll(static b => !b.Registered);
            lateUpdates.RemoveAll(static b => !b.Registered);
            hasRemovals = false;
        }
        if (hasSilent)
        {
            fixedUpdates.RemoveAll(static b => (b.Answers & Behaviour.PerFrameCalls.Fixed) == 0);
            updates.RemoveAll(static b => (b.Answers & Behaviour.PerFrameCalls.Frame) == 0);
            lateUpdates.RemoveAll(static b => (b.Answers & Behaviour.PerFrameCalls.Late) == 0);
            hasSilent = false;
        }
        if (joining.Count == 0)
            return;
        foreach (var b in joining)
        {
            InsertInOrder(behaviours, b);
            if ((b.Answers & Behaviour.PerFrameCalls.Fixed) != 0)
                InsertInOrder(fixedUpdates, b);
            if ((b.Answers & Behaviour.PerFrameCalls.Frame) != 0)
                InsertInOrder(updates, b);
            if ((b.Answers & Behaviour.PerFrameCalls.Late) != 0)
                InsertInOrder(lateUpdates, b);
        }
        joining.Clear();

        static void InsertInOrder(List<Behaviour> list, Behaviour b)
        {
            int i = list.Count;
            while (i > 0 && Precedes(b, list[i - 1]))
                i--;
            list.Insert(i, b);
        }

        static bool Precedes(Behaviour a, Behaviour b) =>
            a.ExecutionOrder < b.ExecutionOrder || (a.ExecutionOrder == b.ExecutionOrder && a.Sequence < b.Sequence);
    }

    // ---- the frame ----

    internal void RunFrame()
    {
        var time = Game.Time;
        if (Frozen)
        {
            Settle();
            Overlay.Dispatch(Game.Input);
            RunFrozenFrame();
            return;
        }
        Routines.BeginFrame();
        Settle();
        Overlay.Dispatch(Game.Input);
        // A control may freeze the scene: the rest of the frame is then the frozen one.
        if (Frozen)
        {
            RunFrozenFrame();
            return;
        }

        time.Accumulator += time.DeltaTime;
        int steps = 0;
        while (time.Accumulator >= GameTime.FixedStep - 1e-6f && steps < GameTime.MaxStepsPerFrame)
        {
            time.Accumulator -= GameTime.FixedStep;
            steps++;
            time.InFixedStep = true;
            Settle();
            for (int i = 0; i < fixedUpdates.Count; i++)
            {
                var b = fixedUpdates[i];
                if (b.Registered)
                    b.FixedUpdate();
            }
            Physics.Step(GameTime.FixedStep);
            Physics.DispatchEvents();
            time.InFixedStep = false;
        }
        if (steps == GameTime.MaxStepsPerFrame)
            time.Accumulator = 0;

        Settle();
        for (int i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (b.Registered)
                b.Update();
        }

        Routines.Tick(time.DeltaTime);

        advancing = true;
        for (int i = 0; i < advanced.Count; i++)
            advanced[i]?.Advance(time.DeltaTime);
        advancing = false;
        advanced.RemoveAll(static a => a == null);

        Settle();
        for (int i = 0; i < lateUpdates.Count; i++)
        {
            var b = lateUpdates[i];
            if (b.Registered)
                b.LateUpdate();
        }
    }

    void RunFrozenFrame()
    {
        Settle();
        for (int i = 0; i < updates.Count; i++)
        {
            var b = updates[i];
            if (b.Registered && b.RunsWhileFrozen)
                b.Update();
        }
        Settle();
        for (int i = 0; i < lateUpdates.Count; i++)
        {
            var b = lateUpdates[i];
            if (b.Registered && b.RunsWhileFrozen)
                b.LateUpdate();
        }
    }

    /// <summary>Adds the scene's clock, its bodies and what its behaviours hash to <paramref name="hash"/>.</summary>
    public void AddStateTo(ref StateHasher hash)
    {
        hash.Add(Routines.Now);
        hash.Add(Frozen);
        Physics.AddStateTo(ref hash);
        AddBehaviourStateTo(ref hash);
    }

    /// <summary>What the scene's behaviours hash, the last part of <see cref="AddStateTo"/>.</summary>
    public void AddBehaviourStateTo(ref StateHasher hash)
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is IHashedState hashed && behaviours[i].Registered)
                hashed.AddTo(ref hash);
    }

    /// <summary>Ends the scene: stops routines, destroys every object and the physics world.</summary>
    public void Dispose()
    {
        Routines.StopEverything();
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count)
                roots[i].Destroy();
        Physics.Dispose();
    }
}
