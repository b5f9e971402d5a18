/*
 * Walks the chest-opening debug scene through its stages in one running app and checks a picture
 * of each. Every stage follows the same path: wait on the state of the scene or its views, take a
 * picture with Shot, then compare the pixels near a colour on a widget with a fixed number or a
 * share of that widget's Area. scene.Next() leads from the rewards to the recap, the gold chest's
 * preview and the tiles, so each stage starts from where the one before it ended and the order
 * matters.
 */
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Rewards;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The chest-opening scene in the window: the closed silver chest, a revealed reward counting up, the recap, the gold
/// chest's preview and the reward tiles, each checked by the colours of its regions (pictures under docs/screens with
/// PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ChestOpeningScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly Rgba SilverChest = new(0.36f, 0.44f, 0.53f);

    [WindowedFact]
    public void The_chest_opens_its_rewards_count_up_the_recap_preview_and_tiles_show_in_their_colours()
    {
        // The app gets an empty data directory of its own, so no save from another run can change
        // the rewards or balances seen here.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-chest-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = ChestOpeningScene.Build(app);
            app.WaitFor(() => scene.Shown, "the scene's chest");
            var screen = scene.Opening!;
            var view = (ChestOpeningView)screen.View!;

            // The closed chest, as its opening begins.
            app.WaitFor(() => view.m_ViewAnimator!.GetCurrentStateInfo(0).IsName("ChestOpening"), "the chest opening");
            // Taken as soon as the animator enters its opening state; extra frames before this
            // line would let the chest move on from its closed look.
            var closed = Shot(app, "chest-opening-closed");
            Assert.True(Count(closed, SilverChest, view.m_ChestImageClosed!, 30) > Area(view.m_ChestImageClosed!) / 10, "the silver chest");
            // Picture coordinates start bottom left, so this is the top left corner: 60 x 60 is
            // 3600 pixels, of which more than 3000 must be night.
            Assert.True(closed.CountNear(RewardLook.Night, 0, Height - 60, 60, 60, 6) > 3000, "the night behind it");
            Assert.True(Count(closed, FrameworkLook.Gold, view.m_ChestName!, 40) > 150, "the chest's name in gold");

            // The first reward, its total counting up: neither its start nor its end.
            app.WaitFor(() => screen.Item?.IsReady == true, "the first reward");
            var item = screen.Item!;
            var currency = Assert.IsType<CurrencyReward>(item.Reward);
            var router = app.GameRouter!;
            var income = router.Mediators!.GetMC<RevenueGenerationMC>()!;
            // The text the count should finish on, built from the balance in the save with the
            // mediator's display form, so that it can be compared with the label's text.
            string end = income.GetDisplayForm(router.GameSave.GetGSH<GlobalGSH>()!.User!.Currency!.GetAmount(currency.CurrencyType));
            var itemView = item.TypedView!;
            var total = itemView.m_CurrencyTotalAmountText!;
            // Read before the wait, which ends at the first change of the text and so proves that
            // the count has begun.
            string start = total.Text;
            app.WaitFor(() => total.Text != start, "the count-up");
            app.Frames(12); // a fifth of a second into the half-second count, the reward fully in
            var counting = Shot(app, "chest-opening-count-up");
            // Checked after the picture: a label still short of its final text here means the
            // picture shows the count under way.
            Assert.NotEqual(end, total.Text);
            Assert.True(Count(counting, FrameworkLook.Gold, itemView.m_CurrencyAdditionText!, 50) > 200, "the amount added, in gold");
            // The pill has no field on the view; it is reached as the parent of the currency icon.
            Assert.True(Count(counting, FrameworkLook.NavyLight, itemView.m_CurrencyIconImage!.Node.Parent!.Get<Image>()!, 12) > 500, "the total's pill");
            Assert.True(Count(counting, FrameworkLook.Gold, itemView.m_CurrencyPileImage!, 60) > 400, "the soft cash's coin pile");

            // The recap: every reward on its tile.
            scene.Next();
            // The stage alone is not enough, since each entry becomes ready by itself and its view
            // is used below.
            app.WaitFor(() => scene.Current == ChestOpeningScene.Stage.Recap && screen.RecapRewards.All(e => e.IsReady), "the recap");
            app.Frames(40);
            var recap = Shot(app, "chest-opening-recap");
            foreach (var entry in screen.RecapRewards)
            {
                var tile = ((ChestRewardSubView)entry.View!).m_DefaultBlock!.Child("Tile")!.Get<Image>()!;
                // A third leaves room for the icon and text over the tile: one of 90 x 90 pixels
                // needs more than 2700 in the tile colour.
                Assert.True(Count(recap, RewardLook.Tile, tile, 10) > Area(tile) / 3, "a recap tile");
            }

            // The gold chest's preview.
            scene.Next();
            // The pattern also holds the wait while Preview is still null; both reward lists must
            // be ready before the picture.
            app.WaitFor(() => scene.Preview is { IsReady: true } p && p.PrimaryRewards.Concat(p.SecondaryRewards).All(e => e.IsReady), "the preview");
            app.Frames(30);
            var preview = Shot(app, "chest-preview");
            var previewView = (ChestPreviewView)scene.Preview!.View!;
            var band = previewView.m_Title!.Node.Parent!.Get<Image>()!;
            Assert.True(Count(preview, FrameworkLook.Navy, band, 10) > Area(band) / 2, "the preview's band");
            Assert.True(Count(preview, FrameworkLook.Gold, previewView.m_Title, 40) > 150, "the gold chest's name");
            foreach (var entry in scene.Preview.PrimaryRewards)
                Assert.True(Count(preview, FrameworkLook.Navy, entry.TypedView!.m_Tile!, 10) > Area(entry.TypedView.m_Tile!) / 3, "a main reward's tile");

            // The tiles alone.
            scene.Next();
            // A missing router or layer gives null, which is not equal to 0, so the wait goes on
            // until the popup layer exists and is empty.
            app.WaitFor(() => app.GameRouter?.GetLayer(Route.Popups)?.Stack.Count == 0, "the preview to close");
            app.Frames(30);
            var tiles = Shot(app, "reward-tiles");
            foreach (var tile in scene.Tiles!.Tiles)
            {
                var back = tile.View!.Node.Child("Tile")!.Get<Image>()!;
                Assert.True(Count(tiles, RewardLook.Tile, back, 10) > Area(back) / 4, "a reward tile");
            }
        }
        finally
        {
            // The app is declared inside the try, so it is disposed before this runs and is no
            // longer using the directory.
            dir.Delete(recursive: true);
        }
    }
}
