/*
 * Checks the tooltips that TooltipFillerMC writes for rewards, shop offers, albums, jokers and
 * events. Fill hands a fresh appearance to one filler call and returns the blocks that were added,
 * and Text narrows this to a single text block. Tests then compare localization keys, parameters
 * and flags instead of drawn widgets. Some fillers pass a key, while others pass an already
 * translated text in the key's place, so the two kinds are checked by separate theories. The album
 * state comes from the kit, which is built anew for each test and disposed after it.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Mediators;
using Tests.Game.Albums;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The shop, reward, album and event tooltips filled by the game's filler over the authored albums.</summary>
public sealed class AlbumAndShopTooltipTests : IDisposable
{
    private readonly AlbumKit m_Kit = new(level: 8);

    public void Dispose() => m_Kit.Dispose();

    private TooltipFillerMC Filler => m_Kit.Game.Router.Mediators!.GetMC<TooltipFillerMC>()!;
    private RewardManagementMC Rewards => m_Kit.Game.Router.Mediators!.GetMC<RewardManagementMC>()!;

    /// <summary>
    /// Each call starts from an empty appearance, so the list returned holds just what this one
    /// filler added and nothing from an earlier call in the same test.
    /// </summary>
    private static List<SubTooltipAppearance> Fill(Action<MainTooltipAppearance> fill)
    {
        var appearance = new MainTooltipAppearance();
        fill(appearance);
        return appearance.m_Content;
    }

    /// <summary>
    /// Also a check in itself: it fails unless the filler added exactly one block and that block is
    /// a plain text.
    /// </summary>
    private static SubTooltipTextAppearance Text(Action<MainTooltipAppearance> fill) => Assert.IsType<SubTooltipTextAppearance>(Assert.Single(Fill(fill)));

    /// <summary>
    /// The rows hold functions rather than rewards because this static data has no access to a
    /// test's kit; the mediator is passed in when the case runs. The last row uses a card pack, a
    /// type without a text of its own, which is expected to end in "Undefined".
    /// </summary>
    public static TheoryData<string, Func<RewardManagementMC, Reward>> PreviewRewards => new()
    {
        { "SC", r => r.GenerateReward(RewardType.Currency, 60, (int)CurrencyType.SC, 0, Reward.NoIconOverride) },
        { "JT", r => r.GenerateReward(RewardType.Currency, 5, (int)CurrencyType.JT, 0, Reward.NoIconOverride) },
        { "AlbumCard", r => r.GenerateReward(RewardType.AlbumCard, 1, 101, 0, Reward.NoIconOverride) },
        { "Chest", r => r.GenerateReward(RewardType.Chest, 1, 2, 0, Reward.NoIconOverride) },
        { "Player", r => r.GenerateReward(RewardType.Player, 1, 1, 0, Reward.NoIconOverride) },
        { "Undefined", r => r.GenerateReward(RewardType.AlbumCardPack, 1, 1, 0, Reward.NoIconOverride) },
    };

    [Theory]
    [MemberData(nameof(PreviewRewards))]
    public void A_reward_preview_tells_its_kind_by_a_key_of_its_own_with_no_parameter(string suffix, Func<RewardManagementMC, Reward> reward)
    {
        var text = Text(a => Filler.FillRewardPreviewAppearance(a, reward(Rewards)));
        // The suffix from the data completes the key, so the soft cash row expects
        // "Chest_Reward_Tooltip_SC".
        Assert.Equal("Chest_Reward_Tooltip_" + suffix, text.Content!.LocalizationKey);
        Assert.Empty(text.Content.Parameters);
        Assert.NotEqual(text.Content.LocalizationKey, text.Content.Translate()); // the text is authored
    }

    [Fact]
    public void A_vip_trial_of_two_days_shows_48_hours_and_one_of_90_minutes_1_every_other_row_odd()
    {
        // Durations are given in seconds and shown in whole hours. Two days are 172,800 / 3,600 =
        // 48, while 90 minutes are 5,400 / 3,600 = 1.5, shown as 1 because the fraction is
        // dropped.
        var products = new List<IapProductSubCH>
        {
            new(new IapProductSubCHData { m_ProductName = "VIP_Week", m_VIPTrialDuration = 2 * 86400 }, null, null),
            new(new IapProductSubCHData { m_ProductName = "VIP_Month", m_VIPTrialDuration = 90 * 60 }, null, null),
        };
        var content = Fill(a => Filler.FillShopVipTrialTooltipAppearance(a, products));

        var header = Assert.IsType<SubTooltipLineAppearance>(content[0]);
        Assert.Equal(("Shop_VIP_FreeTrial_Tooltip_Header", 75f), (header.MainTitle!.LocalizationKey, header.OverrideTitleHeight));
        // The header comes first and one row per product follows in the order given. Cast throws
        // if a block of another kind is mixed in.
        var rows = content.Skip(1).Cast<SubTooltipTextAndIconAppearance>().ToList();
        Assert.Equal(new[] { SubTooltipTextAndIconAppearance.FigureThinId, SubTooltipTextAndIconAppearance.FigureThinId }, rows.Select(r => r.AssetID));
        Assert.Equal(new object?[] { 48 }, rows[0].Figure!.Parameters);
        Assert.Equal(new object?[] { 1 }, rows[1].Figure!.Parameters);
        // The alternation starts with a row that is not odd, so the header is not counted.
        Assert.Equal((false, true), (rows[0].IsOdd, rows[1].IsOdd));
        Assert.Equal("VIP_Week", rows[0].Title!.LocalizationKey);
    }

    /// <summary>
    /// An income bonus is stored as the part added to 1, so 0.25 is shown as a factor of 1.25. A
    /// team value bonus is shown as stored: 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(AlbumRewardType.ScGenFactor, 0.25f, "Generic_Multiplicator", 1.25f)]
    [InlineData(AlbumRewardType.TvBoost, 3f, "Generic_Add", 3f)]
    public void A_reward_value_is_a_factor_for_income_and_an_addition_for_team_value(AlbumRewardType type, float value, string key, float shown) =>
        Assert.Equal(ExtensionsMethods.Translate(key, shown), Filler.GetRewardValue(type, value));

    [Fact]
    public void An_album_reward_block_tells_what_the_album_gives_and_what_all_give_together()
    {
        // Cards must be owned before the active reward is asked for, since the reward looked up
        // next is the one for six cards of album 1.
        m_Kit.OwnFirstOfAlbum1(6);
        var reward = m_Kit.Albums.GetActiveReward(1, 6)!;

        var active = Assert.IsType<SubTooltipAlbumRewardAppearance>(Assert.Single(Fill(a => Filler.FillAlbumCardListCollectionBarAppearance_prf30b(a, true, reward))));
        Assert.Equal(("Tooltip_AlbumPopup_Title", "Tooltip_AlbumPopup_Content_1_ScGenFactor", "Tooltip_AlbumPopup_Content_2_ScGenFactor"),
            (active.Title.LocalizationKey, active.Content1.LocalizationKey, active.Content2.LocalizationKey));
        // The summary takes the combined bonus as ready-formatted text: a factor with "x" for
        // income here, and a sum with "+" for team value in the empty case below.
        Assert.Equal(new object?[] { "x1.05" }, active.Summary.Parameters);
        Assert.True(active.Active);

        // Album 2 has no owned cards here, so its first reward is passed as not active. The first
        // content key then names the missing reward's type, while the second is a general empty
        // text and the total reads "+0".
        var empty = Assert.IsType<SubTooltipAlbumRewardAppearance>(Assert.Single(Fill(a => Filler.FillAlbumCardListCollectionBarAppearance_prf30b(a, false, m_Kit.Albums.GetFirstReward(2)!))));
        Assert.Equal(("Tooltip_AlbumPopup_Content_1_Empty_TvBoost", "Tooltip_AlbumPopup_Content_2_Empty"), (empty.Content1.LocalizationKey, empty.Content2.LocalizationKey));
        Assert.Equal(new object?[] { "+0" }, empty.Summary.Parameters);
    }

    [Fact]
    public void The_album_list_reward_with_nothing_collected_shows_both_empty_texts_and_no_reward_item()
    {
        // Run before any card is owned, so both the income and the team value halves must fall
        // back to the same empty text.
        var none = Assert.IsType<SubTooltipAlbumListRewardAppearance>(Assert.Single(Fill(Filler.FillAlbumListCollectionBarAppearance_prf30b)));
        Assert.Equal(("Tooltip_AlbumPopup_Content_2_Empty", "Tooltip_AlbumPopup_Content_2_Empty"), (none.ContentSc2.LocalizationKey, none.ContentTv2.LocalizationKey));
        Assert.Equal((false, false), (none.HaveScReward, none.HaveTvReward));

        // Owning these three cards unlocks a team value reward of 1 and no income reward, which
        // shows that the two halves are decided separately. The filler is run again because the
        // earlier appearance is not updated.
        m_Kit.Own(201, 202, 203);
        var tv = Assert.IsType<SubTooltipAlbumListRewardAppearance>(Assert.Single(Fill(Filler.FillAlbumListCollectionBarAppearance_prf30b)));
        Assert.Equal((false, true, 1f), (tv.HaveScReward, tv.HaveTvReward, tv.RewardTvValue));
        Assert.Equal("Tooltip_AlbumPopup_Content_1_TvBoost", tv.ContentTv1.LocalizationKey);
    }

    /// <summary>
    /// The singular also covers zero: 0 and 1 take it and 2 is the first plural. The total of 36 is
    /// passed on as a parameter and has no part in the choice.
    /// </summary>
    [Theory]
    [InlineData(0, "Album_AlbumList_Tooltip_CardsCollected_Singular")]
    [InlineData(1, "Album_AlbumList_Tooltip_CardsCollected_Singular")]
    [InlineData(2, "Album_AlbumList_Tooltip_CardsCollected_Plural")]
    public void The_cards_collected_take_the_singular_below_two(int collected, string key)
    {
        var text = Text(a => Filler.FillAlbumListCardInfoAppearance(a, collected, 36));
        Assert.Equal(key, text.Content!.LocalizationKey);
        Assert.Equal(new object?[] { collected, 36 }, text.Content.Parameters);
    }

    [Fact]
    public void The_joker_tutorial_shows_three_cards_with_their_tokens_and_jokers_and_a_shorter_list_stops_at_its_end()
    {
        var first = Fill(Filler.FillJokerTooltip1Appearance);
        Assert.True(Assert.IsType<SubTooltipTextAppearance>(first[0]).ContentCentered);
        Assert.IsType<SubTooltipSpaceAppearance>(first[1]);
        // Skips the centred text and the spacer checked just above, leaving the cards.
        var tokens = first.Skip(2).Cast<SubTooltipCardAppearance>().ToList();
        // Each tuple is the card's id, its tier and its token text, in display order; card 106 of
        // tier 2, for instance, shows "x3".
        Assert.Equal(new[] { (104, 1, "x1"), (106, 2, "x3"), (109, 3, "x10") }, tokens.Select(c => (c.CardId, c.Tier, c.JokerToken!)));
        Assert.All(tokens, c => Assert.Equal(SubTooltipCardAppearance.TokenId, c.AssetID));

        var second = Fill(Filler.FillJokerTooltip2Appearance).Skip(2).Cast<SubTooltipCardAppearance>().ToList();
        Assert.Equal(new[] { (105, "x1"), (107, "x2"), (109, "x3") }, second.Select(c => (c.CardId, c.Joker!)));
        Assert.All(second, c => Assert.Equal(SubTooltipCardAppearance.JokerId, c.AssetID));

        // Cuts the configured list to one card after the full list has been checked. The tooltip
        // must then show one card instead of reading past the end, and log an error carrying the
        // values 2, 1 and 3.
        m_Kit.Config.Data.m_JokerTutorialTooltip2CardId = new() { 106 };
        Assert.Single(Fill(Filler.FillJokerTooltip2Appearance).OfType<SubTooltipCardAppearance>());
        Assert.Contains(m_Kit.Game.Log.Errors, e => e.Message == string.Format(TooltipFillerMC.ShortJokerListLog, 2, 1, 3));
    }

    /// <summary>
    /// Each row pairs the expected key with the filler call that should produce it. The filler is a
    /// parameter of the function because the data is static and cannot reach a test's kit.
    /// </summary>
    public static TheoryData<string, Action<TooltipFillerMC, MainTooltipAppearance>> SimpleTexts => new()
    {
        { "Tooltip_MatchConsumable_ShopDescription", (f, a) => f.FillShopMatchConsumableTooltipAppearance(a) },
        { "AdBoostedGift_Tooltip", (f, a) => f.FillShopDailyDividendsHeaderAppearance(a) },
        { "SpecialOffer_Tooltip_Items", (f, a) => f.FillSpecialOfferInfoAppearance(a) },
        { "Album_Content_AlbumDescription_2", (f, a) => f.FillAlbumCardListAlbumInfoAppearance(a, 2) },
        { "Album_AlbumPopup_Tooltip_LockedCard", (f, a) => f.FillAlbumCardListLockedCardInfoAppearance(a) },
        { "Album_AlbumPopup_Tooltip_FTUE_Joker", (f, a) => f.FillAlbumCardListJokerFtueAppearance(a) },
        { "Album_AlbumPopup_Tooltip_FTUE_Details", (f, a) => f.FillAlbumCardListDetailFtueAppearance(a) },
        { "Album_AlbumPopup_Tooltip_AlbumCollectionBar_Full", (f, a) => f.FillAlbumCardListCollectionBarAppearance(a, true) },
        { "Album_AlbumPopup_Tooltip_AlbumCollectionBar_NotFull", (f, a) => f.FillAlbumCardListCollectionBarAppearance(a, false) },
        // Ready-made texts pass their translation as the key: with no text authored yet, the key itself.
        { "A text shown as it is", (f, a) => f.FillIgeSpDiscountMainTooltipChestAppearance(a, "A text shown as it is") },
    };

    /// <summary>
    /// Kept apart from the simple texts because these fillers hand over the translation, so the
    /// block's key is not expected to equal the key in the row.
    /// </summary>
    public static TheoryData<string, Action<TooltipFillerMC, MainTooltipAppearance>> QuizTexts => new()
    {
        { "Ige_Quiz_Region_Description", (f, a) => f.FillInGameEventQuizRegionTooltipAppearance(a) },
        { "Ige_Quiz_Reward_Tooltip", (f, a) => f.FillInGameEventQuizRewardTooltipAppearance(a) },
    };

    public static TheoryData<string, Action<TooltipFillerMC, MainTooltipAppearance>> CollectionTexts => new()
    {
        { "SpCollection_Popup_Tooltip", (f, a) => f.FillSpecialPlayerCollectionGlobalTooltipAppearance(a) },
    };

    // The quiz's and the special-player collection's tooltips pass their authored translation as the text.
    [Theory]
    [MemberData(nameof(QuizTexts))]
    [MemberData(nameof(CollectionTexts))]
    public void A_quiz_tooltip_shows_its_authored_text(string key, Action<TooltipFillerMC, MainTooltipAppearance> fill)
    {
        var text = Text(a => fill(Filler, a));
        // Translating a key that has no text gives the key itself, so without this check the next
        // comparison would pass even if nothing were authored.
        Assert.NotEqual(key, text.Content!.LocalizationKey);
        Assert.Equal(global::Framework.Core.Utils.ExtensionsMethods.Translate(key), text.Content.LocalizationKey);
        Assert.Null(text.Title);
    }

    /// <summary>
    /// The block must carry the row's key unchanged and have no title, which separates these from
    /// the titled "good to know" tooltip.
    /// </summary>
    [Theory]
    [MemberData(nameof(SimpleTexts))]
    public void A_simple_tooltip_appends_one_text_of_its_key(string key, Action<TooltipFillerMC, MainTooltipAppearance> fill)
    {
        var text = Text(a => fill(Filler, a));
        Assert.Equal(key, text.Content!.LocalizationKey);
        Assert.Null(text.Title);
    }

    [Fact]
    public void A_special_offer_item_other_than_hard_currency_leaves_the_tooltip_empty()
    {
        // Same amount, different item type: only the hard currency case adds a block, so the type
        // alone decides.
        Assert.Empty(Fill(a => Filler.FillSpecialOfferItemInfoAppearance(a, SpecialOfferItemType.CardPack, 3)));
        Assert.Single(Fill(a => Filler.FillSpecialOfferItemInfoAppearance(a, SpecialOfferItemType.HC, 3)));
        // The two lines choose their forms separately: one call gives a plural for completed
        // albums and a singular for unlocked ones, completed first.
        var both = Fill(a => Filler.FillAlbumListAlbumInfoAppearance(a, 1, 2, 4)).Cast<SubTooltipTextAppearance>().Select(t => t.Content!.LocalizationKey);
        Assert.Equal(new[] { "Album_AlbumList_Tooltip_AlbumsCompleted_Plural", "Album_AlbumList_Tooltip_AlbumsUnlocked_Singular" }, both);
        var good = Text(Filler.FillSpecialPlayerGoodToKnowTooltipAppearance);
        Assert.Equal((global::Framework.Core.Utils.ExtensionsMethods.Translate("SP_Confirmation_Tooltip_Title"), global::Framework.Core.Utils.ExtensionsMethods.Translate("SP_Confirmation_Tooltip_Content")),
            (good.Title!.LocalizationKey, good.Content!.LocalizationKey));
        // Pins the real title text; the comparison above would also hold if both sides were the
        // bare key.
        Assert.Equal("Good to know", good.Title.LocalizationKey);
    }
}
