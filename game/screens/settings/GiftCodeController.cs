using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.GiftCodes;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;

namespace Game.Screens.Settings;

/// <summary>
/// Redeems a gift code with the studio's server: the code typed is cleaned and checked (a code of the wrong shape is
/// never sent), sent once, and a valid answer's gifts are credited and listed. A refusal lets the user try again; a
/// valid answer, with gifts or without, ends the popup's codes. Closing hands the gifts that need a screen of their own
/// (chests, special players) to the rewards, once.
/// </summary>
public sealed class GiftCodeController : DelayViewController<GiftCodeView>
{
    public const int MaxCodeLength = 32;

    private ServicesMC? m_ServicesMC;
    private bool m_CodeAlreadyTested;
    private bool m_Closed;
    private readonly List<GiftItemSubController> m_Items = new();

    public GiftCodeController()
    {
        ViewID = GiftCodeTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    /// <summary>A code is out to the server, or this popup already redeemed one.</summary>
    public bool CodeAlreadyTested => m_CodeAlreadyTested;

    public IReadOnlyList<GiftItemSubController> Items => m_Items;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.GiftCodePopup);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_ServicesMC = Mediators.GetMC<ServicesMC>();
        m_CodeAlreadyTested = false;
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.OnCloseClicked, Close);
        Subscriptions.Listen(view.OnOKClicked, Close);
        Subscriptions.Listen(view.OnEnterCodeClicked, TestCodeValidity);
        Subscriptions.ListenBackKey(view, OnBackKey);
    }

    /// <summary>
    /// The code as the server gets it: trimmed, 1 to 32 letters, digits, '-' or '_'; anything else is no code (null).
    /// </summary>
    public static string? CleanCode(string? typed)
    {
        string code = (typed ?? string.Empty).Trim();
        if (code.Length == 0 || code.Length > MaxCodeLength) return null;
        foreach (char c in code)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return null;
        return code;
    }

    public void TestCodeValidity()
    {
        if (m_CodeAlreadyTested || m_Closed) return;
        string? code = CleanCode(m_View?.CodeInput);
        if (code == null)
        {
            Log.Info("GiftCodeController> the typed code is empty or holds other signs than letters, digits, '-' and '_': not sent");
            m_View?.CodeInvalid(GiftCodeError.ERR_UNKNOWN_CODE);
            return;
        }
        m_CodeAlreadyTested = true;
        App?.Sounds?.PlayOpenSfx();
        (m_ServicesMC ?? Mediators.GetMC<ServicesMC>())?.GetGiftCodeResult(code, OnValidCodeReceived, OnCodeInvalid);
    }

    /// <summary>
    /// The server's valid answer: every gift credited in one write, then one item per gift in the server's order. An
    /// answer without gifts shows the undefined error; the code was still accepted, so, like a redeemed one, no second
    /// code is sent from this popup.
    /// </summary>
    public void OnValidCodeReceived(AsyncProcessReport report)
    {
        var result = report.Subject as GiftCodeResult;
        if (result?.Gifts is not { Count: > 0 } gifts)
        {
            m_View?.CodeInvalid(GiftCodeError.UNDEFINED);
            return;
        }
        // Credited even when the popup was closed meanwhile: the server has already spent the code.
        (m_ServicesMC ?? Mediators.GetMC<ServicesMC>())?.ProcessGiftCodes(result);
        var view = m_View;
        if (view == null || m_Closed || view.GiftContent == null) return;
        foreach (var gift in gifts)
        {
            var item = new GiftItemSubController(gift);
            m_Items.Add(item);
            LoadDataViewSubController<GiftItemSubView>(item, view.GiftContent);
        }
        view.PlayGiftCodeReceivedAnimation();
        App?.Sounds?.PlaySfx(KeySounds.NewPlayerRank, 1f);
    }

    public void OnCodeInvalid(AsyncProcessReport report)
    {
        m_CodeAlreadyTested = false;
        InvalidCode(report.Subject as GiftCodeResult);
    }

    public void InvalidCode(GiftCodeResult? result) => m_View?.CodeInvalid(result?.Error ?? GiftCodeError.UNDEFINED);

    /// <summary>Hands the waiting chests and special players over, then closes; a second close does nothing.</summary>
    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        (m_ServicesMC ?? Mediators.GetMC<ServicesMC>())?.TryProcessNextDelayedGift(null);
        Close(this, false);
    }

    private void OnBackKey()
    {
        if (HasFocus) Close();
    }

    public override void Destroy()
    {
        m_Closed = true;
        base.Destroy();
    }
}
