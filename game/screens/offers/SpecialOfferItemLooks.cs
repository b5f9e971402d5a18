namespace Game.Screens.Offers;

/// <summary>The keys of what an offer's goods look like in their tiles and buttons: their default pictures and names.</summary>
public static class SpecialOfferItemLooks
{
    public const string HardCurrencyIcon = "Shop_Item_v9_hc_pack_10999";
    public const string HardCurrencyNameKey = "Shop_SpecialOffers_Item_HC";
    public const string CardPackIcon = "Album_CardPack_{0}";
    public const string CardPackNameKey = "Album_CardPack_Name_{0}";
    public const string SpecialPlayerNameKey = "SP_GenericName";
    public const string MultiplicatorKey = "Generic_Multiplicator";
}
