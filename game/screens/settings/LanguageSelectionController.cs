using System.Collections;
using Engine.Routines;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Screens.Settings;

/// <summary>
/// The language list of the settings: every available language, the current one marked and not choosable. Choosing
/// another asks for a confirmation; once confirmed the list closes and, a moment later, the game switches language
/// (on the router's routines, so the switch outlives both popups and happens with no language popup on screen).
/// </summary>
public sealed class LanguageSelectionController : DelayViewController<LanguageSelectionView>
{
    /// <summary>The pause between the list's close and the switch, in seconds.</summary>
    public const float SwitchDelaySeconds = 0.2f;

    public LanguageSelectionController()
    {
        ViewID = LanguageSelectionTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>The language the current choice stands for: the stored key's, or the device's when the key has none.</summary>
    public LanguageMetaDataSubCH? CurrentLanguage =>
        Config.GetCH<LocalizationCH>()?.GetLanguageHandler(GameSave.GetGSH<LocalUserGSH>()?.LanguageKey);

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        var localization = Config.GetCH<LocalizationCH>();
        if (view != null && localization != null)
        {
            var current = CurrentLanguage;
            foreach (var language in localization.GetAvailableLanguagesHandlers())
            {
                bool selected = ReferenceEquals(language, current);
                view.AddLanguageOption(language.Name, language.FlagID, selected ? null : () => OnLanguageSelected(language), selected);
            }
        }
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, Close);
            Subscriptions.ListenBackKey(view, OnBackKey);
        }
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.LanguageSelection);
    }

    /// <summary>Asks to confirm <paramref name="language"/> over the list.</summary>
    public void OnLanguageSelected(LanguageMetaDataSubCH language) =>
        GoTo(new LanguageSelectionConfirmationPopUpController(null, language, () => StartCorouterRoutine(SwitchLanguage(language))));

    private IEnumerator SwitchLanguage(LanguageMetaDataSubCH language)
    {
        Close();
        yield return new WaitForSeconds(SwitchDelaySeconds);
        // The switch stores the key, loads the language (the screens listening refresh) and reports it.
        Mediators.GetMC<UserManagementMC>()?.SwitchLanguage(language);
    }

    public void Close() => Close(this, false);

    // The back key is heard by every open screen: only the popup on top answers it.
    private void OnBackKey()
    {
        if (HasFocus) Close();
    }
}
