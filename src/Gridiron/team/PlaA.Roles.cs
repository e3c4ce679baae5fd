/*
 * Moves a player through one frame of football according to the role in his ratings. Update calls
 * TanCongLen while he is in play; the role's step reads his side, opponent, ball or route, turns
 * the body model and then asks for a velocity through SetVelocity. Turning comes before steering
 * because the lead point gog turns with the body model. A step that returns without steering
 * leaves the body's velocity as it was. Kicks and committed tackles clear isXongLen, which stops
 * these calls.
 */
using System.Numerics;
using Gridiron.Play;

namespace Gridiron.Team;

// The frame-by-frame football of every role.
public partial class PlaA
{
    /// <summary>One step of the role behaviour, every frame while in play.</summary>
    public void TanCongLen()
    {
        // A role without a case here, such as the Role.Out that Knocked assigns, gets no step at
        // all.
        switch (chs.typeP)
        {
            case Role.Blocker:
                if (tma != null && tma.isAtt)
                    Block();
                else
                    Rush();
                break;
            case Role.Runner:
                RunRoute();
                break;
            case Role.Cover:
                Cover();
                break;
            case Role.HoldingBall:
                SetKinematic(true);
                // SutBong clears isXongLen, so the punt starts once and not again on the next
                // frame.
                if (isBall == 1 && typeSut == KickType.Punt)
                    SutBong(computerDrawsPower: tma != null && tma.isAuto);
                break;
            case Role.Holder:
                SetKinematic(true);
                break;
            case Role.Kicker:
                Kick();
                break;
        }
    }

    /// <summary>Whether the contact probe touches an opponent: a wider reach for the side in possession.</summary>
    bool InContact()
    {
        if (checkE == null)
            return false;
        float r = tma != null && tma.isAtt ? 0.5f : 0.4f;
        // This reports any collider on the opponents' layers, not necessarily Enemy, so callers
        // that need Enemy himself check the distance too.
        return Scene.Physics.CheckSphere(checkE.Position, r, eneMask, includeTriggers: true);
    }

    // A blocker is an immovable wall while he touches anyone, and charges his man otherwise.
    void Block()
    {
        if (Enemy == null)
            return;
        if (InContact())
        {
            SetPrevent(1);
            SetEngaged(true);
            SetKinematic(true);
            return;
        }
        SetEngaged(false);
        // The body must stop being kinematic before Advance, since WriteVelocity ignores a
        // kinematic body.
        SetKinematic(false);
        Face(Enemy);
        Advance();
    }

    /// <summary>
    /// Tackles a ball holder within reach, else works against a block while in contact, else chases
    /// Enemy.
    /// </summary>
    void Rush()
    {
        var enemy = Enemy;
        if (enemy == null)
            return;
        float d = Vector3.Distance(Position, enemy.Position);
        bool contact = InContact();
        if (contact && d < 2 && (enemy.HoldsBall || enemy.chs.typeP == Role.HoldingBall))
        {
            // The sign compares the two runs along the field: 3 and -4 give -12, a head-on
            // meeting, while 3 and 4 give 12, a chase. TakeDown takes the rusher out of play for a
            // kind above 0; kind 0 leaves him running his role.
            float p = Velocity.Z * enemy.Velocity.Z;
            float kind;
            if (p < 0)
            {
                kind = 0;
            }
            else if (p > 0)
            {
                // In a chase, 0.4 yards gives kind 0, 1.2 gives 2, and 1.7 gives 1, or 0 against a
                // runner still going for the ball.
                if (d < 1.5f)
                    kind = d < 0.5f ? 0 : 2;
                else
                    kind = enemy.stepRun == RouteStep.GoingForBall && enemy.chs.typeP == Role.Runner ? 0 : 1;
            }
            else
            {
                // Standing still beside a carrier on the move is no tackle.
                if (enemy.Velocity.Z != 0)
                    return;
                kind = d < 0.5f ? 0 : 2;
            }
            TakeDown(kind);
            return;
        }
        if (contact)
        {
            // A thoat of 5 marks pursuit and ends the contact here. The role test relies on the
            // declared order of Role, so reordering that enum changes who is engaged.
            if (thoat > 1 || enemy.chs.typeP < Role.Runner)
                return;
            SetPrevent(0);
            SetEngaged(true);
            if (enemy.isXongLen)
            {
                Face(enemy);
                DiToi(gog.Position, RushPace(enemy));
            }
            // Half the frames of contact slide toward a side-step point to get off the block.
            if (Game.Random.Range(0, 99) <= 49 && thoat >= 0 && thoat < sideSteps.Length)
            {
                var u = sideSteps[thoat].Position - Position;
                if (u.LengthSquared() > 1e-12f)
                {
                    u = Vector3.Normalize(u);
                    // This replaces the chase velocity set just above with a slide of at most 1
                    // yard per second.
                    SetVelocity(new Vector3(u.X, Velocity.Y, u.Z));
                }
            }
            return;
        }
        SetEngaged(false);
        float dz = 0;
        // On a scrimmage play the rusher aims one yard to the side Enemy attacks toward: an isDK
        // opponent at Z 20 is met at Z 21.
        if (PlayKind.IsScrimmage(tma?.mma?.stepKick ?? 0))
            dz = enemy.tma != null && enemy.tma.isDK ? 1 : -1;
        if (enemy.isXongLen)
        {
            Face(enemy);
            var e = enemy.Position;
            DiToi(new Vector3(e.X, PlaCon.Position.Y, e.Z + dz), RushPace(enemy));
        }
    }

    /// <summary>Share of his speed a rusher runs at toward <paramref name="enemy"/>: the level's pace at a passer still holding the ball.</summary>
    float RushPace(PlaA enemy) => enemy.chs.typeP == Role.HoldingBall && tma is { } side ? side.Level.RushPace : 1;

    /// <summary>
    /// Advances at most one step a frame; on reaching a waypoint he keeps his velocity until the
    /// next frame steers him onward. GoingForBall is never entered from here, and RunStartsDue
    /// moves it on to Running.
    /// </summary>
    void RunRoute()
    {
        switch (stepRun)
        {
            case RouteStep.ToFirstWaypoint:
                if (route == null)
                    return;
                var w0 = route.First.Position;
                if (Vector3.Distance(Position, w0) < 0.5f)
                {
                    stepRun = RouteStep.ToSecondWaypoint;
                    return;
                }
                Face(w0);
                DiToi(w0);
                break;
            case RouteStep.ToSecondWaypoint:
                if (route == null)
                    return;
                var w1 = route.Second.Position;
                if (Vector3.Distance(Position, w1) < 0.5f)
                {
                    if (balll != null)
                        Face(balll.GameObject.Position);
                    stepRun = RouteStep.Running;
                    return;
                }
                Face(w1);
                DiToi(w1);
                break;
            case RouteStep.GoingForBall:
                GoForBall();
                break;
            case RouteStep.Running:
                if (isBall == 1)
                    Carry();
                else
                    RunWithCarrier();
                break;
        }
    }

    void GoForBall()
    {
        if (balll != null)
            Face(balll.GameObject.Position);
        bool ahead = tma != null && tma.isDK;
        var c = noiBongRoi + new Vector3(0, 0, ahead ? 0.5f : -0.5f);
        if (Vector3.Distance(Position, c) > 0.3f)
            DiToi(noiBongRoi);
        // isBall stays 1 while he holds the ball, so this queues another start each frame until
        // the first one due changes stepRun.
        if (isBall == 1)
            ChayTh();
    }

    /// <summary>
    /// The result is not normalized, which suits FaceAttack as it needs just a point to look at.
    /// Without both markers the side's isDK picks +Z or -Z.
    /// </summary>
    Vector3 AttackDirection()
    {
        var h = tma?.huong;
        var ahead = tma?.ahead;
        if (h == null || ahead == null)
            return tma != null && !tma.isDK ? -Vector3.UnitZ : Vector3.UnitZ;
        return ahead.Position - h.Position;
    }

    void FaceAttack() => Face(PlaCon.Position + AttackDirection());

    Vector3 LeadDirection()
    {
        var u = gog.Position - Position;
        // Zero stands in when the lead point coincides with the root, where normalizing would
        // yield NaN.
        return u.LengthSquared() > 1e-12f ? Vector3.Normalize(u) : Vector3.Zero;
    }

    void Carry()
    {
        FaceAttack();
        var u = LeadDirection();
        // The sign of u.Z carries the direction of attack. With a RunSpeed of 9 and u.Z of 1 he
        // gains 9 yards per second straight on, or 3 while cutting sideways at his full speed
        // rating.
        float g = u.Z * RunSpeed;
        var v = Velocity;
        if (diT)
            SetVelocity(new Vector3(-chs.speed, v.Y, g / 3));
        else if (diP)
            SetVelocity(new Vector3(chs.speed, v.Y, g / 3));
        else
            SetVelocity(new Vector3(0, v.Y, g));
        if (tma != null && tma.tme != null && !tma.isAuto && !tma.tme.isAuto)
            tma.Follow(this);
    }

    void RunWithCarrier()
    {
        var carrier = tma?.plaDK;
        if (carrier != null && carrier.Velocity.Z != 0)
        {
            Face(carrier);
            var u = LeadDirection();
            // Two thirds of the rating: 9 becomes 6.
            float s = chs.speed / 1.5f;
            SetVelocity(new Vector3(u.X * s, Velocity.Y, u.Z * s));
            return;
        }
        if (tma == null || tma.isAuto || tma.mma == null)
            return;
        var m = tma.mma;
        float goal = m.p1.Length > FieldAnchor.GoalLine ? m.p1[FieldAnchor.GoalLine].Position.Z : 50;
        // Both limits must hold: with goal at 50 and diemNem.Z at 10, he is steered while below Z
        // 40, the nearer limit.
        if (Position.Z < goal + 2 && Position.Z < m.diemNem.Z + 30)
        {
            FaceAttack();
            var u = LeadDirection();
            var v = Velocity;
            SetVelocity(new Vector3(v.X, v.Y, u.Z * RunSpeed));
        }
    }

    /// <summary>How close a cover man lets his man come before he goes with him, in yards; the rules' 3 unless a defence call presses or deepens it.</summary>
    public float Cushion = BaseCushion;

    /// <summary>
    /// Cover also reads this exact value as "no call made", so a call that sets 3 gets the level's
    /// cushion instead.
    /// </summary>
    public const float BaseCushion = 3;

    /// <summary>
    /// Inside the cushion no velocity is written, so he carries on as he was moving.
    /// </summary>
    void Cover()
    {
        var enemy = Enemy;
        if (enemy == null)
            return;
        // A defence call of the person's sets its own cushion; the computer's cover against a person reads its level.
        if (Vector3.Distance(Position, enemy.Position) > (Cushion != BaseCushion ? Cushion : tma?.Level.CoverCushion ?? BaseCushion))
        {
            Face(enemy);
            Advance();
        }
        if (enemy.HoldsBall)
            tma?.DuoiThangCamBong(enemy);
    }

    void Kick()
    {
        if (balll == null)
            return;
        var ball = balll.GameObject.Position;
        if (Vector3.Distance(Position, ball) > 1.5f)
        {
            Face(ball);
            Advance();
            return;
        }
        // Going kinematic zeroes the run-up velocity, so he kicks from a standstill.
        SetKinematic(true);
        SutBong(computerDrawsPower: tma != null && tma.isAuto);
    }
}
