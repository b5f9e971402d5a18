using Engine.Scene;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// The talents a special player has once upgraded, one item each in a row: the ones he lacks today marked new or
/// improved, and past the cap the tooltips of the row's ends opening inwards so they stay on the screen.
/// </summary>
public static class UpgradeSkillItems
{
    /// <summary>Replaces the items of <paramref name="container"/> (and of <paramref name="items"/>) by those of <paramref name="row"/>'s upgrade.</summary>
    public static void Generate(NestController owner, PlayerSubGSH player, SpecialPlayerSubCH? row, Node container, int cap, List<PlayerSkillSubController> items) =>
        Generate(owner, player, row?.Skills ?? new List<int>(), row?.SkillUpgrades ?? new List<int>(), container, cap, items);

    /// <summary>The same with the talents given: those he has (<paramref name="current"/>) and those of his upgrade.</summary>
    public static void Generate(NestController owner, PlayerSubGSH player, List<int> current, List<int> upgraded, Node container, int cap, List<PlayerSkillSubController> items)
    {
        for (int i = items.Count - 1; i >= 0; i--) items[i].Destroy();
        items.Clear();
        for (int i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).Destroy();
        for (int i = 0; i < upgraded.Count; i++)
        {
            int id = upgraded[i];
            var position = SpecialPlayerConfirmationView.SkillTooltipPosition(i, upgraded.Count, cap);
            var skill = new PlayerSkillSubController(player, id, PlayerSkillTriggerSource.specialPlayerConfirmation, true);
            items.Add(skill);
            owner.LoadDataViewSubController<PlayerSkillSubView>(skill, container, onViewControllerReady: (v, _) =>
            {
                v.DefineTooltipLauncherPosition(position);
                if (!current.Contains(id)) skill.SetUpgradable(current);
            });
        }
    }
}
