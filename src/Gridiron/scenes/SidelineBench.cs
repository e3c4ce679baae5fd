using System.Numerics;
using Gridiron.Kits;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The sideline benches: a template whose first child holds team A's seated substitutes and whose
/// second holds team B's, each group on a bench behind its sideline, and the sideline set piece
/// (a broadcast camera on its dolly and the chain crew's down markers).
/// </summary>
public static class SidelineBench
{
    /// <summary>The sidelines' distance from the middle of the field, yards.</summary>
    public const float Sideline = 26.65f;
    /// <summary>Figures on each club's bench.</summary>
    public const int PlayersPerBench = 8;

    /// <summary>The names of team A's and team B's groups on the bench.</summary>
    public const string GroupA = "benchA", GroupB = "benchB";

    /// <summary>The bench template: team A's bench on the −x sideline facing the field, team B's on the +x one.</summary>
    public static GameObject Template(KitMeshes meshes)
    {
        var bench = new GameObject("BenHC");
        var wood = new Material("bench") { Color = new Color(0.42f, 0.44f, 0.5f) };
        var seat = Mesh.Box(1.1f, 0.1f, 2 * PlayersPerBench + 1.5f, "bench seat");
        var back = Mesh.Box(0.1f, 0.5f, 2 * PlayersPerBench + 1.5f, "bench back");
        var leg = Mesh.Box(0.9f, 0.42f, 0.12f, "bench leg");
        foreach (int side in new[] { -1, 1 })
        {
            var group = bench.Add(new GameObject(side < 0 ? GroupA : GroupB));
            group.LocalPosition = new Vector3(side * (Sideline + 5.5f), 0, side * 4);
            // Facing the field: team A's bench looks toward +x, team B's toward −x.
            group.LocalEulerAngles = new Vector3(0, side < 0 ? 90 : -90, 0);
            for (int i = 0; i < PlayersPerBench; i++)
                group.Add(SeatedPlayer(meshes, i, new Vector3((i - (PlayersPerBench - 1) / 2f) * 2f, 0, 0)));
            var furniture = group.Add(new GameObject("bench"));
            // The bench runs across the group's own x (along the sideline) once the group is turned.
            furniture.Add(new GameObject("seat") { LocalPosition = new Vector3(0, 0.46f, -0.1f), LocalEulerAngles = new Vector3(0, 90, 0) })
                .AddComponent(new MeshRenderer(seat, wood) { CastBlobShadow = false });
            furniture.Add(new GameObject("back") { LocalPosition = new Vector3(0, 0.75f, -0.62f), LocalEulerAngles = new Vector3(0, 90, 0) })
                .AddComponent(new MeshRenderer(back, wood));
            for (int l = -2; l <= 2; l++)
                furniture.Add(new GameObject("leg") { LocalPosition = new Vector3(l * 3.8f, 0.21f, -0.1f), LocalEulerAngles = new Vector3(0, 90, 0) })
                    .AddComponent(new MeshRenderer(leg, wood));
        }
        // Seated for the whole match: the window draws the benches as a few merged meshes.
        MeshRenderer.MarkStatic(bench);
        return bench;
    }

    /// <summary>A substitute seated on the bench, forearms on his knees, helmet on.</summary>
    static GameObject SeatedPlayer(KitMeshes meshes, int index, Vector3 at)
    {
        var root = new GameObject("sub" + index) { LocalPosition = at };
        var body = root.Add(new GameObject("body"));
        var skeleton = Skeleton.Build(body, PlayerBuild.Proportions);
        // Seen across the field, never close: the coarse figure, merged with the bench as scenery.
        var parts = KitFigure.Build(body, skeleton, meshes, coarseOnly: true);
        var p = PlayerBuild.Proportions;
        // Hips at the seat's height, thighs forward, shins down.
        body.LocalPosition = new Vector3(0, 0.52f - p.HipHeight, 0);
        float lean = 8 + index % 3 * 6;
        skeleton[Joint.Spine].LocalEulerAngles = new Vector3(lean, 0, 0);
        skeleton[Joint.Head].LocalEulerAngles = new Vector3(-lean + (index % 2 == 0 ? 0 : 10), (index % 4 - 1.5f) * 12, 0);
        foreach (var (thigh, shin, spread) in new[] { (Joint.LeftThigh, Joint.LeftShin, -8f), (Joint.RightThigh, Joint.RightShin, 8f) })
        {
            skeleton[thigh].LocalEulerAngles = new Vector3(-88, 0, spread);
            skeleton[shin].LocalEulerAngles = new Vector3(86, 0, 0);
        }
        foreach (var (upper, fore) in new[] { (Joint.LeftUpperArm, Joint.LeftForearm), (Joint.RightUpperArm, Joint.RightForearm) })
        {
            skeleton[upper].LocalEulerAngles = new Vector3(-25 - lean, 0, 0);
            skeleton[fore].LocalEulerAngles = new Vector3(-55, 0, 0);
        }
        root.AddComponent(new ctOut
        {
            aoa = parts,
            daa = meshes.Skins,
            aoBen = [new("bench helmet"), new("bench shirt"), new("bench trousers"), new("bench socks"), new("bench shoes")],
        });
        return root;
    }

    /// <summary>
    /// Dresses the copied bench: every member of the first group with a bench-player record and skins
    /// wears club <paramref name="t1"/> in kit <paramref name="aoT1"/>, the second group club
    /// <paramref name="t2"/> in <paramref name="aoT2"/>, each with a number from 0 to 99 in the kit's
    /// number colour. Members without a record or without skins are left as they are.
    /// </summary>
    public static void Dress(GameObject? copy, themText? painter, allCLB? clubs, int t1, int aoT1, int t2, int aoT2, GameRandom look)
    {
        if (copy == null || clubs == null)
            return;
        var members = new List<ctOut>(PlayersPerBench);
        for (int g = 0; g < 2; g++)
        {
            var club = clubs.Club(g == 0 ? t1 : t2);
            int kit = g == 0 ? aoT1 : aoT2;
            string name = g == 0 ? GroupA : GroupB;
            var group = copy.FindChild(name) ?? throw new InvalidOperationException($"the bench '{copy.Name}' has no group '{name}'");
            members.Clear();
            group.GetComponentsInChildren(members);
            foreach (var record in members)
            {
                if (record.daa is not { Length: > 0 })
                    continue;
                club.ThemQuanAoBench(record, kit, look);
                int number = look.Range(0, 99);
                if (painter != null && record.aoa.Length > 1)
                    painter.ApplyText(number.ToString(System.Globalization.CultureInfo.InvariantCulture), record.aoa[1], club.NumberColour(kit));
            }
        }
    }

    /// <summary>The sideline set piece: a broadcast camera on its dolly and the chain crew's markers on the far sideline.</summary>
    public static GameObject SetPiece()
    {
        var piece = new GameObject("camNg");
        var dark = new Material("camera body") { Color = new Color(0.15f, 0.15f, 0.17f) };
        var grey = new Material("dolly") { Color = new Color(0.5f, 0.52f, 0.56f) };
        var orange = new Material("chain markers") { Color = new Color(1f, 0.45f, 0.08f), Unlit = true };
        var dolly = piece.Add(new GameObject("dolly") { LocalPosition = new Vector3(-Sideline - 3, 0, -14) });
        dolly.Add(new GameObject("cart") { LocalPosition = new Vector3(0, 0.3f, 0) }).AddComponent(new MeshRenderer(Mesh.Box(1.6f, 0.4f, 2.4f), grey) { CastBlobShadow = true, ShadowRadius = 1.4f });
        dolly.Add(new GameObject("column") { LocalPosition = new Vector3(0, 1.2f, 0) }).AddComponent(new MeshRenderer(Mesh.Cylinder(0.12f, 1.5f), grey));
        var head = dolly.Add(new GameObject("camera") { LocalPosition = new Vector3(0, 2.1f, 0), LocalEulerAngles = new Vector3(0, 90, 0) });
        head.AddComponent(new MeshRenderer(Mesh.Box(0.4f, 0.45f, 0.9f), dark));
        head.Add(new GameObject("lens") { LocalPosition = new Vector3(0, 0, 0.6f), LocalEulerAngles = new Vector3(90, 0, 0) })
            .AddComponent(new MeshRenderer(Mesh.Cylinder(0.13f, 0.4f), dark));
        var chain = piece.Add(new GameObject("chain crew") { LocalPosition = new Vector3(Sideline + 2, 0, 0) });
        foreach (float z in new[] { -5f, 0f, 5f })
        {
            var pole = chain.Add(new GameObject("marker") { LocalPosition = new Vector3(0, 1.1f, z) });
            pole.AddComponent(new MeshRenderer(Mesh.Cylinder(0.04f, 2.2f), grey));
            pole.Add(new GameObject("flag") { LocalPosition = new Vector3(0, 1.15f, 0) }).AddComponent(new MeshRenderer(z == 0 ? Mesh.Box(0.35f, 0.35f, 0.35f) : Mesh.Cylinder(0.2f, 0.3f), orange));
        }
        MeshRenderer.MarkStatic(piece);
        return piece;
    }
}
