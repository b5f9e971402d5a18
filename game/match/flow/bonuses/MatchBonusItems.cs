using System.Collections;
using Engine.Routines;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow.Skills;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace Game.Match.Flow.Bonuses;

// The sides' running bonus items: creating and registering them, their hooks (timer, occasion start and end,
// match end), the bonus sums and the multipliers the duel and the shot draws take, and their view and sounds.
public sealed class MatchBonusItems
{
    private readonly MatchController m_Match;

    public MatchBonusItems(MatchController match)
    {
        m_Match = match;
    }

    public const string ConsumableTriggerSound = "MatchConsumable_TriggerEffect_{0}_{1}";
    public const string ConsumableLoopSound = "MatchConsumable_LoopEffect_{0}";
    /// <summary>Real seconds between a goal and its effects (the conceded and score-difference items), live only.</summary>
    public const float GoalEffectsDelaySeconds = 3f;

    public event Action? KillBonusOnGsoStart;
    public event Action? KillBonusOnGsoEnd;
    public event Action? RefreshBonusOnMatchEnd;
    /// <summary>Raised after every midfield step; nothing listens to it yet.</summary>
    public event Action? ConsumeBonusMidfield;
    public event Action<float>? RefreshBonusTimers;

    public void OnMidfieldStepEnded() => ConsumeBonusMidfield?.Invoke();

    internal static bool Headless => MatchManagementMC.simulation;
    private bool UserIsHome => m_Match.m_MatchData.UserClubIndex == 0;
    internal TeamFieldData Side(bool home) => home ? m_Match.m_TeamHomeData : m_Match.m_TeamAwayData;

    // The items are hooked through kept lists rather than the events: a delegate taken off a multicast event
    // makes a new one, and an item often ends on a steady frame of play.
    private readonly BonusHook m_CountdownItems = new(), m_GsoStartItems = new(), m_GsoEndItems = new(), m_MatchEndItems = new();

    /// <summary>Counts every running item down by <paramref name="minutes"/> match minutes; runs every frame and allocates nothing, also when an item ends.</summary>
    public void TickBonusTimers(float minutes)
    {
        m_CountdownItems.Tell(minutes, static (item, m) => item.TryRefreshTime(m));
        RefreshBonusTimers?.Invoke(minutes);
    }

    /// <summary>The start of an occasion: the consumable slots hide and the items that end with it end.</summary>
    public void ProcessStartGso()
    {
        RefreshMatchConsumablesOverlay(false);
        m_GsoStartItems.Tell(0, static (item, _) => item.TryClearOnGso());
        KillBonusOnGsoStart?.Invoke();
    }

    internal void EndGsoItems()
    {
        m_GsoEndItems.Tell(0, static (item, _) => item.TryClearOnGso());
        KillBonusOnGsoEnd?.Invoke();
    }

    internal void EndMatchItems()
    {
        m_MatchEndItems.Tell(0, static (item, _) => item.TryClearOnMatchEnd());
        RefreshBonusOnMatchEnd?.Invoke();
    }

    // ---- Queries

    public List<TeamBonusData> GetBonusItem(bool home, ULUpgradeType uluType) =>
        Side(home).m_ActiveTeamBonuses.FindAll(b => b.m_Type == MatchUpgradeType.ulu && b.m_UluType == uluType);

    public List<TeamBonusData> GetBonusItem(bool home, MatchConsumableType consumableType) =>
        Side(home).m_ActiveTeamBonuses.FindAll(b => b.m_Type == MatchUpgradeType.consumable && b.m_ConsumableType == consumableType);

    public List<TeamBonusData> GetActiveBonusItems(bool home, bool addTV) =>
        Side(home).m_ActiveTeamBonuses.FindAll(b => b.Active && (!addTV || b.m_AddsTv));

    private bool HasActiveBonusItem(bool home, bool addTV)
    {
        foreach (var b in Side(home).m_ActiveTeamBonuses)
            if (b.Active && (!addTV || b.m_AddsTv)) return true;
        return false;
    }

    private readonly List<TeamBonusData> m_SkillItemsSummed = new();

    /// <summary>A side's bonus sum: its active upgrade, consumable and skill items, and a pending overtime or rematch bonus of the user's side.</summary>
    public float GetTVUSum(bool home)
    {
        bool delta = m_Match.Parameters.UseTeamDeltas;
        float sum = 0f;
        var skills = m_SkillItemsSummed;
        skills.Clear();
        foreach (var b in Side(home).m_ActiveTeamBonuses)
        {
            if (!b.Active || !b.m_AddsTv) continue;
            switch (b.m_Type)
            {
                case MatchUpgradeType.ulu:
                    // Already part of the base team value: these items only show the upgrade.
                    if (b.m_UluType is ULUpgradeType.MatchPrematchTalk or ULUpgradeType.MatchHomeAdvantage
                        or ULUpgradeType.MatchTVUAfterDefeat or ULUpgradeType.MatchAwayAdvantage) break;
                    sum += m_Match.m_MatchMC.GetULUValue(b.m_UluType, b.m_BonusLevel, delta, 0) * b.m_Unit;
                    break;
                case MatchUpgradeType.consumable:
                    sum += m_Match.m_MatchMC.GetConsumableValue(b.m_ConsumableId, delta) * b.m_Unit;
                    break;
                case MatchUpgradeType.Skill:
                    skills.Add(b);
                    break;
            }
        }
        if (skills.Count > 0) sum += GetSkillBonusItemActualTeamValue(skills);
        skills.Clear();
        bool user = home == UserIsHome;
        if (m_Match.m_MatchData.OvertimeBonus > 0f && user) sum += m_Match.m_MatchData.OvertimeBonus;
        if (m_Match.m_MatchData.RematchBonus > 0f && user) sum += m_Match.m_MatchData.RematchBonus;
        return sum;
    }

    /// <summary>The team value of skill items, in delta mode only; each value adjusted by the size of its context group when that safeguard is on.</summary>
    public float GetSkillBonusItemActualTeamValue(List<TeamBonusData> items)
    {
        if (!m_Match.Parameters.UseTeamDeltas) return 0f;
        var playerCh = m_Match.m_MatchMC.m_PlayerCh;
        bool groups = m_Match.Parameters.Safeguard(MatchSafeguardType.SkillsGroupContext);
        Dictionary<int, float>? sizes = null;
        if (groups)
        {
            var rows = new List<PlayerSkillSubCH>();
            foreach (var item in items)
                if (playerCh.GetPlayerSkill(item.m_SkillId) is { } row)
                    for (int u = 0; u < item.m_Unit; u++) rows.Add(row);
            sizes = MatchSkills.GetSkillsContextGroups(rows);
        }
        float sum = 0f;
        foreach (var item in items)
        {
            float value = m_Match.m_MatchMC.GetPlayerSkillActualValue(item.m_SkillId);
            if (groups && playerCh.GetPlayerSkill(item.m_SkillId) is { } skill && playerCh.GetSkillContex(skill.TriggerContext) is { } context)
                value = context.ComputeSkillValue(value, sizes!.GetValueOrDefault(skill.TriggerContext));
            sum += value * item.m_Unit;
        }
        return sum;
    }

    /// <summary>Outside delta mode, the plain values of the active skill items, one per item; 0 in delta mode.</summary>
    public float GetTvuRawSum(bool home)
    {
        if (m_Match.Parameters.UseTeamDeltas) return 0f;
        float sum = 0f;
        foreach (var b in Side(home).m_ActiveTeamBonuses)
            if (b.Active && b.m_AddsTv && b.m_Type == MatchUpgradeType.Skill) sum += m_Match.m_MatchMC.GetPlayerSkillActualValue(b.m_SkillId);
        return sum;
    }

    /// <summary>R(x): one decimal, halves to even (48.25 shows 48.2).</summary>
    public static float R(float x) => MathF.Round(x * 10f, MidpointRounding.ToEven) / 10f;

    /// <summary>The side's team value as the match shows it, with its active items.</summary>
    private float ShownClubValue(bool home)
    {
        var side = Side(home);
        float sum = GetTVUSum(home);
        if (m_Match.Parameters.UseTeamDeltas) return R(side.Value + sum);
        return R(GetTvuRawSum(home) + (1f + sum / 100f) * side.Value);
    }

    private const int ReservedEndsBound = 6;

    /// <summary>
    /// Makes ahead the texts of every value the side can show as its running items end, in any order (each subset
    /// of them left out); with more items than the bound, only one end from now. Called as items start and as the
    /// phase changes, never on a frame of play, so an item ending mid-play makes no text.
    /// </summary>
    private void ReserveClubValueTexts(bool home)
    {
        if (Headless) return;
        var items = Side(home).m_ActiveTeamBonuses;
        m_ReservedItems.Clear();
        foreach (var b in items)
            if (b.Active) m_ReservedItems.Add(b);
        int n = m_ReservedItems.Count;
        if (n <= ReservedEndsBound)
        {
            for (int mask = 0; mask < 1 << n; mask++)
            {
                for (int i = 0; i < n; i++) m_ReservedItems[i].m_LeftOutOfSum = (mask & (1 << i)) != 0;
                m_Match.View.ReserveClubValueText(ShownClubValue(home));
            }
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                m_ReservedItems[i].m_LeftOutOfSum = true;
                m_Match.View.ReserveClubValueText(ShownClubValue(home));
                m_ReservedItems[i].m_LeftOutOfSum = false;
            }
        }
        foreach (var b in m_ReservedItems) b.m_LeftOutOfSum = false;
        m_ReservedItems.Clear();
    }

    private readonly List<TeamBonusData> m_ReservedItems = new();

    /// <summary>Recomputes the four bonus multipliers and the team values shown.</summary>
    public void RefreshTVUpgradeBonuses()
    {
        float a = GetTVUSum(true), b = GetTVUSum(false);
        m_Match.m_MatchMC.GetPlayerPercentages(out float userMid, out float botMid, out float userGoal, out float botGoal);
        float homeMid = m_Match.m_TeamHomeData.IsUser ? userMid : botMid, awayMid = m_Match.m_TeamAwayData.IsUser ? userMid : botMid;
        float homeGoal = m_Match.m_TeamHomeData.IsUser ? userGoal : botGoal, awayGoal = m_Match.m_TeamAwayData.IsUser ? userGoal : botGoal;
        if (m_Match.Parameters.UseTeamDeltas)
        {
            if (!Headless) m_Match.View.SetClubValues(R(m_Match.m_TeamHomeData.Value + a), R(m_Match.m_TeamAwayData.Value + b));
            m_Match.m_HomeBonusGSOMultiplier = a * homeGoal;
            m_Match.m_HomeBonusMidfieldMultiplier = a * homeMid;
            m_Match.m_AwayBonusGSOMultiplier = b * awayGoal;
            m_Match.m_AwayBonusMidfieldMultiplier = b * awayMid;
            return;
        }
        float ra = GetTvuRawSum(true), rb = GetTvuRawSum(false), pa = a / 100f, pb = b / 100f;
        if (!Headless) m_Match.View.SetClubValues(R(ra + (1f + pa) * m_Match.m_TeamHomeData.Value), R(rb + (1f + pb) * m_Match.m_TeamAwayData.Value));
        m_Match.m_HomeBonusGSOMultiplier = (pa + ra) * homeGoal + 1f;
        m_Match.m_HomeBonusMidfieldMultiplier = (pa + ra) * homeMid + 1f;
        m_Match.m_AwayBonusGSOMultiplier = (pb + rb) * awayGoal + 1f;
        m_Match.m_AwayBonusMidfieldMultiplier = (pb + rb) * awayMid + 1f;
    }

    /// <summary>The consumables' field visuals: euphoric players, the sniper's eye and the wall of each side.</summary>
    public void RefreshVisualBonuses()
    {
        bool homeEuphoric = m_Match.m_TeamHomeData.IsEuphoric, awayEuphoric = m_Match.m_TeamAwayData.IsEuphoric;
        foreach (var p in m_Match.m_TeamHomeData.Players) p.m_IsEuphoric = homeEuphoric;
        foreach (var p in m_Match.m_TeamAwayData.Players) p.m_IsEuphoric = awayEuphoric;
        if (Headless) return;
        m_Match.View.DisplayFieldBonus(MatchConsumableType.Euphoria, true, homeEuphoric);
        m_Match.View.DisplayFieldBonus(MatchConsumableType.Euphoria, false, awayEuphoric);
        m_Match.View.DisplayFieldBonus(MatchConsumableType.SnipersEye, true, m_Match.m_TeamHomeData.IsSniperEyed);
        m_Match.View.DisplayFieldBonus(MatchConsumableType.SnipersEye, false, m_Match.m_TeamAwayData.IsSniperEyed);
        m_Match.View.DisplayFieldBonus(MatchConsumableType.Wall, true, m_Match.m_TeamHomeData.IsBusParked);
        m_Match.View.DisplayFieldBonus(MatchConsumableType.Wall, false, m_Match.m_TeamAwayData.IsBusParked);
    }

    /// <summary>With <paramref name="forceClear"/> empties both lists (a rematch); otherwise drops the items no longer active.</summary>
    public void RefreshBonusItems(bool forceClear)
    {
        if (forceClear)
        {
            m_Match.m_TeamHomeData.m_ActiveTeamBonuses.Clear();
            m_Match.m_TeamAwayData.m_ActiveTeamBonuses.Clear();
            return;
        }
        m_Match.m_TeamHomeData.m_ActiveTeamBonuses.RemoveAll(b => !b.Active);
        m_Match.m_TeamAwayData.m_ActiveTeamBonuses.RemoveAll(b => !b.Active);
    }

    // ---- Creating items

    /// <summary>The user fired a consumable slot of the match screen.</summary>
    public void TrySetNewConsumableMatchItem(ConsumablesMC.MatchConsumableSlot slot)
    {
        m_Match.m_NbMcUsedInMatch++;
        TrySetNewBonusItem(m_Match.m_UserTeamIndex == 0, slot);
    }

    public void TrySetNewBonusItem(bool home, ConsumablesMC.MatchConsumableSlot slot)
    {
        var row = m_Match.m_MatchMC.GetConsumableConfig(slot.MatchConsumableId);
        if (row == null)
        {
            m_Match.m_Log.Error($"MatchController> no match consumable {slot.MatchConsumableId}: the slot adds no item");
            return;
        }
        m_Match.Debug("<color=blue>new MC Bonus Item:</color> {0} {1} (id:{2})", home ? "home" : "away", row.Type, row.Id);
        var item = new TeamBonusData(row.Type, row.Tier, row.Id, row.Type == MatchConsumableType.Euphoria, row.EffectInterruptionType,
            m_Match.m_MatchMC.GetConsumableDuration(row.Id, m_Match.Parameters.UseTeamDeltas));
        SetNewBonusItem(home, item, slot);
        RefreshTVUpgradeBonuses();
        RefreshVisualBonuses();
        if (Headless) return;
        TriggerViewTvuPercentage(home, row.Type, row.Id);
        TriggerMatchConsumableSfx(item);
        TryPlayMatchConsumableLoop(home, item);
    }

    /// <summary>The equipped team booster, shown on the user's side until the match ends; its value is already in the base team value.</summary>
    public void TrySetNewBonusItem(int teamBoosterId)
    {
        var consumables = m_Match.m_MatchMC.m_ConsumablesMc;
        if (consumables == null || !consumables.IsTeamBoosterAvailable()) return;
        int duration = consumables.GetEquippedTeamBoosterDuration();
        if (duration < 1) return;
        m_Match.Debug("<color=blue>New TeamBooster Item:</color> {0} (id:{1}) {2}", "home", teamBoosterId, duration);
        var item = new TeamBonusData(teamBoosterId, true, MatchBonusInterruptionType.Quantity);
        SetNewBonusItem(m_Match.m_TeamHomeData.IsUser, item, null);
        RefreshTVUpgradeBonuses();
    }

    /// <summary>Adds an item to a side's list and hooks it to the events that end it.</summary>
    public void SetNewBonusItem(bool home, TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot)
    {
        Side(home).m_ActiveTeamBonuses.Add(bonus);
        bonus.m_StartingTime = m_Match.m_CurrentTime;
        bonus.OnDestroy += TriggerDestroyedTVU;
        bonus.OnDestroy += RemoveBonusListener;
        if (bonus.FadeOnCountdown) m_CountdownItems.Add(bonus);
        if (bonus.FadeOnGsoStart) m_GsoStartItems.Add(bonus);
        if (bonus.FadeOnGsoEnd) m_GsoEndItems.Add(bonus);
        if (bonus.FadeOnMatchEnd) m_MatchEndItems.Add(bonus);
        if (Headless) return;
        ReserveClubValueTexts(home);
        m_Match.ShowBonusItem(home, bonus, slot);
        TriggerViewTVUPresenceOnTeamValue();
    }

    public void RemoveBonusListener(TeamBonusData bonus)
    {
        if (bonus.FadeOnCountdown) m_CountdownItems.Remove(bonus);
        if (bonus.FadeOnGsoStart) m_GsoStartItems.Remove(bonus);
        if (bonus.FadeOnGsoEnd) m_GsoEndItems.Remove(bonus);
        if (bonus.FadeOnMatchEnd) m_MatchEndItems.Remove(bonus);
    }

    public void TriggerDestroyedTVU(TeamBonusData bonus)
    {
        RefreshTVUpgradeBonuses();
        RefreshVisualBonuses();
        if (!Headless)
        {
            TriggerViewTVUPresenceOnTeamValue();
            TryClearMatchConsumableLoop(bonus);
            return;
        }
        if (bonus.m_Type != MatchUpgradeType.Skill || m_Match.m_SimulationResult?.SimulationSkillsData is not { } skills) return;
        float share = (m_Match.m_CurrentTime - bonus.m_StartingTime) / m_Match.m_MatchTime;
        if (bonus.m_SkillType == PlayerSkillEffect.MatchMidfieldLeadIncreaseValue) skills.PercentLeadBoostActive += share;
        else if (bonus.m_SkillType == PlayerSkillEffect.MatchMidfieldLedIncreaseValue) skills.PercentLedBoostActive += share;
    }

    /// <summary>Ends every item of both sides (the time is up); a later timer tick changes nothing.</summary>
    public void KillBonuses()
    {
        foreach (var b in m_Match.m_TeamHomeData.m_ActiveTeamBonuses.ToArray()) b.DestroyMe();
        foreach (var b in m_Match.m_TeamAwayData.m_ActiveTeamBonuses.ToArray()) b.DestroyMe();
        if (Headless) return;
        m_Match.View.SetCounterAttackState(true, 0);
        m_Match.View.SetCounterAttackState(false, 0);
    }

    public void RefreshBonuscontextualStates()
    {
        foreach (var b in m_Match.m_TeamHomeData.m_ActiveTeamBonuses) b.UpdateActivity(m_Match.m_IsMidField);
        foreach (var b in m_Match.m_TeamAwayData.m_ActiveTeamBonuses) b.UpdateActivity(m_Match.m_IsMidField);
        ReserveClubValueTexts(true);
        ReserveClubValueTexts(false);
    }

    /// <summary>The start-of-match items: lessons of defeat, then the pre-match talk indicators.</summary>
    public void CheckOnStartBonuses()
    {
        if (m_Match.m_MatchData.HomeClubDetailedValues.LessonsOfDefeatPart > 0f) m_Match.Upgrades.TrySetNewBonusItem(true, ULUpgradeType.MatchTVUAfterDefeat);
        if (m_Match.m_MatchData.AwayClubDetailedValues.LessonsOfDefeatPart > 0f) m_Match.Upgrades.TrySetNewBonusItem(false, ULUpgradeType.MatchTVUAfterDefeat);
        RefreshPrematchTalkBonuses();
    }

    public void RefreshPrematchTalkBonuses()
    {
        int Count(ClubMatchValues values, bool user) =>
            (values.PrematchTalkPart > 0f ? 1 : 0) + (m_Match.m_MatchData.OvertimeBonus > 0f && user ? 1 : 0) + (m_Match.m_MatchData.RematchBonus > 0f && user ? 1 : 0);
        int home = Count(m_Match.m_MatchData.HomeClubDetailedValues, UserIsHome);
        int away = Count(m_Match.m_MatchData.AwayClubDetailedValues, !UserIsHome);
        if (!Headless) m_Match.View.SetPrematchTalks(home, away);
    }

    public void CheckOnStartMatchTeamBooster()
    {
        // The user's booster, on the user's side: a match between two bot clubs (a batch) has none.
        if (m_Match.m_UserTeamIndex is not (0 or 1)) return;
        if (m_Match.m_MatchMC.m_ConsumablesMc is { } consumables) TrySetNewBonusItem(consumables.GetEquippedTeamBoosterId());
    }

    /// <summary>The goal's effects, 3 real seconds after it (at once headless), for the side that scored it.</summary>
    public IEnumerator DelayForCheckGoalEffects(int scoringSide)
    {
        yield return new WaitForSecondsRealtime(GoalEffectsDelaySeconds);
        CheckGoalEffects(scoringSide);
    }

    internal void StartGoalEffects(int scoringSide)
    {
        if (Headless) CheckGoalEffects(scoringSide);
        else m_Match.m_Corouter.StartRoutine(DelayForCheckGoalEffects(scoringSide));
    }

    public void CheckGoalEffects(int scoringSide)
    {
        m_Match.Upgrades.CheckGoalULUs(scoringSide);
        m_Match.Skills.TryTriggerLeadBasedSkills();
    }

    // ---- View and sounds

    public void TriggerViewTvuPercentage(bool home, MatchConsumableType consumableType, int consumableId) =>
        m_Match.View.AddQueueToTriggerBonusAnimations(home, m_Match.m_MatchMC.GetConsumableValue(consumableId, m_Match.Parameters.UseTeamDeltas));

    public void TriggerViewTvuPercentage(bool home, ULUpgradeType uluType, int level)
    {
        float percentage = m_Match.m_MatchMC.GetULUValue(uluType, level, m_Match.Parameters.UseTeamDeltas, 0);
        if (uluType == ULUpgradeType.MatchPrematchTalk) percentage += (Side(home).BonusFactor - 1f) * 100f;
        m_Match.View.AddQueueToTriggerBonusAnimations(home, percentage);
    }

    public void TriggerViewTVUPresenceOnTeamValue()
    {
        bool pending = Math.Max(m_Match.m_MatchData.OvertimeBonus, m_Match.m_MatchData.RematchBonus) > 0f;
        m_Match.View.SetBonusPresence(HasActiveBonusItem(true, true) || (pending && UserIsHome), HasActiveBonusItem(false, true) || (pending && !UserIsHome));
    }

    public void TriggerMatchConsumableSfx(TeamBonusData bonus)
    {
        if (bonus.m_Type == MatchUpgradeType.consumable) m_Match.View.PlaySound(string.Format(ConsumableTriggerSound, bonus.m_ConsumableType, bonus.m_ConsumableTier));
    }

    /// <summary>The loop of a Euphoria or Unstoppable item starts with the side's first active item of that kind.</summary>
    public void TryPlayMatchConsumableLoop(bool home, TeamBonusData bonus)
    {
        if (bonus.m_Type != MatchUpgradeType.consumable || bonus.m_ConsumableType is not (MatchConsumableType.Euphoria or MatchConsumableType.Unstoppable)) return;
        int active = 0;
        foreach (var b in Side(home).m_ActiveTeamBonuses)
            if (b.m_Type == MatchUpgradeType.consumable && b.m_ConsumableType == bonus.m_ConsumableType && b.Active) active++;
        if (active > 1) return;
        m_Match.View.PlayLoop(LoopSoundKey(bonus.m_ConsumableType));
    }

    /// <summary>The loop stops once neither side has an active item of the ended item's kind.</summary>
    public void TryClearMatchConsumableLoop(TeamBonusData bonus)
    {
        if (bonus.m_Type != MatchUpgradeType.consumable) return;
        bool still = bonus.m_ConsumableType switch
        {
            MatchConsumableType.Unstoppable => m_Match.m_TeamHomeData.IsUnstoppable || m_Match.m_TeamAwayData.IsUnstoppable,
            MatchConsumableType.Euphoria => m_Match.m_TeamHomeData.IsEuphoric || m_Match.m_TeamAwayData.IsEuphoric,
            _ => true,
        };
        if (!still) m_Match.View.StopLoop(LoopSoundKey(bonus.m_ConsumableType));
    }

    // Made when a loop starts and kept: its end comes mid-play.
    private readonly Dictionary<MatchConsumableType, string> m_LoopSoundKeys = new();

    private string LoopSoundKey(MatchConsumableType type)
    {
        if (!m_LoopSoundKeys.TryGetValue(type, out var key)) m_LoopSoundKeys[type] = key = string.Format(ConsumableLoopSound, type);
        return key;
    }

    /// <summary>Shows the consumable slots while a midfield step plays, hides them for occasions and at the end.</summary>
    public void RefreshMatchConsumablesOverlay(bool display)
    {
        if (Headless) return;
        // Each midfield step with the overlay up takes the top of the commentary feed.
        if (display) m_Match.Commentary.ForceArchiveMainCommentary();
        var slots = m_Match.m_MatchMC.m_ConsumablesMc?.MatchConsumableSlots ?? (IReadOnlyList<ConsumablesMC.MatchConsumableSlot>)Array.Empty<ConsumablesMC.MatchConsumableSlot>();
        m_Match.View.RefreshConsumableOverlay(display, slots);
    }
}
