using System.Numerics;
using Gridiron.Ball;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Controls;

/// <summary>
/// The touch controls of a side a person plays: the pass pad, pass and run, run instead, the
/// carrier's cuts and dive, the kick meters and the play menu. It owns no rule: every control ends
/// in an operation of its team, the commanded player or the match controller. Its overlay is laid
/// out by <see cref="Layout"/> once the team it serves is known, so each copy gets its own set.
/// </summary>
public sealed partial class DKK : Behaviour, ITouchControls
{
    teamAa? team;

    /// <summary>The player the person commands now, as the play's state keeps it for this controller's side.</summary>
    public PlaA? playerr => team?.Commanded;

    /// <summary>The pass pad.</summary>
    public UiDragPad? bgIm;
    /// <summary>The pass choice button, shown at a scrimmage line-up.</summary>
    public UiButton? passB;
    /// <summary>The run choice button, shown at a scrimmage line-up.</summary>
    public UiButton? runB;
    /// <summary>The run-instead button, shown with the pass pad: turns the pass play into a run.</summary>
    public UiButton? runB2;
    /// <summary>The carrier's cut-left button.</summary>
    public UiButton? LL;
    /// <summary>The carrier's cut-right button.</summary>
    public UiButton? RR;
    /// <summary>The carrier's dive button.</summary>
    public UiButton? Downn;

    /// <summary>Shown exactly while the match runs unpaused, unconceded, and this side attacks.</summary>
    public UiElement? Chan;

    /// <summary>The line <see cref="Chan"/> shows, and its two texts: on offence, and while kicking off; scene data.</summary>
    public UiLabel? ChanText;
    public string ChanBall = "YOUR BALL";
    public string ChanKickOff = "YOUR KICK-OFF";

    /// <summary>The kick being set up: 0 none, 1 place kick, 2 kick-off, 3 punt; set by the team at the line-up.</summary>
    public KickType typeSut
    {
        get => kickType;
        set
        {
            kickType = value;
            // A kick-off line-up: this side is marked attacking until the other side has the ball.
            kickingOff = value == KickType.KickOff;
            WriteChan();
        }
    }

    KickType kickType;

    /// <summary>The power bar; the fill is the first child of its first child.</summary>
    public UiElement? lucLay;
    /// <summary>Direction the power meter moves: 1 rising, -1 falling.</summary>
    public int stepLuc { get; set; }
    /// <summary>Current kick power, 0 to <see cref="lucMax"/>; never reset between kicks.</summary>
    public float luc;
    /// <summary>Power of a full bar: 30.</summary>
    public float lucMax = 30;

    /// <summary>The kick-direction button: fixes the direction and kicks.</summary>
    public UiButton? btHuong;

    /// <summary>The kick-direction arrow's template and its instance while the direction meter runs.</summary>
    public GameObject? HNem;
    /// <summary>The direction arrow's instance while the direction meter runs; none otherwise.</summary>
    public GameObject? HNem2;
    /// <summary>Direction the direction meter turns: 1 increasing angle, -1 decreasing.</summary>
    public int stepHuong;
    /// <summary>Current kick direction, a yaw offset in degrees.</summary>
    public float huongLuc;

    /// <summary>
    /// The pad's size in its own units (the knob and the aim are measured in them): as wide and tall
    /// as the aim's reach, so the pad's edge is the widest and the deepest aim, however large it is drawn.
    /// </summary>
    public Vector2 bgImg = new(2 * AimSide, 2 * AimDepth);

    /// <summary>The knob, in pad units from the pad's centre.</summary>
    public Vector2 JoyImg;

    /// <summary>The pad's deflection: x across, z forward, length at most 1.</summary>
    public Vector3 InputDirection;

    /// <summary>The match's one ball, handed over by the team at each line-up.</summary>
    public Bongg? Balll { get; set; }

    IBall? ITouchControls.Balll
    {
        get => Balll;
        set => Balll = value as Bongg;
    }

    /// <summary>The flight preview's template (its children are the dots) and its instance while aiming.</summary>
    public GameObject? PNem;
    /// <summary>The flight preview's instance while a pass is aimed; none otherwise.</summary>
    public GameObject? PNem2;

    public teamAa? tma
    {
        get => team;
        set
        {
            team = value;
            if (value != null && !laidOut)
            {
                laidOut = true;
                Layout?.Invoke(this);
                HideButtons();
            }
        }
    }

    /// <summary>The play menu: its first child the play-type panel, its second the formation panel.</summary>
    public UiElement? TypeMenu;

    /// <summary>Builds this copy's overlay once its team is set; scene data.</summary>
    public Action<DKK>? Layout;

    /// <summary>The button group: every control above is one of its members.</summary>
    public UiElement? Group;

    /// <summary>The steering stick that serves this controller.</summary>
    public dkkM? Stick;

    /// <summary>The keys of this set of controls.</summary>
    public ControlKeys Keys = ControlKeys.Alone;

    bool laidOut;
    bool kickingOff;
    PlayKind seenKind;
    ManeMatch? match;

    /// <summary>The club catalogue, for the clubs' names beside the play call.</summary>
    public Season.allCLB? Clubs { get; init; }

    /// <summary>Whether this controller serves the second person of a two-person match.</summary>
    public bool IsSecondSet => team != null && !team.isDK && team.tme != null && !team.tme.isAuto;

    ManeMatch? Match => match ??= team?.mma as ManeMatch;

    protected override void Cloned()
    {
        base.Cloned();
        laidOut = false;
        match = null;
        team = null;
    }

    public override void Update()
    {
        var m = Match;
        bool running = Game.Time.TimeScale != 0 && !(m?.isEnd ?? false);
        // Paused or conceded, the controls step aside, so that neither pointer nor key plays on.
        if (Group != null)
            Group.Visible = running;
        if (Chan != null)
            Chan.Visible = running && team != null && team.isAtt;
        // The side that kicks off is marked attacking from the moment the kick-off is called, but it
        // is about to give the ball away; the receiving side is marked only once it has the ball.
        PlayKind kind = m?.stepKick ?? PlayKind.None;
        if (kind == PlayKind.KickOff && seenKind != PlayKind.KickOff && team is { isAtt: true })
            kickingOff = true;
        else if (kind != PlayKind.KickOff || team is not { isAtt: true })
            kickingOff = false;
        seenKind = kind;
        WriteChan();
        KeyboardAim();
        if (bgIm != null && bgIm.IsShown && InputDirection != Vector3.Zero)
            ChonDiemRoi();
        ThrowWhenReady();
        ShowAimStart();
        if (lucLay != null && lucLay.IsShown)
            PowerStep();
        if (HNem2 != null)
            DirectionStep();
        DefenceStep(m, running);
    }

    // ---- button group ----

    static void Hide(UiElement? e) => e?.Hide();

    static void Show(UiElement? e) => e?.Show();

    public void HideButtons()
    {
        if (Group != null)
        {
            var all = Group.Children;
            for (int i = 0; i < all.Count; i++)
                all[i].Hide();
        }
        ResetPad();
        Stick?.Reset();
        if (HNem2 != null)
        {
            HNem2.Destroy();
            HNem2 = null;
        }
    }

    void ShowGroup() => Show(Group);

    public void ShowPassAndRun()
    {
        ShowGroup();
        Show(passB);
        Show(runB);
    }

    public void ShowButtons()
    {
        ShowGroup();
    }

    public void ShowCarrierButtons()
    {
        ShowGroup();
        Hide(bgIm);
        Hide(runB2);
        ResetPad();
        Show(LL);
        Show(RR);
        Show(Downn);
        Show(Stick?.bgIm);
    }

    public void ShowReceivingControls() => ShowCarrierButtons();

    void WriteChan()
    {
        if (ChanText != null)
            ChanText.Text = kickingOff ? ChanKickOff : ChanBall;
    }

    public void ShowPowerBar()
    {
        WriteChan();
        ShowGroup();
        Show(lucLay);
    }

    public void RemovePreview() => XoaDuongNem();

    // ---- the buttons' operations ----

    public void ChonPass()
    {
        Hide(passB);
        Hide(runB);
        tma?.BatDauTanCong(SnapPlay.AsCalled, KickMode.SnapToPasser);
        Show(bgIm);
        Show(runB2);
        thrown = false;
        throwArmed = false;
    }

    public void ChonRun()
    {
        Hide(passB);
        Hide(runB);
        tma?.BatDauTanCong(SnapPlay.Run, KickMode.SnapToPasser);
    }

    public void ChonRun2()
    {
        // Until the play is on, there is nobody to run yet.
        if (playerr == null)
            return;
        Hide(bgIm);
        Hide(runB2);
        XoaDuongNem();
        ResetPad();
        if (tma?.plaDK?.diemRoi is { } marker)
            marker.SetActive(false);
        tma?.ChuyenSangRun2();
    }

    /// <summary>A cut toward the screen's right, whichever way the camera looks.</summary>
    public void RePhai()
    {
        var p = tma?.plaDK;
        if (p == null)
            return;
        if (tma!.isDK)
            p.DiPhai();
        else
            p.DiTrai();
    }

    public void ReTrai()
    {
        var p = tma?.plaDK;
        if (p == null)
            return;
        if (tma!.isDK)
            p.DiTrai();
        else
            p.DiPhai();
    }

    public void ThoiRe() => tma?.plaDK?.ThoiTP();

    public void Divee() => tma?.plaDK?.DiveXg();

    // ---- the pass pad ----

    /// <summary>A press on the pad counts as a drag; it takes back a release still waiting for the snap.</summary>
    public void OnPointerDown(UiPointer e)
    {
        throwArmed = false;
        OnDrag(e);
    }

    public void OnDrag(UiPointer e)
    {
        if (bgIm == null || !PadPoint(bgIm, e, out var l))
            return;
        keyAim = Vector2.Zero;
        SetDirection(2 * l.X, 2 * l.Y);
    }

    public void OnPointerUp(UiPointer e) => ReleasePad();

    /// <summary>A pointer on a pad as a share of the pad's size from its centre, y up; false when it has no size yet.</summary>
    internal static bool PadPoint(UiDragPad pad, UiPointer e, out Vector2 share)
    {
        var size = pad.LastSize;
        share = default;
        if (size.X <= 0 || size.Y <= 0)
            return false;
        share = new Vector2((e.Local.X - size.X / 2) / size.X, (size.Y / 2 - e.Local.Y) / size.Y);
        return true;
    }

    void SetDirection(float x, float z)
    {
        var d = new Vector3(x, 0, z);
        if (d.LengthSquared() > 1)
            d = Vector3.Normalize(d);
        InputDirection = d;
        float hw = bgImg.X / 2, hh = bgImg.Y / 2;
        JoyImg = new Vector2(Math.Clamp(d.X * hw, -60, 60), Math.Clamp(d.Z * hh, 0, 60));
        if (bgIm != null)
            bgIm.Knob = new Vector2(JoyImg.X / hw, -JoyImg.Y / hh);
    }

    void ResetPad()
    {
        InputDirection = Vector3.Zero;
        JoyImg = Vector2.Zero;
        keyAim = Vector2.Zero;
        if (bgIm != null)
            bgIm.Knob = Vector2.Zero;
    }

    // The key aim in yards, across and ahead of the passer.
    Vector2 keyAim;

    /// <summary>How fast held keys move the aim, in yards per second: the whole depth in 1.5 s.</summary>
    public const float KeyAimRate = (AimDepth - AimNearest) / 1.5f;

    /// <summary>How far one tap of a key moves the aim, in yards.</summary>
    public const float KeyAimTap = 1;

    // The steering keys aim a pass while the pad is shown and no pointer holds it: a tap moves the
    // aim a yard, a held key sweeps it; the first push ahead starts at the nearest aim, so every
    // tap shows on the field.
    void KeyboardAim()
    {
        if (bgIm == null || !bgIm.IsShown || bgIm.Held)
            return;
        var input = Game.Input;
        var tap = Keys.Pressed(input);
        var held = Keys.Direction(input);
        if (tap == Vector2.Zero && held == Vector2.Zero)
            return;
        keyAim = KeyAimStep(keyAim, tap, held, DeltaTime);
        SetDirection(keyAim.X / AimSide, keyAim.Y / AimDepth);
    }

    /// <summary>
    /// One frame of key aiming from <paramref name="aim"/> (yards across and ahead): keys that went
    /// down this frame (<paramref name="tap"/>) move it <see cref="KeyAimTap"/>, keys held on from an
    /// earlier frame (<paramref name="held"/>) at <see cref="KeyAimRate"/>.
    /// </summary>
    public static Vector2 KeyAimStep(Vector2 aim, Vector2 tap, Vector2 held, float dt)
    {
        float x = aim.X + Axis(tap.X, held.X, dt);
        // Any key starts the aim at the nearest depth; ahead and back move it from there.
        float z = Math.Clamp(Math.Max(aim.Y, AimNearest) + (aim.Y < AimNearest ? 0 : Axis(tap.Y, held.Y, dt)), AimNearest, AimDepth);
        var share = new Vector2(Math.Clamp(x / AimSide, -1, 1), z / AimDepth);
        // Within the pad's reach, as a drag is.
        if (share.LengthSquared() > 1)
        {
            float across = MathF.Sqrt(MathF.Max(0, 1 - share.Y * share.Y));
            share.X = Math.Clamp(share.X, -across, across);
        }
        return new Vector2(share.X * AimSide, share.Y * AimDepth);

        static float Axis(float tapped, float heldOn, float dt) =>
            tapped != 0 ? MathF.Sign(tapped) * KeyAimTap : heldOn * KeyAimRate * dt;
    }
}
