using System.Numerics;
using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>
/// Makes the seated crowd sway a little, and jump to its feet for a few seconds whenever the score
/// goes up, through the crowd material's motion (every supporter bobs at a phase and rate of their
/// own, drawn from the look's random stream when the stands were built).
/// </summary>
public sealed class CrowdCheer : Behaviour
{
    const float CheerSeconds = 6;

    /// <summary>The material every supporter wears.</summary>
    public Material? Crowd;

    ManeMatch? match;
    int lastScore;
    double cheerUntil = double.NegativeInfinity;

    /// <summary>True while the crowd is on its feet.</summary>
    public bool Cheering => Game.Time.Time < cheerUntil;

    protected override void Created()
    {
        match = Scene.FindObjectOfType<ManeMatch>();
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
        if (Crowd == null)
            return;
        Crowd.MotionTime = (float)(Game.Time.Time % 10000.0);
        Crowd.MotionLift = Cheering ? 1 : 0;
    }
}
