/*
 * Stacks logo, name and score in one centred column when constructed; the owner then fills them
 * through the public fields.
 */
using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>One club on the summary card: logo, full name, score.</summary>
public sealed class ClubBlock : UiElement
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Score;

    public ClubBlock(string name) : base(name)
    {
        Logo = Add(new UiPicture("logo"));
        Logo.At(0.5f, 0, 0, 0, 150, 150);
        ClubName = Add(new UiLabel("name") { FontSize = 24 });
        // 162 is the logo's height of 150 plus a gap of 12.
        ClubName.At(0.5f, 0, 0, 162, 380, 36);
        Score = Add(new UiLabel("score", "0") { FontSize = 56 });
        Score.At(0.5f, 1, 0, 0, 200, 64);
    }
}
