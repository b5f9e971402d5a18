using Framework.Core.MVC.Bases;

namespace Game.Screens.Offers;

/// <summary>
/// The goods' row of an offer's panel: its tiles in the goods' order, placed by the offer's screen layout
/// (<see cref="SpecialOfferLayout"/>) at <see cref="m_SlotSpacing"/> a tile step, no bigger than <see cref="m_MaxTileScale"/>.
/// </summary>
public sealed class SpecialOfferLayoutSubView : SubView
{
    public readonly List<SpecialOfferItemSubView> m_SpecialOfferItems = new();
    public float m_SlotSpacing = 270f;
    /// <summary>The biggest a layout may make a tile where the panel has no room for more.</summary>
    public float m_MaxTileScale = float.MaxValue;

    /// <summary>The first <paramref name="shown"/> tiles on their layout's places; the others hidden.</summary>
    public void Arrange(SpecialOfferLayout layout, int shown)
    {
        for (int i = 0; i < m_SpecialOfferItems.Count; i++)
        {
            var slot = m_SpecialOfferItems[i];
            slot.Node.SetActive(i < shown);
            if (i >= shown) continue;
            var place = layout.Places[i];
            slot.Place(place.Step * m_SlotSpacing, Math.Min(place.Scale, m_MaxTileScale));
        }
    }
}
