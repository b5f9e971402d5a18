using Framework.Services.GameData;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Mediators.Club;
using Game.Screens.Home;
using Xunit;

namespace Tests.GameKit;

/// <summary>A returning user's start over a real data folder of its own, run until the hub has ended its launch chain and is uncovered.</summary>
public sealed class HomeHubRun : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <param name="beforeQuit">Changes the returning user's game before it is saved.</param>
    public HomeHubRun(Action<StartupRun>? beforeQuit = null)
    {
        // The start comes back the moment the seed quit: however long the seed took on a busy machine, no absence.
        var quitAt = SeedReturningSave(m_Dir, beforeQuit: beforeQuit);
        Run = new StartupRun(m_Dir, utcStart: quitAt);
        Home = Assert.IsType<HomeController>(Run.RunToFirstScreen());
        // The opening's curtain is still going up a few frames after the chain ends, and it takes the taps meanwhile.
        Run.Host.RunUntil(() => Home.HomeInitialized && Tests.FrameworkKit.Routing.RouterKit.FindActiveIn(Run.Router) == null, 600,
            "the hub's launch chain to end and its curtain to go");
    }

    /// <summary>Writes, through the save model, the save of a user who chose a country and got a squad past the tutorial's ranks.</summary>
    /// <param name="savedAt">When the game quits (now unless given): a time in the past is an absence for the next start on the real clock.</param>
    /// <param name="beforeQuit">Runs on the game before it saves (adverts open, consent given).</param>
    /// <returns>The game's time when it saved.</returns>
    public static DateTime SeedReturningSave(string dataDirectory, DateTime? savedAt = null, Action<StartupRun>? beforeQuit = null)
    {
        using var seed = new StartupRun(dataDirectory, utcStart: savedAt);
        seed.RunToFirstScreen();
        seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        seed.Router.Mediators!.GetMC<ClubManagementMC>()!.SetUpClubPastTutorial(seed.Save.SelectedClub!);
        beforeQuit?.Invoke(seed);
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
        return seed.Host.Wall.UtcNow;
    }

    public StartupRun Run { get; }
    /// <summary>The hub open now: the start-up's, or the last one opened in its place.</summary>
    public HomeController Home { get; private set; }
    /// <summary>Opens <paramref name="fresh"/> in place of the open hub, which closes under its transition: the hub is never open twice.</summary>
    public HomeController Replace(HomeController fresh)
    {
        Run.Router.CloseOpenController(Home, fresh);
        Home = fresh;
        return fresh;
    }

    public ClubSubGSH Club => Run.Save.SelectedClub!;
    public ClubManagementMC ClubMc => Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
    public TeamEconomicCH Team => Run.Router.Config.GetCH<TeamEconomicCH>()!;

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }
}
