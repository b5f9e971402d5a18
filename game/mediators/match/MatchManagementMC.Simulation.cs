using Game.Debug;

namespace Game.Mediators.Match;

// The debug tools' hold on a match: the batch of headless matches and its report's sections, and the forced end
// with its result.
public partial class MatchManagementMC
{
    /// <summary>A batch of that many headless matches is asked of the open match screen.</summary>
    public event Action<int>? OnMatchSimulationStarted;
    /// <summary>The open match ends now (with the result override set beside it).</summary>
    public event Action? OnForceEnd;
    /// <summary>The open match screen and its pre-match screen close at once (a debug match replaces them).</summary>
    public event Action? OnForcedCloseMatch;

    public void RaiseForcedCloseMatch() => OnForcedCloseMatch?.Invoke();

    /// <summary>How far the running batch is, 0 to 1; back to 0 when it ends.</summary>
    public float m_ProgressBarPercentage;

    /// <summary>Which sections of the batch's overview the report writes; all of them at first.</summary>
    public readonly Dictionary<MatchSimulationDataDisplayed, bool> m_Gui_MatchSimulationDataDisplayed =
        Enum.GetValues<MatchSimulationDataDisplayed>().ToDictionary(section => section, _ => true);

    public IReadOnlyDictionary<MatchSimulationDataDisplayed, bool> Gui_MatchSimulationDataDisplayed => m_Gui_MatchSimulationDataDisplayed;

    /// <summary>Asks the open match screen for a batch of <paramref name="matches"/> headless matches; without one nobody listens.</summary>
    public void StartMatchSimulation(int matches) => OnMatchSimulationStarted?.Invoke(matches);

    /// <summary>Ends the open match at once, its result forced by <paramref name="result"/> (which stays set for the next ends).</summary>
    public void ForceEndMatch(MatchResultOverride result)
    {
        // The clock jump reads no result: the forced one is applied as the end of the match starts, frames later.
        OnForceEnd?.Invoke();
        m_ResultOverride = result;
    }

    /// <summary>The report of a batch is written only where the debug traces are: in the editor or on a test device.</summary>
    public bool WritesSimulationReport => IsTestDevice || App.Device.IsEditor;
}
