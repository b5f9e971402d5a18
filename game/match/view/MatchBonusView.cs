using System.Globalization;
using Engine.Assets;
using Engine.Core;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Mediators;

namespace Game.Match.View;

// The team-value bonuses shown on the match screen: each side's queue of bonus texts played one at a time, the
// bonus items with their consumable trail, the field bonuses and the skill banners.
public sealed class MatchBonusView
{
    private readonly MatchView m_View;

    public MatchBonusView(MatchView view) => m_View = view;

    public void SetBonusPresence(bool homeActive, bool awayActive)
    {
        m_View.IsBonusHomeActive = homeActive;
        m_View.IsBonusAwayActive = awayActive;
    }

    public void AddQueueToTriggerBonusAnimations(bool home, float percentage)
    {
        if (!(home ? m_View.m_HomeBonusIsBusy : m_View.m_AwayBonusIsBusy)) TriggerBonusAnimation(home, percentage);
        else (home ? m_View.m_QueueForHomeBonuses : m_View.m_QueueForAwayBonuses).Add(percentage);
    }

    /// <summary>Waiting pop-up percentages of a side, in order.</summary>
    public IReadOnlyList<float> QueuedBonuses(bool home) => home ? m_View.m_QueueForHomeBonuses : m_View.m_QueueForAwayBonuses;
    public bool IsBonusBusy(bool home) => home ? m_View.m_HomeBonusIsBusy : m_View.m_AwayBonusIsBusy;

    internal void TriggerBonusAnimation(bool home, float percentage)
    {
        var queue = home ? m_View.m_QueueForHomeBonuses : m_View.m_QueueForAwayBonuses;
        if (percentage == 0f && queue.Count > 0)
        {
            percentage = queue[0];
            queue.RemoveAt(0);
        }
        if (percentage == 0f)
        {
            if (home) m_View.m_HomeBonusIsBusy = false;
            else m_View.m_AwayBonusIsBusy = false;
            return;
        }
        if (home) m_View.m_HomeBonusIsBusy = true;
        else m_View.m_AwayBonusIsBusy = true;
        var label = home ? m_View.m_FxHomeTeamValueBonus : m_View.m_FxAwayTeamValueBonus;
        if (label != null) label.Text = BonusText(percentage);
        m_View.m_animator?.SetTrigger(home ? MatchView.s_TriggerHomeBonus : MatchView.s_TriggerAwayBonus);
    }

    /// <summary>"+", the percentage rounded half to even to a whole number, "%": 2.5 gives "+2%", 3.5 "+4%", -3 "+-3%", -0.4 "+0%".</summary>
    public static string BonusText(float percentage) =>
        "+" + ((int)Math.Round(percentage, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    public void AddBonusSkill(bool home, TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot)
    {
        var row = home ? m_View.m_HomeTeamValueBonusContent : m_View.m_AwayTeamValueBonusContent;
        if (row == null) return;
        var item = m_View.App.Templates.Instantiate(m_View.m_TeamValueBonusPrefab, row)?.Get<TeamValueBonusItem>();
        if (item == null) return;
        if (!home) item.Node.SetSiblingIndex(0);
        switch (bonus.m_Type)
        {
            case MatchUpgradeType.ulu:
                if (bonus.m_UluType is ULUpgradeType.MatchTVULastQuarter or ULUpgradeType.MatchTVUGoalConceded or ULUpgradeType.MatchTVULedGoals)
                    m_View.PlaySound(KeySounds.Match_SparkFury_ULUs);
                item.Setup(bonus, Picture("UserLevelUpgrades_UpgradeItem_{0}_Icon", (int)bonus.m_UluType), null, display: true);
                break;
            case MatchUpgradeType.consumable:
                item.Setup(bonus, Picture("MatchConsumable_BonusItem_{0}", (int)bonus.m_ConsumableType), null, display: false);
                StartConsumableTrail(slot, item);
                m_View.PlaySound(KeySounds.Match_SparkFury_ULUs);
                break;
            case MatchUpgradeType.TeamBooster:
                item.Setup(bonus, Picture("TeamBooster_Icon_{0}", bonus.m_TeamBoostId), null, display: true);
                break;
            case MatchUpgradeType.Skill:
                item.Setup(bonus, Picture("PlayerSkill_Icon_{0}", bonus.m_SkillDisplay), Picture("PlayerSkill_Tier_{0}", bonus.m_SkillTier), display: true);
                break;
            default:
                Log.Error(MatchView.UnknownUpgradeError + bonus.m_Type);
                break;
        }
    }

    // The consumable's slot flies its trail to the new item, which shows once the trail lands.
    private void StartConsumableTrail(ConsumablesMC.MatchConsumableSlot? slot, TeamValueBonusItem item)
    {
        var slots = m_View.m_MatchConsumableOverlay?.m_CmTriggerSlots;
        int index = (slot?.SlotId ?? 0) - 1;
        if (slots == null || index < 0 || index >= slots.Count || slots[index] == null)
        {
            item.ForceDisplay();
            return;
        }
        slots[index].StartTrailFx(item.Node, item.ForceDisplay);
    }

    private Sprite? Picture(string format, object id) =>
        m_View.ScreenContext.m_AssetManager?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, format, id), true);

    /// <summary>Brings the slots' states up to date (set by the screen that loads the slots).</summary>
    public Action? ConsumableSlotsRefresh { get; set; }

    public void RefreshConsumableOverlay(bool display, IReadOnlyList<ConsumablesMC.MatchConsumableSlot> slots)
    {
        ConsumableSlotsRefresh?.Invoke();
        if (m_View.m_MatchConsumableOverlay != null) m_View.m_MatchConsumableOverlay.Displayed = display;
    }

    public void DisplayFieldBonus(MatchConsumableType kind, bool home, bool shown) => m_View.m_MatchFieldBonus?.DisplayBonus(kind, home, shown);

    public void ShowSkill(bool home, PlayerSkillEffect effect, string playerName)
    {
        // The skill's looks are on the figures: its badge over its slot in an occasion, its pop-up when its midfield
        // step is set; the speedster's run gets its own line in the commentary feed.
    }
}
