using System.Collections;
using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Tooltips;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Services;

namespace Game.Screens.Clubs;

/// <summary>
/// The club details popup: the user renames the club from two lists, picks its logo and jersey, opens the
/// colours, and pays the edit in soft cash. The look is edited on a copy; the club changes only with a paid
/// save, and leaving without one leaves it as it was. Opened from the match debug panel it pays nothing and
/// hands the look to the match rules instead.
/// </summary>
[OpenOnce]
public sealed class ClubDetailsController : DelayViewController<ClubDetailsView>
{
    public const string AnalyticsErrorPrefix = "An exception occured while handling analytics for club details: ";

    private readonly ClubSubGSH m_SelectedClub;
    private readonly bool m_DebugMatch;
    private readonly int m_PreviousClubUpdates;
    private FtueCH? m_FtueConfig;
    private bool m_HasFTUECityOrTypeName;
    private ClubCityNamesSubCH? m_CityNamesInCountry;
    private ClubLogoAppearanceSubCH? m_ConfigClubLogoAppearance;
    private ClubJerseyAppearanceSubCH? m_ConfigClubJerseyAppearance;
    private List<int> m_OldJerseyColors = new(), m_OldShortColors = new(), m_OldSocksColors = new();
    private bool m_IsPayed;
    private bool m_Closing;

    public ClubDetailsController(ClubSubGSH club, bool debugMatch)
    {
        ViewID = ClubDetailsView.ViewId;
        RouteLayerType = Route.Popups;
        m_SelectedClub = club;
        m_DebugMatch = debugMatch;
        m_PreviousClubUpdates = club.ClubDetailsModificationDone;
    }

    public ClubSubGSH SelectedClub => m_SelectedClub;

    /// <summary>Opened for the match debug tools: told the look saved, which nothing pays for and the club does not take.</summary>
    public Action<ClubAppearance>? DebugAppearanceChosen { get; set; }
    public bool IsPayed => m_IsPayed;
    public ClubDetailsView? DetailsView => m_View;

    /// <summary>The colours popup this screen opened last (while it is open).</summary>
    public ClubColorsController? OpenedColors { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_FtueConfig = Config.GetCH<FtueCH>();
        var ftueLook = m_FtueConfig?.ClubAppearance;
        m_HasFTUECityOrTypeName = ftueLook != null
            && (string.Equals(m_SelectedClub.TypeName, ftueLook.Value.m_TypeName, StringComparison.Ordinal)
                || string.Equals(m_SelectedClub.CityName, ftueLook.Value.m_CityName, StringComparison.Ordinal));
        var clubs = Config.GetCH<ClubEconomicCH>();
        m_CityNamesInCountry = clubs?.GetClubCityNamesByCountryCode(m_SelectedClub.CountryTag ?? string.Empty);
        m_ConfigClubLogoAppearance = clubs?.m_ClubLogoAppearanceHandler;
        m_ConfigClubJerseyAppearance = clubs?.m_ClubJerseyAppearanceHandler;
        var view = m_View;
        if (view != null)
        {
            view.m_Appearance = m_SelectedClub.Appearance;
            var management = Mediators.GetMC<ClubManagementMC>();
            view.m_UpdateCost = management?.GetUpdateCostDecreased() ?? 0d;
            view.m_UpdateCostString = Mediators.GetMC<RevenueGenerationMC>()?.GetDisplayForm(view.m_UpdateCost) ?? view.m_UpdateCost.ToString("0", CultureInfo.InvariantCulture);
            view.m_CurrentUserSC = Currency?.GetAmount(CurrencyType.SC) ?? 0d;
            view.m_ClubDetailsUpdatesDone = m_SelectedClub.ClubDetailsModificationDone;
            view.m_ClubTypeKeyAndLoca = Translated(m_CityNamesInCountry?.ClubTypeNames?.ClubTypes);
            view.m_ClubCityKeyAndLoca = Translated(m_CityNamesInCountry?.ClubCities);
            if (m_CityNamesInCountry == null) Log.Error("ClubDetailsController> no city and type names for the country '" + m_SelectedClub.CountryTag + "': only the club's own names are offered");
            LoadOptionsForClubTypesSnap();
            LoadOptionsForClubCitiesSnap();
        }
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.EventShowScreen(AnalyticsTP.ScreenName.ClubDetails);
        analytics?.EventClubDetailsScreenDisplayed();
        report.CompleteProcess(ErrorTypes.OK);
        yield break;
    }

    private CurrencyContainerSubGSH? Currency => GameSave.GetGSH<GlobalGSH>()?.User?.Currency;

    private static Dictionary<string, string> Translated(string[]? keys)
    {
        var map = new Dictionary<string, string>();
        foreach (var key in keys ?? Array.Empty<string>()) map[key] = ExtensionsMethods.Translate(key);
        return map;
    }

    // The club's own names stay selectable when they are the tutorial's, which its country's lists may lack
    // (a club without a country row keeps its names the same way).
    private void KeepOwnName(Dictionary<string, string> names, string key)
    {
        if ((m_HasFTUECityOrTypeName || m_CityNamesInCountry == null) && key.Length > 0)
        {
            string shown = ExtensionsMethods.Translate(key);
            if (!names.ContainsValue(shown)) names[key] = shown;
        }
    }

    public void LoadOptionsForClubTypesSnap()
    {
        var view = m_View;
        if (view == null) return;
        bool reverse = view.m_Appearance.m_IsNameReverse;
        if (reverse) KeepOwnName(view.m_ClubCityKeyAndLoca, m_SelectedClub.CityName);
        else KeepOwnName(view.m_ClubTypeKeyAndLoca, m_SelectedClub.TypeName);
        if (view.m_ClubTypeModifier != null) view.m_ClubTypeModifier.NameOptions = (reverse ? view.m_ClubCityKeyAndLoca : view.m_ClubTypeKeyAndLoca).Values.ToList();
    }

    public void LoadOptionsForClubCitiesSnap()
    {
        var view = m_View;
        if (view == null) return;
        bool reverse = view.m_Appearance.m_IsNameReverse;
        if (reverse) KeepOwnName(view.m_ClubTypeKeyAndLoca, m_SelectedClub.TypeName);
        else KeepOwnName(view.m_ClubCityKeyAndLoca, m_SelectedClub.CityName);
        if (view.m_ClubCityModifier != null) view.m_ClubCityModifier.NameOptions = (reverse ? view.m_ClubTypeKeyAndLoca : view.m_ClubCityKeyAndLoca).Values.ToList();
    }

    public override void OnViewReady()
    {
        var view = m_View;
        var look = m_SelectedClub.Appearance;
        m_OldJerseyColors = new List<int>(look.m_JerseyColorsOrder);
        m_OldShortColors = new List<int>(look.m_ShortColorsOrder);
        m_OldSocksColors = new List<int>(look.m_SocksColorsOrder);
        if (view != null)
        {
            if (view.m_ClubLogoScrollView != null) view.m_ClubLogoScrollView.AssetsIds = new List<string>(m_ConfigClubLogoAppearance?.LogoKeys ?? Array.Empty<string>());
            if (view.m_ClubJerseyScrollView != null) view.m_ClubJerseyScrollView.AssetsIds = new List<string>(m_ConfigClubJerseyAppearance?.JerseyKeys ?? Array.Empty<string>());
        }
        base.OnViewReady();
        if (view == null) return;
        for (int i = 0; i < view.m_ColorSelectionButtons.Count; i++)
        {
            int index = i;
            Action click = () => GoToColorSelection(index);
            Subscriptions.Listen(view.m_ColorSelectionButtons[i].OnClick, click);
        }
        Subscriptions.Listen(view.OnGeneralClubColorClicked, () => GoToColorSelection(0));
        view.ApplyColors(look);
        Subscriptions.Listen(view.OnSaveClicked, SaveClubDetailsModifications);
        Subscriptions.Listen(view.OnSaveNotEnoughMoneyClicked, TryToSaveClubNotEnoughMoney);
        Subscriptions.Listen(view.OnCancelClicked, CloseClubDetails);
        Subscriptions.ListenAmount(Currency?.Get(CurrencyType.SC), RefreshAmount);
        var infos = GameSave.GetGSH<GlobalGSH>()?.UserInfos;
        if (infos != null) infos.ClubDetailsOpened++;
        var ftue = Mediators.GetMC<FtueManagementMC>();
        ftue?.ValidTrigger(FtueCheckTypes.ClubAppearance);
        view.SetFtueContent(ftue?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) != true);
        Subscriptions.Listen(view, s => s.OnSavingAnimationEnd += CloseClubDetails, s => s.OnSavingAnimationEnd -= CloseClubDetails);
        Subscriptions.ListenBackKey(view, OnBackKey);
        view.OnTooltipPreLaunched = FillTooltip;
        Mediators.GetMC<ServicesMC>()?.TryShowInterstitial(AdsServiceCH.AdPlacement.INT_ClubDetails);
    }

    private void OnBackKey()
    {
        if (HasFocus) CloseClubDetails();
    }

    public void FillTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillClubDetailsUpdateCostAppearance(appearances[0]);
    }

    /// <summary>The soft cash changed: unless the edit is paid, the buttons follow whether it still covers the price.</summary>
    public void RefreshAmount(double amount)
    {
        var view = m_View;
        if (m_IsPayed || view == null) return;
        view.m_CurrentUserSC = Currency?.GetAmount(CurrencyType.SC) ?? amount;
        view.CheckModification();
    }

    /// <summary>
    /// The save: the look chosen is stored once its price is paid, then the saving animation plays and its end
    /// closes the popup. A refused payment stores nothing, keeps the popup and opens the short-of-cash answer; a
    /// tap after a paid save does nothing.
    /// </summary>
    public void SaveClubDetailsModifications()
    {
        var view = m_View;
        if (m_IsPayed || view == null || m_Closing) return;
        var look = view.m_Appearance;
        bool reverse = look.m_IsNameReverse;
        var cityChooser = reverse ? view.m_ClubTypeModifier : view.m_ClubCityModifier;
        var typeChooser = reverse ? view.m_ClubCityModifier : view.m_ClubTypeModifier;
        look.m_CityName = KeyOf(view.m_ClubCityKeyAndLoca, cityChooser?.SelectedValue) ?? look.m_CityName;
        look.m_TypeName = KeyOf(view.m_ClubTypeKeyAndLoca, typeChooser?.SelectedValue) ?? look.m_TypeName;
        look.m_LogoKey = IdAt(view.m_ClubLogoScrollView) ?? look.m_LogoKey;
        look.m_JerseyKey = IdAt(view.m_ClubJerseyScrollView) ?? look.m_JerseyKey;
        view.m_Appearance = look;
        var old = m_SelectedClub.Appearance;
        if (m_DebugMatch)
        {
            // Nothing is paid: the look goes to the match debug tools that opened the popup.
            DebugAppearanceChosen?.Invoke(look);
            view.PlaySaveAnim();
            return;
        }
        if (Mediators.GetMC<ClubManagementMC>()?.TryUpdateClubDetails(look, false) != true)
        {
            TryToSaveClubNotEnoughMoney();
            return;
        }
        m_IsPayed = true;
        view.PlaySaveAnim();
        Services.Get<AnalyticsTP>()?.EventClubDetailsEdited();
        SendAnalyticsClubDetailsUpdates(old, m_OldJerseyColors, m_OldShortColors, m_OldSocksColors);
    }

    private static string? KeyOf(Dictionary<string, string> names, string? shown)
    {
        if (shown == null) return null;
        foreach (var (key, value) in names)
            if (value == shown) return key;
        return null;
    }

    private static string? IdAt(ClubSnapScrollSubView? list)
    {
        if (list == null) return null;
        int index = list.SelectedIndex;
        return index >= 0 && index < list.AssetsIds.Count ? list.AssetsIds[index] : null;
    }

    /// <summary>A save the soft cash does not cover: the cash gate, leading into the shop; nothing while the shop is not open yet.</summary>
    public void TryToSaveClubNotEnoughMoney()
    {
        if (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.ShopAvailable) != true) return;
        NotEnoughMoneyShown++;
        GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_ClubDetails_SaveClub, Framework.Core.Data.Currency.CurrencyType.SC, null));
    }

    /// <summary>How often the short-of-cash gate was opened.</summary>
    public int NotEnoughMoneyShown { get; private set; }

    public void SendAnalyticsClubDetailsUpdates(ClubAppearance oldAppearance, List<int> oldJerseyColors, List<int> oldShortColors, List<int> oldSocksColors)
    {
        try
        {
            var look = m_View?.m_Appearance ?? m_SelectedClub.Appearance;
            var oldColours = oldAppearance.ClubColors;
            var newColours = look.ClubColors;
            bool colours = !oldColours.SequenceEqual(newColours);
            bool jersey = !oldJerseyColors.SequenceEqual(look.m_JerseyColorsOrder);
            bool socks = !oldSocksColors.SequenceEqual(look.m_SocksColorsOrder);
            bool shorts = !oldShortColors.SequenceEqual(look.m_ShortColorsOrder);
            Log.Info(colours + " => " + string.Join(",", oldColours) + " vs " + string.Join(",", newColours));
            Log.Info(jersey + " => " + string.Join(",", oldJerseyColors) + " vs " + string.Join(",", look.m_JerseyColorsOrder));
            Log.Info(socks + " => " + string.Join(",", oldSocksColors) + " vs " + string.Join(",", look.m_SocksColorsOrder));
            Log.Info(shorts + " => " + string.Join(",", oldShortColors) + " vs " + string.Join(",", look.m_ShortColorsOrder));
            var analytics = Services.Get<AnalyticsTP>();
            if (colours) analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.clubColorsEdited);
            if (jersey) analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.jerseyColorsOrderEdited);
            if (socks) analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.socksColorsOrderEdited);
            if (shorts) analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.shortColorsOrderEdited);
        }
        catch (Exception e)
        {
            Log.Error(AnalyticsErrorPrefix + e.Message);
        }
    }

    /// <summary>The colours popup, over a copy of the look with the logo and jersey chosen here.</summary>
    public void GoToColorSelection(int colorIndex)
    {
        var view = m_View;
        if (view == null) return;
        var look = view.m_Appearance;
        look.m_LogoKey = IdAt(view.m_ClubLogoScrollView) ?? look.m_LogoKey;
        look.m_JerseyKey = IdAt(view.m_ClubJerseyScrollView) ?? look.m_JerseyKey;
        view.m_Appearance = look;
        OpenedColors = new ClubColorsController(look, colorIndex, OnCustomColorComplete, OnAppearanceUpdated);
        GoTo(OpenedColors);
    }

    public void OnAppearanceUpdated()
    {
        var view = m_View;
        if (view == null || view.IsDestroyed) return;
        view.ColorChanged = true;
        view.CheckModification();
    }

    /// <summary>The colours popup closed: its look becomes the one edited here (nothing is stored before a paid save).</summary>
    public void OnCustomColorComplete(ClubAppearance newAppearance)
    {
        var view = m_View;
        OpenedColors = null;
        if (view == null || view.IsDestroyed) return;
        view.ApplyColors(newAppearance);
        view.m_Appearance = newAppearance;
        for (int i = 0; i < view.m_ColorSelectionButtons.Count; i++) view.m_ColorSelectionButtons[i].ButtonColor = newAppearance.GetClubColor(i).ToRgba();
        view.ColorChanged = true;
        view.CheckModification();
    }

    /// <summary>
    /// Cancel, back key or the end of the saving animation. The club's look was never edited in place, so leaving
    /// without a paid save leaves it (its kit orders included) as it was, whatever was saved meanwhile.
    /// </summary>
    public void CloseClubDetails()
    {
        if (m_Closing) return;
        m_Closing = true;
        if (m_PreviousClubUpdates > 0) Mediators.GetMC<ServicesMC>()?.AskShowInterstitial();
        Close(this, false);
    }

    public override void Destroy()
    {
        var view = m_View;
        if (view != null)
        {
            view.OnTooltipPreLaunched = null;
        }
        base.Destroy();
    }
}
