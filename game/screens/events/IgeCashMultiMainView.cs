using Engine.UI.Widgets;

namespace Game.Screens.Events;

/// <summary>
/// The cash multiplier's main popup: the multiplier, today's league matches as markers on the "to do" content or, once
/// they are all played, on the "bonus on" content, the last day of the event, and the way to the events list.
/// </summary>
public sealed class IgeCashMultiMainView : EventMatchesView
{
    public const string BonusKey = "bonus";

    public Label? m_InactiveMultiplier;
    public Label? m_ActiveMultiplier;
    private bool m_Bonus;

    protected override string[] Dictionaries => EventViewParts.CashMultiDictionaries;

    public string Multiplier
    {
        set
        {
            if (m_InactiveMultiplier != null) m_InactiveMultiplier.Text = value;
            if (m_ActiveMultiplier != null) m_ActiveMultiplier.Text = value;
        }
    }

    /// <summary>Today's bonus is reached: the "bonus on" content shows in place of the "to do" one.</summary>
    public bool Bonus
    {
        get => m_Bonus;
        set
        {
            m_Bonus = value;
            EventViewParts.SetBool(m_Animator, BonusKey, value);
            ShowReached(value);
        }
    }
}
