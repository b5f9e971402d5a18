/*
 * Checks the saved tutorial state: the individual checks, the check in progress with its delayed
 * clearing, and the task counts of objective groups. The first class uses a kit with one
 * configured check, a helper delay and a host whose time advances only through Step, so the delay
 * can be tested without real waiting. Ftue builds the parent handler, which creates and owns the
 * check handlers. The second class needs no kit, as its objectives work on the record alone.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class TutorialSaveTests : IDisposable
{
    private readonly UserSaveKit m_Kit;

    public TutorialSaveTests()
    {
        var ftue = UserSaveKit.Build<FtueCH, FtueCHData>(d =>
        {
            // Delay in seconds before a finished check is cleared; the timing tests step just
            // below and just above it.
            d.m_DelayBetweenHelpers = 2.5f;
            // Only BuyPlayer gets a row, so it is the check with a known target: three
            // validations.
            d.m_FtueChecks.Add(new FtueCheckSubCHData { m_Type = FtueCheckTypes.BuyPlayer, m_ValidationNumb = 3 });
        });
        m_Kit = new UserSaveKit(ftue);
    }

    public void Dispose() => m_Kit.Dispose();

    private FtueSubGSH Ftue(FtueSubGSHData? data = null) => new FtueSubGSH(data ?? new FtueSubGSHData(), m_Kit.Context, null).BuildData<FtueSubGSH>();

    [Fact]
    public void A_new_save_builds_one_check_per_type_in_order()
    {
        var ftue = Ftue();
        var types = ftue.FtueChecksHandlers.Select(c => (int)c.Type).ToList();
        // The types run from 0 to 35 with 4 left out, which makes 35 checks. A new type has to be
        // reflected here and in the counts of the other tests.
        Assert.Equal(Enumerable.Range(0, 36).Where(t => t != 4), types);
        Assert.Equal(35, ftue.Data.m_FtueChecks.Count);
        Assert.All(ftue.FtueChecksHandlers, c => Assert.Equal(0, c.Progress));
    }

    [Fact]
    public void Retired_types_and_second_entries_stay_saved_without_a_handler()
    {
        // Type 2 appears twice and type 40 is not among the built types, so two of the three saved
        // entries get no handler.
        var data = RecordJson.FromJson<FtueSubGSHData>(
            "{\"m_FtueChecks\":[{\"m_Type\":2,\"m_Progress\":1,\"m_Completed\":true},{\"m_Type\":40},{\"m_Type\":2,\"m_Progress\":0}]}");
        var ftue = Ftue(data);
        // The three saved entries stay and the 34 missing types are added, 37 in all. Entry 40
        // also keeps its position.
        Assert.Equal(37, ftue.Data.m_FtueChecks.Count);
        Assert.Equal(40, (int)ftue.Data.m_FtueChecks[1].m_Type);
        Assert.Null(ftue.GetFtueCheck((FtueCheckTypes)40));
        // The first entry of type 2 is completed and the second is not, so true shows that the
        // first one is used.
        Assert.True(ftue.IsStepValidated(FtueCheckTypes.ClubAppearance));
        Assert.Same(ftue.Data.m_FtueChecks[0], ftue.GetFtueCheck(FtueCheckTypes.ClubAppearance)!.Data);
    }

    [Fact]
    public void Steps_complete_the_check_at_its_configured_count()
    {
        var check = Ftue().GetFtueCheck(FtueCheckTypes.BuyPlayer)!;
        var events = new List<string>();
        check.OnValidateStep += () => events.Add("step");
        check.OnCompleteCheck += () => events.Add("complete");
        // The first two calls raise a step. The third reaches the target and raises completion
        // instead of a step, and the fourth changes nothing, so progress stays at 3.
        for (int i = 0; i < 4; i++) check.ValidateStep();
        Assert.Equal(new[] { "step", "step", "complete" }, events);
        Assert.Equal(3, check.Progress);
        Assert.True(check.IsCompleted);

        check.ResetStep();
        Assert.Equal(0, check.Progress);
        Assert.False(check.IsCompleted);
    }

    [Fact]
    public void A_check_without_configuration_can_be_completed_but_not_validated()
    {
        // Built without a context, so the check has no target to count towards. Validation leaves
        // progress at 0, while direct completion does not depend on it.
        var check = new FtueCheckSubGSH(new FtueCheckSubGSHData(FtueCheckTypes.BuyPlayer), null, null).BuildData<FtueCheckSubGSH>();
        check.ValidateStep();
        Assert.Equal(0, check.Progress);
        check.CompleteCheck();
        Assert.True(check.IsCompleted);
    }

    [Fact]
    public void Validating_the_check_in_progress_clears_it_after_the_helper_delay()
    {
        var ftue = Ftue();
        var check = ftue.GetFtueCheck(FtueCheckTypes.BuyPlayer)!;
        int available = 0;
        ftue.OnStepAvailable += () => available++;
        ftue.AssignCurrentCheck(check);
        // One validation of the three needed is enough to schedule the clear, even though the
        // check is not yet complete.
        ftue.ValidateStep(FtueCheckTypes.BuyPlayer);

        // 24 steps of 0.1 make about 2.4 seconds, below the 2.5 delay; two more pass it. Staying
        // off the exact limit keeps float rounding from deciding the test.
        m_Kit.Host.Step(24, 0.1f);
        Assert.Same(check, ftue.FtueCheckInProgress);
        m_Kit.Host.Step(2, 0.1f);
        Assert.False(ftue.IsCheckInProgress);
        // The event is raised twice over the whole sequence from assignment to clearing.
        Assert.Equal(2, available);
    }

    [Fact]
    public void A_delayed_clear_leaves_a_check_assigned_during_the_wait()
    {
        var ftue = Ftue();
        var first = ftue.GetFtueCheck(FtueCheckTypes.BuyPlayer)!;
        var second = ftue.GetFtueCheck(FtueCheckTypes.PlayerDetails)!;
        ftue.AssignCurrentCheck(first);
        // False asks for the delayed clear, whose wait starts now with the first check in
        // progress.
        ftue.ClearCurrentFtueCheck(false);
        m_Kit.Host.Step(10, 0.1f);
        ftue.AssignCurrentCheck(second);
        // Four seconds have passed in all, so the delayed clear is due. It must recognise that the
        // check has changed and leave the second one alone.
        m_Kit.Host.Step(30, 0.1f);
        Assert.Same(second, ftue.FtueCheckInProgress);
    }

    [Fact]
    public void An_immediate_clear_happens_at_once()
    {
        var ftue = Ftue();
        ftue.AssignCurrentCheck(ftue.GetFtueCheck(FtueCheckTypes.SwipeCollect)!);
        // True skips the delay, so the check is gone without any step of the host.
        ftue.ClearCurrentFtueCheck(true);
        Assert.Null(ftue.FtueCheckInProgress);
    }

    [Fact]
    public void Rebuilding_and_disposing_release_the_variant_subscriptions()
    {
        int before = m_Kit.VariantListenerCount;
        var ftue = Ftue();
        int built = m_Kit.VariantListenerCount;
        // One subscription for each of the 35 checks and one for the parent handler.
        Assert.Equal(before + 36, built);
        // A rebuild must release the old check handlers before adding new ones; otherwise the
        // count would grow with each build.
        ftue.BuildData();
        Assert.Equal(built, m_Kit.VariantListenerCount);
        ftue.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }

    [Fact]
    public void Record_writes_its_keys_in_order()
    {
        // The initializer adds to the record's own list, which starts empty: the missing types are
        // added by the build, not by the record.
        var json = RecordJson.ToJson(new FtueSubGSHData { m_FtueChecks = { new FtueCheckSubGSHData(FtueCheckTypes.PlayerDetails) } });
        Assert.Equal(
            "{\"m_LastID\":0,\"m_FtueChecks\":[{\"m_LastID\":0,\"m_Type\":5,\"m_Progress\":0,\"m_Completed\":false}],\"m_FtueCompleted\":false,"
            + "\"m_MatchConsumableFtueMatchesSinceSlotEmpty\":0,\"m_TeamBoosterReminderMatchNotHigherTv\":0,\"m_TeamBoosterReminderMatchLastClub\":\"\","
            + "\"m_SpecialPlayerFtueTriggered\":false,\"m_SpecialPlayerDetailSeen\":false,\"m_LocalNotifsPermissionSent\":false}",
            json);
    }
}

public class TutorialObjectivesTests
{
    private static FtueObjectivesSubGSH Objectives() => new(new FtueObjectivesSubGSHData(), null, null);

    [Fact]
    public void Missing_tasks_read_as_zero_and_writes_to_them_do_nothing()
    {
        var objectives = Objectives();
        // Task 9 was never added. Both writes ignore it rather than create an entry, so AddTask
        // has to come first.
        objectives.SetNbValidatedTo(9, 3);
        objectives.SetStateFor(9, 1);
        Assert.Empty(objectives.NbValidated);
        Assert.Equal(0, objectives.GetNbValidatedFor(9));
        Assert.Equal(0, objectives.GetStateFor(9));
    }

    [Fact]
    public void Writes_change_only_the_first_entry_of_a_task()
    {
        var objectives = Objectives();
        objectives.AddTask(5);
        // Adding the same id again makes a second entry. Reads and writes by id reach only the
        // first, so the second stays at 0.
        objectives.AddTask(5);
        objectives.SetNbValidatedTo(5, 2);
        objectives.SetStateFor(5, (int)FtueObjectivesGroupState.Validated);
        Assert.Equal(new FTUEObjectivesTaskSavedAppearance(5, 2, 1), objectives.NbValidated[0]);
        Assert.Equal(new FTUEObjectivesTaskSavedAppearance(5, 0, 0), objectives.NbValidated[1]);
    }

    [Fact]
    public void ResetGroupValues_zeroes_counts_and_keeps_states()
    {
        var objectives = Objectives();
        objectives.AddTask(1);
        objectives.AddTask(2);
        objectives.SetNbValidatedTo(1, 3);
        objectives.SetNbValidatedTo(2, 1);
        objectives.SetStateFor(1, 2);
        // Task 1 goes from count 3 and state 2 to count 0 and state 2; only clearing the group
        // removes the entries.
        objectives.ResetGroupValues();
        Assert.Equal(new[] { (0, 2), (0, 0) }, objectives.NbValidated.Select(t => (t.m_NbValidated, t.m_TaskState)));
        objectives.ClearFtueObjectivesGroup();
        Assert.Empty(objectives.NbValidated);
    }

    [Fact]
    public void Record_round_trips_its_tasks()
    {
        var data = new FtueObjectivesSubGSHData { m_CurrentGroupID = 3, m_CurrentGroupState = 1 };
        data.m_NbValidated.Add(new FTUEObjectivesTaskSavedAppearance(7, 2, 1));
        string json = RecordJson.ToJson(data);
        Assert.Equal("{\"m_LastID\":0,\"m_CurrentGroupID\":3,\"m_CurrentGroupState\":1,\"m_NbValidated\":[{\"m_TaskID\":7,\"m_NbValidated\":2,\"m_TaskState\":1}]}", json);
        // Comparing the text after a read and a second write shows that no value is lost on the
        // way.
        Assert.Equal(json, RecordJson.ToJson(RecordJson.FromJson<FtueObjectivesSubGSHData>(json)));
    }
}
