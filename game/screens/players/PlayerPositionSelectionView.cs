/*
 * Holds the widgets that PlayerPositionSelectionTemplate assigns and exposes them as properties
 * and click events. Setting a property writes straight to its widget, and a missing widget is
 * skipped. SortPlayersOrder is a single pass, so it has to run again after cards are added or
 * moved.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Players;

/// <summary>
/// The place choice over the hub: the pitch cards behind a veil, the ones the new special player may replace above
/// it, the description, his card and tier, and the cancel and collection buttons.
/// </summary>
public sealed class PlayerPositionSelectionView : AnimatedInOutView
{
    public const string AKEY_CAN_CANCEL = "CanCancel";
    public const string AKEY_CAN_COLLECT = "CanCollect";

    public Node? m_BehindPlayGround, m_HighlightPlayGround;
    public Label? m_DescriptionText, m_CollectButtonText, m_TierText;
    public SpecialPlayerProfileSubView? m_SpecialPlayerProfile;
    public Button? m_CloseButton, m_CancelButton, m_CollectButton;

    public override string? AssetID => PlayerPositionSelectionTemplate.Id;

    public SpecialPlayerProfileSubView? SpecialPlayerProfile => m_SpecialPlayerProfile;
    /// <summary>
    /// Without a button, each read returns a new event that no button raises, so callers can
    /// subscribe without a null check.
    /// </summary>
    public Engine.UI.Events.UIEvent OnClickClose => m_CloseButton?.OnClick ?? new Engine.UI.Events.UIEvent();
    public Engine.UI.Events.UIEvent OnClickCancel => m_CancelButton?.OnClick ?? new Engine.UI.Events.UIEvent();
    public Engine.UI.Events.UIEvent OnClickCollect => m_CollectButton?.OnClick ?? new Engine.UI.Events.UIEvent();

    private bool m_CanCancel, m_CanCollect;

    /// <summary>
    /// Governs both the cancel button and the band's X. The field starts false without hiding them;
    /// only an assignment does.
    /// </summary>
    public bool CanCancel
    {
        get => m_CanCancel;
        set
        {
            m_CanCancel = value;
            m_CancelButton?.Node.SetActive(value);
            m_CloseButton?.Node.SetActive(value);
        }
    }

    public bool CanCollect
    {
        get => m_CanCollect;
        set
        {
            m_CanCollect = value;
            m_CollectButton?.Node.SetActive(value);
        }
    }

    public string Description { get => m_DescriptionText?.Text ?? string.Empty; set { if (m_DescriptionText != null) m_DescriptionText.Text = value; } }
    public string CollectText { set { if (m_CollectButtonText != null) m_CollectButtonText.Text = value; } }
    /// <summary>
    /// The number is appended to the key, so tier 2 looks up TierKey followed by "2".
    /// </summary>
    public int Tier { set { if (m_TierText != null) m_TierText.Text = ExtensionsMethods.Translate(SpecialPlayerConfirmationView.TierKey + value); } }

    /// <summary>Lower cards are drawn over higher ones on both grounds.</summary>
    public void SortPlayersOrder()
    {
        SortPlayersOrder(m_BehindPlayGround);
        SortPlayersOrder(m_HighlightPlayGround);
    }

    public static void SortPlayersOrder(Node? parent)
    {
        if (parent == null) return;
        var children = new List<Node>();
        // Copied first, because SetSiblingIndex reorders the children being read.
        for (int i = 0; i < parent.ChildCount; i++) children.Add(parent.GetChild(i));
        // Descending Y: cards at 300, -100 and 50 become 300, 50, -100, so the lowest gets the
        // last index. OrderBy is stable, so equal heights keep their current order.
        var ordered = children.OrderBy(static c => -c.Transform.Position.Y).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].SetSiblingIndex(i);
    }
}
