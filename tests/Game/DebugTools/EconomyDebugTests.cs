/*
 * Presses the buttons of two debug panels through the overlay and compares the game's state before
 * and after. Each test builds its own DebugPanelKit, reads the values it will compare, opens a
 * panel by its label and then finds buttons by their exact text. Several labels are built from
 * live values such as a rank, a level or a cost, so they must match the state at the moment of the
 * press. Disposing the kit at the end also turns the shared GUI switch off.
 */
using Framework.Core.Data.Currency;
using Game.Mediators;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The income ("$") and consumables panels of a test device, pressed through the overlay.</summary>
public sealed class EconomyDebugTests
{
    [Fact]
    public void The_income_panel_collects_a_pot_and_moves_rank_level_and_a_skill_without_paying()
    {
        using var kit = new DebugPanelKit();
        var club = kit.Game.SetupSquad(20);
        var player = club.m_AvailablePlayers[0];
        player.AvailableAmount = 120;
        var income = kit.Game.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
        double sc = kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        (int rank, int level) = (player.Rank, player.Level);
        // ToArray reads the levels now; a lazy query would read them after the press and hide the
        // change.
        var skills = Enumerable.Range(0, player.TrainingSkillCount).Select(player.GetTrainingSkillLevel).ToArray();
        kit.Open("$");

        kit.Click(RevenueGenerationMC.CollectButtonPrefix + income.GetDisplayForm(120));
        kit.Click(RevenueGenerationMC.RankUpButtonPrefix + rank);
        // The label holds the level read at the start, so it is found only if the rank press left
        // the level alone.
        kit.Click("Level : " + level + " \n Xp : " + player.Xp);

        Assert.Equal(sc + 120, kit.Game.Save.User.Currency.GetAmount(CurrencyType.SC));
        Assert.Equal(0d, player.AvailableAmount);
        Assert.Equal((rank + 1, level + 1), (player.Rank, player.Level));

        // The first skill row's cost button raises that skill by one and costs nothing.
        int factor = player.ConfigPosition!.FactorsIds[0];
        // The remainder folds the factor id into the range of training skills: with 4 skills, id 6
        // gives skill 2.
        int skill = factor % player.TrainingSkillCount;
        // The cost is needed as the button's label. It depends on the rank, so it is worked out
        // after the rank press.
        double cost = income.GetCostToLevelUpSkill(club.OrderNumber, player.Rank, player.ConfigPosition.ID, skill, skills[skill], income.GetTrainingSkillCostPlayerSkillFactor(player));
        // The balance is read again because the collected pot has already raised it by 120.
        double before = kit.Game.Save.User.Currency.GetAmount(CurrencyType.SC);
        kit.Click(income.GetDisplayForm(cost));
        Assert.Equal(skills[skill] + 1, player.GetTrainingSkillLevel(skill));
        Assert.Equal(before, kit.Game.Save.User.Currency.GetAmount(CurrencyType.SC));
    }

    [Fact]
    public void The_consumables_panel_switches_between_its_two_tabs()
    {
        using var kit = new DebugPanelKit();
        var consumables = kit.Game.Router.Mediators!.GetMC<ConsumablesMC>()!;
        kit.Open("Consumables");
        Assert.True(kit.Shows("n/a"));

        kit.Click("Team boosters");
        Assert.Equal(1, consumables.m_GUIState);
        kit.Click("Match consumables");
        Assert.Equal(0, consumables.m_GUIState);
    }
}
