/*
 * Draws the debug panel in immediate mode, so a button's effect runs inside the drawing call that
 * reports the press. OnGUI opens a scroll view and hands each line-up player to DrawPlayer, which
 * ends with DrawSkills; one layout box travels by reference through them all, and where it stops
 * gives the content height. Collecting uses the same GatherPlayerMoney as the game, while rank,
 * level and skill buttons change the player directly and charge nothing. The costs and rates shown
 * come from the class's own economy methods.
 */
using System.Globalization;
using System.Numerics;
using Engine.Gui;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.Club;

namespace Game.Mediators;

/// <summary>
/// The "$" panel of test devices: one block per line-up player of the selected club, to collect his pot, move his
/// rank, level and training skills without paying, and read what each skill earns.
/// </summary>
public partial class RevenueGenerationMC
{
    public const string CollectButtonPrefix = "Collect: $";
    public const string RankUpButtonPrefix = "Rank Up : ";
    public const string ResetButton = "Reset";

    private Vector2 m_scrollPos;
    /// <summary>
    /// Height measured by the previous pass, because the scroll view must be given its size before
    /// the rows are drawn; at 0, on the first pass, the visible area's height stands in.
    /// </summary>
    private float m_DebugContentHeight;

    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        var club = GlobalGameData?.SelectedClub;
        if (gui == null || !IsTestDevice || club == null) return;
        float top = infos.m_UniversalMargin.Y;
        var area = new GuiRect(0, top, infos.ScreenWidth, Math.Max(infos.ThinHeight, infos.m_IdealSize.Y));
        m_scrollPos = gui.BeginScrollView(area, m_scrollPos, new GuiRect(0, 0, infos.ScreenWidth, Math.Max(m_DebugContentHeight, area.Height)));
        var box = new GuiRect(infos.m_UniversalMargin.X, 0, infos.FullWidth, infos.ThinHeight);
        // Loops over a copy, since a button pressed in a row runs during the loop and a change to
        // the line-up would otherwise break the enumeration.
        foreach (var player in club.m_AvailablePlayers.ToList()) DrawPlayer(infos, gui, ref box, club, player);
        m_DebugContentHeight = box.Y;
        gui.EndScrollView();
    }

    private void DrawPlayer(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, ClubSubGSH club, PlayerSubGSH player)
    {
        string rank = player.Rank.ToString(CultureInfo.InvariantCulture);
        box.Width = infos.ThirdWidth;
        // Credits the pot alone: the XP chance belongs to GatherPlayerMoneyAndExperience, which is
        // not called here.
        if (gui.Button(box, CollectButtonPrefix + GetDisplayForm(player.AvailableAmount), infos.boxStyle)) GatherPlayerMoney(player);
        box.X += box.Width;
        gui.Label(box, player.Name, infos.boxStyle);
        box.X += box.Width;
        gui.Label(box, "[" + ExtensionsMethods.Translate(player.ConfigPosition?.Tag ?? string.Empty) + "] Rk " + rank, infos.boxStyle);
        infos.NextLine(ref box);

        box.Width = infos.FourthWidth;
        if (gui.Button(box, RankUpButtonPrefix + rank, infos.boxStyle))
        {
            player.SetRank(player.Rank + 1);
            Mediators.GetMC<ClubManagementMC>()?.RaiseTeamValueChanged();
        }
        box.X += box.Width;
        if (gui.Button(box, ResetButton, infos.boxStyle)) player.ResetTrainingSkills();
        box.X += box.Width;
        gui.Label(box, "Upgrade", infos.boxStyle);
        box.X += box.Width;
        // The figure is the player's income period in seconds, before the club's frenzy factor,
        // not an amount of cash.
        gui.Label(box, "Income \n" + player.GenerationDelayContext.ToString(CultureInfo.InvariantCulture), infos.boxStyle);
        infos.NextLine(ref box);
        box.Width = infos.FullWidth;
        if (gui.Button(box, "Level : " + player.Level.ToString(CultureInfo.InvariantCulture) + " \n Xp : " + player.Xp.ToString(CultureInfo.InvariantCulture), infos.boxStyle))
            player.LevelUp(1);
        infos.NextLine(ref box);
        DrawSkills(infos, gui, ref box, club, player);
        infos.DrawSpace(ref box);
    }

    // One row per factor of the player's position: the skill, its next level's cost (green when it could be bought;
    // pressing it raises the skill for nothing) and what the skill earns now.
    private void DrawSkills(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box, ClubSubGSH club, PlayerSubGSH player)
    {
        var factors = player.ConfigPosition?.FactorsIds;
        int skills = player.TrainingSkillCount;
        // Leaving on zero skills also protects the modulo below from dividing by zero.
        if (factors == null || skills == 0) return;
        var team = TeamEconomics;
        var players = Mediators.GetMC<PlayerManagementMC>();
        int positionId = player.ConfigPosition?.ID ?? 0;
        foreach (int factor in factors)
        {
            // Wraps the factor id into 0 to skills - 1; the second modulo is needed because a C#
            // remainder keeps the sign. With 5 skills, 7 gives 2, and -1 gives -1 + 5 = 4.
            int skill = ((factor % skills) + skills) % skills;
            int level = player.GetTrainingSkillLevel(skill);
            string name = team?.GetAppearanceBySkillID(skill, player.ConfigPosition?.AppearanceSkillCategory ?? 0)?.SkillName ?? skill.ToString(CultureInfo.InvariantCulture);
            box.Width = infos.ThirdWidth;
            gui.Label(box, ExtensionsMethods.Translate(name) + " : " + level.ToString(CultureInfo.InvariantCulture), infos.boxStyle);
            box.X += box.Width;
            double cost = GetCostToLevelUpSkill(club.OrderNumber, player.Rank, positionId, skill, level, GetTrainingSkillCostPlayerSkillFactor(player));
            // The colour is only a hint: without the player mediator it shows as not affordable,
            // yet the button still works.
            gui.Color = players?.CanLevelUpTrainingSkill(player, skill, 1) == true ? infos.okColor : infos.koColor;
            if (gui.Button(box, GetDisplayForm(cost), infos.boxStyle)) player.LevelUpTrainingSkill(skill, 1);
            gui.Color = infos.normalColor;
            box.X += box.Width;
            // Includes the level and special-player boosts but not the global, VIP or best-player
            // ones; level was read before the button, so a press shows here on the next pass.
            gui.Label(box, "+" + GetDisplayForm(GetSkillIncomeRateWithBoost(club, player, positionId, skill, level)), infos.boxStyle);
            infos.NextLine(ref box);
        }
    }
}
