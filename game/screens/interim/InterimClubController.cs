/*
 * Fills the club screen once, when its view is ready, with texts taken from the global save.
 * Missing data falls back to a fixed text or to zero, so the screen opens without a save too.
 */
using System.Globalization;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Routing;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: where a returning user lands until the home screen exists: the selected club, its league and the currencies.</summary>
[OpenOnce]
public sealed class InterimClubController : InstantViewController<InterimClubView>
{
    public InterimClubController()
    {
        ViewID = InterimClubTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var save = GameSave.GetGSH<GlobalGSH>();
        var club = save?.SelectedClub;
        var currencies = save?.User?.Currency;
        m_View?.Show(
            club == null ? "No club" : club.ClubName,
            save?.CurrentLeague?.LeagueName ?? "No league yet",
            "SC " + Amount(currencies, CurrencyType.SC),
            "HC " + Amount(currencies, CurrencyType.HC));
    }

    /// <summary>
    /// Rounds down before formatting, because "N0" alone would round: 1999.7 shows as 1,999 and not
    /// 2,000. A missing container or amount shows 0.
    /// </summary>
    private static string Amount(CurrencyContainerSubGSH? currencies, CurrencyType type) =>
        Math.Floor(currencies?.GetAmount(type) ?? 0d).ToString("N0", CultureInfo.InvariantCulture);
}
