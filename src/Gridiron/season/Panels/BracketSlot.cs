using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>One line of a bracket slot: the row, its logo, its name and (not the champion's) its result mark.</summary>
public sealed record BracketLine(UiElement Row, UiPicture Logo, UiLabel ClubName, UiLabel? Mark);

/// <summary>One slot of the bracket: two rows, or for the champion one wide row.</summary>
public sealed class BracketSlot : UiPanel
{
    /// <summary>The slot's lines, top first.</summary>
    public readonly BracketLine[] Lines;

    public BracketSlot(int index) : base("slot" + index)
    {
        Color = Look.Card;
        CornerRadius = 8;
        if (index == 14)
        {
            Color = new Color(0.95f, 0.78f, 0.25f);
            var row = Add(new UiElement("row0"));
            row.Fill();
            var logo = row.Add(new UiPicture("logo"));
            logo.At(0, 0.5f, 8, 0, 44, 44);
            var name = row.Add(new UiLabel("name") { FontSize = 26, Align = TextAlign.Left, Color = Color.Black });
            name.At(0, 0.5f, 62, 0, 300, 44);
            Lines = [new BracketLine(row, logo, name, null)];
            return;
        }
        var top = Add(new BracketRowView(0));
        var bottom = Add(new BracketRowView(1));
        Lines = [new BracketLine(top, top.Logo, top.ClubName, top.Mark), new BracketLine(bottom, bottom.Logo, bottom.ClubName, bottom.Mark)];
    }
}
