/*
 * Checks the bonus badges shown during a match and the upgrade item shown before it. Most tests
 * build a badge from its template, bind it with `Setup` to a scripted `Bonus`, then change that
 * bonus through its events and read the result from the badge's text, ring and animator
 * parameters. One test binds a real `TeamBonusData` instead, to cover its own ending. Where a fade
 * matters, the kit's host is run for a stretch of time before the canvas alpha or the badge's
 * destruction is checked.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Screens.Match;
using Xunit;

namespace Tests.Game.Pitch;

public class BonusBadgeTests
{
    /// <summary>
    /// A bonus driven by hand: the tests raise its events themselves, so a countdown or a unit
    /// change happens exactly when they ask for it.
    /// </summary>
    private sealed class Bonus : ITeamBonusBadgeData
    {
        public MatchUpgradeType Type { get; init; }
        public int BonusLevel { get; init; }
        public int ConsumableTier { get; init; }
        public int Unit { get; set; } = 1;
        public bool Active { get; set; } = true;
        public bool FadeOnCountdown { get; init; } = true;
        public event Action<ITeamBonusBadgeData>? OnDestroy;
        public event Action<float>? OnRefreshCountdown;
        public event Action? OnUpdateActivity;
        public event Action? OnUpdateUnit;
        /// <summary>
        /// Sums the handlers on all four events, an event without handlers counting as 0. A total
        /// of 0 therefore proves that the badge has let go of the bonus completely.
        /// </summary>
        public int Listeners => (OnDestroy?.GetInvocationList().Length ?? 0) + (OnRefreshCountdown?.GetInvocationList().Length ?? 0)
            + (OnUpdateActivity?.GetInvocationList().Length ?? 0) + (OnUpdateUnit?.GetInvocationList().Length ?? 0);
        public void Countdown(float fraction) => OnRefreshCountdown?.Invoke(fraction);
        /// <summary>
        /// The value is stored before the event is raised, because the event carries no argument
        /// and a listener has to read `Unit` back from the bonus.
        /// </summary>
        public void UnitChanged(int unit) { Unit = unit; OnUpdateUnit?.Invoke(); }
        public void ActivityChanged(bool active) { Active = active; OnUpdateActivity?.Invoke(); }
    }

    /// <summary>
    /// Columns are type, unit, level, expected text and expected stars. A skill prints its unit
    /// count from 2 upwards, so 3 gives "3" and 1 gives an empty text; a consumable prints nothing
    /// even with 5 units. The tier is 2 in all rows, yet the ulu row expects 0 stars because that
    /// type does not show its tier.
    /// </summary>
    public static TheoryData<MatchUpgradeType, int, int, string, int> Levels => new()
    {
        { MatchUpgradeType.ulu, 4, 0, "UserLevelUpgrades_UpgradeItemLevel", 0 },
        { MatchUpgradeType.Skill, 3, 3, "3", 2 },
        { MatchUpgradeType.Skill, 1, 1, "", 2 },
        { MatchUpgradeType.consumable, 5, 1, "", 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_badge_shows_the_upgrade_level_or_a_skills_unit_count_and_the_tier_as_stars(MatchUpgradeType type, int unit, int level, string text, int stars)
    {
        using var kit = new PitchKit();
        var badge = kit.Instantiate(TeamValueBonusItemTemplate.Id).Get<TeamValueBonusItem>()!;
        badge.Setup(new Bonus { Type = type, Unit = unit, BonusLevel = level, ConsumableTier = 2 }, null, null, display: true);
        // The upgrade's level goes through its translation (none is loaded here); the others are plain numbers.
        string expected = type == MatchUpgradeType.ulu ? ExtensionsMethods.Translate(text, level) : text;
        Assert.Equal(expected, badge.m_Level!.Text);
        Assert.Equal(stars, badge.m_Animator!.GetInteger(TeamValueBonusItem.AKEY_NB_STARS));
        Assert.Equal((int)type, badge.m_Animator.GetInteger(TeamValueBonusItem.AKEY_TYPE));
    }

    [Fact]
    public void A_skill_badge_clears_its_count_below_two_and_the_ring_ending_lets_the_bonus_go()
    {
        using var kit = new PitchKit();
        var badge = kit.Instantiate(TeamValueBonusItemTemplate.Id).Get<TeamValueBonusItem>()!;
        var bonus = new Bonus { Type = MatchUpgradeType.Skill, Unit = 2 };
        badge.Setup(bonus, null, null, display: true);
        Assert.Equal("2", badge.m_Level!.Text);
        // Going from 2 to 1 must erase the old "2", not just skip writing a new number.
        bonus.UnitChanged(1);
        Assert.Equal("", badge.m_Level.Text);
        bonus.ActivityChanged(false);
        Assert.False(badge.m_Animator!.GetBool(TeamValueBonusItem.AKEY_MATCH_PHASE_ACTIVE));

        bonus.Countdown(0.25f);
        Assert.Equal(0.25f, badge.m_CountdownVisual!.FillAmount);
        // A fraction of 0 ends the bonus from the badge's side: the ring empties, the handlers are
        // removed and the disappearance starts, with no `OnDestroy` raised by the bonus.
        bonus.Countdown(0f);
        Assert.Equal(0f, badge.m_CountdownVisual.FillAmount);
        Assert.Equal(0, bonus.Listeners);
        Assert.True(badge.m_Animator.GetBool(TeamValueBonusItem.AKEY_DISAPPEAR));
    }

    [Fact]
    public void A_badge_on_a_running_match_bonus_disappears_once_when_the_bonus_ends()
    {
        using var kit = new PitchKit();
        var badge = kit.Instantiate(TeamValueBonusItemTemplate.Id).Get<TeamValueBonusItem>()!;
        var bonus = new TeamBonusData(MatchConsumableType.Euphoria, 2, 7, addTv: true, MatchBonusInterruptionType.DurationOnly, 10f);
        badge.Setup(bonus, null, null, display: true);
        int matchSideCalls = 0;
        // Counts how often the bonus announces its end. The second `DestroyMe` below must stay
        // silent, so the count stops at 1.
        bonus.OnDestroy += _ => matchSideCalls++;

        bonus.DestroyMe();
        bonus.DestroyMe();

        Assert.Equal(1, matchSideCalls);
        Assert.True(badge.m_Animator!.GetBool(TeamValueBonusItem.AKEY_DISAPPEAR));
    }

    [Fact]
    public void A_badge_whose_bonus_ends_fades_away_and_is_gone_from_its_row()
    {
        using var kit = new PitchKit();
        var badge = kit.Instantiate(TeamValueBonusItemTemplate.Id).Get<TeamValueBonusItem>()!;
        var bonus = new Bonus { Type = MatchUpgradeType.ulu };
        badge.Setup(bonus, null, null, display: true);
        // Lets the appearance finish first, so the fade that follows starts from a fully visible
        // badge.
        kit.Host.RunFor(0.5);
        Assert.Equal(1f, badge.Node.Get<CanvasGroup>()!.Alpha, 3);

        bonus.Countdown(0f);
        // Stops halfway through the disappearance, when the badge must still exist. The next run
        // brings the total to 1.5 times the duration, leaving half a duration of margin for the
        // removal.
        kit.Host.RunFor(TeamValueBonusItemTemplate.DisappearSeconds / 2);
        Assert.False(badge.IsDestroyed, "gone before its disappearance played");
        kit.Host.RunFor(TeamValueBonusItemTemplate.DisappearSeconds);
        Assert.True(badge.IsDestroyed, "an ended bonus leaves its badge in the row");
    }

    [Fact]
    public void A_badge_set_up_hidden_shows_only_once_forced()
    {
        using var kit = new PitchKit();
        var badge = kit.Instantiate(TeamValueBonusItemTemplate.Id).Get<TeamValueBonusItem>()!;
        badge.Setup(new Bonus { Type = MatchUpgradeType.consumable }, null, null, display: false);
        // The same half second that brings a displayed badge to full alpha must leave this one at
        // exactly 0, which shows that it is held hidden and not merely slow to appear.
        kit.Host.RunFor(0.5);
        var group = badge.Node.Get<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        badge.ForceDisplay();
        kit.Host.RunFor(0.5);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void A_disabled_prematch_badge_shows_at_half_opacity_icon_and_text_alike(bool enabled, float alpha)
    {
        using var kit = new PitchKit();
        var node = new Node("Badge", null, kit.App);
        var item = node.Add<PrematchULUItem>();
        item.m_Icon = UIFactory.CreatePanel("Icon", node, Rgba.White, new System.Numerics.Vector2(50, 50));
        item.m_Level = UIFactory.CreateLabel("Level", node, "", 20f);
        item.Setup(3, null, enabled);
        Assert.Equal(new Rgba(1, 1, 1, alpha), item.m_Icon.Color);
        // The level text keeps its own blue and takes the same alpha as the icon, so a disabled
        // item dims without changing hue.
        Assert.Equal(PrematchULUItem.LevelBlue.WithAlpha(alpha), item.m_Level.Color);
    }
}
