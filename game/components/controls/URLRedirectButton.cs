using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;

namespace Game.Components.Controls;

/// <summary>
/// A button that opens the web page whose address is the translation of its key, so each language may point
/// to its own page. Remote data can replace translations, so the address goes through the app's address rule:
/// https on the listed hosts opens, anything else is refused and logged.
/// </summary>
public sealed class URLRedirectButton : Component
{
    public Button? m_Button;
    public string m_URLKey = string.Empty;
    private readonly ListenerScope m_Listeners = new();

    protected override void Start() => m_Listeners.Listen(m_Button?.OnClick, Click);

    /// <summary>Whether the page was opened.</summary>
    public bool Open() => App.OpenURL(LocalizationCH.GetTranslation(m_URLKey));

    private void Click() => Open();

    protected override void OnDestroy() => m_Listeners.Close();
}
