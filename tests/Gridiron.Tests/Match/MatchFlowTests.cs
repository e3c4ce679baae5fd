/*
 * Plays whole matches between two computer-run sides with scripted teams, from the first card to
 * the return to the menu. At each line-up the attacking PlayingTeam starts a coroutine that draws
 * the play's outcome from the game's random and reports it through HetDown, GhiDiem or a carried
 * ball. PlayWholeMatch drives the host frame by frame, presses the keys that close adverts and
 * cards, and checks the match's rules on the way. The WholeMatch classes run it for one seed each,
 * and the last test runs one seed twice and compares the outcomes.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Tests.Match;

/// <summary>
/// A team stand-in that plays its side's plays by script: kick-offs and punts are returned, place
/// kicks go through or miss, scrimmage plays gain a drawn distance, are incomplete or score.
/// </summary>
sealed class PlayingTeam : ScriptedTeam
{
    public override void XepHDoi(LineUp atk, LineUpRound daCo)
    {
        base.XepHDoi(atk, daCo);
        if (isAtt)
            StartRoutine(Play(atk));
    }

    IEnumerator<Wait> Play(LineUp atk)
    {
        yield return Wait.For(3.3f);
        var m = mma!;
        var ball = (Gridiron.Ball.Bongg)Balll!;
        var other = tme!;
        var random = Game.Random;
        // Team A advances towards positive Z and team B towards negative, so multiplying by dir
        // turns a distance gained into a change of Z.
        float dir = isDK ? 1 : -1;
        ((Gridiron.Match.ManeMatch)m).Play.touches = 1;
        switch (atk)
        {
            case LineUp.KickOffKicking:
            case LineUp.Punting:
                // The kick hands the attacking mark to the receivers, who return it.
                yield return Wait.For(0.3f);
                // From here the other team holds isAtt, which is why the end of the play is
                // reported on it and not on the kicking side.
                MarkAttacking(other, this);
                yield return Wait.For(3);
                float landing = m.diemNem.Z + dir * (atk == LineUp.KickOffKicking ? 55 : 40);
                // The return runs against the kick. With team A kicking off from Z -15, the ball
                // lands at 40, and a return of 20 ends at Z 20.
                float returned = landing - dir * random.Range(0, 30);
                if (random.Range(0, 5) == 0)
                    other.HetDown(BallEnd.Loose, new Vector3(30, 0, returned), DownScore.NotScored);
                else
                    other.HetDown(BallEnd.Held, new Vector3(random.Range(-5, 5), 0, returned), DownScore.NotScored);
                break;
            case LineUp.PlaceKickOffence:
                yield return Wait.For(1.5f);
                // A KickTry is drawn against 9 and is worth 1 point; another place kick is drawn
                // against 6 and is worth 3, so it misses more often.
                bool good = random.Range(0, 9) < (m.stepKick == PlayKind.KickTry ? 9 : 6);
                if (good)
                {
                    ball.GhiDiem(m.stepKick == PlayKind.KickTry ? 1 : 3, OwnSide);
                }
                else
                {
                    ball.GameObject.Position = new Vector3(0, 0, dir * 59);
                    HetDown(BallEnd.Loose, ball.GameObject.Position, DownScore.NotScored);
                }
                break;
            default:
                yield return Wait.For(random.Range(2, 6));
                float gain = random.Range(-3, 15);
                // dir * z is the progress towards the goal this side attacks, so one comparison
                // with 50 serves both teams: team B at Z -45 gaining 8 reaches z = -53, and dir *
                // z is 53.
                float z = m.diemNem.Z + dir * gain;
                if (random.Range(0, 3) == 0)
                {
                    ((Gridiron.Match.ManeMatch)m).Play.touches = 0;
                    // With touches back at 0 the ball no longer counts as caught, which makes this
                    // loose end an incomplete pass.
                    HetDown(BallEnd.Loose, new Vector3(0, 0, z), DownScore.NotScored);
                }
                else if (dir * z >= 50)
                {
                    // Carried over the goal line: the match controller's check scores it.
                    var hand = Player!.camBong!;
                    // HetDown is not called on this branch; the carried ball alone has to bring
                    // the play to its end.
                    hand.Position = new Vector3(0, 1, dir * 52);
                    ball.TakenBy(Player, hand);
                }
                else
                {
                    HetDown(BallEnd.Held, new Vector3(random.Range(-20, 20), 0, z), DownScore.NotScored);
                }
                break;
        }
    }
}

[Heavy]
public class MatchFlowTests
{
    /// <summary>
    /// Plays one match to its end and returns the score, the number of set-ups and the log. The
    /// length goes in as the saved quarMax, 1 for four quarters and 0 otherwise, and the closing
    /// check on hiep confirms it was honoured.
    /// </summary>
    static (int A, int B, int Plays, List<string> Log) PlayWholeMatch(ulong seed, int quarters)
    {
        using var f = new MatchFixture(seed, static () => new PlayingTeam(), ("quarMax", quarters == 4 ? 1 : 0), ("quarTime", 0));
        // A hands team A to the computer and has to come before Enter, which leaves the card and
        // starts the match.
        f.Host.Press(Key.A);
        f.Host.Press(Key.Enter);
        var m = f.Match;
        int lastA = 0, lastB = 0, plays = 0, lineUps = 0;
        // The cap of 144,000 frames stops a match that never finishes from looping for ever; the
        // scene check after the loop then fails.
        for (int frame = 0; frame < 60 * 60 * 40 && f.Game.Scene.Name == "match"; frame++)
        {
            f.Host.Frame();
            Assert.True(m.scoreA >= lastA && m.scoreB >= lastB, "a score went down");
            Assert.InRange(m.hiep, 1, m.hiepMax);
            (lastA, lastB) = (m.scoreA, m.scoreB);
            if (!m.isPlaying)
                Assert.True(m.stopTimee);
            int now = f.A.LineUps.Count + f.B.LineUps.Count;
            // The sum grows for each side lined up, but a change within one frame counts once, so
            // both teams lining up together add one play and not two.
            if (now != lineUps)
            {
                // Every set-up lines both sides up together, one of them attacking.
                Assert.NotEqual(m.teamPA.isAtt, m.teamPB.isAtt);
                plays++;
                lineUps = now;
            }
            // The advert is tested first, since while it shows it takes the key that would
            // otherwise continue from the card beneath it.
            if (f.Adverts.Sdk!.IsShowing)
                f.Host.Press(Key.Space);
            else if (f.Menu.hiepMoi!.Visible || f.Menu.TTDoi!.Visible)
                f.Host.Press(Key.Enter);
        }
        Assert.Equal("menu", f.Game.Scene.Name);
        Assert.Equal(quarters, m.hiep);
        // Fails for a match that ends level, so each seed passed in has to lead to a decided
        // score.
        Assert.NotEqual(m.scoreA, m.scoreB);
        return (m.scoreA, m.scoreB, plays, f.Log.Lines.ToList());
    }

    /// <summary>One whole match; each seed is a class of its own, so the three run side by side.</summary>
    public abstract class WholeMatch(ulong seed, int quarters)
    {
        [Fact]
        public void A_whole_match_between_two_computer_sides_runs_to_its_end()
        {
            var result = PlayWholeMatch(seed, quarters);
            // A floor on real play: two quarters need at least 21 set-ups, which a match that
            // merely ran its clock down would miss.
            Assert.True(result.Plays > 10 * quarters, $"only {result.Plays} plays");
            Assert.Contains("QC show", result.Log);
        }
    }

    [Heavy]
    public sealed class WholeMatchOfSeed11() : WholeMatch(11, 2);

    [Heavy(2)]
    public sealed class WholeMatchOfSeed12() : WholeMatch(12, 4);

    [Heavy]
    public sealed class WholeMatchOfSeed13() : WholeMatch(13, 2);

    [Fact]
    public async Task The_same_seed_plays_the_same_match()
    {
        // Both at once: a match may not depend on what else the process runs.
        var both = await Task.WhenAll(Task.Run(() => PlayWholeMatch(21, 2)), Task.Run(() => PlayWholeMatch(21, 2)));
        var (first, second) = (both[0], both[1]);
        Assert.Equal((first.A, first.B, first.Plays), (second.A, second.B, second.Plays));
        // The logs are compared too, so two runs that differ on the way but reach the same score
        // are still told apart.
        Assert.Equal(first.Log, second.Log);
    }
}
