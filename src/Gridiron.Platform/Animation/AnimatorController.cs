/*
 * Collects parameters, states and transitions while open, then freezes them into arrays for lookup
 * by source state. The Add methods fill the lists, and AddTransition hands back a transition whose
 * When calls come back here to declare parameters. Lock must run before From is used: it sorts the
 * transitions into the arrays and makes later changes throw. States and parameters are referred to
 * by their position in the lists, so entries are appended and not reordered.
 */
namespace Gridiron.Platform.Animation;

/// <summary>
/// The shared definition of an animation controller: parameters, states and transitions. Every
/// <see cref="Animator"/> playing it keeps its own parameter values and playing state. It may be
/// changed only until the first animator starts with it.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorParameter> parametersByName = new();
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, AnimatorState> statesByName = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    /// <summary>
    /// Indexed by state index and empty until Lock fills it.
    /// </summary>
    AnimatorTransition[][] outgoing = Array.Empty<AnimatorTransition[]>();
    AnimatorTransition[] fromAny = Array.Empty<AnimatorTransition>();

    public AnimatorController(string name = "controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state every animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    internal bool Locked { get; private set; }

    public AnimatorController AddFloat(string name, float initial = 0)
    {
        ThrowIfLocked();
        Declare(name, ParameterKind.Float, initial);
        return this;
    }

    public AnimatorController AddBool(string name, bool initial = false)
    {
        ThrowIfLocked();
        // Bools are kept as 1 or 0, because conditions test floats against zero.
        Declare(name, ParameterKind.Bool, initial ? 1 : 0);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        ThrowIfLocked();
        Declare(name, ParameterKind.Trigger, 0);
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1)
    {
        ThrowIfLocked();
        if (statesByName.ContainsKey(name))
            throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        // The finite check also rejects NaN, which would pass a plain "less than 0" test. Zero is
        // allowed.
        if (!float.IsFinite(speed) || speed < 0)
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"state '{name}' needs a speed of 0 or more");
        // The index is the count before adding, so it equals the state's place in the list; Lock
        // relies on this to group transitions.
        var state = new AnimatorState(states.Count, name, clip, speed);
        states.Add(state);
        statesByName.Add(name, state);
        DefaultState ??= state;
        return this;
    }

    public AnimatorController SetDefault(string state)
    {
        ThrowIfLocked();
        DefaultState = StateOrThrow(state);
        return this;
    }

    /// <summary>Adds a transition between two states and returns it for its conditions.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.1f)
    {
        ThrowIfLocked();
        // Both states must already exist. The arguments are checked before Add runs, so a bad name
        // or duration leaves the list unchanged.
        return Add(new AnimatorTransition(this, StateOrThrow(from).Index, StateOrThrow(to).Index, CheckDuration(duration)));
    }

    /// <summary>Adds a transition from any state; these are tested before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f)
    {
        ThrowIfLocked();
        // The source index −1 marks "any state", and Lock sorts on that sign.
        return Add(new AnimatorTransition(this, -1, StateOrThrow(to).Index, CheckDuration(duration)));
    }

    public bool TryGetState(string name, out AnimatorState state) => statesByName.TryGetValue(name, out state!);

    public bool TryGetParameter(string name, out AnimatorParameter parameter) => parametersByName.TryGetValue(name, out parameter!);

    AnimatorTransition Add(AnimatorTransition t)
    {
        transitions.Add(t);
        return t;
    }

    static float CheckDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a cross-fade lasts 0 seconds or more");
        return duration;
    }

    AnimatorState StateOrThrow(string name) =>
        statesByName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"controller '{Name}' has no state '{name}'", nameof(name));

    /// <summary>
    /// Returns the parameter of this name, creating it on first use with the next free id. A repeat
    /// keeps the first kind and initial value: AddFloat with 5, then a Greater test, still starts
    /// at 5.
    /// </summary>
    internal AnimatorParameter Declare(string name, ParameterKind kind, float initial)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("a parameter needs a name", nameof(name));
        if (parametersByName.TryGetValue(name, out var existing))
        {
            // The same kind is accepted, and a Float may also be used as a Bool, since a non-zero
            // test works on any number. A Float used as a Trigger, or a Bool used as a Float,
            // throws.
            if (existing.Kind != kind && !(existing.Kind == ParameterKind.Float && kind != ParameterKind.Trigger))
                throw new ArgumentException($"parameter '{name}' of controller '{Name}' is a {existing.Kind}, not a {kind}", nameof(name));
            return existing;
        }
        var p = new AnimatorParameter(parameters.Count, name, kind, initial);
        parameters.Add(p);
        parametersByName.Add(name, p);
        return p;
    }

    internal void ThrowIfLocked()
    {
        if (Locked)
            throw new InvalidOperationException($"controller '{Name}' is in use and can no longer change");
    }

    /// <summary>Freezes the definition and indexes the transitions by source state.</summary>
    internal void Lock()
    {
        if (Locked)
            return;
        // Thrown before the flag is set, so a controller without states stays open and can still
        // be completed.
        if (DefaultState == null)
            throw new InvalidOperationException($"controller '{Name}' has no states");
        Locked = true;
        var lists = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new List<AnimatorTransition>();
        var any = new List<AnimatorTransition>();
        // Keeps the order of adding within each group. With three states, a transition from −1
        // goes to the any list and one from 2 goes to the third list.
        foreach (var t in transitions)
            (t.From < 0 ? any : lists[t.From]).Add(t);
        outgoing = Array.ConvertAll(lists, l => l.ToArray());
        fromAny = any.ToArray();
    }

    /// <summary>
    /// Throws an index error before Lock, whereas FromAny then gives an empty array.
    /// </summary>
    internal AnimatorTransition[] From(int state) => outgoing[state];

    internal AnimatorTransition[] FromAny => fromAny;
}
