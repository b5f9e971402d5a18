using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Mediators;
using HomeCard = Game.Screens.Players.PlayerCardHomeController;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// The tutorial's guides on the hub: once a second while the hub has the focus, the first hint that is due and
/// applies plays (the hand over the cards to collect, to buy or to open, the club details' highlight, the
/// replaceable cards...), and the tutorial is told which one shows. Every focus gain starts again from the top.
/// </summary>
public sealed class HubTutorialGuides
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    private readonly ListenerScope m_FtueListening;

    /// <param name="ftueListening">Where the tutorial's step events are listened: the hub's, closed when the guides stop for good at the latest with the hub.</param>
    public HubTutorialGuides(HomeController hub, HubParts parts, ListenerScope ftueListening)
    {
        m_Hub = hub;
        m_Parts = parts;
        m_FtueListening = ftueListening;
    }

    private RoutineHandle? m_CheckHelperCoroutine;
    private FtueCheckTypes m_CurrentHelperPhasePlayed = FtueCheckTypes.CountrySelection;

    /// <summary>The hand's phase now playing; <see cref="FtueCheckTypes.CountrySelection"/> for none.</summary>
    public FtueCheckTypes CurrentHelperPhasePlayed => m_CurrentHelperPhasePlayed;

    /// <summary>How often the new-feature popup was asked for (it opens once per focus at most).</summary>
    public int NewFeaturePopupsAsked { get; private set; }

    private FtueHelpersSubView? Hand => m_Hub.TypedView?.FtueHelpersSubView;

    internal void StartGuidePoll()
    {
        StopGuidePoll();
        // Listened once, from the first focus until the hub goes.
        if (m_FtueListening.Count == 0) m_FtueListening.Listen(m_Hub.FtueMC, s => s.OnFtueCheckComplete += OnFtueStepComplete, s => s.OnFtueCheckComplete -= OnFtueStepComplete);
        m_CheckHelperCoroutine = m_Hub.StartCorouterRoutine(TriggerTest());
    }

    private void StopGuidePoll()
    {
        m_Hub.StopCorouterRoutine(m_CheckHelperCoroutine);
        m_CheckHelperCoroutine = null;
    }

    /// <summary>Focus lost or hub gone: no guide is polled, the hand stops at once and the replace highlights clear.</summary>
    internal void StopGuides(bool unsubscribe)
    {
        StopGuidePoll();
        Hand?.StopCurrentHelper(true, m_Hub.GetReplaceablePlayers());
        if (unsubscribe) m_FtueListening.Close();
    }

    private static readonly WaitForSeconds s_GuidePollWait = new(HomeController.GuidePollSeconds);

    public IEnumerator TriggerTest()
    {
        while (!m_Hub.HomeInitialized) yield return null;
        m_CurrentHelperPhasePlayed = FtueCheckTypes.CountrySelection;
        while (true)
        {
            TryTheGuides();
            yield return s_GuidePollWait;
        }
    }

    /// <summary>One pass of the poll: the first guide whose hint is due and that applies wins; the special player's hint either way.</summary>
    public void TryTheGuides()
    {
        var ftue = m_Hub.FtueMC;
        if (ftue != null)
        {
            var won = FirstGuide(ftue);
            var check = won == null ? null : m_Hub.FtueConfig?.GetCheckByType(won.Value);
            if (check != null) ftue.DefineCurrentHelper(check);
        }
        GuideUserToPurchaseSpecialPlayer();
    }

    private FtueCheckTypes? FirstGuide(FtueManagementMC ftue)
    {
        if (ftue.IsTriggerValid(FtueCheckTypes.SwipeCollect) && GuideUserToCollectPlayer()) return FtueCheckTypes.SwipeCollect;
        if (ftue.IsTriggerValid(FtueCheckTypes.BuyPlayer) && GuideUserToBuyPlayer()) return FtueCheckTypes.BuyPlayer;
        if (ftue.IsTriggerValid(FtueCheckTypes.PlayerDetails) && GuideUserToPlayerDetails()) return FtueCheckTypes.PlayerDetails;
        if (ftue.IsTriggerValid(FtueCheckTypes.ClubAppearance) && GuideUserToClubDetails()) return FtueCheckTypes.ClubAppearance;
        if (ftue.IsTriggerValid(FtueCheckTypes.BuyPlayerSecond) && GuideUserToBuyPlayerSecond()) return FtueCheckTypes.BuyPlayerSecond;
        if (ftue.IsTriggerValid(FtueCheckTypes.ReplacePlayer) && GuideUserToReplacePlayer()) return FtueCheckTypes.ReplacePlayer;
        if (ftue.IsTriggerValid(FtueCheckTypes.NewFeaturePopup) && m_Hub.Buttons.Available(ContentAvailabilityTypes.NewFeatureScreen) && GuideUserToNewFeature())
            return FtueCheckTypes.NewFeaturePopup;
        if (ftue.IsTriggerValid(FtueCheckTypes.HallOfFameAppearance) && GuideUserToHallOfFame()) return FtueCheckTypes.HallOfFameAppearance;
        return null;
    }

    // ---- The guides: each says whether it applies, and starts its hand only when its phase is not playing yet.
    // The poll runs every second on a hub at rest: the checks allocate nothing (cached predicates and lists).

    private Func<PlayerSubGSH, bool>? m_WaitsForCollect, m_IsTutorialPlayer, m_HasTrainingToBuy;
    private Func<List<RectTransform>>? m_CollectTargets, m_BuyTargets, m_DetailsTargets;
    private readonly List<HomeCard> m_Replaceable = new();

    private Func<PlayerSubGSH, bool> WaitsForCollect => m_WaitsForCollect ??= static p => !p.IsFtuePlayer && p.AvailableAmount > 0;
    private Func<PlayerSubGSH, bool> IsTutorialPlayer => m_IsTutorialPlayer ??= static p => p.IsFtuePlayer;
    private Func<PlayerSubGSH, bool> HasTrainingToBuy => m_HasTrainingToBuy ??= p =>
        !p.IsFtuePlayer && (m_Hub.Mediators.GetMC<PlayerManagementMC>()?.GetNumberOfUpgradableTrainingSkillsTotal(p) ?? 0) > (m_Hub.FtueConfig?.III_MinTrainingSkillUpgradable ?? 0);

    private bool AnyCard(Func<PlayerSubGSH, bool> qualifies)
    {
        var cards = m_Hub.PlayerCards;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].Data is { } player && qualifies(player) && cards[i].T != null) return true;
        return false;
    }

    private bool PlayPhase(FtueCheckTypes phase, Func<PlayerSubGSH, bool> qualifies, Func<List<RectTransform>> targets, float switchTime,
        FtueHelpersSubView.FtueHandState gesture, bool moneyHighlight = false)
    {
        if (m_Hub.PlayersListController == null || !AnyCard(qualifies)) return false;
        if (m_CurrentHelperPhasePlayed == phase) return true;
        if (moneyHighlight) Hand?.PlayMoneyHighLight();
        Hand?.PlayHelperPhase(switchTime, gesture, targets);
        m_CurrentHelperPhasePlayed = phase;
        return true;
    }

    public bool GuideUserToCollectPlayer() => PlayPhase(FtueCheckTypes.SwipeCollect, WaitsForCollect, m_CollectTargets ??= GetCollectPlayerTargets,
        m_Hub.FtueConfig?.II_TBetweenPlayers ?? 0f, FtueHelpersSubView.FtueHandState.CollectMe);

    public bool GuideUserToBuyPlayer() => PlayPhase(FtueCheckTypes.BuyPlayer, IsTutorialPlayer, m_BuyTargets ??= GetBuyPlayerTargets,
        m_Hub.FtueConfig?.I_TBetweenPlayers ?? 0f, FtueHelpersSubView.FtueHandState.TapMe);

    public bool GuideUserToPlayerDetails() => PlayPhase(FtueCheckTypes.PlayerDetails, HasTrainingToBuy, m_DetailsTargets ??= GetPlayerDetailsTargets,
        m_Hub.FtueConfig?.III_TBetweenPlayers ?? 0f, FtueHelpersSubView.FtueHandState.TapMe);

    public bool GuideUserToBuyPlayerSecond() => PlayPhase(FtueCheckTypes.BuyPlayerSecond, IsTutorialPlayer, m_BuyTargets ??= GetBuyPlayerTargets,
        0f, FtueHelpersSubView.FtueHandState.TapMe, moneyHighlight: true);

    /// <summary>Every pass while it applies: the money with the replace icon, and each replaceable card's highlight.</summary>
    public bool GuideUserToReplacePlayer()
    {
        m_Hub.FillReplaceablePlayers(m_Replaceable);
        if (m_Replaceable.Count == 0) return false;
        Hand?.PlayMoneyHighLightWithReplaceIcon();
        for (int i = 0; i < m_Replaceable.Count; i++) m_Replaceable[i].PlayReplaceableFTUEHelper(true);
        ReplaceHighlightsPlayed++;
        return true;
    }

    /// <summary>How many passes played the replace highlight.</summary>
    public int ReplaceHighlightsPlayed { get; private set; }

    /// <summary>Opens the new-feature popup once per focus; its close validates the step.</summary>
    public bool GuideUserToNewFeature()
    {
        if (m_CurrentHelperPhasePlayed == FtueCheckTypes.NewFeaturePopup) return true;
        NewFeaturePopupsAsked++;
        m_Hub.GoTo(new Game.Screens.Popups.NewFeaturePopupController());
        m_CurrentHelperPhasePlayed = FtueCheckTypes.NewFeaturePopup;
        return true;
    }

    /// <summary>Every pass while the club details are open to the user: the header's club button is highlighted.</summary>
    public bool GuideUserToClubDetails()
    {
        if (!m_Hub.Buttons.Available(ContentAvailabilityTypes.ClubDetails)) return false;
        m_Hub.TypedView?.ClubDetailsFtueGuided();
        return true;
    }

    /// <summary>Every pass once the hall of fame is open (and in the game): its button's arrow, unless an app update holds it off.</summary>
    public bool GuideUserToHallOfFame()
    {
        if (!m_Hub.Buttons.Available(ContentAvailabilityTypes.HallOfFame) || !m_Hub.Buttons.Built(HomeHubScreen.HallOfFame)) return false;
        m_Hub.Buttons.m_HallOfFameArrowEnabled = true;
        if (!m_Hub.Buttons.m_HallOfFameArrowForceDisabled) m_Hub.TypedView?.HallOfFameFtueAvailable();
        return true;
    }

    /// <summary>The special player's hint over his slot while his tutorial runs, hidden under the qualifier preparation's tooltip.</summary>
    public void GuideUserToPurchaseSpecialPlayer()
    {
        var hand = Hand;
        if (hand == null) return;
        bool show = m_Hub.FtueMC?.SpecialPlayerFtueActive() == true && !m_Hub.FtueAchievementTooltipDisplayed;
        if (show && GetSpecialPlayerFtueSlot() is { } slot) hand.SetSpecialPlayerHelperPosition(slot);
        hand.DisplaySpecialPlayerFtue = show;
        SpecialPlayerHintShown = show;
    }

    /// <summary>Whether the special player's hint was last shown.</summary>
    public bool SpecialPlayerHintShown { get; private set; }

    /// <summary>The tutorial validated the step whose hint shows: the hand ends its gesture and the replace highlights clear.</summary>
    public void OnFtueStepComplete() => Hand?.StopCurrentHelper(false, m_Hub.GetReplaceablePlayers());

    // ---- Targets

    private List<RectTransform> CardsWhere(Func<PlayerSubGSH, bool> qualifies)
    {
        var targets = new List<RectTransform>();
        if (m_Hub.PlayersListController == null) return targets;
        var cards = m_Hub.PlayerCards;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].Data is { } player && qualifies(player) && cards[i].T is { } rect) targets.Add(rect);
        return targets;
    }

    /// <summary>The cards of players out of the tutorial with income waiting.</summary>
    public List<RectTransform> GetCollectPlayerTargets()
    {
        try
        {
            return CardsWhere(WaitsForCollect);
        }
        catch (Exception e)
        {
            Log.Error(HomeController.CollectTargetsError + e.Message);
            return new List<RectTransform>();
        }
    }

    /// <summary>The tutorial players' cards, to be replaced by recruits.</summary>
    public List<RectTransform> GetBuyPlayerTargets() => CardsWhere(IsTutorialPlayer);

    /// <summary>The cards of players with more training levels to buy than the tutorial asks for.</summary>
    public List<RectTransform> GetPlayerDetailsTargets() => CardsWhere(HasTrainingToBuy);

    /// <summary>The card in the first slot of the tutorial's special player, if he has one on the pitch.</summary>
    public RectTransform? GetSpecialPlayerFtueSlot()
    {
        var special = m_Parts.PlayerEconomicCh?.m_SpecialPlayerHandlers.Find(static s => s.IsFtue);
        if (special == null || m_Hub.PlayersListController == null || special.Slots.Count == 0) return null;
        int jersey = special.Slots[0];
        var cards = m_Hub.PlayerCards;
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].Data?.JerseyNumber == jersey) return cards[i].T;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, HomeController.SpecialPlayerSlotError, jersey));
        return null;
    }
}
