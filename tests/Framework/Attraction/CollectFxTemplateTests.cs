/*
 * Checks the collect-effect templates by instantiating them by id through an AttractionKit and
 * reading the components on the result. BurstIds feeds the theory one id for each CurrencyType
 * value plus four literal ones, so a currency added to the enum is tested without an edit here.
 * The flash test works over time instead: it steps the host to see when an animation asked for on
 * an inactive node starts and ends.
 */
using Engine.Particles;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Tests.FrameworkKit.Attraction;
using Xunit;

namespace Tests.Framework.Attraction;

public class CollectFxTemplateTests
{
    public static TheoryData<string> BurstIds()
    {
        var ids = new TheoryData<string>();
        foreach (var currency in Enum.GetValues<CurrencyType>()) ids.Add(CollectFxTemplates.CollectIdFor(currency));
        ids.Add("Fx_Collect_Default");
        ids.Add("Fx_Collect_SC_Dividend");
        ids.Add("Fx_Collect_SC_Shop");
        ids.Add("Fx_Collect_AFK");
        return ids;
    }

    [Fact]
    public void The_away_returns_collect_is_a_bigger_shower_than_a_players()
    {
        using var kit = new AttractionKit();
        var afk = kit.Burst("Fx_Collect_AFK");
        var player = kit.Burst(CollectFxTemplates.CollectIdFor(CurrencyType.SC));
        Assert.True(afk.ParticleSystem!.Emission.Bursts[0].Count > player.ParticleSystem!.Emission.Bursts[0].Count);
        Assert.True(afk.m_ParticleNumbDelta.Item2 > player.m_ParticleNumbDelta.Item2);
    }

    [Theory]
    [MemberData(nameof(BurstIds))]
    public void Every_currency_has_a_ready_coin_burst(string id)
    {
        using var kit = new AttractionKit();
        var burst = kit.Burst(id);
        var renderer = burst.Node.Get<ParticleSystemRenderer>()!;
        Assert.NotNull(renderer.Sprite); // the coin art loads
        Assert.NotNull(burst.Node.Get<ParticleTriggerLifeTime>());
        Assert.False(burst.ParticleSystem!.IsPlaying); // nothing flies before the pulse
        // A burst must outlast its longest-lived coin: with lifetimes up to 1.5, a delay of 1.2
        // would fail here.
        Assert.True(burst.m_Delay >= burst.ParticleSystem.Main.StartLifetime.Max, "coins would be cut off before they can land");
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void The_after_collect_flash_asked_while_hidden_plays_once_shown_and_reports_its_end()
    {
        using var kit = new AttractionKit();
        var counter = new Node("Counter", null, kit.App);
        counter.SetActive(false);
        var flash = kit.App.Templates.Instantiate("Fx_AfterCollect_SC", counter)!.Get<AfterCollectCurrencyParticles>()!;
        var ended = new List<AfterCollectCurrencyParticles>();
        flash.OnEndAnimation += ended.Add;

        flash.InitAnimation();
        kit.Host.RunFor(1.0);
        // A whole second hidden is longer than the 0.7 seconds that must suffice once shown, so an
        // empty list proves the request was held back, not played unseen.
        Assert.Empty(ended);

        counter.SetActive(true);
        var sparkles = flash.Node.Child(CollectFxTemplates.SparklesName)!.Get<ParticleSystem>()!;
        kit.Host.RunFor(0.2);
        Assert.True(sparkles.ParticleCount > 0, "the sparkles play");
        kit.Host.RunFor(0.5);
        Assert.Equal(new[] { flash }, ended);
        kit.Host.RunFor(1.0);
        // The further second would expose a flash that repeats or reports its end twice.
        Assert.Single(ended);
        Assert.Empty(kit.Log.Warnings);
    }
}
