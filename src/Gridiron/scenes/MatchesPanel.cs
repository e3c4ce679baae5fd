/*
 * Shows saved matches on a card over the menu overlay and hands the one picked to MatchWatch to be
 * checked and played back. Build makes the controls once and leaves the card hidden; Open reads
 * the archive afresh, hides the menu column and fills the rows. The list of entries, the page
 * number and the row buttons are shared state: Open and Turn set the page and then call Fill, and
 * Pick maps a row back to its entry by the same arithmetic. While the card is visible, Update
 * polls the watch, which is how a finished check leads to a playback or a refusal.
 */
using System.Globalization;
using Gridiron.Platform;
using Gridiron.Records;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The main menu's MATCHES card: the person's last matches (clubs, score, date), ten to a page; a
/// row (or its number key) watches one again. A file that cannot be watched says why on its row.
/// </summary>
public sealed class MatchesPanel : Behaviour
{
    public const int RowsPerPage = 10;

    static readonly Color Gold = new(0.98f, 0.8f, 0.25f);
    static readonly Color Caption = new(0.78f, 0.82f, 0.9f);
    static readonly Color Modal = new(0.05f, 0.07f, 0.14f, 0.98f);
    static readonly Color Row = new(0.12f, 0.22f, 0.42f, 0.95f);
    static readonly Color Secondary = new(0.12f, 0.22f, 0.42f, 0.95f);

    /// <summary>
    /// The same buttons serve each page: Fill rewrites their text, visibility and interactability,
    /// while their positions and keys stay as Build set them.
    /// </summary>
    readonly UiButton[] rows = new UiButton[RowsPerPage];
    /// <summary>
    /// A snapshot taken by Open; turning pages does not read the archive again.
    /// </summary>
    IReadOnlyList<MatchArchive.Entry> entries = Array.Empty<MatchArchive.Entry>();
    int page;
    UiLabel status = null!;
    UiLabel empty = null!;
    UiButton next = null!, previous = null!;
    UiElement column = null!;

    public MatchWatch Watch { get; private set; } = null!;

    public UiPanel Panel { get; private set; } = null!;

    /// <summary>The rows now shown, top first (a row past the last match is hidden).</summary>
    public IReadOnlyList<UiButton> Rows => rows;

    /// <summary>Builds the card over <paramref name="overlay"/>; <paramref name="column"/> is the menu it takes the place of.</summary>
    public static MatchesPanel Build(Scene scene, UiElement column, MatchWatch watch)
    {
        var list = new MatchesPanel { Watch = watch, column = column };
        var panel = scene.Overlay.Add(new UiPanel("matches") { Color = new Color(0, 0, 0, 0.6f), CornerRadius = 0, BlocksPointer = true });
        panel.Fill();
        list.Panel = panel;
        var card = panel.Add(new UiPanel("card") { Color = Modal, CornerRadius = 20, Outline = new Color(1, 1, 1, 0.12f) });
        card.At(0.5f, 0.5f, 0, 0, 900, 640);
        card.Add(new UiLabel("title", "MATCHES") { FontSize = 40, Color = Gold }).At(0.5f, 0, 0, 20, 600, 50);
        card.Add(new UiLabel("line", "Your last matches: pick one to watch it again") { FontSize = 18, Color = Caption }).At(0.5f, 0, 0, 70, 800, 26);
        for (int i = 0; i < RowsPerPage; i++)
        {
            // The handler needs its own copy: a for loop shares one i among its lambdas, so each
            // row would otherwise pick index 10.
            int row = i;
            // Rows 0 to 8 take keys 1 to 9 and the tenth takes 0; Fill prints the same mapping.
            var b = card.Add(new UiButton("row" + (i + 1), "") { HotKey = i == 9 ? Key.Digit0 : Key.Digit1 + i, Color = Row, CornerRadius = 10, FontSize = 19 });
            b.At(0.5f, 0, 0, 104 + i * 44, 840, 38);
            b.Bind(_ => list.Pick(row));
            list.rows[i] = b;
        }
        list.empty = card.Add(new UiLabel("empty", "No matches yet: every match you play is kept here") { FontSize = 22, Color = Caption });
        list.empty.At(0.5f, 0, 0, 200, 800, 40);
        list.status = card.Add(new UiLabel("status", "") { FontSize = 18, Color = Gold });
        list.status.At(0.5f, 1, 0, -86, 840, 26);
        list.previous = card.Add(new UiButton("previous", "< NEWER") { HotKey = Key.Left, Color = Secondary, CornerRadius = 12, FontSize = 20 });
        list.previous.At(0, 1, 150, -28, 200, 52);
        list.previous.Bind(_ => list.Turn(-1));
        list.next = card.Add(new UiButton("next", "OLDER >") { HotKey = Key.Right, Color = Secondary, CornerRadius = 12, FontSize = 20 });
        list.next.At(1, 1, -150, -28, 200, 52);
        list.next.Bind(_ => list.Turn(1));
        var back = card.Add(new UiButton("back", "BACK") { HotKey = Key.Escape, Color = Secondary, CornerRadius = 12, FontSize = 22 });
        back.At(0.5f, 1, 0, -28, 220, 52);
        back.Bind(_ =>
        {
            panel.Hide();
            column.Show();
        });
        panel.Hide();
        // Added last, once the fields that Update and Fill read are set.
        scene.Create("matches").AddComponent(list);
        return list;
    }

    /// <summary>Reads the folder again and shows the first page.</summary>
    public void Open()
    {
        entries = Watch.Archive.List();
        page = 0;
        column.Hide();
        Panel.Show();
        Fill();
    }

    public override void Update()
    {
        // A check still running when the card is closed is not cancelled; its result waits until
        // the card is visible again.
        if (!Panel.Visible)
            return;
        // Polled before the status is read, so a refusal shows in the same tick.
        Watch.Poll(Game);
        status.Text = Watch.Status ?? "";
    }

    void Turn(int by)
    {
        // Rounds up: 23 entries give 32 / 10 = 3 pages. An empty list still counts as one page, as
        // Clamp throws when its maximum is below its minimum.
        int pages = Math.Max(1, (entries.Count + RowsPerPage - 1) / RowsPerPage);
        page = Math.Clamp(page + by, 0, pages - 1);
        Fill();
    }

    void Pick(int row)
    {
        int i = page * RowsPerPage + row;
        // Page 2, row 3 is entry 23; a row past the end or an entry without a record does nothing.
        if (i >= entries.Count || entries[i].Record is not { } record)
            return;
        Watch.Check(record);
    }

    void Fill()
    {
        var clubs = allCLB.For(Game);
        for (int i = 0; i < RowsPerPage; i++)
        {
            int at = page * RowsPerPage + i;
            var b = rows[i];
            if (at >= entries.Count)
            {
                b.Hide();
                continue;
            }
            b.Show();
            var e = entries[at];
            string key = i == 9 ? "0" : (i + 1).ToString(CultureInfo.InvariantCulture);
            string date = e.WrittenUtc.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
            if (e.Record is not { } r)
            {
                b.Text = $"{key}   {date}   cannot be watched: {e.Problem}";
                b.Interactable = false;
                continue;
            }
            string home = clubs.Club(r.Home).tenCLB, away = clubs.Club(r.Away).tenCLB;
            string kind = r.Season ? "SEASON" : "EXHIBITION";
            string left = r.Ended ? "" : "  (left early)";
            b.Text = $"{key}   {home} {r.ScoreHome} - {r.ScoreAway} {away}   {date}   {kind}{left}";
            // Needed because the button may have shown an unwatchable entry on the page before.
            b.Interactable = true;
        }
        empty.SetVisible(entries.Count == 0);
        previous.SetVisible(page > 0);
        // With 20 entries the second page gives 20 < 20, so the control hides; with 21 it stays.
        next.SetVisible((page + 1) * RowsPerPage < entries.Count);
    }
}
