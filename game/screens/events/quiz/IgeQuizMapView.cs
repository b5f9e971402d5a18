using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz map: the time left, the points, the regions scrolling from the last at the top to the first, the reward track's button with its count, the intro's button.</summary>
public sealed class IgeQuizMapView : AnimatedInOutView
{
    public Label? m_Title;
    public Label? m_TimeRemainingText;
    public Label? m_ScoreText;
    public Button? m_CloseButton;
    public Button? m_InfoButton;
    public Button? m_RewardAccessButton;
    /// <summary>The number of rewards ready on the track, hidden while none is.</summary>
    public Game.Components.NotificationBadge? m_RewardNotificationBadge;
    /// <summary>The column of blocks: the empty one at the top, then the regions from the last down to the first; only those in sight are built.</summary>
    public Framework.UI.Lists.ClippedListView_v2? m_ClippedListView;
    public const string PointedOutKey = "PointedOut";
    public Label? m_ErrorMessage;
    public ScrollRect? m_ScrollRect;
    public Engine.UI.RectTransform? m_Viewport;
    public Engine.UI.RectTransform? m_Content;
    /// <summary>Scrolls back to the current region; its content shows only while that region is out of sight.</summary>
    public Button? m_CenterButton;
    public Engine.Scene.Node? m_CenterButtonContent;
    /// <summary>Where the centred region sits in the viewport, as a fraction of its height from the top.</summary>
    public float m_CenterOffset = 0.65f;

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Screens.Events.EventViewParts.Declare(claim, QuizLook.Dictionaries);
    }

    /// <summary>Raised each frame: the event's countdown is read from the event itself, whose timer a refresh may replace.</summary>
    public event Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}
