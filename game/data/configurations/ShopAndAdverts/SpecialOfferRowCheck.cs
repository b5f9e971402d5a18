using System.Globalization;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// Whether an offer row is one the game can sell and show: its products are in the catalogue, its goods
/// are real things in sane amounts and its dates are dates. Remote offers failing it are not merged;
/// authored offers failing it fail the loading check.
/// </summary>
public static class SpecialOfferRowCheck
{
    /// <summary>Most hard currency one offer may give.</summary>
    public const int MaxHardCurrencyQuantity = 100_000;
    /// <summary>Most packs, chests, players or upgrades one offer may give.</summary>
    public const int MaxGoodsQuantity = 100;

    /// <summary>Adds one line per problem of the row; adds nothing for a usable row.</summary>
    public static void Check(SpecialOfferSubCHData row, IapCH catalogue, List<string> problems)
    {
        if (string.IsNullOrEmpty(row.m_Id)) problems.Add("no offer id");

        if (string.IsNullOrEmpty(row.m_ProductID)) problems.Add("no store product");
        else if (!catalogue.IsInCatalogue(row.m_ProductID)) problems.Add($"product \"{row.m_ProductID}\" is not in the catalogue");
        CheckOptionalProduct(row.m_PreviousPriceProductID, "m_PreviousPriceProductID", catalogue, problems);
        CheckOptionalProduct(row.m_SpStackPriceProductID, "m_SpStackPriceProductID", catalogue, problems);
        CheckOptionalProduct(row.m_SpStackPreviousPriceProductID, "m_SpStackPreviousPriceProductID", catalogue, problems);

        CheckDate(row.m_TriggerMinDate, "m_TriggerMinDate", problems);
        CheckDate(row.m_TriggerMaxDate, "m_TriggerMaxDate", problems);
        CheckDate(row.m_DisplayMaxDate, "m_DisplayMaxDate", problems);

        if (row.m_Items == null) return;
        for (int i = 0; i < row.m_Items.Count; i++) CheckItem(row.m_Items[i], i, problems);
    }

    private static void CheckOptionalProduct(string? productId, string field, IapCH catalogue, List<string> problems)
    {
        if (!string.IsNullOrEmpty(productId) && !catalogue.IsInCatalogue(productId))
            problems.Add($"{field} \"{productId}\" is not in the catalogue");
    }

    // 0 and below mean "no date"; anything above must be a date the calendar can hold.
    private static void CheckDate(double oleDate, string field, List<string> problems)
    {
        if (!double.IsFinite(oleDate))
        {
            problems.Add($"{field} is not a number");
            return;
        }
        if (oleDate > 0 && !OleAutomationDate.IsReadable(oleDate))
            problems.Add($"{field} {oleDate.ToString(CultureInfo.InvariantCulture)} is no date");
    }

    private static void CheckItem(SpecialOfferItem item, int index, List<string> problems)
    {
        if (!Enum.IsDefined(item.m_Type))
        {
            problems.Add($"item {index} has the unknown type {(int)item.m_Type}");
            return;
        }
        if (item.m_Type == SpecialOfferItemType.None) return;
        int max = item.m_Type == SpecialOfferItemType.HC ? MaxHardCurrencyQuantity : MaxGoodsQuantity;
        if (item.m_Quantity < 1 || item.m_Quantity > max)
            problems.Add($"item {index} ({item.m_Type}) gives {item.m_Quantity}, outside 1 to {max}");
        if (item.m_Type != SpecialOfferItemType.HC && item.m_ID < 0)
            problems.Add($"item {index} ({item.m_Type}) names the id {item.m_ID}");
    }
}
