using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One block of the quiz map's column: its region's state and rank, and the region's button on its island; the empty
/// block at the top has neither.
/// </summary>
public sealed class IgeQuizMapBlockSubController : SubController<IgeQuizMapBlockSubView>, ISubControllerListElement<IgeQuizMapBlockData>
{
    public const string ViewId = "IgeQuizMapBlock";

    private InGameEventCH? m_InGameEventCh;
    private InGameEventQuizRegionSubGSH? m_RegionGsh;
    private IgeQuizRegionSubCH? m_RegionCh;
    private IgeQuizRegionButtonSubController? m_RegionButtonController;
    private bool m_IsEmpty;

    /// <summary>Made by the map's column for each block that scrolls into sight; the column hands it its block.</summary>
    public IgeQuizMapBlockSubController() => ViewID = ViewId;

    public IgeQuizMapBlockData? Data { get; set; }
    public IgeQuizRegionButtonSubController? RegionButton => m_RegionButtonController;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_RegionGsh = Data?.RegionGsh;
        m_RegionCh = m_RegionGsh != null ? m_InGameEventCh?.GetRegion(m_RegionGsh.m_Id) : null;
        m_IsEmpty = m_RegionGsh == null;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Init();
    }

    public void Init()
    {
        // Each block named for its region: a path to an island reaches that island only.
        if (m_View != null) m_View.Node.Name = m_RegionGsh == null ? "EmptyBlock" : "Block" + m_RegionGsh.m_Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshState();
        if (m_RegionGsh == null || m_RegionCh == null || m_View?.m_RegionButton == null) return;
        m_RegionButtonController = new IgeQuizRegionButtonSubController(m_RegionCh, m_RegionGsh);
        LoadDataSubController(m_RegionButtonController, m_View.m_RegionButton);
    }

    /// <summary>The block's states and the region's rank, as the region's save stands now.</summary>
    public void RefreshState()
    {
        var view = m_View;
        if (view == null) return;
        if (m_IsEmpty || m_RegionGsh == null)
        {
            view.IsEmpty = true;
            return;
        }
        view.IsEmpty = false;
        int order = m_InGameEventCh?.GetRegionOrder(m_RegionGsh.m_Id) ?? 0;
        view.SetStates(order == 1, !m_RegionGsh.IsAvailable(), m_RegionGsh.Done, order % 2 == 1);
        SetPlayersRank();
    }

    // The share of players the region's answers beat, once the region is open.
    private void SetPlayersRank()
    {
        var view = m_View;
        if (view?.m_BestPlayers == null || m_RegionGsh == null) return;
        view.m_BestPlayers.Node.SetActive(m_RegionGsh.IsAvailable());
        view.m_BestPlayers.Text = ExtensionsMethods.Translate(IgeQuizRegionController.BetterPlayersKey, QuizEventFigures.RegionRank(m_RegionGsh));
    }

    public void RefreshScore() => m_RegionButtonController?.RefreshScore();

    /// <summary>The region's button in its state; with <paramref name="onAnimDone"/>, swelling into it, the action run at the swell's end.</summary>
    public void RefreshButtonState(Action? onAnimDone)
    {
        var button = m_RegionButtonController;
        if (button == null)
        {
            onAnimDone?.Invoke();
            return;
        }
        if (onAnimDone == null)
        {
            button.RefreshState();
            return;
        }
        button.OnAnimDone = onAnimDone;
        button.RefreshStateAnimated();
    }
}
