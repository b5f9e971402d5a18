using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Components;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// One step of an album's progression (step i is reached with i cards of the album): reached, already seen reached,
/// and, on a reward step, the reward's icon and value and whether it is the album's active reward. Before its view
/// is ready it only keeps its flags; the intro can replay any number of times.
/// </summary>
public sealed class AlbumProgressionItemSubController : SubController<AlbumProgressionItemSubView>
{
    public const string AlbumItemViewId = "AlbumProgressItem";
    public const string PopupViewId = "AlbumPopupProgressItem";

    private readonly AlbumRewardSubCH? m_Reward;
    private readonly string m_RewardLayer;
    private readonly int m_RewardOrder;
    public bool m_Reached;
    public bool m_Seen;
    public bool m_Current;
    private AlbumsCH? m_AlbumsCh;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;

    /// <param name="albumItem">True for the row of an album in the album list, false for the album cards popup's.</param>
    public AlbumProgressionItemSubController(AlbumRewardSubCH? reward, string layer, int order, bool albumItem)
    {
        m_Reward = reward;
        m_RewardLayer = layer;
        m_RewardOrder = order;
        ViewID = albumItem ? AlbumItemViewId : PopupViewId;
    }

    public AlbumRewardSubCH? Reward => m_Reward;
    public ListItemAdapterSpecs? ListItemAdapterSpecs => m_View?.ListItemAdapter;

    /// <summary>Raised each time the intro fired.</summary>
    public event Action? OnNewRewardAnimationPlayed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        InitView();
    }

    private void InitView()
    {
        var view = m_View;
        if (view == null) return;
        view.IsReward = m_Reward != null;
        if (m_Reward != null)
        {
            view.SetRewardCanvas(m_RewardLayer, m_RewardOrder);
            view.SetReward(m_Reward.Type, m_Reward.Tier, m_Reward.Value);
        }
        RefreshView();
    }

    /// <summary>Keeps the three flags; once ready, shows them and, with <paramref name="playIntro"/>, plays the intro.</summary>
    public void UpdateItem(bool reached, bool seen, bool current, bool playIntro)
    {
        m_Reached = reached;
        m_Seen = seen;
        m_Current = current;
        if (!IsReady) return;
        RefreshView();
        if (playIntro) PlayIntroAnimations();
    }

    /// <summary>Shows the flags; the callers make sure the view is ready.</summary>
    public void RefreshView()
    {
        var view = m_View;
        if (view == null) return;
        view.IsReached = m_Reached;
        view.IsSeen = m_Seen;
        view.IsCurrent = m_Current;
    }

    public void PlayIntroAnimations()
    {
        m_View?.TriggerIntro();
        OnNewRewardAnimationPlayed?.Invoke();
    }
}
