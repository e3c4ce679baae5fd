using System.Numerics;
using Gridiron.Controls;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// The controls of a side a person plays, as scene data: the touch controller's template with its
/// steering stick, the flight preview's dots and the kick arrow, the landing marker's look, and the
/// overlay each copy lays out for itself in a landscape window. Every button carries its key; with
/// two people the second set has keys of its own.
/// </summary>
public static partial class MatchControls
{
    /// <summary>The overlay layer the controls live in, under the pause menu's cards.</summary>
    public const string LayerName = "controls";

    /// <summary>Dots of the flight preview.</summary>
    public const int PreviewDots = 18;

    /// <summary>Adds the layer the controls are laid out in; called before the pause menu's panels are.</summary>
    public static UiElement AddLayer(Overlay overlay) =>
        overlay.Root.FindChild(LayerName) ?? overlay.Add(new UiElement(LayerName).Fill());

    /// <summary>Gives both sides the touch controller's template and the players' landing markers a look.</summary>
    public static void AddTo(Scene scene, ManeMatch match)
    {
        var template = Template(scene);
        var landing = Mesh.Cylinder(1.1f, 0.03f, 28, "landing");
        var paint = new Material("landing") { Color = new Color(1f, 0.85f, 0.15f, 0.75f), Unlit = true };
        foreach (var team in new[] { match.teamPA, match.teamPB })
        {
            team.dkC = template;
            foreach (var p in team.playee)
                if (p?.diemRoi is { } marker && marker.GetComponent<MeshRenderer>() == null)
                    marker.AddComponent(new MeshRenderer(landing, paint) { Transparent = true });
        }
    }

    /// <summary>The touch controller's template: not in the scene; each side a person plays copies it.</summary>
    public static GameObject Template(Scene scene)
    {
        var obj = new GameObject("dkC");
        var stickObj = obj.Add(new GameObject("dkkM"));
        var stick = stickObj.AddComponent(new dkkM());
        var dkk = obj.AddComponent(new DKK { PNem = Preview(), HNem = Arrow(), PostsLines = PostsLines(), Clubs = Season.allCLB.For(scene.Game) });
        stick.dkc = dkk;
        dkk.Stick = stick;
        dkk.Layout = d => Build(scene.Overlay, d);
        dkk.Lens = scene.FindObjectOfType<Camera>();
        dkk.ReleaseDelay = TeamSceneData.ThrowRelease;
        return obj;
    }

    static GameObject Preview()
    {
        var set = new GameObject("PNem");
        var dot = Mesh.Sphere(0.13f, 10, 6, "previewDot");
        for (int i = 0; i < PreviewDots; i++)
        {
            // The dots fade toward the landing point.
            float a = 0.95f - 0.5f * i / PreviewDots;
            var m = new Material("preview" + i) { Color = new Color(1f, 0.92f, 0.35f, a), Unlit = true };
            set.Add(new GameObject("dot" + i)).AddComponent(new MeshRenderer(dot, m) { Transparent = true });
        }
        return set;
    }

    static GameObject Arrow()
    {
        var arrow = new GameObject("HNem");
        var paint = new Material("kickArrow") { Color = new Color(1f, 0.95f, 0.3f, 0.9f), Unlit = true };
        arrow.Add(new GameObject("shaft") { LocalPosition = new Vector3(0, 0, 4) })
            .AddComponent(new MeshRenderer(Mesh.Box(0.35f, 0.05f, 8, "arrowShaft"), paint) { Transparent = true });
        var head = arrow.Add(new GameObject("head") { LocalPosition = new Vector3(0, 0, 8.4f), LocalEulerAngles = new Vector3(0, 45, 0) });
        head.AddComponent(new MeshRenderer(Mesh.Box(1.3f, 0.05f, 1.3f, "arrowHead"), paint) { Transparent = true });
        return arrow;
    }

    static readonly string[] PlayCaptions = { "KICK-OFF", "SCRIMMAGE", "PUNT", "FIELD GOAL", "HURRY-UP", "KICK TRY", "2-POINT TRY" };
    static readonly string[] PlayDetails = { "", "pass or run", "kick it away", "three points", "no incompletion call", "one point", "from the 2" };

    static readonly Color Blue = new(0.12f, 0.2f, 0.38f, 0.92f);
    static readonly Color Green = new(0.1f, 0.42f, 0.22f, 0.94f);
    static readonly Color Orange = new(0.62f, 0.3f, 0.06f, 0.94f);
    static readonly Color Red = new(0.55f, 0.12f, 0.12f, 0.94f);

    /// <summary>Lays out one controller's set: the second person's set is tinted and keyed differently.</summary>
    public static void Build(Overlay overlay, DKK dkk)
    {
        var team = dkk.tma;
        bool both = team != null && !team.isAuto && team.tme != null && !team.tme.isAuto;
        bool second = both && !team!.isDK;
        var keys = !both ? ControlKeys.Alone : second ? ControlKeys.Second : ControlKeys.First;
        dkk.Keys = keys;
        string who = !both ? "" : second ? "PLAYER 2 · " : "PLAYER 1 · ";

        var layer = AddLayer(overlay);
        var group = layer.Add(new UiElement(second ? "controls2" : "controls1").Fill());
        dkk.Group = group;

        var chan = group.Add(new UiPanel("Chan") { Color = new Color(0.05f, 0.3f, 0.12f, 0.8f), CornerRadius = 6 });
        // Under the pause button, below the scoreboard's height.
        chan.At(0, 0, 16, 124, 250, 34);
        dkk.ChanText = chan.Add(new UiLabel("text", who + "YOUR BALL") { FontSize = 18 }).Fill();
        dkk.ChanBall = who + "YOUR BALL";
        dkk.ChanKickOff = who + "YOUR KICK-OFF";
        dkk.Chan = chan;

        // The steering stick, bottom left.
        var stick = group.Add(new UiDragPad("stick") { Color = new Color(0, 0, 0, 0.35f), Outline = new Color(1, 1, 1, 0.5f) });
        stick.At(0, 1, 40, -40, 200, 200);
        Hint(stick, "STEER · " + keys.SteerHint);
        if (dkk.Stick is { } s)
        {
            s.bgIm = stick;
            stick.PointerDown += s.OnPointerDown;
            stick.PointerDrag += s.OnDrag;
            stick.PointerUp += s.OnPointerUp;
        }

        // The pass pad, bottom right, with its throw button beside it: nothing of the pad's stands
        // above the row of the field five yards ahead of the passer, so the aimed area stays clear.
        var pad = group.Add(new UiDragPad("bgIm") { Color = new Color(0.1f, 0.25f, 0.1f, 0.45f), Outline = new Color(1f, 0.9f, 0.4f, 0.7f) });
        pad.At(1, 1, -40, -36, 200, 200);
        // Under the pad, and a hint never hides under a control.
        Below(Hint(pad, "AIM · DRAG OR " + keys.SteerHint));
        pad.PointerDown += dkk.OnPointerDown;
        pad.PointerDrag += dkk.OnDrag;
        pad.PointerUp += dkk.OnPointerUp;
        var thrower = pad.Add(Button("throw", "THROW", keys.Pass, Green, 24));
        thrower.AnchorMin = thrower.AnchorMax = new Vector2(0, 1);
        thrower.Pivot = new Vector2(1, 1);
        thrower.Offset = new Vector2(-12, 0);
        thrower.Size = new Vector2(150, 80);
        thrower.Bind(_ => dkk.ReleasePad());
        var note = pad.Add(new UiPanel("aimNote") { Color = new Color(0.5f, 0.1f, 0.05f, 0.85f), CornerRadius = 6 });
        note.At(0.5f, 0, 0, 10, 190, 30);
        note.Add(new UiLabel("text", "NOT AIMED · AT HIS FEET") { FontSize = 15 }).Fill();
        note.Hide();
        dkk.AimNote = note;
        dkk.bgIm = pad;

        dkk.passB = group.Add(Button("passB", "PASS", keys.Pass, Green, 30)).At(0.5f, 1, -140, -40, 250, 84).Bind(_ => dkk.ChonPass());
        dkk.runB = group.Add(Button("runB", "RUN", keys.Run, Orange, 30)).At(0.5f, 1, 140, -40, 250, 84).Bind(_ => dkk.ChonRun());
        dkk.runB2 = group.Add(Button("runB2", "RUN INSTEAD", keys.Run, Orange, 22)).At(1, 1, -414, -36, 200, 64).Bind(_ => dkk.ChonRun2());

        dkk.LL = Cut(group, "LL", "CUT LEFT", keys.CutLeft, -350, dkk.ReTrai, dkk);
        dkk.Downn = group.Add(Button("Downn", "DIVE", keys.Dive, Red, 24)).At(1, 1, -200, -40, 140, 80).Bind(_ => dkk.Divee());
        dkk.RR = Cut(group, "RR", "CUT RIGHT", keys.CutRight, -40, dkk.RePhai, dkk);

        // The power bar: a tap stops it; the fill grows inside the frame.
        var power = group.Add(Button("lucLay", "", keys.Pass, new Color(0.08f, 0.1f, 0.16f, 0.9f), 20));
        // Room above and below the frame for the ticks of a place kick's reach mark.
        power.At(0.5f, 1, 0, -40, 540, 116);
        var frame = power.Add(new UiPanel("frame") { Color = new Color(0, 0, 0, 0.6f), CornerRadius = 6, Outline = new Color(1, 1, 1, 0.5f) });
        frame.At(0.5f, 1, 0, -22, 500, 36);
        var fill = frame.Add(new UiPanel("fill") { Color = new Color(1f, 0.75f, 0.1f, 0.95f), CornerRadius = 6 });
        fill.At(0, 0.5f, 0, 0, 500 * 0.25f, 36);
        dkk.FillBar = fill;
        ReachMark(dkk, frame);
        power.Add(new UiLabel("title", "KICK POWER · TAP TO STOP") { FontSize = 22 }).At(0.5f, 0, 0, 12, 500, 30);
        power.Bind(_ => dkk.LuuLuc());
        dkk.lucLay = power;

        dkk.btHuong = group.Add(Button("btHuong", "KICK · AIM WITH THE ARROW", keys.Pass, Green, 24)).At(0.5f, 1, 0, -40, 440, 84).Bind(_ => dkk.LuuHuong());

        dkk.TypeMenu = PlayMenu(group, dkk, keys, who);
        GetSetCue(group, dkk);
        ReceiverMarks(group, dkk, keys);
        DefenceControls(group, dkk, keys, who);
    }

    static UiButton Cut(UiElement group, string name, string text, Key key, float x, Action cut, DKK dkk)
    {
        var b = group.Add(Button(name, text, key, Blue, 22)).At(1, 1, x, -40, 150, 80);
        b.FireOnDown = true;
        b.Bind(_ => cut());
        b.Released = dkk.ThoiRe;
        return b;
    }

    static UiButton Button(string name, string text, Key key, Color color, float size) =>
        new(name, text) { HotKey = key, Color = color, FontSize = size, CornerRadius = 10 };

    /// <summary>A caption just above an element.</summary>
    static UiLabel Hint(UiElement e, string text)
    {
        var label = e.Add(new UiLabel("hint", text) { FontSize = 16, Color = new Color(1, 1, 1, 0.85f) });
        Above(label, 0.5f, 0, 320, 24);
        return label;
    }

    /// <summary>Moves a caption from above its element to just below it.</summary>
    static void Below(UiElement label)
    {
        label.AnchorMin = label.AnchorMax = new Vector2(0.5f, 1);
        label.Pivot = new Vector2(0.5f, 0);
        label.Offset = new Vector2(0, 4);
    }

    static void Above(UiElement e, float ax, float x, float width, float height)
    {
        e.AnchorMin = e.AnchorMax = new Vector2(ax, 0);
        e.Pivot = new Vector2(ax, 1);
        e.Offset = new Vector2(x, -6);
        e.Size = new Vector2(width, height);
    }

    /// <summary>
    /// The play menu: the play-type panel (an entry per play kind, each with its lock) and the
    /// formation panel (its title, then an entry per formation with its picture), handed to
    /// <paramref name="dkk"/> by name.
    /// </summary>
    static UiElement PlayMenu(UiElement group, DKK dkk, ControlKeys keys, string who)
    {
        var menu = group.Add(new UiPanel("TypeMenu") { Color = new Color(0.04f, 0.06f, 0.1f, 0.9f), CornerRadius = 14, Outline = new Color(1, 1, 1, 0.25f), BlocksPointer = true });
        menu.At(0.5f, 0.5f, 0, 40, 820, 440);

        var types = menu.Add(new UiElement("types").Fill());
        dkk.TypePanel = types;
        dkk.TypeLocks = new UiElement?[PlayCaptions.Length];
        for (int i = 0; i < PlayCaptions.Length; i++)
        {
            var kind = (PlayKind)(i + 1);
            int col = i % 4, row = i / 4;
            var entry = types.Add(Button("type" + (int)kind, "", keys.Play(i), kind == PlayKind.KickOff ? Blue : kind <= PlayKind.SilentScrimmage ? Green : Orange, 22));
            entry.At(0, 0, 24 + col * 196, 120 + row * 116, 180, 104);
            entry.Add(new UiLabel("caption", PlayCaptions[i]) { FontSize = 22 }).At(0.5f, 0, 0, 28, 170, 30);
            entry.Add(new UiLabel("detail", PlayDetails[i]) { FontSize = 16, Color = new Color(1, 1, 1, 0.75f) }).At(0.5f, 0, 0, 62, 170, 24);
            var lockOverlay = entry.Add(new UiPanel("lock") { Color = new Color(0.05f, 0.05f, 0.06f, 0.78f), CornerRadius = 10 });
            lockOverlay.Fill();
            // The word sits in the strip above the caption, so the dimmed caption still reads.
            lockOverlay.Add(new UiLabel("locked", "LOCKED") { FontSize = 14, Color = new Color(1, 1, 1, 0.7f) }).At(0.5f, 0, 0, 5, 120, 20);
            // The kick-off is the match's to call; the rest open as the downs allow.
            lockOverlay.Visible = kind == PlayKind.KickOff || kind >= PlayKind.KickTry;
            dkk.TypeLocks[i] = lockOverlay;
            entry.Bind(k => dkk.ChonType((PlayKind)k), (int)kind);
        }

        var forms = menu.Add(new UiElement("formations").Fill());
        dkk.FormPanel = forms;
        dkk.FormEntries = new UiElement?[7];
        dkk.FormIcons = new UiPicture?[7];
        // Child 0 is no formation entry: the title and the way back to the play types.
        var header = forms.Add(new UiElement("header").Fill());
        header.Add(new UiLabel("title", who + "PICK A FORMATION") { FontSize = 30 }).At(0.5f, 0, 0, 18, 480, 40);
        header.Add(Button("back", "BACK", Key.Escape, Blue, 20)).At(0, 0, 24, 16, 140, 48).Bind(_ => dkk.BackToPlayTypes());
        for (int j = 1; j <= 7; j++)
        {
            int col = (j - 1) % 4, row = (j - 1) / 4;
            var entry = forms.Add(Button("form" + j, "", keys.Play(j - 1), Green, 20));
            entry.At(0, 0, 24 + col * 196, 80 + row * 150, 180, 136);
            var frame = entry.Add(new UiPanel("frame") { Color = new Color(0, 0, 0, 0.35f), CornerRadius = 6 });
            frame.At(0.5f, 0, 0, 30, 144, 96);
            dkk.FormIcons[j - 1] = frame.Add(new UiPicture("icon"));
            dkk.FormIcons[j - 1]!.Fill(4);
            dkk.FormEntries[j - 1] = entry;
            entry.Add(new UiLabel("caption", "FORMATION " + j) { FontSize = 16 }).At(0.5f, 0, 0, 6, 170, 22);
            int number = j;
            entry.Bind(k => dkk.ChonForm(dkk.tma?.mma?.formT is { Length: > 0 } list && k <= list.Length ? list[k - 1] : k), number);
        }
        forms.Hide();

        types.Add(new UiLabel("title", who + "CALL THE PLAY") { FontSize = 28 }).At(0.5f, 0, 0, 14, 760, 38);
        dkk.SituationLabel = types.Add(new UiLabel("situation", "") { FontSize = 26, Color = new Color(1f, 0.85f, 0.3f) });
        dkk.SituationLabel.At(0.5f, 0, 0, 54, 760, 32);
        dkk.ScoreLabel = types.Add(new UiLabel("score", "") { FontSize = 18, Color = new Color(0.8f, 0.84f, 0.92f) });
        dkk.ScoreLabel.At(0.5f, 0, 0, 88, 760, 24);
        var pick = types.Add(Button("pickForm", "CHOOSE A FORMATION", keys.Formations, Blue, 20));
        pick.At(0.5f, 1, 0, -24, 320, 52);
        pick.Bind(_ => dkk.PickFormation());
        return menu;
    }
}
