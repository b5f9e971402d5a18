/*
 * Drives the album debug panel as a tester would and checks its effect on the collection, the
 * rewards and the screens. OpenPanel makes the panel reachable and returns it; the tests then set
 * its public fields and press a button or call its methods. The fields act as the panel's inputs,
 * so they must be set before the action that reads them.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Debug;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>The album panel of the debug display on a test device: the collection filled, trimmed and reset, a pack claimed, a card drawn.</summary>
public sealed class AlbumPanelTests
{
    private static AlbumDebugPanel OpenPanel(AlbumKit kit)
    {
        kit.Game.LocalUser.IsTestDevice = true;
        MediatorControllerGroup.GUIEnabled = true;
        var host = kit.Game.Host.Host;
        host.Step(2);
        // The group is unfolded with "+" before "album" is pressed. Each click has to report a
        // hit, so a missing button fails here and not later in a test.
        Assert.True(host.ClickGui("+"));
        Assert.True(host.ClickGui("album"));
        return kit.Albums.DebugPanel;
    }

    [Fact]
    public void Claim_card_pack_credits_the_pack_and_opens_it_on_the_card_opening()
    {
        using var kit = new AlbumKit();
        OpenPanel(kit);
        kit.Albums.DebugPanel.m_CardPackField = "4";
        Assert.True(kit.Game.Host.Host.ClickGui(AlbumDebugPanel.ClaimPackButton));

        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Equal(4, opening.Reward.m_CardPackId);
        Assert.Equal(3, kit.Collection.NbCardsOwned);
    }

    [Fact]
    public void Cards_added_silently_by_the_filters_give_their_rewards_and_removing_them_or_a_reset_takes_the_rewards_back()
    {
        using var kit = new AlbumKit(level: 8);
        var panel = OpenPanel(kit);
        // With the opening flow off, the cards are added without a screen, yet the album's boost
        // still follows.
        panel.m_UseCardOpeningFlow = false;
        panel.m_FilterByAlbum = true;
        panel.m_AlbumFilter.Add(2);

        panel.AddSelection();
        Assert.Equal(9, kit.Collection.NbCardsOwned);
        Assert.Equal(0d, kit.Tokens);
        Assert.Equal(4f, kit.Albums.AlbumTvBoost);
        Assert.Null(kit.Game.Host.Screen<CardOpeningController>());

        panel.m_FilterByTier = true;
        panel.m_TierFilter.Add(3);
        // Seen progress is raised to 9 by hand so that the removal has something to lower: with 8
        // cards left it must drop to 8.
        kit.Collection.SetAlbumSeenProgress(2, 9);
        // The two filters combine: album 2 and tier 3 together match one card, and losing it takes
        // the boost from 4 to 2.
        panel.RemoveSelection(); // card 209 alone
        Assert.Equal((8, 2f, 8), (kit.Collection.NbCardsOwned, kit.Albums.AlbumTvBoost, kit.Collection.GetAlbumSeenProgress(2)));

        panel.ResetCollection();
        Assert.Equal((0, 0f, 0), (kit.Collection.NbCardsOwned, kit.Albums.AlbumTvBoost, kit.Collection.GetAlbumSeenProgress(2)));
    }

    [Fact]
    public void A_card_drawn_by_the_panel_s_settings_is_added_and_the_joker_tokens_are_set()
    {
        using var kit = new AlbumKit();
        var panel = OpenPanel(kit);
        // With the first cards owned and tier 3 chosen, 109 is the only card that can be drawn in
        // the one open album.
        kit.OwnFirstOfAlbum1(3);
        panel.m_DropSelectTier = true;
        panel.m_DropTierField = "3";

        Assert.Equal(109, panel.DropCard());
        Assert.True(kit.Collection.IsCardOwned(109));

        panel.SetJokerTokens(42);
        Assert.Equal(42d, kit.Currencies.GetAmount(CurrencyType.JT));
    }
}
