/*
 * Value 0, Layout_1ItemLeft, is also what SpecialOfferSubCH.ScreenLayoutType returns when an offer
 * has no popup customisation.
 */
namespace Game.Data.Configurations.ShopAndAdverts;

public enum SpecialOfferScreenLayoutType
{
    Layout_1ItemLeft = 0,
    Layout_1ItemRight = 1,
    Layout_1ItemMiddle = 2,
    Layout_2Items = 3,
    Layout_3Items = 4,
    Layout_3Items_2Players = 5,
    Layout_2Items_Centered = 6,
    Layout_2Items_SpUpgrade = 7,
}
