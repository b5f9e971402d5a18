/*
 * Checks what each kind of reward gives, how it names itself and when a claim counts. Most tests
 * build a RewardKit, make a reward through GenerateReward, claim it, then compare the balances,
 * album or player lists with the values read before the claim. Two tests use FakeRewardRules
 * instead, because they only need the reward objects and a record of the cards credited. Each kit
 * is disposed at the end of its test, so changes to balances, level or names stay within that
 * test.
 */
using Framework.Core.Data.Currency;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Rewards;
using Xunit;

namespace Tests.Game.Rewards;

/// <summary>The rewards over the real authored data and a real data folder: what each kind gives, says about itself and how a claim is kept.</summary>
public sealed class RewardRulesTests
{
    /// <summary>
    /// Covers the three ways a claim can be repeated or lost: a second ClaimReward, a direct Claim
    /// after it, and a restart.
    /// </summary>
    [Fact]
    public void Soft_cash_counts_seconds_of_income_is_saved_at_once_and_a_second_claim_adds_nothing()
    {
        // The amount of a soft-cash reward is a number of seconds, so 60 is worth 60 x 4.73 =
        // 283.8 SC at this squad's income. The rate is checked first, so that a changed squad
        // fails here and not in the sums below.
        using var kit = new RewardKit();
        Assert.Equal(RewardKit.IncomeRate, kit.Game.Income.IncomeRate, 6);
        double before = kit.Amount(CurrencyType.SC);
        var reward = kit.Rewards.GenerateReward(RewardType.Currency, 60, (int)CurrencyType.SC, 0, Reward.NoIconOverride);

        // The first call credits and returns true, the second returns false. The direct Claim
        // after them must add nothing either, or the balance would grow by a further 283.8.
        Assert.True(kit.Rewards.ClaimReward(reward));
        Assert.False(kit.Rewards.ClaimReward(reward));
        reward.Claim();

        // The expected sum holds one payment of 283.8 only, which proves that both repeats were
        // ignored.
        Assert.Equal(before + 60 * RewardKit.IncomeRate, kit.Amount(CurrencyType.SC), 6);
        // Saved before anything shows it: a game started again over the same folder holds it.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        // Precision 0 compares rounded whole units, so this checks that the payment survived the
        // restart and not its exact decimals.
        Assert.Equal(before + 60 * RewardKit.IncomeRate, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC), 0);
    }

    /// <summary>
    /// Consumables share one currency type and are told apart by sub id, so a claim has to reach
    /// the record of its own sub id.
    /// </summary>
    [Fact]
    public void A_match_consumable_shows_its_own_icon_and_adds_to_its_record_only()
    {
        using var kit = new RewardKit();
        // Record 1 is read as a control: after a claim of 2 for sub id 3, record 3 grows by 2 and
        // record 1 keeps its amount.
        double three = kit.Amount(CurrencyType.MC, 3), one = kit.Amount(CurrencyType.MC, 1);
        var reward = kit.Rewards.GenerateReward(RewardType.Currency, 2, (int)CurrencyType.MC, 3, Reward.NoIconOverride);

        reward.Claim();

        Assert.Equal("MatchConsumable_Icon_3", reward.GetIconKey());
        Assert.Equal("Sniper's eye", reward.GetName());
        Assert.Equal((three + 2, one), (kit.Amount(CurrencyType.MC, 3), kit.Amount(CurrencyType.MC, 1)));
    }

    /// <summary>
    /// The two boosters get different amounts, 4 for sub id 1 and 9 for sub id 2, so a lookup that
    /// took the wrong one or summed them (13) would not give 9.
    /// </summary>
    [Fact]
    public void The_amount_held_of_a_team_booster_reward_is_that_of_its_own_booster()
    {
        using var kit = new RewardKit();
        kit.Currencies.SetAmount(CurrencyType.TB_M, 4, 1);
        kit.Currencies.SetAmount(CurrencyType.TB_M, 9, 2);
        var reward = (CurrencyReward)kit.Rewards.GenerateReward(RewardType.Currency, 1, (int)CurrencyType.TB_M, 2, Reward.NoIconOverride);

        Assert.Equal(9d, kit.Rewards.GetCurrencyAmountByReward(reward));
        Assert.Equal("TeamBooster_Icon_2", reward.GetIconKey());
    }

    /// <summary>
    /// Columns in order: the failure message, the kind asked for, the amount and icon passed in,
    /// then the expected class, kept amount, kept icon and Generated flag. The player row passes 5
    /// and "X" and expects 1 and "-1", while the currency row gets both of its values back.
    /// </summary>
    public static TheoryData<string, RewardType, int, string, Type, int, string, bool> Factory => new()
    {
        { "a special player counts 1 and never takes an override", RewardType.Player, 5, "X", typeof(SpecialPlayerReward), 1, "-1", false },
        { "an album card counts 1", RewardType.AlbumCard, 3, "-1", typeof(AlbumCardReward), 1, "-1", true },
        { "a chest keeps its count and is drawn later", RewardType.Chest, 2, "-1", typeof(ChestReward), 2, "-1", false },
        { "a currency keeps its amount and override", RewardType.Currency, 40, "Icon_X", typeof(CurrencyReward), 40, "Icon_X", true },
    };

    /// <summary>
    /// Runs once per row of Factory. The text in what only labels a wrong class; the other
    /// assertions do not carry it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Factory))]
    public void The_factory_builds_each_kind(string what, RewardType type, int amount, string icon, Type kind, int keptAmount, string keptIcon, bool generated)
    {
        using var kit = new RewardKit();
        // The same id, the number of CurrencyType.HC, goes to every kind, since only the class and
        // the kept values are under test, not the subject.
        var reward = kit.Rewards.GenerateReward(type, amount, (int)CurrencyType.HC, 0, icon);

        Assert.True(kind == reward.GetType(), what);
        Assert.Equal((keptAmount, keptIcon, generated), (reward.m_Amount, reward.m_IconOverride, reward.Generated));
        Assert.Equal(type, kit.Rewards.GetRewardType(reward));
        // A kind outside the known ones must throw and not return a null or default reward that
        // would fail later, far from its cause.
        Assert.Throws<NotImplementedException>(() => kit.Rewards.GenerateReward((RewardType)9, 1, 1, 0, Reward.NoIconOverride));
    }

    /// <summary>
    /// Both rewards get the same override, so the difference comes from the kind: the chest ignores
    /// it and the gems use it.
    /// </summary>
    [Fact]
    public void A_chest_shows_its_own_picture_and_name_whatever_its_override()
    {
        using var kit = new RewardKit();
        // For a chest the third argument is the chest's id: 2 gives the silver chest here, and 3
        // gives the gold icon in the tile tests.
        var chest = kit.Rewards.GenerateReward(RewardType.Chest, 1, 2, 0, "Icon_Other");
        var gems = kit.Rewards.GenerateReward(RewardType.Currency, 5, (int)CurrencyType.HC, 0, "Icon_Other");

        Assert.Equal(("Chest_Icon_Silver", "Silver Chest", "Chest"), (chest.GetIconKey(), chest.GetName(), chest.GetTypeName()));
        Assert.Equal("Icon_Other", gems.GetIconKey());
        Assert.Equal(("Gems", "Gems"), (gems.GetName(), gems.GetPreviewName()));
    }

    /// <summary>
    /// Callers continue in the end action, so it has to run even when there is no screen to wait
    /// for.
    /// </summary>
    [Fact]
    public void A_currency_reward_has_nothing_to_show_its_end_action_runs_at_once_and_nothing_opens()
    {
        using var kit = new RewardKit();
        int ends = 0;
        var reward = kit.Rewards.GenerateReward(RewardType.Currency, 5, (int)CurrencyType.HC, 0, Reward.NoIconOverride);

        kit.Rewards.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.Debug, () => ends++);
        // A null reward also runs its end action, which makes the expected count 2.
        kit.Rewards.OpenRewardObtentionPopup(null, RewardManagementMC.RewardTriggerSource.Debug, () => ends++);
        // The steps give a wrongly requested chest screen time to appear before its absence is
        // checked.
        kit.Game.Step(3);

        Assert.Equal(2, ends);
        Assert.Null(kit.Game.Host.Screen<ChestOpeningController>());
    }

    /// <summary>
    /// Follows one special player from his two name forms to his place in the club after the claim.
    /// </summary>
    [Fact]
    public void A_special_player_is_named_by_his_initial_and_last_name_or_his_last_name_alone_and_joins_the_collection_when_claimed_without_a_chosen_place()
    {
        using var kit = new RewardKit();
        var reward = (SpecialPlayerReward)kit.Rewards.GenerateReward(RewardType.Player, 1, 1, 0, Reward.NoIconOverride);
        Assert.Equal(("R.Monteiro", "Rafael Monteiro"), (reward.GetName(), reward.GetPreviewName()));

        // With this entry as first name GetName drops the initial, so the result is "Monteiro" and
        // not an initial taken from the text key.
        reward.SpecialPlayerCh!.Data.m_Names[0] = "FirstName_Nobody";
        Assert.Equal("Monteiro", reward.GetName());

        // Claimed, his card is made and signed free; with no place chosen for him he joins the collection.
        Assert.True(kit.Rewards.ClaimReward(reward));
        Assert.True(reward.Generated);
        Assert.Contains(reward.m_SpecialPlayerGsh!, kit.Game.UserClub.m_CollectedPlayers);
        // The claim also queues him in FlowRewardsPlayers, the list the rewards flow reads to show
        // new players.
        Assert.Contains(reward.m_SpecialPlayerGsh!, kit.Game.Save.UserInfos!.FlowRewardsPlayers);
    }

    /// <summary>
    /// A claim counts only when the card was really credited, so the known card 105 and the unknown
    /// card 999 are run through the same call.
    /// </summary>
    [Fact]
    public void An_album_card_reward_credits_its_card_and_a_card_without_a_row_stays_unclaimed()
    {
        using var kit = new RewardKit();
        kit.Game.Save.User!.LevelUp(2); // album 1 opens at level 3
        var card = (AlbumCardReward)kit.Rewards.GenerateReward(RewardType.AlbumCard, 1, 105, 0, Reward.NoIconOverride);

        Assert.True(kit.Rewards.ClaimReward(card));
        // A first copy is reported as New with a progression of 1; the tests read this from
        // m_CreditedCards, which the claim fills.
        Assert.Equal((CardRewardState.New, 1), (card.m_CreditedCards!.FirstFeatures!.RelatedState, card.m_CreditedCards.FirstFeatures.RelatedProgression));
        Assert.True(kit.Game.Save.User.AlbumSubGSH!.IsCardOwned(105));
        Assert.Equal(("AlbumCard_Image_105", "Album card"), (card.GetIconKey(), card.GetTypeName()));

        var unknown = kit.Rewards.GenerateReward(RewardType.AlbumCard, 1, 999, 0, Reward.NoIconOverride);
        // When nothing is credited, ClaimReward returns false and Claimed stays false, with a
        // warning that names the card id.
        Assert.False(kit.Rewards.ClaimReward(unknown));
        Assert.False(unknown.Claimed);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(RewardManagementMC.CardNotCreditedLog, 999));
        Assert.False(kit.Game.Save.User.AlbumSubGSH.IsCardOwned(999));
    }

    /// <summary>
    /// Two units and two calls to Claim must give two credits in all, neither one nor four.
    /// </summary>
    [Fact]
    public void A_card_drawn_twice_in_one_chest_credits_one_copy_per_unit_the_second_a_duplicate()
    {
        var rules = new FakeRewardRules();
        var card = new AlbumCardReward(204, rules) { m_Amount = 2 };

        card.Claim();
        card.Claim();

        Assert.Equal(new[] { 204, 204 }, rules.CardsCredited);
        // The states keep the order of crediting: the first copy is New, and the second is a
        // Duplicate because the first is already counted.
        Assert.Equal(new[] { CardRewardState.New, CardRewardState.Duplicate }, card.m_CreditedCards!.m_CreditedCardFeatures.Select(f => f.RelatedState));
    }

    /// <summary>
    /// ENERGY stands for a currency without a reward case. Claiming it and asking for its held
    /// amount log an error each and do not throw, the amount reads 0 and the icon falls back to
    /// "Reward_HC".
    /// </summary>
    [Fact]
    public void A_currency_rewards_cannot_carry_is_logged_and_adds_nothing()
    {
        using var kit = new RewardKit();
        double energy = kit.Amount(CurrencyType.ENERGY);
        var reward = (CurrencyReward)kit.Rewards.GenerateReward(RewardType.Currency, 5, (int)CurrencyType.ENERGY, 0, Reward.NoIconOverride);

        reward.Claim();

        Assert.Equal(energy, kit.Amount(CurrencyType.ENERGY));
        Assert.Equal(0d, kit.Rewards.GetCurrencyAmountByReward(reward));
        Assert.Equal("Reward_HC", reward.GetIconKey());
        Assert.Contains("Claim currency not supported for ENERGY", kit.Game.Host.Errors);
        Assert.Contains("GetCurrencyAmountByReward not supported for ENERGY", kit.Game.Host.Errors);
    }

    /// <summary>
    /// The amount is no part of the subject. The constructor takes type, sub id, then amount,
    /// unlike GenerateReward, which takes the amount first.
    /// </summary>
    [Fact]
    public void Rewards_of_one_subject_are_told_apart_by_kind_id_and_sub_id()
    {
        var rules = new FakeRewardRules();
        // Both have id 3, so only their kind tells a single card from a pack.
        Assert.False(new AlbumCardReward(3, rules).HasSameSubject(new AlbumCardPackReward(3, rules)));
        Assert.False(new CurrencyReward(CurrencyType.MC, 1, 1, rules).HasSameSubject(new CurrencyReward(CurrencyType.MC, 2, 1, rules)));
        // Amounts 1 and 5 of sub id 2 are the same subject, while sub ids 1 and 2 above are not.
        Assert.True(new CurrencyReward(CurrencyType.MC, 2, 1, rules).HasSameSubject(new CurrencyReward(CurrencyType.MC, 2, 5, rules)));
        Assert.False(new CurrencyReward(CurrencyType.MC, 2, 1, rules).HasSameSubject(null));
    }
}
