using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace Framework.Core.Startup;

/// <summary>The blocking loader that covers everything while the game waits for an outside service.</summary>
public sealed class LoaderController : InstantViewController<LoaderView>
{
    public const string ViewId = "LoaderView";

    private bool m_Displayed;
    private readonly string m_LoadingText;

    public LoaderController(string loadingText)
    {
        m_LoadingText = loadingText ?? string.Empty;
        ViewID = ViewId;
        RouteLayerType = Route.CoverAll;
    }

    public bool Displayed => m_Displayed;

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (m_View != null) m_View.LoadingText = m_LoadingText;
        m_Displayed = true;
    }

    /// <summary>Closes the loader at once, as soon as its view is ready (it may still be loading when asked).</summary>
    public void CloseMe() => StartCorouterRoutine(CloseWhenDisplayed());

    private IEnumerator CloseWhenDisplayed()
    {
        while (!m_Displayed) yield return null;
        Close(this, true);
    }
}
