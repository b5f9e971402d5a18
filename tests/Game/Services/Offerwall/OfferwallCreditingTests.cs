/*
 * Checks that an offerwall transaction is credited once, however often the server sends it.
 * StoreNewRewards compares a reply with the record of credited ids, adds the new rewards to the
 * waiting list and returns just those. The two stores have separate lives: claiming empties the
 * waiting list, while the record stays and goes on refusing. The later tests carry this through
 * JSON, overlapping fetches and a restart from disk.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Framework.Services.Offerwall;
using Game.Data.Saves.User;
using Tests.EngineKit;
using Tests.Game.Services.GameData;
using Xunit;
using static Tests.Game.Services.Offerwall.OfferwallServerReplies;

namespace Tests.Game.Services.Offerwall;

public class OfferwallCreditingTests
{
    private static OfferwallSubGSH NewOfferwall() => new OfferwallSubGSH(new OfferwallSubGSHData(), null, null).BuildData<OfferwallSubGSH>();

    /// <summary>
    /// Builds the rewards by parsing reply JSON, so null and empty ids take the same route as in a
    /// server reply.
    /// </summary>
    private static OfferwallRewards Rewards(params (string? id, int amount)[] rewards) =>
        RecordJson.FromJson<OfferwallRewards>(RewardsJson("u", rewards));

    /// <summary>
    /// A new-user save is generated first, so the record starts out empty.
    /// </summary>
    private static OfferwallTransactionsGSH NewTransactions()
    {
        var handler = new OfferwallTransactionsGSH();
        handler.GenerateNewSave(NewSaveOption.NewUser);
        return handler;
    }

    [Fact]
    public void A_transaction_is_stored_once_when_repeated_in_a_reply_or_in_a_later_one_and_bad_rewards_are_refused()
    {
        var offerwall = NewOfferwall();
        var credited = NewTransactions();
        int updates = 0;
        offerwall.OnRewardsUpdated += () => updates++;

        // Six rewards come in and two are stored. The second t-1 is a repeat within the same
        // reply; the null id, the empty id and the negative amount are refused.
        var first = OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-1", 50), ("t-2", 30), ("t-1", 50), (null, 10), ("", 10), ("t-bad", -5)), offerwall, credited);
        // t-2 is known from the earlier reply, so t-3 alone is new.
        var second = OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-2", 30), ("t-3", 70)), offerwall, credited);

        Assert.Equal(new[] { "t-1", "t-2" }, first.Select(r => r.trans_uuid));
        Assert.Equal(new[] { "t-3" }, second.Select(r => r.trans_uuid));
        Assert.Equal(new[] { 50.0, 30.0, 70.0 }, offerwall.Rewards.Select(r => r.Amount));
        Assert.Equal(3, offerwall.Data.m_Rewards.Count);
        Assert.All(offerwall.Rewards, r => Assert.Equal(CurrencyType.HC, r.Currency));
        // The event is raised per stored reward, not per reply: two from the first call and one
        // from the second.
        Assert.Equal(3, updates);
        Assert.Equal(new[] { "t-1", "t-2", "t-3" }, credited.CreditedTransactionIds);
    }

    [Fact]
    public void Claiming_empties_the_waiting_rewards_but_a_claimed_transaction_stays_credited()
    {
        var offerwall = NewOfferwall();
        var credited = NewTransactions();
        OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-1", 50)), offerwall, credited);

        // Stands for the claim: it clears the waiting rewards and leaves the credited ids alone,
        // so the same transaction is refused afterwards.
        offerwall.PurgeRewards();
        var again = OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-1", 50)), offerwall, credited);

        Assert.Empty(again);
        Assert.Empty(offerwall.Rewards);
    }

    [Fact]
    public void The_record_reads_back_and_keeps_refusing_and_a_hand_edited_repeat_is_dropped()
    {
        var credited = NewTransactions();
        credited.MarkCredited("t-1");
        credited.MarkCredited("t-2");

        var next = new OfferwallTransactionsGSH();
        // ToString gives the JSON that SetDataFromJSON reads, so this round trip stands for a save
        // and a load.
        next.SetDataFromJSON(credited.ToString());
        var edited = new OfferwallTransactionsGSH();
        // Loading drops the second "a" and the empty id, which leaves two ids out of four.
        edited.SetDataFromJSON("{\"m_LastID\":0,\"m_CreditedTransactionIds\":[\"a\",\"b\",\"a\",\"\"]}");

        // MarkCredited returns false for an id already recorded and true for one it adds.
        Assert.False(next.MarkCredited("t-1"));
        Assert.True(next.MarkCredited("t-3"));
        Assert.Equal(2, edited.CreditedTransactionIds.Count);
        Assert.False(edited.MarkCredited("a"));
    }

    [Fact]
    public void A_restart_of_the_game_keeps_the_credited_ids_and_a_new_user_starts_without_them()
    {
        var credited = NewTransactions();
        credited.MarkCredited("t-1");

        // A restart must keep the ids, or rewards already paid could be credited again; a new user
        // clears them.
        credited.GenerateNewSave(NewSaveOption.UserRestart);
        Assert.True(credited.IsCredited("t-1"));
        credited.GenerateNewSave(NewSaveOption.NewUser);
        Assert.False(credited.IsCredited("t-1"));
    }

    [Fact]
    public void Only_the_newest_ids_are_kept_past_the_limit()
    {
        var credited = NewTransactions();
        // The loop includes the limit, so MaxKept + 1 ids are marked, from t-0 to t-MaxKept. One
        // is too many and the oldest, t-0, is dropped.
        for (int i = 0; i <= OfferwallTransactionsGSH.MaxKept; i++) credited.MarkCredited("t-" + i);

        Assert.Equal(OfferwallTransactionsGSH.MaxKept, credited.CreditedTransactionIds.Count);
        Assert.False(credited.IsCredited("t-0"));
        Assert.True(credited.IsCredited("t-1"));
        Assert.True(credited.IsCredited("t-" + OfferwallTransactionsGSH.MaxKept));
    }

    [Fact]
    public void Two_fetches_in_flight_that_bring_the_same_reward_credit_it_once()
    {
        using var kit = new OfferwallKit();
        var offerwall = NewOfferwall();
        var credited = NewTransactions();
        // Connects the service's event to the crediting, so each reply is stored as it arrives.
        kit.Service.OnOfferwallRewardClaimed += rewards => OfferwallRewardCrediting.StoreNewRewards(rewards, offerwall, credited);
        kit.Server.ScriptOfferwall(Success(RewardsJson("u", ("t-9", 40))));
        kit.StartSdk();

        // Both refreshes are started in one main-thread action, so the second does not wait for
        // the first to be credited.
        kit.OnMainThread(() =>
        {
            kit.Service.TryRefreshOfferwallRewards();
            kit.Service.TryRefreshOfferwallRewards();
        });
        // Waits until both replies have been handed on; checking after the first would pass
        // without testing the repeat.
        kit.Until(() => kit.Claimed.Count == 2, "both replies");

        Assert.Equal(new[] { 40.0 }, offerwall.Rewards.Select(r => r.Amount));
    }

    [Fact]
    public void Credited_transactions_are_saved_with_the_game_and_still_refused_after_the_next_start()
    {
        using var folder = new TempFolder();
        // The first run ends with this block, so the second can learn about t-1 only from the
        // files in the folder.
        using (var first = Run(folder.Path, out var credited))
        {
            first.StartUp();
            OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-1", 50)), first.Global.Offerwall!, credited);
            // Writes the waiting reward and the credited id together with the rest of the game's
            // saves.
            Assert.True(first.Service.SaveAllUnsavedStates());
        }

        using var second = Run(folder.Path, out var reloaded);
        second.StartUp();
        var again = OfferwallRewardCrediting.StoreNewRewards(Rewards(("t-1", 50), ("t-2", 20)), second.Global.Offerwall!, reloaded);

        Assert.Equal(new[] { "t-2" }, again.Select(r => r.trans_uuid));
        // The 50 was loaded from the first run's save and the 20 is newly credited; a second 50
        // would mean that the record had been lost.
        Assert.Equal(new[] { 50.0, 20.0 }, second.Global.Offerwall!.Rewards.Select(r => r.Amount));
    }

    /// <summary>
    /// Adds the transaction record to the run's save handlers before the caller starts it, so the
    /// record is loaded and saved with the others. The out parameter gives the test that same
    /// instance.
    /// </summary>
    private static GameDataRun Run(string folder, out OfferwallTransactionsGSH credited)
    {
        var run = new GameDataRun(folder);
        credited = new OfferwallTransactionsGSH();
        run.Data.GameSave.AvailableGameSaveHandlers.Add(credited);
        return run;
    }
}
