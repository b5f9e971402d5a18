/*
 * Follows a card pack that cannot be opened yet from its purchase to its drawing. The first test
 * buys the starter pack below level 3 and finds the pack's id in AlbumSubGSH.KeptCardPacks, both
 * before and after a restart. The second puts an id in that list by hand, levels up to 3 and sees
 * the list emptied into owned cards. Both end with a reopen, which shows that the result was saved
 * and not only held in memory.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Albums;
using Game.Screens.Popups;
using Game.Screens.Rewards;
using Tests.Game.LevelUp;
using Tests.Game.Shop;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>A card pack paid for before any album opens is kept in the save, told on screen, and drawn by the level-up that opens the first album.</summary>
public sealed class KeptCardPackTests
{
    /// <summary>
    /// Reads the id from the offer's configuration, so the test follows the authored data. Single
    /// throws unless the starter offer holds exactly one card pack.
    /// </summary>
    private static int StarterCardPack(global::Game.Data.Configurations.ShopAndAdverts.IapCH iap) =>
        iap.GetSpecialOfferConfig(Starter)!.Items.Single(i => i.m_Type == SpecialOfferItemType.CardPack).m_ID;

    [Fact]
    public void The_starter_pack_bought_before_any_album_opens_keeps_its_card_pack_says_so_and_keeps_it_across_a_restart()
    {
        using var game = new OfferGame();
        var albums = game.Store.Game.Save.User!.AlbumSubGSH!;
        // The rest of the test depends on this: from level 3 an album is open, and the pack would
        // have no reason to be kept.
        Assert.True(game.UserSave.Level < 3, "no album is open yet");
        game.User.RegisterSpecialOffer(Starter);
        double hc = game.Store.HC;

        game.Store.Buy(StoreGame.StarterPack);

        Assert.Equal(hc + 300, game.Store.HC);
        Assert.Equal(new[] { StarterCardPack(game.Iap) }, albums.KeptCardPacks);
        Assert.Equal(0, albums.NbCardsOwned);
        var notice = game.Store.Game.Host.RunUntilShown<GenericConfirmationPopUpController>(60 * 10);
        var view = (GenericConfirmationPopupView)notice.View!;
        Assert.Equal(ExtensionsMethods.Translate(global::Game.Mediators.User.StorePurchases.KeptCardPackContentKey), view.Text);
        // The notice takes the place of the card opening: nothing was drawn, so there are no cards
        // to reveal.
        Assert.Null(game.Store.Game.Host.Screen<CardOpeningController>());

        game.Store.Reopen();
        Assert.Equal(new[] { StarterCardPack(game.Iap) }, game.Store.Game.Save.User!.AlbumSubGSH!.KeptCardPacks);
        Assert.Equal(hc + 300, game.Store.HC);
    }

    [Fact]
    public void The_level_up_that_opens_the_first_album_draws_the_kept_pack_in_its_save_and_shows_it()
    {
        const int pack = 1;
        using var kit = new LevelUpKit(game =>
        {
            // Raises the club from the kit's starting level to level 2, one short of the first
            // album, so that the collected level-up is the one that reaches 3.
            game.Save.User!.LevelUp(2 - LevelUpKit.StartLevel);
            game.Save.User.AlbumSubGSH!.KeptCardPacks.Add(pack);
        });
        var (_, _, buttons) = kit.Open();
        Assert.Equal(0, kit.User.AlbumSubGSH!.NbCardsOwned);

        kit.Collect(buttons);

        Assert.Equal(3, kit.User.Level);
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>(60 * 10);
        Assert.Equal(pack, opening.Reward.m_CardPackId);
        Assert.NotEmpty(opening.Reward.m_CardsToCredit);
        Assert.Empty(kit.User.AlbumSubGSH.KeptCardPacks);
        // The rewards flow is still there while the cards are shown, so the opening does not
        // replace it.
        Assert.NotNull(kit.Game.Host.Screen<RewardsFlowController>());
        // Copied to a list because the reopen below loads another save, against which these cards
        // are compared.
        var owned = kit.User.AlbumSubGSH.CardsOwned.ToList();
        Assert.Equal(opening.Reward.m_CardsToCredit.Count, owned.Count);

        // Drawn with the level-up, in its save.
        kit.Game.Reopen(TimeSpan.FromSeconds(5));
        Assert.Equal(owned, kit.Game.Save.User!.AlbumSubGSH!.CardsOwned);
        Assert.Empty(kit.Game.Save.User.AlbumSubGSH.KeptCardPacks);
    }
}
