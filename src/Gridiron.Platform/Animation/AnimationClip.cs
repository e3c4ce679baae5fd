using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>
/// A keyframed motion of the figure: whole poses at times, sampled with spherical interpolation
/// between neighbouring keys, and events that switch objects on or off. Shared by every figure that
/// plays it; build it once.
/// </summary>
public sealed class AnimationClip
{
    readonly List<PoseKey> keys = new();
    readonly List<ClipEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a length above 0");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts again at its end, blending its last key back into its first.</summary>
    public bool Loop { get; }

    public IReadOnlyList<PoseKey> Keys => keys;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Adds a key at <paramref name="time"/> and returns it to be shaped.</summary>
    public PoseKey AddKey(float time)
    {
        if (!float.IsFinite(time) || time < 0 || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"key of clip '{Name}' lies outside 0 to {Length}");
        var key = new PoseKey(time);
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time)
            i--;
        if (i > 0 && keys[i - 1].Time == time)
            throw new ArgumentException($"clip '{Name}' already has a key at {time}", nameof(time));
        keys.Insert(i, key);
        return key;
    }

    /// <summary>Adds a key and shapes it in one go; returns the clip for chaining.</summary>
    public AnimationClip Key(float time, Action<PoseKey> shape)
    {
        shape(AddKey(time));
        return this;
    }

    /// <summary>Adds an event that switches <paramref name="target"/> on or off; returns the clip for chaining.</summary>
    public AnimationClip Event(float time, string target, bool active)
    {
        if (time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"event of clip '{Name}' lies after its end {Length}");
        var e = new ClipEvent(time, target, active);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time)
            i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> seconds (taken within 0 and the length) into <paramref name="into"/>.</summary>
    public void Sample(float time, Pose into)
    {
        if (keys.Count == 0)
        {
            Array.Fill(into.Rotations, Quaternion.Identity);
            into.PelvisOffset = Vector3.Zero;
            return;
        }
        time = Math.Clamp(time, 0, Length);
        int next = 0;
        while (next < keys.Count && keys[next].Time <= time)
            next++;

        PoseKey a, b;
        float t;
        if (next == 0)
        {
            // Before the first key: a loop comes from its last key, a one-shot holds the first.
            b = keys[0];
            if (!Loop)
            {
                Write(b, b, 0, into);
                return;
            }
            a = keys[^1];
            float span = b.Time + (Length - a.Time);
            t = span <= 0 ? 1 : (time + Length - a.Time) / span;
        }
        else if (next == keys.Count)
        {
            a = keys[^1];
            if (!Loop)
            {
                Write(a, a, 0, into);
                return;
            }
            b = keys[0];
            float span = b.Time + (Length - a.Time);
            t = span <= 0 ? 0 : (time - a.Time) / span;
        }
        else
        {
            a = keys[next - 1];
            b = keys[next];
            t = (time - a.Time) / (b.Time - a.Time);
        }
        Write(a, b, Math.Clamp(t, 0, 1), into);
    }

    static void Write(PoseKey a, PoseKey b, float t, Pose into)
    {
        for (int i = 0; i < Skeleton.JointCount; i++)
            into.Rotations[i] = Quaternion.Slerp(a.Rotations[i], b.Rotations[i], t);
        into.PelvisOffset = Vector3.Lerp(a.PelvisOffset, b.PelvisOffset, t);
    }
}
