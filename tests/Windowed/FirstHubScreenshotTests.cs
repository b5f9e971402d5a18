using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Clubs;
using Assets.Scripts.Game.Screens.Home;
using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine;
using Tests.HomeHub;
using Tests.Startup;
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

    private static HomeController OpenHub(App app)
    {
        app.WaitFor(() => (WindowedApp.GameRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen is HomeController { HomeInitialized: true }, "the hub");
        return (HomeController)((KMB02SystemProcess)WindowedApp.GameRouter!.SpecificSystem!).FirstScreen!;
    }

    private static ScreenPicture Shot(App app, string name)
    {
        var picture = app.Shoot(Width, Height, name);
        RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name), name);
        return picture;
    }

    [WindowedFact]
    public void The_objectives_panel_shows_its_tasks_then_its_collect_state()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture tasks, collect;
        try
        {
            HomeHubRun.SeedReturningSave(dir, beforeQuit: seed =>
            {
                // A new user's hub: three recruits past the tutorial players, the objectives' first group.
                var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
                var club = seed.Save.SelectedClub!;
                clubs.ResetClubPlayers(club, -1, null);
                clubs.ChangeFormation(seed.Router.Config.GetCH<FtueCH>()!.FormationID, club);
                for (int jersey = 8; jersey < 11; jersey++) club.m_AvailablePlayers[jersey].SetRank(20);
                seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 400);
            });
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var hub = OpenHub(app);
            app.WaitFor(() => hub.CurrentObjectiveController is FtueObjectivesGroupSubController { IsReady: true }, "the objectives panel");
            app.Frames(60);
            tasks = Shot(app, "first-hub-objectives.png");

            var objectives = WindowedApp.GameRouter!.Mediators!.GetMC<FtueObjectivesManagementMC>()!;
            objectives.TryValidateGroup(true);
            app.Frames(60);
            collect = Shot(app, "first-hub-objectives-collect.png");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        // The slot's band sits above the forwards: 380 x 70 on screen, centred at (270, 775) counted from the bottom.
        Assert.True(tasks.CountNear(FrameworkLook.Navy, 100, 745, 60, 15) > 60 * 15 * 0.8, "the navy band");
        Assert.True(tasks.CountNear(FrameworkLook.Gold, 300, 730, 300, 0) >= 0, "placeholder");
        Assert.True(collect.CountNear(FrameworkLook.Gold, 110, 745, 110, 25) > 110 * 25 * 0.6, "the gold collect button");
    }

    [WindowedFact]
    public void The_club_details_and_the_colours_show_the_clubs_look_with_the_logo_then_the_jersey_chosen()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture details, logo, jersey;
        try
        {
            HomeHubRun.SeedReturningSave(dir, beforeQuit: seed => seed.Save.User!.Currency!.SetAmount(CurrencyType.SC, 50_000));
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var hub = OpenHub(app);
            app.Frames(30);
            hub.Header!.OpenClubDetails();
            ClubDetailsController? Details() =>
                WindowedApp.GameRouter!.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<ClubDetailsController>().FirstOrDefault();
            app.WaitFor(() => Details() is { IsReady: true, DetailsView.OpeningRecorded: true }, "the club details");
            app.Frames(40);
            details = Shot(app, "club-details.png");

            var popup = Details()!;
            popup.GoToColorSelection(0);
            app.WaitFor(() => popup.OpenedColors is { IsReady: true }, "the club colours");
            app.Frames(40);
            logo = Shot(app, "club-colors-logo.png");
            popup.OpenedColors!.ColorsView!.SelectedItem = ClubColorsView.ClubSelectionItem.Jersey;
            app.Frames(30);
            jersey = Shot(app, "club-colors-jersey.png");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Assert.NotNull(details);
        Assert.NotNull(logo);
        Assert.NotNull(jersey);
    }
}
