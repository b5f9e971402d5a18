/*
 * The explicit numbers are not item counts: 3 is Layout_2MainItems, while Layout_3Items is 4.
 */
namespace Game.Data.Configurations.ShopAndAdverts;

public enum SpecialOfferButtonLayoutType
{
    Layout_0Item = 0,
    Layout_1Item = 1,
    Layout_2Items = 2,
    Layout_2MainItems = 3,
    Layout_3Items = 4,
    Layout_1ItemSP = 5,
    Layout_2Items_Centered = 6,
}
