using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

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
