using System.Collections;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Players;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Routines;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the match view without a pitch. It records every call with the match minute it was made at and
/// answers each presentation with its end signal after a set duration in real seconds (virtual when headless);
/// a test can withhold a kind of signal. The key-action cards are real cards, bound to the slots of
/// <see cref="CardSlots"/> when it is given; optionally it taps the first one through its button after a delay. Replaced by
/// the 3D pitch view with the scripted tutorial matches; kept as a test double.
/// </summary>
public sealed class RecordingMatchView : IMatchView
{
    public readonly record struct Call(string Name, float Minute, string Detail);

    private readonly ICorouter m_Corouter;
    private readonly HashSet<MatchPresentation> m_Withheld = new();
    private readonly Dictionary<MatchPresentation, float> m_Durations = new()
    {
        [MatchPresentation.Kickoff] = 2f,
        [MatchPresentation.Camera] = 0.5f,
        [MatchPresentation.Occasion] = 2f,
        [MatchPresentation.Conclusion] = 1.5f,
        [MatchPresentation.Resolution] = 1.5f,
    };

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
    public MatchController.MatchResult? Result { get; private set; }

    public void SetDuration(MatchPresentation kind, float seconds) => m_Durations[kind] = seconds;

    /// <summary>Presentations of this kind never send their end signal.</summary>
    public void Withhold(MatchPresentation kind) => m_Withheld.Add(kind);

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

    public void Present(MatchPresentation kind, string id, Action onEnd)
    {
        Record(nameof(Present), kind + " " + id, always: true);
        if (m_Withheld.Contains(kind)) return;
        m_Corouter.StartRoutine(Answer(m_Durations[kind], onEnd));
    }

    private static IEnumerator Answer(float seconds, Action onEnd)
    {
        yield return new WaitForSecondsRealtime(seconds);
        onEnd();
    }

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
    public List<(bool home, MatchController.TeamBonusData bonus)> BonusItems { get; } = new();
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

    public void AddBonusSkill(bool home, MatchController.TeamBonusData bonus, ConsumablesMC.MatchConsumableSlot? slot)
    {
        BonusItems.Add((home, bonus));
        Record(nameof(AddBonusSkill), $"{(home ? "home" : "away")} {BonusName(bonus)}", always: true);
    }

    public static string BonusName(MatchController.TeamBonusData bonus) => bonus.Type switch
    {
        MatchUpgradeType.ulu => $"{bonus.UluType} lv{bonus.BonusLevel}",
        MatchUpgradeType.consumable => $"{bonus.ConsumableType} tier {bonus.ConsumableTier}",
        MatchUpgradeType.TeamBooster => $"team booster {bonus.TeamBoostId}",
        _ => $"{bonus.PlayerSkillEffect} tier {bonus.PlayerSkillTier}",
    };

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

    public void SetMatchResult(MatchController.MatchResult result)
    {
        Result = result;
        Record(nameof(SetMatchResult), result.ToString(), always: true);
    }

    public void EndMatch() => Record(nameof(EndMatch), always: true);
}
