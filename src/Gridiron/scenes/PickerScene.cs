/*
 * Puts the match picker together by creating its overlay panel and a SelectDoi controller, then
 * tying them through callbacks. Register hands Build to the game under the scene's name, and Build
 * returns the finished controller. Input flows from the panel's buttons into the controller, and
 * captions, ratings and the clash note flow back through members set here. The difficulty button
 * has a small component of its own and does not pass through SelectDoi.
 */
using Gridiron.Frontend;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>The match picker scene: the picker panel and its controller.</summary>
public static class PickerScene
{
    public const string Name = "picker";

    /// <summary>The match scene the picker leads to.</summary>
    public const string MatchName = "match";

    public static void Register(Game game) => game.RegisterScene(Name, scene => Build(scene));

    public static SelectDoi Build(Scene scene)
    {
        var panel = scene.Overlay.Add(new MatchPickerPanel());
        var picker = new SelectDoi
        {
            alcb = allCLB.For(scene.Game),
            chonMenu = panel,
            matchScene = MatchName,
            seasonScene = SeasonScene.Name,
            menuScene = SeasonScene.MenuName,
        };
        // The bound number is the side the handler acts on: 0 for the panel's First half, 1 for
        // Second. SideCaption and ShowRatings below must read it the same way.
        panel.First.Previous.Bind(picker.PreDoi, 0);
        panel.First.Next.Bind(picker.NextDoi, 0);
        panel.First.Kit.Bind(picker.ChangeKits, 0);
        panel.Second.Previous.Bind(picker.PreDoi, 1);
        panel.Second.Next.Bind(picker.NextDoi, 1);
        panel.Second.Kit.Bind(picker.ChangeKits, 1);
        panel.Play.Bind(_ => picker.Play());
        panel.Back.Bind(_ => picker.Back());
        panel.ClashFix.Bind(_ => picker.FixClash());
        picker.SideCaption = (side, text) => (side == 0 ? panel.First : panel.Second).Side.Text = text;
        picker.ShowRatings = (side, club) => (side == 0 ? panel.First : panel.Second).Ratings.Text = ClubRatings.For(club).Text;
        picker.ClashNote = panel.ClashFix;
        // Added only once its callbacks and clash note are set, so they are in place when it
        // starts.
        scene.Create("SelectDoi").AddComponent(picker);
        var level = new DifficultyPick { Button = panel.Difficulty };
        panel.Difficulty.Bind(_ => level.Step());
        scene.Create("DifficultyPick").AddComponent(level);
        return picker;
    }
}
