/*
 * Starts the game on a seeded new club, opens the transfer market from one player card, buys the
 * first recruit the club can pay for and catches him on the way to his slot. Two pictures and
 * three screen boxes are taken while the app is open and compared after it is closed. The flight
 * is proved twice: by the distance between the card's box and the slot's, and by the card's warm
 * colours at the place where its box says it is.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Screens.Home;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>A new club's hub in the window: a tutorial card opens the transfer market, and a bought recruit flies to his slot; each checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HubTransferMarketScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Indexes both the hub's player cards and its formation slots, so card and target belong
    /// together.
    /// </summary>
    private const int Slot = 4;
    /// <summary>
    /// Has to stay equal to the green the game gives a price button, or the count of payable
    /// buttons drops to nothing.
    /// </summary>
    private static readonly Rgba Affordable = new(0.2f, 0.72f, 0.36f);


    /// <summary>
    /// The settle count may be zero, which the flight needs: extra frames would move the card away
    /// from its measured box.
    /// </summary>
    private static ScreenPicture Shot(App app, string name, int settle)
    {
        app.Frames(settle);
        ScreenImage? image = null;
        app.CaptureScreenshot(i => image = i);
        app.Frames(1);
        WindowedApp.KeepScreenshot(image, Width, Height, name);
        return new ScreenPicture(image, 20);
    }

    [WindowedFact]
    public void A_tutorial_card_opens_the_market_and_a_bought_recruit_flies_to_his_slot()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture market, flight;
        (int x, int y, int w, int h) turf, card, slot;
        try
        {
            // Done before the app opens, because the start-up reads the club from this directory.
            NewClubHubRun.SeedNewClub(dir, advertsOpen: false);
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() is { HomeInitialized: true }, "the hub");
            var router = app.RouterManager!.ActualRouter!;
            var home = Hub()!;
            // The market lies in the popup layer and the recruit's flight in the layer over it;
            // both lookups give null while their screen is absent.
            TransferController? Market() => router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<TransferController>().FirstOrDefault();
            PlayerCardTransferController? Transfer() => router.GetLayer(Route.OverPopups)?.Stack.Select(v => v.MainController).OfType<PlayerCardTransferController>().FirstOrDefault();

            app.Frames(30);
            home.PlayerCards[Slot].OpenReplacementScreen();
            // The count is tested as well, since All is true for an empty list and the wait would
            // end before any candidate exists.
            app.WaitFor(() => Market() is { IsReady: true } m && m.Candidates.Count > 0 && m.Candidates.All(c => c.IsReady), "the transfer market");
            var open = Market()!;
            market = Shot(app, "hub-transfer-market.png", 40);
            turf = WindowedApp.ScreenBox(open.TransferView!.CandidatesList!.Node.Parent!.Rect!);

            // First throws when no candidate can be paid for, so the seeded club must be able to
            // afford at least one.
            open.Candidates.First(c => c.ReplacementView!.ShowsEnoughSc).ReplacementView!.m_BuyButton!.Press();
            app.WaitFor(() => Transfer() != null, "the recruit's flight");
            // Looked up again after the purchase, so that the box below is that of the card now at
            // this index.
            var recruit = home.PlayerCards[Slot];
            app.Frames(12);
            // Twelve frames into the flight both boxes are read, and the picture is asked for
            // straight after, so that boxes and pixels show nearly the same moment.
            card = WindowedApp.ScreenBox(recruit.View!.Node.Rect!);
            slot = WindowedApp.ScreenBox(home.FormationSlots[Slot]!);
            flight = Shot(app, "hub-recruit-in-flight.png", 0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        // Regions are measured on the shots (half scale, y up from the bottom).
        Assert.True(market.CountNear(FrameworkLook.Navy, 100, 820, 340, 40) > 340 * 40 * 0.8, "the market's navy title band");
        // A twentieth of the area is enough, because the candidates cover much of the turf.
        Assert.True(market.CountNear(TransferTemplate.Turf, turf.x, turf.y, turf.w, turf.h) > turf.w * turf.h / 20, "the turf between the candidates");
        Assert.True(market.CountNear(Affordable, turf.x, turf.y, turf.w, turf.h) > 1500, "green price buttons the user can pay");
        // A recruit who had already landed would be level with his slot and fail here.
        Assert.True(Math.Abs(card.y - slot.y) > 40, $"the recruit is on his way: card {card}, slot {slot}");
        // Around the card's centre its warm bronze plate, where the hub has grey cards and green turf.
        int x = Math.Clamp(card.x + card.w / 2 - 50, 0, Width - 100), y = Math.Clamp(card.y + card.h / 2 - 60, 0, Height - 120);
        // The search box of 100 by 120 is centred on the card but pushed back inside the window: a
        // centre at x 20 would start it at -30, so it starts at 0.
        int warm = 0;
        for (int yy = y; yy < y + 120; yy++)
            for (int xx = x; xx < x + 100; xx++)
            {
                var (r, g, b, _) = flight.At(xx, yy);
                // Red has to lead green by more than 15 and green has to lead blue: (150, 110, 70)
                // counts, while an even grey or a green does not.
                if (r > 80 && r > g + 15 && g > b) warm++;
            }
        // A quarter of the box, 3,000 of 12,000 pixels, leaves room for the parts of the card that
        // are not bronze.
        Assert.True(warm > 100 * 120 / 4, $"the recruit's card is drawn in flight at {card}: {warm} warm pixels");
    }
}
