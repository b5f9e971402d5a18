using System.Collections;
using Engine.Core;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Screens.Home.Country;

/// <summary>
/// The choice of the club's country: for a new user's first club, and again after every move to a new club.
/// Validating a country of the list sets the club up (squad, look, formation, starting cash; the starting
/// currencies on the first club), marks the tutorial step, saves everything at once and leads to the hub.
/// Validation waits for a country of the list: the club's country must be one the table knows.
/// </summary>
public sealed class CountryChoiceController : DelayViewController<CountryChoiceView>
{
    public const string SizeMismatchError = "{0} & {1} have not the same size !";

    private readonly bool m_IsFTUE;
    private readonly Func<SystemLanguage> m_DeviceLanguage;
    private bool m_Closed;
    private PlayerGenerationCH? m_PlayerConfig;
    private UserManagementMC? m_UserMc;

    /// <param name="deviceLanguage">Reads the device's language; the device facts when none is given.</param>
    public CountryChoiceController(bool isFTUE, Func<SystemLanguage>? deviceLanguage = null)
    {
        ViewID = CountryChoiceTemplate.Id;
        RouteLayerType = Route.Main;
        m_IsFTUE = isFTUE;
        m_DeviceLanguage = deviceLanguage ?? (static () => SystemLanguages.Device);
    }

    public bool IsFTUE => m_IsFTUE;
    public GlobalGSH? GlobalData { get; set; }

    /// <summary>Whether the choice was validated (once only).</summary>
    public bool Closed => m_Closed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_PlayerConfig = Config.GetCH<PlayerGenerationCH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        GlobalData = GameSave.GetGSH<GlobalGSH>();
        var view = m_View;
        var config = m_PlayerConfig;
        if (view != null && config != null)
        {
            var tags = config.GetClubCountryAvailable();
            var cultures = config.GetCultureInfoNameAvailable();
            var language = LocalizationCH.Instance?.SelectedLanguage ?? SystemLanguage.English;
            view.SelectedTag = config.GetCountryTagBySystemLanguage(language);
            string testTag;
            try
            {
                testTag = config.GetCountryTagFromCountryName(m_DeviceLanguage());
            }
            catch (Exception e)
            {
                Log.Exception(e, "CountryChoiceController> the device language could not be read; " + PlayerGenerationCH.DefaultCultureName + " is used");
                testTag = PlayerGenerationCH.DefaultCultureName;
            }
            view.CultureInfoTag = config.GetCountryTagToCompareWith(testTag);
            view.InitializeContext(AssociateTagAndCultureName(tags, cultures));
        }
        Services.Get<AnalyticsTP>()?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.countrySelectionScreenDisplayed);
        view?.SetTitle(m_IsFTUE);
        return base.PreOpenProcess(report);
    }

    /// <summary>
    /// Each tag with the culture name at the same place, in list order (a tag listed twice keeps its first). Lists of
    /// different lengths are logged and give no map: which culture goes with which tag is then unknown.
    /// </summary>
    public static List<KeyValuePair<string, string>> AssociateTagAndCultureName(IReadOnlyList<string> tags, IReadOnlyList<string> cultureName)
    {
        var map = new List<KeyValuePair<string, string>>();
        if (tags.Count != cultureName.Count)
        {
            Log.Error(string.Format(SizeMismatchError, "[" + string.Join(", ", tags) + "]", "[" + string.Join(", ", cultureName) + "]"));
            return map;
        }
        for (int i = 0; i < tags.Count; i++)
        {
            if (map.Exists(e => e.Key == tags[i])) continue;
            map.Add(new KeyValuePair<string, string>(tags[i], cultureName[i]));
        }
        return map;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnValidateCountry, OnUserSelectCountry);
            var global = GlobalData;
            var specs = global == null ? null : Config.GetCH<ClubEconomicCH>()?.GetSpecsByClubNumber(global.SelectedClubNumber);
            if (specs != null) view.RefreshPrestigeElement(specs.ObjectiveIconItem);
        }
        base.OnViewReady();
    }

    public void OnUserSelectCountry()
    {
        if (m_Closed) return;
        var view = m_View;
        var club = GlobalData?.SelectedClub;
        if (view == null || club == null) return;
        if (!view.HasValidSelection)
        {
            Log.Warning("CountryChoiceController> validate without a country of the list (" + view.SelectedTag + "): ignored");
            return;
        }
        m_Closed = true;
        string tag = view.SelectedTag;
        club.CountryTag = tag;
        Mediators.GetMC<ClubManagementMC>()?.InitializeNewClubForUser(club, -1, false, m_IsFTUE ? null : club, false);
        var ftue = Config.GetCH<FtueCH>();
        if (m_IsFTUE && ftue != null)
        {
            m_UserMc?.GrantStartingCurrencies(ftue.InitialXP, ftue.InitialHC, ftue.InitialBP);
            GlobalData!.UpdateRetrocompatibilityCounter();
        }
        GlobalData!.Ftue?.ValidateStep(FtueCheckTypes.CountrySelection);
        Services.Get<GameDataUpdateTP>().SaveAllUnsavedStates();
        Services.Get<AnalyticsTP>()?.EventCountrySelectionValidated(tag);
        Close(this, false);
    }

    public override void Destroy()
    {
        // Only a validated choice leads to the hub: a router torn down under the screen opens nothing.
        if (m_Closed) GoTo(new HomeController(m_IsFTUE ? HomeDisplayMode.AppLaunch : HomeDisplayMode.PostCountrySelection));
        base.Destroy();
    }
}
