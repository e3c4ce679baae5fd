using Gridiron.Platform;

namespace Gridiron.Frontend;

/// <summary>Developer hotkeys, answered only in developer mode: A saves a double-size screenshot, F pauses and resumes.</summary>
public sealed class Chup : Behaviour
{
    public const string ScreenshotFile = "filename.png";

    public override void Update()
    {
        if (Game.Kept<DeveloperMode>() == null)
            return;
        var input = Game.Input;
        if (input.WasPressed(Key.A))
            Game.Services.Screenshot(ScreenshotFile, 2);
        if (input.WasPressed(Key.F))
            Game.Time.TimeScale = Game.Time.TimeScale == 0 ? 1 : 0;
    }
}
