using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Consent;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Home.Transfer;
using Game.Screens.Leagues;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Match;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// A new user's road, played with the user's own taps on a fresh game: the consent questions, the scripted
/// first match of the "prf347-a" group, the country choice, the hub with the tutorial players, recruits from
/// the market paid by the income they then earn, the qualifying round's preparation and match, the leagues
/// list and the first league's first match. <see cref="AddStages"/> puts its stages on a runner; the season's
/// road goes on from the last one.
/// </summary>
public sealed partial class NewUserRoad
{
    public const string ConsentPopup = "consent";
    public const string ConsentAnswered = "consent answered";
    public const string ScriptedFirstMatch = "scripted first match";
    public const string CountryChoice = "country choice";
    public const string TutorialHub = "hub with tutorial players";
    public const string ObjectivesGroup1 = "objectives group 1";
    public const string ObjectivesGroup2 = "objectives group 2";
    public const string ObjectivesGroup3 = "objectives group 3";
    public const string Market = "market";
    public const string RecruitInFlight = "recruit in flight";
    public const string RecruitLanded = "recruit landed";
    public const string PreparationReached = "preparation reached";
    public const string PreparationPaid = "preparation paid";
    public const string QualifyingMatch = "qualifying match";
    public const string FirstLeagueCard = "first-league card";
    public const string LeaguesList = "leagues list";
    public const string FirstLeagueStarted = "first league started";
    public const string PreMatch = "pre-match";
    public const string Match = "match";
    public const string PostMatch = "post-match";
    public const string BackOnTheHub = "back on the hub";
    /// <summary>The hub's formation chooser, open, seen in the objectives' stage.</summary>
    public const string FormationChooser = "formation chooser";
    /// <summary>The post-match screen's page of best players, seen on the way home.</summary>
    public const string PostMatchBestPlayers = "post-match best players";
    /// <summary>A narration of the scripted first match, seen inside its stage.</summary>
    public const string Narration = "narration";

    /// <summary>Game time the income may take to pay for the recruits of one stage.</summary>
    public const double EarningStageSeconds = 3 * 24 * 3600;
    /// <summary>A jump of the wall clock while the road waits for income: well under the absence that counts as away.</summary>
    public static readonly TimeSpan IncomeJump = TimeSpan.FromSeconds(30);
    private const double MatchSeconds = 20 * 60;
    private static readonly TimeSpan KeyActionReadingTime = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan TutorialTipReadingTime = TimeSpan.FromSeconds(1.5);

    private readonly RoadRunner m_Road;
    private readonly bool m_Agree;
    private MatchController? m_Match;

    private NewUserRoad(RoadRunner road, bool agree)
    {
        m_Road = road;
        m_Agree = agree;
    }

    /// <summary>The match of the stage under way (the qualifying one, then the league's first).</summary>
    public MatchController? OpenedMatch => m_Match;

    /// <summary>The market the road opened last, while it is open.</summary>
    public TransferController? OpenMarket => m_Road.Screens(Route.Popups).OfType<TransferController>().FirstOrDefault();

    /// <summary>Appends the new user's stages to <paramref name="road"/>; <paramref name="agree"/> is the answer to the consent questions.</summary>
    public static NewUserRoad AddStages(RoadRunner road, bool agree = true)
    {
        var user = new NewUserRoad(road, agree);
        road.Stages.AddRange(new[]
        {
            new RoadStage(ConsentPopup, r => r.WaitFor(() => r.OpenConsentPopup() != null, "the consent popup")),
            new RoadStage(ConsentAnswered, user.AnswerConsent),
            new RoadStage(ScriptedFirstMatch, user.PlayScriptedFirstMatch, MatchSeconds) { Applies = r => Process(r)?.FirstScreen is MatchScreenController },
            new RoadStage(CountryChoice, r => r.WaitFor(() => Country(r) is { IsReady: true, View: CountryChoiceView { HasValidSelection: true } }, "the country choice")),
            new RoadStage(TutorialHub, user.ChooseCountry),
            new RoadStage(Market, user.OpenMarketOfTutorialPlayer),
            new RoadStage(RecruitInFlight, user.BuyAndWatchTheFlight, EarningStageSeconds),
            new RoadStage(RecruitLanded, user.WaitForLanding),
            new RoadStage(ObjectivesGroup1, r => user.PlayObjectivesGroup(r, 0), EarningStageSeconds),
            new RoadStage(ObjectivesGroup2, r => user.PlayObjectivesGroup(r, 1), EarningStageSeconds),
            new RoadStage(ObjectivesGroup3, r => user.PlayObjectivesGroup(r, 2), EarningStageSeconds),
            new RoadStage(PreparationReached, user.RecruitUntilPreparationReached, EarningStageSeconds),
            new RoadStage(PreparationPaid, user.CollectPreparation),
            new RoadStage(QualifyingMatch, user.PlayQualifyingMatch, MatchSeconds),
            new RoadStage(FirstLeagueCard, user.RecruitUntilEleven, EarningStageSeconds),
            new RoadStage(LeaguesList, user.JoinFirstLeague),
            new RoadStage(FirstLeagueStarted, user.ChooseFirstLeague),
            new RoadStage(PreMatch, user.OpenFirstLeagueMatch),
            new RoadStage(Match, user.StartMatch),
            new RoadStage(PostMatch, user.WaitForPostMatch, MatchSeconds),
            new RoadStage(BackOnTheHub, user.BackToTheHub),
        });
        return user;
    }

    // ---- Where the game stands

    private static KMB02SystemProcess? Process(RoadRunner road) => road.Router.SpecificSystem as KMB02SystemProcess;

    private static CountryChoiceController? Country(RoadRunner road) => Process(road)?.FirstScreen as CountryChoiceController
        ?? road.Screens(Route.Main).OfType<CountryChoiceController>().LastOrDefault();

    private static PlayerCardTransferController? Flight(RoadRunner road) => road.Screens(Route.OverPopups).OfType<PlayerCardTransferController>().FirstOrDefault();

    private ClubSubGSH Club => m_Road.Save.SelectedClub!;

    // ---- The stages

    private void AnswerConsent(RoadRunner road)
    {
        var popup = road.OpenConsentPopup()!;
        var view = (ConsentView)popup.View!;
        Press(road, m_Agree ? view.m_GDPRStandardAgreeButton : view.m_GDPRStandardRefuseButton, m_Agree ? "agree" : "refuse");
        // "Are you sure?": the refusal is confirmed.
        if (!m_Agree && popup.IsConfirmingRefusal) Press(road, view.m_GDPRStandardRefuseButton, "confirm the refusal");
        // The consent tool's form follows when its status asks for one: the same answer there.
        road.WaitFor(() =>
        {
            var platform = road.Router.Services?.Platform;
            if (platform?.Offers<IConsentSdk>() == true && platform.Get<IConsentSdk>() is DialogConsentSdk { Dialog: { } form })
                if (form.AnswerButton(m_Agree) is { } answer) Press(road, answer, "the consent form's answer");
            return road.MC<UserManagementMC>().ConsentFlowsEnded > 0;
        }, "the consent chain to end");
    }

    private void PlayScriptedFirstMatch(RoadRunner road)
    {
        var screen = (MatchScreenController)Process(road)!.FirstScreen!;
        DateTime? cardsShown = null;
        while (Country(road) == null)
        {
            // Between the narrations the user answers the chances the narrator announced.
            road.WaitFor(() =>
            {
                if (screen.Match is { } match) TapTheStrongestCard(road, match, ref cardsShown);
                return screen.Header.Narrator is { IsReady: true } || Country(road) != null;
            }, "a narration or the country choice", MatchSeconds);
            if (screen.Header.Narrator is not { } narrator) break;
            road.Seen(Narration);
            for (int i = 0; i < narrator.Actions.Count; i++)
            {
                int step = narrator.Iteration;
                Press(road, narrator.TypedView!.m_ContinueButton, "the narrator's continue");
                road.WaitFor(() => narrator.Iteration != step || !narrator.IsReady || screen.Header.Narrator != narrator || i == narrator.Actions.Count - 1, "the narrator's next step");
            }
            road.WaitFor(() => screen.Header.Narrator == null || Country(road) != null, "the narrator to close");
        }
    }

    private void ChooseCountry(RoadRunner road)
    {
        var view = (CountryChoiceView)Country(road)!.View!;
        // The country of the device's language is chosen already: the user confirms it.
        Press(road, view.m_ValidateButton, "validate");
        road.WaitFor(() => road.Hub is { HomeInitialized: true, IsReady: true }, "the hub");
    }

    /// <summary>The tutorial player of the lowest rank, the first one the user replaces.</summary>
    private PlayerSubGSH? NextTutorialPlayer() =>
        Club.m_AvailablePlayers.Where(p => p.IsFtuePlayer).OrderBy(p => p.Rank).ThenBy(p => p.JerseyNumber).FirstOrDefault();

    /// <summary>The tutorial player whose card the tutorial's hand points at, else the one of the lowest rank.</summary>
    private PlayerSubGSH? TutorialPlayerToTap()
    {
        var pointed = m_Road.Hub?.TypedView?.FtueHelpersSubView?.PointedTarget;
        return m_Road.Hub?.PlayerCards.FirstOrDefault(c => pointed != null && c.T == pointed && c.Data is { IsFtuePlayer: true })?.Data ?? NextTutorialPlayer();
    }

    private void OpenMarketOfTutorialPlayer(RoadRunner road)
    {
        var player = TutorialPlayerToTap() ?? throw new RoadStageTimeoutException("stage 'market': no tutorial player is left to replace");
        var card = road.Hub!.PlayerCards.FirstOrDefault(c => c.Data == player)
            ?? throw new RoadStageTimeoutException($"stage 'market': the hub shows no card of the tutorial player #{player.JerseyNumber}");
        road.WaitFor(() => card.View is PlayerCardHomeView { PlayerDetailsButton: not null } v && v.IsClickable(), "the tutorial player's card to take taps");
        Press(road, ((PlayerCardHomeView)card.View!).PlayerDetailsButton, "the tutorial player's card");
        WaitForTheMarket(road);
    }

    private void WaitForTheMarket(RoadRunner road) =>
        road.WaitFor(() => OpenMarket is { IsReady: true, TransferView.ViewState: AsyncInOutView.GlobalViewState.DISPLAYED } market
            && market.Candidates.Count > 0 && market.Candidates.All(c => c.IsReady), "the transfer market and its candidates");

    /// <summary>
    /// Buys a candidate on the tab the market opens on (the best rank the cash affords), once the squad's income,
    /// collected as it comes, pays for him.
    /// </summary>
    private void BuyAndWatchTheFlight(RoadRunner road)
    {
        var market = OpenMarket!;
        // A special player signs through a popup the game does not have yet: the road takes an ordinary one.
        PlayerReplacementSubController? Affordable() => market.Candidates.FirstOrDefault(c => c.Data is { IsSpecialPlayer: false } && c.ReplacementView?.ShowsEnoughSc == true);
        road.FastForwardUntil(() =>
        {
            CollectIncome(road);
            return Affordable() != null;
        }, IncomeJump, "the income to pay for a recruit");
        Press(road, Affordable()!.ReplacementView!.m_BuyButton, "buy");
        road.WaitFor(() => Flight(road)?.FlowType == PlayerCardTransferFlowType.Recruitment, "the recruit's flight");
        road.RunFor(0.15);
    }

    private void WaitForLanding(RoadRunner road) =>
        road.WaitFor(() => Flight(road) == null && OpenMarket == null, "the recruit to land and the market to close");

    /// <summary>Collects every card's pot, as a swipe over the pitch does.</summary>
    internal static void CollectIncome(RoadRunner road)
    {
        var hub = road.Hub;
        if (hub == null) return;
        foreach (var card in hub.PlayerCards)
            if (card.Data is { AvailableAmount: > 0 }) card.Collect();
    }

    /// <summary>A tutorial player's card (the one the hand points at, else the weakest), the market, a recruit bought on the tab it opens on, his landing.</summary>
    public void RecruitOne(RoadRunner road)
    {
        OpenMarketOfTutorialPlayer(road);
        BuyAndWatchTheFlight(road);
        WaitForLanding(road);
    }

    /// <summary>
    /// The preparation card asks for better players: the tutorial players left make way for recruits, then the
    /// weakest card that shows it can be replaced (the tutorial's replace highlight, or the replace mark once the
    /// cash affords a better rank) goes through his details' replace button, until the team value is reached.
    /// </summary>
    private void RecruitUntilPreparationReached(RoadRunner road)
    {
        var card = (LeagueQualifierPreparationSubController)road.Hub!.CurrentObjectiveController!;
        float target = road.Router.Config.GetCH<FtueCH>()!.X_QualifyingRoundTeamValueRequired;
        TapTheAdviceAway(road, card);
        while (Club.FinalTeamValueBoosted < target && NextTutorialPlayer() != null) RecruitOne(road);
        while (Club.FinalTeamValueBoosted < target)
        {
            road.FastForwardUntil(() =>
            {
                CollectIncome(road);
                return WeakestReplaceable() != null;
            }, IncomeJump, "a card to show it can be replaced");
            var weakest = WeakestReplaceable()!;
            Replace(road, weakest);
        }
        road.WaitFor(() => card.View is LeagueQualifierPreparationSubView { IsValidated: true }, "the preparation card's objective");
    }

    // The card's advice opens over the pitch the first time it is shown short of its target: the user reads it, then
    // taps it away before following it.
    private static void TapTheAdviceAway(RoadRunner road, LeagueQualifierPreparationSubController card)
    {
        if (card.View is not LeagueQualifierPreparationSubView { IsTooltipShown: true } view) return;
        road.RunFor(TeamValueHint.ReadSeconds);
        road.WaitFor(() => view.m_ObjectiveTooltipButton is { } button && button.IsInteractable(), "the preparation's advice to take a tap");
        Press(road, view.m_ObjectiveTooltipButton, "the preparation's advice");
        road.WaitFor(() => !view.IsTooltipShown, "the preparation's advice tapped away");
    }

    /// <summary>The weakest player whose card shows he can be replaced, if any.</summary>
    public PlayerSubGSH? WeakestReplaceable() =>
        Club.m_AvailablePlayers.Where(p => ShowsReplaceable(m_Road, p)).OrderBy(p => p.PlayerValue).ThenBy(p => p.JerseyNumber).FirstOrDefault();

    private void CollectPreparation(RoadRunner road)
    {
        var card = (LeagueQualifierPreparationSubController)road.Hub!.CurrentObjectiveController!;
        Press(road, ((LeagueQualifierPreparationSubView)card.View!).m_CollectButton, "collect");
        road.WaitFor(() => card.Collected, "the preparation's reward");
        road.WaitFor(() => road.Hub?.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true, IsFtueMatch: true }, "the qualifying match card");
    }

    private void PlayQualifyingMatch(RoadRunner road)
    {
        PlayHubMatch(road);
        road.WaitFor(() => road.Hub?.CurrentObjectiveController is FirstLeagueSubController { IsReady: true }, "the first-league card");
    }

    private void RecruitUntilEleven(RoadRunner road)
    {
        var ftue = road.MC<FtueManagementMC>();
        while (ftue.NbPlayersRecruited < FirstLeagueSubController.PlayersNeeded && NextTutorialPlayer() != null) RecruitOne(road);
        road.WaitFor(() => road.Hub?.CurrentObjectiveController is FirstLeagueSubController { IsReady: true }, "the first-league card");
        TapTheHintAway(road);
    }

    // The hub's first-visit team value hint stays until a tap and sits over the objective card: a user who has
    // read it taps it away before joining the league.
    private void TapTheHintAway(RoadRunner road)
    {
        road.RunFor(0.25); // the hint opens the frame after the hub is free
        var hint = road.Hub?.TeamValueHint;
        if (hint is not { Shown: true }) return;
        road.RunFor(TeamValueHint.ReadSeconds);
        road.Hub!.TypedView?.m_TeamValueTooltipLauncher?.CloseTooltips();
        road.WaitFor(() => !hint.Shown, "the team value hint tapped away");
    }

    private void JoinFirstLeague(RoadRunner road)
    {
        var card = (FirstLeagueSubController)road.Hub!.CurrentObjectiveController!;
        Press(road, ((FirstLeagueSubView)card.View!).m_JoinLeagueButton, "join");
        road.WaitFor(() => card.OpenedList?.List is { InitDone: true }, "the leagues list's validation sequence");
        road.RunFor(0.5);
    }

    private void ChooseFirstLeague(RoadRunner road)
    {
        var list = road.Screens(Route.Popups).OfType<LeaguesListPopupController>().First().List!;
        LeagueItemSubController? Item() => list.LoadedItems.FirstOrDefault(i => i.Data?.Level == 1 && i.View is LeagueItemSubView { IsFilled: true });
        road.WaitFor(() => Item() != null, "the first league's item");
        Press(road, ((LeagueItemSubView)Item()!.View!).m_GoToNextLeagueButton, "the first league");
        road.WaitFor(() => road.Save.CurrentLeague != null && road.Hub?.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true, IsFtueMatch: false, HasNextMatch: true }
            && !road.Screens(Route.Popups).OfType<LeaguesListPopupController>().Any(), "the first league's next-match card");
        // The new league's objectives, then its menu, come over the hub: the user reads and closes them before playing.
        road.WaitFor(() => road.Screens(Route.Popups).OfType<LeagueObjectivesRewardsController>().FirstOrDefault() is { IsReady: true }, "the first league's objectives");
        CloseObjectives(road);
        CloseLeagueMenu(road);
    }

    private void OpenFirstLeagueMatch(RoadRunner road) => OpenHubMatch(road);

    /// <summary>The objectives popup lets the user out after its pause; a tap on the background leads to the league menu.</summary>
    public static void CloseObjectives(RoadRunner road)
    {
        var popup = road.Screens(Route.Popups).OfType<LeagueObjectivesRewardsController>().First();
        var view = (LeagueObjectivesRewardsView)popup.View!;
        road.WaitFor(() => view.QuitAvailable, "the objectives popup to let the user out");
        Press(road, view.m_BackgroundButton, "the objectives' background");
        road.WaitFor(() => road.Screens(Route.Popups).OfType<LeagueMenuController>().FirstOrDefault() is { Loaded: true }, "the league menu");
    }

    public static void CloseLeagueMenu(RoadRunner road)
    {
        var menu = road.Screens(Route.Popups).OfType<LeagueMenuController>().First();
        Press(road, ((LeagueMenuView)menu.View!).m_CloseBtn, "close the league menu");
        road.WaitFor(() => !road.Screens(Route.Popups).OfType<LeagueMenuController>().Any() && road.Hub?.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true },
            "the hub after the league menu");
    }

    /// <summary>
    /// A league match from the hub's next-match card, as the user plays it: play, start, the post-match screen,
    /// back to the hub. Later roads play their seasons with it, on their own runner.
    /// </summary>
    public void PlayHubMatch(RoadRunner road)
    {
        OpenHubMatch(road);
        road.Seen(PreMatch);
        StartMatch(road);
        road.Seen(Match);
        WaitForPostMatch(road);
        road.Seen(PostMatch);
        BackToTheHub(road);
    }

    private void OpenHubMatch(RoadRunner road)
    {
        var card = (HomeNextMatchSubController)road.Hub!.CurrentObjectiveController!;
        road.WaitFor(() => card.View is HomeNextMatchSubView { m_PlayMatchBtn: not null }, "the next-match card's play button");
        m_Match = null;
        void Opened(MatchController? match) => m_Match = match;
        card.OnMatchOpened += Opened;
        Press(road, ((HomeNextMatchSubView)card.View!).m_PlayMatchBtn, "play");
        card.OnMatchOpened -= Opened;
        if (m_Match == null) throw new RoadStageTimeoutException("the match did not open from the next-match card (see the log)");
        var match = m_Match;
        road.WaitFor(() => match.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, "the pre-match screen's start");
    }

    private void StartMatch(RoadRunner road)
    {
        var match = m_Match!;
        Press(road, ((PreMatchView)match.m_preMatch!.View!).m_StartGame, "kick off");
        DateTime? tipShown = null;
        road.WaitFor(() =>
        {
            TapTheConsumableSlotTheTipPointsAt(road, match, ref tipShown);
            return match.m_CurrentTime > 5f;
        }, "the match under way", MatchSeconds);
    }

    private void WaitForPostMatch(RoadRunner road)
    {
        var match = m_Match!;
        DateTime? cardsShown = null, tipShown = null, slotTipShown = null;
        road.WaitFor(() =>
        {
            TapTheTutorialTipAway(road, match, ref tipShown);
            TapTheConsumableSlotTheTipPointsAt(road, match, ref slotTipShown);
            TapTheStrongestCard(road, match, ref cardsShown);
            DeclineTheOffer(road, match);
            return match.m_postMatch is { IsReady: true };
        }, "the post-match screen", MatchSeconds);
    }

    /// <summary>
    /// An overtime or rematch offered at the whistle is turned down: on a road given hands, the overtime by its own
    /// "No, thanks" (the post-match button waits under it), then the post-match button; the rematch by a tap on the
    /// post-match button drawn beside it.
    /// </summary>
    private void DeclineTheOffer(RoadRunner road, MatchController match)
    {
        if (road.Hands == null)
        {
            if (match.Offers.Open != MatchEndOffers.Offer.None) match.DeclineSecondChance();
            return;
        }
        if (!match.HasView || match.View is not MatchView view) return;
        if (match.Offers.Open == MatchEndOffers.Offer.Overtime)
        {
            if (view.m_OvertimeAttemptNextButton is { IsActiveAndEnabled: true, Interactable: true } no) Press(road, no, "the overtime's no, thanks");
            m_OfferTurnedDown = true;
        }
        else if ((match.Offers.Open == MatchEndOffers.Offer.Rematch || m_OfferTurnedDown) && view.m_postMatchButton is { IsActiveAndEnabled: true, Interactable: true } button)
        {
            Press(road, button, "the post-match button");
            m_OfferTurnedDown = false;
        }
    }

    // The overtime was turned down by its own button: the post-match button is tapped next, once it shows.
    private bool m_OfferTurnedDown;

    /// <summary>
    /// On a key action the user takes a second to read the three cards, then taps the strongest player's (the
    /// best value on his card); the roulette is left the occasions the cards go before that.
    /// </summary>
    private static void TapTheStrongestCard(RoadRunner road, MatchController match, ref DateTime? cardsShown)
    {
        if (!match.m_keyActionSelection || match.m_choiceMade || match.KACardControllers.Count == 0)
        {
            cardsShown = null;
            return;
        }
        cardsShown ??= road.Wall.UtcNow;
        if (road.Wall.UtcNow - cardsShown.Value < KeyActionReadingTime) return;
        var best = match.KACardControllers.MaxBy(c => c.Data.PlayerValue);
        if (best?.m_MatchView?.PlayerButton is { } card) Press(road, card, "the strongest player's card");
        cardsShown = null;
    }

    /// <summary>
    /// A tutorial tip of the qualifying match holds the occasion until it is tapped away: the user reads it, then
    /// taps. The tips that wait for a card go with the card's tap.
    /// </summary>
    private static void TapTheTutorialTipAway(RoadRunner road, MatchController match, ref DateTime? tipShown)
    {
        var tip = match.HasView ? (match.View as MatchView)?.m_MatchFTUEHelper : null;
        if (tip is not { IsDisplayed: true, m_AutoDismiss: true })
        {
            tipShown = null;
            return;
        }
        tipShown ??= road.Wall.UtcNow;
        if (road.Wall.UtcNow - tipShown.Value < TutorialTipReadingTime) return;
        // What the tip's own tap does.
        tip.RaiseUserDismiss();
        tip.Dismiss();
        tipShown = null;
    }

    /// <summary>
    /// The match-consumable tutorial's tip holds the match until its first slot is tapped: the user reads it, then taps
    /// the slot the hand points at (which fires the consumable the tutorial gave).
    /// </summary>
    private static void TapTheConsumableSlotTheTipPointsAt(RoadRunner road, MatchController match, ref DateTime? tipShown)
    {
        var view = match.HasView ? match.View as MatchView : null;
        if (view == null || !view.IsFTUEHelperDisplayed || !match.m_MatchPausedForMatchConsumableFTUE || view.m_MatchConsumableOverlay?.m_CmTriggerSlots is not { Count: > 0 } slots)
        {
            tipShown = null;
            return;
        }
        tipShown ??= road.Wall.UtcNow;
        if (road.Wall.UtcNow - tipShown.Value < TutorialTipReadingTime) return;
        Press(road, slots[0].m_TriggerButton, "the first consumable slot");
        tipShown = null;
    }

    private void BackToTheHub(RoadRunner road)
    {
        var before = road.Hub;
        var post = m_Match!.m_postMatch!;
        if (road.Hands == null) post.BackToOrigin();
        else
        {
            // The user's way home: from the revenues to the best players, then home.
            var view = (PostMatchView)post.View!;
            road.WaitFor(() => view.m_nextScreen is { Interactable: true } next && next.Node.ActiveInHierarchy, "the post-match screen's next button");
            Press(road, view.m_nextScreen, "next");
            road.WaitFor(() => post.CurrentStep == 1 && view.m_backHome is { Interactable: true } home && home.Node.ActiveInHierarchy, "the best players and the home button");
            road.RunFor(1);
            road.Seen(PostMatchBestPlayers);
            Press(road, view.m_backHome, "home");
        }
        road.WaitFor(() => road.Hub is { } hub && hub != before && hub.HomeInitialized && hub.CurrentObjectiveController is { IsReady: true }, "the hub after the match");
    }

    /// <summary>
    /// The user's tap on a button: pressed as its click presses it, or, on a road given hands (a window's
    /// pointer), tapped where it is on the screen.
    /// </summary>
    internal static void Press(RoadRunner road, Button? button, string what)
    {
        if (button == null) throw new RoadStageTimeoutException($"there is no {what} button to tap");
        if (road.Hands is { } hands)
        {
            hands.Tap(button, what);
            return;
        }
        // The tap that presses a button also closes an open tooltip, as any tap does: the hub's team value hint
        // would otherwise stay over the pitch in every picture.
        road.Hub?.TypedView?.m_TeamValueTooltipLauncher?.CloseTooltips();
        button.Press();
    }
}
