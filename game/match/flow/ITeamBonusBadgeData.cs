
namespace Game.Match.Flow;

/// <summary>
/// What a team-value bonus badge reads of the running bonus it shows and the events it follows: the match
/// state's bonus item implements it (its countdown, activity and unit changes come with the in-match bonuses).
/// </summary>
public interface ITeamBonusBadgeData
{
    MatchUpgradeType Type { get; }
    int BonusLevel { get; }
    int ConsumableTier { get; }
    int Unit { get; }
    bool Active { get; }
    bool FadeOnCountdown { get; }

    event Action<ITeamBonusBadgeData>? OnDestroy;
    /// <summary>The remaining fraction of the bonus's time, 1 to 0.</summary>
    event Action<float>? OnRefreshCountdown;
    event Action? OnUpdateActivity;
    event Action? OnUpdateUnit;
}
