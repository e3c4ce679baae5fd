namespace Gridiron.Platform.Animation;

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
