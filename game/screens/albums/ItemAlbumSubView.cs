/*
 * Setters that only push values onto an album tile; the controller decides the values and cannot
 * read them back. The available, completed and ambiance states go both to an animator parameter
 * and straight to a node or colour, so they show even when the controller asset has no clip for
 * them. The template fills the widget fields while it builds the node, before the controller
 * writes through them. A widget left null is skipped without an error.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Components;
using Game.Components;

namespace Game.Screens.Albums;

/// <summary>
/// One album of the album list: its title and picture, cards owned out of cards, its progression row, the manager
/// level it opens at (a lock over an album still closed), a badge of unseen cards, and its ambiance colour.
/// </summary>
public sealed class ItemAlbumSubView : SubView
{
    public const string IsAvailableKey = "isAvailable";
    public const string IsCompletedKey = "isCompleted";
    public const string AmbianceKey = "ambiance";
    /// <summary>
    /// A translation key, not shown text: album 3 gives "Album_Content_AlbumTitle_3_2Lines", which
    /// is then translated.
    /// </summary>
    public const string TitleFormat = "Album_Content_AlbumTitle_{0}_2Lines";
    public const string ImageFormat = "Album_Image_{0}";

    /// <summary>
    /// The template declares its animator parameters from the same constants, so renaming a key
    /// keeps both sides matched.
    /// </summary>
    private static readonly int s_IsAvailable = Animator.StringToHash(IsAvailableKey);
    private static readonly int s_IsCompleted = Animator.StringToHash(IsCompletedKey);
    private static readonly int s_Ambiance = Animator.StringToHash(AmbianceKey);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Label? m_AlbumTitle;
    public Label? m_AlbumCompletionText;
    public Label? m_ManagerLevelText;
    public Image? m_AlbumIcon;
    public Button? m_OpenAlbumCardsButton;
    public DiscoveryTool? m_DiscoveryTool;
    public Node? m_ProgressItemsContent;
    public ItemListResolutionAdapter? m_ItemListResolutionAdapter;
    public NotificationBadge? m_NotificationBadge;
    /// <summary>What "isAvailable", "isCompleted" and "ambiance" show, where no animation is authored.</summary>
    public Node? m_LockBlock;
    public Node? m_CompletedMark;
    public Image? m_Background;

    /// <summary>
    /// Without a button each read returns a fresh event, so callers can subscribe without a null
    /// test, but no click ever reaches them.
    /// </summary>
    public UIEvent OnOpenAlbumCardsButtonClicked => m_OpenAlbumCardsButton?.OnClick ?? new UIEvent();
    public DiscoveryTool? DiscoveryTool => m_DiscoveryTool;
    public Node? ProgressItemsContent => m_ProgressItemsContent;
    public ItemListResolutionAdapter? ItemListResolutionAdapter => m_ItemListResolutionAdapter;

    public int Ambiance
    {
        set
        {
            m_VantrokAnimator?.SetInteger(s_Ambiance, value);
            if (m_Background != null) m_Background.Color = AlbumLook.Ambiance(value);
        }
    }

    public bool IsAvailable
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsAvailable, value);
            // The lock is the inverse of the flag. The item's controller only ever sets true, so a
            // closed album relies on the block showing from the build on.
            m_LockBlock?.SetActive(!value);
        }
    }

    public bool IsCompleted
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsCompleted, value);
            // The template builds this mark hidden; it appears once the controller finds the owned
            // count equal to the total.
            m_CompletedMark?.SetActive(value);
        }
    }

    public string AlbumCompletionText { set { if (m_AlbumCompletionText != null) m_AlbumCompletionText.Text = value; } }
    public string ManagerLevelText { set { if (m_ManagerLevelText != null) m_ManagerLevelText.Text = value; } }

    public int AlbumId
    {
        set
        {
            if (m_AlbumTitle != null) m_AlbumTitle.Text = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, TitleFormat, value));
            // With no asset bank the sprite becomes null, which drops the picture shown before.
            if (m_AlbumIcon != null) m_AlbumIcon.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(CultureInfo.InvariantCulture, ImageFormat, value), true);
        }
    }

    /// <summary>
    /// Writes the level even for an open album, since that label sits inside the lock block and
    /// hides with it. It leaves the lock itself alone: the caller sets IsAvailable separately.
    /// </summary>
    public void UpdateAlbum(int albumId, int levelRequired)
    {
        AlbumId = albumId;
        ManagerLevelText = levelRequired.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unseen cards' badge, in its normal style; below 1 it hides.</summary>
    public void UpdateBadge(int count)
    {
        if (m_NotificationBadge == null) return;
        if (count < 1) m_NotificationBadge.UnActive();
        else m_NotificationBadge.Active(count, false);
    }
}
