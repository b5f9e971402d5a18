using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Native;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// The game's own data-processing consent: the texts of the first active consent popup type, two links and
/// the agree and refuse buttons. A type whose refusal asks for a confirmation turns, on the first refusal,
/// into the confirmation's type ("Are you sure?"), where the user agrees after all or confirms the refusal.
/// The answer is stored (buffered save), told to analytics and handed to the opener; a refusal keeps the game
/// going with non-personalised adverts and consent-free analytics, and the popup asks again at the next
/// start. It has no back key and no background button: only an answer closes it.
/// </summary>
public sealed class ConsentController : DelayViewController<ConsentView>
{
    public const string DefaultLinkKey1 = "GDPR_LinkURL1";
    public const string DefaultLinkKey2 = "GDPR_LinkURL2";
    /// <summary>A type's refusal behaviour that asks to confirm the refusal first.</summary>
    public const int ConfirmRefusalBehaviour = 1;
    /// <summary>The type that asks the confirmation.</summary>
    public const int RefusalConfirmationTypeId = 1;

    public Action<bool>? OnConsentPopupClosed;
    private AnalyticsTP? m_Analytics;
    private readonly bool m_WaitBeforeClose;
    private GDPRSubCH? m_Type;

    public ConsentController(Action<bool>? onConsentPopupClosed, bool waitBeforeClose)
    {
        ViewID = ConsentTemplate.Id;
        RouteLayerType = Route.CoverAll;
        OnConsentPopupClosed = onConsentPopupClosed;
        m_WaitBeforeClose = waitBeforeClose;
    }

    /// <summary>The answer given; none before.</summary>
    public bool? Answer { get; private set; }

    /// <summary>The popup asks the user to confirm a refusal.</summary>
    public bool IsConfirmingRefusal { get; private set; }

    /// <summary>The addresses the two links open: the translations of their keys.</summary>
    public string URL1 => ExtensionsMethods.Translate(Link1Key);
    public string URL2 => ExtensionsMethods.Translate(Link2Key);

    private string Link1Key => string.IsNullOrEmpty(m_Type?.LinkURLID1) ? DefaultLinkKey1 : m_Type!.LinkURLID1;
    private string Link2Key => string.IsNullOrEmpty(m_Type?.LinkURLID2) ? DefaultLinkKey2 : m_Type!.LinkURLID2;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_Analytics = Services.Get<AnalyticsTP>();
        m_Type = Config.GetCH<ServiceGlobalsCH>()?.m_GDPRTypeHandler.FirstOrDefault(t => t.IsActive);
        m_Analytics?.EventShowScreen(AnalyticsTP.ScreenName.GDPRPopup);
        m_Analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.gdprScreenDisplayed);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            ShowType(m_Type);
            Subscriptions.Listen(view.AgreeClicked, AcceptConsent);
            Subscriptions.Listen(view.RefuseClicked, RefusedConsent);
            Subscriptions.Listen(view.URL1Clicked, GoToURL1);
            Subscriptions.Listen(view.URL2Clicked, GoToURL2);
        }
        base.OnViewReady();
    }

    public void AcceptConsent() => SaveAndClose(true);

    /// <summary>Refuses, or first asks to confirm the refusal when the type shown says so (once).</summary>
    public void RefusedConsent()
    {
        if (Answer.HasValue) return;
        if (!IsConfirmingRefusal && m_Type?.BehaviorAfterRefusal == ConfirmRefusalBehaviour)
        {
            var confirmation = Config.GetCH<ServiceGlobalsCH>()?.m_GDPRTypeHandler.FirstOrDefault(t => t.ID == RefusalConfirmationTypeId && t.IsActive);
            if (confirmation != null)
            {
                IsConfirmingRefusal = true;
                m_Type = confirmation;
                ShowType(confirmation);
                return;
            }
            Engine.Core.Log.Warning("ConsentController> no active consent type " + RefusalConfirmationTypeId + " confirms the refusal: refused at once");
        }
        SaveAndClose(false);
    }

    private void ShowType(GDPRSubCH? type)
    {
        if (type == null || m_View == null) return;
        m_View.SetTexts(type.TitleID, type.ContentID, type.NbLinks > 0 ? type.URLID1 : string.Empty,
            type.NbLinks > 1 ? type.URLID2 : string.Empty, type.AgreeID, type.DisagreeID);
    }

    /// <summary>Stores the answer, tells analytics and the opener, and closes; a second answer is ignored.</summary>
    public void SaveAndClose(bool agree)
    {
        if (Answer.HasValue) return;
        Answer = agree;
        Mediators.GetMC<UserManagementMC>()?.AnswerConsentPopup(agree);
        OnConsentPopupClosed?.Invoke(agree);
        if (m_WaitBeforeClose) m_View?.StartClose();
        else Close(this, false);
    }

    public void FinishClose()
    {
        m_View?.FinishClose();
        Close(this, false);
    }

    // The addresses live in the translations, which remote data can replace: the app's address rule decides what
    // opens. The platform's opener shows the page (a desktop without a browser says where it is).
    public void GoToURL1() => Services.Get<MiscTP>()?.OpenUrl(URL1);

    public void GoToURL2() => Services.Get<MiscTP>()?.OpenUrl(URL2);

    public override void Destroy()
    {
        // Closed from outside (another screen took over, the game restarted): the opener hears that no
        // consent was given, so nothing waits for an answer that cannot come.
        if (!Answer.HasValue)
        {
            Engine.Core.Log.Warning("ConsentController> closed without an answer");
            var closed = OnConsentPopupClosed;
            OnConsentPopupClosed = null;
            closed?.Invoke(false);
        }
        base.Destroy();
    }
}
