/*
 * Builds the panels around a match in code: each constructor adds its labels, pictures and buttons
 * at fixed anchors, offsets and sizes, and keeps those that change later in readonly fields.
 * ScoreBoard is made of two ClubSlots and SummaryCard of two ClubBlocks. The constructors attach
 * no action to a button and leave visibility alone; pausMenu switches between the summary, pause
 * and concede cards and writes their texts through the fields. ConcedePanel.Offer is the one
 * method here that changes a layout after construction.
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
        ClubName.At(0, 0.5f, 64, 0, 100, 40);
        Score = Add(new UiLabel("score", "0") { FontSize = 38, Align = TextAlign.Right });
        // In the 216-wide slot this box spans 142 to 206 and the name box 64 to 164. They overlap
        // by 22, so it is the opposite alignments and a short name that keep the two texts apart.
        Score.At(1, 0.5f, -10, 0, 64, 48);
    }
}

/// <summary>
/// The scoreboard, five elements in this order: left club slot, right club slot, quarter label,
/// clock label, play label.
/// </summary>
public sealed class ScoreBoard : UiPanel
{
    public readonly ClubSlot LeftSlot;
    public readonly ClubSlot RightSlot;
    public readonly UiLabel QuarterLabel;
    public readonly UiLabel ClockLabel;
    public readonly UiLabel PlayLabel;

    public ScoreBoard() : base("bangTiso")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.85f);
        CornerRadius = 10;
        // 620 wide: with the corner buttons it fits a 4:3 window.
        this.At(0.5f, 0, 0, 10, 620, 104);
        LeftSlot = Add(new ClubSlot("left"));
        LeftSlot.At(0, 0, 4, 4, 216, 64);
        RightSlot = Add(new ClubSlot("right"));
        RightSlot.At(1, 0, -4, 4, 216, 64);
        QuarterLabel = Add(new UiLabel("quarter", "1st") { FontSize = 26, Color = new Color(1f, 0.85f, 0.3f) });
        // The slots leave 620 - 2 × (4 + 216) = 180 between them, from -90 to 90 about the centre.
        // This box takes -86 to -10 and the clock box -10 to 90, so widening a slot or either
        // label makes them overlap.
        QuarterLabel.At(0.5f, 0, -48, 16, 76, 40);
        ClockLabel = Add(new UiLabel("clock", "00:00") { FontSize = 32 });
        ClockLabel.At(0.5f, 0, 40, 16, 100, 40);
        PlayLabel = Add(new UiLabel("play", "") { FontSize = 24, Color = new Color(0.95f, 0.95f, 0.75f) });
        // Hangs from the bottom edge and spans 70 to 100 of the board's 104, just below the slots,
        // which end at 68. A lower board would push it up into them.
        PlayLabel.At(0.5f, 1, 0, -4, 600, 30);
    }
}

/// <summary>The quarter-break panel: a message and the continue control.</summary>
public sealed class BreakPanel : UiPanel
{
    public readonly UiLabel Message;
    public readonly UiButton Continue;

    public BreakPanel() : base("hiepMoi")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.92f);
        BlocksPointer = true;
        CornerRadius = 14;
        this.At(0.5f, 0.5f, 0, 0, 660, 240);
        Message = Add(new UiLabel("message", "") { FontSize = 42 });
        Message.At(0.5f, 0, 0, 44, 620, 60);
        // Enter also works the summary card's continue control; pausMenu.ContinM hides this panel
        // before it shows that card.
        Continue = Add(new UiButton("continue", "CONTINUE") { HotKey = Key.Enter, FontSize = 26 });
        Continue.At(0.5f, 1, 0, -32, 300, 64);
    }
}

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
        ClubName.At(0.5f, 0, 0, 162, 380, 36);
        Score = Add(new UiLabel("score", "0") { FontSize = 56 });
        // Measured from the bottom, unlike the logo and name. In a 270-high block the name ends at
        // 198 and the score starts at 206, so a block less than 262 high would make them overlap.
        Score.At(0.5f, 1, 0, 0, 200, 64);
    }
}

/// <summary>
/// The summary card. Child 0 holds the title and the two club blocks, child 1 is the continue
/// control and child 2 the auto-play control.
/// </summary>
public sealed class SummaryCard : UiPanel
{
    public readonly UiLabel Title;

    /// <summary>Under the title once the match is over: "FINAL" and who won.</summary>
    public readonly UiLabel Result;
    public readonly ClubBlock First;
    public readonly ClubBlock Second;
    public readonly UiButton Continue;
    /// <summary>
    /// pausMenu.Begin shows it for a season match and hides it when a second person plays; it also
    /// goes once pressed or once the match starts.
    /// </summary>
    public readonly UiButton AutoPlay;

    public SummaryCard() : base("TTDoi")
    {
        Color = new Color(0.05f, 0.07f, 0.12f, 0.94f);
        BlocksPointer = true;
        CornerRadius = 16;
        this.At(0.5f, 0.5f, 0, 20, 840, 480);
        var content = Add(new UiElement("content"));
        content.Fill();
        Title = content.Add(new UiLabel("title", "EXHIBITION") { FontSize = 40, Color = new Color(1f, 0.85f, 0.3f) });
        Title.At(0.5f, 0, 0, 20, 780, 52);
        First = content.Add(new ClubBlock("first"));
        First.At(0, 0.5f, 30, 2, 380, 270);
        Second = content.Add(new ClubBlock("second"));
        Second.At(1, 0.5f, -30, 2, 380, 270);
        Result = content.Add(new UiLabel("result", "") { FontSize = 22, Color = new Color(0.9f, 0.92f, 1f) });
        // Fits between the title, which ends at 72, and the club blocks, which start at (480 -
        // 270) / 2 + 2 = 107. The text stays empty until pausMenu.ResultLine has a finished match
        // to report.
        Result.At(0.5f, 0, 0, 74, 780, 26);
        Continue = Add(new UiButton("continue", "CONTINUE") { HotKey = Key.Enter, FontSize = 26 });
        Continue.At(1, 1, -30, -24, 300, 64);
        AutoPlay = Add(new UiButton("autoplay", "AUTO-PLAY") { HotKey = Key.A, FontSize = 26 });
        AutoPlay.At(0, 1, 30, -24, 300, 64);
        // Added after both buttons, so that content, continue and auto-play keep child indices 0,
        // 1 and 2.
        var vs = Add(new UiLabel("vs", "VS") { FontSize = 44, Color = new Color(0.7f, 0.75f, 0.85f) });
        vs.At(0.5f, 0.5f, 0, -40, 80, 60);
    }
}

/// <summary>The pause panel, with the camera preset's label and the pause controls.</summary>
public sealed class PausePanel : UiPanel
{
    public readonly UiLabel CameraLabel;
    public readonly UiButton Resume;
    public readonly UiButton Leave;
    public readonly UiButton Controls;

    /// <summary>
    /// The panel itself is the dimming layer over the whole screen, and the inner card holds the
    /// controls. pausMenu.IsPaused reads this panel's visibility, so showing it counts as being
    /// paused.
    /// </summary>
    public PausePanel() : base("cheMN")
    {
        Color = new Color(0, 0, 0, 0.55f);
        BlocksPointer = true;
        CornerRadius = 0;
        this.Fill();
        var card = Add(new UiPanel("card") { Color = new Color(0.05f, 0.07f, 0.12f, 0.95f), CornerRadius = 16 });
        card.At(0.5f, 0.5f, 0, 0, 520, 414);
        card.Add(new UiLabel("title", "PAUSED") { FontSize = 44 }).At(0.5f, 0, 0, 26, 480, 56);
        CameraLabel = card.Add(new UiLabel("camera", "") { FontSize = 24, Color = new Color(0.75f, 0.8f, 0.9f) });
        CameraLabel.At(0.5f, 0, 0, 92, 480, 32);
        Resume = card.Add(new UiButton("resume", "RESUME") { HotKey = Key.Escape, FontSize = 26 });
        Resume.At(0.5f, 0, 0, 150, 360, 64);
        Leave = card.Add(new UiButton("leave", "LEAVE MATCH") { HotKey = Key.Q, FontSize = 26 });
        Leave.At(0.5f, 0, 0, 236, 360, 64);
        // The key comes from ControlsPage, so a change there reaches this button too.
        Controls = card.Add(new UiButton("controls", "CONTROLS") { HotKey = ControlsPage.OpenKey, FontSize = 26 });
        Controls.At(0.5f, 0, 0, 322, 360, 64);
    }
}

/// <summary>The concede confirmation.</summary>
public sealed class ConcedePanel : UiPanel
{
    public readonly UiButton Concede;
    public readonly UiButton OtherConcedes;
    public readonly UiButton Cancel;
    public readonly UiLabel Note;

    public ConcedePanel() : base("thuMN")
    {
        Color = new Color(0.1f, 0.06f, 0.06f, 1f);
        BlocksPointer = true;
        CornerRadius = 16;
        this.At(0.5f, 0.5f, 0, 0, 600, 400);
        Add(new UiLabel("title", "LEAVE THE MATCH?") { FontSize = 38 }).At(0.5f, 0, 0, 24, 560, 50);
        Note = Add(new UiLabel("note", "Leaving concedes the match 0-10.") { FontSize = 22, Color = new Color(0.85f, 0.8f, 0.8f) });
        Note.At(0.5f, 0, 0, 78, 560, 30);
        Concede = Add(new UiButton("concede", "CONCEDE") { HotKey = Key.Y, FontSize = 26 });
        Concede.At(0.5f, 0, 0, 126, 400, 64);
        OtherConcedes = Add(new UiButton("other", "TEAM B CONCEDES") { HotKey = Key.B, FontSize = 26 });
        OtherConcedes.At(0.5f, 0, 0, 206, 400, 64);
        // Escape is also the pause panel's resume key; pausMenu.VeMain hides that panel before
        // showing this one.
        Cancel = Add(new UiButton("cancel", "BACK") { HotKey = Key.Escape, FontSize = 26 });
        Cancel.At(0.5f, 0, 0, 296, 400, 64);
    }

    /// <summary>Offers team B's concession only when a second person plays it; the card closes up without it.</summary>
    public void Offer(bool otherConcedes)
    {
        // With two people each choice names the player who gives up.
        Concede.Text = otherConcedes ? "PLAYER 1 CONCEDES" : "CONCEDE";
        // Set on both paths, since the button is hidden when nobody else plays. The constructor's
        // text lasts only until the first call.
        OtherConcedes.Text = "PLAYER 2 CONCEDES";
        Note.Text = otherConcedes ? "The player who leaves loses the match 0-10." : "Leaving concedes the match 0-10.";
        OtherConcedes.SetVisible(otherConcedes);
        // Hiding the second button frees 80, its height of 64 plus the gap of 16 above it. Back
        // therefore moves from 296 to 216 and stays 26 below the button before it.
        Cancel.Offset = new System.Numerics.Vector2(0, otherConcedes ? 296 : 216);
        // The height shrinks by the same 80, which keeps 40 free under the back button: 400 - 360
        // or 320 - 280. Both branches set every value, so a later call can switch either way.
        Size = new System.Numerics.Vector2(600, otherConcedes ? 400 : 320);
    }
}
