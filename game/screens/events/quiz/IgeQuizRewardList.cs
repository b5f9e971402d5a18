using Framework.UI.Lists;
using Game.Data.Saves.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>The reward track's list of steps: every step made in view is handed the track its claims go to.</summary>
public sealed class IgeQuizRewardList : ClippedListController_v2<InGameEventQuizRewardSetSubGSH, IgeQuizRewardSetSubController>
{
    private readonly IgeQuizRewardController m_Track;

    public IgeQuizRewardList(IgeQuizRewardController track, List<InGameEventQuizRewardSetSubGSH> steps) : base(steps, 0, 0.5f, -1) =>
        m_Track = track ?? throw new ArgumentNullException(nameof(track));

    public override IgeQuizRewardSetSubController GetNewController() => new() { Track = m_Track };

    /// <summary>The step's cell when it is in view, else none.</summary>
    public IgeQuizRewardSetSubController? CellOf(InGameEventQuizRewardSetSubGSH set)
    {
        foreach (var cell in m_KeyToController.Values)
            if (cell.Data?.m_Index == set.m_Index) return cell;
        return null;
    }

    /// <summary>Cells in view, ready.</summary>
    public int ReadyCells
    {
        get
        {
            int ready = 0;
            foreach (var cell in m_KeyToController.Values)
                if (cell.IsReady) ready++;
            return ready;
        }
    }
}
