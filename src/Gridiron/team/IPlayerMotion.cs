namespace Gridiron.Team;

/// <summary>
/// What plays a player's animation states when it is not his animator: a stand-in body that records
/// what the rules asked of it (a celebration, standing up), so the rules can be watched without a figure.
/// </summary>
public interface IPlayerMotion
{
    bool IsInState(string state);

    void PlayState(string state);

    void SetInteger(string name, int value);
}
