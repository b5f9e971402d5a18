/*
 * Drives the objectives panel of the home hub from a chosen point of the first-time objectives.
 * Each test calls Hub, which writes a group and its state into the save seed, starts the game and
 * waits until the panel in the objective slot is ready. The tests then read the panel through
 * properties that look up the live controller, view and save at each call, so they follow the
 * panel as it changes group or leaves the slot. Collect tests press the real button and compare
 * the saved balance, the view state and the error log.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The first-time objectives panel in the hub's objective slot, over a real start-up and the authored groups.</summary>
public sealed class FtueObjectivesPanelTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls Hub, so Hub must come before the properties below are read;
    /// Dispose accepts the null.
    /// </summary>
    private HomeHubRun? m_Hub;

    public void Dispose() => m_Hub?.Dispose();

    /// <summary>A hub whose objectives the seed left at <paramref name="group"/> in <paramref name="state"/>.</summary>
    private HomeHubRun Hub(int group, FtueObjectivesGroupState state, Action<StartupRun>? more = null)
    {
        // The seed callback edits the save before the hub opens, so the panel is built from this
        // state and not changed into it.
        m_Hub = new HomeHubRun(seed =>
        {
            var saved = seed.Save.User!.FtueObjectivesSubGSH!;
            var config = seed.Router.Config.GetCH<FtueCH>()!.GetFtueObjectivesGroupByID(group)!;
            saved.CurrentGroupID = group;
            saved.ClearFtueObjectivesGroup();
            foreach (var task in config.TasksList) saved.AddTask(task!.TaskID);
            // Written after the clear and the added tasks, so the requested state stands whatever
            // those calls leave behind. The extra seeding runs last and can override all of it.
            saved.CurrentGroupState = (int)state;
            more?.Invoke(seed);
        });
        // Readiness is awaited first, then another half second lets the panel settle before a test
        // reads it.
        m_Hub.Run.Host.RunUntil(() => Panel is { IsReady: true }, 600, "the objectives panel");
        m_Hub.Run.Host.RunFor(0.5);
        return m_Hub;
    }

    /// <summary>
    /// The cast gives null when another kind of controller holds the slot, which is why the wait in
    /// Hub also covers a panel not there yet.
    /// </summary>
    private FtueObjectivesGroupSubController? Panel => m_Hub!.Home.CurrentObjectiveController as FtueObjectivesGroupSubController;
    private FtueObjectivesGroupSubView View => Panel!.TypedView!;
    private FtueObjectivesManagementMC Objectives => m_Hub!.Run.Router.Mediators!.GetMC<FtueObjectivesManagementMC>()!;
    private double Sc => m_Hub!.Run.Save.User!.Currency!.GetAmount(CurrencyType.SC);

    /// <summary>
    /// A missing node counts as not shown, so a false result means either absent or inactive.
    /// </summary>
    private static bool Shows(global::Engine.Scene.Node? node) => node is { ActiveInHierarchy: true };

    [Fact]
    public void A_group_done_before_the_hub_opened_shows_its_collect_state_without_task_items()
    {
        Hub(1, FtueObjectivesGroupState.Validated);

        Assert.Equal(FtueObjectiveStates.Validate, View.State);
        Assert.Empty(View.Tasks);
        Assert.True(Shows(View.m_RewardCollectButton?.Node));
        Assert.False(Shows(View.m_TasksContainer));
        // The expected text goes through the same display form as the game's money, so the test
        // holds for whatever reward the config gives.
        Assert.Equal(m_Hub!.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.GetDisplayForm(Objectives.GetGroupRewardAmount()), View.Reward);
    }

    /// <summary>
    /// Group IDs start at 0, so ID 1 reads as 2/3. The task count spans all groups: three from the
    /// finished group 0 plus the one already met here gives 4/9.
    /// </summary>
    [Fact]
    public void The_title_counts_the_group_and_every_task_done_and_a_language_change_translates_it_again()
    {
        // Group 2 of 3, its first task met by the squad past the tutorial (eleven players of the start rank).
        Hub(1, FtueObjectivesGroupState.InProgress);
        Assert.Equal(3, View.Tasks.Count);
        Assert.Equal("Objectives 2/3 · tasks 4/9", View.Title);
        Assert.Equal(new[] { FtueObjectiveStates.Validate, FtueObjectiveStates.Appear, FtueObjectiveStates.Appear }, View.Tasks.Select(t => t.State));

        LocalizationCH.Instance!.SwitchLanguage(SystemLanguage.French, false);
        m_Hub!.Run.Host.Step(2);

        Assert.Equal("Objectifs 2/3 · tâches 4/9", View.Title);
        Assert.Equal("Récupérer", View.m_CollectText!.Text);
    }

    [Fact]
    public void Meeting_the_tasks_on_the_hub_validates_their_items_then_a_collect_pays_once_and_brings_the_next_groups_tasks()
    {
        var hub = Hub(0, FtueObjectivesGroupState.InProgress);
        var players = hub.Run.Router.Mediators!.GetMC<PlayerManagementMC>()!;
        // Enough cash for the training levels bought below, whatever they cost.
        hub.Run.Save.User!.Currency!.SetAmount(CurrencyType.SC, 1e9);
        // Ten collects over the cards, as swipes do, and five training levels, as the training panel buys them.
        for (int i = 0; i < 10; i++)
        {
            var card = hub.Home.PlayerCards[i % hub.Home.PlayerCards.Count];
            // Refilled before each collect, since the index wraps round when the squad has fewer
            // than ten cards and a card may come up twice.
            card.Data!.AvailableAmount = 10;
            card.Collect();
        }
        // The count grows by what each attempt returns, so a refused purchase adds nothing and the
        // loop moves on to the next of the six skills until five levels are bought.
        for (int bought = 0, skill = 0; bought < 5; skill++) bought += players.TryLevelUpTrainingSkill(hub.Club.m_AvailablePlayers[0], skill % 6, 1);
        hub.Run.Host.RunUntil(() => View.State == FtueObjectiveStates.Validate, 300, "the collect state");
        Assert.All(View.Tasks, t => Assert.Equal(FtueObjectiveStates.Validate, t.State));
        Assert.Equal("Objectives 1/3 · tasks 3/9", View.Title);
        hub.Run.Host.RunFor(0.5);

        // Reward and balance are read before the press, because the collect moves the objectives
        // on to the next group, whose reward may differ.
        double reward = Objectives.GetGroupRewardAmount();
        double before = Sc;
        View.m_RewardCollectButton!.Press();
        // The second press comes with no frame between, so it tests that the collect itself
        // refuses to pay twice, not that the button has gone.
        View.m_RewardCollectButton.Press();
        Assert.Equal(before + reward, Sc, 3);
        Assert.Equal(FtueObjectiveStates.Finish, View.State);

        // The count alone would not do: the finished group has three tasks too, so the first
        // task's ID tells the new items from the old.
        hub.Run.Host.RunUntil(() => View.Tasks.Count == 3 && View.Tasks[0].m_TaskID == 4, 300, "the second group's tasks");
        Assert.Equal(1, Objectives.CurrentGroupConfig!.GroupID);
        hub.Run.Host.RunFor(0.2);
        Assert.True(Shows(View.m_NewGroupText?.Node.Parent));
        // The next group's recruitment task is met by the squad already: its item comes in validated.
        Assert.Equal(FtueObjectiveStates.Validate, View.Tasks[0].State);
        Assert.Equal(before + reward, Sc, 3);
        // The pill fades and goes, leaving the new group's tasks in view.
        hub.Run.Host.RunFor(FtueObjectivesTemplate.NewGroupTextSeconds + 0.5);
        Assert.False(Shows(View.m_NewGroupText?.Node.Parent));
        Assert.Empty(hub.Run.Log.Errors);
    }

    [Fact]
    public void Collecting_the_last_group_plays_the_all_done_text_then_the_slot_moves_to_the_qualifier_preparation()
    {
        var hub = Hub(2, FtueObjectivesGroupState.Validated, seed =>
        {
            // The qualifier's preparation is still ahead.
            seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.QualifyingRoundPreparation)?.ResetStep();
        });
        // Raised so high that the squad's value stays below it; otherwise the preparation step
        // could count as met and the slot would show something else.
        hub.Run.Router.Config.GetCH<FtueCH>()!.Data.m_X_QualifyingRoundTeamValueRequired = 1e9f;
        int finished = 0;
        Objectives.OnFtueObjectivesFinished += () => finished++;

        View.m_RewardCollectButton!.Press();
        // Kept in a local because the Panel property turns null once the slot holds the qualifier
        // card, and the old panel is still examined after that.
        var panel = Panel!;
        hub.Run.Host.RunUntil(() => Shows(panel.TypedView?.m_NoGroupRemainingText?.Node.Parent), 60, "the all-done text");
        hub.Run.Host.RunUntil(() => hub.Home.CurrentObjectiveController is LeagueQualifierPreparationSubController { IsReady: true }, 300, "the qualifier preparation card");

        Assert.Equal(1, finished);
        // The old panel must have let go of its view and left one child in the slot, so the two
        // cards don't stack up.
        Assert.Null(panel.View);
        Assert.Single(hub.Home.TypedView!.FtueObjectivesGroupContainer!.Children);
        Assert.Empty(hub.Run.Log.Errors);
    }
}
