namespace Gridiron.Play;

/// <summary>A play has begun: the ball has just become live (the snap was taken or the kick met the ball).</summary>
/// <param name="Kind">The play kind (<see cref="PlayKind"/>).</param>
/// <param name="Offence">The side that put the ball in play: the snapping side, or the kicking side of a kick.</param>
/// <param name="StartZ">Where the ball was put in play along the field: the line of scrimmage, or the kick-off spot.</param>
/// <param name="Down">The down of the play, 1 to 4 (a try counts one too); 0 for a kick-off.</param>
/// <param name="ToGo">Yards from the line of scrimmage to the line to gain when the play began.</param>
/// <param name="Quarter">The quarter, from 1.</param>
/// <param name="ClockSeconds">Seconds left on the quarter's clock.</param>
/// <param name="GameTime">Game seconds since the match scene loaded.</param>
public readonly record struct PlayStart(
    PlayKind Kind, Side Offence, float StartZ, int Down, float ToGo, int Quarter, float ClockSeconds, double GameTime);
