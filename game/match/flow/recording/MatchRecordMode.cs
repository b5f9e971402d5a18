namespace Game.Match.Flow.Recording;

// Filming a match (the view's authored recording mode): the interface can stay hidden, the script's overrides
// steer the match, and key actions are left out or played without cards.
public sealed class MatchRecordMode
{
    private readonly MatchController m_Match;

    public MatchRecordMode(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The view films the match without its interface: no header, footer or labels over the figures.</summary>
    public bool HidesInterfaceForRecording => m_Match.HasView && m_Match.View.RecordMode && m_Match.View.Record_HideUI;

    /// <summary>At opening: the interface hides when asked, and the scripted overrides steer the filmed match.</summary>
    public void ApplyRecordMode()
    {
        var view = m_Match.View;
        if (!view.RecordMode) return;
        if (view.Record_HideUI) view.SetInterfaceToRecordMode(false);
        m_Match.m_MatchMC.m_overrideFtueScript = true;
    }

    /// <summary>At the final whistle the hidden interface comes back.</summary>
    public void EndRecordMode()
    {
        if (HidesInterfaceForRecording) m_Match.View.SetInterfaceToRecordMode(true);
    }

    /// <summary>The occasion's finisher before a key action put the card placeholder in his slot: a filmed key action shoots with him.</summary>
    public PlayerFieldData? m_SimulatedKAShooter;
}
