using System.Collections;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Screens.Players;

namespace Game.Match.Flow.Occasions;

// The key action: on a user occasion, three player cards and a countdown in real seconds; a tap picks the
// finisher, or the roulette does when time runs out.
public sealed partial class MatchKeyAction
{
    private readonly MatchController m_Match;
    // The view's end of the decision beat, followed through one key action.
    private readonly ListenerScope m_DecisionListeners;

    public MatchKeyAction(MatchController match)
    {
        m_Match = match;
        m_DecisionListeners = match.Subscriptions.Nested();
    }

    public const string CardPickSound = "Match_GSO_KA_CardPick";
    public const string TooLateSound = "Match_GSO_KA_TooLate";
    public const string RouletteArrowSound = "Match_GSO_KA_AutoSelectionArrow";
    public const string NoMatchingCardError = "Didn't find the right name; taking 0 instead";

    /// <summary>Raised when the selection closes, by a tap or by the time running out.</summary>
    public event Action? OnKeyActionSelectionEnd;

    public float m_keyActionTime = 6f, m_initKeyActionTime = 6f, m_keyActionAlertTime = 3f;
    public float m_keyActionTooLateTemporisation = 0.5f;
    public bool m_keyActionSelection, m_keyActionAlert;
    /// <summary>Hurry mode: the countdown's tick adds the hurry sound.</summary>
    public bool m_KASelectionAlert;
    public bool m_choiceMade, m_endKeyAction;
    /// <summary>The view's decision beat has ended: the chosen card may fly to its player, the others leave.</summary>
    public bool m_disappearCards;
    public int m_playerKASelected = -1;
    public List<(int index, float share)> m_KeyPlayers = new();
    public List<string> m_DataNames = new();
    public List<int> m_DataJerseys = new();
    public List<PlayerCardMatchController> KACardControllers = new();

    /// <summary>Whether the occasion now starting gets a key action: only the user's, by the view's chance.</summary>
    public bool TryKeyAction()
    {
        if (m_Match.m_Possession != m_Match.m_UserTeamIndex) return false;
        // Filming: every user occasion is a key action played without cards, or none is.
        if (m_Match.View.RecordMode && m_Match.View.Record_SimulateKAMode) return true;
        if (m_Match.View.RecordMode && m_Match.View.Record_StopKeyAction) return false;
        return SharedRandom.Range(0, 100) < m_Match.View.m_ChanceKeyAction;
    }

    public IEnumerator KeyAction()
    {
        m_keyActionAlert = m_KASelectionAlert = false;
        m_Match.View.SetKATimerHurry(false);
        m_Match.Audio.StartKeyActionCountdown();
        yield return null;

        m_disappearCards = false;
        m_KAReactionKey = null;
        m_DecisionListeners.Close();
        m_DecisionListeners.Listen(m_Match.View, v => v.OnEndKeyActionDecision += EndKADecisionAnimation, v => v.OnEndKeyActionDecision -= EndKADecisionAnimation);
        m_DecisionListeners.Listen(this, s => s.OnKeyActionSelectionEnd += KeyActionSelectionEnded, s => s.OnKeyActionSelectionEnd -= KeyActionSelectionEnded);

        m_initKeyActionTime = KeyActionTimeLimit();
        if (m_Match.m_MatchData.IsFtueMatch) m_Match.m_AlreadyHelped = true;
        m_choiceMade = false;
        m_endKeyAction = false;
        m_playerKASelected = -1;
        m_keyActionTime = m_initKeyActionTime;
        m_Match.View.UpdateKATime(m_keyActionTime, 1f);

        var club = m_Match.CurrentUserClub;
        var scriptedPlayers = m_Match.IsFTUEMatch() ? m_Match.m_MatchMC.GetOverrideFTUE_KAPlayers() : null;
        m_KeyPlayers = m_Match.m_MatchMC.GetKeyActionPlayers(m_Match.m_GsoPart1Id, club, m_Match.m_TeamUserData, m_Match.m_UserTeamIndex, m_Match.m_GoalPlayers, m_Match.m_MatchPlayerSkillDatas, scriptedPlayers, m_Match.Parameters);
        KACardControllers = new List<PlayerCardMatchController>();
        m_DataNames = new List<string>();
        m_DataJerseys = new List<int>();
        for (int i = 0; i < m_KeyPlayers.Count; i++)
        {
            var player = club.m_AvailablePlayers[m_KeyPlayers[i].index];
            var card = new PlayerCardMatchController(club, player);
            m_Match.View.LoadKACard(i, card);
            card.ClearEvents();
            card.AssignEvent(PlayerChoice);
            card.EnableButton();
            card.AppearCard();
            KACardControllers.Add(card);
            m_DataNames.Add(player.Name);
            m_DataJerseys.Add(player.JerseyNumber);
        }
        m_Match.View.ShowKeyActionCards(KACardControllers);
        m_keyActionSelection = KACardControllers.Count > 0;
        if (m_keyActionSelection && m_Match.MustDisplayFTUEHelper(MatchFTUEHelper.KeyAction)) m_Match.StartFTUEHelper(MatchFTUEHelper.KeyAction, 0.01f);
        if (KACardControllers.Count == 0)
        {
            // Nobody can be proposed: the occasion's own finisher shoots.
            m_Match.m_Log.Error("MatchController> no player to propose for the key action: the occasion's finisher shoots");
            m_Match.m_GoalPlayers[1] = m_Match.m_TeamUserData.Players.FirstOrDefault(p => p.m_JerseyNumber > 0) ?? m_Match.m_TeamUserData.Players[0];
            m_Match.m_scorerName = m_Match.Shooter.m_Name;
            m_Match.m_Goal = m_Match.TryGoal();
            m_choiceMade = m_endKeyAction = true;
            yield break;
        }

        yield return new WaitUntil(() => m_choiceMade);
        m_keyActionSelection = false;
        OnKeyActionSelectionEnd?.Invoke();
        foreach (var card in KACardControllers) card.SelectCard(true);
        m_Match.m_Goal = m_Match.TryGoal();
        // A star player among the cards: which one the user took (-1 for an ordinary one).
        if (m_KeyPlayers.Any(k => club.m_AvailablePlayers[k.index].IsSpecialPlayer))
            m_Match.m_Analytics?.EventSpecialPlayerAvailableKeyAction(m_Match.Shooter.m_SpecialPlayerId);
        ShowKeyActionAnswer();
        // The decision beat: the chosen card with its chance and the reaction, until the view's animation ends it.
        if (!m_Match.View.HasKeyActionDecision) EndKADecisionAnimation();
        yield return MatchController.WaitSignal(KeyActionDecisionSignal, () => m_disappearCards);
        if (!m_disappearCards) EndKADecisionAnimation();
        foreach (var card in KACardControllers)
        {
            card.SelectCard(false);
            if (KACardControllers.IndexOf(card) != m_playerKASelected) card.DisappearCard();
        }
        yield return MatchController.WaitSignal(KeyActionCardSignal, () => m_endKeyAction);
        m_endKeyAction = true;
        m_disappearCards = false;
        m_DecisionListeners.Close();
    }

    /// <summary>The countdown, stepped by the clock routine each frame of an open selection with real seconds.</summary>
    internal void CountDownKeyAction(float realSeconds)
    {
        m_keyActionTime -= realSeconds;
        m_Match.View.UpdateKATime(Math.Max(0f, m_keyActionTime), m_initKeyActionTime > 0 ? Math.Max(0f, m_keyActionTime) / m_initKeyActionTime : 0f);
        if (m_keyActionTime < 0 && !m_choiceMade)
        {
            if (m_Match.MustDisplayFTUEHelper(MatchFTUEHelper.KeyActionTimeout)) m_Match.EndFtueKASelection();
            else EndSelectionByTime();
        }
        else if (m_keyActionTime < m_keyActionAlertTime && !m_keyActionAlert) TriggerAlertTimer();
    }

    /// <summary>The key action's time limit; the first key action of a tutorial match gets the tutorial's own.</summary>
    internal float KeyActionTimeLimit() =>
        m_Match.m_MatchData.IsFtueMatch && !m_Match.m_AlreadyHelped ? m_Match.m_MatchMC.GetFirstFTUETimer : m_Match.m_MatchMC.GetKeyActionTime(m_Match.m_GsoPart1Id, (int)m_Match.m_CurrentTime);

    /// <summary>The choice is over: the commentary lines stay hidden until the key action ends.</summary>
    public void KeyActionSelectionEnded() => m_Match.Commentary.ToggleCommentaries(false);

    public void TriggerAlertTimer()
    {
        m_keyActionAlert = m_KASelectionAlert = true;
        m_Match.View.SetKATimerHurry(true);
    }

    /// <summary>A card's tap. A tap after the selection closed, or a second one, is not heard.</summary>
    public void PlayerChoice(string name, int jersey)
    {
        if (!m_keyActionSelection || m_choiceMade) return;
        m_Match.View.PlaySound(CardPickSound);
        CloseCards();
        int id = -1;
        for (int i = 0; i < m_DataNames.Count; i++)
            if (m_DataNames[i] == name && m_DataJerseys[i] == jersey) { id = i; break; }
        if (id < 0)
        {
            m_Match.m_Log.Error(NoMatchingCardError);
            id = 0;
        }
        PlayerChoice(id);
    }

    public void EndSelectionByTime()
    {
        m_keyActionSelection = false;
        OnKeyActionSelectionEnd?.Invoke();
        m_Match.View.PlaySound(TooLateSound);
        CloseCards();
        if (!m_choiceMade) m_Match.m_Corouter.StartRoutine(PreselectionCard());
    }

    private void CloseCards()
    {
        foreach (var card in KACardControllers)
        {
            card.RemoveEvent(PlayerChoice);
            card.DisableButton();
        }
    }

    /// <summary>The roulette: the highlight steps over the cards, slowing down, and stops on the chosen one.</summary>
    public IEnumerator PreselectionCard()
    {
        yield return new WaitForSecondsRealtime(m_keyActionTooLateTemporisation);
        float interval = m_Match.View.m_BaseTimeRoulette;
        int current = SharedRandom.Range(0, KACardControllers.Count);
        foreach (var card in KACardControllers) card.PreselectionCard(true);
        while (interval < m_Match.View.m_FinalTimeRoulette)
        {
            current = (current + 1) % KACardControllers.Count;
            for (int i = 0; i < KACardControllers.Count; i++) KACardControllers[i].PreselectCard(i == current);
            m_Match.View.PlaySound(RouletteArrowSound);
            interval *= m_Match.m_MatchMC.RandomFloat(1f, m_Match.View.m_IncreaseFactorRoulette, 2);
            yield return new WaitForSecondsRealtime(interval);
        }
        foreach (var card in KACardControllers) card.PreselectionCard(false);
        PlayerChoice(current);
        yield return null;
    }

    /// <summary>Records the choice of card <paramref name="id"/>; only the first choice counts.</summary>
    public void PlayerChoice(int id)
    {
        if (m_choiceMade) return;
        m_Match.View.SelectKACard(id);
        if (id >= 0 && id < KACardControllers.Count) KACardControllers[id].ChooseCard(true);
        int jersey = m_DataJerseys[id];
        var player = m_Match.m_TeamUserData.Players.First(p => p.m_JerseyNumber == jersey);
        player.m_weightKAPercentage = m_KeyPlayers[id].share;
        m_Match.Debug("<color=purple>Key Action:</color> Player choice: {0} ({1})", player.m_Name, jersey);
        ApplyKAPlayer(player);
        m_playerKASelected = id;
        m_choiceMade = true;
        PlayerPickedInMatch(player);
    }

    public void ApplyKAPlayer(PlayerFieldData player)
    {
        m_Match.m_GoalPlayers[1] = player;
        m_Match.m_scorerName = player.m_Name;
    }

    public void PlayerPickedInMatch(PlayerFieldData player)
    {
        m_Match.PossessorHistory.KAPlayed += 1;
        var (level, number, day) = m_Match.AnalyticsMatchValues;
        m_Match.m_Analytics?.EventPlayerPickedInMatch(level, number, day, player.m_PlayerValue);
    }
}
