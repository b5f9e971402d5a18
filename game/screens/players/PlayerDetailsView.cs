using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Currency;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>
/// The player details popup: the big card, the name, the income per second, the tier, the XP bar with its stars,
/// the best-player boost, the training skills with their count selector and cost reductions, a special player's
/// illustration and skills, and the replace and rank-upgrade buttons. It shows what its controller gives it and
/// tells it what the user did; the level-up feedback and the onboarding helpers are in the other parts of the class.
/// </summary>
public sealed partial class PlayerDetailsView : AnimatedInOutView
{
    public const string AKEY_IS_PLAYER_SPECIAL = "IsPlayerSpecial";
    public const string AKEY_SP_HAS_ILLUSTRATION = "spHasIllustration";
    public const string AKEY_SP_SKILLS_COUNT = "Sp_SkillsCount";
    public const string AKEY_TIER = "Tier";
    public const string AKEY_IS_MAX_RANK = "IsMaxRank";
    public const string AKEY_IS_REPLACEABLE = "IsReplaceable";
    public const string AKEY_IS_REPLACEABLE_FTUE = "IsReplaceableFTUE";
    public const string AKEY_UPGRADE_RANK_BUTTON_STATE = "UpgradeRankButtonState";
    public const string AKEY_UPGRADE_SP_BUTTON_STATE = "UpgradeSpecialPlayerButtonState";
    public const string AKEY_SP_FIRST_TIME_START = "Sp_FirstTime_Start";
    public const string AKEY_SP_FIRST_TIME_NEXT = "Sp_FirstTime_Next";
    public const string AKEY_SP_FIRST_TIME_END = "Sp_FirstTime_End";
    public const string AKEY_QUALITY_MINIMAL = "QualityMinimal";
    public const string AKEY_IS_PLAYING = "IsPlaying";
    public const string AKEY_TOGGLE_IS_ON = "ToggleIsOn";
    public const string IncomeSuffix = " /s";
    public const string TierKey = "SP_Tier_{0}";
    public const string BonusFormat = "x{0}";
    public const string MinusPercentKey = "Generic_MinusPercent";
    public const string UpgradeRankKey = "PlayerRankUpgrade_Upgrade";
    public const string ToRankKey = "PlayerRankUpgrade_PlayerDetailButtonToRank";
    public const string ToRankSpecialKey = "SP_PlayerRankUpgrade_PlayerDetailButtonToRank";
    public const string NoIllustration = SpIllustration.None;
    /// <summary>The asset dictionaries the popup needs before it shows.</summary>
    public static readonly IReadOnlyList<string> Dictionaries = new[]
    {
        "Flag", "Portrait", "Player_Card", PlayerLevelUpBonusTemplates.Dictionary, "SpecialPlayersDictionary", "PlayerSkillDictionary",
    };

    // Texts.
    public Label? m_PlayerName;
    public Label? m_IncomeRate;
    public Label? m_Tier;
    public Label? m_ScBonusText;
    public Label? m_UpgradeRankText;
    public Label? m_ToRankText;
    public Label? m_ToRankSPText;
    public Label? m_UpgradeRankHCCostText;
    public Label? m_UpgradeRankSCCostText;
    public Label? m_TrainingCostULUText;
    public Label? m_TrainingCostSkillText;
    /// <summary>The special player's button has a label and a price of its own, written with the ordinary button's.</summary>
    public Label? m_UpgradeRankSPText;
    public Label? m_UpgradeRankSPSCCostText;

    // Objects and images.
    public Node? m_ScBonusIcon;
    public Image? m_ScBonusDuration;
    public Image? m_SpIllustration;
    public Node? m_SpCollectionContent;
    public Node? m_TrainingCostBackground;
    public Node? m_TrainingCostULU;
    public Node? m_TrainingCostSkill;

    // Buttons.
    public Button? m_ReplaceButton;
    public Button? m_CloseDetailsButton;
    public Button? m_ViewBackground;
    public Button? m_BenchButton;
    public Button? m_UpgradeRankButton;
    public Button? m_UpgradeSpecialPlayerButton;

    // Containers.
    public PlayerCardView? m_PlayerCardSubView;
    public Node? SkillList;
    public Node? m_PlayerSkillsContainer;
    public ToggleGroup? m_UpgradeCountToggleGroup;

    // Components.
    public DetailedXPProgression? m_XpProgression;
    public TooltipLauncher? m_PlayerIncomeTooltipLauncher;
    public TooltipLauncher? m_PlayerLevelTooltipLauncher;
    public TooltipLauncher? m_TierDetailsTooltipLauncher;
    /// <summary>The whole popup's state machine (the view's own show and hide machine).</summary>
    public Animator? m_GlobalAnimator;
    public Animator? m_DeferredLoadingAnimator;
    /// <summary>A short message line at the bottom of the details.</summary>
    public ErrorMessageDisplayer? m_ErrorMessage;
    /// <summary>From this skill index on, special-skill tooltips open to the top left.</summary>
    public int m_SkillsCapBeforeDefineTooltipPos = 3;

    private int m_UpgradeCount = 1;
    public readonly List<int> m_UpgradeCountValues = new() { 1, 10, 50, 0 };
    private bool m_UpgradeCountTogglesInitialized;
    private string m_IncomeRateValue = string.Empty;
    private bool m_ViewQualityIsMinimal;
    private int m_ShownBonusMultiplier = int.MinValue;

    /// <summary>The training count chosen on the selector.</summary>
    public event Action<int>? OnUpgradeCountChange;
    /// <summary>The popup came back to its highest quality (a popup over it closed): the rank buttons are evaluated again.</summary>
    public event Action? OnViewQualityChangeHighest;

    public PlayerCardView? PlayerCardSubView => m_PlayerCardSubView;
    public string IncomeRateValue => m_IncomeRateValue;
    public bool ViewQualityIsMinimal => m_ViewQualityIsMinimal;
    public int CurrentUpgradeCount => m_UpgradeCount;

    // ---- What the controller shows

    public string PlayerName
    {
        set
        {
            if (m_PlayerName != null) m_PlayerName.Text = value;
        }
    }

    /// <summary>The income text, shown followed by " /s".</summary>
    public string IncomeRate
    {
        set
        {
            m_IncomeRateValue = value;
            if (m_IncomeRate != null) m_IncomeRate.Text = value + IncomeSuffix;
        }
    }

    public bool IsPlayerSpecial { set => SetBool(AKEY_IS_PLAYER_SPECIAL, value); }

    /// <summary>A special player's illustration; an empty id or "none" (or an id the bank lacks) hides it.</summary>
    public void SetSpIllustration(string? id)
    {
        SetBool(AKEY_SP_HAS_ILLUSTRATION, SpIllustration.Show(AssetBank, m_SpIllustration, id));
    }

    public int SpecialPlayerSkillsCount { set => SetInteger(AKEY_SP_SKILLS_COUNT, value); }

    /// <summary>The tier's look and its name "SP_Tier_" + tier, for every player.</summary>
    public int Tier
    {
        set
        {
            SetInteger(AKEY_TIER, value);
            if (m_Tier != null) m_Tier.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, TierKey, value));
        }
    }

    public bool IsMaxRank { set => SetBool(AKEY_IS_MAX_RANK, value); }

    public bool IsReplaceable
    {
        get => m_GlobalAnimator?.GetBool(AKEY_IS_REPLACEABLE) ?? false;
        set => SetBool(AKEY_IS_REPLACEABLE, value);
    }

    /// <summary>
    /// The best-player boost: its icon while some of it remains (<paramref name="duration"/> above 0), the
    /// multiplier's text and the share left on the fill. The boost ticks every frame: the text is written only
    /// when the multiplier changes, and the fill moves by steps of 1/<see cref="BonusFillSteps"/> (full at the
    /// start, empty only at the end), since a changed picture is drawn anew.
    /// </summary>
    public void SetScBonus(int multiplier, float duration)
    {
        m_ScBonusIcon?.SetActive(duration > 0f);
        if (m_ScBonusText != null && multiplier != m_ShownBonusMultiplier)
        {
            m_ShownBonusMultiplier = multiplier;
            m_ScBonusText.Text = string.Format(CultureInfo.InvariantCulture, BonusFormat, multiplier);
        }
        float fill = MathF.Ceiling(Math.Clamp(duration, 0f, 1f) * BonusFillSteps) / BonusFillSteps;
        if (m_ScBonusDuration != null && m_ScBonusDuration.FillAmount != fill) m_ScBonusDuration.FillAmount = fill;
    }

    /// <summary>The steps of the boost's fill: finer than a pixel of its ring.</summary>
    public const int BonusFillSteps = 240;

    public bool DisplaySpCollectionContent { set => m_SpCollectionContent?.SetActive(value); }

    /// <summary>A special player in the line-up can go back to the collection: the bench button shares the replace button's row.</summary>
    public bool ShowBench
    {
        get => m_BenchButton?.Node.ActiveSelf ?? false;
        set
        {
            if (m_BenchButton == null || m_ReplaceButton?.Node.Rect is not { } replace || m_BenchButton.Node.Rect is not { } bench) return;
            m_BenchButton.Node.SetActive(value);
            var at = PlayerDetailsTemplate.ReplaceButtonAt;
            float width = value ? PlayerDetailsTemplate.SharedButtonWidth : PlayerDetailsTemplate.ReplaceButtonSize.X;
            float offset = value ? (PlayerDetailsTemplate.SharedButtonWidth + PlayerDetailsTemplate.SharedButtonGap) / 2 : 0f;
            replace.SizeDelta = new System.Numerics.Vector2(width, PlayerDetailsTemplate.ReplaceButtonSize.Y);
            replace.AnchoredPosition = new System.Numerics.Vector2(at.X - offset, at.Y);
            bench.SizeDelta = new System.Numerics.Vector2(PlayerDetailsTemplate.SharedButtonWidth, PlayerDetailsTemplate.ReplaceButtonSize.Y);
            bench.AnchoredPosition = new System.Numerics.Vector2(at.X + offset, at.Y);
        }
    }

    public void EndDeferredLoading()
    {
        if (m_DeferredLoadingAnimator != null && m_DeferredLoadingAnimator.HasParameter(AKEY_IS_PLAYING)) m_DeferredLoadingAnimator.SetBool(AKEY_IS_PLAYING, false);
    }

    public bool DeferredLoadingPlaying => m_DeferredLoadingAnimator != null && m_DeferredLoadingAnimator.GetBool(AKEY_IS_PLAYING);

    // ---- Rank buttons

    public string UpgradeRankText
    {
        set
        {
            if (m_UpgradeRankText != null) m_UpgradeRankText.Text = value;
            if (m_UpgradeRankSPText != null) m_UpgradeRankSPText.Text = value;
        }
    }

    public string HCCostText
    {
        get => m_UpgradeRankHCCostText?.Text ?? string.Empty;
        set
        {
            if (m_UpgradeRankHCCostText != null) m_UpgradeRankHCCostText.Text = value;
        }
    }

    public string SCCostText
    {
        get => m_UpgradeRankSCCostText?.Text ?? string.Empty;
        set
        {
            if (m_UpgradeRankSCCostText != null) m_UpgradeRankSCCostText.Text = value;
            if (m_UpgradeRankSPSCCostText != null) m_UpgradeRankSPSCCostText.Text = value;
        }
    }

    /// <summary>"To rank N" on both buttons' texts.</summary>
    public int NextRank
    {
        set
        {
            if (m_ToRankText != null) m_ToRankText.Text = ExtensionsMethods.Translate(ToRankKey, value);
            if (m_ToRankSPText != null) m_ToRankSPText.Text = ExtensionsMethods.Translate(ToRankSpecialKey, value);
        }
    }

    public void SetUpgradeRankButtonState(UpgradeRankState state) => SetInteger(AKEY_UPGRADE_RANK_BUTTON_STATE, (int)state);

    public void SetUpgradeSpecialPlayerButtonState(UpgradeRankState state) => SetInteger(AKEY_UPGRADE_SP_BUTTON_STATE, (int)state);

    public UpgradeRankState UpgradeRankButtonState => (UpgradeRankState)(m_GlobalAnimator?.GetInteger(AKEY_UPGRADE_RANK_BUTTON_STATE) ?? 0);
    public UpgradeRankState UpgradeSpecialPlayerButtonState => (UpgradeRankState)(m_GlobalAnimator?.GetInteger(AKEY_UPGRADE_SP_BUTTON_STATE) ?? 0);

    // ---- Training count selector and cost reductions

    /// <summary>The count the view starts with; the first time only, the toggles are set to it.</summary>
    public void InitializeUpgradeCount(int count)
    {
        m_UpgradeCount = count;
        if (m_UpgradeCountTogglesInitialized) return;
        UpdateUpgradeCountToggles(true);
        m_UpgradeCountTogglesInitialized = true;
    }

    /// <summary>A toggle chose a count (0: as many as the cash pays); a new one is announced once the toggles are set up.</summary>
    public int UpgradeCount
    {
        get => m_UpgradeCount;
        set
        {
            if (value == m_UpgradeCount) return;
            m_UpgradeCount = value;
            if (!m_UpgradeCountTogglesInitialized) return;
            OnUpgradeCountChange?.Invoke(value);
            UpdateUpgradeCountToggles(false);
        }
    }

    /// <summary>
    /// Each toggle shows whether its count is the one chosen, and the group's toggle on follows it (silently): a count
    /// restored from the save must leave the toggle it replaced free to be chosen again.
    /// </summary>
    public void UpdateUpgradeCountToggles(bool onlyInit)
    {
        var group = m_UpgradeCountToggleGroup;
        if (group == null) return;
        App.Sounds?.PlayTabSelectionSfx();
        var toggles = group.Toggles;
        for (int i = 0; i < toggles.Count && i < m_UpgradeCountValues.Count; i++)
        {
            bool chosen = m_UpgradeCountValues[i] == m_UpgradeCount;
            if (chosen || onlyInit) toggles[i].SetIsOnWithoutNotify(chosen);
            var animator = toggles[i].Node.Get<Animator>();
            if (animator != null) animator.SetBool(AKEY_TOGGLE_IS_ON, chosen);
        }
    }

    /// <summary>The training-cost reductions in percent, each shown rounded when not 0; both 0 hide the block.</summary>
    public void SetTrainingCostReductionValue(float valueULU, float valueSkill)
    {
        if (valueULU == 0f && valueSkill == 0f && m_TrainingCostBackground != null)
        {
            m_TrainingCostBackground.SetActive(false);
            return;
        }
        ShowReduction(valueULU, m_TrainingCostULUText, m_TrainingCostULU);
        ShowReduction(valueSkill, m_TrainingCostSkillText, m_TrainingCostSkill);
    }

    private static void ShowReduction(float value, Label? text, Node? block)
    {
        if (value == 0f || text == null) return;
        text.Text = ExtensionsMethods.Translate(MinusPercentKey, (int)(value + 0.5f));
        block?.SetActive(true);
    }

    // ---- Tooltips

    public event Action<List<MainTooltipAppearance>>? OnPlayerIncomeTooltipPreLaunched
    {
        add { if (m_PlayerIncomeTooltipLauncher != null) m_PlayerIncomeTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_PlayerIncomeTooltipLauncher != null) m_PlayerIncomeTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnTierDetailsTooltipPreLaunched
    {
        add { if (m_TierDetailsTooltipLauncher != null) m_TierDetailsTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TierDetailsTooltipLauncher != null) m_TierDetailsTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    public event Action<List<MainTooltipAppearance>>? OnPlayerLevelTooltipPreLaunched
    {
        add { if (m_PlayerLevelTooltipLauncher != null) m_PlayerLevelTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_PlayerLevelTooltipLauncher != null) m_PlayerLevelTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    // ---- The view's life

    public override void Display(bool instant)
    {
        // The header leaves its home look while the details cover the hub.
        (GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
        base.Display(instant);
        PlaceHelpers();
    }

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (quality == ViewQualityTypes.MINIMAL) m_ViewQualityIsMinimal = true;
        else if (quality == ViewQualityTypes.HIGHEST)
        {
            m_ViewQualityIsMinimal = false;
            OnViewQualityChangeHighest?.Invoke();
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in Dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        m_PlayerCardSubView?.DeclareAssetDependencies(claim);
    }

    // A missing state machine is skipped: the layout may leave any part out.
    private void SetBool(string key, bool value)
    {
        if (m_GlobalAnimator != null) m_GlobalAnimator.SetBool(key, value);
    }

    private void SetInteger(string key, int value)
    {
        if (m_GlobalAnimator != null) m_GlobalAnimator.SetInteger(key, value);
    }

    private void SetTrigger(string key)
    {
        if (m_GlobalAnimator != null) m_GlobalAnimator.SetTrigger(key);
    }

    public void ShowErrorMessage(string key) => m_ErrorMessage?.ShowErrorMessage(key);
}
