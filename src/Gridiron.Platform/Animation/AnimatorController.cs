namespace Gridiron.Platform.Animation;

public enum ParameterKind
{
    Float,
    Bool,
    Trigger,
}

/// <summary>How a condition tests its parameter.</summary>
public enum Compare
{
    Greater,
    Less,
    /// <summary>Within a ten-thousandth: real parameters here carry whole-number codes.</summary>
    Equals,
    NotEquals,
    True,
    False,
    /// <summary>The trigger is set; the transition that fires consumes it.</summary>
    Trigger,
}

/// <summary>A named parameter of a controller and its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int id, string name, ParameterKind kind, float initial)
    {
        Id = id;
        Name = name;
        Kind = kind;
        Initial = initial;
    }

    public int Id { get; }
    public string Name { get; }
    public ParameterKind Kind { get; }
    public float Initial { get; }
}

/// <summary>A named state: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip clip, float speed)
    {
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public int Index { get; }
    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Clip seconds per game second.</summary>
    public float Speed { get; }
}

/// <summary>One test of a transition.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(int parameter, Compare compare, float threshold)
    {
        Parameter = parameter;
        Compare = compare;
        Threshold = threshold;
    }

    public int Parameter { get; }
    public Compare Compare { get; }
    public float Threshold { get; }

    internal bool Holds(float value) => Compare switch
    {
        Compare.Greater => value > Threshold,
        Compare.Less => value < Threshold,
        Compare.Equals => MathF.Abs(value - Threshold) < 1e-4f,
        Compare.NotEquals => MathF.Abs(value - Threshold) >= 1e-4f,
        Compare.False => value == 0,
        _ => value != 0,
    };
}

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, with an
/// exit time, once the source clip has played that far. Built with the chaining methods.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController owner;
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController owner, int from, int to, float duration)
    {
        this.owner = owner;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state's index, or −1 for a transition from any state.</summary>
    public int From { get; }
    public int To { get; }

    /// <summary>Cross-fade seconds.</summary>
    public float Duration { get; }

    /// <summary>Normalised time of the source clip (1 = its end) before which this transition waits; NaN for none.</summary>
    public float ExitTime { get; private set; } = float.NaN;

    /// <summary>For transitions from any state: also fire while the target is already playing (restarting it).</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a test of a parameter, declaring it (real, boolean or trigger by the test) if it is new.</summary>
    public AnimatorTransition When(string parameter, Compare compare, float threshold = 0)
    {
        owner.ThrowIfLocked();
        var kind = compare switch
        {
            Compare.True or Compare.False => ParameterKind.Bool,
            Compare.Trigger => ParameterKind.Trigger,
            _ => ParameterKind.Float,
        };
        var p = owner.Declare(parameter, kind, 0);
        conditions.Add(new AnimatorCondition(p.Id, compare, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, Compare.True);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, Compare.False);

    public AnimatorTransition WhenTrigger(string parameter) => When(parameter, Compare.Trigger);

    /// <summary>Waits until the source clip reaches <paramref name="normalizedTime"/> (1 = its end; a loop counts its rounds).</summary>
    public AnimatorTransition AfterExit(float normalizedTime = 1)
    {
        owner.ThrowIfLocked();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        if (From < 0)
            throw new InvalidOperationException("a transition from any state has no clip to wait for");
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        owner.ThrowIfLocked();
        CanTransitionToSelf = allowed;
        return this;
    }
}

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
        if (!float.IsFinite(speed) || speed < 0)
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"state '{name}' needs a speed of 0 or more");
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
        return Add(new AnimatorTransition(this, StateOrThrow(from).Index, StateOrThrow(to).Index, CheckDuration(duration)));
    }

    /// <summary>Adds a transition from any state; these are tested before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.1f)
    {
        ThrowIfLocked();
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

    internal AnimatorParameter Declare(string name, ParameterKind kind, float initial)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("a parameter needs a name", nameof(name));
        if (parametersByName.TryGetValue(name, out var existing))
        {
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
        if (DefaultState == null)
            throw new InvalidOperationException($"controller '{Name}' has no states");
        Locked = true;
        var lists = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new List<AnimatorTransition>();
        var any = new List<AnimatorTransition>();
        foreach (var t in transitions)
            (t.From < 0 ? any : lists[t.From]).Add(t);
        outgoing = Array.ConvertAll(lists, l => l.ToArray());
        fromAny = any.ToArray();
    }

    internal AnimatorTransition[] From(int state) => outgoing[state];

    internal AnimatorTransition[] FromAny => fromAny;
}
