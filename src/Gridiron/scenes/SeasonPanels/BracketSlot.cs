/*
 * Builds the card of one bracket slot and fills it by index: index 14 gets a gold card with one
 * wide row, and other indices get two BracketRowView rows.
 */
using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>One slot of the bracket: two rows, or for the champion one wide row.</summary>
public sealed class BracketSlot : UiPanel
{
    public BracketSlot(int index) : base("slot" + index)
    {
        Color = Look.Card;
        CornerRadius = 8;
        if (index == 14)
        {
            Color = new Color(0.95f, 0.78f, 0.25f);
            // Keeps the names row0, logo and name used by ordinary rows, but has no mark label.
            var row = Add(new UiElement("row0"));
            row.Fill();
            row.Add(new UiPicture("logo")).At(0, 0.5f, 8, 0, 44, 44);
            row.Add(new UiLabel("name") { FontSize = 26, Align = TextAlign.Left, Color = Color.Black }).At(0, 0.5f, 62, 0, 300, 44);
            return;
        }
        Add(new BracketRowView(0));
        Add(new BracketRowView(1));
    }
}
