/*
 * Covers the match settings panel from the store to its labels and back. Stored writes chosen
 * values into an in-memory store, a MenuFixture opens the menu over it, and taps or keys step the
 * rows. The labels show the panel's working choices, while Read shows what has really been saved.
 * Comparing the two separates a change on screen from a change in the store.
 */
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Frontend;

public class SettingsTests
{
    /// <summary>
    /// A null leaves its key out of the store altogether, which is a different starting point from
    /// a stored 0.
    /// </summary>
    static MemorySettingsStore Stored(int? quarMax, int? quarTime, int? kgCo, int? camDist)
    {
        var store = new MemorySettingsStore();
        if (quarMax is { } a)
            store.SetInt("quarMax", a);
        if (quarTime is { } b)
            store.SetInt("quarTime", b);
        if (kgCo is { } c)
            store.SetInt("KgCo", c);
        if (camDist is { } d)
            store.SetInt("CamDist", d);
        return store;
    }

    /// <summary>
    /// The columns are quarMax, quarTime, KgCo and CamDist, then the four labels in row order. The
    /// first row has no keys and reads as zeros would. For three of the options every value here
    /// other than 0 shows the second label, so 7 reads as 4 QUARTERS; quarTime has three named
    /// choices, and 3 or -5 reads as MATCH DEFAULT.
    /// </summary>
    public static TheoryData<int?, int?, int?, int?, string[]> Shown => new()
    {
        { null, null, null, null, ["2 QUARTERS", "1 MINUTE", "CROWD AND BENCHES", "FAR"] },
        { 1, 1, 1, 1, ["4 QUARTERS", "1.5 MINUTES", "EMPTY STADIUM", "NEAR"] },
        { 0, 2, 0, 0, ["2 QUARTERS", "2 MINUTES", "CROWD AND BENCHES", "FAR"] },
        // A hand-edited store: each value reads as what the match makes of it.
        { 7, 3, -2, 99, ["4 QUARTERS", "MATCH DEFAULT", "EMPTY STADIUM", "NEAR"] },
        { -1, -5, int.MaxValue, int.MinValue, ["4 QUARTERS", "MATCH DEFAULT", "EMPTY STADIUM", "NEAR"] },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void OpeningShowsTheStoredChoices(int? quarMax, int? quarTime, int? kgCo, int? camDist, string[] labels)
    {
        using var f = new MenuFixture(Stored(quarMax, quarTime, kgCo, camDist));
        Assert.False(f.Element("RuleMN").Visible);
        f.Tap("settings");
        Assert.True(f.Element("RuleMN").Visible);
        Assert.False(f.Element("menu").Visible);
        Assert.Equal(labels, f.SettingsValues());
    }

    [Fact]
    public void EachRowStepsItsOptionAndWrapsAround()
    {
        using var f = new MenuFixture();
        f.Tap("settings");
        var seen = new List<string>();
        // Four taps on a row of three choices go once round and one further: from 1 MINUTE to 1.5,
        // 2, 1 and 1.5 again.
        for (int i = 0; i < 4; i++)
        {
            f.Tap("row2");
            seen.Add(f.SettingsValue(2));
        }
        Assert.Equal(["1.5 MINUTES", "2 MINUTES", "1 MINUTE", "1.5 MINUTES"], seen);
        // The number keys step the rows too.
        f.Host.Press(Key.Digit1);
        f.Host.Press(Key.Digit3);
        // Row 4 is stepped twice and has two choices, so it ends where it began, at FAR.
        f.Host.Press(Key.Digit4);
        f.Host.Press(Key.Digit4);
        Assert.Equal(["4 QUARTERS", "1.5 MINUTES", "EMPTY STADIUM", "FAR"], f.SettingsValues());
    }

    /// <summary>
    /// An odd value is not stepped from the label it shows. quarMax 7 reads as 4 QUARTERS, and one
    /// tap gives 2 QUARTERS, the choice for 0.
    /// </summary>
    [Fact]
    public void AnOutOfRangeValueStepsToTheFirstChoice()
    {
        using var f = new MenuFixture(Stored(7, 3, -2, 99));
        f.Tap("settings");
        foreach (var row in new[] { "row1", "row2", "row3", "row4" })
            f.Tap(row);
        Assert.Equal(["2 QUARTERS", "1 MINUTE", "CROWD AND BENCHES", "FAR"], f.SettingsValues());
    }

    [Fact]
    public void SaveStoresAllFourAndBackStoresNothing()
    {
        var store = Stored(null, null, null, 1);
        using var f = new MenuFixture(store);
        f.Tap("settings");
        f.Tap("row1");
        f.Tap("row2");
        f.Tap("row2");
        f.Tap("row3");
        f.Tap("row4");
        f.Tap("back");
        Assert.False(f.Element("RuleMN").Visible);
        Assert.True(f.Element("menu").Visible);
        // Back leaves the store as it was: CamDist keeps its 1, and the three keys that were never
        // written read as 0.
        Assert.Equal((0, 0, 0, 1), Read(store));

        // Reopening in the same visit shows the changes that were not stored.
        f.Host.Press(Key.M);
        Assert.Equal(["4 QUARTERS", "2 MINUTES", "EMPTY STADIUM", "FAR"], f.SettingsValues());
        f.Host.Press(Key.Enter);
        // Enter saves the working choices: one step on row 1, two on row 2, one on row 3, and row
        // 4 from 1 round to 0.
        Assert.Equal((1, 2, 1, 0), Read(store));
        Assert.False(f.Element("RuleMN").Visible);
        Assert.True(f.Element("menu").Visible);
    }

    /// <summary>
    /// Saving writes back the numbers themselves, not the choices their labels suggest; a panel
    /// that tidied 7 to 1 on opening would fail here.
    /// </summary>
    [Fact]
    public void SavingUntouchedChoicesKeepsEvenOddStoredValues()
    {
        var store = Stored(7, 3, -2, 99);
        using var f = new MenuFixture(store);
        f.Tap("settings");
        f.Tap("save");
        Assert.Equal((7, 3, -2, 99), Read(store));
    }

    [Fact]
    public void MenuKeysAreDeadWhileThePanelIsOpen()
    {
        using var f = new MenuFixture();
        f.Tap("settings");
        f.Host.Press(Key.S);
        f.Host.Press(Key.Q);
        Assert.Equal("menu", f.Game.Scene.Name);
        Assert.False(f.Game.QuitRequested);
        // The key must be missing, not merely 0, which proves that S wrote no season choice from
        // behind the panel.
        Assert.False(f.Store.HasKey("seasonM"));
    }

    static (int, int, int, int) Read(MemorySettingsStore s) =>
        (s.GetInt("quarMax"), s.GetInt("quarTime"), s.GetInt("KgCo"), s.GetInt("CamDist"));
}
