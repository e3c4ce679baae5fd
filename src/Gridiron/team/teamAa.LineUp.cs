using System.Numerics;
using Gridiron.Ball;
using Gridiron.Platform;

namespace Gridiron.Team;

// Line-ups, roles and the ready routine.
public partial class teamAa
{
    static readonly string[] AnchorStates =
    {
        "", "att", "att_special", "def", "def_special", "att_kickoff", "def_kickoff", "att_punt", "def_punt",
    };

    /// <summary>The anchor-state name of line-up code <paramref name="atk"/>, or null for an unknown code.</summary>
    public static string? AnchorState(int atk) => atk >= 1 && atk <= 8 ? AnchorStates[atk] : null;

    /// <summary>
    /// Lines the side up with line-up code <paramref name="atk"/>; <paramref name="daCo"/> is 0 only at
    /// the opening kick-off, when the players and the ball are first made.
    /// </summary>
    public virtual void XepHDoi(int atk, int daCo) => StartRoutine(XepDoiHinh(atk, daCo));

    /// <summary>The role code of roster index <paramref name="i"/> for line-up code <paramref name="atk"/>.</summary>
    public static int RoleFor(int atk, int i)
    {
        switch (atk)
        {
            case 1: return i <= 4 ? 0 : i <= 9 ? 1 : 3;
            case 2: return i <= 8 ? 0 : i == 9 ? 4 : 5;
            case 3: return i <= 4 ? 0 : 2;
            case 4: return 0;
            case 5: return i <= 9 ? 1 : 5;
            case 6: return 1;
            case 7: return i <= 9 ? 0 : 3;
            case 8: return i == 4 || i == 9 || i == 10 ? 1 : 0;
            default: return 0;
        }
    }

    IEnumerator<Wait> XepDoiHinh(int atk, int daCo)
    {
        var anchors = LineP?.GetComponent<AnchorAnimator>();
        if (atk == 1)
        {
            var list = mma?.formT;
            if (list != null && list.Length > 0)
            {
                fm = list[Game.Random.Range(0, list.Length - 1)];
                // A person's pick, if it is one of the list, lines up in place of the draw.
                if (formPick != 0 && Array.IndexOf(list, formPick) >= 0)
                    fm = formPick;
                formPick = 0;
                anchors?.SetFloat("a", fm);
            }
            anchors?.Play("att");
        }
        else if (AnchorState(atk) is { } state)
        {
            anchors?.Play(state);
        }

        yield return Wait.For(0.3f);

        if (atk == 1 && isAtt && (isDK || BothPeople))
            DrawRouteArrows();

        var spot = BallSpot;
        if (isAtt && spot != null && huong != null)
        {
            if (daCo != 0 && Balll != null && Balll.GameObject.Scene != null)
            {
                Balll.Trail?.SetActive(false);
                Balll.ThoiBo();
                Balll.Freeze();
                Balll.GameObject.Position = spot.Position;
                Balll.GameObject.Rotation = huong.Rotation;
            }
            else if (daCo == 0 && Balll != null)
            {
                var made = Scene.Instantiate(Balll.GameObject, spot.Position, huong.Rotation);
                Balll = made.GetComponent<Bongg>();
                if (tme != null)
                    tme.Balll = Balll;
                Balll?.Trail?.SetActive(false);
                Balll?.Freeze();
            }
            if (atk == 5 && Balll != null)
            {
                Balll.GameObject.Position = spot.Position + new Vector3(0, 0.15f, 0);
                Balll.GameObject.EulerAngles = new Vector3(90, 0, 0);
            }
            Balll?.ResetSweep();
        }

        var ball = Balll != null && Balll.GameObject.Scene != null ? Balll : null;
        float faceZ = huong != null && huong.ChildCount > 0 ? huong.GetChild(0).Position.Z : 0;
        for (int i = 0; i < playee.Length; i++)
        {
            var anchor = LineP != null && i < LineP.ChildCount ? LineP.GetChild(i).Position : Vector3.Zero;
            var p = playee[i];
            if (p == null)
                continue;
            if (daCo == 0)
            {
                var made = Scene.Instantiate(p.GameObject, anchor, Quaternion.Identity);
                p = made.GetComponent<PlaA>()!;
                playee[i] = p;
            }
            else
            {
                p.MoveTo(anchor);
            }
            p.PlaCon.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, faceZ >= p.Position.Z ? 0 : MathF.PI);
            p.runN = null;
            p.Enemy = null;
            p.chs.typeP = RoleFor(atk, i);
            if (atk == 3 && i >= 5 && i <= 8 && tme?.At(i) is { } receiver)
            {
                var at = p.Position;
                p.MoveTo(new Vector3(receiver.Position.X + Game.Random.Range(-1.5f, 1.5f), at.Y, at.Z));
            }
            p.PlaCon.Layer = pheT;
            if (daCo == 0)
            {
                p.eneMask = doiMask;
                p.tma = this;
                int club = mma == null ? 0 : isDK ? mma.t1 : mma.t2;
                int kit = mma == null ? 0 : isDK ? mma.aoT1 : mma.aoT2;
                // The number is drawn first so that the dressing paints it on the shirt.
                p.shirtNumber = Game.Random.Range(0, 99);
                dress?.Invoke(club, kit, p);
            }
            p.ThoiBatBong();
            p.ResetClipSwitched();
            p.PlayState("idle");
            p.checkChay?.SetActive(false);
            p.tma = this;
            if (ball != null)
                p.balll = ball;
        }
        if (atk == 6)
            for (int i = 0; i < playee.Length; i++)
                if (i != 4 && i != 9 && i != 10 && playee[i] is { } p)
                    p.stepRun = 3;

        if (!isAuto && touch != null && ball != null)
        {
            touch.HideButtons();
            touch.Balll = ball;
        }

        if (BothPeople)
        {
            if (isAtt && At(10) is { } passer)
                Follow(passer);
        }
        else if (isDK)
        {
            var followed = atk == 4 ? tme?.At(10) : At(10);
            if (followed != null)
                Follow(followed);
        }
        StartRoutine(ReadyNow(atk));
    }

    void DrawRouteArrows()
    {
        var arrows = mma?.veRN;
        if (arrows == null || RunP == null)
            return;
        for (int k = 0; k < RunP.ChildCount && k < arrows.ChildCount; k++)
        {
            var route = RunP.GetChild(k);
            var set = arrows.GetChild(k);
            if (route.ChildCount < 2 || set.ChildCount < 3)
                continue;
            var r = route.Position;
            var w0 = route.GetChild(0).Position;
            var w1 = route.GetChild(1).Position;
            var l1 = set.GetChild(0);
            var l2 = set.GetChild(1);
            var head = set.GetChild(2);
            set.Position = new Vector3(r.X, set.Position.Y, r.Z);
            l1.Position = new Vector3(r.X, set.Position.Y, r.Z);
            Stretch(l1, w0, Flat(r, w0));
            l2.Position = new Vector3(w0.X, l2.Position.Y, w0.Z);
            Stretch(l2, w1, Flat(w0, w1));
            head.Position = new Vector3(w1.X, head.Position.Y, w1.Z);
            head.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, l2.EulerAngles.Y * (MathF.PI / 180f));
        }
        arrows.SetActive(true);

        static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

        static void Stretch(GameObject leg, Vector3 toward, float length)
        {
            leg.FaceFlat(toward);
            float unit = leg.GetComponent<sizeA>()?.sizeScale ?? 1;
            leg.LocalScale = new Vector3(1, 1, length / MathF.Max(unit, 1e-4f));
        }
    }

    /// <summary>The ready routine: 1 s, the ready pose, 2 s, then the snap or kick of a computer offence.</summary>
    public IEnumerator<Wait> ReadyNow(int atk)
    {
        yield return Wait.For(1);
        for (int i = 0; i < playee.Length; i++)
            playee[i]?.Readyy();
        yield return Wait.For(2);
        if (!isAtt)
            yield break;
        var kicker = At(10);
        if (isAuto)
        {
            switch (atk)
            {
                case 1:
                case 3:
                    BatDauTanCong(0, 0);
                    break;
                case 2:
                case 4:
                    BatDauTanCong(0, 1);
                    break;
                case 5:
                    if (kicker != null)
                    {
                        kicker.typeSut = 2;
                        kicker.EndReadyy();
                    }
                    if (tme?.At(10) is { } other)
                        other.typeSut = 2;
                    break;
                case 7:
                    if (kicker != null)
                        kicker.typeSut = 3;
                    if (tme?.At(10) is { } returner)
                        returner.typeSut = 3;
                    BatDauTanCong(0, 3);
                    break;
            }
            yield break;
        }
        if (touch == null)
            yield break;
        switch (atk)
        {
            case 1:
                touch.typeSut = 0;
                touch.ShowPassAndRun();
                break;
            case 2:
            case 5:
            case 7:
                int k = atk == 2 ? 1 : atk == 5 ? 2 : 3;
                touch.typeSut = k;
                plaDK = kicker;
                touch.playerr = kicker;
                if (kicker != null)
                    kicker.typeSut = k;
                touch.stepLuc = 1;
                touch.ShowPowerBar();
                break;
        }
    }
}
