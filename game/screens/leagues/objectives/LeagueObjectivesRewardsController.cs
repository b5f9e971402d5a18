using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Roots;

namespace Game.Screens.Leagues.Objectives;

/// <summary>
/// What a league's season can bring, for a league that starts or on request from the league menu. It closes on a
/// tap on its background once the background has woken up, and then, however it was closed, runs its opener's
/// follow-up (the league menu, for a league that starts).
/// </summary>
[OpenOnce]
public sealed class LeagueObjectivesRewardsController : DelayViewController<LeagueObjectivesRewardsView>
{
    public const string ViewId = "LeagueObjectivesRewardsView";

    private readonly LeaguesSubCH m_League;
    /// <summary>What the opener does next, run once when the popup is destroyed.</summary>
    public Action? OnFinish { get; private set; }
    private GlobalGSH? m_GlobalGsh;

    public LeagueObjectivesRewardsController(LeaguesSubCH league, Action? onFinish)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_League = league ?? throw new ArgumentNullException(nameof(league));
        OnFinish = onFinish;
    }

    public LeaguesSubCH League => m_League;
    public LeagueResolutionContentSubController? Champion { get; private set; }
    public LeagueResolutionContentSubController? Promoted { get; private set; }
    public LeagueResolutionContentSubController? Other { get; private set; }

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize(view);
            Subscriptions.Listen(view.OnBackgroundButtonClicked, CloseMe);
            Subscriptions.ListenBackKey(view, OnBackKey);
        }
        base.OnViewReady();
        Services.Get<AnalyticsTP>()?.EventLeagueObjectivesRewardsOpened(m_League.Level);
    }

    private void Initialize(LeagueObjectivesRewardsView view)
    {
        view.LeagueTrophyId = m_League.TrophyIconId;
        if (m_GlobalGsh?.SelectedClub is { } club) view.CountryCode = club.CountryTag ?? string.Empty;
        Champion = Block(view.m_ChampionResolution, LeagueResult.EndedChampion);
        Promoted = Block(view.m_PromotedResolution, LeagueResult.EndedPromoted);
        Other = Block(view.m_OtherResolution, LeagueResult.EndedNormal);
        view.StartRoutine(view.LateSetupAvailability());
    }

    private LeagueResolutionContentSubController Block(LeagueResolutionContentSubView? view, LeagueResult result)
    {
        var block = new LeagueResolutionContentSubController(m_League, result);
        if (view != null) LoadDataSubController(block, view);
        return block;
    }

    public void CloseMe() => Close(this, false);

    // The back key does what a tap on the background does, once the popup lets the user out.
    private void OnBackKey()
    {
        if (HasFocus && m_View is { QuitAvailable: true }) CloseMe();
    }

    public override void Destroy()
    {
        // The follow-up runs once, whatever closed the popup.
        var onFinish = OnFinish;
        OnFinish = null;
        onFinish?.Invoke();
        base.Destroy();
    }
}
