/*
 * Dresses cloned players and whole sideline benches in club kits and checks which texture and
 * material ends up on which part. Template builds one bare figure, Player clones it and picks out
 * its six parts, and ThemQuanAo or SidelineBench.Dress then puts the kit on. Two rules run through
 * the tests: kit textures come from the club and are shared, while kit materials belong to one
 * player. The template must stay unpainted, since later copies are made from it.
 */
using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Scenes;
using Gridiron.Season;
using Xunit;

namespace Gridiron.Tests.Kits;

public class KitDressingTests
{
    /// <summary>
    /// Clones the figure and returns its parts in dressing order: helmet at 0, four kit pieces at 1
    /// to 4, skin at 5.
    /// </summary>
    static (GameObject Root, GameObject[] Parts) Player(KitMeshes meshes, GameObject template)
    {
        var copy = template.Clone();
        var parts = new GameObject[6];
        // The parts are the last six children of the body, so they are counted from the end. With
        // 10 children, for example, they are children 4 to 9.
        for (int i = 0; i < 6; i++)
            parts[i] = copy.GetChild(0).GetChild(copy.GetChild(0).ChildCount - 6 + i);
        return (copy, parts);
    }

    static GameObject Template(KitMeshes meshes)
    {
        var root = new GameObject("player");
        var body = root.Add(new GameObject("body"));
        // Skeleton.Build is an argument and so runs before KitFigure.Build. What it adds to the
        // body comes ahead of the kit parts, which Player relies on when it counts from the end.
        KitFigure.Build(body, Skeleton.Build(body, PlayerBuild.Proportions), meshes);
        return root;
    }

    static Texture? MainOf(GameObject part) => part.GetComponent<KitPart>()!.Material!.MainTexture;

    /// <summary>
    /// Index 0 wears ao[0] to ao[3]. The other indexes tried, 1, 7 and -1, all wear ao[4] to ao[7],
    /// so an odd value still gives a complete kit.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(7, 4)]
    [InlineData(-1, 4)]
    public void APlayerWearsTheHelmetAndTheKitOfTheIndex(int aoH, int first)
    {
        using var g = new TestGame();
        var club = allCLB.For(g.Game).Club(5);
        var meshes = new KitMeshes();
        var (_, parts) = Player(meshes, Template(meshes));
        club.ThemQuanAo(parts, meshes.Skins, aoH, g.Game.LookRandom);
        // The helmet is mu[0] with either kit; only the four pieces below depend on the index.
        Assert.Same(club.mu[0], MainOf(parts[0]));
        for (int i = 0; i < 4; i++)
            Assert.Same(club.ao[first + i], MainOf(parts[i + 1]));
        // The skin is drawn at random from the shared set, so the test asks for membership and not
        // for one certain material.
        Assert.Contains(parts[5].GetComponent<KitPart>()!.Material, meshes.Skins);
        // The template's own materials are never touched.
        Assert.All(meshes.Kit, m => Assert.Null(m.MainTexture));
    }

    [Fact]
    public void EveryMeshOfAPartWearsItsOneMaterialAndPlayersDoNotShare()
    {
        using var g = new TestGame();
        var clubs = allCLB.For(g.Game);
        var meshes = new KitMeshes();
        var template = Template(meshes);
        var (_, a) = Player(meshes, template);
        var (_, b) = Player(meshes, template);
        clubs.Club(1).ThemQuanAo(a, meshes.Skins, 0, g.Game.LookRandom);
        clubs.Club(2).ThemQuanAo(b, meshes.Skins, 1, g.Game.LookRandom);
        var shirt = a[KitFigure.Shirt].GetComponent<KitPart>()!;
        // Assert.All passes on an empty list, so the number of renderers is checked first to give
        // the next line something to prove.
        Assert.True(shirt.Renderers.Length >= 4);
        Assert.All(shirt.Renderers, r => Assert.Same(shirt.Material, r.Material));
        Assert.Same(clubs.Club(1).ao[0], MainOf(a[1]));
        // Kit 1 begins at ao[4], and the shirt is the first piece after the helmet.
        Assert.Same(clubs.Club(2).ao[4], MainOf(b[1]));
        Assert.NotSame(a[1].GetComponent<KitPart>()!.Material, b[1].GetComponent<KitPart>()!.Material);
    }

    [Fact]
    public void TeamMatesShareTheKitButNotAlwaysTheSkin()
    {
        using var g = new TestGame();
        var club = allCLB.For(g.Game).Club(0);
        var meshes = new KitMeshes();
        var template = Template(meshes);
        var skins = new HashSet<Material>();
        // The skin is drawn anew for each of the 22 players. Exactly two different materials must
        // turn up, while the kit texture stays the same throughout.
        for (int n = 0; n < 22; n++)
        {
            var (_, parts) = Player(meshes, template);
            club.ThemQuanAo(parts, meshes.Skins, 0, g.Game.LookRandom);
            Assert.Same(club.ao[1], MainOf(parts[2]));
            skins.Add(parts[5].GetComponent<KitPart>()!.Material!);
        }
        Assert.Equal(2, skins.Count);
    }

    [Fact]
    public void BenchesWearTheirOwnClubsNumbersAndOwnMaterials()
    {
        using var g = new TestGame();
        var clubs = allCLB.For(g.Game);
        var meshes = new KitMeshes();
        var template = SidelineBench.Template(meshes);
        // One member without skins stays undressed; the bench furniture has no record at all.
        var bare = template.GetChild(1).GetChild(0).GetComponent<ctOut>()!;
        bare.daa = [];
        // Cloned only after daa was emptied, so the copy contains the undressed member too.
        var copy = template.Clone();
        var painter = ShirtFonts.Blocks().Painter();
        painter.Log = new MemoryLog();
        // The first group gets club 3 in kit 1. The second asks for club 40 in kit 0, to try the
        // fallback for an index out of range.
        SidelineBench.Dress(copy, painter, clubs, 3, 1, 40, 0, g.Game.LookRandom);

        var a = clubs.Club(3);
        var b = clubs.Club(0); // an index out of range falls back to club 0
        // Shared by both groups, so a material used by one bench and again by the other is caught
        // as well.
        var seen = new HashSet<Material>();
        for (int group = 0; group < 2; group++)
        {
            var members = copy.GetChild(group);
            for (int i = 0; i < members.ChildCount; i++)
            {
                var record = members.GetChild(i).GetComponent<ctOut>();
                // Furniture has no record and nothing to dress.
                if (record == null)
                    continue;
                var shirt = record.aoa[1].GetComponent<KitPart>()!.Material!;
                if (group == 1 && i == 0)
                {
                    // The member without skins must be passed over completely, with neither a kit
                    // texture nor a number.
                    Assert.Null(shirt.MainTexture);
                    Assert.Null(shirt.DecalTexture);
                    continue;
                }
                var club = group == 0 ? a : b;
                int first = group == 0 ? 4 : 0;
                Assert.Same(club.mu[0], record.aoBen[0].MainTexture);
                for (int k = 0; k < 4; k++)
                    Assert.Same(club.ao[first + k], record.aoa[k + 1].GetComponent<KitPart>()!.Material!.MainTexture);
                // The helmet wears the record's own material object, not a further copy, so a
                // change to aoBen[0] shows on the part.
                Assert.Same(record.aoBen[0], record.aoa[0].GetComponent<KitPart>()!.Material);
                Assert.NotNull(shirt.DecalTexture);
                // The number's colour follows the kit: soAo[1] goes with the pieces from ao[4],
                // soAo[0] with those from ao[0].
                Assert.Equal(club.soAo[group == 0 ? 1 : 0], shirt.Color2);
                // Add returns false for a material already seen, which would mean that painting
                // one player also changed another.
                foreach (var m in record.aoBen)
                    Assert.True(seen.Add(m), "two bench players share a kit material");
            }
        }
        // The template's materials stay clean for the next copy.
        Assert.All(template.GetChild(0).GetChild(0).GetComponent<ctOut>()!.aoBen, m => Assert.Null(m.MainTexture));
    }
}
