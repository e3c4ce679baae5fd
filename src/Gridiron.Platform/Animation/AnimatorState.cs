namespace Gridiron.Platform.Animation;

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
