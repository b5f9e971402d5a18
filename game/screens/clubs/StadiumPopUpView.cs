/*
 * Shows the stadium popup's state: the values set on it become label texts, visible or hidden
 * nodes and animator parameters, and the buttons' click events are handed out to subscribers.
 * StadiumPopUpTemplate fills the public widget fields before use, and the members here tolerate a
 * widget that is missing. The 3D picture goes through a lease: Display takes it,
 * SetupStadiumComponent shows a club's stadium in the picture and puts the stadium to sleep after
 * two frames, and Dispose releases it. Available and MaxLevel together decide which of the three
 * blocks is seen.
 */
using System.Collections;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;
using Framework.UI.Animation;
using Game.Components;
using Game.Components.Currency;
using Game.Data.Saves.Clubs;
using Game.Match.Pitch;

namespace Game.Screens.Clubs;

/// <summary>
/// The stadium popup: the club, the stadium's name (with its edit field), level and capacity over its 3D picture,
/// the currency counters, the three investments, and one of three blocks: the next level's upgrade, the running
/// construction (countdown, gems finish, advert cut) or the last level's look. The picture is the shared stadium,
/// taken once while the popup shows and released when it goes.
/// </summary>
public sealed class StadiumPopUpView : AnimatedInOutView
{
    public const string ViewId = StadiumPopUpController.ViewId;
    public const string AvailableKey = "available";
    public const string MaxLevelKey = "maxLevel";
    public const string CooldownAdsDisplayedKey = "cooldownAdsDisplayed";
    public const string IsFtueKey = "IsFTUE";
    public const string EditionNameKey = "editionName";
    public const string FirstInvestmentDoneKey = "FirstInvestmentDone";
    public const string EnoughBuildersKey = "enoughBuilders";
    public const string BumpedKey = "Bumped";

    /// <summary>
    /// The hashes are worked out once for the type, from the same strings the template declares as
    /// parameters. A key changed in only one place would leave its setter writing a parameter the
    /// controller doesn't have.
    /// </summary>
    private static readonly int s_Available = Animator.StringToHash(AvailableKey);
    private static readonly int s_MaxLevel = Animator.StringToHash(MaxLevelKey);
    private static readonly int s_CooldownAds = Animator.StringToHash(CooldownAdsDisplayedKey);
    private static readonly int s_IsFtue = Animator.StringToHash(IsFtueKey);
    private static readonly int s_EditionName = Animator.StringToHash(EditionNameKey);
    private static readonly int s_FirstInvestment = Animator.StringToHash(FirstInvestmentDoneKey);
    private static readonly int s_EnoughBuilders = Animator.StringToHash(EnoughBuildersKey);
    private static readonly int s_Bumped = Animator.StringToHash(BumpedKey);

    public VantrokAnimator? m_Animator;
    public Button? m_CloseButton;
    /// <summary>
    /// Filled by the template in the order SC, HC, BP; look one up by type with
    /// GetCurrencyCollector rather than by index.
    /// </summary>
    public readonly List<CurrencyCollectorSubView> m_CurrencyCollectors = new();
    public Button? m_AddSCButton, m_AddHCButton, m_AddBPButton;
    public Label? m_ClubName;
    public UIRenderedContainer? m_ClubLogo;
    public Label? m_StadiumName;
    public Button? m_EditNameButton;
    public InputField? m_NameInput;
    public Label? m_StadiumLevel;
    public Label? m_StadiumCapacity;
    public RawImage? m_Picture;
    public readonly List<StadiumInvestSubView> m_Investments = new();
    public Label? m_UpgradeDescription;
    public Label? m_BuildersRequired;
    public Label? m_UpgradeTime;
    public Button? m_NotEnoughBPButton;
    public CurrencyButton? m_UpgradeButton;
    public Label? m_CooldownText;
    public Image? m_CooldownFill;
    public RvAdsSubView? m_RvAdsCooldown;
    public CurrencyButton? m_CooldownHcButton;
    /// <summary>The three blocks, one shown at a time.</summary>
    public Node? m_UpgradeBlock, m_ConstructionBlock, m_MaxLevelBlock;
    /// <summary>
    /// A child of the construction block, so it is seen only when both are active: turning the
    /// adverts on doesn't show them while no construction runs.
    /// </summary>
    public Node? m_AdsBlock;

    private readonly StadiumHolderLease m_Lease = new();
    private ClubSubGSH? m_Club;
    private StadiumPopUpController.StadiumScreenTriggerSource m_Source;
    /// <summary>
    /// Guards the adding of the investments as sub-views, so that a second Display before Dispose
    /// doesn't add them twice.
    /// </summary>
    private bool m_HasShown;
    /// <summary>
    /// These starting values select the upgrade block in ShowBlocks.
    /// </summary>
    private bool m_Available = true, m_MaxLevel;

    /// <summary>The shared stadium this popup holds, once shown.</summary>
    public StadiumComponent? StadiumComponent => m_Lease.Holder;
    public StadiumHolderLease Lease => m_Lease;
    /// <summary>
    /// The properties from here to IsFtue keep the last value given to the write-only AnimKey
    /// setters, so other code can read the state without asking the animator.
    /// </summary>
    public bool EditingName { get; private set; }
    public bool CooldownAdsDisplayed { get; private set; }
    public bool EnoughBuilders { get; private set; }
    public bool FirstInvestmentDone { get; private set; }
    public bool IsFtue { get; private set; }
    public int Bumps { get; private set; }

    /// <summary>
    /// Without its button, each read returns a new event that nothing raises. Callers can subscribe
    /// without a null check, but a listener added that way is never called. The same holds for the
    /// other click events below.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnAddSCClicked => m_AddSCButton?.OnClick ?? new UIEvent();
    public UIEvent OnAddHCClicked => m_AddHCButton?.OnClick ?? new UIEvent();
    public UIEvent OnAddBPClicked => m_AddBPButton?.OnClick ?? new UIEvent();
    public UIEvent OnEditNameClicked => m_EditNameButton?.OnClick ?? new UIEvent();
    public UIEvent OnNotEnoughBPButtonClick => m_NotEnoughBPButton?.OnClick ?? new UIEvent();
    public CurrencyButton? UpgradeButton => m_UpgradeButton;
    public CurrencyButton? CooldownHcButton => m_CooldownHcButton;
    public RvAdsSubView? RvAdsCooldown => m_RvAdsCooldown;
    public InputField? EditNameInputField => m_NameInput;
    public IReadOnlyList<StadiumInvestSubView> GetInvestments() => m_Investments;
    /// <summary>
    /// Returns the first investment of that type, or null when the list has none.
    /// </summary>
    public StadiumInvestSubView? GetInvestment(Game.Data.Configurations.LeagueAndClubs.StadiumInvestType type) => m_Investments.Find(i => i.Type == type);

    public CurrencyCollectorSubView? GetCurrencyCollector(CurrencyType type) => m_CurrencyCollectors.Find(c => c.CurrencyType == type);

    /// <summary>
    /// Without its label the setter does nothing and the getter returns an empty string, so a value
    /// set before the widgets are assigned is lost. The text properties below work the same way.
    /// </summary>
    public string StadiumName { get => m_StadiumName?.Text ?? string.Empty; set => SetText(m_StadiumName, value); }
    public string StadiumLevel { get => m_StadiumLevel?.Text ?? string.Empty; set => SetText(m_StadiumLevel, value); }
    public string StadiumCapacity { get => m_StadiumCapacity?.Text ?? string.Empty; set => SetText(m_StadiumCapacity, value); }
    public string UpgradeDescription { set => SetText(m_UpgradeDescription, value); }
    public string BuildersRequiredText { get => m_BuildersRequired?.Text ?? string.Empty; set => SetText(m_BuildersRequired, value); }
    public string UpgradeTimeText { get => m_UpgradeTime?.Text ?? string.Empty; set => SetText(m_UpgradeTime, value); }
    public string CooldownText => m_CooldownText?.Text ?? string.Empty;

    public string EditNamePlaceHolder
    {
        set
        {
            if (m_NameInput?.Placeholder is Label placeholder) placeholder.Text = value;
        }
    }

    /// <summary>
    /// False means a construction is running. The setter refreshes the blocks even when the value
    /// hasn't changed.
    /// </summary>
    public bool Available
    {
        get => m_Available;
        set
        {
            m_Available = value;
            m_Animator?.SetBool(s_Available, value);
            ShowBlocks();
        }
    }

    /// <summary>
    /// Has no visible effect on the blocks while Available is false: the value is kept and counts
    /// once the construction is over.
    /// </summary>
    public bool MaxLevel
    {
        get => m_MaxLevel;
        set
        {
            m_MaxLevel = value;
            m_Animator?.SetBool(s_MaxLevel, value);
            ShowBlocks();
        }
    }

    public bool AnimKeyCooldownAdsDisplayed
    {
        set
        {
            CooldownAdsDisplayed = value;
            m_Animator?.SetBool(s_CooldownAds, value);
            m_AdsBlock?.SetActive(value);
        }
    }

    public bool AnimKeyIsFtue
    {
        set
        {
            IsFtue = value;
            m_Animator?.SetBool(s_IsFtue, value);
        }
    }

    /// <summary>
    /// Swaps the name label and the input field, which lie in the same place, so that just one of
    /// them is active.
    /// </summary>
    public bool AnimKeyEditionName
    {
        set
        {
            EditingName = value;
            m_Animator?.SetBool(s_EditionName, value);
            m_NameInput?.Node.SetActive(value);
            m_StadiumName?.Node.SetActive(!value);
        }
    }

    public bool AnimKeyFirstInvestmentDone
    {
        set
        {
            FirstInvestmentDone = value;
            m_Animator?.SetBool(s_FirstInvestment, value);
        }
    }

    /// <summary>
    /// Besides the animator parameter, a true value hides the button for missing builders and gives
    /// the requirement its normal colour; false shows the button and turns the text to the danger
    /// colour.
    /// </summary>
    public bool AnimKeyEnoughBuilders
    {
        set
        {
            EnoughBuilders = value;
            m_Animator?.SetBool(s_EnoughBuilders, value);
            m_NotEnoughBPButton?.Node.SetActive(!value);
            if (m_BuildersRequired != null) m_BuildersRequired.Color = value ? Framework.Core.Startup.FrameworkLook.Card : Framework.Core.Startup.FrameworkLook.Danger;
        }
    }

    // Building: the construction block; the last level: its look; otherwise the upgrade.
    private void ShowBlocks()
    {
        // The three conditions exclude each other and cover the four cases. Available false gives
        // the construction block whatever MaxLevel is, true with MaxLevel true gives the
        // last-level block, and true with MaxLevel false gives the upgrade block. Setting the
        // nodes elsewhere would break this.
        m_ConstructionBlock?.SetActive(!m_Available);
        m_MaxLevelBlock?.SetActive(m_Available && m_MaxLevel);
        m_UpgradeBlock?.SetActive(m_Available && !m_MaxLevel);
    }

    public void CooldownValue(string text) => SetText(m_CooldownText, text);

    public void CooldownProgress(float fraction)
    {
        // Clamped so that a countdown slightly past its end still gives a full bar: 1.02 becomes
        // 1, and -0.1 becomes 0.
        if (m_CooldownFill != null) m_CooldownFill.FillAmount = Math.Clamp(fraction, 0f, 1f);
    }

    public void ClubAppearance(ClubSubGSH club)
    {
        var appearance = club.Appearance;
        SetText(m_ClubName, club.ClubName);
        // A club without a logo key passes an empty string instead of null. The colours are
        // converted one by one and keep the order they have in the club's appearance.
        m_ClubLogo?.ShowArt(AssetBank, appearance.m_LogoKey ?? string.Empty, appearance.ClubColors.Select(c => c.ToRgba()).ToList());
    }

    public void BumpCurrencyScButton()
    {
        // Counted even when there is no animator to trigger, so the number gives the calls made
        // and not the animations played.
        Bumps++;
        m_Animator?.SetTrigger(s_Bumped);
    }

    public void RefreshOnMaxLevelState()
    {
    }

    /// <summary>
    /// Null while the view isn't linked, or when the mediator is of another type. The link is
    /// checked first, so GlobalMediator isn't read before then. Both uses hand the result, null
    /// included, to the lease.
    /// </summary>
    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    /// <summary>The club's stadium at its level, framed from above, scaffolded while being built, unlit from the pre-match screen.</summary>
    public void SetupStadiumComponent(ClubSubGSH club, StadiumPopUpController.StadiumScreenTriggerSource triggerSource)
    {
        // Stored before the lease is asked, so ForceRefreshStadiumComponent can try again with the
        // same club and source even when no stadium comes back this time.
        m_Club = club;
        m_Source = triggerSource;
        var holder = m_Lease.Show(Global, club, StadiumComponentState.stadiumTop, m_Picture, "StadiumPopUp");
        // Without a stadium there is no light to turn off and nothing to put to sleep.
        if (holder == null) return;
        if (triggerSource == StadiumPopUpController.StadiumScreenTriggerSource.Prematch) holder.DisableLight();
        StartRoutine(SleepHolder(holder));
    }

    /// <summary>The picture set up again for the club and opener last shown; nothing before the first one.</summary>
    public void ForceRefreshStadiumComponent()
    {
        if (m_Club != null) SetupStadiumComponent(m_Club, m_Source);
    }

    // Two frames drawn into the picture, then the stadium stops drawing: the picture keeps its last image.
    private static IEnumerator SleepHolder(StadiumComponent holder)
    {
        yield return null;
        yield return null;
        // The stadium may have been destroyed during the two frames of waiting, for example when
        // the popup closes at once, so it is checked before its node is touched.
        if (!holder.IsDestroyed) holder.Node.SetActive(false);
    }

    /// <summary>
    /// The investments are added before the base call so that they are already sub-views when the
    /// display runs. The lease is taken on each display, not only the first.
    /// </summary>
    public override void Display(bool instant)
    {
        if (!m_HasShown)
        {
            m_HasShown = true;
            foreach (var investment in m_Investments) AddSubView(investment);
        }
        m_Lease.Take(Global);
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // A pooled view forgets its sub-views: the next display adds the investments again.
        m_HasShown = false;
        // Gives up the shared stadium before the base class disposes the view. This runs even when
        // no club was ever set up.
        m_Lease.Release();
        base.Dispose(propagation);
    }

    private static void SetText(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }
}
