namespace Game.Match.Flow;

// Filming a match (the view's authored recording mode): the interface can stay hidden, the script's overrides
// steer the match, and key actions are left out or played without cards.
public partial class MatchController
{
    /// <summary>The view films the match without its interface: no header, footer or labels over the figures.</summary>
    public bool HidesInterfaceForRecording => HasView && View.RecordMode && View.Record_HideUI;

    /// <summary>At opening: the interface hides when asked, and the scripted overrides steer the filmed match.</summary>
    private void ApplyRecordMode()
    {
        if (!View.RecordMode) return;
        if (View.Record_HideUI) View.SetInterfaceToRecordMode(false);
        m_MatchMC.m_overrideFtueScript = true;
    }

    /// <summary>At the final whistle the hidden interface comes back.</summary>
    private void EndRecordMode()
    {
        if (HidesInterfaceForRecording) View.SetInterfaceToRecordMode(true);
    }

    /// <summary>The occasion's finisher before a key action put the card placeholder in his slot: a filmed key action shoots with him.</summary>
    private PlayerFieldData? m_SimulatedKAShooter;
}
