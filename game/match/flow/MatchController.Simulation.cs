using System.Collections;
using Game.Debug;

namespace Game.Match.Flow;

// The batch of headless matches the debug tools ask of the open match screen.
public partial class MatchController
{
    /// <summary>The current headless match's record; none in a live match.</summary>
    public MatchSimulationResult? m_SimulationResult;
    /// <summary>The last batch's records, in play order, kept until the next batch.</summary>
    public List<MatchSimulationResult> m_SimulationResults = new();

    /// <summary>The last batch asked of this screen; none before.</summary>
    public MatchBatchSimulator? Batch { get; private set; }

    /// <summary>The rules service's batch request: a batch of that many matches starts on the routine host.</summary>
    public void TryNumerousMatches(int nbMatchesToSimulate)
    {
        Batch = new MatchBatchSimulator(this);
        Batch.Start(m_Corouter, nbMatchesToSimulate);
    }

    /// <summary>The batch routine of <paramref name="nbMatchesToSimulate"/> headless matches (see <see cref="MatchBatchSimulator"/>).</summary>
    public IEnumerator TryMatches(int nbMatchesToSimulate)
    {
        Batch = new MatchBatchSimulator(this);
        return Batch.TryMatches(nbMatchesToSimulate);
    }

    /// <summary>One whole headless match from its starting values, now (the batch sets the headless flag around it).</summary>
    public void PlayHeadlessMatch() => RunToEnd(StartMatchFlow());
}
