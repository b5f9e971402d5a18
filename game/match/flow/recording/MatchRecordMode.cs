using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;

namespace Game.Match.Flow.Recording;

// Filming a match (the view's authored recording mode): the interface can stay hidden, the script's overrides
// steer the match, key actions are left out or played without cards, and the occasion's shooter can be played
// by a stand-in: a figure dressed as a player drawn from the authored identity.
public sealed class MatchRecordMode
{
    public const string NoIdentityError = "MatchRecordMode> no ethnic group {0} to dress the filmed shooter: his figure keeps its look";

    private readonly MatchController m_Match;

    public MatchRecordMode(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The view films the match without its interface: no header, footer or labels over the figures.</summary>
    public bool HidesInterfaceForRecording => m_Match.HasView && m_Match.View.RecordMode && m_Match.View.Record_HideUI;

    /// <summary>The occasion's shooter is played by a stand-in of the authored identity.</summary>
    public bool SimulatesPlayer => m_Match.HasView && m_Match.View.RecordMode && m_Match.View.Record_SimulatePlayer;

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

    /// <summary>The jersey of the shooter the stand-in plays; -1 before the first filmed occasion.</summary>
    public int m_SimulatedPlayerModeJerseyNumber = -1;

    /// <summary>The filmed key action's shooter's own look, given back to his figure when the occasion ends.</summary>
    public PlayerAppearance? m_SimulatedKAScorerAppearance;

    /// <summary>
    /// The occasion's start: the stand-in takes the shooter's jersey; without a key action his figure is dressed
    /// at once (a filmed key action dresses it when the shot is taken).
    /// </summary>
    public void StartOccasion(bool keyAction)
    {
        if (!SimulatesPlayer || m_SimulatedKAShooter is not { } shooter) return;
        m_SimulatedPlayerModeJerseyNumber = shooter.m_JerseyNumber;
        if (!keyAction) DressStandIn(shooter.m_Team, shooter.m_JerseyNumber);
    }

    /// <summary>
    /// A filmed key action's shot: the shooter's own look is kept for the end of the occasion, the stand-in dresses his
    /// figure (when the aid is on), and he wears the jersey the occasion began with.
    /// </summary>
    public void TakeFilmedShot(PlayerFieldData shooter)
    {
        var club = shooter.m_Team == 0 ? m_Match.m_PlayerHomeClub : m_Match.m_PlayerAwayClub;
        int jersey = shooter.m_JerseyNumber;
        var lineUp = club?.m_AvailablePlayers;
        m_SimulatedKAScorerAppearance = lineUp != null && jersey >= 0 && jersey < lineUp.Count ? lineUp[jersey].Appearance : null;
        if (SimulatesPlayer) DressStandIn(shooter.m_Team, jersey);
        if (m_SimulatedPlayerModeJerseyNumber >= 0) shooter.m_JerseyNumber = m_SimulatedPlayerModeJerseyNumber;
    }

    /// <summary>The occasion is over: the filmed key action's shooter gets his own look back in every set.</summary>
    public void EndOccasion()
    {
        if (m_SimulatedKAScorerAppearance is not { } look || m_SimulatedKAShooter is not { } shooter) return;
        Dress(shooter.m_Team, shooter.m_JerseyNumber, look);
        m_SimulatedKAScorerAppearance = null;
    }

    // A player drawn from the authored identity, in that jersey of that side, in every set of figures.
    private void DressStandIn(int team, int jersey)
    {
        int identity = m_Match.View.Record_SimulateKAIdentity;
        var group = m_Match.m_MatchMC.Config.GetCH<PlayerGenerationCH>()?.GetEthnicGroupByID(identity);
        if (group == null)
        {
            m_Match.m_Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoIdentityError, identity));
            return;
        }
        Dress(team, jersey, group.GenerateAppearance(-1));
    }

    private void Dress(int team, int jersey, PlayerAppearance look)
    {
        foreach (var set in m_Match.FieldPlayers.m_FieldPlayersList) set.DebugOverridePlayerAppearance(team == 0, jersey, look);
    }
}
