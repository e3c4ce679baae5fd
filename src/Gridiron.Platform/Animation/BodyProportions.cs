using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>
/// Sizes of a figure in yards: where each joint sits under its parent and how long and thick its
/// segment is. The game gives its figures' build; the skeleton only follows it.
/// </summary>
public sealed class BodyProportions
{
    public required float HipWidth { get; init; }
    public required float ThighLength { get; init; }
    public required float ShinLength { get; init; }
    public required float SpineOffset { get; init; }
    public required float ChestLength { get; init; }
    public required float ShoulderWidth { get; init; }
    public required float ShoulderDrop { get; init; }
    public required float UpperArmLength { get; init; }
    public required float ForearmLength { get; init; }
    public required float NeckLength { get; init; }
    public required float HeadLength { get; init; }

    /// <summary>The hip joints stand a leg's length above the ground.</summary>
    public float HipHeight => ThighLength + ShinLength;

    public required float PelvisRadius { get; init; }
    public required float ChestRadius { get; init; }
    public required float HeadRadius { get; init; }
    public required float UpperArmRadius { get; init; }
    public required float ForearmRadius { get; init; }
    public required float ThighRadius { get; init; }
    public required float ShinRadius { get; init; }

    /// <summary>From the ground to the top of the head at rest.</summary>
    public float Height => HipHeight + SpineOffset + ChestLength + NeckLength + HeadLength;
}
