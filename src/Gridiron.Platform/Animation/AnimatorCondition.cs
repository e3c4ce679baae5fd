/*
 * Tests one parameter value against a threshold. AnimatorTransition.When builds it around a
 * parameter id, so the caller of Holds supplies the current value.
 */
namespace Gridiron.Platform.Animation;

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

    /// <summary>
    /// Equality allows under 0.0001, so 3.00005 equals 3. True and Trigger both reach the last arm:
    /// non-zero.
    /// </summary>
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
