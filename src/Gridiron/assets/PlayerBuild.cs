using Gridiron.Platform.Animation;

namespace Gridiron.Assets;

/// <summary>The players' build, in yards.</summary>
public static class PlayerBuild
{
    /// <summary>A player about 2.05 yards tall to the top of his helmet.</summary>
    public static readonly BodyProportions Proportions = new()
    {
        HipWidth = 0.11f,
        ThighLength = 0.50f,
        ShinLength = 0.48f,
        SpineOffset = 0.10f,
        ChestLength = 0.52f,
        ShoulderWidth = 0.25f,
        ShoulderDrop = 0.06f,
        UpperArmLength = 0.34f,
        ForearmLength = 0.40f,
        NeckLength = 0.04f,
        HeadLength = 0.41f,
        PelvisRadius = 0.15f,
        ChestRadius = 0.18f,
        HeadRadius = 0.14f,
        UpperArmRadius = 0.065f,
        ForearmRadius = 0.055f,
        ThighRadius = 0.09f,
        ShinRadius = 0.07f,
    };
}
