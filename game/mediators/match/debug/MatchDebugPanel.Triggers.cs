using Engine.Gui;
using Framework.Core.Localization;
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Mediators.Services;
using Game.Screens.Home;
using Game.Screens.Match;

namespace Game.Mediators.Match.Debug;

// The match panel's "Triggers" tab: upgrade bonuses, match consumables and player skills fired on demand, the
// match ended with a chosen result, and the ways out to the hub or to a made-up post-match screen.
public sealed partial class MatchDebugPanel
{
    public const string UnknownSkillLabel = "N/A";

    /// <summary>A triggered upgrade bonus goes to the home side (true) or the away side.</summary>
    public bool m_GuiMatchTriggers_UseBonusOnHome = true;
    /// <summary>The match consumable "Trigger!" fires.</summary>
    public int m_GuiMatchConsumableId = 1;
    public int m_GuiMatchRunning_PlayerSkill_PlayerSlotId;
    public int m_GuiMatchRunning_PlayerSkill_PlayerSkillId;
    /// <summary>Best players handed to the made-up post-match screen (never more than the club has).</summary>
    public int m_DebugNbBestPlayers = 3;

    internal static readonly (string Label, ULUpgradeType Type)[] s_TriggeredBonuses =
    {
        ("First Quarter", ULUpgradeType.MatchTVUFirstQuarter),
        ("Last Quarter", ULUpgradeType.MatchTVULastQuarter),
        ("Goal Conceded", ULUpgradeType.MatchTVUGoalConceded),
        ("Led by x Goals", ULUpgradeType.MatchTVULedGoals),
    };

    private void GUIMatchTriggers(MediatorControllerGUI infos, GuiSystem gui, ref GuiRect box)
    {
        if (!m_Match.IsTestDevice) return;
        float half = infos.HalfWidth, third = infos.ThirdWidth, fourth = infos.FourthWidth, fifth = infos.FifthWidth, sixth = infos.SixthWidth;

        infos.DrawLabel("Trigger ULU bonus", ref box);
        if (Switch(infos, gui, ref box, half, "Home bonus", m_GuiMatchTriggers_UseBonusOnHome)) m_GuiMatchTriggers_UseBonusOnHome = !m_GuiMatchTriggers_UseBonusOnHome;
        if (Switch(infos, gui, ref box, half, "Away bonus", !m_GuiMatchTriggers_UseBonusOnHome)) m_GuiMatchTriggers_UseBonusOnHome = !m_GuiMatchTriggers_UseBonusOnHome;
        infos.NextLine(ref box);
        foreach (var (label, type) in s_TriggeredBonuses)
            if (Button(infos, gui, ref box, fourth, label)) TriggerUpgradeBonus(type);
        Section(infos, ref box);

        infos.DrawLabel("Trigger consumable match", ref box);
        m_GuiMatchConsumableId = IntField(infos, gui, ref box, fourth, m_GuiMatchConsumableId);
        TextField(infos, gui, ref box, half, LocalizationCH.GetTranslation(string.Format("MatchConsumable_Name_{0}", m_GuiMatchConsumableId)));
        if (Button(infos, gui, ref box, fourth, "Trigger!")) TriggerMatchConsumable();
        Section(infos, ref box);

        infos.DrawLabel("Trigger player skill", ref box);
        Label(infos, gui, ref box, 2 * sixth, "Player slot");
        m_GuiMatchRunning_PlayerSkill_PlayerSlotId = IntField(infos, gui, ref box, sixth, m_GuiMatchRunning_PlayerSkill_PlayerSlotId);
        Label(infos, gui, ref box, 2 * sixth, "Skill id");
        m_GuiMatchRunning_PlayerSkill_PlayerSkillId = IntField(infos, gui, ref box, sixth, m_GuiMatchRunning_PlayerSkill_PlayerSkillId);
        infos.NextLine(ref box);
        var skill = m_Match.m_PlayerCh?.GetPlayerSkill(m_GuiMatchRunning_PlayerSkill_PlayerSkillId);
        Label(infos, gui, ref box, 2 * third, skill == null ? UnknownSkillLabel : skill.Effect.ToString());
        if (Button(infos, gui, ref box, third, "Trigger!")) QueuePlayerSkillTrigger();
        Section(infos, ref box);

        infos.DrawLabel("Trigger end of match", ref box);
        if (Button(infos, gui, ref box, third, "Win Match")) DebugEndMatch(MatchManagementMC.MatchResultOverride.WIN);
        if (Button(infos, gui, ref box, third, "Lose Match")) DebugEndMatch(MatchManagementMC.MatchResultOverride.LOSE);
        if (Button(infos, gui, ref box, third, "Draw Match")) DebugEndMatch(MatchManagementMC.MatchResultOverride.DRAW);
        infos.NextLine(ref box);
        if (Button(infos, gui, ref box, third, "End of match")) DebugEndMatch(MatchManagementMC.MatchResultOverride.NONE);
        if (Button(infos, gui, ref box, 2 * third, "> Go to Home")) DebugGoToHome();
        infos.NextLine(ref box);
        if (Button(infos, gui, ref box, 2 * fifth, "> Go to PostMatch")) DebugGoToPostMatch();
        Label(infos, gui, ref box, 2 * fifth, "Nb best players:");
        m_DebugNbBestPlayers = IntField(infos, gui, ref box, fifth, m_DebugNbBestPlayers);
        infos.NextLine(ref box);
    }

    // ---- Actions

    /// <summary>The open match adds that upgrade's bonus to the chosen side.</summary>
    public void TriggerUpgradeBonus(ULUpgradeType type)
    {
        if (DebugActionAllowed(nameof(TriggerUpgradeBonus))) m_Match.CallTVUItem(m_GuiMatchTriggers_UseBonusOnHome, type);
    }

    /// <summary>The open match counts the chosen match consumable used by the user's side.</summary>
    public void TriggerMatchConsumable()
    {
        if (DebugActionAllowed(nameof(TriggerMatchConsumable)))
            m_Match.CallMatchConsumableItem(new ConsumablesMC.MatchConsumableSlot { SlotId = 1, MatchConsumableId = m_GuiMatchConsumableId });
    }

    /// <summary>Queues the chosen skill for the user's player in that slot; a skill id with no configured skill queues nothing.</summary>
    public bool QueuePlayerSkillTrigger()
    {
        if (!DebugActionAllowed(nameof(QueuePlayerSkillTrigger))) return false;
        var skill = m_Match.m_PlayerCh?.GetPlayerSkill(m_GuiMatchRunning_PlayerSkill_PlayerSkillId);
        if (skill == null) return false;
        m_Match.Skills.m_GuiForceMatchPlayerSkillTriggers.Add(new MatchManagementMC.GuiForceMatchPlayerSkillTrigger
        {
            playerSkill_PlayerJerseyId = m_GuiMatchRunning_PlayerSkill_PlayerSlotId,
            playerSkill_PlayerSkillId = skill.Id,
            playerSkill_PlayerSkillEffect = skill.Effect,
        });
        return true;
    }

    /// <summary>The open match ends at its next step with that result forced (kept for the later matches too).</summary>
    public void DebugEndMatch(MatchManagementMC.MatchResultOverride result)
    {
        if (DebugActionAllowed(nameof(DebugEndMatch))) m_Match.ForceEndMatch(result);
    }

    /// <summary>Leaves the match for the hub: passive income and the play-time count run again.</summary>
    public void DebugGoToHome()
    {
        if (!DebugActionAllowed(nameof(DebugGoToHome))) return;
        m_Match.Mediators.GetMC<RevenueGenerationMC>()?.ExitMatch();
        m_Match.Mediators.GetMC<GameServicesMC>()?.ResumeListeningTotalTimePlayed();
        m_Match.Screens?.ShowHome(HomeDisplayMode.Normal, string.Empty);
    }

    /// <summary>A post-match screen over a made-up match and made-up statistics; it books, pays and saves nothing.</summary>
    public PostMatchController? DebugGoToPostMatch()
    {
        if (!DebugActionAllowed(nameof(DebugGoToPostMatch))) return null;
        var match = m_Match.m_LeagueMc?.GetNextMatchFakeData();
        if (match == null)
        {
            Engine.Core.Log.Error("MatchManagementMC> no made-up match: the post-match screen is not opened");
            return null;
        }
        var results = new MatchResultsData(match, GetFakeTeamHistory(0), GetFakeTeamHistory(1), GetFakeBestPlayers(m_DebugNbBestPlayers));
        return m_Match.Screens?.ShowFakePostMatch(results);
    }

    /// <summary>Fixed statistics of the made-up post-match: the home side wins 3-2 with 55 % of the ball.</summary>
    public static TeamHistory GetFakeTeamHistory(int teamIndex) => teamIndex == 0
        ? new TeamHistory { goals = 3, possession = 55, saves = 3, shots = 8, targetedShots = 7, fouls = 5, goalPlayers = { "PlayerA", "PlayerB", "PlayerC" } }
        : new TeamHistory { goals = 2, possession = 45, saves = 4, shots = 6, targetedShots = 5, fouls = 4, goalPlayers = { "PlayerD", "PlayerE" } };

    /// <summary>The first players of the selected club's line-up, at most as many as it has.</summary>
    public List<PlayerSubGSH> GetFakeBestPlayers(int nbBestPlayers)
    {
        var players = m_Match.m_GlobalGsh?.SelectedClub?.m_AvailablePlayers;
        if (players == null) return new List<PlayerSubGSH>();
        return players.Take(Math.Clamp(nbBestPlayers, 0, players.Count)).ToList();
    }
}
