using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.Match;
using Game.Screens.Match;
using Game.Screens.Startup;
using Tests.GameKit;

namespace Tests.Game.PostMatch;

/// <summary>
/// A club of eleven in a running level-1 league, over the real authored data and a real data folder, adverts
/// from the fake advert network. Results are built for the user's next match of the day and handed to a
/// post-match screen the way the match flow does.
/// </summary>
public sealed class PostMatchKit : IDisposable
{
    public readonly RulesGame Game = new();

    public PostMatchKit()
    {
        Game.SetupSquad(20);
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        // Past the first objectives: the post-match adverts are open.
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        if (!Game.League.GenerateLeague(1)) throw new InvalidOperationException("no level-1 league");
        Game.User.Save(true);
        Host.RunUntil(() => (Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
    }

    public void Dispose() => Game.Dispose();

    public HeadlessHost Host => Game.Host.Host;
    public GlobalGSH Save => Game.Save;
    public AdsTP Ads => Game.Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public MatchManagementMC Rules => Game.Router.Mediators!.GetMC<MatchManagementMC>()!;
    public double SC => Save.User!.Currency!.GetAmount(CurrencyType.SC);

    public MatchData NextMatch() =>
        Game.League.GetNextMatchThisDayAndAdjustTeamValues() ?? throw new InvalidOperationException("no match left today");

    /// <summary>Results of <paramref name="match"/>: goals at the given minutes, the club's first players as best players.</summary>
    public MatchResultsData Results(MatchData match, int[] homeMinutes, int[] awayMinutes, int bestPlayers = 2)
    {
        static TeamHistory History(int[] minutes) => new() { goals = minutes.Length, goalTimers = minutes.ToList() };
        var best = match.UserClub!.Club.m_AvailablePlayers.Skip(1).Take(bestPlayers).ToList();
        return new MatchResultsData(match, History(homeMinutes), History(awayMinutes), best);
    }

    public MatchResultsData Win(MatchData match) =>
        match.UserClubIndex == 0 ? Results(match, new[] { 10, 50 }, new[] { 30 }) : Results(match, new[] { 30 }, new[] { 10, 50 });

    /// <summary>Opens the screen over the results and runs until its view and both advert sets are ready.</summary>
    public (PostMatchController Screen, PostMatchView View) Open(MatchResultsData? results, Action<PostMatchController>? before = null)
    {
        var screen = new PostMatchController(results, false, false) { m_ReadyPostMatch = true };
        before?.Invoke(screen);
        Game.Router.GoTo(screen);
        Host.RunUntil(() => screen.IsReady, waitingFor: "the post-match screen");
        Host.Step(3);
        return (screen, (PostMatchView)screen.View!);
    }

    public bool ScreenOpen => Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is PostMatchController) == true;

    /// <summary>Taps multiply and watches the advert to its end; runs until the chain has moved on.</summary>
    public void Multiply(PostMatchController screen, AdsStatesButtons buttons)
    {
        int before = screen.WatchedAds(screen.CurrentPlacement);
        var placement = screen.CurrentPlacement;
        Host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads && buttons.m_MultiplyAvailableButton!.Interactable, waitingFor: "an advert to offer");
        buttons.m_MultiplyAvailableButton!.Press();
        WatchShowing();
        Host.RunUntil(() => screen.WatchedAds(placement) == before + 1, waitingFor: "the advert's reward");
    }

    public void WatchShowing()
    {
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
    }
}
