using System.Globalization;

namespace Game.Screens.Shop;

/// <summary>How a soft-cash pack cell words its cooldown and places its price.</summary>
public static class ShopSCPackDisplay
{
    public const string EveryHourKey = "Shop_SC_EveryHour";
    public const string EveryHoursKey = "Shop_SC_EveryHours";

    /// <summary>The cooldown line: once an hour from one hour up to two, else every so many whole hours (0 under an hour).</summary>
    public static (string Key, int Hours) Cooldown(int cooldownSeconds) =>
        cooldownSeconds is >= 3600 and <= 7199 ? (EveryHourKey, 1) : (EveryHoursKey, cooldownSeconds / 3600);

    /// <summary>The price's place in the cell: the number of characters of the price as written.</summary>
    public static int PricePosition(int price) => price.ToString(CultureInfo.InvariantCulture).Length;
}
