namespace Gridiron.Play;

/// <summary>A player named by his side and roster slot, with the number painted on his shirt; <see cref="None"/> for nobody.</summary>
/// <param name="Side">The player's side.</param>
/// <param name="Slot">The roster slot 0 to 10 (see <see cref="Roster"/>); -1 for nobody.</param>
/// <param name="Shirt">The shirt number, 0 to 99.</param>
public readonly record struct PlayerRef(Side Side, int Slot, int Shirt)
{
    /// <summary>Nobody.</summary>
    public static readonly PlayerRef None = new(Side.A, -1, 0);

    /// <summary>Whether this names a player.</summary>
    public bool IsSome => Slot >= 0;

    /// <summary>"A10 #7", or "-" for nobody.</summary>
    public override string ToString() => IsSome ? $"{Side}{Slot} #{Shirt}" : "-";
}
