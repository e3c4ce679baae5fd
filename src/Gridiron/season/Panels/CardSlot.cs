/*
 * Stacks a picture, a name and a caption for one side of the fixture card, which places the two
 * slots left and right of its VS.
 */
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>One side of the fixture card: picture, name, then a caption.</summary>
public sealed class CardSlot : UiElement
{
    public readonly UiPicture Picture;
    public readonly UiLabel ClubName;
    public readonly UiLabel Caption;

    public CardSlot(string name, string caption) : base(name)
    {
        Picture = Add(new UiPicture("picture"));
        Picture.At(0.5f, 0, 0, 0, 170, 170);
        ClubName = Look.Label(this, "name", "", 30, Color.White);
        ClubName.At(0.5f, 0, 0, 180, 420, 42);
        Caption = Look.Label(this, "caption", caption, 20, Look.Caption);
        // The caption ends at 224 + 28 = 252, inside the 260 height the card gives.
        Caption.At(0.5f, 0, 0, 224, 420, 28);
    }
}
