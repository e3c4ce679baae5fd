using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Frontend;

/// <summary>
/// The clubs and kits last picked for an exhibition, kept in keys of our own so that the next
/// exhibition's picker opens on them. The match's own keys ("chonP1" and the rest) are rewritten by
/// every season match, so they cannot remember an exhibition. A fresh install holds none of these
/// keys, and the picker then starts as the rules say: club 0 in kit 0 on both sides.
/// </summary>
public readonly record struct ExhibitionPick(int Home, int HomeKit, int Away, int AwayKit)
{
    /// <summary>The pick stored in <paramref name="store"/>; null when no exhibition was ever picked.</summary>
    public static ExhibitionPick? Read(ISettingsStore store)
    {
        if (!store.HasKey(SavedKeys.PickHome) && !store.HasKey(SavedKeys.PickAway))
            return null;
        // A value no picker could have written (an edited or damaged file) reads as club 0, kit 0.
        return new ExhibitionPick(
            Club(store.GetInt(SavedKeys.PickHome)), Kit(store.GetInt(SavedKeys.PickHomeKit)),
            Club(store.GetInt(SavedKeys.PickAway)), Kit(store.GetInt(SavedKeys.PickAwayKit)));

        static int Club(int c) => allCLB.IsClub(c) ? c : 0;
        static int Kit(int k) => k == 1 ? 1 : 0;
    }

    /// <summary>Stores this pick (inside the caller's batch, when it has one).</summary>
    public void Write(ISettingsStore store)
    {
        store.SetInt(SavedKeys.PickHome, Home);
        store.SetInt(SavedKeys.PickHomeKit, HomeKit);
        store.SetInt(SavedKeys.PickAway, Away);
        store.SetInt(SavedKeys.PickAwayKit, AwayKit);
    }
}
