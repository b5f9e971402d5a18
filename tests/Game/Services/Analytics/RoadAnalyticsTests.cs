using Framework.Core.Localization;
using Framework.Services.Analytics;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Analytics;

/// <summary>What the analytics actors' files hold after the moments of the road that report themselves.</summary>
public sealed class RoadAnalyticsTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public RoadAnalyticsTests()
    {
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Analytics.RenewConsent(true);
    }

    public void Dispose() => m_Game.Dispose();

    private AnalyticsTP Analytics => m_Game.Router.Services!.Get<AnalyticsTP>();
    private string Dir => m_Game.Host.DataDirectory;
    private List<(string Name, Dictionary<string, string> Params)> Events(string actor) => AnalyticsActorFiles.Read(Dir, actor);
    private List<(string Name, Dictionary<string, string> Params)> Properties(string actor) => AnalyticsActorFiles.Read(Dir, actor, "userProperty");

    [Fact]
    public void The_start_reports_the_tracking_state_and_the_group_in_use_first_once_and_a_custom_group_as_its_own_property()
    {
        var app = Properties(nameof(AppAnalyticsTPA));
        var lat = Assert.Single(app, p => p.Name == "LATStatus");
        Assert.Contains(lat.Params["LATStatus"], new[] { "LAT", "NonLAT", "Undefined" });
        var updated = Events(nameof(LiveOpsAnalyticsTPA)).Where(e => e.Name == "abTestGroupUpdated").ToList();
        Assert.NotEmpty(updated);
        Assert.Equal(m_Game.Router.Config.UsedVariant, updated[^1].Params["abTestGroup"]);
        Assert.Single(Events(nameof(LiveOpsAnalyticsTPA)), e => e.Name == "abTestGroupUpdated_first");
        Assert.Contains(AnalyticsActorFiles.DesignEvents(Dir), d => d.StartsWith("abTestGroupUpdated:", StringComparison.Ordinal));

        // A group the gameplay tool's remote configuration assigns, relayed to the configuration, comes back as the
        // custom group's property, and the live-ops tool marks the user with it.
        Analytics.Get<GameplayAnalyticsTPA>()!.DeliverRemoteConfig(new Dictionary<string, string> { ["abTestGroup_GA"] = "prf257-a" });
        m_Game.Step();
        var custom = Properties(nameof(AppAnalyticsTPA)).Last(p => p.Name == "abTestGroup_custom");
        Assert.Equal("prf257-a", custom.Params["abTestGroup_custom"]);
        Assert.Contains(AnalyticsActorFiles.Read(Dir, nameof(LiveOpsAnalyticsTPA), "attribute"), a => a.Name == "abTestGroup_custom_prf257_a");
        // A later variant notification reports the group again, never a second first one.
        int before = Events(nameof(LiveOpsAnalyticsTPA)).Count(e => e.Name == "abTestGroupUpdated");
        Analytics.InitConfigVariantProperty(m_Game.Router.Config.UsedVariant);
        Assert.Equal(before + 1, Events(nameof(LiveOpsAnalyticsTPA)).Count(e => e.Name == "abTestGroupUpdated"));
        Assert.Single(Events(nameof(LiveOpsAnalyticsTPA)), e => e.Name == "abTestGroupUpdated_first");
    }

    [Fact]
    public void Switching_the_language_reports_the_language_chosen()
    {
        var localization = m_Game.Router.Config.GetCH<LocalizationCH>()!;
        var other = localization.GetAvailableLanguagesHandlers().First(l => l.LanguageIndex != localization.SelectedLanguage);

        m_Game.User.SwitchLanguage(other);

        var changed = Assert.Single(Events(nameof(AppAnalyticsTPA)), e => e.Name == "languageChanged");
        Assert.Equal(other.Key, changed.Params["gameLanguage"]);
        Assert.Contains("languageChanged:" + other.Key, AnalyticsActorFiles.DesignEvents(Dir));
    }

    [Fact]
    public void A_new_day_of_a_league_played_by_days_reports_the_share_of_the_last_days_user_matches_and_tells_the_lost_ones_to_game_services()
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(2));
        var league = m_Game.Save.CurrentLeague!;
        var dayZero = league.Matches.Where(m => m.MatchDay == 0 && m.UserClubPresence).ToList();
        Assert.NotEmpty(dayZero);
        int lostBefore = m_Game.Save.UserInfos!.Achievements!.AfkMatchesLost;

        // The user comes back the next day without having played the first day's matches.
        m_Game.Wall.Advance(TimeSpan.FromDays(1));
        int resolved = m_Game.League.ResolveCurrentLeagueMatchesUntilYesterday();

        Assert.True(resolved > 0);
        Assert.Equal(1, league.LastDayReached);
        Assert.Single(Events(nameof(AppAnalyticsTPA)), e => e.Name == "leagueMatchesPlayed_0_D0");
        // The same day is not reported twice.
        m_Game.League.ResolveCurrentLeagueMatchesUntilYesterday();
        Assert.Single(Events(nameof(AppAnalyticsTPA)), e => e.Name == "leagueMatchesPlayed_0_D0");
        int lost = dayZero.Count(m => m.ParticipantA == 0 ? m.ScoreForA < m.ScoreForB : m.ScoreForB < m.ScoreForA);
        Assert.Equal(lostBefore + lost, m_Game.Save.UserInfos.Achievements.AfkMatchesLost);
    }

    [Fact]
    public void An_opening_reports_the_play_time_milestones_passed_since_the_last_and_the_saved_predictions()
    {
        string dir = Tests.GameKit.StartupRun.NewDataDirectory();
        try
        {
            using (var first = new Tests.GameKit.StartupRun(dir))
            {
                first.RunToFirstScreen();
                first.LocalUser.GDPRState = GDPRState.Accepted;
                // Eleven minutes played in this session.
                first.LocalUser.TotalTimePlayed = 11 * 60;
                Assert.True(first.Router.Services!.Get<global::Framework.Services.GameData.GameDataUpdateTP>().SaveAllUnsavedStates());
            }
            // The remote configuration now predicts a spender.
            Tests.Game.Services.RemoteGameData.RemoteGameDataKit.Publish(dir, ("predict_spend", "true"));
            using var second = new Tests.GameKit.StartupRun(dir);
            second.RunToFirstScreen();
            var names = AnalyticsActorFiles.Read(dir, nameof(AppAnalyticsTPA)).Select(e => e.Name).ToList();
            Assert.Contains("totalTimePlayed_005", names);
            Assert.Contains("totalTimePlayed_010", names);
            Assert.DoesNotContain("totalTimePlayed_030", names);
            Assert.Contains("predict_spend", names);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
