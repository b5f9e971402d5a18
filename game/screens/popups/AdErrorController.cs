using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Mediators.Services;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// Tells the user that a rewarded advert failed or was cancelled, with a text chosen by the failure and the
/// connectivity (and the technical details on test devices), and offers a support e-mail. Opened with no
/// information, it reports an unknown error.
/// </summary>
public sealed class AdErrorController : DelayViewController<AdErrorView>
{
    public const string CancelledKey = "ErrorPopup_Content_AdCancelled";
    public const string GenericKey = "ErrorPopup_Content";
    public const string NoInternetKey = "ErrorPopup_Content_NoInternet";
    public const string TestDeviceFormat = "{0}\n[TestDevice - Info][{1}] ({2})({3}): {4}";
    public const string SupportFormat = "error: {0} ({1})({2}), plcmt: {3}";

    public readonly AdsTPInfos m_ErrorInformation;

    /// <param name="layer">Where it opens: above the screen whose advert failed (a full-screen one puts it higher).</param>
    public AdErrorController(AdsTPInfos? infos, Route layer = Route.Popups)
    {
        ViewID = AdErrorTemplate.Id;
        RouteLayerType = layer;
        m_ErrorInformation = infos ?? new AdsTPErrorInfos("Unknown error", AdsTPInfos.AdErrorCode.Unknown, AdsTPInfos.UnknownPlacement, 0, 0);
    }

    /// <summary>The text the popup shows, worked out as it opens.</summary>
    public string ErrorText { get; private set; } = string.Empty;

    /// <summary>What the support e-mail carries about the failure.</summary>
    public string SupportText => string.Format(CultureInfo.InvariantCulture, SupportFormat,
        (int)m_ErrorInformation.ErrorCode, m_ErrorInformation.ActorCode, m_ErrorInformation.ActorErrorCode, m_ErrorInformation.AdPlacement);

    public override void OnViewReady()
    {
        var services = Mediators.GetMC<ServicesMC>();
        bool online = services?.InternetAvailability ?? false;
        var infos = m_ErrorInformation;
        Engine.Core.Log.Error("PreOpenProcess AdsErrorPopup: " + infos.ErrorCode + ": " + infos.Message + ", internet connection: " + (online ? "True" : "False"));
        string key = infos.ErrorCode == AdsTPInfos.AdErrorCode.AdCancelled ? CancelledKey : online ? GenericKey : NoInternetKey;
        string text = ExtensionsMethods.Translate(key);
        if (Mediators.GetMC<UserManagementMC>()?.IsTestDevice == true)
            text = string.Format(CultureInfo.InvariantCulture, TestDeviceFormat, text, infos.ErrorCode, infos.ActorCode, infos.ActorErrorCode, infos.Message);
        ErrorText = text;
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.AdErrorPopup);
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.m_ErrorString = text;
        Subscriptions.Listen(view.CloseClicked, ClosePopup);
        Subscriptions.Listen(view.RetryClicked, ClosePopup);
        Subscriptions.Listen(view.BackgroundClicked, ClosePopup);
        Subscriptions.Listen(view.ContactUsClicked, ContactUs);
        Subscriptions.ListenBackKey(view, OnBackKey);
    }

    /// <summary>The support e-mail about this failure; the popup stays open.</summary>
    public void ContactUs() => Mediators.GetMC<ServicesMC>()?.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.AdErrorPopup, SupportText);

    public void ClosePopup() => Close(this, false);

    // Every open screen hears the one back key: only the focused one answers it.
    private void OnBackKey()
    {
        if (HasFocus) ClosePopup();
    }
}
