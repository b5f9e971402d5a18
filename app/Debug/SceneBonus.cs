using Game.Match.Flow;

namespace PitchTycoon.Debug;

/// <summary>A fixed running bonus for the pitch scene's badge row: the match state's bonuses take its place in the match view.</summary>
internal sealed class SceneBonus : ITeamBonusBadgeData
{
    public MatchUpgradeType Type { get; init; }
    public int BonusLevel { get; init; }
    public int ConsumableTier { get; init; }
    public int Unit { get; init; } = 1;
    public bool Active => true;
    public bool FadeOnCountdown { get; init; }

    public event Action<ITeamBonusBadgeData>? OnDestroy { add { } remove { } }
    public event Action<float>? OnRefreshCountdown { add { } remove { } }
    public event Action? OnUpdateActivity { add { } remove { } }
    public event Action? OnUpdateUnit { add { } remove { } }
}
