/*
 * Lays out the club banner across the top of its parent, with the texts empty until its owner
 * fills them in.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>The club banner: logo, full name, league and division letters, then a caption.</summary>
public sealed class ClubBanner : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Groups;
    public readonly UiLabel GroupNames;

    public ClubBanner() : base("HinhChinh")
    {
        CornerRadius = 14;
        this.At(0.5f, 0, 0, 20, 1200, 140);
        Logo = Add(new UiPicture("logo"));
        // The logo ends at 20 + 116 = 136, so the name and group lines both start at 156, leaving
        // a gap of 20.
        Logo.At(0, 0.5f, 20, 0, 116, 116);
        ClubName = Look.Label(this, "name", "", 50, Color.White, TextAlign.Left);
        ClubName.At(0, 0.5f, 156, -22, 760, 60);
        Groups = Look.Label(this, "groups", "", 28, Color.White, TextAlign.Left);
        Groups.At(0, 0.5f, 156, 34, 760, 36);
        GroupNames = Look.Label(this, "groupNames", "", 24, new Color(1, 1, 1, 0.8f), TextAlign.Right);
        GroupNames.At(1, 0.5f, -28, 0, 360, 70);
    }
}
