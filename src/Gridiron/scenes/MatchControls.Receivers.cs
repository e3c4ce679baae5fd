using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;

namespace Gridiron.Scenes;

public static partial class MatchControls
{
    // One marker per route runner, keyed like the play menu's first five entries: it floats over
    // its receiver while a pass is aimed, coloured and worded by how open he is.
    static void ReceiverMarks(UiElement group, DKK dkk, ControlKeys keys)
    {
        for (int i = 0; i < DKK.MarkedReceivers; i++)
        {
            var mark = group.Add(Button("receiver" + i, "", keys.Play(i), DKK.OpennessColors[2], 20));
            mark.AnchorMin = mark.AnchorMax = Vector2.Zero;
            mark.Pivot = new Vector2(0.5f, 1);
            mark.Size = new Vector2(92, 40);
            mark.CornerRadius = 8;
            mark.Outline = new Color(1, 1, 1, 0.6f);
            // A tap on a marker that moves every tick must count on the way down.
            mark.FireOnDown = true;
            var word = mark.Add(new UiLabel("open", "") { FontSize = 14, Color = new Color(1, 1, 1, 0.95f) });
            word.AnchorMin = word.AnchorMax = new Vector2(0.5f, 1);
            word.Pivot = new Vector2(0.5f, 0);
            word.Offset = new Vector2(0, 2);
            word.Size = new Vector2(92, 18);
            int slot = Gridiron.Play.Roster.FirstReceiver + i;
            mark.Bind(dkk.ThrowTo, slot);
            mark.Hide();
            dkk.ReceiverMarks[i] = mark;
            dkk.ReceiverWords[i] = word;
        }
    }
}
