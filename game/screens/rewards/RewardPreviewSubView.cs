using System.Numerics;
using Engine.Anim;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Tooltips;

namespace Game.Screens.Rewards;

/// <summary>
/// One reward a chest can hold, in the chest preview: a main reward stands as a tile (its icon over its title and
/// details), a secondary one as a small line (its icon beside its title). Titles and details show the translation of
/// what they are given, so both keys and finished texts can be passed.
/// </summary>
public sealed class RewardPreviewSubView : SubView
{
    public const string IsPrimaryKey = "isPrimary";
    public const string HasDetailsKey = "hasDetails";
    public const string IsSCKey = "isSC";
    public const string IsHCKey = "isHC";
    public static readonly Vector2 PrimarySize = new(260, 300);
    public static readonly Vector2 SecondarySize = new(390, 120);

    private static readonly int s_IsPrimary = Animator.StringToHash(IsPrimaryKey);
    private static readonly int s_HasDetails = Animator.StringToHash(HasDetailsKey);
    private static readonly int s_IsSC = Animator.StringToHash(IsSCKey);
    private static readonly int s_IsHC = Animator.StringToHash(IsHCKey);

    public VantrokAnimator? m_Animator;
    public Label? m_Title;
    public Label? m_Details;
    public Image? m_Icon;
    public Image? m_Tile;
    public TooltipLauncher? m_PlayerSkillTooltipLauncher;
    /// <summary>The launcher's button, in the tile's top right corner.</summary>
    public RectTransform? m_InfoButton;

    public string Title { set { if (m_Title != null) m_Title.Text = ExtensionsMethods.Translate(value); } }
    public string Details { set { if (m_Details != null) m_Details.Text = ExtensionsMethods.Translate(value); } }

    public bool HasDetails
    {
        set
        {
            m_Animator?.SetBool(s_HasDetails, value);
            m_Details?.Node.SetActive(value);
        }
    }

    public bool IsSC { set => m_Animator?.SetBool(s_IsSC, value); }
    public bool IsHC { set => m_Animator?.SetBool(s_IsHC, value); }

    /// <summary>A main reward's tile, or a secondary reward's line: the layout follows.</summary>
    public bool IsPrimary
    {
        set
        {
            m_Animator?.SetBool(s_IsPrimary, value);
            var size = value ? PrimarySize : SecondarySize;
            Node.AddRect().SizeDelta = size;
            if (m_Tile != null) m_Tile.RectTransform.SizeDelta = size;
            if (m_Icon != null)
            {
                m_Icon.RectTransform.SizeDelta = value ? new Vector2(150, 150) : new Vector2(90, 90);
                m_Icon.RectTransform.AnchoredPosition = value ? new Vector2(0, 55) : new Vector2(-135, 0);
            }
            if (m_InfoButton != null) m_InfoButton.AnchoredPosition = new Vector2(size.X / 2 - 32, size.Y / 2 - 32);
            if (m_Title != null)
            {
                m_Title.RectTransform.SizeDelta = value ? new Vector2(250, 64) : new Vector2(270, 100);
                m_Title.RectTransform.AnchoredPosition = value ? new Vector2(0, -60) : new Vector2(50, 0);
                m_Title.FontSize = value ? 48f : 36f;
                m_Title.Alignment = value ? Alignment.MiddleCenter : Alignment.MiddleLeft;
            }
        }
    }
}
