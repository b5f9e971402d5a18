using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using static Game.Screens.Popups.AppRatingView;

namespace Game.Screens.Popups;

/// <summary>
/// Asks whether the user likes the game and, on a yes, whether he will rate it: "sure" opens the store's review flow.
/// Only rating and "never ask again" stop the popup for good; every other way out leaves it to be planned again.
/// The answer is given once: a refusal is reported once however the user leaves, and the back key reports nothing.
/// </summary>
public sealed class AppRatingController : DelayViewController<AppRatingView>
{
    public const string ChoiceLog = "[AppRating] Custom choice = ";

    private bool m_Closing;
    private bool m_NeverAskAgainAllowed;
    private bool m_RefusalSent;

    public AppRatingController()
    {
        ViewID = AppRatingTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        int shown = GameSave.GetGSH<LocalUserGSH>()?.Services?.NumberOfAppRatingDisplayed ?? 0;
        int minimum = Config.GetCH<ServiceGlobalsCH>()?.m_AppRatingHandler?.MinNumberPopupDisplayed ?? 0;
        // The count already holds this showing.
        m_NeverAskAgainAllowed = shown > minimum;
        Analytics?.EventShowScreen(AnalyticsTP.ScreenName.AppRating);
        Analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.appRatingDisplayed);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.NeverAskAgainAllow = m_NeverAskAgainAllowed;
        view.WontLeaveGameAllow = false;
        view.CurrentGraphicalState = AppRatingStates.Initial;
        Subscriptions.ListenBackKey(view, OnBackKey);
        Subscriptions.Listen(view.OnInitialYesClicked, InitialStateClickedYes);
        Subscriptions.Listen(view.OnInitialNoClicked, InitialStateClickedNo);
        Subscriptions.Listen(view.OnSureClicked, OpenSDKRatingPopup);
        Subscriptions.Listen(view.OnNeverAskAgainClicked, NeverAskAgainClicked);
        Subscriptions.Listen(view.OnWantToRateNoClicked, DontWantToRate);
        Subscriptions.Listen(view.OnMaybeClicked, ClosePopup);
    }

    public AppRatingStates? State => m_View?.CurrentGraphicalState;

    public void InitialStateClickedYes()
    {
        if (m_Closing || m_View == null) return;
        m_View.CurrentGraphicalState = AppRatingStates.WantToRate;
        AppRatingChosen(true);
    }

    public void InitialStateClickedNo()
    {
        if (m_Closing || m_View == null) return;
        m_View.CurrentGraphicalState = AppRatingStates.DontLike;
        AppRatingChosen(false);
    }

    /// <summary>"Sure": the store's review flow, and the popup never comes back.</summary>
    public void OpenSDKRatingPopup()
    {
        if (m_Closing) return;
        Analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.appRatingAccepted);
        Services.Get<MiscTP>()?.ShowAppRating();
        Mediators.GetMC<ServicesMC>()?.DisableAppRating();
        ClosePopup();
    }

    public void NeverAskAgainClicked()
    {
        if (m_Closing) return;
        Mediators.GetMC<ServicesMC>()?.DisableAppRating();
        AppRatingChosen(false);
        ClosePopup();
    }

    public void DontWantToRate()
    {
        if (m_Closing) return;
        ClosePopup();
        AppRatingChosen(false);
    }

    /// <summary>Closes, recording nothing (the back key, "maybe").</summary>
    public void ClosePopup()
    {
        if (m_Closing) return;
        m_Closing = true;
        Close(this, false);
    }

    public void AppRatingChosen(bool choice)
    {
        Log.Info(ChoiceLog + choice);
        if (choice || m_RefusalSent) return;
        m_RefusalSent = true;
        Analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.appRatingRefused);
    }

    private void OnBackKey()
    {
        if (HasFocus) ClosePopup();
    }
}
