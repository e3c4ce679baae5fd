using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

// The play menu: the play-type panel with its locks, and the formation panel; after the call, the
// get-set cue counting to the snap, the PASS, RUN and kick keys pressed a moment early, and the hint
// for those pressed too early.
public sealed partial class DKK
{
    /// <summary>Ticks a PASS, RUN or kick key pressed before its button appears waits for it: half a second.</summary>
    public const int EarlyPressTicks = 30;

    /// <summary>Ticks the "not yet" hint shows for after a key pressed too early.</summary>
    public const int NotYetTicks = 36;

    /// <summary>The get-set cue where the snap's buttons will appear, its line and its draining bar; scene data.</summary>
    public UiPanel? GetSetCue;
    public UiLabel? GetSetText;
    public UiElement? GetSetBar;

    /// <summary>The cue's colours: counting, and saying a key came too early.</summary>
    public static readonly Color GetSetColor = new(0.1f, 0.2f, 0.38f, 0.92f);
    public static readonly Color NotYetColor = new(0.6f, 0.14f, 0.1f, 0.94f);

    // The cue's lines for each tenth of a second left, made once so that counting allocates nothing.
    const int CueTenths = 100;
    static readonly string[] GetSetLines = CueLines("GET SET · ");
    static readonly string[] NotYetLines = CueLines("NOT YET · ");
    const string NotYetLine = "NOT YET";

    static string[] CueLines(string head)
    {
        var lines = new string[CueTenths];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = head + (i / 10).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + (i % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return lines;
    }

    // The tick of a PASS (or kick) and of a RUN key press waiting for its button; -1 for none.
    long passWaiting = -1, runWaiting = -1;
    long notYetUntil = -1;

    /// <summary>Whether the "not yet" hint is showing.</summary>
    public bool NotYetShown => GetSetCue is { IsShown: true } && Game.Ticks < notYetUntil;

    /// <summary>
    /// Seconds until this side's snap or kick can be taken, as the get-set cue counts them; negative
    /// when none is coming for a person of this side.
    /// </summary>
    public float SnapIn
    {
        get
        {
            if (team is not { isAtt: true, isAuto: false } side || side.SnapReadyAt < 0)
                return -1;
            double left = side.SnapReadyAt - Scene.Routines.Now;
            return left < -1e-6 ? -1 : (float)Math.Max(0, left);
        }
    }

    // Ticks from this one's end to the tick whose routines offer the snap; -1 when none is coming.
    int TicksToSnap()
    {
        float d = DeltaTime;
        if (team is not { isAtt: true, isAuto: false } side || side.SnapReadyAt < 0 || d <= 0)
            return -1;
        double left = side.SnapReadyAt - 1e-7 - Scene.Routines.Now;
        return left <= 0 ? -1 : (int)Math.Ceiling(left / d);
    }

    // Between two plays of this side's: no ball in play and none of the snap's or the play's
    // controls up, so a PASS, RUN or kick key has nothing to press yet.
    bool BetweenPlays =>
        team is { isAtt: true, isAuto: false } && Group is { IsShown: true } && Game.Time.TimeScale != 0
        && !(Match?.isEnd ?? false) && (Balll == null || Balll.batDGame == 0)
        && !Shown(passB) && !Shown(runB) && !Shown(bgIm) && !Shown(runB2) && !Shown(lucLay) && !Shown(btHuong)
        && !Shown(LL) && !Shown(RR) && !Shown(Downn) && !Shown(Stick?.bgIm);

    static bool Shown(UiElement? e) => e is { IsShown: true };

    /// <summary>
    /// Once a tick, after its routines: a PASS, RUN or kick key that found no button waits for it if
    /// it comes within <see cref="EarlyPressTicks"/>, and presses it the tick it appears; pressed
    /// earlier, the cue says "not yet". Then the cue is drawn.
    /// </summary>
    void EarlyKeys()
    {
        var input = Game.Input;
        var overlay = Scene.Overlay;
        bool between = BetweenPlays;
        bool kick = Match is { } m && !PlayKind.IsScrimmage(m.stepKick) && m.stepKick != PlayKind.TwoPointTry;
        EarlyPress(input, overlay, Keys.Pass, ref passWaiting, between, true);
        EarlyPress(input, overlay, Keys.Run, ref runWaiting, between, !kick);
        long now = Game.Ticks;
        // The newer of two waiting presses is the one meant.
        if (passWaiting >= 0 && runWaiting >= 0)
        {
            if (passWaiting >= runWaiting)
                runWaiting = -1;
            else
                passWaiting = -1;
        }
        if (passWaiting >= 0)
        {
            var button = Shown(passB) ? passB : Shown(lucLay) ? lucLay as UiButton : null;
            if (button is { Interactable: true })
            {
                passWaiting = -1;
                button.Press();
            }
            else if (now - passWaiting > EarlyPressTicks)
            {
                passWaiting = -1;
                notYetUntil = now + NotYetTicks;
            }
        }
        if (runWaiting >= 0)
        {
            if (runB is { Interactable: true } && Shown(runB))
            {
                runWaiting = -1;
                runB.Press();
            }
            else if (now - runWaiting > EarlyPressTicks)
            {
                runWaiting = -1;
                notYetUntil = now + NotYetTicks;
            }
        }
        DrawGetSet();
    }

    void EarlyPress(Input input, Overlay overlay, Key key, ref long waiting, bool between, bool hasButton)
    {
        if (key == Key.None || !input.WasPressed(key) || overlay.Took(key))
            return;
        // The button came up this tick, after the key was looked at: the press is for it.
        if (hasButton && (key == Keys.Pass ? Shown(passB) || Shown(lucLay) : Shown(runB)))
        {
            waiting = Game.Ticks;
            return;
        }
        if (!between)
            return;
        int ticks = TicksToSnap();
        if (hasButton && ticks >= 0 && ticks <= EarlyPressTicks)
            waiting = Game.Ticks;
        else
            notYetUntil = Game.Ticks + NotYetTicks;
    }

    void DrawGetSet()
    {
        var cue = GetSetCue;
        if (cue == null)
            return;
        float left = SnapIn;
        bool hint = Game.Ticks < notYetUntil;
        bool counting = left >= 0 && !Shown(passB) && !Shown(lucLay);
        bool show = (counting || hint) && Group is { IsShown: true };
        if (cue.Visible != show)
            cue.Visible = show;
        if (!show)
            return;
        int tenths = Math.Clamp((int)MathF.Ceiling(left * 10 - 1e-3f), 0, CueTenths - 1);
        string line = !counting ? NotYetLine : hint ? NotYetLines[tenths] : GetSetLines[tenths];
        if (GetSetText != null && !ReferenceEquals(GetSetText.Text, line))
            GetSetText.Text = line;
        var color = hint ? NotYetColor : GetSetColor;
        if (cue.Color != color)
            cue.Color = color;
        if (GetSetBar is { } bar && bar.Parent is { } frame)
        {
            const float whole = Team.teamAa.LineUpSeconds + Team.teamAa.ReadyPoseSeconds + Team.teamAa.ReadySeconds;
            float share = counting ? Math.Clamp(left / whole, 0, 1) : 0;
            if (bar.Visible != counting)
                bar.Visible = counting;
            bar.Size = new System.Numerics.Vector2(frame.Size.X * share, bar.Size.Y);
        }
    }

    /// <summary>The play menu's play-type panel and its formation panel; scene data.</summary>
    public UiElement? TypePanel { get; set; }

    public UiElement? FormPanel { get; set; }

    /// <summary>The lock overlay of each play-type entry, play kind 1 first; scene data.</summary>
    public UiElement?[] TypeLocks { get; set; } = Array.Empty<UiElement?>();

    /// <summary>The formation panel's entries, formation 1 first, and each one's picture; scene data.</summary>
    public UiElement?[] FormEntries { get; set; } = Array.Empty<UiElement?>();
    public UiPicture?[] FormIcons { get; set; } = Array.Empty<UiPicture?>();

    /// <summary>The play menu's lines on the coming down and on the score and clock; scene data.</summary>
    public UiLabel? SituationLabel;
    public UiLabel? ScoreLabel;

    // The play kind as it stood before the formation panel was opened, for its way back.
    PlayKind kindBeforeFormations;
    bool formationsFromTypes;

    /// <summary>The lock overlay of the entry for play kind <paramref name="kind"/>, or null.</summary>
    public UiElement? Lock(PlayKind kind)
    {
        return kind >= PlayKind.KickOff && (int)kind <= TypeLocks.Length ? TypeLocks[(int)kind - 1] : null;
    }

    /// <summary>Whether the entry for play kind <paramref name="kind"/> can be chosen now.</summary>
    public bool IsOpen(PlayKind kind) => Lock(kind) is { Visible: false };

    void SetLock(PlayKind kind, bool locked) => Lock(kind)?.SetVisible(locked);

    /// <summary>
    /// Opens the play menu after a play of kind <paramref name="stpK"/> (9 after a touchdown: the
    /// tries only) with the ball's next spot at <paramref name="VZ"/>.
    /// </summary>
    public void MoTypeMenu(PlayKind stpK, float VZ)
    {
        int entries = TypePanel?.ChildCount ?? 0;
        if (stpK >= PlayKind.KickOff && stpK <= PlayKind.SilentScrimmage)
        {
            for (int k = 2; k <= entries; k++)
                SetLock((PlayKind)k, k >= 6);
            // The side's own punt line: team B's lies on the other side of midfield.
            var own = Match is { } m ? (tma is { isDK: false } ? m.p2 : m.p1) : null;
            float puntLine = own is { Length: > FieldAnchor.PuntLine } ? own[FieldAnchor.PuntLine].Position.Z : 0;
            bool beyond = tma != null && (tma.isDK ? VZ > puntLine : VZ < puntLine);
            SetLock(PlayKind.Punt, beyond);
            SetLock(PlayKind.FieldGoal, !beyond);
        }
        else if (stpK == PlayKind.TriesOnlyMenu)
        {
            for (int k = 2; k <= entries; k++)
                SetLock((PlayKind)k, k <= 5);
        }
        if (Match is { } match)
        {
            if (SituationLabel != null)
                SituationLabel.Text = PlaySituation.Coming(match, stpK);
            if (ScoreLabel != null)
                ScoreLabel.Text = PlaySituation.ScoreAndClock(match, Clubs);
        }
        formationsFromTypes = false;
        ShowGroup();
        Show(TypePanel);
        Hide(FormPanel);
        Show(TypeMenu);
    }

    /// <summary>An entry of the play-type panel: a locked one is ignored.</summary>
    public void ChonType(PlayKind kkk)
    {
        if (Lock(kkk) is { Visible: true })
            return;
        CloseMenu();
        Match?.ChonStepKick(kkk);
    }

    /// <summary>Opens the formation panel with the first <paramref name="formMax"/> formations.</summary>
    public void MoFormMenu(PlayKind stpK, int formMax)
    {
        var panel = FormPanel;
        if (panel != null && PlayKind.IsScrimmage(stpK))
        {
            var icons = Match?.spiAttForm;
            // Team B runs some routes its own way: its person sees its own pictures.
            if (tma is { isDK: false } && Match is { FormationIconsB.Length: > 0 } m)
                icons = m.FormationIconsB;
            var names = Match?.FormationNames;
            for (int j = 1; j <= FormEntries.Length; j++)
            {
                if (FormEntries[j - 1] is not { } entry)
                    continue;
                bool offered = j <= formMax;
                if (offered && FormIcons.Length >= j && FormIcons[j - 1] is { } icon && icons != null && j - 1 < icons.Length)
                    icon.Texture = icons[j - 1];
                if (offered && names != null && j - 1 < names.Length && entry.FindChild("caption") is UiLabel caption)
                    caption.Text = names[j - 1];
                entry.SetVisible(offered);
            }
        }
        ShowGroup();
        Hide(TypePanel);
        Show(panel);
        Show(TypeMenu);
    }

    /// <summary>A formation entry: hands the number to the match controller.</summary>
    public void ChonForm(int kkk)
    {
        CloseMenu();
        if (tma != null)
            tma.formPick = kkk;
        Match?.ChonFormation(kkk);
    }

    /// <summary>
    /// The play-type panel's formations entry: a scrimmage play is recorded first, so that the
    /// formation picked next sets it up.
    /// </summary>
    public void PickFormation()
    {
        if (!IsOpen(PlayKind.Scrimmage))
            return;
        if (Match is { } m)
        {
            kindBeforeFormations = m.stepKick;
            m.stepKick = PlayKind.Scrimmage;
        }
        MoFormMenu(PlayKind.Scrimmage, Math.Min(Match?.spiAttForm.Length ?? 0, Match?.formT.Length ?? 0));
        formationsFromTypes = true;
    }

    /// <summary>
    /// The formation panel's way back: the play types again, with the play kind as it was before the
    /// panel was opened, so nothing is committed until a play is picked.
    /// </summary>
    public void BackToPlayTypes()
    {
        if (FormPanel is not { IsShown: true })
            return;
        if (formationsFromTypes && Match is { } m)
            m.stepKick = kindBeforeFormations;
        formationsFromTypes = false;
        Hide(FormPanel);
        Show(TypePanel);
        Show(TypeMenu);
    }

    void CloseMenu()
    {
        Hide(TypePanel);
        Hide(FormPanel);
        Hide(TypeMenu);
    }
}
