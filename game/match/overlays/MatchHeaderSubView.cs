using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Data.Configurations.Progression;

namespace Game.Match.Overlays;

/// <summary>
/// The header of the match screen: the narrator's containers (one per narration screen layer) and the
/// highlight of the score line with its arrow.
/// The arrow is driven through its wrapper (a change made while it is hidden is kept); the score line directly.
/// </summary>
public sealed class MatchHeaderSubView : SubView
{
    public const string AKEY_STATE_DISPLAY = "Display";
    public const string AKEY_STATE_HOMENAME = "HomeName";
    public const string AKEY_STATE_AWAYNAME = "AwayName";
    public const string AKEY_STATE_ARROW_POINT_AT = "PointAtArrow";

    private static readonly int s_Display = Animator.StringToHash(AKEY_STATE_DISPLAY);
    private static readonly int s_HomeName = Animator.StringToHash(AKEY_STATE_HOMENAME);
    private static readonly int s_AwayName = Animator.StringToHash(AKEY_STATE_AWAYNAME);
    private static readonly int s_PointAt = Animator.StringToHash(AKEY_STATE_ARROW_POINT_AT);

    public List<Node> m_NarratorContainers = new();
    public Animator? m_HighlightArrow;
    public VantrokAnimator? m_HighlightArrowAnimator;
    public Animator? m_HighlightAnimator;
    public Node? m_Highlight;
    public Label? m_HomeName;
    public Label? m_AwayName;
    public Label? m_Score;

    /// <summary>The container of a narration layer; a layer past the last container uses the last, a negative one the first.</summary>
    public Node? GetNarratorContainer(int id) =>
        m_NarratorContainers.Count == 0 ? null : m_NarratorContainers[Math.Clamp(id, 0, m_NarratorContainers.Count - 1)];

    public void SetHighlight(ScriptedMatchNarrationHighlight highlight)
    {
        if (highlight == ScriptedMatchNarrationHighlight.homeName_Score)
        {
            DisplayArrow(true);
            HighlightHomeName(true);
            HighlightAwayName(false);
            PointAtArrow(1);
            return;
        }
        // The arrow's target keeps its value: only what shows goes.
        DisplayArrow(false);
        HighlightHomeName(false);
        HighlightAwayName(false);
    }

    public void DisplayArrow(bool display) => m_HighlightArrowAnimator?.SetBool(s_Display, display);

    public void HighlightHomeName(bool highlight) => m_HighlightAnimator?.SetBool(s_HomeName, highlight);

    public void HighlightAwayName(bool highlight) => m_HighlightAnimator?.SetBool(s_AwayName, highlight);

    public void PointAtArrow(int target) => m_HighlightAnimator?.SetInteger(s_PointAt, target);
}
