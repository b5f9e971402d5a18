/*
 * Adds size to the base class's glide: the starting size is captured when a move begins, blended
 * towards the target's at each step, and set exactly on placement.
 */
using System.Numerics;
using Engine.UI;

namespace Game.Screens.Home.Movement;

/// <summary>The move of any UI item onto another rectangle; the item's size follows the target's on the way.</summary>
public sealed class ItemMovement : RectMovement<ItemMovementType>
{
    public List<ItemMovementParameters> m_Parameters = MovementCurveCatalogue.ItemParameters();
    private Vector2 m_S0;

    protected override IReadOnlyList<MovementParameters<ItemMovementType>> Parameters => m_Parameters;
    protected override IReadOnlyList<ItemMovementType> TypesUsed => MovementCurveCatalogue.ItemTypesUsed;

    protected override void OnCreate() => m_RectTransform = Node.Rect;

    protected override void OnMoveStarted(RectTransform rect) => m_S0 = rect.SizeDelta;

    /// <summary>
    /// From width 100 to 200, along 0.5 gives 150, plus the same bend offset the base adds to the
    /// anchors.
    /// </summary>
    protected override void OnStep(RectTransform rect, RectTransform to, float along, Vector2 offset) =>
        rect.SizeDelta = m_S0 + along * (to.SizeDelta - m_S0) + offset;

    /// <summary>
    /// Also the only size change when a hidden item is placed without any step.
    /// </summary>
    protected override void OnPlaced(RectTransform rect, RectTransform to) => rect.SizeDelta = to.SizeDelta;
}
