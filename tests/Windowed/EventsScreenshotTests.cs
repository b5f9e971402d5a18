/*
 * Steps one debug scene through its event stages in a single window and checks each picture by
 * colour. The scene starts on the events list; after that, Show asks for a stage, StageShown is
 * awaited, and twenty frames pass before the capture. Screen then holds the controller of the
 * stage on show, so it is read again after each switch and cast to that stage's view. The hub
 * comes last and is reached through the scene's Hub instead.
 */
using Engine.Backend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Screens.Events;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The events in the window, through their debug scene: the hub's cash-multiplier entry, the events list, the cash
/// multiplier's popup and recap, the discount's popup and recap, each checked by the colours of its regions (pictures
/// under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class EventsScreenshotTests
{
    private const int Width = 540, Height = 960;
    // The theme rows' card colours.
    private static readonly Rgba CashCard = new(0x0F / 255f, 0x51 / 255f, 0x32 / 255f);
    /// <summary>
    /// Both card colours are written out here as bytes over 255, so a change of the theme rows must
    /// be repeated in this class.
    /// </summary>
    private static readonly Rgba DiscountCard = new(0x3B / 255f, 0x1F / 255f, 0x5C / 255f);

    /// <summary>
    /// Passes when more than a third of the graphic's area is near the colour, since texts and
    /// icons cover the rest. An area of 9000 needs more than 3000 pixels.
    /// </summary>
    private static bool Mostly(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance = 12) =>
        ScreenShots.Count(picture, colour, graphic, tolerance) > ScreenShots.Area(graphic) / 3;

    /// <summary>
    /// Relies on the popup's view having a direct child named Card that carries an Image. Without
    /// it the test stops here with a null reference.
    /// </summary>
    private static Image Card(MainController screen) => screen.View!.Node.Child("Card")!.Get<Image>()!;

    [WindowedFact]
    public void The_event_entry_the_list_and_the_four_event_popups_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-events-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = EventsScene.Build(app);

            // The first wait is the longest because it includes starting the game, while later
            // stages get 30 seconds.
            app.WaitFor(() => scene.StageShown, "the events list", TimeSpan.FromSeconds(120));
            app.Frames(20);
            var list = (InGameEventsListController)scene.Screen!;
            var cards = ((InGameEventsListView)list.View!).m_IgePreviews;
            var listShot = Shot(app, "events-list");
            // FindIndex gives -1 when no event is current, and the assert below stops that before
            // the index is used. The same index is applied to the preview cards, so both lists
            // must be in the same order.
            int current = list.EventPreviews.ToList().FindIndex(p => p.m_EventCurrent);
            Assert.True(current >= 0, "the current event is listed");
            Assert.True(Mostly(listShot, CashCard, cards[current].m_Background!), "the current cash multiplier's card in its colours");
            // The wider tolerance of 40 lets softened letter edges count as gold.
            Assert.True(ScreenShots.Count(listShot, FrameworkLook.Gold, cards[current].m_StateText!, 40) > 30, "its gold 'now on'");

            // Show only starts the change, so the wait must follow before Screen is read.
            scene.Show(EventsScene.Stage.CashMain);
            app.WaitFor(() => scene.StageShown, "the cash multiplier's popup", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var cashMain = (IgeCashMultiMainView)scene.Screen!.View!;
            var cashShot = Shot(app, "events-cash-main");
            Assert.True(Mostly(cashShot, CashCard, Card(scene.Screen)), "the cash multiplier's card");
            Assert.True(ScreenShots.Count(cashShot, FrameworkLook.Gold, cashMain.m_InactiveMultiplier!, 40) > 200, "its gold multiplier");

            scene.Show(EventsScene.Stage.CashRecap);
            app.WaitFor(() => scene.StageShown, "the cash multiplier's recap", TimeSpan.FromSeconds(30));
            app.Frames(20);
            Assert.True(Mostly(Shot(app, "events-cash-recap"), CashCard, Card(scene.Screen!)), "the recap's card");

            scene.Show(EventsScene.Stage.DiscountMain);
            app.WaitFor(() => scene.StageShown, "the discount's popup", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var discountMain = (IgeSpDiscountMainView)scene.Screen!.View!;
            var discountShot = Shot(app, "events-discount-main");
            Assert.True(Mostly(discountShot, DiscountCard, Card(scene.Screen)), "the discount's card");
            // Index 3 is the fourth reward item, the price reached in this scene. Only its ring is
            // gold, so a count of 100 is asked for and not a share of the area.
            Assert.True(ScreenShots.Count(discountShot, FrameworkLook.Gold, discountMain.m_RewardItems[3].m_Background!, 30) > 100, "the price reached, ringed in gold");

            scene.Show(EventsScene.Stage.DiscountRecap);
            app.WaitFor(() => scene.StageShown, "the discount's recap", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var recap = (IgeSpDiscountRecapView)scene.Screen!.View!;
            var recapShot = Shot(app, "events-discount-recap");
            // The scene's recap has its first day played and its third day missed, so both marker
            // colours can be checked in one picture.
            Assert.True(Mostly(recapShot, IgeSpDiscountRecapView.Validated, recap.m_DayMarkers[0]), "a day played in green");
            Assert.True(Mostly(recapShot, IgeSpDiscountRecapView.Failed, recap.m_DayMarkers[2]), "a day missed in red");
            Assert.True(Mostly(recapShot, FrameworkLook.Pitch, recap.m_BagButton!.Node.Get<Image>()!), "the chest's open button");

            scene.Show(EventsScene.Stage.Hub);
            app.WaitFor(() => scene.StageShown, "the hub", TimeSpan.FromSeconds(30));
            app.Frames(20);
            // Null when the hub shows another view or has no overlay, which the next assert
            // reports.
            var access = scene.Hub!.View is global::Game.Screens.Home.HomeView home ? home.HomeOverlaySubView?.IgeCashMultiAccess : null;
            Assert.NotNull(access);
            Assert.True(access!.Node.ActiveInHierarchy, "the cash multiplier's entry is up");
            var hubShot = Shot(app, "events-hub-access");
            // The entry's face in the cash theme's green, inside the rim of the button's state.
            var face = access.Node.Child("ThemeFace")!.Get<Image>()!;
            // The same green as CashCard, with a tolerance of 20 in place of 12.
            Assert.True(Mostly(hubShot, new Rgba(0x0F / 255f, 0x51 / 255f, 0x32 / 255f), face, 20), "the entry's themed face");
            var button = access.Node.Get<Image>()!;
            // The expected colour is read from the button itself, so the check follows its current
            // state. The face covers the middle, so a twelfth of the area is enough: more than
            // 1000 pixels of 12000.
            Assert.True(Count(hubShot, button.Color, button, 20) > Area(button) / 12, "the entry's rim");
        }
        finally
        {
            // Reached after a failed stage too, once the app has been disposed at the end of the
            // try.
            dir.Delete(recursive: true);
        }
    }
}
