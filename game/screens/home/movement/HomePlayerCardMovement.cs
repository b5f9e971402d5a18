using System.Numerics;
using Engine.UI;

namespace Game.Screens.Home.Movement;

/// <summary>
/// The move of a card on the home pitch (formation changes, placements, recruitment, collection, promotion):
/// the card's depth follows its upper vertical anchor at every step, so it shrinks towards the far goal.
/// </summary>
public sealed class HomePlayerCardMovement : RectMovement<HomePlayerCardMovementType>
{
    public HomePlayerCardScaleSize? m_CardScaleSize;
    public List<HomePlayerCardMovementParameters> m_Parameters = MovementCurveCatalogue.CardParameters();

    protected override IReadOnlyList<MovementParameters<HomePlayerCardMovementType>> Parameters => m_Parameters;
    protected override IReadOnlyList<HomePlayerCardMovementType> TypesUsed => MovementCurveCatalogue.CardTypesUsed;

    public void InitializeCardScaleSize(HomePlayerCardScaleSize? scale) => m_CardScaleSize = scale;

    protected override void OnStep(RectTransform rect, RectTransform to, float along, Vector2 offset) => UpdateDepth(rect);

    protected override void OnPlaced(RectTransform rect, RectTransform to) => UpdateDepth(rect);

    private void UpdateDepth(RectTransform rect) => m_CardScaleSize?.TryEditDeepScale(rect.AnchorMax.Y);
}
