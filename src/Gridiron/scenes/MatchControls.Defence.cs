/*
 * Builds the on-screen controls for a person's defending side, as the last step of Build, which
 * passes in the overlay group and the key set chosen for that player. Each element is created
 * once, bound to a method of the controller and stored on it, so the controller can show, move or
 * hide it later. The strip, buttons, tap targets and ring all start hidden. The ring is an object
 * in the scene, while the rest belong to the overlay group.
 */
using System.Numerics;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Scenes;

public static partial class MatchControls
{
    static readonly Color Purple = new(0.32f, 0.14f, 0.46f, 0.94f);

    // The defence's controls: the call strip keyed like the play menu, TACKLE, SWITCH and DIVE beside
    // the stick, a tap target over each defender, the ring under the one taken, and the fast-forward.
    static void DefenceControls(UiElement group, DKK dkk, ControlKeys keys, string who)
    {
        // Any stored value but zero turns this on, and it is read as the controls are laid out.
        dkk.PersonDefends = dkk.Game.Store.GetInt(SavedKeys.Defence) != 0;

        var strip = group.Add(new UiPanel("callStrip") { Color = new Color(0.04f, 0.06f, 0.1f, 0.88f), CornerRadius = 14, Outline = new Color(1, 1, 1, 0.25f), BlocksPointer = true });
        strip.At(0.5f, 1, 0, -30, 820, 150);
        dkk.CallCountdown = strip.Add(new UiLabel("title", who + "CALL THE DEFENCE") { FontSize = 24 });
        dkk.CallCountdown.At(0.5f, 0, 0, 8, 760, 30);
        for (int i = 0; i < DefenceCalls.Captions.Length; i++)
        {
            var b = strip.Add(Button("call" + i, "", keys.Play(i), i == 0 ? Blue : Purple, 20));
            // Cards are 180 wide at a step of 196, leaving gaps of 16: card 2 starts at 24 + 2 *
            // 196 = 416.
            b.At(0, 0, 24 + i * 196, 44, 180, 94);
            b.Add(new UiLabel("caption", DefenceCalls.Captions[i]) { FontSize = 21 }).At(0.5f, 0, 0, 22, 170, 28);
            // Details is indexed by the captions' count, so it needs an entry for each caption.
            b.Add(new UiLabel("detail", DefenceCalls.Details[i]) { FontSize = 14, Color = new Color(1, 1, 1, 0.75f) }).At(0.5f, 0, 0, 54, 170, 22);
            // The index is handed over as a value; a lambda capturing the loop's i would see its
            // final value.
            b.Bind(dkk.ChonDefence, i);
        }
        strip.Hide();
        dkk.CallStrip = strip;

        dkk.TackleB = group.Add(Button("tackle", "TACKLE", keys.Tackle, Red, 28)).At(1, 1, -40, -40, 200, 96).Bind(_ => dkk.Tackle());
        dkk.TackleB.FireOnDown = true;
        // Sits above TACKLE: its margin of 40, height of 96 and a gap of 16 make 152.
        dkk.KnockB = group.Add(Button("knock", "DIVE AT BALL", keys.Dive, Orange, 20)).At(1, 1, -40, -152, 200, 64).Bind(_ => dkk.KnockDown());
        dkk.KnockB.FireOnDown = true;
        dkk.SwitchB = group.Add(Button("switch", "SWITCH", keys.Switch, Blue, 24)).At(1, 1, -256, -40, 160, 80).Bind(_ => dkk.SwitchDefender());
        if (keys.Switch == Key.Tab)
            dkk.SwitchB.Badge = "TAB · Y";
        foreach (var b in new[] { dkk.TackleB, dkk.KnockB, dkk.SwitchB })
            b.Hide();

        for (int i = 0; i < dkk.DefenderTaps.Length; i++)
        {
            var tap = group.Add(new UiButton("take" + i, "") { Color = new Color(0.1f, 0.3f, 0.8f, 0.35f), CornerRadius = 20, Outline = new Color(1, 1, 1, 0.45f) });
            tap.AnchorMin = tap.AnchorMax = Vector2.Zero;
            // The pivot is the bottom centre, so an offset places the target's lower edge,
            // measured from the group's top left corner.
            tap.Pivot = new Vector2(0.5f, 1);
            tap.Size = new Vector2(40, 40);
            tap.FireOnDown = true;
            tap.Bind(dkk.TakeDefender, i);
            tap.Hide();
            dkk.DefenderTaps[i] = tap;
        }

        dkk.FastB = group.Add(Button("fast", "FAST-FORWARD 4x", keys.FastForward, Blue, 20)).At(1, 0, -16, 124, 280, 48).Bind(_ => dkk.FastForward());
        if (keys.FastForward == Key.Tab)
            dkk.FastB.Badge = "TAB · Y";
        dkk.FastB.Hide();

        var ring = dkk.Scene.Create("defenderRing");
        ring.AddComponent(new MeshRenderer(Mesh.Cylinder(0.95f, 0.02f, 28, "defenderRing"),
            new Material("defenderRing") { Color = new Color(0.2f, 0.6f, 1f, 0.7f), Unlit = true })
        { Transparent = true });
        ring.SetActive(false);
        dkk.Ring = ring;
    }
}
