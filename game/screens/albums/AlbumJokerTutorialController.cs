/*
 * Runs the joker tutorial popup: it fetches the album configuration and mediator before opening,
 * fills the view once when it is ready, then listens to the two tooltip launchers and the two
 * closing buttons. The tooltips' contents are asked for only when one is about to open.
 */
using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>The joker tutorial, over the album screens: filled once at its opening, it does not follow later token changes.</summary>
public sealed class AlbumJokerTutorialController : DelayViewController<AlbumJokerTutorialView>
{
    public const string ViewId = "AlbumJokerTutorialScreen";

    private AlbumsCH? m_AlbumsCh;
    private AlbumManagementMC? m_AlbumMc;

    public AlbumJokerTutorialController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    /// <summary>
    /// Both lookups may give null; they are made before the base process so that OnViewReady finds
    /// them done.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            OpenJokerTuto(view);
            Subscriptions.Listen(view, s => s.OnJokerTooltip1PreLaunched += FillJokerTooltip1, s => s.OnJokerTooltip1PreLaunched -= FillJokerTooltip1);
            Subscriptions.Listen(view, s => s.OnJokerTooltip2PreLaunched += FillJokerTooltip2, s => s.OnJokerTooltip2PreLaunched -= FillJokerTooltip2);
            Subscriptions.Listen(view.OnCloseJokerTutoClicked, Close);
            Subscriptions.Listen(view.OnBackgroundJokerTutoClicked, Close);
        }
        base.OnViewReady();
    }

    /// <summary>
    /// Without configuration the view keeps the state it was built with. The last two values make
    /// the fill: 3 tokens with 10 per joker give 0.3. Without the mediator the token count is 0.
    /// </summary>
    private void OpenJokerTuto(AlbumJokerTutorialView view)
    {
        var config = m_AlbumsCh;
        if (config == null) return;
        int card1 = config.JokerTutorialCard1Id, card2 = config.JokerTutorialCard2Id;
        view.UpdateJokerTutorial(card1, config.GetCardTier(card1), card2, config.GetCardTier(card2), m_AlbumMc?.GetJokerTokensToNextJoker() ?? 0, config.TokensToJoker);
    }

    /// <summary>
    /// Looked up at each use, so nothing is filled when the mediator is absent.
    /// </summary>
    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    /// <summary>
    /// Only the first appearance is filled; an empty list is left as it is.
    /// </summary>
    private void FillJokerTooltip1(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillJokerTooltip1Appearance(list[0]);
    }

    private void FillJokerTooltip2(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillJokerTooltip2Appearance(list[0]);
    }

    public void Close() => Close(this, false);
}
