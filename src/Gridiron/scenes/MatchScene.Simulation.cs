using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Sim;

namespace Gridiron.Scenes;

public static partial class MatchScene
{
    /// <summary>
    /// Adds SIMULATE to a season match built from <paramref name="start"/>: the control on the first
    /// card, the panel shown while the match is played headless, and the simulator behind them.
    /// </summary>
    public static WeekSimulation AddSimulation(Scene scene, MatchStart start, Parts parts)
    {
        var panel = scene.Overlay.Add(new SimulationPanel());
        return scene.Create("WeekSimulation").AddComponent(new WeekSimulation { Start = start, Panel = panel, Menu = parts.Menu, Match = parts.Match });
    }
}
