using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Native;

namespace Game.Components.Controls;

/// <summary>
/// A button that opens the web page whose address is the translation of its key, so each language may point
/// to its own page. It goes through the platform's opener, which shows the page (on a desktop without a browser
/// it says where the page is). Remote data can replace translations, so the address goes through the app's
/// address rule: https on the listed hosts opens, anything else is refused and logged.
/// </summary>
public sealed class URLRedirectButton : Component
{
    public Button? m_Button;
    public string m_URLKey = string.Empty;
    private readonly ListenerScope m_Listeners = new();

    protected override void Start() => m_Listeners.Listen(m_Button?.OnClick, Click);

    /// <summary>Hands the page's address to the platform's opener (the app's own rule when no router runs).</summary>
    public void Open()
    {
        string url = LocalizationCH.GetTranslation(m_URLKey);
        var misc = RouterManager.Of(App)?.ActualRouter?.Services?.Get<MiscTP>();
        if (misc != null) misc.OpenUrl(url);
        else App.OpenURL(url);
    }

    private void Click() => Open();

    protected override void OnDestroy() => m_Listeners.Close();
}
