using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class Stadium
{
    const float SideLength = 160;
    const float EndWidth = 80;
    const float SegmentLength = 16;

    /// <summary>
    /// From a sideline to the first row of its stand, and from an end line to the first row of the
    /// end stand: far enough back that the match camera, 19 yards behind a player deep in an end
    /// zone or a few yards out of bounds, is still in front of them.
    /// </summary>
    public const float SideGap = 13, EndGap = 30;

    // The low wall in front of the first row.
    const float FasciaAhead = 1.3f;

    /// <summary>
    /// Concrete tiers on all four sides with the crowd seated on them in blocks, the blocks under
    /// <paramref name="crowd"/> so that the crowd setting can hide them all; light towers at the
    /// corners and a video board over the far end.
    /// </summary>
    static void Stands(Scene scene, GameObject field, GameObject crowd, GameRandom look)
    {
        var concrete = new Material("concrete") { Color = new Color(0.5f, 0.51f, 0.55f) };
        var dark = new Material("stand fascia") { Color = new Color(0.13f, 0.16f, 0.24f) };
        var people = new Material("crowd") { MainTexture = CrowdTexture(look) };
        var blocks = new List<GameObject>();

        foreach (int side in new[] { -1, 1 })
        {
            // Along a sideline: the tiers rise away from the field, running the length of the field.
            var stand = scene.Create(side < 0 ? "stand west" : "stand east", field);
            Tiers(scene, stand, crowd, blocks, concrete, people, rows: 8, length: SideLength,
                place: (row, along) => new Vector3(side * (Sideline + SideGap + row * 2.4f), 0, along), yaw: side < 0 ? 90 : -90);
            Part(scene, stand, "fascia", Mesh.Box(0.4f, 1.2f, SideLength), dark, new Vector3(side * (Sideline + SideGap - FasciaAhead), 0.6f, 0));
            Part(scene, stand, "roof", Mesh.Box(14, 0.5f, SideLength + 4), concrete, new Vector3(side * (Sideline + SideGap + 13), 16.5f, 0));
            Part(scene, stand, "back wall", Mesh.Box(1, 17, SideLength + 4), concrete, new Vector3(side * (Sideline + SideGap + 21.5f), 8.5f, 0));

            // Behind an end zone: the tiers rise away from the end line, across the width of the field.
            var end = scene.Create(side < 0 ? "stand south" : "stand north", field);
            Tiers(scene, end, crowd, blocks, concrete, people, rows: 7, length: EndWidth,
                place: (row, across) => new Vector3(across, 0, side * (EndLine + EndGap + row * 2.4f)), yaw: side < 0 ? 0 : 180);
            Part(scene, end, "fascia", Mesh.Box(EndWidth, 1.2f, 0.4f), dark, new Vector3(0, 0.6f, side * (EndLine + EndGap - FasciaAhead)));

            foreach (int corner in new[] { -1, 1 })
                LightTower(scene, field, new Vector3(side * (Sideline + SideGap + 17), 0, corner * (EndLine + EndGap + 13)));
        }
        VideoBoard(scene, field);
        crowd.AddComponent(new CrowdCheer { Blocks = blocks.ToArray() });
    }

    /// <summary>Rows of concrete steps, each carrying a line of crowd blocks; <paramref name="place"/> gives a row's step at a point along the stand.</summary>
    static void Tiers(Scene scene, GameObject stand, GameObject crowd, List<GameObject> blocks, Material concrete, Material people,
        int rows, float length, Func<int, float, Vector3> place, float yaw)
    {
        int segments = (int)(length / SegmentLength);
        var step = Mesh.Box(2.4f, 1, length, "tier");
        var block = Mesh.Box(1.3f, 0.95f, SegmentLength - 0.4f, "crowd block");
        for (int row = 0; row < rows; row++)
        {
            float top = 1.3f + row * 1.25f;
            var at = place(row, 0);
            var tier = Part(scene, stand, "tier " + row, step, concrete, new Vector3(at.X, top / 2, at.Z), new Vector3(0, yaw + 90, 0));
            tier.LocalScale = new Vector3(1, top, 1);
            for (int s = 0; s < segments; s++)
            {
                float along = (s + 0.5f) * SegmentLength - segments * SegmentLength / 2;
                var p = place(row, along);
                var seated = Part(scene, crowd, "crowd " + row + "." + s, block, people, new Vector3(p.X, top + 0.45f, p.Z), new Vector3(0, yaw + 90, 0));
                blocks.Add(seated);
            }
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

    /// <summary>Supporters in rows: heads above shirts of many colours, darker seats between them.</summary>
    static Texture CrowdTexture(GameRandom look)
    {
        const int w = 48, h = 16;
        var t = new Texture(w, h, "crowd");
        Color[] shirts =
        [
            new(0.8f, 0.14f, 0.16f), new(0.12f, 0.28f, 0.72f), Color.White, new(0.96f, 0.8f, 0.2f),
            new(0.2f, 0.2f, 0.22f), new(0.1f, 0.55f, 0.3f), new(0.9f, 0.45f, 0.1f), new(0.5f, 0.2f, 0.55f),
        ];
        Color[] skins = [new(0.86f, 0.66f, 0.52f), new(0.62f, 0.44f, 0.32f), new(0.42f, 0.28f, 0.2f)];
        var seat = new Color(0.2f, 0.22f, 0.27f);
        t.Fill(seat.ToRgba32());
        for (int p = 0; p < w / 4; p++)
        {
            var shirt = shirts[look.Range(0, shirts.Length - 1)];
            var skin = skins[look.Range(0, skins.Length - 1)];
            int x0 = p * 4, lift = look.Range(0, 2);
            for (int y = 0; y < h; y++)
                for (int x = x0; x < x0 + 3; x++)
                {
                    int yy = y + lift;
                    if (yy is >= 2 and < 6 && x > x0)
                        t.SetPixel(x, y, skin.ToRgba32());
                    else if (yy >= 6 && yy < 15)
                        t.SetPixel(x, y, shirt.ToRgba32());
                }
        }
        t.Apply();
        return t;
    }
}

/// <summary>
/// Makes the seated crowd sway a little, and jump to its feet for a few seconds whenever the score
/// changes. Only the look's random stream is used.
/// </summary>
public sealed class CrowdCheer : Behaviour
{
    const float CheerSeconds = 6;

    public GameObject[] Blocks = Array.Empty<GameObject>();

    ManeMatch? match;
    float[] baseY = Array.Empty<float>();
    float[] phase = Array.Empty<float>();
    float[] speed = Array.Empty<float>();
    int lastScore;
    double cheerUntil = double.NegativeInfinity;

    /// <summary>True while the crowd is on its feet.</summary>
    public bool Cheering => Game.Time.Time < cheerUntil;

    protected override void Created()
    {
        match = Scene.FindObjectOfType<ManeMatch>();
        baseY = new float[Blocks.Length];
        phase = new float[Blocks.Length];
        speed = new float[Blocks.Length];
        var look = Game.LookRandom;
        for (int i = 0; i < Blocks.Length; i++)
        {
            baseY[i] = Blocks[i].LocalPosition.Y;
            phase[i] = look.Range(0f, MathF.Tau);
            speed[i] = look.Range(7f, 11f);
        }
        lastScore = Score();
    }

    int Score() => match == null ? 0 : match.scoreA + match.scoreB;

    public override void Update()
    {
        int score = Score();
        if (score != lastScore)
        {
            if (score > lastScore)
                cheerUntil = Game.Time.Time + CheerSeconds;
            lastScore = score;
        }
        float t = (float)Game.Time.Time;
        bool cheering = Cheering;
        for (int i = 0; i < Blocks.Length; i++)
        {
            float lift = cheering
                ? 0.25f + 0.3f * MathF.Abs(MathF.Sin(t * speed[i] + phase[i]))
                : 0.025f * MathF.Sin(t * 1.3f + phase[i]);
            var p = Blocks[i].LocalPosition;
            Blocks[i].LocalPosition = new Vector3(p.X, baseY[i] + lift, p.Z);
        }
    }
}
