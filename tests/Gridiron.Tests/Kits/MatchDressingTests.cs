/*
 * Loads the real match scene over an in-memory store and checks crowd, kits, shirt numbers and
 * benches after the opening line-up. Start writes the clubs, kits and crowd choice, loads the
 * scene and steps it past its opening menu; StartWithHost adds a host for tests that must let more
 * time pass. The caller owns the returned game and disposes it. What a side should wear is worked
 * out from the match's own team and kit fields, then compared with the materials in the scene.
 */
using Gridiron.Frontend;
using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Season;
using Xunit;

namespace Gridiron.Tests.Kits;

/// <summary>The real match scene, headless, from its first continue to just after the opening line-up.</summary>
public class MatchDressingTests
{
    /// <summary>
    /// The host used inside Start is not returned, so a second one is made over the same game to
    /// keep it running.
    /// </summary>
    static (Game Game, ManeMatch Match, HeadlessHost Host) StartWithHost(int kgCo)
    {
        var (game, match) = Start(kgCo);
        return (game, match, new HeadlessHost(game));
    }

    [Fact]
    public void TheCrowdStandsUpWhenTheScoreGoesUp()
    {
        var (game, match, host) = StartWithHost(kgCo: 0);
        using var _ = game;
        var cheer = game.Scene.FindObjectOfType<CrowdCheer>()!;
        var crowd = cheer.Crowd!;
        // A supporter's lift, as the window's shader raises the first vertex of the first stand's crowd.
        var stand = cheer.GameObject.GetChild(0).GetComponent<MeshRenderer>()!;
        Assert.Same(crowd, stand.Material);
        var motion = stand.Mesh!.Motion![0];
        // Reads the material's lift and time at each call, so the same expression gives the height
        // before, during and after the cheer.
        float Lift() => Material.MotionHeight(crowd.MotionLift, crowd.MotionTime, motion.X, motion.Y);

        Assert.False(cheer.Cheering);
        Assert.InRange(Lift(), -0.05f, 0.05f);
        // Raising the score by hand is enough: the cheer follows the number, and no touchdown has
        // to be played.
        match.scoreA += 6;
        host.RunSeconds(0.5f);
        Assert.True(cheer.Cheering);
        Assert.True(Lift() > 0.2f);
        // By now 7.5 seconds have passed since the score changed, and the cheer must have ended
        // and the crowd settled again.
        host.RunSeconds(7);
        Assert.False(cheer.Cheering);
        Assert.InRange(Lift(), -0.05f, 0.05f);
    }

    /// <summary>
    /// The store is filled before the scene loads, so that the match starts with these choices. Two
    /// frames run before the menu is looked up, then autoChoi and HiepNew take it into the match,
    /// and one more second brings the line-up. By default the home side wears kit 0 and the away
    /// side kit 1.
    /// </summary>
    static (Game Game, ManeMatch Match) Start(int kgCo, int home = 3, int away = 12, int homeKit = 0, int awayKit = 1)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SavedKeys.ChonP1, home);
        store.SetInt(SavedKeys.ChonP2, away);
        store.SetInt(SavedKeys.MauAo1, homeKit);
        store.SetInt(SavedKeys.MauAo2, awayKit);
        store.SetInt(SavedKeys.KgCo, kgCo);
        store.SetInt(QCfull.AdsOffKey, 1);
        var game = new Game(new GameOptions { Seed = 5, Store = store });
        GameScenes.RegisterAll(game);
        game.LoadSceneNow(MatchScene.Name);
        var host = new HeadlessHost(game);
        host.RunFrames(2);
        var menu = game.Scene.FindObjectOfType<pausMenu>()!;
        menu.autoChoi();
        menu.HiepNew();
        host.RunSeconds(1);
        return (game, game.Scene.FindObjectOfType<ManeMatch>()!);
    }

    [Fact]
    public void TheOpeningLineUpDressesBothSidesAndPaintsTheirNumbers()
    {
        var (game, match) = Start(kgCo: 1);
        using var _ = game;
        var clubs = allCLB.For(game);
        foreach (var (team, club, kit) in new[] { (match.teamPA, match.t1, match.aoT1), (match.teamPB, match.t2, match.aoT2) })
        {
            var c = clubs.Club(club);
            // A new set for each team, so the check for shared shirts is within a side.
            var shirts = new HashSet<Material>();
            foreach (var p in team.playee)
            {
                var aoa = p!.chs.aoa;
                Assert.Equal(6, aoa.Length);
                var shirt = aoa[KitFigure.Shirt].GetComponent<KitPart>()!.Material!;
                Assert.Same(c.mu[0], aoa[KitFigure.Helmet].GetComponent<KitPart>()!.Material!.MainTexture);
                // Each kit takes four textures in ao. For kit 1 the shirt is ao[4] and the shoes
                // ao[7]; for kit 0 they are ao[0] and ao[3].
                Assert.Same(c.ao[4 * kit], shirt.MainTexture);
                Assert.Same(c.ao[4 * kit + 3], aoa[KitFigure.Shoes].GetComponent<KitPart>()!.Material!.MainTexture);
                Assert.Equal(c.soAo[kit], shirt.Color2);
                Assert.NotNull(shirt.DecalTexture);
                Assert.Equal(ShirtLayout.DecalSize, shirt.DecalTexture!.Width);
                Assert.InRange(p.shirtNumber, 0, 99);
                Assert.True(shirts.Add(shirt), "two players share a shirt");
            }
        }
        // With the crowd off there are no benches.
        Assert.Empty(game.Scene.FindObjectsOfType<ctOut>());
        Assert.False(game.Scene.FindByName("KGia")!.ActiveSelf);
    }

    // Nobody looks at a headless match's shirts: its decals and kits must not hold their pixels
    // (a megabyte a shirt, times every match a --simulate run plays at once).
    [Fact]
    public void AHeadlessMatchDressesEveryoneWithoutPaintingTheirShirts()
    {
        var (game, match, host) = StartWithHost(kgCo: 0);
        using var _ = game;
        host.RunSeconds(20);
        var textures = new List<Texture>();
        foreach (var team in new[] { match.teamPA, match.teamPB })
            foreach (var p in team.playee)
                foreach (var part in p!.chs.aoa)
                    if (part.GetComponent<KitPart>()?.Material is { } m)
                        textures.AddRange(new[] { m.MainTexture, m.DecalTexture }.OfType<Texture>());
        // Proves that number decals are in the list; otherwise the next check could pass on kit
        // textures alone, or on nothing.
        Assert.Contains(textures, t => t.Width == ShirtLayout.DecalSize);
        Assert.All(textures, t => Assert.True(t.Deferred, $"{t.Name} holds its pixels"));
    }

    [Fact]
    public void WithTheCrowdOnTheBenchesWearBothClubsAndTheCrowdShows()
    {
        // Both sides are club 7, so only the kit index can tell the two benches apart.
        var (game, match) = Start(kgCo: 0, home: 7, away: 7, homeKit: 0, awayKit: 1);
        using var _ = game;
        var club = allCLB.For(game).Club(7);
        var bench = match.BenHC!;
        Assert.NotNull(bench.Scene);
        for (int g = 0; g < 2; g++)
        {
            int kit = g == 0 ? match.aoT1 : match.aoT2;
            var members = bench.GetChild(g);
            int dressed = 0;
            for (int i = 0; i < members.ChildCount; i++)
            {
                if (members.GetChild(i).GetComponent<ctOut>() is not { } record)
                    continue;
                var shirt = record.aoa[1].GetComponent<KitPart>()!.Material!;
                // Same club on both sides, different kits: the two benches still differ.
                Assert.Same(club.ao[4 * kit], shirt.MainTexture);
                Assert.Equal(club.soAo[kit], shirt.Color2);
                Assert.NotNull(shirt.DecalTexture);
                dressed++;
            }
            // The loop skips children without a record, so the count is needed to show that a full
            // bench was really checked.
            Assert.Equal(SidelineBench.PlayersPerBench, dressed);
        }
        Assert.True(game.Scene.FindByName("KGia")!.ActiveSelf);
        Assert.NotNull(game.Scene.FindByName("camNg"));
    }
}
