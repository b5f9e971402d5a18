/*
 * Checks what the reward tiles and the chest preview put on screen, by opening them in the real
 * game and reading their views. Tiles and Preview open a screen through the router and run the
 * game until it is built, so the tests may read the views as soon as these helpers return. Row
 * makes a chest with fixed contents, which lets the preview tests predict each amount and place,
 * while the last test reads the authored gold chest and opens no screen. Soft cash is held as
 * seconds of income, so expected texts go through the kit's income rate.
 */
using Engine.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Debug;
using Game.Mediators;
using Game.Screens.Rewards;
using Xunit;
using static Game.Mediators.ChestManagementMC;

namespace Tests.Game.Rewards;

/// <summary>The reward tile and the chest preview over the real game.</summary>
public sealed class RewardTileAndPreviewTests
{
    /// <summary>
    /// Shows the given rewards as tiles and returns once they can be read; tile i belongs to reward
    /// i.
    /// </summary>
    private static RewardTilesController Tiles(RewardKit kit, params Reward[] rewards)
    {
        var screen = new RewardTilesController(rewards);
        kit.Game.Router.GoTo(screen);
        // The tiles are not complete right after GoTo, so the game runs until AllBuilt, within a
        // limit of 600, and then takes two more steps before a view is read.
        kit.Game.Host.RunUntil(() => screen.AllBuilt, "the tiles", 600);
        kit.Game.Step(2);
        return screen;
    }

    /// <summary>
    /// One screen holds all five cases, and the indices of views follow the order of the rewards
    /// passed to Tiles.
    /// </summary>
    [Fact]
    public void A_tile_writes_a_name_always_an_amount_only_above_1_beside_a_name_and_hides_a_missing_icon()
    {
        using var kit = new RewardKit();
        // An amount of 1 is the boundary case: the name shows and the amount text stays hidden.
        var gems = new CurrencyReward(CurrencyType.HC, 0, 1, kit.Rewards);
        // Id 99 gives no name. Its amount of 5 would be high enough to show, which proves that an
        // amount needs a name beside it.
        var nameless = new SpecialPlayerReward(99, kit.Rewards) { m_Amount = 5 };
        var card = new AlbumCardReward(101, kit.Rewards);
        var five = new CurrencyReward(CurrencyType.HC, 0, 5, kit.Rewards);
        var cash = new CurrencyReward(CurrencyType.SC, 0, 60, kit.Rewards);
        var screen = Tiles(kit, gems, nameless, card, five, cash);
        var views = screen.Tiles.Select(t => t.TypedView!).ToList();

        // Each tuple reads name shown, amount shown, HasInfo; the tile without a name is false in
        // all three.
        Assert.Equal((true, false, true), (views[0].m_NameText!.Node.ActiveSelf, views[0].m_AmountText!.Node.ActiveSelf, views[0].HasInfo));
        Assert.True(views[0].m_IconImage!.Node.ActiveSelf);
        Assert.Equal((false, false, false), (views[1].m_NameText!.Node.ActiveSelf, views[1].m_AmountText!.Node.ActiveSelf, views[1].HasInfo));
        Assert.False(views[2].m_IconImage!.Node.ActiveSelf); // no album art loaded yet
        Assert.Equal((true, "5"), (views[3].m_AmountText!.Node.ActiveSelf, views[3].m_AmountText!.Text));
        // Soft cash writes the cash its seconds of income are worth, not the seconds.
        Assert.Equal(kit.Game.Income.GetDisplayForm(60 * RewardKit.IncomeRate), views[4].m_AmountText!.Text);
        // Without a tooltip to fill, its button is not offered.
        Assert.False(views[0].m_TooltipButton!.Interactable);
        Assert.False(views[0].m_TooltipButton!.Node.ActiveSelf);
    }

    /// <summary>
    /// Pack 1 must read "Bronze Pack", so the tile has to put the pack's name through translation
    /// before writing it.
    /// </summary>
    [Fact]
    public void A_card_pack_tile_shows_the_pack_by_its_translated_name_not_its_text_key()
    {
        using var kit = new RewardKit();
        var screen = Tiles(kit, new AlbumCardPackReward(1, kit.Rewards));

        Assert.Equal("Bronze Pack", screen.Tiles[0].TypedView!.m_NameText!.Text);
    }

    /// <summary>
    /// PlayCollectAnimation can be called on any tile, but only a currency may announce a
    /// collection to the currency display.
    /// </summary>
    [Fact]
    public void Only_a_currency_tile_sends_coins_and_soft_cash_announces_its_cash()
    {
        using var kit = new RewardKit();
        var cash = new CurrencyReward(CurrencyType.SC, 0, 60, kit.Rewards);
        var chest = kit.Rewards.GenerateReward(RewardType.Chest, 1, 3, 0, Reward.NoIconOverride);
        var screen = Tiles(kit, cash, chest);
        var global = (GlobalKMBMediatorView)screen.View!.GlobalMediator!;
        var announced = new List<(CurrencyType, double)>();
        // The handler records what is announced, and it is attached before either animation plays
        // so that nothing is missed.
        global.OnInitCollectCurrency += (type, amount, _) => announced.Add((type, amount));

        // The chest goes first, while the list is still empty; after the cash tile an unwanted
        // chest entry would be harder to tell apart.
        screen.Tiles[1].PlayCollectAnimation(screen.Tiles[1].View!.Node);
        Assert.Empty(announced);
        screen.Tiles[0].PlayCollectAnimation(screen.Tiles[0].View!.Node);

        var (type, amount) = Assert.Single(announced);
        Assert.Equal(CurrencyType.SC, type);
        // The announced amount is the cash itself, 60 x 4.73 = 283.8, and not the 60 seconds held
        // by the reward.
        Assert.Equal(60 * RewardKit.IncomeRate, amount, 6);
        Assert.Equal("Chest_Icon_Gold", chest.GetIconKey());
    }

    /// <summary>
    /// Setting the same reward again must not rebuild the card, and a change of player must not
    /// leave the old card behind.
    /// </summary>
    [Fact]
    public void A_special_player_tile_keeps_one_card_while_its_player_stays_the_same()
    {
        using var kit = new RewardKit();
        var squad = kit.Game.UserClub.m_AvailablePlayers;
        // The player is put on the reward directly, so the tile has one to show without a claim
        // that would change the club.
        var reward = new SpecialPlayerReward(1, kit.Rewards) { m_SpecialPlayerGsh = squad[2] };
        var screen = Tiles(kit, reward);
        var tile = screen.Tiles[0];
        var card = tile.PlayerCard;
        Assert.NotNull(card);

        tile.SetReward(reward);
        Assert.Same(card, tile.PlayerCard);
        // Another player forces a new card; the steps after it let the swap finish before the sub
        // controllers are counted.
        tile.SetReward(new SpecialPlayerReward(2, kit.Rewards) { m_SpecialPlayerGsh = squad[3] });
        kit.Game.Step(3);

        Assert.NotSame(card, tile.PlayerCard);
        Assert.DoesNotContain(card, tile.SubControllers);
        // Exactly one sub controller is left, so the new card has replaced the old one and does
        // not sit beside it.
        Assert.Single(tile.SubControllers);
    }

    // A chest of one main soft-cash slot and the given other kinds, all of one priority.
    private static ChestSubCH Row(string icon, params ChestRewardType[] others)
    {
        // Each rule has a single choice, 100 with weight 1, so the amounts in the preview do not
        // depend on chance.
        var rules = Enumerable.Range(0, 10).Select(_ => new ItemPickability { m_PickedAmount = new() { 100 }, m_PickedAmountWeights = new() { 1 } }).ToList();
        // Soft cash comes first because m_MainItems marks index 0 as main and the rest as
        // secondary. The lists made from kinds must keep its length and order, since they describe
        // the same slots.
        var kinds = new List<int> { (int)ChestRewardType.SC };
        kinds.AddRange(others.Select(k => (int)k));
        return new ChestSubCH(new ChestSubCHData
        {
            m_ChestId = "Chest_Gold",
            m_Icon = icon,
            m_Ids = kinds,
            m_MainItems = kinds.Select((_, i) => i == 0 ? 1 : 0).ToList(),
            m_PickabilityPriorities = kinds.Select(_ => 0).ToList(),
            m_Quantities = new() { kinds.Count },
            m_QuantityWeights = new() { 1 },
            m_DisplayPriorities = Enumerable.Range(0, 10).ToList(),
            m_ItemPickabilities = rules,
        }, null, null).BuildData<ChestSubCH>();
    }

    /// <summary>
    /// Opens the preview of a chest and returns once its entries can be read; canBuy decides
    /// whether the buy button shows.
    /// </summary>
    private static ChestPreviewController Preview(RewardKit kit, ChestSubCH row, bool canBuy)
    {
        var preview = new ChestPreviewController(row, canBuy, RewardManagementMC.RewardTriggerSource.Debug);
        kit.Game.Router.GoTo(preview);
        // All is true for an empty list, so the preview's own IsReady is tested first; without it
        // the wait could end before any entry exists.
        kit.Game.Host.RunUntil(() => preview.IsReady && preview.PrimaryRewards.Concat(preview.SecondaryRewards).All(e => e.IsReady), "the preview and its entries", 600);
        return preview;
    }

    /// <summary>
    /// Covers the layout, texts and pictures of a preview that fits in its containers, for a chest
    /// that cannot be bought.
    /// </summary>
    [Fact]
    public void Five_secondary_rewards_fill_the_containers_two_by_two_and_only_main_rewards_show_details()
    {
        using var kit = new RewardKit();
        var row = Row(string.Empty, ChestRewardType.HC, ChestRewardType.BP, ChestRewardType.MC, ChestRewardType.JT, ChestRewardType.TB_M);
        var preview = Preview(kit, row, canBuy: false);
        var view = (ChestPreviewView)preview.View!;

        // Entry i goes to container i / 2, so five entries give 0, 0, 1, 1, 2 and the last
        // container holds one.
        Assert.Equal(new[] { 0, 0, 1, 1, 2 }, preview.SecondaryContainers);
        for (int i = 0; i < 5; i++) Assert.Same(view.m_SecondaryRewardContainers[i / 2], preview.SecondaryRewards[i].View!.Node.Parent);
        var main = preview.PrimaryRewards.Single().TypedView!;
        // The main entry turns 100 seconds into 100 x 4.73 = 473 SC for its title and shows "Cash"
        // as details. The gems write their 100 as it is, with the details hidden.
        Assert.Equal((kit.Game.Income.GetDisplayForm(100 * RewardKit.IncomeRate, (int)CurrencyType.SC), true, "Cash"), (main.m_Title!.Text, main.m_Details!.Node.ActiveSelf, main.m_Details.Text));
        var gems = preview.SecondaryRewards[0].TypedView!;
        Assert.Equal((kit.Game.Income.GetDisplayForm(100, (int)CurrencyType.HC), false), (gems.m_Title!.Text, gems.m_Details!.Node.ActiveSelf));
        // In show order: gems, building points, team boosters, match consumables, joker tokens.
        Assert.Equal(("Team boosters", "Match items"), (preview.SecondaryRewards[2].TypedView!.m_Title!.Text, preview.SecondaryRewards[3].TypedView!.m_Title!.Text));
        // The preview's own pictures for consumables and boosters; an empty chest icon shows the default chest.
        Assert.Same(view.AssetBank!.FindAsset<Sprite>("Chest_Preview_MC"), preview.SecondaryRewards[3].TypedView!.m_Icon!.Sprite);
        Assert.Same(view.AssetBank.FindAsset<Sprite>("Chest_Preview_TBM"), preview.SecondaryRewards[2].TypedView!.m_Icon!.Sprite);
        Assert.Same(view.AssetBank.FindAsset<Sprite>("Chest_Icon_Default"), view.m_ChestIcon!.Sprite);
        // Assert.Same also passes when both sides are null, so this makes sure a default picture
        // was really found.
        Assert.NotNull(view.m_ChestIcon.Sprite);
        Assert.False(view.m_CurrencyButton!.Node.ActiveSelf);
        Assert.Equal("Gold Chest", view.m_Title!.Text);
    }

    /// <summary>
    /// Passes seven secondary kinds where six fit, two in each of three containers.
    /// </summary>
    [Fact]
    public void Secondary_rewards_beyond_the_containers_are_left_out_with_a_log_and_a_buyable_chest_shows_its_button()
    {
        using var kit = new RewardKit();
        var row = Row("Chest_Icon_Gold", ChestRewardType.HC, ChestRewardType.BP, ChestRewardType.MC, ChestRewardType.JT, ChestRewardType.TB_M, ChestRewardType.AC, ChestRewardType.AC_PACK);
        var preview = Preview(kit, row, canBuy: true);

        Assert.Equal(6, preview.SecondaryRewards.Count);
        // The warning carries the chest id, the 7 entries wanted and the 6 shown, so a chest with
        // too much content can be found from the log.
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(ChestPreviewController.TooManySecondaryLog, "Chest_Gold", 7, 6));
        Assert.True(((ChestPreviewView)preview.View!).m_CurrencyButton!.Node.ActiveSelf);
        preview.ClosePopup();
        // Closing takes some steps, so the test waits until the host no longer has the screen.
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<ChestPreviewController>() == null, "the preview to close", 120);
    }

    /// <summary>
    /// Works on the authored data, so a change to the gold chest's slots or weights will fail here.
    /// </summary>
    [Fact]
    public void The_authored_gold_chest_previews_its_soft_cash_gems_and_cards_first()
    {
        using var kit = new RewardKit();
        var gold = kit.Game.CH<RewardCH>().GetChest("Chest_Gold")!;
        var main = kit.Chests.GetMainRewardsPreview(gold);
        var others = kit.Chests.GetSecondaryRewardsPreview(gold);

        Assert.Equal(new[] { RewardType.Currency, RewardType.Currency, RewardType.AlbumCard }, main.Select(r => r.m_Type));
        // OfType leaves out the album card, which has no currency, and keeps the order of the
        // other two.
        Assert.Equal(new[] { CurrencyType.SC, CurrencyType.HC }, main.OfType<CurrencyReward>().Select(r => r.CurrencyType));
        Assert.Equal(4860, main[0].m_Amount); // (3600 x 5 + 5400 x 3 + 7200 x 2) / 10
        Assert.All(others, r => Assert.Equal(1, r.m_Amount));
        // Assert.All passes on an empty list, so the check on the amounts above only counts
        // together with this one.
        Assert.NotEmpty(others);
    }
}
