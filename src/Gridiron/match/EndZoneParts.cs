using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>A surface of an end zone, tinted in a club's colour.</summary>
public sealed class EndZoneSurface : Component
{
    public Color Tint = Color.White;
}

/// <summary>A club name written in an end zone.</summary>
public sealed class EndZoneLabel : Component
{
    public string Text = "";
    public Color Color = Color.White;
}
