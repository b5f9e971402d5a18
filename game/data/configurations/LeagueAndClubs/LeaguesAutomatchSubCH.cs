using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One band of the automatic score of a user match resolved without being played.</summary>
public class LeaguesAutomatchSubCHData
{
    public float m_DiffTeamValueMin;
    public float m_DiffTeamValueMax;
    public int m_WinWeight;
    public int m_DrawWeight;
    public int m_LossWeight;
    public List<int> m_GoalsUserWeights = new();
    public int m_OpponentWinDiffGoalsMin;
    public int m_OpponentWinDiffGoalsMax;
    public int m_OpponentLossDiffGoalsMin;
    public int m_OpponentLossDiffGoalsMax;
}

public class LeaguesAutomatchSubCH : ModelSubCH<LeaguesAutomatchSubCHData, LeaguesCH>
{
    private static readonly MatchRecapResult[] s_Outcomes = { MatchRecapResult.Victory, MatchRecapResult.Draw, MatchRecapResult.Defeat };

    public LeaguesAutomatchSubCH(LeaguesAutomatchSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public float DiffTeamValueMin => Data.m_DiffTeamValueMin;
    public float DiffTeamValueMax => Data.m_DiffTeamValueMax;
    public int WinWeight => Data.m_WinWeight;
    public int DrawWeight => Data.m_DrawWeight;
    public int LossWeight => Data.m_LossWeight;
    public IReadOnlyList<int> GoalsUserWeights => Data.m_GoalsUserWeights ?? (IReadOnlyList<int>)Array.Empty<int>();
    public int OpponentWinDiffGoalsMin => Data.m_OpponentWinDiffGoalsMin;
    public int OpponentWinDiffGoalsMax => Data.m_OpponentWinDiffGoalsMax;
    public int OpponentLossDiffGoalsMin => Data.m_OpponentLossDiffGoalsMin;
    public int OpponentLossDiffGoalsMax => Data.m_OpponentLossDiffGoalsMax;

    /// <summary>The user's outcome drawn by the band's weights; NotPlayed when no weight is positive.</summary>
    public MatchRecapResult GenerateResult() => s_Outcomes.Rand(m_OutcomeWeight ??= OutcomeWeight);

    // Made once: every automatic match draws an outcome, and a method group would make a new delegate each time.
    private Func<MatchRecapResult, double>? m_OutcomeWeight;

    private double OutcomeWeight(MatchRecapResult outcome) => outcome switch
    {
        MatchRecapResult.Victory => Data.m_WinWeight,
        MatchRecapResult.Draw => Data.m_DrawWeight,
        _ => Data.m_LossWeight,
    };

    /// <summary>
    /// A score for the user's side (A) and the opponent (B): an outcome, the user's goals by weight, then a
    /// winning margin of at least one. A band without an outcome weight gives 0 to 0.
    /// </summary>
    public void GenerateMatchScore(out int resultA, out int resultB)
    {
        resultA = 0;
        resultB = 0;
        var result = GenerateResult();
        int goals = Math.Max(0, GoalsUserWeights.RandWeighted());
        switch (result)
        {
            case MatchRecapResult.Defeat:
            {
                int margin = Math.Max(1, InclusiveDraw(Data.m_OpponentWinDiffGoalsMin, Data.m_OpponentWinDiffGoalsMax));
                resultB = goals + margin;
                resultA = Math.Min(goals, goals + margin - 1);
                break;
            }
            case MatchRecapResult.Victory:
            {
                int margin = Math.Max(1, InclusiveDraw(Data.m_OpponentLossDiffGoalsMin, Data.m_OpponentLossDiffGoalsMax));
                resultA = Math.Max(1, goals);
                resultB = Math.Max(0, resultA - margin);
                break;
            }
            case MatchRecapResult.Draw:
                resultA = goals;
                resultB = goals;
                break;
        }
    }

    private static int InclusiveDraw(int min, int max) => max <= min ? min : SharedRandom.Range(min, max + 1);
}
