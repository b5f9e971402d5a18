using System.Globalization;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Game.Components;
using Game.Match.Overlays;
using Game.Screens.Players;

namespace Game.Match.View;

// The key action on the match screen: the proposed players' cards, the answer, the countdown and its commentary.
public sealed class MatchKeyActionView
{
    private readonly MatchView m_View;

    public MatchKeyActionView(MatchView view) => m_View = view;

    public void LoadKACard(int index, PlayerCardMatchController card) => m_View.CardLoader?.Invoke(index, card);

    public void ShowKeyActionCards(IReadOnlyList<PlayerCardMatchController> cards)
    {
        ShowKeyActionAnswer(string.Empty, MatchOverlayLook.Chance, string.Empty);
        m_View.PlayerKASelected = -1;
        m_View.IsKASelected = false;
        m_View.IsKA = true;
    }

    /// <summary>The view plays a decision beat after the pick and ends it with <see cref="OnEndKeyActionDecision"/>.</summary>
    public bool HasKeyActionDecision => m_View.m_keyActionEvents != null && m_View.m_keyAnimator != null;

    public event Action? OnEndKeyActionDecision
    {
        add { if (m_View.m_keyActionEvents != null) m_View.m_keyActionEvents.OnEndDecision += value; }
        remove { if (m_View.m_keyActionEvents != null) m_View.m_keyActionEvents.OnEndDecision -= value; }
    }

    /// <summary>The shot's chance ("62 %", in its colour) and the reaction to the pick.</summary>
    public void ShowKeyActionAnswer(string chance, Rgba colour, string sentence)
    {
        if (m_View.m_textScoreChances != null)
        {
            m_View.m_textScoreChances.Text = chance;
            m_View.m_textScoreChances.Color = colour;
        }
        if (m_View.m_textSentence != null) m_View.m_textSentence.Text = sentence;
    }

    public Node? KeyActionCardNode(int index) => index >= 0 && index < m_View.m_keyPlayerCards.Count ? m_View.m_keyPlayerCards[index]?.Node : null;

    public Animator? KeyActionCardAnimator(int index) => index >= 0 && index < m_View.m_keyPlayerCards.Count ? m_View.m_keyPlayerCards[index]?.m_animator : null;

    /// <summary>The interface's world point over a point of the pitch, on the plane of the key-action cards; none without both cameras.</summary>
    public System.Numerics.Vector3? PitchToInterface(System.Numerics.Vector3 pitchWorld)
    {
        var pitch = m_View.m_cameraField?.Camera;
        var card = KeyActionCardNode(0);
        if (pitch == null || card == null) return null;
        var screen = pitch.WorldToScreenPoint(pitchWorld);
        if (screen.Z <= 0f) return null;
        var ui = m_View.UICamera;
        float depth = ui == null ? 0f : ui.WorldToScreenPoint(card.Transform.Position).Z;
        return ScreenGeometry.ScreenToWorldPoint(ui, new System.Numerics.Vector2(screen.X, screen.Y), depth);
    }

    /// <summary>The countdown ("{0:0.0}" seconds left, never below 0) and its circle.</summary>
    public void UpdateKATime(float time, float fraction)
    {
        if (m_View.m_textCountdown != null) m_View.m_textCountdown.Text = m_View.m_CountdownTexts[CountdownTenths(time)];
        if (m_View.m_circleCountdown != null) m_View.m_circleCountdown.FillAmount = fraction;
    }

    // The countdown shown to a tenth of a second, rounded as its "0.0" text rounds; never below zero.
    private static int CountdownTenths(float time) => (int)Math.Round(Math.Max(time, 0f) * 10d, MidpointRounding.AwayFromZero);

    internal static string TenthsText(int tenths) => (tenths / 10d).ToString("0.0", CultureInfo.InvariantCulture);

    public void SetKATimerHurry(bool on) => m_View.IsKATimerHurry = on;

    public void SelectKACard(int index)
    {
        m_View.PlayerKASelected = index;
        m_View.IsKASelected = true;
    }

    public void EndKeyAction()
    {
        m_View.IsKA = false;
        m_View.IsKATimerHurry = false;
    }

    /// <summary>A feed line's view, made from its template under the footer's commentary list.</summary>
    public void LoadCommentaryEntry(CommentaryMatchSubController entry)
    {
        if (m_View.FieldPlayersLoader is not { } loader || (m_View.m_MatchFooterSubView?.CommentaryList ?? m_View.m_CommentaryList) is not { } list) return;
        loader.LoadDataViewSubController<CommentaryMatchSubView>(entry, list);
    }

    public void ShowKACommentary(string text, float time, Game.Data.Saves.Clubs.ClubSubGSH? club)
    {
        if (m_View.m_KACommentaryText != null) m_View.m_KACommentaryText.Text = text;
        if (m_View.m_KACommentaryTime != null) m_View.m_KACommentaryTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}", time);
        if (club == null) return;
        var look = club.Appearance;
        RefreshKACommentaryClubAppearance(look.m_LogoKey, Array.ConvertAll(look.ClubColors, static c => c.ToRgba()));
    }

    public void RefreshKACommentaryClubAppearance(string logoKey, IReadOnlyList<Rgba> clubColors)
    {
        if (m_View.m_KAClubLogo == null) return;
        m_View.m_KAClubLogo.CopyContent(m_View.ScreenContext.m_AssetManager?.GetAsset<UIRenderedContainer>(logoKey, true));
        m_View.m_KAClubLogo.ApplyColor(clubColors);
    }
}
