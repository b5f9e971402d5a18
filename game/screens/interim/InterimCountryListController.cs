using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: where a new user lands until the country and club choice exists: the countries a club can be created in.</summary>
[OpenOnce]
public sealed class InterimCountryListController : InstantViewController<InterimCountryListView>
{
    public InterimCountryListController(bool isFTUE)
    {
        IsFTUE = isFTUE;
        ViewID = InterimCountryListTemplate.Id;
        RouteLayerType = Route.Main;
    }

    /// <summary>The choice is the first club's (the first-time experience).</summary>
    public bool IsFTUE { get; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var countries = Config.GetCH<PlayerGenerationCH>()?.GetClubCountryAvailable() ?? new List<string>();
        m_View?.Show(countries);
    }
}
