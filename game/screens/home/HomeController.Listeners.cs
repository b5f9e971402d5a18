using Framework.Core.Localization;
using Game.Data.Currency.Sub;
using Game.Mediators.Albums;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Screens.Home.Listeners;

namespace Game.Screens.Home;

// What the hub listens to. The logic is HubListeners's; these are its entry points.
public partial class HomeController
{
    private HubListeners? m_Listeners;

    internal HubListeners Listeners => m_Listeners ??= new HubListeners(this, m_Parts);

    public void InitializeAlbumComponent() => Listeners.InitializeAlbumComponent();
    public void TerminateAlbumComponent() => Listeners.TerminateAlbumComponent();
}
