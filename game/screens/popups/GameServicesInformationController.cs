using System.Collections;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Mediators.Services;

namespace Game.Screens.Popups;

/// <summary>
/// A short word about the game services: no internet for a sign-in, the sign-out's confirmation, or a relaunch notice.
/// Only the sign-out button signs out; every other way out just closes.
/// </summary>
[OpenOnce]
public sealed class GameServicesInformationController : ClosablePopupController<GameServicesInformationView>
{
    private readonly GameServicesInformationType m_Type;
    private GameServicesMC? m_GameServicesMC;
    private bool m_Closing;

    public GameServicesInformationController(GameServicesInformationType type)
    {
        ViewID = GameServicesInformationTemplate.Id;
        RouteLayerType = Route.Popups;
        m_Type = type;
    }

    public GameServicesInformationType Type => m_Type;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GameServicesMC = Mediators.GetMC<GameServicesMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.InitView(true, m_Type);
        Subscriptions.Listen(view.m_SignOutButton?.OnClick, SignOut);
    }

    public void SignOut()
    {
        if (m_Closing) return;
        m_GameServicesMC?.SignOut();
        Close();
    }

    public override void Close()
    {
        if (m_Closing) return;
        m_Closing = true;
        base.Close();
    }
}
