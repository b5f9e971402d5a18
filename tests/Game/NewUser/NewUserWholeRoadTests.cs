/*
 * Walks the new user's road from a fresh data folder and checks the game's state at each stage.
 * NewUserRoad fills the runner's stages, the runner raises OnStage as each one arrives, and
 * StageChecks answers with that stage's assertions, keeping cash and match counts from earlier
 * stages to compare with later ones. The handler must therefore be attached before the run, and
 * the stages must arrive in the expected order. The main test then starts the game again over the
 * same folder to see that the league was kept; a second test walks a shortened road with the
 * consent refused.
 */
using System.Text.Json;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Match.View;
using Game.Mediators;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>The new user's whole road, on the runner the new-user command walks, each stage's state checked as it arrives.</summary>
public sealed class NewUserWholeRoadTests
{
    /// <summary>Only "prf347-a" opens on the scripted first match; the other groups go from the consent to the country choice.</summary>
    [Theory]
    [InlineData("default")]
    [InlineData("prf347-a")]
    [InlineData("prf347-b")]
    public void A_fresh_game_walks_from_the_consent_through_the_qualifying_round_to_the_first_leagues_first_match_and_keeps_it(string group)
    {
        // Both starts share this folder. The hosts are disposed inside the try, so they have let
        // go of it before the finally block deletes it.
        var dir = StartupRun.NewDataDirectory();
        try
        {
            var expected = StageChecks.ExpectedFor(group);
            var lines = new StringWriter();
            // The braces end this host's life before the second start opens the same folder; a
            // plain using declaration would keep both games alive over one save.
            using (var host = NewUserCommand.StartHeadless(dir, group, consoleLog: false))
            {
                var road = new RoadRunner(host.App, host.Wall, () => host.Step(), lines);
                // The returned user is kept because the checks read the market and the match he
                // opened from him.
                var user = NewUserRoad.AddStages(road);
                var checks = new StageChecks(road, user, dir, group);
                road.OnStage += checks.Check;
                road.Run();
                // Arrived shows that the runner went through the right stages in order; Checked
                // shows that the assertions for each of them also ran to their end.
                Assert.Equal(expected, road.Arrived);
                Assert.Equal(expected, checks.Checked);
                Assert.Equal(group, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
            }
            // One printed line per stage, naming it and the league.
            var all = lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Each collected objectives group says what it paid, under its stage.
            Assert.Equal(3, all.Count(l => l.StartsWith("    first-time objectives group ", StringComparison.Ordinal) && l.Contains(" collected: +", StringComparison.Ordinal)));
            // Stage lines start at the margin and details are indented, so dropping the lines that
            // begin with a space leaves one line per stage.
            var printed = all.Where(l => !l.StartsWith(' ')).ToArray();
            // The counts are compared first because Zip stops at the shorter list and would hide a
            // missing or extra line.
            Assert.Equal(expected.Length, printed.Length);
            Assert.All(printed.Zip(expected), p => Assert.StartsWith(p.Second, p.First));
            Assert.Contains("league level 1", printed[^1]);

            // The next start over the folder lands on the hub with that league.
            using var again = NewUserCommand.StartHeadless(dir, group: null, consoleLog: false);
            // The router does not exist during the first frames, so each step of the lookup allows
            // null and the wait just goes on until the hub is ready.
            again.RunUntil(() => (Router(again.App)?.SpecificSystem as KMB02SystemProcess)?.FirstScreen is HomeController { IsReady: true }, 60 * 60, "the hub of the next start");
            // The league is read from the second app's own save, so it can only have come from
            // what the first run left in the folder.
            Assert.Equal(1, Router(again.App)!.GameSave.GetGSH<GlobalGSH>()!.CurrentLeague!.LeagueLevel);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_user_who_refuses_the_consent_confirms_it_on_the_road_and_goes_on_to_the_country_choice()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            using var host = NewUserCommand.StartHeadless(dir, "default", consoleLog: false);
            var road = new RoadRunner(host.App, host.Wall, () => host.Step(), TextWriter.Null);
            NewUserRoad.AddStages(road, agree: false);
            // Only the stages up to the country choice are kept, so the run ends there. The
            // scripted match can go too, as the "default" group does not play it.
            road.Stages.RemoveAll(s => s.Name is not (NewUserRoad.ConsentPopup or NewUserRoad.ConsentAnswered or NewUserRoad.CountryChoice));
            // Unconfirmed, the refusal would leave the popup open and the chain waiting.
            road.Run();
            Assert.Equal(GDPRState.Refused, road.Router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState);
            // The refusal itself is still recorded by the app's analytics, while the attribution
            // actor must receive nothing at all.
            Assert.Contains("gdprScreenRefused", NewUserRun.EventNames(dir, nameof(AppAnalyticsTPA)));
            Assert.Empty(NewUserRun.EventNames(dir, nameof(AttributionTPA)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Router? Router(App app) => app.RouterManager?.ActualRouter;

    /// <summary>What must hold at each stage of the road.</summary>
    private sealed class StageChecks
    {
        /// <summary>
        /// The order counts, since the test compares this list with the arrived stages as a
        /// sequence. A stage added to the road needs its place here: 21 names for "prf347-a", 20
        /// for the other groups.
        /// </summary>
        public static readonly string[] Expected =
        {
            NewUserRoad.ConsentPopup, NewUserRoad.ConsentAnswered, NewUserRoad.ScriptedFirstMatch, NewUserRoad.CountryChoice, NewUserRoad.TutorialHub,
            NewUserRoad.Market, NewUserRoad.RecruitInFlight, NewUserRoad.RecruitLanded,
            NewUserRoad.ObjectivesGroup1, NewUserRoad.ObjectivesGroup2, NewUserRoad.ObjectivesGroup3, NewUserRoad.PreparationReached,
            NewUserRoad.PreparationPaid, NewUserRoad.QualifyingMatch, NewUserRoad.FirstLeagueCard, NewUserRoad.LeaguesList, NewUserRoad.FirstLeagueStarted,
            NewUserRoad.PreMatch, NewUserRoad.Match, NewUserRoad.PostMatch, NewUserRoad.BackOnTheHub,
        };

        /// <summary>The stages a user of <paramref name="group"/> meets: the scripted first match is "prf347-a"'s alone.</summary>
        public static string[] ExpectedFor(string group) =>
            group == ScriptedMatchGroup ? Expected : Expected.Where(s => s != NewUserRoad.ScriptedFirstMatch).ToArray();

        private const string ScriptedMatchGroup = "prf347-a";
        private readonly RoadRunner m_Road;
        private readonly NewUserRoad m_User;
        private readonly string m_Dir;
        private readonly string m_Group;
        /// <summary>
        /// Set at PreparationReached and read at PreparationPaid, to show that collecting the card
        /// paid something.
        /// </summary>
        private double m_CashBeforeCollect;
        /// <summary>
        /// Set at TutorialHub, before anything is bought, and read at RecruitInFlight.
        /// </summary>
        private double m_CashAtHub;
        /// <summary>
        /// The matches counted at PreparationReached. Later checks add to this number, so they hold
        /// whatever the count was by then: from 0, the qualifier must give 1 and the league match
        /// 2.
        /// </summary>
        private int m_MatchesPlayed;

        public StageChecks(RoadRunner road, NewUserRoad user, string dir, string group)
        {
            m_Road = road;
            m_User = user;
            m_Dir = dir;
            m_Group = group;
        }

        public List<string> Checked { get; } = new();

        /// <summary>
        /// These properties look the state up at each use instead of keeping it from the
        /// constructor, which runs before the road starts, when no club has been chosen yet.
        /// </summary>
        private GlobalGSH Save => m_Road.Save;
        private ClubSubGSH Club => Save.SelectedClub!;
        private FtueCH Ftue => m_Road.Router.Config.GetCH<FtueCH>()!;
        private double Cash => Save.User!.Currency!.GetAmount(CurrencyType.SC);
        /// <summary>
        /// The runner has no hub while another screen is on, so only the checks of stages that end
        /// on the hub, or on something opened over it, may use this.
        /// </summary>
        private HomeController Hub => m_Road.Hub!;

        /// <summary>
        /// Runs one stage's assertions and notes its name last, so a failed check never counts as
        /// done. ScriptedFirstMatch has no case here: it is noted without assertions of its own.
        /// </summary>
        public void Check(string stage)
        {
            switch (stage)
            {
                case NewUserRoad.ConsentPopup:
                    // Nothing reaches an analytics actor before the answer.
                    Assert.All(NewUserRun.Actors, actor => Assert.Empty(NewUserRun.EventNames(m_Dir, actor)));
                    break;
                case NewUserRoad.ConsentAnswered:
                    Assert.Equal(GDPRState.Accepted, m_Road.Router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState);
                    Assert.Contains("gdprScreenValidated", NewUserRun.EventNames(m_Dir, nameof(AppAnalyticsTPA)));
                    // The first screen after the consent depends on the group, which is how the
                    // test sees that the group took effect.
                    var first = ((KMB02SystemProcess)m_Road.Router.SpecificSystem!).FirstScreen;
                    if (m_Group == ScriptedMatchGroup) Assert.IsType<MatchScreenController>(first);
                    else Assert.IsType<CountryChoiceController>(first);
                    break;
                case NewUserRoad.CountryChoice:
                    // The step must still be open while the choice is on screen; the TutorialHub
                    // check then finds it validated, so the user's choice is what closed it.
                    Assert.False(Save.Ftue!.IsStepValidated(FtueCheckTypes.CountrySelection));
                    break;
                case NewUserRoad.TutorialHub:
                    Assert.True(Save.Ftue!.IsStepValidated(FtueCheckTypes.CountrySelection));
                    Assert.False(string.IsNullOrEmpty(Club.CountryTag));
                    Assert.Equal(ClubSubGSH.LineUpSize, Club.m_AvailablePlayers.Count);
                    Assert.All(Club.m_AvailablePlayers, p => Assert.True(p.IsFtuePlayer && p.Rank < Ftue.StartRank));
                    // Tutorial players earn nothing, so the cash compared just below is still the
                    // starting amount.
                    Assert.Equal(0d, m_Road.MC<RevenueGenerationMC>().IncomeRate);
                    // The new-balancing group starts on its own soft cash.
                    Assert.Equal(m_Group == "prf347-b" ? Ftue.m_ScOverride : Ftue.InitialSC, Cash);
                    m_CashAtHub = Cash;
                    break;
                case NewUserRoad.ObjectivesGroup1:
                // Group IDs start at 0 while the stage names start at 1. After ObjectivesGroup1,
                // next is 1: group 0 must be validated with its reward taken, and group 1 must be
                // the current one.
                case NewUserRoad.ObjectivesGroup2:
                    // Collected: the next group is on, and it paid seconds of income.
                    int next = stage == NewUserRoad.ObjectivesGroup1 ? 1 : 2;
                    Assert.True(m_Road.MC<FtueObjectivesManagementMC>().IsGroupValidatedAndRewardTaken(next - 1));
                    Assert.Equal(next, m_Road.MC<FtueObjectivesManagementMC>().CurrentGroupConfig!.GroupID);
                    Assert.IsType<FtueObjectivesGroupSubController>(Hub.CurrentObjectiveController);
                    // The training levels were bought in a recruit's details, which closed after.
                    Assert.True(Save.UserInfos!.PlayerDetailsOpened > 0 && Save.UserInfos.NbSkillUpgradeFeedbackPrinted > 0);
                    Assert.Null(m_Road.OpenDetails);
                    break;
                case NewUserRoad.ObjectivesGroup3:
                    // No current group means that all of them are finished, so the hub's objective
                    // moves on to the qualifier's preparation.
                    Assert.Null(m_Road.MC<FtueObjectivesManagementMC>().CurrentGroupConfig);
                    Assert.Equal(1, Club.ClubDetailsModificationDone);
                    Assert.True(Save.UserInfos!.TeamFormationChangeNumb >= 1);
                    Assert.IsType<LeagueQualifierPreparationSubController>(Hub.CurrentObjectiveController);
                    break;
                case NewUserRoad.Market:
                    var market = m_User.OpenMarket!;
                    Assert.True(market.PlayerToReplace.IsFtuePlayer);
                    // A tutorial player's market starts at the start rank, or later for the best rank the cash affords.
                    Assert.True(market.MinRank >= Ftue.StartRank);
                    // Assert.Single also returns the tab it found, so this line checks both that
                    // exactly one tab is selected and that its rank is the one displayed.
                    Assert.Equal(market.CurrentDisplayedBatchRank, Assert.Single(market.TransferView!.Tabs, t => t.IsSelected).Rank);
                    // The jersey number ties a recruit to a place in the line-up, so each
                    // candidate must carry the number of the player he would replace.
                    Assert.All(market.AvailablePlayers, p => Assert.Equal(market.PlayerToReplace.JerseyNumber, p.JerseyNumber));
                    break;
                case NewUserRoad.RecruitInFlight:
                    // The price is taken before the recruit lands. With no income from tutorial
                    // players, cash below the hub's amount means that it was paid.
                    Assert.True(Cash < m_CashAtHub);
                    Assert.Equal(1, m_Road.MC<FtueManagementMC>().NbPlayersRecruited);
                    Assert.Single(Club.m_AvailablePlayers, p => !p.IsFtuePlayer);
                    break;
                case NewUserRoad.RecruitLanded:
                    // The recruit earns; the tutorial players still do not.
                    Assert.True(m_Road.MC<RevenueGenerationMC>().IncomeRate > 0d);
                    Assert.All(Club.m_AvailablePlayers.Where(p => p.IsFtuePlayer), p => Assert.Equal(0d, p.AvailableAmount));
                    break;
                case NewUserRoad.PreparationReached:
                    Assert.True(Club.FinalTeamValueBoosted >= Ftue.X_QualifyingRoundTeamValueRequired);
                    // Eleven recruits fall short of it: players were replaced through their details' replace button.
                    Assert.True(Club.NbReplacementsPerformed > 0);
                    // Assert.IsType wants the exact type and returns the object cast to it, which
                    // gives the view on the next line.
                    var card = Assert.IsType<LeagueQualifierPreparationSubController>(Hub.CurrentObjectiveController);
                    Assert.True(((LeagueQualifierPreparationSubView)card.View!).IsValidated);
                    // Both values must be taken here, before the reward is collected and the
                    // qualifier is played, or the next stages would have nothing to compare with.
                    m_CashBeforeCollect = Cash;
                    m_MatchesPlayed = Save.UserInfos!.NbMatchPlayed;
                    break;
                case NewUserRoad.PreparationPaid:
                    Assert.True(Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundPreparation));
                    Assert.True(Cash > m_CashBeforeCollect);
                    // The same card type serves the league matches later, so IsFtueMatch is what
                    // tells the qualifier apart; BackOnTheHub expects it to be false.
                    Assert.True(Assert.IsType<HomeNextMatchSubController>(Hub.CurrentObjectiveController).IsFtueMatch);
                    break;
                case NewUserRoad.QualifyingMatch:
                    Assert.Equal(m_MatchesPlayed + 1, Save.UserInfos!.NbMatchPlayed);
                    Assert.True(Save.Ftue!.IsStepValidated(FtueCheckTypes.QualifyingRoundMatch));
                    // The qualifier's opponent is cleared from the save once the match is over,
                    // and no league has started yet: the next stages are the ones that start it.
                    Assert.Null(Save.FTUEOpponentClub);
                    Assert.Null(Save.CurrentLeague);
                    break;
                case NewUserRoad.FirstLeagueCard:
                    Assert.True(m_Road.MC<FtueManagementMC>().NbPlayersRecruited >= FirstLeagueSubController.PlayersNeeded);
                    var invitation = Assert.IsType<FirstLeagueSubController>(Hub.CurrentObjectiveController);
                    // Assert.Same compares references, so the card must show the very sprite
                    // object that the asset manager returns for that name.
                    Assert.Same(m_Road.Router.AssetManager!.FindAsset<global::Engine.Assets.Sprite>("Trophy_League_1"), ((FirstLeagueSubView)invitation.View!).m_TrophyImage!.Sprite);
                    break;
                case NewUserRoad.LeaguesList:
                    var list = ((FirstLeagueSubController)Hub.CurrentObjectiveController!).OpenedList!;
                    Assert.True(list.IsFirstLeagueMode);
                    Assert.True(list.List!.LeagueItems[0].ValidateLeague && list.List.LeagueItems[1].ValidateLeague);
                    Assert.False(list.List.LeagueItems[2].ValidateLeague);
                    // The items show the chosen country's flag and each league's trophy, not their stand-in plates.
                    var bank = m_Road.Router.AssetManager!;
                    var flag = bank.FindAsset<global::Engine.Assets.Sprite>("Flag_" + Club.CountryTag);
                    // Without this, a missing flag asset and an empty image would both be null and
                    // pass the comparison below.
                    Assert.NotNull(flag);
                    // Only items that are loaded and filled have images to check. An item without
                    // data drops out too, because comparing a null level with 1 gives false.
                    var shown = list.List.LoadedItems.Where(i => i.View is LeagueItemSubView { IsFilled: true } && i.Data?.Level >= 1).ToList();
                    // Assert.All passes on an empty list, so this makes sure that at least one
                    // item is really checked.
                    Assert.NotEmpty(shown);
                    Assert.All(shown, item =>
                    {
                        var view = (LeagueItemSubView)item.View!;
                        Assert.Same(flag, view.m_CountryFlag!.Sprite);
                        Assert.Same(bank.FindAsset<global::Engine.Assets.Sprite>("Trophy_League_" + item.Data!.Level), view.m_LeagueTrophyImage!.Sprite);
                    });
                    break;
                case NewUserRoad.FirstLeagueStarted:
                    Assert.Equal(1, Save.CurrentLeague!.LeagueLevel);
                    Assert.True(m_Road.Router.GameSave.GetGSH<LocalUserGSH>()!.FirstLeagueStarted);
                    // Reads the stored JSON rather than the live save, to show that the league is
                    // already written to the folder when this stage arrives.
                    using (var stored = JsonDocument.Parse(StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey)!))
                        Assert.Equal(1, stored.RootElement.GetProperty("m_Leagues")[0].GetProperty("m_Level").GetInt32());
                    break;
                case NewUserRoad.PreMatch:
                    Assert.False(m_User.OpenedMatch!.m_MatchData.IsFtueMatch);
                    break;
                case NewUserRoad.Match:
                    // More than 5 on the match clock shows that play is running, and the missing
                    // post-match shows that it has not ended.
                    Assert.True(m_User.OpenedMatch!.m_CurrentTime > 5f);
                    Assert.Null(m_User.OpenedMatch.m_postMatch);
                    break;
                case NewUserRoad.PostMatch:
                    // Two more than at PreparationReached: the qualifier and this first league
                    // match.
                    Assert.Equal(m_MatchesPlayed + 2, Save.UserInfos!.NbMatchPlayed);
                    break;
                case NewUserRoad.BackOnTheHub:
                    Assert.False(Assert.IsType<HomeNextMatchSubController>(Hub.CurrentObjectiveController).IsFtueMatch);
                    break;
            }
            Checked.Add(stage);
        }
    }
}
