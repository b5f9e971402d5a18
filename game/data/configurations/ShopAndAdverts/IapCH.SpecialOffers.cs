using Engine.Core;

namespace Game.Data.Configurations.ShopAndAdverts;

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
    private static readonly RemoteMergeLabels s_MergeLabels = new("IapCH> remote special offers", "IapCH> remote special offer", "offers");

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
    public SpecialOfferMergeReport UpdateSpecialOfferConfig(IReadOnlyList<SpecialOfferSubCHData?>? externalConfigSpecialOffers, List<SpecialOfferSubCHData>? accepted = null)
    {
        var (replaced, added, rejected) = RemoteRowMerge.MergeById(Data.m_SpecialOffers ??= new(), externalConfigSpecialOffers, CheckRemoteOffer, s_MergeLabels, accepted);
        BuildSpecialOfferHandlers();
        return new SpecialOfferMergeReport(replaced, added, rejected);
    }

    private void CheckRemoteOffer(SpecialOfferSubCHData remote, SpecialOfferSubCHData? existing, List<string> problems) => SpecialOfferRowCheck.Check(remote, this, problems);

    /// <summary>
    /// The merge over remote JSON: an array of offers, or an object holding them under "m_SpecialOffers".
    /// Each offer is read on its own, so one broken offer is rejected (logged) without losing the others;
    /// unreadable JSON merges nothing.
    /// </summary>
    public SpecialOfferMergeReport UpdateSpecialOfferConfigFromJson(string? json)
    {
        if (!RemoteRowMerge.TryReadRows<SpecialOfferSubCHData>(json, OffersKey, s_MergeLabels, out var offers, out int unreadable)) return default;
        var report = UpdateSpecialOfferConfig(offers);
        return report with { Rejected = report.Rejected + unreadable };
    }
}
