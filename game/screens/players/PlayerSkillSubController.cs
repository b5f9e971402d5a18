/*
 * Drives one PlayerSkillSubView from a skill id: it finds the skill's configuration, sends icon,
 * tier and optional name to the view, and fills the tooltip just before it opens. The order
 * matters: PreOpenProcess fetches the configuration, OnViewReady resolves m_SkillCh from it, and
 * SetUpgradable can compare skills after that. Called sooner, or for an id without configuration,
 * SetUpgradable leaves the item unmarked.
 */
using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// One skill of a special player, with the tooltip that explains it; marked new or as the upgrade of a skill the
/// player already has where a screen compares two lists of skills.
/// </summary>
public sealed class PlayerSkillSubController : SubController<PlayerSkillSubView>
{
    public const string ViewId = "PlayerSkillItem";

    private readonly PlayerSubGSH m_Player;
    private readonly int m_Id;
    private readonly PlayerSkillTriggerSource m_Source;
    private readonly bool m_ShowName;
    /// <summary>
    /// Null until OnViewReady, and still null afterwards when the configuration has no skill for
    /// m_Id.
    /// </summary>
    private PlayerSkillSubCH? m_SkillCh;
    private AnalyticsTP? m_AnalyticsTp;
    private PlayerEconomicCH? m_PlayerCh;

    public PlayerSkillSubController(PlayerSubGSH playerData, int skillId, PlayerSkillTriggerSource source, bool showName)
    {
        m_Player = playerData ?? throw new ArgumentNullException(nameof(playerData));
        m_Id = skillId;
        m_Source = source;
        m_ShowName = showName;
        ViewID = ViewId;
    }

    public int SkillId => m_Id;
    public PlayerSkillSubCH? Skill => m_SkillCh;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        // With no yield in this method, both lookups run on the call itself, before the base
        // routine is stepped.
        m_AnalyticsTp = Services.Get<AnalyticsTP>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            m_SkillCh = m_PlayerCh?.GetPlayerSkill(m_Id);
            // Without a configuration the icon and tier stay as built, but the name below can
            // still show because it needs just the id.
            if (m_SkillCh != null)
            {
                view.SkillIconId = m_SkillCh.DisplayId;
                view.Tier = m_SkillCh.Tier;
            }
            if (m_ShowName)
            {
                view.HasName = true;
                // The view makes a translation key from the skill id, whereas the icon above goes
                // by DisplayId.
                view.SkillName = m_Id;
            }
            Subscriptions.Listen(view, s => s.OnPlayerSkillTooltipPreLaunched += FillPlayerTalentTooltip, s => s.OnPlayerSkillTooltipPreLaunched -= FillPlayerTalentTooltip);
        }
        base.OnViewReady();
    }

    public override void Destroy()
    {
        base.Destroy();
    }

    public void DefineTooltipPosition(TooltipPositions position) => m_View?.DefineTooltipLauncherPosition(position);

    /// <summary>Marks the item against the skills a player had: an upgrade of the first one with the same effect, else new.</summary>
    public void SetUpgradable(IEnumerable<int> oldSkills)
    {
        var view = m_View;
        if (view == null || m_SkillCh == null) return;
        // Effect alone decides; tiers are not compared. If the new skill's effect matches the
        // second of two old ones, the item is an upgrade; with no match, or an empty list, it is
        // new. Neither mark is cleared here, so call this once per item.
        foreach (int id in oldSkills)
            if (m_PlayerCh?.GetPlayerSkill(id) is { } old && old.Effect == m_SkillCh.Effect)
            {
                view.IsUpgradable = true;
                return;
            }
        view.IsNew = true;
    }

    private void FillPlayerTalentTooltip(List<MainTooltipAppearance> appearances)
    {
        // The opening is reported even when the list is empty and there is nothing to fill.
        m_AnalyticsTp?.EventDisplaySpecialPlayerTooltip(m_Source, m_Player.SpecialPlayerId);
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillPlayerSkillAppearance(appearances[0], m_Player, m_SkillCh);
    }
}
