using System.Text.Json;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What one remote merge of special offers did.</summary>
public readonly record struct SpecialOfferMergeReport(int Replaced, int Added, int Rejected)
{
    public int Merged => Replaced + Added;
}

// The special offers of the purchase configuration: their lookups and the merge of the offers sent by the
// remote configuration, which replace authored offers of the same id or add new ones.
public partial class IapCH
{
    private const string NoGroup = "none";
    private const string OffersKey = "m_SpecialOffers";

    [NonSerialized] public List<SpecialOfferSubCH> m_SpecialOfferHandlers = new();

    public List<SpecialOfferSubCH> SpecialOffers => m_SpecialOfferHandlers;

    private void BuildSpecialOfferHandlers()
    {
        var context = Context;
        var handlers = new List<SpecialOfferSubCH>();
        foreach (var row in Data.m_SpecialOffers ??= new())
        {
            if (row == null)
            {
                Log.Error("IapCH> an empty special offer row is left out");
                continue;
            }
            handlers.Add(new SpecialOfferSubCH(row, context, this).BuildData<SpecialOfferSubCH>());
        }
        m_SpecialOfferHandlers = handlers;
    }

    /// <summary>The id of the offer at that position (position 0 for one outside the list); empty without offers.</summary>
    public string GetSpecialOfferIdByIndex(int index)
    {
        var offers = m_SpecialOfferHandlers;
        if (offers == null || offers.Count == 0) return string.Empty;
        if (index < 0 || index >= offers.Count) index = 0;
        return offers[index].Id;
    }

    public SpecialOfferSubCH? GetSpecialOfferConfig(string id)
    {
        foreach (var offer in m_SpecialOfferHandlers)
            if (offer.Id == id) return offer;
        Log.Warning("<color=magenta><b>Setup SO:</b></color> Config: - Unable to find Special Offer Config for Id [" + id + "]");
        return null;
    }

    /// <summary>The offer of that product and id; failing that, the offer found by id alone.</summary>
    public SpecialOfferSubCH? GetSpecialOfferConfigByProductId(string productId, string id)
    {
        foreach (var offer in m_SpecialOfferHandlers)
            if (offer.ProductID == productId && offer.Id == id) return offer;
        return GetSpecialOfferConfigByProductId(productId);
    }

    /// <summary>The first offer selling that product (offer product ids compare in lower case).</summary>
    public SpecialOfferSubCH? GetSpecialOfferConfigByProductId(string productId)
    {
        foreach (var offer in m_SpecialOfferHandlers)
            if (offer.ProductID == productId) return offer;
        return null;
    }

    /// <summary>Every offer of that group; offers outside any group (empty or "none") belong to none.</summary>
    public List<SpecialOfferSubCH> GetSpecialOffersFromGroup(string groupId)
    {
        var offers = new List<SpecialOfferSubCH>();
        foreach (var offer in m_SpecialOfferHandlers)
        {
            string group = offer.GroupId;
            if (!string.IsNullOrEmpty(group) && group != NoGroup && group == groupId) offers.Add(offer);
        }
        return offers;
    }

    /// <summary>
    /// Merges the remote offers: each usable one overwrites, field by field and as copies, the first offer of
    /// the same id, or is added after the others; then every offer's sub-handler is rebuilt (fresh texts).
    /// A remote offer the game could not sell or show — product not in the catalogue, goods out of range,
    /// dates that are no dates — is logged and left out. Offers the remote list does not name stay as they were.
    /// </summary>
    public SpecialOfferMergeReport UpdateSpecialOfferConfig(IReadOnlyList<SpecialOfferSubCHData?>? externalConfigSpecialOffers)
    {
        var rows = Data.m_SpecialOffers ??= new();
        int replaced = 0, added = 0, rejected = 0;
        foreach (var external in externalConfigSpecialOffers ?? Array.Empty<SpecialOfferSubCHData?>())
        {
            var problems = new List<string>();
            if (external == null) problems.Add("the row is empty");
            else SpecialOfferRowCheck.Check(external, this, problems);
            if (external == null || problems.Count > 0)
            {
                rejected++;
                Log.Error("IapCH> remote special offer [" + (external?.m_Id ?? "null") + "] rejected: " + string.Join("; ", problems));
                continue;
            }

            var existing = FindOfferRow(rows, external.m_Id);
            if (existing != null)
            {
                existing.UpdateConfig(external);
                replaced++;
            }
            else
            {
                rows.Add(RecordJson.DeepCopy(external));
                added++;
            }
        }
        BuildSpecialOfferHandlers();
        return new SpecialOfferMergeReport(replaced, added, rejected);
    }

    private static SpecialOfferSubCHData? FindOfferRow(List<SpecialOfferSubCHData> rows, string id)
    {
        foreach (var row in rows)
            if (row != null && row.m_Id == id) return row;
        return null;
    }

    /// <summary>
    /// The merge over remote JSON: an array of offers, or an object holding them under "m_SpecialOffers".
    /// Each offer is read on its own, so one broken offer is rejected (logged) without losing the others;
    /// unreadable JSON merges nothing.
    /// </summary>
    public SpecialOfferMergeReport UpdateSpecialOfferConfigFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("IapCH> remote special offers: empty JSON; nothing merged");
            return default;
        }

        var offers = new List<SpecialOfferSubCHData?>();
        int unreadable = 0;
        try
        {
            using var document = JsonDocument.Parse(json);
            var list = document.RootElement;
            if (list.ValueKind == JsonValueKind.Object && list.TryGetProperty(OffersKey, out var inner)) list = inner;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Error("IapCH> remote special offers: expected an array of offers, found " + list.ValueKind + "; nothing merged");
                return default;
            }
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var row = new SpecialOfferSubCHData();
                if (RecordJson.TryFromJsonOverwrite(element.GetRawText(), row, out var error))
                {
                    offers.Add(row);
                }
                else
                {
                    Log.Error($"IapCH> remote special offer #{index} rejected: {error}");
                    unreadable++;
                }
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Error("IapCH> remote special offers: broken JSON (" + e.Message + "); nothing merged");
            return default;
        }

        var report = UpdateSpecialOfferConfig(offers);
        return report with { Rejected = report.Rejected + unreadable };
    }
}
