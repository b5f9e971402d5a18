/*
 * Checks the saved offerwall rewards and the rules that decide when the home and shop access
 * points call for attention. The constructor configures the delay lists in a kit that also
 * controls the clock, and xUnit creates and disposes a fresh instance for each test case.
 * Offerwall builds a handler on that kit, then tests record displays, move the clock and read the
 * state. Others cover event raises, JSON text, broken saves and the release of subscriptions.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class OfferwallSaveTests : IDisposable
{
    private readonly UserSaveKit m_Kit;

    public OfferwallSaveTests()
    {
        // Delays are in seconds and picked by display count: home has 600 then 3600, shop has only
        // 60.
        var rewards = UserSaveKit.Build<RewardCH, RewardCHData>(d => d.m_Offerwall = new OfferwallSubCHData
        {
            m_HomeAccessPointCta = new List<int> { 600, 3600 },
            m_ShopAccessPointCta = new List<int> { 60 },
        });
        m_Kit = new UserSaveKit(rewards);
    }

    public void Dispose() => m_Kit.Dispose();

    private OfferwallSubGSH Offerwall(OfferwallSubGSHData? data = null) =>
        new OfferwallSubGSH(data ?? new OfferwallSubGSHData(), m_Kit.Context, null).BuildData<OfferwallSubGSH>();

    [Fact]
    public void Rewards_are_stored_as_hard_currency_with_their_date()
    {
        var offerwall = Offerwall();
        int updates = 0;
        offerwall.OnRewardsUpdated += () => updates++;
        offerwall.AddReward(50, UserSaveKit.Noon);
        // The default date must be accepted too; this call counts as an update like the first.
        offerwall.AddReward(20, default);

        Assert.Equal(2, updates);
        Assert.Equal(2, offerwall.Rewards.Count);
        // The handler wraps the very record object in the saved list, so a change through one is
        // seen through the other.
        Assert.Same(offerwall.Data.m_Rewards[0], offerwall.Rewards[0].Data);
        Assert.Equal(CurrencyType.HC, offerwall.Rewards[0].Currency);
        Assert.Equal(50d, offerwall.Rewards[0].Amount);
        Assert.Equal(VantrokDate.SerializeDate(UserSaveKit.Noon), offerwall.Rewards[0].DateTime);
    }

    [Fact]
    public void Purge_empties_both_lists_silently()
    {
        var offerwall = Offerwall();
        offerwall.AddReward(5, UserSaveKit.Noon);
        int updates = 0;
        // Subscribed after the reward is added, so the counter can only move because of the purge.
        offerwall.OnRewardsUpdated += () => updates++;
        offerwall.PurgeRewards();
        Assert.Empty(offerwall.Rewards);
        Assert.Empty(offerwall.Data.m_Rewards);
        Assert.Equal(0, updates);
    }

    [Fact]
    public void Build_wraps_the_saved_rewards_in_order()
    {
        var data = RecordJson.FromJson<OfferwallSubGSHData>("{\"m_Rewards\":[{\"m_Currency\":1,\"m_Amount\":3.0},{\"m_Currency\":1,\"m_Amount\":4.0}]}");
        Assert.Equal(new[] { 3d, 4d }, Offerwall(data).Rewards.Select(r => r.Amount));
    }

    [Theory]
    [InlineData(3000, false)]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void Home_access_bumps_once_the_shop_point_went_unshown_longer_than_its_delay(int secondsLater, bool active)
    {
        var offerwall = Offerwall();
        // Two shop displays select the second home delay, 3600. That is why 3000 seconds is still
        // inactive although it exceeds the first delay of 600, and 3600 itself is inactive because
        // the wait must be exceeded.
        offerwall.ShopAccessDisplayed();
        offerwall.ShopAccessDisplayed();
        m_Kit.SetNow(UserSaveKit.Noon.AddSeconds(secondsLater));
        Assert.Equal(active, offerwall.IsHomeAccessCtaActive());
    }

    [Fact]
    public void Counts_beyond_the_delay_list_use_its_last_entry_and_defaults_are_active()
    {
        var offerwall = Offerwall();
        // With no display recorded yet, both points are active from the start.
        Assert.True(offerwall.IsHomeAccessCtaActive());
        Assert.True(offerwall.IsShopAccessCtaActive());

        // Offerwall displays drive the shop point, as shop displays drive the home point. Five
        // displays run past the one-entry list, so its 60 applies: inactive at 60 seconds, active
        // at 61.
        for (int i = 0; i < 5; i++) offerwall.OfferwallDisplayed();
        Assert.Equal(5, offerwall.Data.m_OfferwallDisplayedCount);
        m_Kit.SetNow(UserSaveKit.Noon.AddSeconds(60));
        Assert.False(offerwall.IsShopAccessCtaActive());
        m_Kit.SetNow(UserSaveKit.Noon.AddSeconds(61));
        Assert.True(offerwall.IsShopAccessCtaActive());
    }

    [Fact]
    public void Record_keeps_its_key_order_and_disposing_releases_the_variant_subscription()
    {
        // Taken before the handler is built, so the final comparison proves that Dispose removes
        // what the build added.
        int before = m_Kit.VariantListenerCount;
        var offerwall = Offerwall();
        offerwall.AddReward(50, default);
        Assert.Equal(
            "{\"m_LastID\":0,\"m_Rewards\":[{\"m_LastID\":0,\"m_Currency\":1,\"m_Amount\":50,\"m_DateTime\":" + VantrokDate.SerializeDate(default) + "}],"
            + "\"m_ShopAccessDisplayedCount\":0,\"m_OfferwallDisplayedCount\":0,\"m_LastTimeShopAccessDisplayed\":0,\"m_LastTimeOfferwallDisplayed\":0}",
            RecordJson.ToJson(offerwall.Data));
        offerwall.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }

    [Fact]
    public void Empty_entries_of_a_broken_save_are_dropped_and_the_rest_builds()
    {
        var offerwall = Offerwall(RecordJson.FromJson<OfferwallSubGSHData>("{\"m_Rewards\":[null,{\"m_Currency\":1,\"m_Amount\":5.0}]}"));

        // The last format argument is the number of null entries found, here one. The null is also
        // removed from the saved list, which keeps record and handlers the same length.
        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(OfferwallSubGSH), "m_Rewards", 1), m_Kit.ErrorMessages);
        Assert.Equal(5d, offerwall.Rewards.Single().Amount);
        Assert.Single(offerwall.Data.m_Rewards);
    }
}
