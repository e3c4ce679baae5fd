using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>A short message at the foot of the menu that goes away by itself.</summary>
public sealed class MenuToast : Behaviour
{
    public const float Seconds = 2.5f;

    public UiPanel? Panel;
    Routine? hiding;

    public void Show(string text)
    {
        if (Panel == null)
            return;
        if (Panel.FindChild("text") is UiLabel label)
            label.Text = text;
        Panel.Show();
        if (hiding != null)
            StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    IEnumerator<Wait> HideLater()
    {
        yield return Wait.For(Seconds);
        Panel?.Hide();
    }
}
