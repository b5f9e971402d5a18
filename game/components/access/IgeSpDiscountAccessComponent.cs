/*
 * Extends the base access button with event flags, a countdown text that the owner supplies
 * already formatted, and a row of match markers. The flags go through the inherited SetBool, while
 * each marker has its own animator and is driven directly. SetMatchCount decides how many markers
 * are switched on, and SetMatchState how many are marked as reached.
 */
using Engine.Anim;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>The home entry of the special-player discount event: its countdown and one marker per match to play.</summary>
public sealed class IgeSpDiscountAccessComponent : GenericAccessComponent
{
    public const string AKEY_IN_PROGRESS = "inProgress";
    public const string AKEY_EXPIRE_SOON = "expireSoon";
    public const string AKEY_OBJECTIVE_REACHED = "objectiveReached";
    public const string AKEY_REACHED = "reached";
    private static readonly int s_InProgress = Animator.StringToHash(AKEY_IN_PROGRESS);
    private static readonly int s_ExpireSoon = Animator.StringToHash(AKEY_EXPIRE_SOON);
    private static readonly int s_ObjectiveReached = Animator.StringToHash(AKEY_OBJECTIVE_REACHED);
    private static readonly int s_Reached = Animator.StringToHash(AKEY_REACHED);

    public List<Animator> m_MatchStates = new();
    public Label? m_CountdownText;

    /// <summary>
    /// Drives the "inProgress" parameter, in spite of the property's name.
    /// </summary>
    public bool BonusEnabled { set => SetBool(s_InProgress, value); }
    public bool ExpireSoon { set => SetBool(s_ExpireSoon, value); }
    public bool ObjectiveReached { set => SetBool(s_ObjectiveReached, value); }

    public int MatchStatesCount => m_MatchStates.Count;

    public string Timer { set { if (m_CountdownText != null) m_CountdownText.Text = value; } }

    /// <summary>Markers 0 to n-1 on, the rest off.</summary>
    public void SetMatchCount(int n)
    {
        // With five markers and n = 3, indexes 0 to 2 are on and 3 and 4 off; zero or less turns
        // them all off, and n above the count turns them all on.
        for (int i = 0; i < m_MatchStates.Count; i++)
            if (m_MatchStates[i] != null) m_MatchStates[i].Node.SetActive(i < n);
    }

    /// <summary>Markers 0 to n-1 reached, the rest not.</summary>
    public void SetMatchState(int n)
    {
        for (int i = 0; i < m_MatchStates.Count; i++)
            m_MatchStates[i]?.SetBool(s_Reached, i < n);
    }
}
