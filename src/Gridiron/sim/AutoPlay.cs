using Gridiron.Frontend;
using Gridiron.Platform;

namespace Gridiron.Sim;

/// <summary>
/// Watching a computer match in the window: hands team A to the computer on the first summary card
/// and presses the card's and the breaks' continue controls as a person would, after a moment to
/// read them, and closes an advert shown at a break, so a whole match plays from its first frame to
/// its end.
/// </summary>
public sealed class AutoPlay : Behaviour
{
    /// <summary>Seconds a panel stays up before its control is pressed.</summary>
    public float ReadingTime = 1.5f;

    pausMenu? menu;
    object? showing;
    float shownFor;

    public override void Update()
    {
        menu ??= Scene.FindObjectOfType<pausMenu>();
        if (menu == null)
            return;
        var card = menu.TTDoi;
        var breakPanel = menu.hiepMoi;
        var advert = menu.qcf?.Sdk;
        // An advert covers the card: it is what has to go first.
        object? panel = advert is { IsShowing: true } ? advert : card is { Visible: true } ? card : breakPanel is { Visible: true } ? breakPanel : null;
        if (panel != showing)
        {
            showing = panel;
            shownFor = 0;
        }
        if (panel == null)
            return;
        shownFor += Game.Time.UnscaledDeltaTime;
        if (shownFor < ReadingTime)
            return;
        shownFor = 0;
        if (panel == advert)
        {
            advert!.Close();
        }
        else if (panel == card)
        {
            if (card!.AutoPlay.Visible)
                card.AutoPlay.Press();
            card.Continue.Press();
        }
        else
        {
            breakPanel!.Continue.Press();
        }
    }
}
