using Gridiron.Play;
namespace Gridiron.Team;

/// <summary>What a team controller asks of the touch controls of a side a person plays.</summary>
public interface ITouchControls
{
    /// <summary>The player the controls command, or null: the play state's commanded player of their side.</summary>
    PlaA? playerr { get; }

    KickType typeSut { get; set; }

    int stepLuc { get; set; }

    IBall? Balll { get; set; }

    /// <summary>The team controller the controls belong to.</summary>
    teamAa? tma { get; set; }

    void HideButtons();

    /// <summary>The pass and run buttons before the snap.</summary>
    void ShowPassAndRun();

    /// <summary>The button group once the play is on (pass pad, run instead).</summary>
    void ShowButtons();

    /// <summary>Cut left, cut right and dive for a carrier.</summary>
    void ShowCarrierButtons();

    /// <summary>Switches to the receiving controls once a throw is in the air.</summary>
    void ShowReceivingControls();

    void ShowPowerBar();

    void RemovePreview();

    void MoTypeMenu(PlayKind code, float position);
}
