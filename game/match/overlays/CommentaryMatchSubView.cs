using System.Globalization;
using System.Numerics;
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Saves.Clubs;

namespace Game.Match.Overlays;

/// <summary>
/// A commentary line as drawn: the minute, the text, the logo of the club in possession in its colours, on a
/// band that turns gold for a goal. Its step places it in the feed, one line height further down per step; a
/// hidden or free line is not drawn.
/// </summary>
public sealed class CommentaryMatchSubView : SubView
{
    public const string DisplayKey = "isDisplayed", StepKey = "step", GoalKey = "goal", ClubLogoDisplayedKey = "clubLogoDisplayed";

    /// <summary>The line's own animation, when it has one (its parameters follow the state drawn here).</summary>
    public Engine.Anim.Animator? m_animator;
    public Label? m_commentaryText, m_timerText;
    public Image? m_Background;
    /// <summary>The line's looks, shown while the line is written and displayed.</summary>
    public Engine.Scene.Node? m_Line;
    public UIRenderedContainer? m_ClubLogo;
    /// <summary>Steps a line shows before it is free.</summary>
    public int m_maxSteps = CommentaryMatchTemplate.MaxSteps;

    public Label? m_CommentaryText => m_commentaryText;
    public Label? m_TimerText => m_timerText;
    public int m_MaxSteps => m_maxSteps;

    // The minutes a line may show, made once: a line written in play makes no text of its own.
    private static readonly string[] s_Minutes = Enumerable.Range(0, 151).Select(m => m.ToString("00", CultureInfo.InvariantCulture)).ToArray();
    private ClubSubGSH? m_LogoClub;
    private (int step, bool displayed, bool goal)? m_State;

    public void Show(float time, string text, ClubSubGSH? club)
    {
        if (string.IsNullOrEmpty(text)) Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "Error : Tries to display empty commentary at {0}' ", time));
        int minute = (int)MathF.Round(time, MidpointRounding.AwayFromZero);
        if (m_timerText != null) m_timerText.Text = minute >= 0 && minute < s_Minutes.Length ? s_Minutes[minute] : string.Format(CultureInfo.InvariantCulture, "{0:00}", time);
        if (m_commentaryText != null) m_commentaryText.Text = text;
        m_animator?.SetBool(ClubLogoDisplayedKey, club != null);
        if (m_ClubLogo == null) return;
        m_ClubLogo.Node.SetActive(club != null);
        // The logo is drawn again only for another club.
        if (club == null || club == m_LogoClub) return;
        m_LogoClub = club;
        var look = club.Appearance;
        m_ClubLogo.ShowArt(AssetBank, look.m_LogoKey, Array.ConvertAll(look.ClubColors, static c => c.ToRgba()));
    }

    /// <summary>The line's place (step 0 at the top), whether it is drawn, and its goal highlight.</summary>
    public void SetState(int step, bool displayed, bool goal)
    {
        // Only a change is drawn again: the feed refreshes every line it walks.
        if (m_State == (step, displayed, goal)) return;
        m_State = (step, displayed, goal);
        if (m_animator != null)
        {
            m_animator.SetInteger(StepKey, step);
            m_animator.SetBool(DisplayKey, displayed);
            m_animator.SetBool(GoalKey, goal);
        }
        (m_Line ?? Node).SetActive(displayed && step <= m_maxSteps);
        if (Node.Rect is { } rect) rect.AnchoredPosition = new Vector2(0, -step * CommentaryMatchTemplate.LineHeight);
        if (m_Background != null) m_Background.Color = goal ? MatchOverlayLook.Highlight : step == 0 ? MatchOverlayLook.BandLight : MatchOverlayLook.Band;
        if (m_commentaryText != null) m_commentaryText.Color = goal ? MatchOverlayLook.Band : Rgba.White;
        if (m_timerText != null) m_timerText.Color = goal ? MatchOverlayLook.Band : MatchOverlayLook.Highlight;
    }
}
