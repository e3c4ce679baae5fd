using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into a clip, switch the object named <see cref="Target"/> on or off.
/// The name is a slash path ("pelvis/spine/rightUpperArm/knock") or a plain object name looked up
/// on the figure: first under the animated object, then under the player object above it
/// (<see cref="Animator.TargetSearchLevels"/>).
/// </summary>
public sealed class ClipEvent
{
    public ClipEvent(float time, string target, bool active)
    {
        if (!float.IsFinite(time) || time < 0)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"event time for '{target}' must be 0 or more");
        if (string.IsNullOrWhiteSpace(target))
            throw new ArgumentException("an event needs a target name", nameof(target));
        Time = time;
        Target = target;
        Active = active;
    }

    public float Time { get; }

    public string Target { get; }

    /// <summary>True switches the target on, false off.</summary>
    public bool Active { get; }
}
