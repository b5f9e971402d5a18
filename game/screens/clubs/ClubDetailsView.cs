using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Routines;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Components.Look;
using Game.Components.Tooltips;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Clubs;

/// <summary>
/// The club details popup: the club's name from two lists (a club type and a city, in either order), its logo
/// and jersey from two lists of previews, its colours with the shorts and socks they dress, and the save
/// buttons with the edit's price. The view compares the choices with those it opened with to offer a save.
/// </summary>
public sealed class ClubDetailsView : AnimatedInOutView
{
    public const string ViewId = "ClubDetails";
    public const string m_IsSavingBoolAnimator = "IsSaving";
    public const string m_FtueBoolAnimator = "FTUE";
    public const float SwitchGuardSeconds = 0.2f;
    /// <summary>How long a list may take to show its new rows before the choices are made all the same.</summary>
    public const float RowsWaitSeconds = 1f;
    public static readonly string[] DependencyDictionaries = { "Club_Logo", "Club_Jersey" };

    /// <summary>The look being edited: a copy of the club's, lists included; the club's own changes only with a paid save.</summary>
    public ClubAppearance m_Appearance;
    public ClubNameSubView? m_ClubTypeModifier;
    public ClubNameSubView? m_ClubCityModifier;
    public Dictionary<string, string> m_ClubTypeKeyAndLoca = new();
    public Dictionary<string, string> m_ClubCityKeyAndLoca = new();
    public ClubSnapScrollSubView? m_ClubLogoScrollView;
    public ClubSnapScrollSubView? m_ClubJerseyScrollView;
    public UIRenderedContainer? m_ClubShort;
    public UIRenderedContainer? m_ClubSocks;
    public List<ColorSelectionButton> m_ColorSelectionButtons = new();
    public Button? m_GeneralClubColorButton;
    public Button? m_SwitchClubNamesButton;
    public Button? m_SaveBtn;
    public Button? m_SaveBtnNotEnougthMoney;
    public Button? m_SaveBtnNothingToSave;
    public Button? m_CancelBtn;
    public Label? m_UpdateCostText;
    public Label? m_UpdateCostNotEnoughMoneyText;
    public Label? m_UpdateCostNothingToSaveText;
    public Label? m_UpdatedTimesText;
    public TooltipLauncher? m_TooltipLauncher;
    public ErrorMessageDisplayer? m_ErrorMessage;
    public Animator? m_Animator;
    public Label? m_TitleText;
    public Label? m_NameCaption;
    public Label? m_LogoCaption;
    public Label? m_JerseyCaption;
    public Label? m_ColorsCaption;

    /// <summary>The edits the price counts now (the recent ones), not every edit ever made.</summary>
    public int m_ClubDetailsUpdatesDone;
    /// <summary>The seconds of income an edit costs now.</summary>
    public const string UpdatedKey = "ClubDetail_Updated", TimesKey = "ClubDetail_Times";
    public double m_UpdateCost;
    public string m_UpdateCostString = string.Empty;
    public double m_CurrentUserSC;
    private bool m_ColorChanged;
    public int m_OpeningValueIndexLogo = -1;
    public int m_OpeningValueIndexJersey = -1;
    public string? m_OpeningValueTypeName;
    public string? m_OpeningValueCityName;
    private bool m_Displayed;

    public override string? AssetID => ViewId;

    /// <summary>The saving animation has ended.</summary>
    public event Action? OnSavingAnimationEnd;

    public UIEvent OnSaveClicked => m_SaveBtn?.OnClick ?? new UIEvent();
    public UIEvent OnSaveNotEnoughMoneyClicked => m_SaveBtnNotEnougthMoney?.OnClick ?? new UIEvent();
    public UIEvent OnCancelClicked => m_CancelBtn?.OnClick ?? new UIEvent();
    public UIEvent OnGeneralClubColorClicked => m_GeneralClubColorButton?.OnClick ?? new UIEvent();

    public Action<List<MainTooltipAppearance>>? OnTooltipPreLaunched
    {
        get => m_TooltipPreLaunched;
        set
        {
            if (m_TooltipLauncher != null && m_TooltipPreLaunched != null) m_TooltipLauncher.OnTooltipPreOpened -= m_TooltipPreLaunched;
            m_TooltipPreLaunched = value;
            if (m_TooltipLauncher != null && value != null) m_TooltipLauncher.OnTooltipPreOpened += value;
        }
    }

    private Action<List<MainTooltipAppearance>>? m_TooltipPreLaunched;

    public bool ColorChanged
    {
        get => m_ColorChanged;
        set => m_ColorChanged = value;
    }

    /// <summary>Which of the three save buttons shows.</summary>
    public bool ShowsSave => m_SaveBtn is { Node.ActiveSelf: true };
    public bool ShowsNotEnoughMoney => m_SaveBtnNotEnougthMoney is { Node.ActiveSelf: true };
    public bool ShowsNothingToSave => m_SaveBtnNothingToSave is { Node.ActiveSelf: true };

    /// <summary>The opening choices have been selected and recorded (two frames after the display).</summary>
    public bool OpeningRecorded => m_Displayed;

    protected override void OnCreate()
    {
        base.OnCreate();
        Subscriptions.Listen(m_SwitchClubNamesButton?.OnClick, OnSwitchClicked);
        m_ClubTypeKeyAndLoca = new Dictionary<string, string>();
        m_ClubCityKeyAndLoca = new Dictionary<string, string>();
    }

    private void OnSwitchClicked()
    {
        SwitchNames();
        CheckModification();
        SecureSpammingSwitchButton();
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in DependencyDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }

    public void RefreshTexts()
    {
        Set(m_TitleText, "ClubDetail_Title");
        Set(m_NameCaption, "ClubDetail_Name");
        Set(m_LogoCaption, "ClubDetails_Logo");
        Set(m_JerseyCaption, "ClubDetails_Jersey");
        Set(m_ColorsCaption, "ClubDetail_Colors");
        SetLabelOf(m_SwitchClubNamesButton, "ClubDetail_Switch");
        SetLabelOf(m_SaveBtn, "ClubDetail_Save");
        SetLabelOf(m_SaveBtnNotEnougthMoney, "ClubDetail_Save");
        SetLabelOf(m_SaveBtnNothingToSave, "ClubDetail_NothingToSave");
        SetLabelOf(m_GeneralClubColorButton, "ClubDetail_Colors");
    }

    private static void Set(Label? label, string key)
    {
        if (label != null) label.Text = ExtensionsMethods.Translate(key);
    }

    private static void SetLabelOf(Button? button, string key) => Set(button?.Node.Child("Label")?.Get<Label>(), key);

    public override void Display(bool instant)
    {
        // The header leaves its home drawing over the hub while the popup is up.
        (m_Context.m_GlobalMediator as GlobalKMBMediatorView)?.OnHeaderLayerSwitch?.Invoke(false);
        base.Display(instant);
        m_Animator?.SetBool(m_IsSavingBoolAnimator, false);
        RefreshTexts();
        Delay(SelectOpeningValues);
        Subscriptions.Listen(m_SaveBtn?.OnClick, PlayOpenSound);
        Subscriptions.Listen(m_CancelBtn?.OnClick, PlayCloseSound);
    }

    private void PlayOpenSound() => App.Sounds?.PlayOpenSfx();

    private void PlayCloseSound() => App.Sounds?.PlayCloseSfx();

    private (string First, string Second) ShownNames()
    {
        string type = ExtensionsMethods.Translate(m_Appearance.m_TypeName ?? string.Empty);
        string city = ExtensionsMethods.Translate(m_Appearance.m_CityName ?? string.Empty);
        return m_Appearance.m_IsNameReverse ? (city, type) : (type, city);
    }

    // Two frames after the display, once the lists hold their rows: the club's current choices, recorded as the opening ones.
    private void SelectOpeningValues()
    {
        var (first, second) = ShownNames();
        if (m_ClubTypeModifier != null) m_ClubTypeModifier.SelectedIndex = m_ClubTypeModifier.NameOptions.IndexOf(first);
        if (m_ClubCityModifier != null) m_ClubCityModifier.SelectedIndex = m_ClubCityModifier.NameOptions.IndexOf(second);
        if (m_ClubLogoScrollView != null) m_ClubLogoScrollView.SelectedIndex = m_ClubLogoScrollView.AssetsIds.IndexOf(m_Appearance.m_LogoKey);
        if (m_ClubJerseyScrollView != null) m_ClubJerseyScrollView.SelectedIndex = m_ClubJerseyScrollView.AssetsIds.IndexOf(m_Appearance.m_JerseyKey);
        SetValuesAtOpening();
        Subscriptions.Listen(m_ClubTypeModifier?.SnapScroll?.OnIndexChange, CheckModification);
        Subscriptions.Listen(m_ClubCityModifier?.SnapScroll?.OnIndexChange, CheckModification);
        Subscriptions.Listen(m_ClubLogoScrollView?.SnapScrollRect?.OnIndexChange, CheckModification);
        Subscriptions.Listen(m_ClubJerseyScrollView?.SnapScrollRect?.OnIndexChange, CheckModification);
        m_Displayed = true;
        CheckModification();
    }

    public void SetValuesAtOpening()
    {
        m_OpeningValueIndexLogo = Math.Max(0, m_ClubLogoScrollView?.AssetsIds.IndexOf(m_Appearance.m_LogoKey) ?? 0);
        m_OpeningValueIndexJersey = Math.Max(0, m_ClubJerseyScrollView?.AssetsIds.IndexOf(m_Appearance.m_JerseyKey) ?? 0);
        var (first, second) = ShownNames();
        m_OpeningValueTypeName = first;
        m_OpeningValueCityName = second;
    }

    /// <summary>Every part of the club's look shown in its colours: the colour buttons, the logos, the jerseys, the shorts and socks.</summary>
    public void ApplyColors(ClubAppearance appearance)
    {
        var club = appearance.ClubColors;
        var jersey = appearance.JerseyColors;
        for (int i = 0; i < club.Length; i++)
        {
            if (i < m_ColorSelectionButtons.Count) m_ColorSelectionButtons[i].ButtonColor = club[i].ToRgba();
            if (m_ClubLogoScrollView != null)
                foreach (var logo in m_ClubLogoScrollView.Items) logo.ApplyColor(club[i].ToRgba(), i);
            if (m_ClubJerseyScrollView != null && i < jersey.Length)
                foreach (var shirt in m_ClubJerseyScrollView.Items) shirt.ApplyColor(jersey[i].ToRgba(), i);
        }
        Dress(m_ClubShort, ClubColorsView.ClubShortAssetId, appearance.ShortColors);
        Dress(m_ClubSocks, ClubColorsView.ClubSocksAssetId, appearance.SocksColors);
    }

    private void Dress(UIRenderedContainer? preview, string assetId, SavedColor[] colours)
    {
        if (preview == null) return;
        var template = AssetBank?.GetAsset<UIRenderedContainer>(assetId, false);
        if (template != null) preview.CopyContent(template);
        preview.ApplyColor(Array.ConvertAll(colours, c => c.ToRgba()));
    }

    /// <summary>Whether anything differs from the opening choices: the names, the logo, the jersey or the colours.</summary>
    public bool IsModified
    {
        get
        {
            bool namesSame = m_ClubTypeModifier?.SelectedValue == m_OpeningValueTypeName && m_ClubCityModifier?.SelectedValue == m_OpeningValueCityName;
            return (m_ClubLogoScrollView?.SelectedIndex ?? -1) != m_OpeningValueIndexLogo
                || (m_ClubJerseyScrollView?.SelectedIndex ?? -1) != m_OpeningValueIndexJersey
                || !namesSame || m_ColorChanged;
        }
    }

    public void CheckModification()
    {
        if (m_OpeningValueTypeName == null && m_OpeningValueCityName == null && m_OpeningValueIndexLogo < 0 && m_OpeningValueIndexJersey < 0) return;
        if (IsModified) SetSaveButtonWithModificationDone();
        else SetSaveButtonWithoutModificationDone();
    }

    // How many paid edits the club has had.
    private void SetUpdatedTimes()
    {
        if (m_UpdatedTimesText != null)
            m_UpdatedTimesText.Text = ExtensionsMethods.Translate(UpdatedKey) + " " + m_ClubDetailsUpdatesDone.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + ExtensionsMethods.Translate(TimesKey);
    }

    // The coin stands just before a price in cash, and not before "Free".
    private static void ShowCostCoin(Label? cost, bool paid)
    {
        var coin = cost?.Node.Child(CurrencyLook.PriceIconName);
        if (cost == null || coin == null) return;
        coin.SetActive(paid);
        if (paid && coin.Rect is { } rect) rect.AnchoredPosition = new Vector2(-cost.PreferredWidth / 2f - 32f, 0);
    }

    public void SetSaveButtonWithModificationDone()
    {
        SetUpdatedTimes();
        if (m_UpdateCost == 0d)
        {
            if (m_UpdateCostText != null) m_UpdateCostText.Text = ExtensionsMethods.Translate("ClubDetail_Free");
            if (m_UpdatedTimesText != null) m_UpdatedTimesText.Text = ExtensionsMethods.Translate("ClubDetail_CashRequire");
        }
        else if (m_UpdateCost > m_CurrentUserSC)
        {
            if (m_UpdateCostNotEnoughMoneyText != null) m_UpdateCostNotEnoughMoneyText.Text = m_UpdateCostString;
        }
        else if (m_UpdateCostText != null) m_UpdateCostText.Text = m_UpdateCostString;
        ShowCostCoin(m_UpdateCostText, m_UpdateCost != 0d);
        ShowCostCoin(m_UpdateCostNotEnoughMoneyText, true);
        bool affordable = m_CurrentUserSC >= m_UpdateCost;
        m_SaveBtn?.Node.SetActive(affordable);
        m_SaveBtnNotEnougthMoney?.Node.SetActive(!affordable);
        m_SaveBtnNothingToSave?.Node.SetActive(false);
    }

    public void SetSaveButtonWithoutModificationDone()
    {
        SetUpdatedTimes();
        if (m_UpdateCostNothingToSaveText != null)
            m_UpdateCostNothingToSaveText.Text = m_UpdateCost == 0d ? ExtensionsMethods.Translate("ClubDetail_Free") : m_UpdateCostString;
        ShowCostCoin(m_UpdateCostNothingToSaveText, m_UpdateCost != 0d);
        if (m_UpdateCost == 0d && m_UpdatedTimesText != null) m_UpdatedTimesText.Text = ExtensionsMethods.Translate("ClubDetail_CashRequire");
        m_SaveBtn?.Node.SetActive(false);
        m_SaveBtnNotEnougthMoney?.Node.SetActive(false);
        m_SaveBtnNothingToSave?.Node.SetActive(true);
    }

    /// <summary>The name parts trade places: the reading order flips and each list takes the other's options and choice.</summary>
    public void SwitchNames()
    {
        m_Appearance.m_IsNameReverse = !m_Appearance.m_IsNameReverse;
        var first = m_ClubTypeModifier;
        var second = m_ClubCityModifier;
        if (first == null || second == null) return;
        int firstIndex = first.SelectedIndex, secondIndex = second.SelectedIndex;
        var firstOptions = new List<string>(first.NameOptions);
        var secondOptions = new List<string>(second.NameOptions);
        first.NameOptions = secondOptions;
        second.NameOptions = firstOptions;
        // The lists take their new rows on a later update (the old ones go at the end of a frame): the choices
        // follow once each list holds exactly its new rows.
        StartRoutine(WhenRowsRegistered(() =>
        {
            first.SelectedIndex = secondIndex;
            second.SelectedIndex = firstIndex;
            CheckModification();
        }, first, second));
    }

    private IEnumerator WhenRowsRegistered(Action toDo, params ClubNameSubView[] choosers)
    {
        yield return null;
        yield return null;
        for (float waited = 0f; waited < RowsWaitSeconds && !choosers.All(HoldsItsRows); waited += App.Time.DeltaTime)
            yield return null;
        toDo();
    }

    private static bool HoldsItsRows(ClubNameSubView chooser) => chooser.SnapScroll is { } list && list.Elements.Count == chooser.NameOptions.Count;

    public void SecureSpammingSwitchButton()
    {
        if (m_SwitchClubNamesButton == null) return;
        m_SwitchClubNamesButton.Interactable = false;
        DelaySeconds(() => { if (m_SwitchClubNamesButton != null) m_SwitchClubNamesButton.Interactable = true; }, SwitchGuardSeconds);
    }

    /// <summary>
    /// The saving animation, played once a save is paid (not on the click itself: a refused payment keeps the popup
    /// open); its end closes the popup through <see cref="OnSavingAnimationEnd"/>.
    /// </summary>
    public void PlaySaveAnim() => m_Animator?.SetBool(m_IsSavingBoolAnimator, true);

    public bool IsSaving => m_Animator?.GetBool(m_IsSavingBoolAnimator) == true;

    public void SetFtueContent(bool ftue) => m_Animator?.SetBool(m_FtueBoolAnimator, ftue);

    /// <summary>Called by the saving animation at its end.</summary>
    public void OnAnimationEnd() => OnSavingAnimationEnd?.Invoke();

    public void ShowErrorMessage(string key) => m_ErrorMessage?.ShowErrorMessage(key);

    /// <summary>Runs <paramref name="toDo"/> after two frames.</summary>
    public void Delay(Action toDo) => StartRoutine(AfterFrames(toDo));

    public void DelaySeconds(Action toDo, float seconds) => StartRoutine(AfterSeconds(toDo, seconds));

    private static IEnumerator AfterFrames(Action toDo)
    {
        yield return null;
        yield return null;
        toDo();
    }

    private static IEnumerator AfterSeconds(Action toDo, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        toDo();
    }

    public override void Dispose(bool propagation)
    {
        OnTooltipPreLaunched = null;
        base.Dispose(propagation);
    }
}
