using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// Fits the emblem card into the width the window leaves beside the buttons: narrower windows
/// (16:10, 4:3) get smaller emblems, and a window too narrow for them none.
/// </summary>
public sealed class MenuLayout : Behaviour
{
    /// <summary>Where the card may start: right of the button column, in points.</summary>
    public const float ColumnRight = 560;
    public const float Margin = 48;
    public const float LargestCell = 74;
    public const float SmallestCell = 40;

    public UiPanel? Emblems;
    public readonly UiLabel?[] Leagues = new UiLabel?[2];
    public readonly UiPicture?[] Logos = new UiPicture?[allCLB.ClubCount];
    float arrangedFor = -1;

    public override void Update()
    {
        float width = Scene.Overlay.Size.X;
        if (width != arrangedFor)
            Arrange(width);
    }

    public void Arrange(float overlayWidth)
    {
        arrangedFor = overlayWidth;
        if (Emblems == null)
            return;
        const float pad = 16, header = 38;
        float cell = MathF.Min(LargestCell, (overlayWidth - ColumnRight - Margin - 2 * pad) / 8);
        Emblems.SetVisible(cell >= SmallestCell);
        if (cell < SmallestCell)
            return;
        float block = header + 2 * cell + 10;
        Emblems.At(1, 0.5f, -Margin, -16, 8 * cell + 2 * pad, 2 * block + 2 * 14);
        for (int league = 0; league < Leagues.Length; league++)
            Leagues[league]?.At(0.5f, 0, 0, 14 + league * block, 8 * cell, 30);
        int perLeague = Logos.Length / 2;
        for (int i = 0; i < Logos.Length; i++)
        {
            int league = i / perLeague, k = i % perLeague;
            Logos[i]?.At(0, 0, pad + 4 + (k % 8) * cell, 14 + league * block + header + (k / 8) * cell, cell - 8, cell - 8);
        }
    }
}
