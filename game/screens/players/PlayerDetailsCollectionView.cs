/*
 * Turns the plain values set by the controller into texts, visible nodes and animator parameters.
 * The template assigns the widget fields before the controller uses them, and every setter
 * tolerates a missing widget or animator. Income, starter, boost and tier keep their value in a
 * private field, so they read back correctly even when nothing displays them. The two tooltip
 * events store no handlers here but pass them on to the launchers.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;

namespace Game.Screens.Players;

/// <summary>
/// An owned special player from the collection: his card and illustration, full name, tier, whether he starts, his
/// income with every boost, his talents, and the bench or promote button (whichever applies).
/// </summary>
public sealed class PlayerDetailsCollectionView : AnimatedInOutView
{
    public const string AKEY_STARTER = "IsStarter";
    public const string AKEY_TIER = "Tier";
    public const string AKEY_INCOMEBOOSTED = "Boosted";
    public const string TierKeyFormat = PlayerDetailsView.TierKey;
    public const string StarterKey = "SpCollection_Details_Starter", CollectionKey = "SpCollection_Details_Collection";
    /// <summary>
    /// Hashed once per name, so the setters need not look parameters up by string each time.
    /// </summary>
    private static readonly int s_Starter = Animator.StringToHash(AKEY_STARTER);
    private static readonly int s_Tier = Animator.StringToHash(AKEY_TIER);
    private static readonly int s_IncomeBoosted = Animator.StringToHash(AKEY_INCOMEBOOSTED);

    /// <summary>"IsStarter" and "Tier" of the popup's own animations.</summary>
    public Animator? m_GlobalAnimator;
    /// <summary>"Boosted" of the income's animations.</summary>
    public Animator? m_IncomeAnimator;

    public PlayerCardView? m_PlayerCardSubView;
    public Label? m_PlayerName;
    public Label? m_Tier;
    public Label? m_StarterText;
    public Label? m_IncomeRate;
    public Node? m_IncomeBoostMark;
    public Image? m_SpIllustration;
    public Button? m_CloseDetailsButton;
    public Button? m_ViewBackground;
    public Button? m_BenchButton;
    public Button? m_PromoteButton;
    public TooltipLauncher? m_PlayerIncomeTooltipLauncher;
    public TooltipLauncher? m_TierDetailsTooltipLauncher;
    public Node? m_PlayerSkillsContainer;
    /// <summary>
    /// Handed with the talent's index and the talent count to SkillTooltipPosition, which picks the
    /// side its tooltip opens on.
    /// </summary>
    public int m_SkillsCapBeforeDefineTooltipPos = 3;
    public bool m_ViewQualityIsMinimal;

    private string m_IncomeRateValue = string.Empty;
    private bool m_IsStarter;
    private bool m_IsIncomeBoosted;
    private int m_TierValue;

    public PlayerCardView? PlayerCardSubView => m_PlayerCardSubView;
    public Button? CloseDetailsButton => m_CloseDetailsButton;
    public Button? ViewBackground => m_ViewBackground;
    public Button? BenchButton => m_BenchButton;
    public Button? PromoteButton => m_PromoteButton;
    public Node? PlayerSkillsContainer => m_PlayerSkillsContainer;
    public int SkillsCapBeforeDefineTooltipPos => m_SkillsCapBeforeDefineTooltipPos;

    /// <summary>
    /// The label is the only storage: without one, a name that is set is lost and reads back as
    /// empty.
    /// </summary>
    public string PlayerName { get => m_PlayerName?.Text ?? string.Empty; set { if (m_PlayerName != null) m_PlayerName.Text = value; } }

    /// <summary>The amount as shown, without the unit; the text adds " /s".</summary>
    public string IncomeRate
    {
        get => m_IncomeRateValue;
        set
        {
            // Keeps the bare amount apart from the label's text: after setting "1.5K", IncomeRate
            // returns "1.5K" while IncomeRateText includes the unit.
            m_IncomeRateValue = value;
            if (m_IncomeRate != null) m_IncomeRate.Text = value + PlayerDetailsView.IncomeSuffix;
        }
    }

    /// <summary>
    /// Reads the label itself, so it is empty when there is no label, even if IncomeRate holds an
    /// amount.
    /// </summary>
    public string IncomeRateText => m_IncomeRate?.Text ?? string.Empty;

    /// <summary>He plays: the bench button shows; else the promote button.</summary>
    public bool IsStarter
    {
        get => m_IsStarter;
        set
        {
            m_IsStarter = value;
            m_GlobalAnimator?.SetBool(s_Starter, value);
            if (m_StarterText != null) m_StarterText.Text = ExtensionsMethods.Translate(value ? StarterKey : CollectionKey);
            // Both calls are needed because the template puts the two buttons in the same place;
            // opposite values leave just one to be seen and pressed.
            m_BenchButton?.Node.SetActive(value);
            m_PromoteButton?.Node.SetActive(!value);
        }
    }

    public bool IsIncomeBoosted
    {
        get => m_IsIncomeBoosted;
        set
        {
            m_IsIncomeBoosted = value;
            m_IncomeAnimator?.SetBool(s_IncomeBoosted, value);
            // The mark is switched directly as well as through the animator, so it still shows
            // when no income animator is assigned.
            m_IncomeBoostMark?.SetActive(value);
        }
    }

    public int Tier
    {
        get => m_TierValue;
        set
        {
            m_TierValue = value;
            m_GlobalAnimator?.SetInteger(s_Tier, value);
            // The tier is formatted into the translation key, not into the translated text. The
            // invariant culture keeps that key the same whatever the device's language.
            if (m_Tier != null) m_Tier.Text = ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, TierKeyFormat, value));
        }
    }

    public string TierText => m_Tier?.Text ?? string.Empty;

    /// <summary>An id that is neither empty nor "none" shows that picture (no default); otherwise none shows.</summary>
    public void SetSpIllustration(string? id) => SpIllustration.Show(AssetBank, m_SpIllustration, id);

    /// <summary>
    /// Handlers go straight to the launcher. One added while the launcher is null is dropped
    /// silently, so the launcher must be assigned before the controller subscribes, and kept until
    /// it unsubscribes, or the removal misses it.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnPlayerIncomeTooltipPreLaunched
    {
        add { if (m_PlayerIncomeTooltipLauncher != null) m_PlayerIncomeTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_PlayerIncomeTooltipLauncher != null) m_PlayerIncomeTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>
    /// Follows the same rule as the income event: the launcher has to exist first and stay the same
    /// one.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnTierDetailsTooltipPreLaunched
    {
        add { if (m_TierDetailsTooltipLauncher != null) m_TierDetailsTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TierDetailsTooltipLauncher != null) m_TierDetailsTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>
    /// The header is told before the base class starts showing the popup. If the global mediator is
    /// of another type or has no handler, the step is skipped.
    /// </summary>
    public override void Display(bool instant)
    {
        // The header leaves its home look while the popup covers the hub.
        (GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
        base.Display(instant);
    }

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        // Only the two extremes change the flag; a level in between leaves it as it was. After
        // MINIMAL and then a middle level it is still true, and HIGHEST clears it.
        if (quality == ViewQualityTypes.MINIMAL || quality == ViewQualityTypes.HIGHEST) m_ViewQualityIsMinimal = quality == ViewQualityTypes.MINIMAL;
    }

    /// <summary>
    /// The dictionaries are declared between the begin and end calls so that they form one group.
    /// The card declares its own dependencies after that group is closed, which keeps them out of
    /// it.
    /// </summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in PlayerDetailsView.Dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        m_PlayerCardSubView?.DeclareAssetDependencies(claim);
    }
}
