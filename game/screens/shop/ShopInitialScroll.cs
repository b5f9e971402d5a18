namespace Game.Screens.Shop;

/// <summary>Where the shop scrolls first for each reason it was opened.</summary>
public static class ShopInitialScroll
{
    public const float DelaySeconds = 0.2f;

    /// <summary>The anchor and whether to glide to it; none: the shop stays at the top.</summary>
    public static (ShopCategory Category, bool Glide)? For(ShopTriggerSource source, int dailyGiftsCollectedToday)
    {
        switch ((int)source)
        {
            case 1 or 3 or 4 or 5 or 6 or 12 or 17 or 22 or 23 or 24:
                return (ShopCategory.HCPacks, false);
            case >= 7 and <= 11 or 14 or 16:
                return (ShopCategory.SCPacks, true);
            case 15 or 18:
                return (ShopCategory.Items, true);
            case 30:
                return (ShopCategory.DailyGift, false);
            default:
                return dailyGiftsCollectedToday == 0 ? (ShopCategory.DailyGift, true) : null;
        }
    }

    /// <summary>The cart type of a purchase made in a shop opened for this reason (value 18 answers with its stadium name).</summary>
    public static string CartType(ShopTriggerSource source) => source == ShopTriggerSource.Stadium_BPWidget ? nameof(ShopTriggerSource.Stadium_BPWidget) : source.ToString();
}
