using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>How often one kind of commentary is shown: its weight among the midfield kinds, its chance (percent) and cooldown (game minutes).</summary>
public class MatchCommentariesDisplayRuleSubCHData
{
    public LiveCommentaryType m_Type;
    public int m_Weight;
    public float m_ChancesToBeTriggered;
    public int m_Cooldown;
}

public class MatchCommentariesDisplayRuleSubCH : ModelSubCH<MatchCommentariesDisplayRuleSubCHData, MatchesCH>
{
    public MatchCommentariesDisplayRuleSubCH(MatchCommentariesDisplayRuleSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public LiveCommentaryType Type => Data.m_Type;
    public int Weight => Data.m_Weight;
    public float ChancesToBeTriggered => Data.m_ChancesToBeTriggered;
    public int Cooldown => Data.m_Cooldown;
}
