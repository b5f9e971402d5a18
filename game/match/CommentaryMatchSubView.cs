using System.Globalization;
using System.Numerics;
using Assets.Scripts.Game.Components;
using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Backend;
using Engine.UI;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// A commentary line as drawn: the minute, the text, the logo of the club in possession in its colours, on a
/// band that turns gold for a goal. Its step places it in the feed, one line height further down per step; a
/// hidden or free line is not drawn.
/// </summary>
public sealed class CommentaryMatchSubView : SubView
{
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

    public void Show(float time, string text, ClubSubGSH? club)
    {
        if (string.IsNullOrEmpty(text)) Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, "Error : Tries to display empty commentary at {0}' ", time));
        if (m_timerText != null) m_timerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}", time);
        if (m_commentaryText != null) m_commentaryText.Text = text;
        if (m_ClubLogo == null) return;
        m_ClubLogo.Node.SetActive(club != null);
        if (club == null) return;
        var look = club.Appearance;
        m_ClubLogo.ShowArt(AssetBank, look.m_LogoKey, Array.ConvertAll(look.ClubColors, static c => c.ToRgba()));
    }

    /// <summary>The line's place (step 0 at the top), whether it is drawn, and its goal highlight.</summary>
    public void SetState(int step, bool displayed, bool goal)
    {
        (m_Line ?? Node).SetActive(displayed && step <= m_maxSteps);
        if (Node.Rect is { } rect) rect.AnchoredPosition = new Vector2(0, -step * CommentaryMatchTemplate.LineHeight);
        if (m_Background != null) m_Background.Color = goal ? MatchOverlayLook.Highlight : step == 0 ? MatchOverlayLook.BandLight : MatchOverlayLook.Band;
        if (m_commentaryText != null) m_commentaryText.Color = goal ? MatchOverlayLook.Band : Rgba.White;
        if (m_timerText != null) m_timerText.Color = goal ? MatchOverlayLook.Band : MatchOverlayLook.Highlight;
    }
}
