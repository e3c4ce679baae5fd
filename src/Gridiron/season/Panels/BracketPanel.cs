using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The bracket: first child holds the slots 0 to 14 (0 is not used), then the lines that join
/// them, the captions, the cup and the close control.
/// </summary>
public sealed class BracketPanel : UiPanel
{
    /// <summary>Slot centres from the panel's centre: round 1, 2, 3 of each league, the final and the champion.</summary>
    static readonly (float X, float Y)[] Centres =
    [
        (0, 0),
        (-540, -170), (-540, -20), (-540, 130),
        (540, -170), (540, -20), (540, 130),
        (-360, -95), (-360, 160),
        (360, -95), (360, 160),
        (-180, 30), (180, 30),
        (0, 30),
        (0, -120),
    ];

    const float SlotWidth = 150;
    const float SlotHeight = 72;

    public readonly BracketSlot[] Slots = new BracketSlot[15];
    public readonly UiPicture Cup;
    public readonly UiButton Weeks;
    public readonly UiButton Close;

    public BracketPanel() : base("PlaOFM")
    {
        Look.Modal(this, page: true);
        var slots = Add(new UiElement("slots"));
        slots.Fill();
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = slots.Add(new BracketSlot(i));
            var (x, y) = Centres[i];
            slot.At(0.5f, 0.5f, x, y, i == 14 ? 380 : SlotWidth, i == 14 ? 56 : SlotHeight);
            Slots[i] = slot;
        }
        Slots[0].Hide();

        var lines = Add(new UiElement("lines"));
        lines.Fill();
        // Round 1 into round 2: 2-7 and 3-6 meet, the winner of 4-5 goes to seed 1's slot.
        Join(lines, 1, 7, 0);
        Join(lines, 2, 7, 0);
        Join(lines, 3, 8, 17.5f);
        Join(lines, 4, 9, 0);
        Join(lines, 5, 9, 0);
        Join(lines, 6, 10, 17.5f);
        Join(lines, 7, 11, 0);
        Join(lines, 8, 11, 0);
        Join(lines, 9, 12, 0);
        Join(lines, 10, 12, 0);
        Join(lines, 11, 13, 0);
        Join(lines, 12, 13, 0);
        // The final up to the champion.
        Bar(lines, 0, -120 + 28, 0, 30 - SlotHeight / 2);

        Look.Label(this, "title", "PLAYOFFS", 40, Look.Gold).At(0.5f, 0.5f, 0, -318, 500, 50);
        string[] rounds = ["ROUND 1", "ROUND 2", "ROUND 3"];
        for (int r = 0; r < 3; r++)
        {
            Look.Label(this, "roundA" + r, rounds[r], 22, Look.Caption).At(0.5f, 0.5f, -540 + 180 * r, -262, 170, 30);
            Look.Label(this, "roundN" + r, rounds[r], 22, Look.Caption).At(0.5f, 0.5f, 540 - 180 * r, -262, 170, 30);
        }
        Look.Label(this, "final", "SUPER FINAL", 22, Look.Caption).At(0.5f, 0.5f, 0, 30 - 54, 200, 30);
        Look.Label(this, "leagueA", "FIRST LEAGUE", 24, Color.White).At(0.5f, 0.5f, -360, -292, 500, 32);
        Look.Label(this, "leagueN", "SECOND LEAGUE", 24, Color.White).At(0.5f, 0.5f, 360, -292, 500, 32);

        Cup = Add(new UiPicture("cupVD"));
        Cup.At(0.5f, 0.5f, 0, -210, 100, 100);
        Weeks = Look.Button(this, "weeks", "REGULAR SEASON", Key.F, 24);
        Weeks.At(0.5f, 1, -155, -24, 280, 60);
        Close = Look.Button(this, "close", "CLOSE", Key.Escape, 24);
        Close.At(0.5f, 1, 155, -24, 280, 60);
    }

    /// <summary>Names the two leagues over their halves of the bracket.</summary>
    public void NameLeagues(string first, string second)
    {
        ((UiLabel)FindChild("leagueA")!).Text = first.ToUpperInvariant();
        ((UiLabel)FindChild("leagueN")!).Text = second.ToUpperInvariant();
    }

    // An elbow from the outer side of one slot to the inner side of the next, landing dy below its centre.
    static void Join(UiElement lines, int from, int to, float dy)
    {
        var (fx, fy) = Centres[from];
        var (tx, ty) = Centres[to];
        float side = tx > fx ? 1 : -1;
        float x0 = fx + side * SlotWidth / 2;
        float x1 = tx - side * SlotWidth / 2;
        float mid = (x0 + x1) / 2;
        ty += dy;
        Bar(lines, x0, fy, mid, fy);
        Bar(lines, mid, fy, mid, ty);
        Bar(lines, mid, ty, x1, ty);
    }

    static void Bar(UiElement lines, float x0, float y0, float x1, float y1)
    {
        const float thick = 3;
        var bar = lines.Add(new UiPanel("line") { Color = Look.Line, CornerRadius = 0 });
        bar.At(0.5f, 0.5f, (x0 + x1) / 2, (y0 + y1) / 2, Math.Abs(x1 - x0) + thick, Math.Abs(y1 - y0) + thick);
    }
}
