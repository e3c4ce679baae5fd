using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Controls;

// The play menu: the play-type panel with its locks, and the formation panel.
public sealed partial class DKK
{
    UiElement? TypePanel => TypeMenu is { ChildCount: > 0 } m ? m.GetChild(0) : null;

    UiElement? FormPanel => TypeMenu is { ChildCount: > 1 } m ? m.GetChild(1) : null;

    /// <summary>The play menu's lines on the coming down and on the score and clock; scene data.</summary>
    public UiLabel? SituationLabel;
    public UiLabel? ScoreLabel;

    // The play kind as it stood before the formation panel was opened, for its way back.
    int kindBeforeFormations;
    bool formationsFromTypes;

    /// <summary>The lock overlay of the entry for play kind <paramref name="kind"/>, or null.</summary>
    public UiElement? Lock(int kind)
    {
        var panel = TypePanel;
        if (panel == null || kind < 1 || kind > panel.ChildCount)
            return null;
        var entry = panel.GetChild(kind - 1);
        return entry.ChildCount > 2 ? entry.GetChild(2) : null;
    }

    /// <summary>Whether the entry for play kind <paramref name="kind"/> can be chosen now.</summary>
    public bool IsOpen(int kind) => Lock(kind) is { Visible: false };

    void SetLock(int kind, bool locked) => Lock(kind)?.SetVisible(locked);

    /// <summary>
    /// Opens the play menu after a play of kind <paramref name="stpK"/> (9 after a touchdown: the
    /// tries only) with the ball's next spot at <paramref name="VZ"/>.
    /// </summary>
    public void MoTypeMenu(int stpK, float VZ)
    {
        Game.Log.Line(stpK.ToString());
        int entries = TypePanel?.ChildCount ?? 0;
        if (stpK >= 1 && stpK <= 5)
        {
            for (int k = 2; k <= entries; k++)
                SetLock(k, k >= 6);
            float puntLine = Match is { p1.Length: > FieldAnchor.PuntLine } m ? m.p1[FieldAnchor.PuntLine].Position.Z : 0;
            bool beyond = tma != null && (tma.isDK ? VZ > puntLine : VZ < puntLine);
            SetLock(PlayKind.Punt, beyond);
            SetLock(PlayKind.FieldGoal, !beyond);
        }
        else if (stpK == 9)
        {
            for (int k = 2; k <= entries; k++)
                SetLock(k, k <= 5);
        }
        if (Match is { } match)
        {
            if (SituationLabel != null)
                SituationLabel.Text = PlaySituation.Coming(match, stpK);
            if (ScoreLabel != null)
                ScoreLabel.Text = PlaySituation.ScoreAndClock(match);
        }
        formationsFromTypes = false;
        ShowGroup();
        Show(TypePanel);
        Hide(FormPanel);
        Show(TypeMenu);
    }

    /// <summary>An entry of the play-type panel: a locked one is ignored.</summary>
    public void ChonType(int kkk)
    {
        if (Lock(kkk) is { Visible: true })
            return;
        CloseMenu();
        Match?.ChonStepKick(kkk);
    }

    /// <summary>Opens the formation panel with the first <paramref name="formMax"/> formations.</summary>
    public void MoFormMenu(int stpK, int formMax)
    {
        var panel = FormPanel;
        if (panel != null && (stpK == 2 || stpK == 5))
        {
            var icons = Match?.spiAttForm;
            // Team B runs some routes its own way: its person sees its own pictures.
            if (tma is { isDK: false } && Match is { FormationIconsB.Length: > 0 } m)
                icons = m.FormationIconsB;
            var names = Match?.FormationNames;
            for (int j = 1; j < panel.ChildCount; j++)
            {
                var entry = panel.GetChild(j);
                bool offered = j <= formMax;
                if (offered && entry.ChildCount > 0 && entry.GetChild(0).ChildCount > 0
                    && entry.GetChild(0).GetChild(0) is UiPicture icon && icons != null && j - 1 < icons.Length)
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
        MoFormMenu(2, Math.Min(Match?.spiAttForm.Length ?? 0, Match?.formT.Length ?? 0));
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
