using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Match.Flow;

namespace Game.Match.Overlays;

/// <summary>
/// One badge in a side's row of running team-value bonuses: icon, frame, level or unit count, stars, and a
/// countdown ring that empties with the bonus; it disappears when its bonus ends. Its state machine is driven
/// directly (the match view keeps the row active while a match runs).
/// </summary>
public class TeamValueBonusItem : Component
{
    public const string AKEY_DISAPPEAR = "disappear";
    public const string AKEY_NB_STARS = "NbStars";
    public const string AKEY_IS_DISPLAYED = "IsDisplayed";
    public const string AKEY_TYPE = "type";
    public const string AKEY_MATCH_PHASE_ACTIVE = "MatchPhaseActive";
    public const string LevelKey = "UserLevelUpgrades_UpgradeItemLevel";

    public Animator? m_Animator;
    public Image? m_Icon;
    public Image? m_Frame;
    public Image? m_CountdownVisual;
    public Label? m_Level;
    private ITeamBonusBadgeData? m_Data;
    // The bonus's events, let go when the badge disappears.
    private readonly ListenerScope m_DataListeners = new();
    // Made once and taken by value: a method group taken off an event makes a new delegate each time, and a bonus often ends mid-play.
    private readonly Action<ITeamBonusBadgeData> m_OnDestroy;
    private readonly Action<float> m_OnRefreshTime;
    private readonly Action m_OnUpdateActivity, m_OnUpdateUnit;

    public TeamValueBonusItem()
    {
        m_OnDestroy = DestroyMe;
        m_OnRefreshTime = RefreshTime;
        m_OnUpdateActivity = UpdateActivity;
        m_OnUpdateUnit = UpdateUnit;
    }

    public ITeamBonusBadgeData? Data => m_Data;

    public void Setup(ITeamBonusBadgeData data, Sprite? icon, Sprite? frame, bool display)
    {
        m_Animator?.SetBool(AKEY_IS_DISPLAYED, display);
        m_Data = data;
        if (m_Icon != null) m_Icon.Sprite = icon;
        if (m_Frame != null) m_Frame.Sprite = frame;
        m_DataListeners.Listen(data, m_OnDestroy, static (d, h) => d.OnDestroy += h, static (d, h) => d.OnDestroy -= h);
        m_Animator?.SetInteger(AKEY_TYPE, (int)data.Type);
        string level;
        int stars = data.ConsumableTier;
        if (data.Type == MatchUpgradeType.ulu)
        {
            level = ExtensionsMethods.Translate(LevelKey, data.BonusLevel);
            stars = 0;
        }
        else level = data.Type == MatchUpgradeType.Skill && data.Unit > 1 ? data.Unit.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (m_Level != null) m_Level.Text = level;
        m_Animator?.SetInteger(AKEY_NB_STARS, stars);
        if (m_CountdownVisual != null) m_CountdownVisual.FillAmount = 1f;
        if (data.FadeOnCountdown) m_DataListeners.Listen(data, m_OnRefreshTime, static (d, h) => d.OnRefreshCountdown += h, static (d, h) => d.OnRefreshCountdown -= h);
        m_DataListeners.Listen(data, m_OnUpdateActivity, static (d, h) => d.OnUpdateActivity += h, static (d, h) => d.OnUpdateActivity -= h);
        m_DataListeners.Listen(data, m_OnUpdateUnit, static (d, h) => d.OnUpdateUnit += h, static (d, h) => d.OnUpdateUnit -= h);
    }

    public void RefreshTime(float fraction)
    {
        if (fraction <= 0)
        {
            if (m_CountdownVisual != null) m_CountdownVisual.FillAmount = 0f;
            if (m_Data != null) DestroyMe(m_Data);
            return;
        }
        if (m_CountdownVisual != null) m_CountdownVisual.FillAmount = fraction;
    }

    public void UpdateActivity()
    {
        if (m_Data != null) m_Animator?.SetBool(AKEY_MATCH_PHASE_ACTIVE, m_Data.Active);
    }

    /// <summary>Skill badges show their unit count from 2 up, nothing below.</summary>
    public void UpdateUnit()
    {
        if (m_Data == null || m_Data.Type != MatchUpgradeType.Skill || m_Level == null) return;
        m_Level.Text = m_Data.Unit >= 2 ? m_Data.Unit.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>Plays the disappearance and lets go of the bonus; the animation's end destroys the badge.</summary>
    public void DestroyMe(ITeamBonusBadgeData data)
    {
        m_Animator?.SetTrigger(AKEY_DISAPPEAR);
        m_DataListeners.Close();
    }

    public void EndDestroyAnimation() => Node.Destroy();

    public void ForceDisplay() => m_Animator?.SetBool(AKEY_IS_DISPLAYED, true);

    public void Disappear() => m_Animator?.SetTrigger(AKEY_DISAPPEAR);

    public MatchUpgradeType m_Type { set => m_Animator?.SetInteger(AKEY_TYPE, (int)value); }

    public bool IsActive { set => m_Animator?.SetBool(AKEY_MATCH_PHASE_ACTIVE, value); }
}
