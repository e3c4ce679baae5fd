/*
 * Builds the full-window page on which a club is chosen. The constructor only lays out the
 * elements: the club block, two groups of kit swatches and four buttons. The owner fills the
 * public labels, picture and swatches for the club on view, and binds the buttons, as no handler
 * is attached here.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The season club picker: title, the club block (logo, name, information label, group names),
/// kit 0's swatches, kit 1's swatches, then the paging and choice controls.
/// </summary>
public sealed class ClubPickerPanel : UiPanel
{
    public readonly UiPicture Logo;
    public readonly UiLabel ClubName;
    public readonly UiLabel Info;
    public readonly UiLabel Groups;

    /// <summary>Each kit's three swatches, the home kit's first.</summary>
    public readonly UiPanel[][] KitSwatches = [new UiPanel[3], new UiPanel[3]];
    public readonly UiButton Previous;
    public readonly UiButton Next;
    public readonly UiButton Choose;
    public readonly UiButton Back;

    public ClubPickerPanel() : base("chonMenu")
    {
        Color = Look.Backdrop;
        CornerRadius = 0;
        // These settings match Look.Modal except for the colour, but Modal would also hide the
        // panel; this one is left showing after construction.
        BlocksPointer = true;
        this.Fill();
        Look.Label(this, "title", "CHOOSE YOUR CLUB", 48, Look.Gold).At(0.5f, 0, 0, 28, 1000, 60);

        var block = Add(new UiElement("club"));
        block.At(0.5f, 0.5f, 0, -40, 760, 380);
        Logo = block.Add(new UiPicture("logo"));
        Logo.At(0.5f, 0, 0, 0, 230, 230);
        ClubName = Look.Label(block, "name", "", 46, Color.White);
        ClubName.At(0.5f, 0, 0, 240, 760, 58);
        Info = Look.Label(block, "info", "", 34, Look.Gold);
        // The label is narrow and tall, from 44 to 184, so that its text can run beside both the
        // DIVISION caption at 60 and the LEAGUE caption at 138.
        Info.At(0.5f, 0, 190, 44, 50, 140);
        Groups = Look.Label(block, "groups", "", 24, Look.Caption);
        Groups.At(0.5f, 0, 0, 304, 760, 34);
        Look.Label(block, "division", "DIVISION", 20, Look.Caption, TextAlign.Left).At(0.5f, 0, 300, 60, 140, 30);
        Look.Label(block, "league", "LEAGUE", 20, Look.Caption, TextAlign.Left).At(0.5f, 0, 300, 138, 140, 30);

        for (int kit = 0; kit < 2; kit++)
        {
            var swatches = Add(new UiElement("kit" + kit));
            swatches.At(0.5f, 0.5f, kit == 0 ? -180 : 180, 178, 300, 90);
            for (int s = 0; s < 3; s++)
            {
                // The swatches start without a colour of their own from here; the pale outline
                // marks their edges.
                KitSwatches[kit][s] = swatches.Add(new UiPanel("swatch" + s) { CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) });
                // The offsets are -92, 0 and 92; with a width of 84 that leaves 8 between
                // neighbours.
                KitSwatches[kit][s].At(0.5f, 1, (s - 1) * 92, 0, 84, 50);
            }
            Look.Label(swatches, "caption", kit == 0 ? "HOME KIT" : "AWAY KIT", 20, Look.Caption).At(0.5f, 0, 0, 0, 300, 28);
        }

        Previous = Look.Button(this, "previous", "<", Key.Left, 44);
        Previous.At(0.5f, 0.5f, -470, -40, 110, 110);
        Next = Look.Button(this, "next", ">", Key.Right, 44);
        Next.At(0.5f, 0.5f, 470, -40, 110, 110);
        Back = Look.Button(this, "back", "BACK", Key.Escape, 28);
        Back.At(0.5f, 1, -170, -26, 300, 74);
        Choose = Look.Button(this, "choose", "PLAY THIS CLUB", Key.Enter, 28);
        Choose.Color = Look.Go;
        Choose.At(0.5f, 1, 170, -26, 300, 74);
    }
}
