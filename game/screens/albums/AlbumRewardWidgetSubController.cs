using System.Collections;
using System.Globalization;
using Engine.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// One album reward widget: the album's picture and its active reward. A tap closes the widgets, opens the album
/// collection at that album and completes the widgets' first-time check. An album without an active reward (its
/// configuration changed since the widget was queued) shows its picture alone.
/// </summary>
public sealed class AlbumRewardWidgetSubController : SubController<AlbumRewardWidgetSubView>
{
    public const string ViewId = "AlbumRewardWidgetItem";

    private readonly int m_AlbumId;
    private AlbumsCH? m_AlbumsCh;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;

    public AlbumRewardWidgetSubController(int albumId)
    {
        m_AlbumId = albumId;
        ViewID = ViewId;
    }

    public int AlbumId => m_AlbumId;
    /// <summary>Set by the widgets' popup: its closing.</summary>
    public Action? OnWidgetClicked;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        InitView();
        Subscriptions.Listen(m_View?.OnClicked, ClickWidget);
        base.OnViewReady();
    }

    private void InitView()
    {
        var view = m_View;
        if (view == null) return;
        if (view.m_AlbumImage != null) view.m_AlbumImage.Sprite = view.AssetBank?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, ItemAlbumSubView.ImageFormat, m_AlbumId), true);
        view.Ftue = false;
        var reward = m_AlbumMc?.GetActiveReward(m_AlbumId, m_AlbumMc.GetCardsOwnedPerAlbumCount(m_AlbumId));
        var item = view.m_AlbumRewardItem;
        if (item == null) return;
        if (reward == null)
        {
            item.SetDisplayed(false, false);
            return;
        }
        item.RewardIcon = view.AssetBank?.GetAsset<Sprite>(AlbumRewardValue.IconId(reward.Type, reward.Tier), true);
        item.RewardValue = AlbumRewardValue.GetRewardValue(reward.Type, reward.Value);
        item.SetDisplayed(true, false);
    }

    public void TriggerDisplay() => m_View?.TriggerDisplay();

    public void TriggerHide() => m_View?.TriggerHide();

    public void TriggerFtue()
    {
        if (m_View != null) m_View.Ftue = true;
    }

    public void ClickWidget()
    {
        OnWidgetClicked?.Invoke();
        GoTo(new AlbumPopUpController(m_AlbumId));
        m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.AlbumRewardWidgetClicked)?.CompleteCheck();
    }
}
