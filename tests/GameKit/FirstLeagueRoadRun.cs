using Framework.Core.Data.Currency;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Home;
using Xunit;

namespace Tests.GameKit;

/// <summary>
/// A new user past the country choice and the first-time objectives, on a real data folder of its own: the
/// club made through the club rules with its tutorial players, no league yet, the qualifying round's steps
/// still to do unless told otherwise. Run until the hub has ended its launch chain.
/// </summary>
public sealed class FirstLeagueRoadRun : IDisposable
{
    private readonly string m_Dir;
    private bool m_Restarted;

    /// <summary>The preparation step still to do.</summary>
    public static readonly FtueCheckTypes[] NothingDone = Array.Empty<FtueCheckTypes>();
    /// <summary>The preparation collected: the qualifying match is next.</summary>
    public static readonly FtueCheckTypes[] PreparationDone = { FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper };
    /// <summary>The qualifying match played: the first league is next.</summary>
    public static readonly FtueCheckTypes[] QualifyingRoundDone =
        { FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper, FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper };

    public FirstLeagueRoadRun(FtueCheckTypes[]? stepsDone = null) : this(StartupRun.NewDataDirectory(), stepsDone ?? NothingDone)
    {
    }

    private FirstLeagueRoadRun(string dir, FtueCheckTypes[]? seedSteps)
    {
        m_Dir = dir;
        if (seedSteps != null) SeedNewUserSave(dir, seedSteps);
        Run = new StartupRun(dir);
        Home = Assert.IsType<HomeController>(Run.RunToFirstScreen());
        Run.Host.RunUntil(() => Home.HomeInitialized && Home.CurrentObjectiveController is { IsReady: true }, 600, "the hub and its objective card");
    }

    /// <summary>The next start of the game over the same folder (this run is ended first); the folder is deleted with the new run.</summary>
    public FirstLeagueRoadRun Restart()
    {
        Run.Dispose();
        m_Restarted = true;
        return new FirstLeagueRoadRun(m_Dir, seedSteps: null);
    }

    public static void SeedNewUserSave(string dataDirectory, FtueCheckTypes[] stepsDone)
    {
        using var seed = new StartupRun(dataDirectory);
        seed.RunToFirstScreen();
        seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
        clubs.InitializeNewClubForUser(seed.Save.SelectedClub!, -1, false, null, false);
        var objectives = seed.Save.User!.FtueObjectivesSubGSH!;
        objectives.CurrentGroupID = seed.Router.Config.GetCH<FtueCH>()!.m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        foreach (var step in stepsDone) seed.Save.Ftue!.ValidateStep(step);
        // The team value hint shows on the user's first visit to the hub, long before this point of the road.
        seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    public StartupRun Run { get; }
    public HomeController Home { get; }
    public ClubSubGSH Club => Run.Save.SelectedClub!;
    public ClubManagementMC Clubs => Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
    public LeagueManagementMC League => Run.Router.Mediators!.GetMC<LeagueManagementMC>()!;
    public FtueManagementMC Ftue => Run.Router.Mediators!.GetMC<FtueManagementMC>()!;
    public RevenueGenerationMC Revenue => Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
    public FtueCH FtueConfig => Run.Router.Config.GetCH<FtueCH>()!;
    public CurrencyContainerSubGSH Currencies => Run.Save.User!.Currency!;

    /// <summary>
    /// Recruits a market player of <paramref name="rank"/> in place of the lowest-ranked starter through the
    /// market rules, the price given to the user first; gives the newcomer.
    /// </summary>
    public PlayerSubGSH Recruit(int rank) => Recruit(Clubs, Club, Currencies, rank);

    public static PlayerSubGSH Recruit(ClubManagementMC clubs, ClubSubGSH club, CurrencyContainerSubGSH currencies, int rank)
    {
        var old = club.m_AvailablePlayers.OrderBy(p => p.Rank).ThenBy(p => p.JerseyNumber).First();
        var market = clubs.GetAvailablePlayerInTheMarket(club, rank, old.JerseyNumber);
        Assert.NotNull(market);
        currencies.Add(CurrencyType.SC, clubs.GetRecruitmentCost(market!));
        Assert.True(clubs.TryBuyAndReplacePlayer(old, market!, club, null));
        return market!;
    }

    /// <summary>Runs until <paramref name="condition"/> holds and gives the virtual time then, in seconds.</summary>
    public double TimeWhen(Func<bool> condition, string what, int maxFrames = 60 * 30)
    {
        Run.Host.RunUntil(condition, maxFrames, what);
        return Run.App.Time.Time;
    }

    public void Dispose()
    {
        // A run that restarted has ended and handed the folder to the next one, which deletes it.
        if (m_Restarted) return;
        Run.Dispose();
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }
}
