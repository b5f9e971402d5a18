using Engine.UI;
using Game.Components.Tooltips.Sub;

namespace Game.Components.Tooltips;

/// <summary>
/// One tooltip frame as its launcher authors it: placement, width, target, arrow and safeguard. Its content
/// list is emptied and refilled by the owner of the launcher at every opening.
/// </summary>
public sealed class MainTooltipAppearance
{
    public const string MainAssetId = "Main";

    /// <summary>The frame template's asset id; not authored.</summary>
    public string m_MainTooltipAssetID { get; } = MainAssetId;
    public TooltipPositions m_Position;
    /// <summary>The frame's width in UI units.</summary>
    public int m_Width = 400;
    public RectTransform? m_TooltipTarget;
    public bool m_HideArrow;
    /// <summary>Seconds during which the frame cannot be closed; 0 or less: closes on the first tap.</summary>
    public float m_KeepDisplayedSafeguard;
    public List<SubTooltipAppearance> m_Content { get; } = new();
}
