using System.Numerics;

namespace Gridiron.Platform.Animation;

/// <summary>Sizes of the figure in yards: where each joint sits under its parent and how long and thick its segment is.</summary>
public sealed class BodyProportions
{
    /// <summary>The default build: a player about 2.05 yards tall to the top of his helmet.</summary>
    public static readonly BodyProportions Default = new();

    public float HipWidth { get; init; } = 0.11f;
    public float ThighLength { get; init; } = 0.50f;
    public float ShinLength { get; init; } = 0.48f;
    public float SpineOffset { get; init; } = 0.10f;
    public float ChestLength { get; init; } = 0.52f;
    public float ShoulderWidth { get; init; } = 0.25f;
    public float ShoulderDrop { get; init; } = 0.06f;
    public float UpperArmLength { get; init; } = 0.34f;
    public float ForearmLength { get; init; } = 0.40f;
    public float NeckLength { get; init; } = 0.04f;
    public float HeadLength { get; init; } = 0.41f;

    /// <summary>The hip joints stand a leg's length above the ground.</summary>
    public float HipHeight => ThighLength + ShinLength;

    public float PelvisRadius { get; init; } = 0.15f;
    public float ChestRadius { get; init; } = 0.18f;
    public float HeadRadius { get; init; } = 0.14f;
    public float UpperArmRadius { get; init; } = 0.065f;
    public float ForearmRadius { get; init; } = 0.055f;
    public float ThighRadius { get; init; } = 0.09f;
    public float ShinRadius { get; init; } = 0.07f;

    /// <summary>From the ground to the top of the head at rest.</summary>
    public float Height => HipHeight + SpineOffset + ChestLength + NeckLength + HeadLength;
}
