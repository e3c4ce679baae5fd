/*
 * Places logo and name from the left edge and the score from the right when constructed; the owner
 * fills them through the public fields.
 */
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>One club's slot on the scoreboard: tinted panel, logo, short name, score.</summary>
public sealed class ClubSlot : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Score;

    public ClubSlot(string name) : base(name)
    {
        CornerRadius = 6;
        Logo = Add(new UiPicture("logo"));
        Logo.At(0, 0.5f, 8, 0, 48, 48);
        ClubName = Add(new UiLabel("name") { FontSize = 28, Align = TextAlign.Left });
        // 64 is the logo's margin 8, its width 48 and a gap of 8.
        ClubName.At(0, 0.5f, 64, 0, 100, 40);
        Score = Add(new UiLabel("score", "0") { FontSize = 38, Align = TextAlign.Right });
        Score.At(1, 0.5f, -10, 0, 64, 48);
    }
}
