using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Routines;
using Framework.Core.Utils;
using Game.Match.Pitch;

namespace Game.Match.Flow.Occasions;

// After the pick: the shot's chance and the reaction to the choice, the decision beat, then the chosen card
// flying to its player's figure on the pitch.
public sealed partial class MatchKeyAction
{
    public const string KeyActionDecisionSignal = "end of the key action's decision";
    public const string KeyActionCardSignal = "key-action card on its player";
    public const string PlayerFilledSound = "Match_GSO_KA_PlayerFilled";
    public const string CardToFieldClip = "CardMatch@MoveToSoccerField";
    /// <summary>Seconds of the card's flight when its animation has no clip of that name.</summary>
    public const float DefaultCardFlightSeconds = 0.6f;
    /// <summary>Real seconds the card stays over its player before going back to its slot.</summary>
    public const float CardReturnSeconds = 5f;

    /// <summary>The reaction of this pick, drawn once: a repeated frame or a late tap shows the same one.</summary>
    public string? m_KAReactionKey;

    /// <summary>The chance of the shot and the reaction sentence of the pick, from the chosen player's share of the proposal weights.</summary>
    public void ShowKeyActionAnswer()
    {
        if (m_KAReactionKey != null || m_Match.m_GoalPlayers.Count < 2) return;
        var finisher = m_Match.Shooter;
        Rgba colour = default;
        int reaction = m_Match.m_MatchMC.GetIdReactionOnKASelection(finisher.m_weightKAPercentage, m_Match.m_scoreChances, ref colour);
        m_Match.m_scoreColor = colour;
        // A sentence for the look only: drawn on the presentation stream.
        using (SharedRandom.Use(m_Match.PresentationRandom)) m_KAReactionKey = m_Match.m_MatchMC.GetKAReactionKey(reaction);
        string sentence = m_KAReactionKey.Length == 0 ? string.Empty : ExtensionsMethods.Translate(m_KAReactionKey);
        m_Match.View.ShowKeyActionAnswer(string.Format(CultureInfo.InvariantCulture, "{0} %", m_Match.m_scoreChances), colour, sentence);
        m_Match.Debug("<color=purple>Key Action:</color> answer {0} % ({1})", m_Match.m_scoreChances, m_KAReactionKey);
    }

    /// <summary>The view's decision beat has ended: the cards may leave, the chosen one flies to the finisher's figure.</summary>
    public void EndKADecisionAnimation()
    {
        if (m_disappearCards) return;
        m_disappearCards = true;
        var figure = m_Match.m_CurrentFieldPrefab?.GetPlayerPosition(FieldPlayersSubController.ShooterSlot);
        var target = figure == null ? null : m_Match.View.PitchToInterface(figure.Node.Transform.Position);
        float seconds = GetClipLength(m_Match.View.KeyActionCardAnimator(0), CardToFieldClip);
        m_Match.m_Corouter.StartRoutine(CardToFieldPlayerAnimation(target, seconds));
    }

    /// <summary>The length of a named clip of a card's animation controller; the default flight without one.</summary>
    public static float GetClipLength(Animator? animator, string clipName) =>
        animator?.Controller?.FindClip(clipName)?.Length ?? DefaultCardFlightSeconds;

    /// <summary>
    /// Flies the chosen card to <paramref name="target"/> (the interface's world point over the finisher) in
    /// <paramref name="transitionTime"/> real seconds, eased in and out; on arrival the player is filled in.
    /// </summary>
    public IEnumerator CardToFieldPlayerAnimation(Vector3? target, float transitionTime)
    {
        var card = m_Match.View.KeyActionCardNode(m_playerKASelected);
        if (card == null || target == null)
        {
            CardArrived();
            yield break;
        }
        var start = card.Transform.Position;
        var local = card.Transform.LocalPosition;
        float elapsed = 0f;
        while (elapsed < transitionTime)
        {
            yield return null;
            elapsed += m_Match.RealFrameSeconds;
            float t = Math.Clamp(transitionTime > 0f ? elapsed / transitionTime : 1f, 0f, 1f);
            float eased = t * t * (3f - 2f * t);
            card.Transform.Position = start + (target.Value - start) * eased;
        }
        card.Transform.Position = target.Value;
        CardArrived();
        yield return new WaitForSecondsRealtime(CardReturnSeconds);
        if (!card.IsDestroyed) card.Transform.LocalPosition = local;
    }

    private void CardArrived()
    {
        m_Match.View.PlaySound(PlayerFilledSound);
        m_endKeyAction = true;
    }
}
