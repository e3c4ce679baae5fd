using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class Stadium
{
    const float SideLength = 160;
    const float EndWidth = 80;
    const float SeatPitch = 0.9f;
    const float CrowdSection = 40;

    /// <summary>
    /// From a sideline to the first row of its stand, and from an end line to the first row of the
    /// end stand: far enough back that the match camera, 19 yards behind a player deep in an end
    /// zone or a few yards out of bounds, is still in front of them.
    /// </summary>
    public const float SideGap = 13, EndGap = 30;

    // The low wall in front of the first row.
    const float FasciaAhead = 1.3f;

    static readonly Color[] Shirts =
    [
        new(0.8f, 0.14f, 0.16f), new(0.12f, 0.28f, 0.72f), Color.White, new(0.96f, 0.8f, 0.2f),
        new(0.2f, 0.2f, 0.22f), new(0.1f, 0.55f, 0.3f), new(0.9f, 0.45f, 0.1f), new(0.5f, 0.2f, 0.55f),
    ];

    static readonly Color[] Skins = [new(0.86f, 0.66f, 0.52f), new(0.62f, 0.44f, 0.32f), new(0.42f, 0.28f, 0.2f)];

    /// <summary>
    /// Concrete tiers on all four sides with the crowd seated on them, one mesh a stand under
    /// <paramref name="crowd"/> so that the crowd setting can hide them all; light towers at the
    /// corners and a video board over the far end. None of it moves: the crowd's swaying and
    /// standing up are done by its material's motion.
    /// </summary>
    static void Stands(Scene scene, GameObject field, GameObject crowd, GameRandom look)
    {
        var concrete = new Material("concrete") { Color = new Color(0.5f, 0.51f, 0.55f) };
        var dark = new Material("stand fascia") { Color = new Color(0.13f, 0.16f, 0.24f) };
        var people = new Material("crowd");

        foreach (int side in new[] { -1, 1 })
        {
            // Along a sideline: the tiers rise away from the field, running the length of the field.
            var stand = scene.Create(side < 0 ? "stand west" : "stand east", field);
            Tiers(scene, stand, concrete, rows: 8, length: SideLength,
                place: (row, along) => new Vector3(side * (Sideline + SideGap + row * 2.4f), 0, along));
            Seated(scene, crowd, stand.Name, people, look, rows: 8, length: SideLength,
                place: (row, along) => new Vector3(side * (Sideline + SideGap + row * 2.4f), 0, along));
            Part(scene, stand, "fascia", Mesh.Box(0.4f, 1.2f, SideLength), dark, new Vector3(side * (Sideline + SideGap - FasciaAhead), 0.6f, 0));
            Part(scene, stand, "roof", Mesh.Box(14, 0.5f, SideLength + 4), concrete, new Vector3(side * (Sideline + SideGap + 13), 16.5f, 0));
            Part(scene, stand, "back wall", Mesh.Box(1, 17, SideLength + 4), concrete, new Vector3(side * (Sideline + SideGap + 21.5f), 8.5f, 0));
            MeshRenderer.MarkStatic(stand);

            // Behind an end zone: the tiers rise away from the end line, across the width of the field.
            var end = scene.Create(side < 0 ? "stand south" : "stand north", field);
            Tiers(scene, end, concrete, rows: 7, length: EndWidth,
                place: (row, across) => new Vector3(across, 0, side * (EndLine + EndGap + row * 2.4f)));
            Seated(scene, crowd, end.Name, people, look, rows: 7, length: EndWidth,
                place: (row, across) => new Vector3(across, 0, side * (EndLine + EndGap + row * 2.4f)));
            Part(scene, end, "fascia", Mesh.Box(EndWidth, 1.2f, 0.4f), dark, new Vector3(0, 0.6f, side * (EndLine + EndGap - FasciaAhead)));
            MeshRenderer.MarkStatic(end);

            foreach (int corner in new[] { -1, 1 })
                LightTower(scene, field, new Vector3(side * (Sideline + SideGap + 17), 0, corner * (EndLine + EndGap + 13)));
        }
        VideoBoard(scene, field);
        crowd.AddComponent(new CrowdCheer { Crowd = people });
    }

    /// <summary>
    /// Rows of concrete steps as one mesh: each row's riser from the row in front of it to its
    /// top, its tread, and the stepped ends, with no face hidden inside another; on a software
    /// renderer every hidden pixel still costs its depth test. <paramref name="place"/> gives a
    /// row's step at a point along the stand.
    /// </summary>
    static void Tiers(Scene scene, GameObject stand, Material concrete, int rows, float length, Func<int, float, Vector3> place)
    {
        var along = Vector3.Normalize(place(0, 1) - place(0, 0));
        var away = Vector3.Normalize(place(1, 0) - place(0, 0));
        const float depth = 2.4f;
        // Short pieces along the stand keep its light and haze as even as separate boxes had them.
        int pieces = (int)MathF.Ceiling(length / 10);
        var q = new QuadMesh();
        for (int row = 0; row < rows; row++)
        {
            float low = row == 0 ? 0 : TierTop(row - 1), top = TierTop(row);
            var front = place(row, 0) - away * (depth / 2);
            var back = front + away * depth;
            for (int k = 0; k < pieces; k++)
            {
                var s0 = along * (-length / 2 + length * k / pieces);
                var s1 = along * (-length / 2 + length * (k + 1) / pieces);
                q.Quad(At(front + s0, low), At(front + s1, low), At(front + s1, top), At(front + s0, top), -away);
                q.Quad(At(front + s0, top), At(front + s1, top), At(back + s1, top), At(back + s0, top), Vector3.UnitY);
            }
            foreach (int end in new[] { -1, 1 })
            {
                var e = along * (end * length / 2);
                q.Quad(At(front + e, 0), At(back + e, 0), At(back + e, top), At(front + e, top), along * end);
            }
            if (row == rows - 1)
                q.Quad(At(back - along * (length / 2), 0), At(back + along * (length / 2), 0),
                    At(back + along * (length / 2), top), At(back - along * (length / 2), top), away);
        }
        Part(scene, stand, "tiers", q.Build("tiers"), concrete, Vector3.Zero);

        static Vector3 At(Vector3 ground, float y) => new(ground.X, y, ground.Z);
    }

    static float TierTop(int row) => 1.3f + row * 1.25f;

    /// <summary>
    /// The supporters of one stand as a few meshes in field coordinates, one for each stretch of
    /// <see cref="CrowdSection"/> yards (the window leaves out the stretches behind the camera): on
    /// every row a line of seats a little under a yard apart, nearly all taken, each supporter a
    /// shirt and a head facing the field in colours of their own, bobbing at a phase and rate of
    /// their own.
    /// </summary>
    static void Seated(Scene scene, GameObject crowd, string standName, Material people, GameRandom look,
        int rows, float length, Func<int, float, Vector3> place)
    {
        var along = Vector3.Normalize(place(0, 1) - place(0, 0));
        var facing = Vector3.Normalize(place(0, 0) - place(1, 0));
        int sections = Math.Max(1, (int)MathF.Round(length / CrowdSection));
        var meshes = new QuadMesh[sections];
        for (int k = 0; k < sections; k++)
            meshes[k] = new QuadMesh();
        int seats = (int)(length / SeatPitch);
        for (int row = 0; row < rows; row++)
        {
            float top = TierTop(row);
            for (int s = 0; s < seats; s++)
            {
                if (look.Range(0, 99) < 6)
                    continue;
                float at = (s + 0.5f) * SeatPitch - seats * SeatPitch / 2 + look.Range(-0.08f, 0.08f);
                var foot = place(row, at) + new Vector3(0, top + 0.05f, 0) + facing * look.Range(-0.1f, 0.1f);
                var shirt = Shirts[look.Range(0, Shirts.Length - 1)];
                var skin = Skins[look.Range(0, Skins.Length - 1)];
                float half = look.Range(0.24f, 0.31f), height = look.Range(0.55f, 0.68f);
                var motion = new Vector2(look.Range(0f, MathF.Tau), look.Range(7f, 11f));
                var side = along * half;
                var up = new Vector3(0, height, 0);
                var shade = new Color(shirt.R * 0.72f, shirt.G * 0.72f, shirt.B * 0.72f);
                var q = meshes[Math.Clamp((int)((at + length / 2) / length * sections), 0, sections - 1)];
                q.Quad(foot - side, foot + side, foot + side + up, foot - side + up, facing, low: shade, high: shirt, move: motion);
                var neck = foot + up + new Vector3(0, 0.03f, 0) - facing * 0.06f;
                var head = along * 0.13f;
                var headUp = new Vector3(0, 0.27f, 0);
                q.Quad(neck - head, neck + head, neck + head + headUp, neck - head + headUp, facing, low: skin, high: skin, move: motion);
            }
        }
        for (int k = 0; k < sections; k++)
        {
            var obj = scene.Create("crowd " + standName, crowd);
            obj.AddComponent(new MeshRenderer(meshes[k].Build("crowd " + standName), people) { Static = true });
        }
    }

    static void LightTower(Scene scene, GameObject field, Vector3 at)
    {
        var steel = new Material("tower") { Color = new Color(0.6f, 0.62f, 0.66f) };
        var lamp = new Material("lamps") { MainTexture = LampTexture(), Unlit = true };
        var frame = new Material("lamp frame") { Color = new Color(0.2f, 0.21f, 0.24f) };
        var tower = Part(scene, field, "light tower", Mesh.Cylinder(0.5f, 34), steel, at + new Vector3(0, 17, 0));
        var bank = scene.Create("lamp bank", tower);
        bank.LocalPosition = new Vector3(0, 18, 0);
        bank.FaceFlat(new Vector3(0, at.Y + 35, 0));
        Part(scene, bank, "frame", Mesh.Box(7, 4.2f, 0.5f), frame, new Vector3(0, 0, 0.2f));
        Part(scene, bank, "lamps", Mesh.Box(6.4f, 3.6f, 0.2f), lamp, new Vector3(0, 0, 0.55f));
        MeshRenderer.MarkStatic(tower);
    }

    static void VideoBoard(Scene scene, GameObject field)
    {
        var frame = new Material("board frame") { Color = new Color(0.12f, 0.12f, 0.15f) };
        var screen = new Material("board screen") { Color = new Color(0.05f, 0.1f, 0.22f), Unlit = true };
        var board = scene.Create("video board", field);
        board.LocalPosition = new Vector3(0, 24, EndLine + EndGap + 19);
        Part(scene, board, "frame", Mesh.Box(30, 11, 1.2f), frame, Vector3.Zero);
        Part(scene, board, "screen", Mesh.Box(28, 9, 0.2f), screen, new Vector3(0, 0, -0.65f));
        foreach (float x in new[] { -10f, 10f })
            Part(scene, board, "leg", Mesh.Box(1, 20, 1), frame, new Vector3(x, -14, 1));
        var title = scene.Create("title", board);
        title.LocalPosition = new Vector3(0, 0, -0.8f);
        title.AddComponent(new Text3D("GRIDIRON", new Color(1f, 0.85f, 0.2f), 5f) { Outline = new Color(0, 0, 0, 0.7f) });
        MeshRenderer.MarkStatic(board);
    }

    /// <summary>Five by three glowing lamps in a dark frame.</summary>
    static Texture LampTexture()
    {
        var t = new Texture(40, 24, "lamps");
        t.Fill(new Rgba32(40, 42, 48));
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 5; c++)
                for (int y = 1; y < 7; y++)
                    for (int x = 1; x < 7; x++)
                        t.SetPixel(c * 8 + x, r * 8 + y, new Rgba32(255, 250, 220));
        t.Apply();
        return t;
    }
}
