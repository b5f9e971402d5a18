using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Leagues.List;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// The hub's objective card while the club has no league yet: its button opens the list of leagues to
/// join, and is refused with a tooltip until the club has recruited a full side.
/// </summary>
public sealed class FirstLeagueSubController : SubController<FirstLeagueSubView>
{
    public const int PlayersNeeded = 11;
    /// <summary>The league a new club is invited to join.</summary>
    public const int FirstLeagueLevel = 1;

    private LeagueManagementMC? m_LeagueMC;
    private bool m_ListOpen;

    /// <param name="onAFKPopupClosed">The hub's away-income callback; the card has no use for it.</param>
    public FirstLeagueSubController(Action? onAFKPopupClosed = null) => ViewID = FirstLeagueSubView.ViewId;

    /// <summary>The list this card opened (none before).</summary>
    public LeaguesListPopupController? OpenedList { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_LeagueMC = Mediators.GetMC<LeagueManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        m_View?.RefreshTexts();
        if (m_View != null) m_View.LeagueTrophyId = m_LeagueMC?.GetLeagueTrophyKey(FirstLeagueLevel);
        Subscriptions.Listen(m_View?.OnJoinLeague, JoinLeague);
        CheckTooltips();
        base.OnViewReady();
    }

    /// <summary>Invites the user to join while that tutorial step is open; the step is validated by the choice itself.</summary>
    public void CheckTooltips()
    {
        if (Mediators.GetMC<FtueManagementMC>()?.IsTriggerValid(FtueCheckTypes.JoinFirstLeagueHelper) == true) m_View?.ShowTooltipFTUE();
    }

    public void JoinLeague()
    {
        int recruited = Mediators.GetMC<FtueManagementMC>()?.NbPlayersRecruited ?? 0;
        if (recruited < PlayersNeeded)
        {
            m_View?.ShowTooltipNotEnoughPlayers();
            return;
        }
        // A second tap while the list is up opens nothing more.
        if (m_ListOpen) return;
        var list = new LeaguesListPopupController(null, false);
        list.OnDestroyed += () => m_ListOpen = false;
        m_ListOpen = true;
        OpenedList = list;
        App?.Sounds?.PlayOpenSfx();
        GoTo(list);
    }

    public void CloseMe() => Destroy();
}
