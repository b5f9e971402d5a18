namespace Game.Match.Flow;

/// <summary>The script of a tutorial match: which scenario plays, and what runs when it ends.</summary>
public sealed class ScriptedMatchData
{
    public ScriptedMatchData(int scriptedMatchId, Action? callback)
    {
        m_ScriptedMatchId = scriptedMatchId;
        Callback = callback;
    }

    public int m_ScriptedMatchId;
    public Action? Callback { get; }

    /// <summary>The scripted first match plays without its pre-match screen; the league's tutorial match (scenario 0) has one.</summary>
    public bool SkipPrematch => m_ScriptedMatchId != 0;
}
