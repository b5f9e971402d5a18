using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Players;

/// <summary>
/// The confirmation of a special player's move: benching him (his card and what follows) or putting him in place of
/// the player at the chosen slot (both cards, what becomes of the one leaving); confirm and cancel.
/// </summary>
public sealed class CollectionConfirmationView : AnimatedInOutView
{
    public const string AKEY_IS_REPLACING = "IsReplacing";
    public const string AKEY_IS_REPLACING_SP = "IsReplacingSp";

    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public Button? m_CancelButton;
    public Button? m_PromoteButton;
    public Button? m_BenchButton;
    public PlayerCardView? m_OldPlayerCard;
    public PlayerCardView? m_NewPlayerCard;
    public Label? m_Title;
    public Label? m_TextContent1;
    public Label? m_TextContent2;
    public Label? m_OldPlayerCardCaption;
    /// <summary>The promotion's part: the new card, the arrow and the old card's caption.</summary>
    public Node? m_ReplacingPart;
    /// <summary>Where the old card stands when he is benched alone, and when he is replaced.</summary>
    public Node? m_OldCardSlot;

    private bool m_IsReplacing;
    private bool m_ReplacesSpecialPlayer;

    public PlayerCardView? OldPlayerCard => m_OldPlayerCard;
    public PlayerCardView? NewPlayerCard => m_NewPlayerCard;
    public string Title => m_Title?.Text ?? string.Empty;
    public string OldPlayerCardCaption => m_OldPlayerCardCaption?.Text ?? string.Empty;

    public bool IsReplacing
    {
        get => m_IsReplacing;
        set
        {
            m_IsReplacing = value;
            m_ReplacingPart?.SetActive(value);
            m_PromoteButton?.Node.SetActive(value);
            m_BenchButton?.Node.SetActive(!value);
            if (m_OldCardSlot?.Rect is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(value ? -230 : 0, rect.AnchoredPosition.Y);
        }
    }

    public bool ReplacesSpecialPlayer { get => m_ReplacesSpecialPlayer; set => m_ReplacesSpecialPlayer = value; }

    public string TitleKey { set => Set(m_Title, ExtensionsMethods.Translate(value)); }
    public string TextContent1 { get => m_TextContent1?.Text ?? string.Empty; set => Set(m_TextContent1, value); }
    public string TextContent2 { get => m_TextContent2?.Text ?? string.Empty; set => Set(m_TextContent2, value); }
    public string OldPlayerCardKey { set => Set(m_OldPlayerCardCaption, ExtensionsMethods.Translate(value)); }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
