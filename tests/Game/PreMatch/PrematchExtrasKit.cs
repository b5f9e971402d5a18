using Engine.Headless;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Match;
using Game.Screens.Startup;
using Tests.GameKit;

namespace Tests.Game.PreMatch;

/// <summary>
/// A club of eleven in a running level-1 league, over the real authored data and a real data folder (a restart
/// reads it back), past its first matches so that the talks, consumables and boosters are open, adverts from the
/// fake advert network. The pre-match screen opens the way the hub's card opens it.
/// </summary>
public sealed class PrematchExtrasKit : IDisposable
{
    public const int Level = 6;

    public readonly RulesGame Game;
    private int m_Saves;

    public PrematchExtrasKit(int seed = 7)
    {
        Game = new RulesGame(seed);
        Game.SetupSquad(20);
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        var save = Game.Save;
        var user = save.User!;
        user.FtueObjectivesSubGSH!.CurrentGroupID = Game.CH<FtueCH>().m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
        user.FtueObjectivesSubGSH.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        if (user.Level < Level) user.LevelUp(Level - user.Level);
        // As the country choice leaves a new user: a save of this version, which the start does not repair as an old one.
        save.UpdateRetrocompatibilityCounter();
        // Past the country choice and the qualifying round: the hub's slot shows the next match.
        foreach (var step in new[] { FtueCheckTypes.CountrySelection, FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper,
            FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper, FtueCheckTypes.HomeTeamValueHelper })
            save.Ftue!.ValidateStep(step);
        if (!Game.League.GenerateLeague(1)) throw new InvalidOperationException("no level-1 league");
        // Past the four matches after which the boosters open, and the three before the opponent talks.
        save.UserInfos!.NbMatchFinished = 5;
        save.UserInfos.NbMatchPlayed = 5;
        Game.User.Save(true);
        StartAdverts();
    }

    public void Dispose() => Game.Dispose();

    public HeadlessHost Host => Game.Host.Host;
    public Router Router => Game.Router;
    public GlobalGSH Save => Game.Save;
    public CurrencyContainerSubGSH Currencies => Save.User!.Currency!;
    public ConsumablesMC Consumables => Router.Mediators!.GetMC<ConsumablesMC>()!;
    public AdsTP Ads => Router.Services!.Get<AdsTP>();
    public FakeAdNetwork Network => (FakeAdNetwork)Router.Services!.Platform.Get<IAdMediationSdk>();
    public double HC => Currencies.GetAmount(CurrencyType.HC);

    /// <summary>Writes of the save since the last <see cref="CountSaves"/>.</summary>
    public int Saves => m_Saves;

    public void CountSaves()
    {
        m_Saves = 0;
        Router.Services!.Get<GameDataUpdateTP>().OnGameSaved -= Counted;
        Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += Counted;
    }

    private void Counted(bool _) => m_Saves++;

    private void StartAdverts()
    {
        Host.RunUntil(() => (Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
    }

    /// <summary>Quits and starts the game again over the same data folder, its adverts loaded.</summary>
    public void Restart()
    {
        Game.Reopen(TimeSpan.FromMinutes(1));
        StartAdverts();
    }

    public T? Screen<T>() where T : MainController => Game.Host.Screen<T>();

    public MatchData NextMatch() =>
        Game.League.GetNextMatchThisDayAndAdjustTeamValues() ?? throw new InvalidOperationException("no match left today");

    /// <summary>Opens the next match with its pre-match screen, as the hub's card does, and runs until the screen and its parts are up.</summary>
    public PreMatchController OpenPreMatch()
    {
        var match = NextMatch();
        var controller = Game.League.GotoMatch(match) ?? throw new InvalidOperationException("the match did not open");
        controller.OpensPreMatchScreen = true;
        return WaitForPreMatch();
    }

    public PreMatchController WaitForPreMatch()
    {
        Host.RunUntil(() => Screen<PreMatchController>() is { IsReady: true } p && p.m_nextMatchSubController?.RecapsReady == true && !p.IsClosed,
            60 * 60, "the pre-match screen and its recaps");
        return Screen<PreMatchController>()!;
    }

    public T Open<T>(T popup) where T : MainController
    {
        Router.GoTo(popup);
        Host.RunUntil(() => popup.IsReady, waitingFor: typeof(T).Name);
        Host.Step(2);
        return popup;
    }

    /// <summary>Runs until the fake network's advert is on screen, lets it play to its reward and closes it.</summary>
    public void WatchShowing()
    {
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
        Host.RunUntil(() => Network.Showing == null, waitingFor: "the advert to close");
    }
}
