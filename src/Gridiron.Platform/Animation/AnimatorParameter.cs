namespace Gridiron.Platform.Animation;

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
