using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Offers;

/// <summary>
/// Where an offer's goods stand in its panel, by the offer's screen layout: how many tiles the layout has, each tile's
/// place along the row (in tile steps from the row's centre) and size.
/// Goods past the layout's tiles are not shown.
/// </summary>
public sealed class SpecialOfferLayout
{
    /// <summary>One tile: its centre in tile steps from the row's centre, and its size against the standard tile.</summary>
    public readonly record struct Place(float Step, float Scale);

    private static readonly Dictionary<SpecialOfferScreenLayoutType, SpecialOfferLayout> s_Layouts = new()
    {
        [SpecialOfferScreenLayoutType.Layout_1ItemLeft] = new(SpecialOfferScreenLayoutType.Layout_1ItemLeft, new Place(-1f, 1f)),
        [SpecialOfferScreenLayoutType.Layout_1ItemRight] = new(SpecialOfferScreenLayoutType.Layout_1ItemRight, new Place(1f, 1f)),
        [SpecialOfferScreenLayoutType.Layout_1ItemMiddle] = new(SpecialOfferScreenLayoutType.Layout_1ItemMiddle, new Place(0f, 1.2f)),
        [SpecialOfferScreenLayoutType.Layout_2Items] = new(SpecialOfferScreenLayoutType.Layout_2Items, new Place(-0.5f, 1f), new Place(0.5f, 1f)),
        [SpecialOfferScreenLayoutType.Layout_3Items] = new(SpecialOfferScreenLayoutType.Layout_3Items, new Place(-1f, 1f), new Place(0f, 1f), new Place(1f, 1f)),
        [SpecialOfferScreenLayoutType.Layout_3Items_2Players] = new(SpecialOfferScreenLayoutType.Layout_3Items_2Players, new Place(-1f, 1f), new Place(0f, 1f), new Place(1f, 1f)),
        [SpecialOfferScreenLayoutType.Layout_2Items_Centered] = new(SpecialOfferScreenLayoutType.Layout_2Items_Centered, new Place(-0.6f, 1.1f), new Place(0.6f, 1.1f)),
        // The upgraded player's card stands out beside what comes with it.
        [SpecialOfferScreenLayoutType.Layout_2Items_SpUpgrade] = new(SpecialOfferScreenLayoutType.Layout_2Items_SpUpgrade, new Place(-0.6f, 0.9f), new Place(0.65f, 1.15f)),
    };

    private SpecialOfferLayout(SpecialOfferScreenLayoutType type, params Place[] places)
    {
        Type = type;
        Places = places;
    }

    public SpecialOfferScreenLayoutType Type { get; }

    public IReadOnlyList<Place> Places { get; }

    /// <summary>How many of <paramref name="goods"/> goods a panel of <paramref name="slots"/> tiles shows under this layout.</summary>
    public int ShownCount(int goods, int slots) => Math.Min(Math.Min(goods, slots), Places.Count);

    /// <summary>The three-tile row: the layout of a panel that has no offer, and of a layout value no table row names.</summary>
    public static SpecialOfferLayout Default => s_Layouts[SpecialOfferScreenLayoutType.Layout_3Items];

    /// <summary>The layout an offer's popup customisation names; an unknown value falls back on <see cref="Default"/>.</summary>
    public static SpecialOfferLayout For(SpecialOfferScreenLayoutType type)
    {
        if (s_Layouts.TryGetValue(type, out var layout)) return layout;
        Engine.Core.Log.Warning("SpecialOfferLayout> unknown screen layout " + (int)type + ", the three-tile row is used");
        return Default;
    }

    /// <summary>The layout of an offer's row (none: <see cref="Default"/>).</summary>
    public static SpecialOfferLayout For(SpecialOfferSubCH? row) => row?.PopupCusto == null ? Default : For(row.PopupCusto.m_ScreenLayoutType);
}
