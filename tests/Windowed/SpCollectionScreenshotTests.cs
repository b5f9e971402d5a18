/*
 * Drives the special-player collection's debug scene through its stages in a real window and
 * checks, on a picture taken at each one, that chosen regions show their expected colours. The
 * single test runs the stages in sequence on one app and one scene, so a later stage starts from
 * whatever the earlier ones left. Show moves the scene on and returns the picture, and Mostly
 * compares that picture with a graphic looked up in the live view. Picture and graphic therefore
 * have to belong to the same stage.
 */
using Engine.Backend;
using Engine.Core;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Players;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The special-player collection in the window, through its debug scene: the first visit's explanation, every player
/// with a menu open, the owned players, the collection details, and the bench and promotion confirmations; each
/// checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class SpCollectionScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// Passes when strictly more than a third of the graphic's area comes near the colour, which
    /// leaves room for a label or an icon on top. With an area of 9,000 pixels, 3,000 matches fail
    /// and 3,001 pass.
    /// </summary>
    private static bool Mostly(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance = 12) =>
        ScreenShots.Count(picture, colour, graphic, tolerance) > ScreenShots.Area(graphic) / 3;

    private static ScreenPicture Show(App app, SpecialPlayersScene scene, SpecialPlayersScene.Stage stage, string name)
    {
        scene.Show(stage);
        app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(60));
        // Thirty more frames run after the stage reports itself shown, so the picture is not taken
        // on that very frame.
        app.Frames(30);
        return ScreenShots.Still(app, Width, Height, name);
    }

    [WindowedFact]
    public void The_collection_its_details_and_its_confirmations_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-sp-collection-shot-");
        try
        {
            // Declared inside the try, the app is disposed when that block ends, before the
            // finally deletes the data folder it was given.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = SpecialPlayersScene.Build(app);
            // No stage is requested before this wait: the scene has to come up on the first visit
            // by itself.
            app.WaitFor(() => scene.StageShown, "the collection's first visit", TimeSpan.FromSeconds(120));
            app.Frames(30);
            var explanation = ScreenShots.Still(app, Width, Height, "sp-collection-explanation");
            var view = scene.Collection!.TypedView!;
            Assert.True(Mostly(explanation, FrameworkLook.NavyLight, view.m_FtuePanel!.Child("Panel")!.Get<Image>()!), "the explanation's panel");
            Assert.True(Mostly(explanation, FrameworkLook.Pitch, view.m_CloseFtueButton!.Node.Get<Image>()!), "its close button");

            var all = Show(app, scene, SpecialPlayersScene.Stage.All, "sp-collection-all");
            var collection = scene.Collection!;
            // The menu buttons are read from the starter's card, so the All stage has to open its
            // menu on that player.
            var starter = collection.Containers.First(c => c.Starter).OwnedCard!.CollectionView!;
            Assert.True(Mostly(all, FrameworkLook.NavyLight, starter.PlayerDetailsButton!.Node.Get<Image>()!), "the open menu's details button");
            Assert.True(Mostly(all, FrameworkLook.InkSoft, starter.BenchButton!.Node.Get<Image>()!), "its bench button");
            var legend = collection.Containers.First(c => !c.Owned).NotOwnedCard!.TypedView!;
            // The tier index is fixed, so the first container that is not owned must hold a player
            // of that tier; a change in the containers' order can break this check.
            Assert.True(Mostly(all, PlayerCardTemplate.SpecialColors[2].m_Colors[1], legend.m_Band!, 24), "a locked legend's band in his tier's colour");
            Assert.True(Mostly(all, SpecialPlayerCollectionView.FilterOn, collection.TypedView!.m_AllFilterButton!.Node.Get<Image>()!), "the filter in use");

            var owned = Show(app, scene, SpecialPlayersScene.Stage.Owned, "sp-collection-owned");
            // The count proves the filter acted on the list, which the button's colour below
            // cannot show.
            Assert.Equal(2, scene.Collection!.Containers.Count(c => c.Displayed));
            Assert.True(Mostly(owned, SpecialPlayerCollectionView.FilterOn, scene.Collection.TypedView!.m_OwnedFilterButton!.Node.Get<Image>()!), "the owned filter in use");

            var details = Show(app, scene, SpecialPlayersScene.Stage.Details, "sp-collection-details");
            var detailsView = scene.Details!.TypedView!;
            Assert.True(Mostly(details, FrameworkLook.Pitch, detailsView.PromoteButton!.Node.Get<Image>()!), "the promote button of a collected player");
            Assert.True(Mostly(details, FrameworkLook.Navy, detailsView.m_Tier!.Node.Parent!.Get<Image>()!), "the tier's plate");

            var bench = Show(app, scene, SpecialPlayersScene.Stage.Bench, "sp-collection-bench-confirmation");
            Assert.True(Mostly(bench, FrameworkLook.Danger, scene.Confirmation!.TypedView!.m_BenchButton!.Node.Get<Image>()!), "the bench button");
            var promote = Show(app, scene, SpecialPlayersScene.Stage.Promote, "sp-collection-promote-confirmation");
            var promoteView = scene.Confirmation!.TypedView!;
            Assert.True(Mostly(promote, FrameworkLook.Pitch, promoteView.m_PromoteButton!.Node.Get<Image>()!), "the confirm button");
            Assert.True(promoteView.IsReplacing);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
