using System.Collections;
using Engine.Backend;
using Engine.Routines;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Mediators;
using Game.Screens.Players;

namespace Game.Match.View;

/// <summary>
/// The match view of the headless match and the tests: it records every call with the match minute it was made
/// at. The field-player sets are real ones, loaded by <see cref="CardSlots"/> under a parent of its own, so their
/// timelines raise the signals the flow waits for on the (virtual) clock. The key-action cards are real cards,
/// bound to the slots of <see cref="CardSlots"/> when it is given; optionally it taps the first one through its
/// button after a delay.
/// </summary>
public sealed class RecordingMatchView : IMatchView
{
    public readonly record struct Call(string Name, float Minute, string Detail);

    private readonly ICorouter m_Corouter;
    public RecordingMatchView(ICorouter corouter) => m_Corouter = corouter;

    public int m_GameTime { get; set; } = 60;
    public (float x, float y) m_RangeTimePhaseAction { get; set; } = (3f, 5f);
    public int m_ChanceKeyAction { get; set; } = 50;
    public float m_occasionConclusionTemporisation { get; set; } = 0.5f;
    public float m_BaseTimeRoulette { get; set; } = 0.02f;
    public float m_FinalTimeRoulette { get; set; } = 1f;
    public float m_IncreaseFactorRoulette { get; set; } = 1.4f;

    /// <summary>Real seconds after which the first key-action card is tapped; none leaves the choice to the roulette.</summary>
    public float? AutoPickAfter { get; set; }
    /// <summary>When false only the presentations, sounds, goals and key actions are kept (a long run stays small).</summary>
    public bool RecordEverything { get; set; } = true;

    public List<Call> Calls { get; } = new();
    public float Minute { get; private set; }
    public int HomeScore { get; private set; }
    public int AwayScore { get; private set; }
    public IReadOnlyList<PlayerCardMatchController> Cards { get; private set; } = Array.Empty<PlayerCardMatchController>();
    /// <summary>The screen whose slots the cards are bound to; without it the cards have no view and cannot be tapped.</summary>
    public MatchScreenController? CardSlots { get; set; }
    public (int shotOne, int shotTwo, int targetOne, int targetTwo, int possessOne, int foulsOne, int foulsTwo)? Facts { get; private set; }
    public MatchResult? Result { get; private set; }

    public IEnumerable<Call> CallsNamed(string name) => Calls.Where(c => c.Name == name);

    private void Record(string name, string detail = "", bool always = false)
    {
        if (always || RecordEverything) Calls.Add(new Call(name, Minute, detail));
    }

    public void SetClubValues(float clubHome, float clubAway) => Record(nameof(SetClubValues), $"{clubHome}/{clubAway}");

    public void UpdateTime(float minute, float fraction)
    {
        Minute = minute;
        Record(nameof(UpdateTime), minute.ToString("0.###"));
    }

    public void UpdateScore(int score, bool home)
    {
        if (home) HomeScore = score;
        else AwayScore = score;
        Record(nameof(UpdateScore), $"{(home ? "home" : "away")} {score}", always: true);
    }

    public void UpdateFieldSituation(int zone, int possession, bool isKickoff, bool counterAttack, bool antiCounter, bool unstoppable) =>
        Record(nameof(UpdateFieldSituation), $"zone {zone} side {possession}{(isKickoff ? " kickoff" : "")}{(counterAttack ? " counter" : "")}{(antiCounter ? " broken" : "")}");

    public void SetCounterAttackState(bool home, int state) => Record(nameof(SetCounterAttackState), $"{(home ? "home" : "away")} {state}");

    public void SetPlayerAttribution(bool home, string time, string name) => Record(nameof(SetPlayerAttribution), $"{(home ? "home" : "away")} {time} {name}", always: true);

    public void PlaySound(string key) => Record(nameof(PlaySound), key, always: true);

    public NestController? FieldPlayersLoader => CardSlots;

    private Node? m_FieldPlayersList;

    /// <summary>"FieldPlayers" under the card slots' screen, made when first asked for.</summary>
    public Node? FieldPlayersList
    {
        get
        {
            if (m_FieldPlayersList is { IsDestroyed: false }) return m_FieldPlayersList;
            var screen = CardSlots?.View?.Node;
            return m_FieldPlayersList = screen == null ? null : new Node("FieldPlayers", screen);
        }
    }

    public void SetCameraPreset(string preset, bool immediate, bool withBlur) =>
        Record(nameof(SetCameraPreset), preset + (immediate ? " immediate" : "") + (withBlur ? " blur" : ""), always: true);

    public void SituationStarted(string kind, int id) => Record("Present", $"{kind} {id}", always: true);
    public void SetPrematchCamera() => Record(nameof(SetPrematchCamera), always: true);
    public void SetPostmatchCamera() => Record(nameof(SetPostmatchCamera), always: true);
    public void CameraShake() => Record(nameof(CameraShake));
    public void SimulateZoneDisplay(int zone) => Record(nameof(SimulateZoneDisplay), zone.ToString(), always: true);

    public void GenerateCrowd(float fillRate, IReadOnlyList<Rgba> colors, IReadOnlyList<int> crowdWeights) =>
        Record(nameof(GenerateCrowd), $"{fillRate:0.##} {colors.Count} colours {crowdWeights.Count} weights", always: true);

    public void LoadKACard(int index, PlayerCardMatchController card)
    {
        bool bound = CardSlots?.Load(index, card) ?? false;
        Record(nameof(LoadKACard), $"{index} {card.Data.JerseyNumber}{(bound ? "" : " unbound")}");
    }

    public void ShowKeyActionCards(IReadOnlyList<PlayerCardMatchController> cards)
    {
        Cards = cards;
        // The cards live in the match view's key-action panel, which must be open for a tap to reach them.
        CardSlots?.View?.ShowKeyActionCards(cards);
        Record(nameof(ShowKeyActionCards), string.Join(",", cards.Select(c => c.Data.JerseyNumber)), always: true);
        if (AutoPickAfter is { } delay && cards.Count > 0) m_Corouter.StartRoutine(TapAfter(0, delay));
    }

    /// <summary>A tap on card <paramref name="index"/>'s button, as the user's: heard only while the button is enabled.</summary>
    public void Tap(int index)
    {
        if (index >= 0 && index < Cards.Count) Cards[index].m_MatchView?.PlayerButton?.Press();
    }

    private IEnumerator TapAfter(int index, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Tap(index);
    }

    public void UpdateKATime(float time, float fraction) => Record(nameof(UpdateKATime), time.ToString("0.0"));
    public void SetKATimerHurry(bool on) => Record(nameof(SetKATimerHurry), on.ToString());
    public void SelectKACard(int index) => Record(nameof(SelectKACard), index.ToString());
    public void EndKeyAction()
    {
        CardSlots?.View?.EndKeyAction();
        Record(nameof(EndKeyAction), always: true);
    }

    /// <summary>The bonus items shown, in order, with their side.</summary>
    public List<(bool home, TeamBonusData bonus)> BonusItems { get; } = new();
    /// <summary>The floating percentages queued, in order.</summary>
    public List<(bool home, float percentage)> BonusPercentages { get; } = new();
    public (bool home, bool away) BonusPresence { get; private set; }
    public (int home, int away) PrematchTalks { get; private set; }
    public bool ConsumableOverlayShown { get; private set; }
    public IReadOnlyList<ConsumablesMC.MatchConsumableSlot> ConsumableSlots { get; private set; } = Array.Empty<ConsumablesMC.MatchConsumableSlot>();
    /// <summary>The looping sounds playing now.</summary>
    public HashSet<string> Loops { get; } = new();
    /// <summary>The skills that fired, in order.</summary>
    public List<(bool home, PlayerSkillEffect effect, string player, float minute)> Skills { get; } = new();

    public void AddBonusSkill(bool home, TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot)
    {
        BonusItems.Add((home, bonus));
        Record(nameof(AddBonusSkill), $"{(home ? "home" : "away")} {BonusName(bonus)}", always: true);
    }

    public static string BonusName(TeamBonusData bonus) => bonus.Describe();

    public void AddQueueToTriggerBonusAnimations(bool home, float percentage)
    {
        BonusPercentages.Add((home, percentage));
        Record(nameof(AddQueueToTriggerBonusAnimations), $"{(home ? "home" : "away")} {percentage}");
    }

    public void SetBonusPresence(bool homeActive, bool awayActive) => BonusPresence = (homeActive, awayActive);

    public void SetPrematchTalks(int home, int away) => PrematchTalks = (home, away);

    public void RefreshConsumableOverlay(bool display, IReadOnlyList<ConsumablesMC.MatchConsumableSlot> slots)
    {
        ConsumableOverlayShown = display;
        ConsumableSlots = slots;
    }

    public void DisplayFieldBonus(MatchConsumableType kind, bool home, bool shown) =>
        Record(nameof(DisplayFieldBonus), $"{kind} {(home ? "home" : "away")} {shown}");

    public void PlayLoop(string key)
    {
        Loops.Add(key);
        Record(nameof(PlayLoop), key, always: true);
    }

    public void StopLoop(string key)
    {
        Loops.Remove(key);
        Record(nameof(StopLoop), key, always: true);
    }

    public void ShowSkill(bool home, PlayerSkillEffect effect, string playerName)
    {
        Skills.Add((home, effect, playerName, Minute));
        Record(nameof(ShowSkill), $"{(home ? "home" : "away")} {effect} {playerName}", always: true);
    }

    public void SetMatchFacts(int shotOne, int shotTwo, int targetShotOne, int targetShotTwo, int possessOne, int foulsOne, int foulsTwo)
    {
        Facts = (shotOne, shotTwo, targetShotOne, targetShotTwo, possessOne, foulsOne, foulsTwo);
        Record(nameof(SetMatchFacts), always: true);
    }

    public void SetMatchResult(MatchResult result)
    {
        Result = result;
        Record(nameof(SetMatchResult), result.ToString(), always: true);
    }

    public void EndMatch()
    {
        Record(nameof(EndMatch), always: true);
        if (TriggerNarrationPostMatch != null) m_Corouter.StartRoutine(RaiseAfter(EndNarrationAfter, () => TriggerNarrationPostMatch?.Invoke()));
    }

    // ---- Live commentary

    /// <summary>The key action box's text, as last shown.</summary>
    public string? KACommentary { get; private set; }

    public void ShowKACommentary(string text, float time, ClubSubGSH? club)
    {
        KACommentary = text;
        Record(nameof(ShowKACommentary), text, always: true);
    }

    // ---- The second chance at the final whistle

    /// <summary>The offer shown now (none, "overtime" or "rematch"), its bonus and the opponent's status.</summary>
    public string? OfferShown { get; private set; }
    public float OfferBonus { get; private set; }
    public MatchFavoriteStatus OfferOpponent { get; private set; }
    public (int price, bool hasEnough) RematchPrice { get; private set; }

    public void ShowOvertimeOffer(bool shown, float bonus, MatchFavoriteStatus opponent) => ShowOffer("overtime", shown, bonus, opponent);
    public void ShowRematchOffer(bool shown, float bonus, MatchFavoriteStatus opponent) => ShowOffer("rematch", shown, bonus, opponent);

    private void ShowOffer(string offer, bool shown, float bonus, MatchFavoriteStatus opponent)
    {
        if (shown) (OfferShown, OfferBonus, OfferOpponent) = (offer, bonus, opponent);
        else if (OfferShown == offer) OfferShown = null;
        Record(shown ? "ShowOffer" : "HideOffer", shown ? $"{offer} +{bonus} {opponent}" : offer, always: true);
    }

    public void SetRematchPrice(int price, bool hasEnough)
    {
        RematchPrice = (price, hasEnough);
        Record(nameof(SetRematchPrice), $"{price} {hasEnough}", always: true);
    }

    public void StartOvertime() => Record(nameof(StartOvertime), always: true);
    public void KillMainLoop() => Record(nameof(KillMainLoop), always: true);
    public void SetMainLoop(string key) => Record(nameof(SetMainLoop), key, always: true);

    // ---- Tutorial helpers

    /// <summary>Real seconds after which a shown helper tooltip closes itself, as on a tap; none keeps it open. The time-out helper waits for a card.</summary>
    public float? DismissHelperAfter { get; set; } = 1f;
    /// <summary>Real seconds between the end of the match and its end-of-match narration signal.</summary>
    public float EndNarrationAfter { get; set; } = 1f;
    public bool IsFTUEHelperDisplayed { get; private set; }
    public MatchFTUEHelper? ShownHelper { get; private set; }
    public bool HintOverlayShown { get; private set; }
    public bool KASelectionHandShown { get; private set; }
    public bool ConsumableHandShown { get; private set; }
    public bool FieldAnimationPaused { get; private set; }
    public List<PlayerCardMatchController> FtueKACardsTarget { get; } = new();
    public event Action? TriggerNarrationPostMatch;

    public void DisplayFTUEHelper(MatchFTUEHelper helper)
    {
        ShownHelper = helper;
        IsFTUEHelperDisplayed = true;
        Record(nameof(DisplayFTUEHelper), helper.ToString(), always: true);
        if (DismissHelperAfter is { } delay && helper != MatchFTUEHelper.KeyActionTimeout)
            m_Corouter.StartRoutine(RaiseAfter(delay, () => { if (ShownHelper == helper) OnFTUEHelperDismissed(); }));
    }

    public void OnFTUEHelperDismissed()
    {
        IsFTUEHelperDisplayed = false;
        ShownHelper = null;
        Record(nameof(OnFTUEHelperDismissed), always: true);
    }

    public void DisplayHintOverlay()
    {
        HintOverlayShown = true;
        Record(nameof(DisplayHintOverlay), always: true);
    }

    public void DisplayHintOverlayOnPlayer(PlayerFieldCustomization? player)
    {
        HintOverlayShown = true;
        Record(nameof(DisplayHintOverlayOnPlayer), always: true);
    }

    public void HideHintOverlay()
    {
        HintOverlayShown = false;
        Record(nameof(HideHintOverlay));
    }

    public void ToggleKASelectionFTUEHelper(bool on)
    {
        KASelectionHandShown = on;
        string target = string.Join(",", FtueKACardsTarget.Select(c => Cards.ToList().IndexOf(c)));
        Record(nameof(ToggleKASelectionFTUEHelper), on + " " + target, always: true);
    }

    public void ToggleMatchConsumableSelectionHelper(bool on)
    {
        ConsumableHandShown = on;
        Record(nameof(ToggleMatchConsumableSelectionHelper), on.ToString(), always: true);
    }

    public IList<PlayerCardMatchController> GetFtueKACardsTarget() => FtueKACardsTarget;

    public void SetFieldAnimationPaused(bool paused) => FieldAnimationPaused = paused;

    private static IEnumerator RaiseAfter(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
