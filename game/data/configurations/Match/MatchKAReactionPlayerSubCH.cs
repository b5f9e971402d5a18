using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

// Rows of the goal-scoring part of the match record: who takes part in an occasion, the situations, the
// shot balancing, the conclusions and what follows them, the key action and the end-of-match bands.

/// <summary>One reaction of the players to a key-action pick: its text keys.</summary>
public class MatchKAReactionPlayerSubCHData
{
    public List<string> m_ReactionList = new();
}

public class MatchKAReactionPlayerSubCH : ModelSubCH<MatchKAReactionPlayerSubCHData, MatchesCH>
{
    public MatchKAReactionPlayerSubCH(MatchKAReactionPlayerSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<string> ReactionList => Data.m_ReactionList;
}
