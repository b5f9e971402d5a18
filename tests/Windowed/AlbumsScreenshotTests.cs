/*
 * Drives one albums scene through four stages in a single window and judges each by counting
 * pixels near an expected colour inside a widget's region. A stage is awaited through scene.Shown,
 * given 40 more frames and shot; only then are its views read for the regions to count in.
 * scene.Next moves to the following stage, so the blocks depend on their order and on the one app
 * and temporary data directory they share.
 */
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Albums;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The albums scene in the window: the album collection, the first album's cards with the joker tooltip, and the joker
/// tutorial and the reward widgets, each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class AlbumsScreenshotTests
{
    private const int Width = 540, Height = 960;
    // The cream band a card's name is written on.
    private static readonly Rgba Cream = new(0.98f, 0.96f, 0.9f);

    [WindowedFact]
    public void The_collection_an_albums_cards_with_the_joker_tooltip_and_the_joker_tutorial_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-albums-shot-");
        try
        {
            // The app is declared inside the try, so it is disposed on leaving that block, before
            // the finally deletes the directory it writes to.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = AlbumsScene.Build(app);
            app.WaitFor(() => scene.Shown, "the album collection");
            app.Frames(40);
            var list = Shot(app, "albums-collection");
            // The checks rely on the scene's order: the first album is the open one, the second
            // the locked one.
            var first = (ItemAlbumSubView)scene.Collection!.Albums[0].View!;
            var second = (ItemAlbumSubView)scene.Collection.Albums[1].View!;
            // A share of the area is asked for, not all of it, because other widgets are drawn
            // over the background.
            Assert.True(Count(list, AlbumLook.Ambiance(1), first.m_Background!, 20) > Area(first.m_Background!) / 4, "the open album in its colour");
            // The padlock is found as the parent of the level text's node, so moving that text
            // elsewhere in the tree breaks this lookup.
            var padlock = second.m_ManagerLevelText!.Node.Parent!.Get<Image>()!;
            // Letters cover little of their rectangle, so text is held to a fixed number of pixels
            // instead of a share of the area.
            Assert.True(Count(list, FrameworkLook.Gold, second.m_ManagerLevelText, 40) > 20, "the locked album's level in gold");
            Assert.True(Count(list, FrameworkLook.Navy, padlock, 16) > Area(padlock) / 3, "the padlock");
            // This compares the layout rectangles, not pixels, so a touch of the two is caught
            // even where the picture hides it.
            Assert.False(padlock.Node.Rect!.ScreenRect.Overlaps(second.m_AlbumTitle!.Node.Rect!.ScreenRect), "the padlock clear of the locked album's title");
            // The totals carry their marks, drawn in gold on their discs (no letters).
            var collection = (AlbumPopUpView)scene.Collection.View!;
            foreach (var total in new[] { collection.m_AlbumCompletionText!, collection.m_CardCompletionText! })
            {
                // The mark is found by node names, Mark and then Icon beside the total; renaming
                // either makes the lookup fail.
                var mark = total.Node.Parent!.Child("Mark")!.Child("Icon")!.Get<Image>()!;
                Assert.NotNull(mark.Sprite);
                Assert.True(Count(list, FrameworkLook.Gold, mark, 30) > Area(mark) / 10, "a total's mark in gold");
            }

            scene.Next();
            app.WaitFor(() => scene.Shown, "the first album's cards with the joker tooltip");
            app.Frames(40);
            var cards = Shot(app, "albums-cards-joker");
            var cardsView = (AlbumCardsPopUpView)scene.Cards!.View!;
            var owned = scene.Cards.Cards[0].TypedView!.m_CardImage!;
            // The band is only a strip of the card, hence the low share: an image of 10000 pixels
            // needs more than 400 in cream.
            Assert.True(Count(cards, Cream, owned, 14) > Area(owned) / 25, "an owned card's name band");
            var tooltip = cardsView.m_TooltipSubView!.m_TooltipTransform!.Node.Get<Image>()!;
            Assert.True(Count(cards, FrameworkLook.Card, tooltip, 10) > Area(tooltip) / 3, "the joker tooltip");
            Assert.Equal(ExtensionsMethodsPortion(2, 2), cardsView.m_TooltipSubView.m_JokerText!.Text);

            scene.Next();
            app.WaitFor(() => scene.Shown, "the joker tutorial");
            app.Frames(40);
            var tutorial = Shot(app, "albums-joker-tutorial");
            var tutorialView = (AlbumJokerTutorialView)scene.Tutorial!.View!;
            var example = tutorialView.m_DuplicateCardTutorial!.m_CardImage!;
            Assert.True(Count(tutorial, Cream, example, 14) > Area(example) / 25, "the example card");
            Assert.True(Count(tutorial, FrameworkLook.Gold, tutorialView.m_TokenToJokerText!, 40) > 60, "the tokens per joker in gold");

            scene.Next();
            app.WaitFor(() => scene.Shown, "the reward widgets");
            app.Frames(40);
            var widgets = Shot(app, "albums-reward-widgets");
            // The comparison covers order as well as content: album 1 must come before album 2.
            Assert.Equal(new[] { 1, 2 }, scene.Widgets!.Albums);
            var tile = ((AlbumRewardWidgetSubView)scene.Widgets.Widgets[0].View!).m_Button!.Node.Get<Image>()!;
            Assert.True(Count(widgets, FrameworkLook.Navy, tile, 14) > Area(tile) / 4, "the first widget's tile");
            // The same tile region is counted a second time, now for gold, since the ring and the
            // reward lie on top of its navy.
            Assert.True(Count(widgets, FrameworkLook.Gold, tile, 30) > 200, "its gold ring and reward");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Builds the expected text from the Generic_Portion translation instead of a literal, so the
    /// check follows the wording of the current translation.
    /// </summary>
    private static string ExtensionsMethodsPortion(int a, int b) => global::Framework.Core.Utils.ExtensionsMethods.Translate("Generic_Portion", a, b);
}
