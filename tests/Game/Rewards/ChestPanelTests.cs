/*
 * Works the debug chest panel by clicking its controls and by setting its fields directly, then
 * follows the chest to the screen it opens. OpenPanel has to come first, as it makes the panel
 * available and reaches its generation tab. Amounts are compared again after the game is reopened
 * from its save, which shows that the claim was written and not only held in memory.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Rewards;
using Game.Debug;
using Game.Screens.Rewards;
using Xunit;

namespace Tests.Game.Rewards;

/// <summary>The chest panel of the debug display on a test device: chests drawn from their rows or made by hand, claimed, saved and opened.</summary>
public sealed class ChestPanelTests
{
    private static void OpenPanel(RewardKit kit)
    {
        // Both switches are set before the steps, which draw the panel's controls. The clicks then
        // go from the outside in, each one bringing up the control the next one needs.
        kit.Game.LocalUser.IsTestDevice = true;
        MediatorControllerGroup.GUIEnabled = true;
        var host = kit.Game.Host.Host;
        host.Step(2);
        Assert.True(host.ClickGui("+"));
        Assert.True(host.ClickGui("Chest"));
        Assert.True(host.ClickGui(ChestDebugPanel.GenerationTab));
    }

    [Fact]
    public void Claim_draws_a_chest_of_the_row_claims_and_saves_it_and_opens_it_and_preview_shows_the_row()
    {
        using var kit = new RewardKit();
        OpenPanel(kit);

        Assert.True(kit.Game.Host.Host.ClickGui(ChestDebugPanel.ClaimButton)); // the first row: the bronze chest
        var screen = kit.Game.Host.RunUntilShown<ChestOpeningController>();
        Assert.Equal("Chest_Bronze", screen.Reward.m_ChestGsh!.Id);
        Assert.True(screen.Reward.Claimed);
        // Read after the claim, so it already includes the chest's cash.
        double cash = kit.Amount(CurrencyType.SC);
        kit.Game.Router.Close(screen, true);
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        // The last argument is a number of decimals: the amounts are compared rounded to whole
        // units.
        Assert.Equal(cash, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC), 0);

        // Reopening the game brings it back without the panel open, so the way to the tab is taken
        // again.
        OpenPanel(kit);
        Assert.True(kit.Game.Host.Host.ClickGui(ChestDebugPanel.PreviewButton));
        var preview = kit.Game.Host.RunUntilShown<ChestPreviewController>();
        Assert.Equal("Chest_Bronze", preview.Chest.ChestId);
    }

    [Fact]
    public void A_hand_made_chest_merges_its_rewards_is_claimed_saved_and_opened_and_an_empty_one_is_refused()
    {
        using var kit = new RewardKit();
        OpenPanel(kit);
        var panel = kit.Chests.DebugPanel;
        // Nothing has been added yet, so this claim must be refused with a warning.
        panel.GenerateAndClaim();
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == ChestDebugPanel.EmptyChestWarning);

        panel.m_GUISelectedCurrency = CurrencyType.HC;
        panel.m_GUIAmountToAdd = "50";
        panel.AddReward();
        panel.m_GUIAmountToAdd = "20";
        panel.AddReward();
        // An amount of 0 must add no entry: 50 and 20 merge into one reward of 70, and this leaves
        // it unchanged.
        panel.m_GUIAmountToAdd = "0";
        panel.AddReward();
        // Lets the panel draw again, so the merged line can be found among its controls.
        kit.Game.Step(2);
        Assert.Equal("reward: Currency, type: HC, amount: 70", ChestDebugPanel.ContentLine(Assert.Single(panel.m_GUIChestReward)));
        Assert.NotNull(kit.Game.Host.Host.FindGuiControl("reward: Currency, type: HC, amount: 70"));
        double gems = kit.Amount(CurrencyType.HC);

        panel.GenerateAndClaim();

        // The claim empties the panel's list, so the same rewards are not carried into the next
        // chest.
        Assert.Empty(panel.m_GUIChestReward);
        Assert.Equal(gems + 70, kit.Amount(CurrencyType.HC));
        var screen = kit.Game.Host.RunUntilShown<ChestOpeningController>();
        Assert.IsType<CurrencyReward>(Assert.Single(screen.Reward.Rewards));
        kit.Game.Router.Close(screen, true);
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal(gems + 70, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC));
    }
}
