using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Flow;

/// <summary>What the flow puts on the view that a reader outside it (the match command, a trace) wants told.</summary>
public partial class MatchController
{
    /// <summary>The footer of the match screen, which shows the scorer's card after a goal; none on a view without one.</summary>
    public Game.Match.Overlays.MatchFooterSubController? Footer { get; set; }

    /// <summary>A bonus item joined a side's row: home side, the bonus.</summary>
    public event Action<bool, TeamBonusData>? BonusItemShown;

    /// <summary>A player's skill fired: home side, the skill, the player's name, the match minute.</summary>
    public event Action<bool, PlayerSkillEffect, string, float>? SkillShown;

    internal void ShowBonusItem(bool home, TeamBonusData bonus, Game.Mediators.ConsumablesMC.MatchConsumableSlot? slot)
    {
        View.AddBonusSkill(home, bonus, slot);
        BonusItemShown?.Invoke(home, bonus);
    }

    internal void ShowSkill(PlayerFieldData player, PlayerSkillSubCH skill)
    {
        View.ShowSkill(player.m_Team == 0, skill.Effect, player.m_Name);
        SkillShown?.Invoke(player.m_Team == 0, skill.Effect, player.m_Name, m_CurrentTime);
    }

    /// <summary>The test device's debug display as the match opens: no pause button yet, the situation text on, its labels empty.</summary>
    internal void SetupDebugParameters()
    {
        View.DisplayDebugPauseButton = false;
        View.DisplayDebugText = m_MatchMC.DisplayDebug() && !View.RecordMode;
        View.DisplayHomeGrief = View.DisplayAwayGrief = string.Empty;
        View.DisplayHomeMidOverride = View.DisplayAwayMidOverride = string.Empty;
        View.DisplayTeamsType(string.Empty, string.Empty);
    }

    /// <summary>The debug pause button is offered while the ball is played in midfield, on the debug display only.</summary>
    internal void ToggleDebugPauseButton(bool toggle)
    {
        if (Headless || !m_MatchMC.DisplayDebug() || View.RecordMode) return;
        View.DisplayDebugPauseButton = toggle;
    }

    /// <summary>The debug display's text of the situation being played.</summary>
    internal void DebugInfos(string txt)
    {
        if (!Headless) View.DebugCurrentSituationAssetName = txt;
    }
}
