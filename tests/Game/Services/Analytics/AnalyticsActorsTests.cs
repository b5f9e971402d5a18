using Framework.Services.Analytics;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Tests.Game.Services.Analytics;

/// <summary>What each analytics tool receives of the events and user properties the service routes to it.</summary>
public sealed class AnalyticsActorsTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public AnalyticsActorsTests()
    {
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Analytics.RenewConsent(true);
    }

    public void Dispose() => m_Game.Dispose();

    private AnalyticsTP Analytics => m_Game.Router.Services!.Get<AnalyticsTP>();
    private string Dir => m_Game.Host.DataDirectory;

    private List<string> Attributes(string prefix) =>
        AnalyticsActorFiles.Read(Dir, nameof(LiveOpsAnalyticsTPA), "attribute").Select(a => a.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(ParamName.cumulativeAmountSpent, 4.99f, "cumulativeAmountSpent_", new[] { "cumulativeAmountSpent_1", "cumulativeAmountSpent_5", "cumulativeAmountSpent_10" })]
    [InlineData(ParamName.adLTV, 0.12d, "adLTV_", new[] { "adLTV_10", "adLTV_4", "adLTV_5" })]
    [InlineData(ParamName.abTestGroup, "prf347-b", "abTestGroup_prf", new[] { "abTestGroup_prf347_b" })]
    [InlineData(ParamName.isVip, true, "isVip", new[] { "isVip" })]
    public void A_user_property_marks_the_user_in_the_live_ops_tool_once_per_threshold_reached(ParamName property, object value, string prefix, string[] expected)
    {
        var before = Attributes(prefix);

        Analytics.UpdateUserProperty(property, value);
        Analytics.UpdateUserProperty(property, value);

        Assert.Equal(expected, Attributes(prefix).Except(before));
    }

    [Fact]
    public void An_event_past_the_app_tool_s_cap_keeps_its_first_25_parameters_and_says_so_once()
    {
        var own = new AnalyticsParams();
        foreach (var name in new[] { ParamName.purchaseCurrency, ParamName.purchaseAmount, ParamName.purchasePriceEuros, ParamName.purchaseItemType,
                     ParamName.purchaseItemId, ParamName.purchaseCartType, ParamName.purchaseStatus, ParamName.purchaseErrorMsg, ParamName.shopTriggerSource })
            own.Set(name, "x");
        m_Game.Log.Clear();

        Analytics.VantrokEvent(EventType.storePurchaseFinished, own);

        var sent = AnalyticsActorFiles.Read(Dir, nameof(AppAnalyticsTPA)).Last(e => e.Name == "storePurchaseFinished");
        Assert.Equal(25, sent.Params.Count);
        Assert.DoesNotContain("configurationVersion", sent.Params.Keys);
        Assert.DoesNotContain("isTestDevice", sent.Params.Keys);
        Assert.Single(m_Game.Log.Errors, e => e.Message.Contains("25", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gameplay_tool_takes_a_design_event_only_with_its_first_part_and_a_purchase_in_cents()
    {
        m_Game.LocalUser.Data.m_IsTestDevice = false;
        int designs = AnalyticsActorFiles.DesignEvents(Dir).Count;

        Analytics.VantrokEvent(EventType.GA_DesignEvent, new AnalyticsParams().Set(ParamName.GA_designPart2, "alone"));
        Analytics.VantrokEvent(EventType.in_app_purchase, new AnalyticsParams()
            .Set(ParamName.purchaseCurrency, "EUR").Set(ParamName.purchaseAmount, 1.09f).Set(ParamName.purchaseItemType, "HC")
            .Set(ParamName.purchaseItemId, "com.vantrok.pitchtycoon.hc_pack_01_1.99_eur").Set(ParamName.purchaseCartType, "undefined")
            .Set(ParamName.purchaseReceipt, "receipt").Set(ParamName.purchaseSignature, "signature"));

        Assert.Equal(designs, AnalyticsActorFiles.DesignEvents(Dir).Count);
        Assert.Contains(m_Game.Log.Errors, e => e.Message.Contains("GA_designPart1", StringComparison.Ordinal));
        var business = Assert.Single(AnalyticsActorFiles.Read(Dir, nameof(GameplayAnalyticsTPA), "business"));
        Assert.Equal(("109", "hc_pack_01_1.99_eur"), (business.Params["purchaseAmount"], business.Params["purchaseItemId"]));
        var purchase = Assert.Single(AnalyticsActorFiles.Read(Dir, nameof(LiveOpsAnalyticsTPA), "purchase"));
        Assert.Equal(("Google Play Store", "hc_pack_01_1.99_eur"), (purchase.Name, purchase.Params["purchaseItemId"]));
    }
}
