/*
 * Holds fixed tables of places, one per button layout, which `SpecialOfferButtonLayoutTemplate`
 * turns into slots when it builds the view. An entry's size is reached by scaling a 96-unit slot,
 * so 96 means scale 1. Entry order matters, because good i of the offer goes into slot i.
 */
using System.Numerics;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Offers;

/// <summary>Where an offer button's layout ("SpecialOfferButton{layout}") puts its goods' pictures: none, one alone, two side by side or overlapping, three.</summary>
public static class SpecialOfferButtonLayout
{
    private static readonly (Vector2 Position, float Size)[] s_None = Array.Empty<(Vector2, float)>();
    private static readonly (Vector2, float)[] s_One = { (new Vector2(0, 18), 96f) };
    /// <summary>
    /// Centres 68 apart with pictures 66 wide leave a gap of 2.
    /// </summary>
    private static readonly (Vector2, float)[] s_Two = { (new Vector2(-34, 18), 66f), (new Vector2(34, 18), 66f) };
    /// <summary>
    /// The first good is the larger, at scale 84 / 96 = 0.875; half-widths 42 + 30 = 72 over
    /// centres 58 apart overlap by 14.
    /// </summary>
    private static readonly (Vector2, float)[] s_TwoMain = { (new Vector2(-22, 24), 84f), (new Vector2(36, 4), 60f) };
    private static readonly (Vector2, float)[] s_Three = { (new Vector2(-44, 10), 56f), (new Vector2(0, 30), 60f), (new Vector2(44, 10), 56f) };
    private static readonly (Vector2, float)[] s_TwoCentered = { (new Vector2(-26, 18), 60f), (new Vector2(26, 18), 60f) };

    /// <summary>The layout's item places, in item order.</summary>
    public static IReadOnlyList<(Vector2 Position, float Size)> Slots(SpecialOfferButtonLayoutType layout) => layout switch
    {
        SpecialOfferButtonLayoutType.Layout_0Item => s_None,
        SpecialOfferButtonLayoutType.Layout_1Item or SpecialOfferButtonLayoutType.Layout_1ItemSP => s_One,
        SpecialOfferButtonLayoutType.Layout_2Items => s_Two,
        SpecialOfferButtonLayoutType.Layout_2MainItems => s_TwoMain,
        SpecialOfferButtonLayoutType.Layout_3Items => s_Three,
        SpecialOfferButtonLayoutType.Layout_2Items_Centered => s_TwoCentered,
        _ => s_One,
    };
}
