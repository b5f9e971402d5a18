using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;

namespace Game.Screens.Match;

/// <summary>One club's line-up block: logo, name, formation name, rating, and the pitch the player profiles stand on.</summary>
public sealed class ClubFormationSubView : SubView
{
    public UIRenderedContainer? m_ClubLogo;
    public Label? m_ClubName, m_FormationName, m_TeamRating;
    /// <summary>The container the profiles are created in; the formation layout is loaded beside it.</summary>
    public RectTransform? m_PlayersList;
    public RectTransform? m_LayoutParent;

    public override string? AssetID => ClubFormationSubController.ViewId;

    public Node? PlayersList => m_PlayersList?.Node;
    public Node? LayoutParent => m_LayoutParent?.Node ?? m_PlayersList?.Node.Parent;

    /// <summary>The club's own logo in its colours.</summary>
    public void ClubLogoAssetID(ClubAppearance appearance) =>
        m_ClubLogo?.ShowArt(AssetBank, appearance.m_LogoKey ?? string.Empty, Array.ConvertAll(appearance.ClubColors ?? Array.Empty<SavedColor>(), static c => c.ToRgba()));

    public string ClubName { set { if (m_ClubName != null) m_ClubName.Text = value; } }
    public string FormationName { set { if (m_FormationName != null) m_FormationName.Text = value; } }

    public int TeamRating
    {
        get => m_TeamRating != null && int.TryParse(m_TeamRating.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : 0;
        set { if (m_TeamRating != null) m_TeamRating.Text = value.ToString(CultureInfo.InvariantCulture); }
    }

    /// <summary>The profiles from the top of the pitch down, so the lower ones are drawn over the higher ones; ties keep their order.</summary>
    public void SortPlayerOrder()
    {
        var parent = PlayersList;
        if (parent == null) return;
        var children = new List<Node>();
        for (int i = 0; i < parent.ChildCount; i++) children.Add(parent.GetChild(i));
        var ordered = children.OrderBy(c => -ScreenY(c)).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].SetSiblingIndex(i);
    }

    // Anchored on the block: the middle of the anchors, then the offset; higher is larger.
    private static float ScreenY(Node node)
    {
        var rect = node.Rect;
        if (rect == null) return 0f;
        return (rect.AnchorMin.Y + rect.AnchorMax.Y) / 2f * 10000f + rect.AnchoredPosition.Y;
    }
}
