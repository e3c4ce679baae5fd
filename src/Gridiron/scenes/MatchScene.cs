using System.Numerics;
using Gridiron.Ball;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Season;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// The match scene as data: field anchors, markers, sounds, the painted field with its end zones, crowd, the two team
/// controllers with the ball template, the match controller, and the overlay of the pause menu.
/// </summary>
public static partial class MatchScene
{
    public const string Name = "match";

    /// <summary>Goal lines, end lines and sidelines of the field, in yards from its centre.</summary>
    public const float GoalLine = 50;
    public const float EndLine = 60;
    public const float Sideline = 26.65f;
    public const float HashMark = 3.08f;

    /// <summary>
    /// Passes no makeTeam, so a scene opened by name gets plain teamAa controllers; code that wants
    /// others calls Build itself.
    /// </summary>
    public static void Register(Game game) => game.RegisterScene(Name, scene => Build(scene));

    /// <summary>
    /// Fills <paramref name="scene"/>. <paramref name="makeTeam"/> makes the team controller of a side
    /// (true for team A); the plain controller when null.
    /// </summary>
    public static ManeMatch Build(Scene scene, Func<bool, teamAa>? makeTeam = null) => BuildParts(scene, makeTeam).Match;

    /// <summary>What <see cref="BuildParts"/> made that the drivers of a match need.</summary>
    public sealed record Parts(ManeMatch Match, pausMenu Menu, BoxScoreKeeper Keeper);

    /// <summary><see cref="Build"/>, handing back the match's pause menu and box score too.</summary>
    public static Parts BuildParts(Scene scene, Func<bool, teamAa>? makeTeam = null)
    {
        makeTeam ??= static _ => new teamAa();
        var catalogue = allCLB.For(scene.Game);

        var field = scene.Create("field");
        var p1 = TeamAnchors(scene, field, "p1", +1);
        var p2 = TeamAnchors(scene, field, "p2", -1);
        var bounce = new[]
        {
            Anchor(scene, field, "bounce0", new Vector3(0, 0, EndLine)),
            Anchor(scene, field, "bounce1", new Vector3(0, 0, -EndLine)),
            Anchor(scene, field, "bounce2", new Vector3(Sideline, 0, 0)),
            Anchor(scene, field, "bounce3", new Vector3(0, 0, 0)),
        };

        // The two halves of the painted field, team A's end zone first.
        var tenTouc = scene.Create("tenTouc");
        var crowd = scene.Create("KGia");
        crowd.SetActive(false);
        Stadium.Build(scene, crowd, tenTouc);
        var painter = scene.Create("themText").AddComponent(ShirtFonts.For(scene.Game).Painter());

        var amm = scene.Create("amm");
        var ambient = scene.Create("ambient", amm).AddComponent(new AudioSource { Clip = GameSounds.Shared[GameSounds.Crowd], Loop = true, PlayOnEnable = true, Volume = 0.5f });
        ambient.Enabled = false;
        var scoreSound = scene.Create("score", amm).AddComponent(new AudioSource { Clip = GameSounds.Shared[GameSounds.Score] });
        var quarterEnd = scene.Create("quarterEnd", amm).AddComponent(new AudioSource { Clip = GameSounds.Shared[GameSounds.QuarterEnd] });

        var ballTemplate = new GameObject("ball") { Tag = "ball" };
        var ball = ballTemplate.AddComponent(new Bongg());

        var teamA = MakeTeam(scene, "teamPA", makeTeam(true), isDK: true, isAuto: false, ball);
        var teamB = MakeTeam(scene, "teamPB", makeTeam(false), isDK: false, isAuto: true, ball);
        teamA.tme = teamB;
        teamB.tme = teamA;

        var match = new ManeMatch
        {
            teamPA = teamA,
            teamPB = teamB,
            Dressing = new MatchDressing(scene.Game, catalogue, painter, tenTouc),
            diemB = Marker("diemB", new Color(0.2f, 0.45f, 1f)),
            diemDest = Marker("diemDest", new Color(1f, 0.85f, 0.1f)),
            veRN = RouteArrows(),
            KGia = crowd,
            BenHC = SidelineBench.Template(KitLook.For(scene)),
            camNg = SidelineBench.SetPiece(),
            p1 = p1,
            p2 = p2,
            HashesA = Hashes(p1),
            HashesB = Hashes(p2),
            bounce = bounce,
            formT = new[] { 0, 1, 2, 3, 4, 5, 6 },
            spiAttForm = FormationIcons(7),
            AmbientSound = ambient,
            ScoreSound = scoreSound,
            QuarterEndSound = quarterEnd,
            TimeOfGame = 5,
            RealTime = 1.5f,
            Enabled = false,
        };
        ball.Bind(match, match);
        scene.Create("ManeMatch").AddComponent(match);

        var menu = BuildOverlay(scene, match, catalogue);
        menu.qcf = scene.Create("QCfull").AddComponent(new QCfull());
        scene.Create("pausMenu").AddComponent(menu);
        var keeper = AddBoxScore(scene, match, menu, catalogue);
        // A season match records its week as it ends; a recorded match watched again does not.
        if (scene.Game.Store.GetInt(SavedKeys.SeasonM) == 1 && scene.Game.Feed == null)
            SeasonWeek.Listen(scene.Game, catalogue, match, keeper);
        return new Parts(match, menu, keeper);
    }

    static teamAa MakeTeam(Scene scene, string name, teamAa team, bool isDK, bool isAuto, Bongg ball)
    {
        team.isDK = isDK;
        team.isAuto = isAuto;
        team.Balll = ball;
        team.Enabled = false;
        var obj = scene.Create(name);
        var huong = scene.Create("huong", obj);
        huong.LocalRotation = isDK ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        team.ahead = scene.Create("ahead", huong);
        team.ahead.LocalPosition = new Vector3(0, 0, 1);
        team.huong = huong;
        obj.AddComponent(team);
        return team;
    }

    /// <summary>
    /// Yards from the goal a side attacks to its punt line: on fourth down short of it the computer
    /// punts unless it trails. On the opponent's 40, as real coaches punt from their own side and
    /// often from just across midfield; at midfield the computer punted once a match, a third as
    /// often, and more of its drives ended in a score.
    /// </summary>
    public const float PuntLine = 40;

    /// <summary>
    /// A side's seven anchors: kick-off spot on its own 35 (hash marks as children 0 and 1), the goal
    /// line it attacks, the punt line on the opponent's 40, the try-by-kick spot on the 15, the two-point spot
    /// on the 2, the touchback spot on its own 25 and the goal line it defends.
    /// </summary>
    static GameObject[] TeamAnchors(Scene scene, GameObject field, string name, float dir)
    {
        var set = scene.Create(name, field);
        var anchors = new[]
        {
            Anchor(scene, set, "kickoff", new Vector3(0, 0, -dir * (GoalLine - 35))),
            Anchor(scene, set, "goal", new Vector3(0, 0, dir * GoalLine)),
            Anchor(scene, set, "punt", new Vector3(0, 0, dir * (GoalLine - PuntLine))),
            Anchor(scene, set, "tryKick", new Vector3(0, 0, dir * (GoalLine - 15))),
            Anchor(scene, set, "tryTwo", new Vector3(0, 0, dir * (GoalLine - 2))),
            Anchor(scene, set, "touchback", new Vector3(0, 0, -dir * (GoalLine - 25))),
            Anchor(scene, set, "ownGoal", new Vector3(0, 0, -dir * GoalLine)),
        };
        Anchor(scene, anchors[0], "hashHigh", new Vector3(HashMark, 0, 0));
        Anchor(scene, anchors[0], "hashLow", new Vector3(-HashMark, 0, 0));
        return anchors;
    }

    static HashMarks Hashes(GameObject[] anchors) =>
        new(NamedParts.Child(anchors[FieldAnchor.KickOffSpot], "hashHigh"), NamedParts.Child(anchors[FieldAnchor.KickOffSpot], "hashLow"));

    static GameObject Anchor(Scene scene, GameObject parent, string name, Vector3 at)
    {
        var obj = scene.Create(name, parent);
        obj.LocalPosition = at;
        return obj;
    }

    static GameObject Marker(string name, Color color)
    {
        var marker = new GameObject(name);
        // A thin strip across the full 53.3-yard width. Like the ball, it is made outside the
        // scene, and it is given no position here.
        marker.AddComponent(new MeshRenderer(Mesh.Box(2 * Sideline, 0.02f, 0.3f), new Material(name) { Color = color, Unlit = true }));
        return marker;
    }

    /// <summary>One child per route, each with two legs and an arrowhead.</summary>
    static GameObject RouteArrows()
    {
        var set = new GameObject("veRN");
        for (int r = 0; r < 5; r++)
        {
            var route = new GameObject("route" + r);
            set.Add(route);
            route.Add(new GameObject("leg1"));
            route.Add(new GameObject("leg2"));
            route.Add(new GameObject("head"));
        }
        return NamedParts.Arrows(set);
    }

    static pausMenu BuildOverlay(Scene scene, ManeMatch match, allCLB? catalogue)
    {
        var overlay = scene.Overlay;
        MatchControls.AddLayer(overlay);
        // A season match goes back to the season screen, where the week's results wait; an exhibition to the menu.
        string after = scene.Game.Store.GetInt(SavedKeys.SeasonM) == 1 ? SeasonScene.Name : MenuScene.Name;
        var menu = new pausMenu { allT = catalogue, MScene = after, amSpi = new[] { Icons.SoundOff(), Icons.SoundOn() } };
        menu.Follow(match);

        // Corners kept clear of the scoreboard down to a 4:3 window: pause on the left, sound and camera stacked on the right.
        var pause = overlay.Add(new UiButton("pause", "PAUSE") { HotKey = Key.Escape, FontSize = 22 });
        pause.At(0, 0, 16, 16, 130, 48);
        pause.Bind(_ => menu.DungGame());

        var sound = overlay.Add(new UiButton("amBtn", "") { HotKey = Key.M });
        sound.At(1, 0, -16, 16, 64, 48);
        sound.Add(new UiPicture("icon")).At(0.5f, 0.5f, 0, 0, 36, 36);
        sound.Bind(_ => menu.AmThanh());
        menu.amBtn = sound;

        var camera = overlay.Add(new UiButton("camera", "CAMERA") { HotKey = Key.C, FontSize = 22 });
        camera.At(1, 0, -16, 72, 130, 44);
        camera.Bind(_ => menu.DoiCam());

        var board = overlay.Add(new ScoreBoard());
        board.Hide();
        board.Follow(match, catalogue);
        menu.bangTiso = board;

        var breakPanel = overlay.Add(new BreakPanel());
        breakPanel.Continue.Bind(_ => menu.ContinM());
        breakPanel.Hide();
        menu.hiepMoi = breakPanel;

        var card = overlay.Add(new SummaryCard());
        card.Continue.Bind(_ => menu.HiepNew());
        card.AutoPlay.Bind(_ => menu.autoChoi());
        WriteDefence(card.Defence, scene.Game.Store.GetInt(SavedKeys.Defence) != 0);
        card.Defence.Bind(_ => ToggleDefence(scene, card.Defence));
        menu.TTDoi = card;

        var pausePanel = overlay.Add(new PausePanel());
        pausePanel.Resume.Bind(_ => menu.TiepGame());
        pausePanel.Leave.Bind(_ => menu.VeMain());
        pausePanel.Hide();
        menu.cheMN = pausePanel;

        var concede = overlay.Add(new ConcedePanel());
        concede.Concede.Bind(_ => menu.ChiuThua());
        concede.OtherConcedes.Bind(_ => menu.ChiuThang());
        concede.Cancel.Bind(_ => menu.CancelLeave());
        concede.Hide();
        menu.thuMN = concede;

        var page = overlay.Add(new ControlsPage());
        pausePanel.Controls.Bind(_ =>
        {
            pausePanel.Hide();
            page.Open(() =>
            {
                if (scene.Game.Time.TimeScale == 0)
                    pausePanel.Show();
            }, overlay);
        });
        return menu;
    }

    /// <summary>Small pictures of the offensive formations: the line and the backs as dots.</summary>
    static Texture?[] FormationIcons(int count)
    {
        var icons = new Texture?[count];
        var dot = new Rgba32(255, 255, 255);
        for (int f = 0; f < count; f++)
        {
            var t = new Texture(48, 32, "formation" + f);
            t.Fill(new Rgba32(20, 60, 30));
            for (int i = 0; i < 5; i++)
                Dot(t, 12 + i * 6, 10, dot);
            // Receivers spread wider and backs deeper from one formation to the next.
            Dot(t, 2 + f % 3, 10 + f % 2 * 6, dot);
            // Uses the row the left receiver does not: the rows are 10 and 16 for f = 0, and 16
            // and 10 for f = 1.
            Dot(t, 45 - f % 3, 10 + (f + 1) % 2 * 6, dot);
            Dot(t, 24, 18 + f % 4 * 3, dot);
            Dot(t, 18 + f % 5 * 2, 26, dot);
            t.Apply();
            icons[f] = t;
        }
        return icons;

        static void Dot(Texture t, int cx, int cy, Rgba32 c)
        {
            // Paints a 3 by 3 square and clips it at the edges, so a centre near the border is
            // allowed.
            for (int y = cy - 1; y <= cy + 1; y++)
                for (int x = cx - 1; x <= cx + 1; x++)
                    if (x >= 0 && y >= 0 && x < t.Width && y < t.Height)
                        t.SetPixel(x, y, c);
        }
    }

    /// <summary>The sound button's two icons, drawn in code.</summary>
    static class Icons
    {
        public static Texture SoundOn() => Speaker(true);

        public static Texture SoundOff() => Speaker(false);

        static Texture Speaker(bool on)
        {
            const int size = 48;
            var t = new Texture(size, size, on ? "soundOn" : "soundOff");
            var ink = new Rgba32(240, 240, 245);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    bool body = x >= 6 && x < 14 && y >= 18 && y < 30;
                    // The cone widens from the body toward x = 24.
                    int half = 6 + (x - 14);
                    // half is 6 at x = 14, matching the body's height, and 16 at x = 24, where the
                    // cone covers rows 8 to 40. Left of 14 it shrinks and turns negative, but the
                    // x test rules those columns out.
                    bool cone = x >= 14 && x < 25 && Math.Abs(y - 24) <= half;
                    bool mark;
                    if (on)
                    {
                        float dx = x - 22, dy = y - 24;
                        float r = MathF.Sqrt(dx * dx + dy * dy);
                        // Two sound waves as rings around (22, 24), cut by |dy| < dx to the
                        // quarter that faces right and kept off the cone by x > 27. On row 24, x =
                        // 32 has r = 10 and is inked, x = 36 has r = 14 and falls in the gap, and
                        // x = 39 has r = 17 and is inked.
                        mark = x > 27 && ((r > 9 && r < 12) || (r > 16 && r < 19)) && Math.Abs(dy) < dx;
                    }
                    else
                    {
                        int u = x - 36, v = y - 24;
                        // A cross centred on (36, 24), made of two diagonals inside a 17-pixel
                        // square. (40, 28) gives u - v = 0 and is inked; (40, 24) gives 4 both
                        // ways and stays clear.
                        mark = Math.Abs(u) <= 8 && Math.Abs(v) <= 8 && (Math.Abs(u - v) <= 1 || Math.Abs(u + v) <= 1);
                    }
                    t.SetPixel(x, y, body || cone || mark ? ink : new Rgba32(0, 0, 0, 0));
                }
            t.Apply();
            return t;
        }
    }

    static void WriteDefence(UiButton b, bool person) => b.Text = person ? "DEFENCE: YOU" : "DEFENCE: COMPUTER";

    // The card's switch is the match setting itself: it is saved, and every person's controls take it at once.
    static void ToggleDefence(Scene scene, UiButton b)
    {
        var store = scene.Game.Store;
        bool person = store.GetInt(SavedKeys.Defence) == 0;
        store.SetInt(SavedKeys.Defence, person ? 1 : 0);
        WriteDefence(b, person);
        foreach (var dkk in scene.FindObjectsOfType<DKK>())
            dkk.PersonDefends = person;
    }
}
