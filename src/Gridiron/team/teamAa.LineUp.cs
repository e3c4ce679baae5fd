using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Team;

// Line-ups, roles and the ready routine.
public partial class teamAa
{
    /// <summary>Seconds a line-up takes before the ready routine starts.</summary>
    public const float LineUpSeconds = 0.3f;

    /// <summary>Seconds from the ready routine's start to the ready pose, and from there to the snap or kick.</summary>
    public const float ReadyPoseSeconds = 1, ReadySeconds = 2;

    /// <summary>
    /// The routine clock's time (<see cref="RoutineScheduler.Now"/>) at which this side's ready routine
    /// offers the snap or kick; negative when none is coming. A person's controls count down to it.
    /// </summary>
    public double SnapReadyAt { get; private set; } = -1;

    /// <summary>
    /// Indexed directly by line-up code, so the order of the entries must follow the codes.
    /// AnchorState checks the range before it reads.
    /// </summary>
    static readonly string[] AnchorStates =
    {
        "", "att", "att_special", "def", "def_special", "att_kickoff", "def_kickoff", "att_punt", "def_punt",
    };

    /// <summary>The anchor-state name of line-up code <paramref name="atk"/>, or null for an unknown code.</summary>
    public static string? AnchorState(LineUp atk) => atk >= LineUp.ScrimmageOffence && atk <= LineUp.PuntReceiving ? AnchorStates[(int)atk] : null;

    /// <summary>
    /// Lines the side up with line-up code <paramref name="atk"/>; <paramref name="daCo"/> is the
    /// opening one only at the opening kick-off, when the players and the ball are first made.
    /// </summary>
    public virtual void XepHDoi(LineUp atk, LineUpRound daCo)
    {
        if (lineUpStandIn != null)
            lineUpStandIn.LineUp(this, atk, daCo);
        else
            StartRoutine(XepDoiHinh(atk, daCo));
    }

    /// <summary>Lines the side up instead of its own line-up when set: a stand-in side without a squad.</summary>
    internal ILineUpStandIn? lineUpStandIn;

    /// <summary>The role code of roster index <paramref name="i"/> for line-up code <paramref name="atk"/>.</summary>
    public static Role RoleFor(LineUp atk, int i)
    {
        switch (atk)
        {
            case LineUp.ScrimmageOffence: return i <= Roster.LastLineman ? Role.Blocker : i <= Roster.Back ? Role.Runner : Role.HoldingBall;
            case LineUp.PlaceKickOffence: return i <= Roster.LastReceiver ? Role.Blocker : i == Roster.Back ? Role.Holder : Role.Kicker;
            case LineUp.ScrimmageDefence: return i <= Roster.LastLineman ? Role.Blocker : Role.Cover;
            case LineUp.PlaceKickDefence: return Role.Blocker;
            case LineUp.KickOffKicking: return i <= Roster.Back ? Role.Runner : Role.Kicker;
            case LineUp.KickOffReceiving: return Role.Runner;
            case LineUp.Punting: return i <= Roster.Back ? Role.Blocker : Role.HoldingBall;
            case LineUp.PuntReceiving: return Roster.IsDeepMan(i) ? Role.Runner : Role.Blocker;
            default: return Role.Blocker;
        }
    }

    IEnumerator<Wait> XepDoiHinh(LineUp atk, LineUpRound daCo)
    {
        SnapReadyAt = Scene.Routines.Now + LineUpSeconds + ReadyPoseSeconds + ReadySeconds;
        var anchors = LineP?.GetComponent<AnchorAnimator>();
        if (atk == LineUp.ScrimmageOffence)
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

        yield return Wait.For(LineUpSeconds);

        if (atk == LineUp.ScrimmageOffence && isAtt && (isDK || BothPeople))
            DrawRouteArrows();

        var spot = BallSpot;
        if (isAtt && spot != null && huong != null)
        {
            if (daCo != LineUpRound.Opening && Balll != null && Balll.GameObject.Scene != null)
            {
                Balll.Trail?.SetActive(false);
                Balll.ThoiBo();
                Balll.Freeze();
                Balll.GameObject.Position = spot.Position;
                Balll.GameObject.Rotation = huong.Rotation;
            }
            else if (daCo == LineUpRound.Opening && Balll != null)
            {
                var made = Scene.Instantiate(Balll.GameObject, spot.Position, huong.Rotation);
                Balll = made.GetComponent<IBall>();
                if (tme != null)
                    tme.Balll = Balll;
                Balll?.Trail?.SetActive(false);
                Balll?.Freeze();
            }
            if (atk == LineUp.KickOffKicking && Balll != null)
            {
                Balll.GameObject.Position = spot.Position + new Vector3(0, 0.15f, 0);
                Balll.GameObject.EulerAngles = new Vector3(90, 0, 0);
            }
            Balll?.ResetSweep();
        }

        var ball = Balll != null && Balll.GameObject.Scene != null ? Balll : null;
        float faceZ = huong != null && ahead != null ? ahead.Position.Z : 0;
        for (int i = 0; i < playee.Length; i++)
        {
            var anchor = i < this.anchors.Length ? this.anchors[i].Position : Vector3.Zero;
            var p = playee[i];
            if (p == null)
                continue;
            if (daCo == LineUpRound.Opening)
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
            p.route = null;
            p.Enemy = null;
            p.Cushion = PlaA.BaseCushion;
            p.chs.typeP = RoleFor(atk, i);
            if (atk == LineUp.ScrimmageDefence && i >= Roster.FirstReceiver && i <= Roster.LastReceiver && tme?.At(i) is { } receiver)
            {
                var at = p.Position;
                p.MoveTo(new Vector3(receiver.Position.X + Game.Random.Range(-1.5f, 1.5f), at.Y, at.Z));
            }
            p.PlaCon.Layer = pheT;
            if (daCo == LineUpRound.Opening)
            {
                p.eneMask = doiMask;
                p.tma = this;
                int club = mma == null ? 0 : isDK ? mma.t1 : mma.t2;
                int kit = mma == null ? 0 : isDK ? mma.aoT1 : mma.aoT2;
                // The number is set first so that the dressing paints it on the shirt: the club's own
                // for the slot, distinct within the club and the same all season. The rules' stream
                // still makes the draw a number once came from, so seeded matches go as before.
                _ = Game.Random.Range(0, 99);
                p.shirtNumber = ShirtNumbers.Of(club, i);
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
        if (atk == LineUp.KickOffReceiving)
            for (int i = 0; i < playee.Length; i++)
                if (!Roster.IsDeepMan(i) && playee[i] is { } p)
                    p.stepRun = RouteStep.Running;

        if (!isAuto && touch != null && ball != null)
        {
            touch.HideButtons();
            touch.Balll = ball;
        }

        if (BothPeople)
        {
            if (isAtt && At(Roster.Passer) is { } passer)
                Follow(passer);
        }
        else if (isDK)
        {
            var followed = atk == LineUp.PlaceKickDefence ? tme?.At(Roster.Passer) : At(Roster.Passer);
            if (followed != null)
                Follow(followed);
        }
        StartRoutine(ReadyNow(atk));
    }

    void DrawRouteArrows()
    {
        var arrows = mma?.veRN;
        var parts = arrows?.GetComponent<RouteArrows>();
        if (arrows == null || parts == null)
            return;
        for (int k = 0; k < routes.Length && k < parts.sets.Length; k++)
        {
            var route = routes[k];
            var set = parts.sets[k];
            var r = route.Route.Position;
            var w0 = route.First.Position;
            var w1 = route.Second.Position;
            var l1 = parts.firstLegs[k];
            var l2 = parts.secondLegs[k];
            var head = parts.heads[k];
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
    public IEnumerator<Wait> ReadyNow(LineUp atk)
    {
        SnapReadyAt = Scene.Routines.Now + ReadyPoseSeconds + ReadySeconds;
        yield return Wait.For(ReadyPoseSeconds);
        for (int i = 0; i < playee.Length; i++)
            playee[i]?.Readyy();
        SnapReadyAt = Scene.Routines.Now + ReadySeconds;
        yield return Wait.For(ReadySeconds);
        SnapReadyAt = -1;
        if (!isAtt)
            yield break;
        var kicker = At(Roster.Passer);
        if (isAuto)
        {
            switch (atk)
            {
                case LineUp.ScrimmageOffence:
                case LineUp.ScrimmageDefence:
                    BatDauTanCong(SnapPlay.AsCalled, KickMode.SnapToPasser);
                    break;
                case LineUp.PlaceKickOffence:
                case LineUp.PlaceKickDefence:
                    BatDauTanCong(SnapPlay.AsCalled, KickMode.SnapToHolder);
                    break;
                case LineUp.KickOffKicking:
                    if (kicker != null)
                    {
                        kicker.typeSut = KickType.KickOff;
                        kicker.EndReadyy();
                    }
                    if (tme?.At(Roster.Passer) is { } other)
                        other.typeSut = KickType.KickOff;
                    break;
                case LineUp.Punting:
                    if (kicker != null)
                        kicker.typeSut = KickType.Punt;
                    if (tme?.At(Roster.Passer) is { } returner)
                        returner.typeSut = KickType.Punt;
                    BatDauTanCong(SnapPlay.AsCalled, KickMode.SnapToPunter);
                    break;
            }
            yield break;
        }
        if (touch == null)
            yield break;
        switch (atk)
        {
            case LineUp.ScrimmageOffence:
                touch.typeSut = KickType.None;
                touch.ShowPassAndRun();
                break;
            case LineUp.PlaceKickOffence:
            case LineUp.KickOffKicking:
            case LineUp.Punting:
                KickType k = atk == LineUp.PlaceKickOffence ? KickType.PlaceKick : atk == LineUp.KickOffKicking ? KickType.KickOff : KickType.Punt;
                touch.typeSut = k;
                CentreOn(kicker);
                Command(kicker);
                if (kicker != null)
                    kicker.typeSut = k;
                touch.stepLuc = 1;
                touch.ShowPowerBar();
                break;
        }
    }
}
