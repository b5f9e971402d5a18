/*
 * Turns the rewards passed to the constructor into tiles once the view is ready, each loaded as a
 * sub-controller under the row node that RewardTilesTemplate built.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Rewards;
using Game.Screens.Rewards;

namespace Game.Debug;

/// <summary>A debug screen of reward tiles: one tile per reward given, in a row.</summary>
public sealed class RewardTilesController : InstantViewController<RewardTilesView>
{
    private readonly IReadOnlyList<Reward> m_Rewards;
    private readonly string m_Hint;

    public RewardTilesController(IReadOnlyList<Reward> rewards, string hint = "")
    {
        m_Rewards = rewards;
        m_Hint = hint;
        ViewID = RewardTilesTemplate.Id;
        RouteLayerType = Route.Main;
    }

    public List<GenericRewardSubController> Tiles { get; } = new();

    /// <summary>
    /// The count check keeps this false until OnViewReady has made every tile, since TrueForAll is
    /// true on an empty list; with no rewards, only IsReady decides.
    /// </summary>
    public bool AllBuilt => IsReady && Tiles.Count == m_Rewards.Count && Tiles.TrueForAll(t => t.IsReady);

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View!;
        if (view.m_Hint != null) view.m_Hint.Text = m_Hint;
        foreach (var reward in m_Rewards)
        {
            var tile = new GenericRewardSubController(reward);
            Tiles.Add(tile);
            LoadDataViewSubController<GenericRewardSubView>(tile, view.m_Row!);
        }
    }
}
