using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Team;

namespace Gridiron.Frontend;

#pragma warning disable CS8981 // the game's own lower-case name

/// <summary>
/// The match settings screen, a panel of the main menu: five options (quarters, quarter length,
/// crowd and benches, camera, difficulty, who plays a person's defence), each stepped by its own
/// button and stored only when the player confirms.
/// </summary>
public sealed class setTimee : Behaviour
{
    /// <summary>Index into <see cref="quaM"/>, stored as "quarMax".</summary>
    public int SoQua;
    /// <summary>Index into <see cref="quaT"/>, stored as "quarTime".</summary>
    public int timeQua;
    /// <summary>Index into <see cref="khS"/>, stored as "KgCo".</summary>
    public int soKG;
    /// <summary>Index into <see cref="camM"/>, stored as "CamDist".</summary>
    public int camD;
    /// <summary>The saved number of the computer's level (<see cref="Difficulty.Saved"/>), stored as "Difficulty".</summary>
    public int level;
    /// <summary>Index into <see cref="defM"/>: who plays a person's defence; stored under <see cref="SavedKeys.Defence"/>.</summary>
    public int defD;

    /// <summary>
    /// The panel. Its first child holds the rows at child indices 1 to 6 (quarters, quarter length,
    /// crowd and benches, camera, difficulty, defence); each row's second child is the value label.
    /// </summary>
    public UiElement? RuleMN;

    /// <summary>The value label of each row of the settings panel, by row number (1 the quarters … 6 the defence), handed in when the panel is built.</summary>
    public readonly UiLabel?[] RowValues = new UiLabel?[7];

    /// <summary>Labels of the number-of-quarters option.</summary>
    public string[] quaM = { "2 QUARTERS", "4 QUARTERS" };
    /// <summary>Labels of the quarter-length option.</summary>
    public string[] quaT = { "1 MINUTE", "1.5 MINUTES", "2 MINUTES" };
    /// <summary>Labels of the crowd-and-benches option.</summary>
    public string[] khS = { "CROWD AND BENCHES", "EMPTY STADIUM" };
    /// <summary>Labels of the camera presets.</summary>
    public string[] camM = { "FAR", "NEAR" };
    /// <summary>Labels of who plays the defence of a person's side.</summary>
    public string[] defM = { "COMPUTER", "YOU" };

    /// <summary>Shown for a stored quarter length the match does not know: the match then keeps its own.</summary>
    public string QuarterLengthOwn = "MATCH DEFAULT";

    bool read;

    protected override void Created() => ReadStored();

    /// <summary>Takes the five values from the store again (the screen's start, and after a reset).</summary>
    public void ReadStored()
    {
        read = true;
        var store = Game.Store;
        SoQua = store.GetInt(SavedKeys.QuarMax);
        timeQua = store.GetInt(SavedKeys.QuarTime);
        soKG = store.GetInt(SavedKeys.KgCo);
        camD = store.GetInt(SavedKeys.CamDist);
        level = store.GetInt(SavedKeys.Difficulty);
        defD = store.GetInt(SavedKeys.Defence);
        if (RuleMN is { Visible: true })
            WriteLabels();
    }

    public void ShowRule()
    {
        if (!read)
            ReadStored();
        WriteLabels();
        RuleMN?.Show();
    }

    public void DoiSoMax()
    {
        SoQua = Step(SoQua, quaM.Length);
        ShowRule();
    }

    public void DoiSoTime()
    {
        timeQua = Step(timeQua, quaT.Length);
        ShowRule();
    }

    public void DoiKG()
    {
        soKG = Step(soKG, khS.Length);
        ShowRule();
    }

    public void DoiCam()
    {
        camD = Step(camD, camM.Length);
        ShowRule();
    }

    /// <summary>ROOKIE, PRO, ALL-PRO and round again; a saved number the game does not know steps on from PRO, as it plays.</summary>
    public void DoiLevel()
    {
        level = Difficulty.FromSaved(level).Next.Saved;
        ShowRule();
    }

    public void DoiDefence()
    {
        defD = Step(defD, defM.Length);
        ShowRule();
    }

    public void LuuSoTime()
    {
        var store = Game.Store;
        using (store.Batch())
        {
            store.SetInt(SavedKeys.QuarMax, SoQua);
            store.SetInt(SavedKeys.QuarTime, timeQua);
            store.SetInt(SavedKeys.KgCo, soKG);
            store.SetInt(SavedKeys.CamDist, camD);
            store.SetInt(SavedKeys.Difficulty, level);
            store.SetInt(SavedKeys.Defence, defD);
        }
        RuleMN?.Hide();
    }

    /// <summary>Leaves the panel without storing; the changed indices stay for the next opening.</summary>
    public void CloseRule() => RuleMN?.Hide();

    /// <summary>The next index; an index outside the list (a hand-edited store) starts it again at 0.</summary>
    public static int Step(int index, int count) => index < 0 || index + 1 >= count ? 0 : index + 1;

    /// <summary>
    /// The label of a two-way option. The match tells only 0 from any other value, so a value past
    /// the list (or below it) reads as the last label, which is what the match will do with it.
    /// </summary>
    public static string TwoWay(string[] labels, int index) =>
        labels.Length == 0 ? "" : labels[(uint)index < (uint)labels.Length ? index : labels.Length - 1];

    /// <summary>The label of the quarter length: a value outside the list leaves the match's own length.</summary>
    public string QuarterLength(int index) => (uint)index < (uint)quaT.Length ? quaT[index] : QuarterLengthOwn;

    void WriteLabels()
    {
        SetValue(1, TwoWay(quaM, SoQua));
        SetValue(2, QuarterLength(timeQua));
        SetValue(3, TwoWay(khS, soKG));
        SetValue(4, TwoWay(camM, camD));
        SetValue(5, Difficulty.FromSaved(level).Label);
        SetValue(6, TwoWay(defM, defD));
    }

    void SetValue(int row, string text)
    {
        if (RowValues[row] is { } value)
            value.Text = text;
    }
}
