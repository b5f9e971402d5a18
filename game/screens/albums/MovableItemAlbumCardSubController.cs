using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Albums;

/// <summary>
/// An album card that flies from one rectangle of a screen to another and then removes itself: it starts on the
/// start rectangle (under its parent, with its anchors, place and size), travels under the end rectangle's parent,
/// and at the end of the flight runs the caller's end action, if any, then destroys itself with its view.
/// </summary>
public sealed class MovableItemAlbumCardSubController : SubController<MovableItemAlbumCardSubView>
{
    public const string ViewId = "MovableItemAlbumCard";
    public const string CardNameFormat = "Album_Content_Card_Title_{0}";
    public const string CardImageFormat = "AlbumCard_Image_{0}";

    private readonly int m_Id;
    private readonly RectTransform m_MoveStart;
    private readonly RectTransform m_MoveEnd;
    private readonly string? m_SortingDeltaAddition;
    private readonly Action? m_OnEnd;
    private AlbumsCH? m_AlbumsCh;

    public MovableItemAlbumCardSubController(int cardId, RectTransform moveStart, RectTransform moveEnd, string? sortingDeltaAddition, Action? onEnd)
    {
        m_Id = cardId;
        m_MoveStart = moveStart ?? throw new ArgumentNullException(nameof(moveStart));
        m_MoveEnd = moveEnd ?? throw new ArgumentNullException(nameof(moveEnd));
        m_SortingDeltaAddition = sortingDeltaAddition;
        m_OnEnd = onEnd;
        ViewID = ViewId;
    }

    public int CardId => m_Id;
    /// <summary>The flight ended and the card removed itself.</summary>
    public bool Ended { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            string id = m_Id.ToString(CultureInfo.InvariantCulture);
            if (view.m_CardName != null) view.m_CardName.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, CardNameFormat, id));
            if (view.m_CardImage != null) view.m_CardImage.Sprite = view.AssetBank?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, CardImageFormat, id), true);
            view.Tier = m_AlbumsCh?.GetCardTier(m_Id) ?? 0;
            SetCanvasLayer(view);
            StartAnimation(view);
        }
        base.OnViewReady();
    }

    // Without a canvas of its own the card draws in its parent's order; with one, in the named part of the main view.
    private void SetCanvasLayer(MovableItemAlbumCardSubView view)
    {
        var canvas = view.m_Canvas;
        if (canvas == null) return;
        var main = view.MainView;
        if (string.IsNullOrEmpty(m_SortingDeltaAddition) || main == null)
        {
            canvas.OverrideSorting = false;
            return;
        }
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = main.SortingLayer;
        canvas.SortingOrder = main.SortingOrderStart + main.GetsortingDeltaAddition(m_SortingDeltaAddition);
    }

    private void StartAnimation(MovableItemAlbumCardSubView view)
    {
        var rect = view.Node.AddRect();
        view.Node.SetParent(m_MoveStart.Node.Parent, keepWorld: false);
        rect.Set(m_MoveStart.AnchorMin, m_MoveStart.AnchorMax, m_MoveStart.AnchoredPosition, m_MoveStart.SizeDelta, rect.Pivot);
        view.Node.SetParent(m_MoveEnd.Node.Parent, keepWorld: true);
        view.m_MoveEnd = m_MoveEnd;
        view.m_OnEnd = OnFlightEnd;
        view.FireStart();
        App?.Sounds?.PlaySfx(KeySounds.DailyCalendar_itemAutocollected_NewCard, 1f);
    }

    // The caller is told first, then the card goes with its view.
    private void OnFlightEnd()
    {
        if (Ended) return;
        Ended = true;
        m_OnEnd?.Invoke();
        Destroy();
    }
}
