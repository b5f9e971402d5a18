/*
 * Runs the game in a real window on a seeded save folder and judges the hub and the club popups by
 * counting pixels near expected colours. Each test seeds a save, opens the window on that folder,
 * waits for controllers to report ready, then records widget boxes and pictures while the app is
 * alive. The colour checks come after the window is closed and the folder deleted, so they work
 * only on the kept boxes and pictures. A box has to be read while the screen is in the state its
 * picture shows.
 */
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Clubs;
using Game.Screens.Home;
using Game.Screens.Home.Ftue;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A new user's first hub in the window: the first-time objectives panel with the tutorial hand, its collect
/// state, the club details and the club colours, checked by region colour. With PITCH_TYCOON_DOCS_SHOTS=1 the
/// pictures also go to docs/screens.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FirstHubScreenshotTests
{
    private const int Width = 540, Height = 960;

    /// <summary>
    /// Polls until the system process's first screen is a hub that reports itself initialized. The
    /// pattern tolerates a missing router or another first screen, so it can be asked from the
    /// first frame; the casts on the next line rely on that wait having succeeded.
    /// </summary>
    private static HomeController OpenHub(App app)
    {
        app.WaitFor(() => (app.GameRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen is HomeController { HomeInitialized: true }, "the hub");
        return (HomeController)((KMB02SystemProcess)app.GameRouter!.SpecificSystem!).FirstScreen!;
    }

    /// <summary>
    /// Shoots the window and hands the picture's path in the screenshot folder to the publisher,
    /// under the name without its extension: "club-details.png" is published as "club-details".
    /// </summary>
    private static ScreenPicture Shot(App app, string name)
    {
        var picture = app.Shoot(Width, Height, name);
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name), Path.GetFileNameWithoutExtension(name));
        return picture;
    }

    /// <summary>A laid-out rectangle's screen box, shrunk by <paramref name="inset"/> pixels on each side.</summary>
    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect, int inset = 0)
    {
        // The inset moves the corner in and takes twice its size off each dimension: a 100 by 40
        // box at (20, 30) with inset 6 becomes 88 by 28 at (26, 36). It must stay under half the
        // shorter side for the box to keep a positive size.
        var (x, y, w, h) = WindowedApp.ScreenBox(rect);
        return (x + inset, y + inset, w - 2 * inset, h - 2 * inset);
    }

    /// <summary>
    /// Takes the box as one tuple, so a caller can pass a whole widget or a thin strip cut from it,
    /// such as the 30 pixels along a band's left edge.
    /// </summary>
    private static int Count(ScreenPicture picture, global::Engine.Backend.Rgba colour, (int x, int y, int w, int h) box, int? tolerance = null) =>
        picture.CountNear(colour, box.x, box.y, box.w, box.h, tolerance);

    [WindowedFact]
    public void The_objectives_panel_shows_its_tasks_with_the_tutorial_hand_then_its_collect_state()
    {
        // The folder belongs to this test alone and is deleted in the finally block, whether the
        // checks inside pass or throw.
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture tasks, collect;
        (int x, int y, int w, int h) band, title, firstTask, lastTask, hand, button;
        try
        {
            HomeHubRun.SeedReturningSave(dir, beforeQuit: seed =>
            {
                // A new user's hub: three recruits beside the tutorial players, the objectives' first group.
                var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
                var club = seed.Save.SelectedClub!;
                clubs.ResetClubPlayers(club, -1, null);
                clubs.ChangeFormation(seed.Router.Config.GetCH<FtueCH>()!.FormationID, club);
                // Indices 8, 9 and 10 reach rank 20, the three recruits the first task counts.
                // That task therefore opens already done while the last stays open, and the green
                // checks at the end rest on this difference.
                for (int jersey = 8; jersey < 11; jersey++) club.m_AvailablePlayers[jersey].SetRank(20);
                seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 400);
            });
            // Declared inside the try block, so the app is disposed before the finally block
            // deletes the folder it runs on.
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var hub = OpenHub(app);
            app.WaitFor(() => hub.CurrentObjectiveController is FtueObjectivesGroupSubController { IsReady: true }, "the objectives panel");
            var panel = (FtueObjectivesGroupSubController)hub.CurrentObjectiveController!;
            var view = panel.TypedView!;
            // The recruits can be collected from and trained: a hint's hand comes over their cards and plays its gesture.
            var helper = hub.TypedView!.FtueHelpersSubView!.m_HelperContainer!;
            // Both parts must hold in the same poll: a helper phase other than CountrySelection
            // has been played, and the hand's container is active in the hierarchy. The wait has
            // its own limit of 90 seconds.
            app.WaitFor(() => hub.CurrentHelperPhasePlayed != FtueCheckTypes.CountrySelection && helper.Node.ActiveInHierarchy, "the tutorial hand's gesture", TimeSpan.FromSeconds(90));
            app.Frames(8);
            // The task boxes are taken now, because the collect state reached further down no
            // longer shows the tasks.
            band = Box(view.Node.Rect!, 6);
            title = Box(view.m_GroupTitleText!.RectTransform);
            firstTask = Box(view.Tasks[0].Node.Rect!);
            lastTask = Box(view.Tasks[^1].Node.Rect!);
            hand = Box(helper.Node.Child("Finger")!.Child("Art")!.Rect!);
            tasks = Shot(app, "first-hub-objectives.png");

            // Moves the objectives group on through its mediator instead of playing the remaining
            // tasks; the wait below sees the result when the collect button becomes active.
            app.GameRouter!.Mediators!.GetMC<FtueObjectivesManagementMC>()!.TryValidateGroup(true);
            app.WaitFor(() => view.m_RewardCollectButton!.Node.ActiveInHierarchy, "the collect state");
            app.Frames(30);
            // Read only after the wait, when the button is active. The inset of 8 leaves its edges
            // out of the gold count.
            button = Box(view.m_RewardCollectButton!.Node.Rect!, 8);
            collect = Shot(app, "first-hub-objectives-collect.png");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        // The band's navy shows round the tasks, its gold title along the top.
        Assert.True(Count(tasks, FrameworkLook.Navy, (band.x, band.y, 30, band.h)) > 30 * band.h * 0.7, "the band's left edge in navy");
        // Glyphs fill a small and uneven part of their box, so text is checked by a plain number
        // of pixels with a wide tolerance, not by a share of the area.
        Assert.True(Count(tasks, FrameworkLook.Gold, title, 40) > 40, "the gold title");
        // The first task (three recruits of rank 20) is met: green with its tick; the last (training) is not.
        Assert.True(Count(tasks, FtueObjectivesTemplate.Done, firstTask) > firstTask.w * firstTask.h * 0.25, "the first task done in green");
        // Up to 19 stray pixels near the green are let through. A done task needs over a quarter
        // of its box: more than 6,000 pixels if it measures 400 by 60.
        Assert.True(Count(tasks, FtueObjectivesTemplate.Done, lastTask) < 20, "the last task still open");
        // The hand over the pitch: white pixels on its picture.
        Assert.True(tasks.CountBright(hand.x, hand.y, hand.w, hand.h, 230) > hand.w * hand.h * 0.15, "the tutorial hand");
        Assert.True(Count(collect, FrameworkLook.Gold, button, 20) > button.w * button.h * 0.6, "the gold collect button");
        // Uses the first task's box from the earlier state on the later picture: the green that
        // filled that place must be gone.
        Assert.True(Count(collect, FtueObjectivesTemplate.Done, firstTask) < 20, "no task item in the collect state");
    }

    /// <summary>
    /// Two popups are driven one after the other: the club details opened from the header, then the
    /// colours opened from the details. The colours are shot twice, before and after the choice
    /// passes from the logo to the jersey.
    /// </summary>
    [WindowedFact]
    public void The_club_details_and_the_colours_show_the_clubs_look_with_the_logo_then_the_jersey_chosen()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture details, logo, jersey;
        (int x, int y, int w, int h) header, logoFrame, nothingToSave, costCoin, costText, palette, logoItem, jerseyItem;
        try
        {
            HomeHubRun.SeedReturningSave(dir, beforeQuit: seed => seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 50_000));
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var hub = OpenHub(app);
            app.Frames(30);
            hub.Header!.HeaderView!.m_ClubDetailsButton!.Press();
            // Searches the popup layer's stack afresh on each call and gives null until the
            // details are on it, so the wait below can poll it while the popup opens.
            ClubDetailsController? Details() =>
                app.GameRouter!.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().FirstOrDefault();
            app.WaitFor(() => Details() is { IsReady: true, DetailsView.OpeningRecorded: true }, "the club details");
            app.Frames(40);
            var view = Details()!.DetailsView!;
            // The band is the title text's parent; the text's own box would cover only part of it.
            header = Box(view.m_TitleText!.RectTransform.ParentRect!, 10);
            logoFrame = Box(view.m_ClubLogoScrollView!.Node.Child("Chosen")!.Rect!);
            nothingToSave = Box(view.m_SaveBtnNothingToSave!.Node.Rect!, 12);
            var cost = view.m_UpdateCostNothingToSaveText!;
            // Checked while the popup is live, before the coin's box is read, since the later
            // colour count needs a coin that is really shown.
            Assert.True(cost.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)!.ActiveInHierarchy, "the edit's price in cash wears the coin");
            costCoin = Box(cost.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)!.Rect!);
            costText = Box(cost.RectTransform);
            details = Shot(app, "club-details.png");

            var popup = Details()!;
            view.m_GeneralClubColorButton!.Press();
            app.WaitFor(() => popup.OpenedColors is { IsReady: true }, "the club colours");
            app.Frames(40);
            var colours = popup.OpenedColors!.ColorsView!;
            // The same palette box serves both colour pictures: uncovered with the logo chosen,
            // covered with the jersey chosen.
            palette = Box(colours.ColorPicker!.m_Image!.RectTransform, 4);
            logoItem = Box(colours.m_ClubLogo!.Node.Rect!);
            jerseyItem = Box(colours.m_ClubJersey!.Node.Rect!);
            logo = Shot(app, "club-colors-logo.png");
            // The popup opens with the logo chosen, so the picture above needed no press. This
            // press moves the choice, and the next picture must differ in both the frames and the
            // palette.
            colours.m_ClubJersey.m_Button!.Press();
            app.Frames(30);
            jersey = Shot(app, "club-colors-jersey.png");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        Assert.True(Count(details, FrameworkLook.Navy, header) > header.w * header.h * 0.6, "the details' navy title band");
        // The chosen logo's gold frame: its left edge.
        Assert.True(Count(details, FrameworkLook.Gold, (logoFrame.x, logoFrame.y, 6, logoFrame.h), 30) > logoFrame.h * 2, "the chosen logo's gold frame");
        // Nothing to save yet: the greyed button, its text, and no green save button.
        Assert.True(Count(details, FrameworkLook.Pitch, nothingToSave, 20) < 50, "no save to pay yet");
        // The coin stands before the price, inside the button.
        Assert.True(Count(details, Game.Components.Look.CurrencyLook.Colour(CurrencyType.SC), costCoin, 40) > costCoin.w * costCoin.h / 8, "the coin before the edit's price " + costCoin);
        // The coin must start inside the button's shrunken box and end before the middle of the
        // price's box. With a price box at x 200 and 100 wide, a coin 20 wide has to start left of
        // 230.
        Assert.True(costCoin.x >= nothingToSave.x && costCoin.x + costCoin.w < costText.x + costText.w / 2, "the coin " + costCoin + " left of the price " + costText);
        Assert.True(details.CountBright(nothingToSave.x, nothingToSave.y, nothingToSave.w, nothingToSave.h, 180) > 300, "the nothing-to-save button's text");
        // With the logo chosen the palette shows its colours; with the jersey it is covered in light grey.
        Assert.True(logo.CountNear(new global::Engine.Backend.Rgba(1, 0, 0), palette.x, palette.y, palette.w, palette.h, 60) > 200, "the palette's reds");
        Assert.True(logo.CountNear(new global::Engine.Backend.Rgba(0, 0, 1), palette.x, palette.y, palette.w, palette.h, 70) > 100, "the palette's blues");
        // Brightness stands in for the light grey cover: over 60 percent of the palette must reach
        // the level of 200.
        Assert.True(jersey.CountBright(palette.x, palette.y, palette.w, palette.h, 200) > palette.w * palette.h * 0.6, "the palette covered for a kit item");
        // The strip starts 5 pixels outside the item and is 8 wide, so it straddles the left edge
        // where the frame is drawn. More gold pixels than the item is high means over one per row
        // on average.
        Assert.True(Count(logo, FrameworkLook.Gold, (logoItem.x - 5, logoItem.y, 8, logoItem.h), 30) > logoItem.h, "the logo framed in gold");
        Assert.True(Count(jersey, FrameworkLook.Gold, (jerseyItem.x - 5, jerseyItem.y, 8, jerseyItem.h), 30) > jerseyItem.h, "the jersey framed in gold");
        // The strip that had to hold more than one gold pixel per row must now hold under one in
        // four rows: for an item 80 high, above 80 before and below 20 now.
        Assert.True(Count(jersey, FrameworkLook.Gold, (logoItem.x - 5, logoItem.y, 8, logoItem.h), 30) < logoItem.h / 4, "the logo no longer framed");
    }
}
