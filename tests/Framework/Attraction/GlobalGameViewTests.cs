/*
 * Exercises the global view as the meeting point of currency bursts, landing spots and screens. A
 * test registers an attractor, directly or through kit.Counter, then pulses a burst, and the view
 * either sends the coins to a collider and raises share events, or returns false and logs why.
 * RunUntilOver must follow the pulse before totals are read, since shares arrive while simulated
 * time passes. The last tests leave bursts aside and check events shared between screens and the
 * swipe trail's initial state.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Tests.FrameworkKit.Attraction;
using Xunit;

namespace Tests.Framework.Attraction;

public class GlobalGameViewTests
{
    [Fact]
    public void A_second_counter_of_a_currency_replaces_the_first()
    {
        using var kit = new AttractionKit();
        var first = kit.Counter(at: new Vector3(-3f, 8f, 0f));
        var second = kit.Counter(at: new Vector3(3f, 8f, 0f));
        Assert.Same(second.Attractor, kit.View.CurrencyAttractors[CurrencyType.SC]);
        Assert.Same(second.Collider, kit.View.GetCurrencyCollider(CurrencyType.SC)!.AttractCollider);

        var burst = kit.Burst();
        second.Watched = burst;
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 300, 0f, burst, AttractionKit.Source);
        kit.RunUntilOver(burst);
        // Both counters hear the currency's shares; the coins landed on the second one.
        Assert.Equal(300, second.Total);
        Assert.All(second.CoinAtCounter, Assert.True);
    }

    [Fact]
    public void Landing_spots_are_drawn_evenly_and_a_single_one_always_serves()
    {
        var spots = new[] { new CurrencyCollider(new SphereTriggerCollider(1f)), new CurrencyCollider(new SphereTriggerCollider(1f)), new CurrencyCollider(new SphereTriggerCollider(1f)) };
        var single = new CurrencyAttractor(CurrencyType.HC, spots[0]);
        var three = new CurrencyAttractor(CurrencyType.SC, spots);
        var counts = new int[3];
        using (SharedRandom.UseSeed(7))
        {
            for (int i = 0; i < 3000; i++)
            {
                Assert.Same(spots[0], single.GetRandomCollider());
                // Array.IndexOf gives -1 for a collider outside spots, and indexing counts with it
                // throws, so the tally also proves that each draw comes from the array.
                counts[Array.IndexOf(spots, three.GetRandomCollider())]++;
            }
        }
        // 3000 draws over three spots average 1000 each with a standard deviation of about 26, so
        // the band is nearly four deviations wide on each side; the fixed seed makes the counts
        // repeatable.
        Assert.All(counts, c => Assert.InRange(c, 900, 1100));
    }

    /// <summary>
    /// Two ways to have nowhere to land: Nothing registers no attractor at all, NoColliders
    /// registers attractors that hold no collider. Both must refuse the pulse, but only the second
    /// also logs that no collider is set.
    /// </summary>
    public enum Registration { Nothing, NoColliders }

    [Theory]
    [InlineData(Registration.Nothing, false)]
    [InlineData(Registration.NoColliders, true)]
    public void Without_a_landing_spot_no_coin_flies(Registration registration, bool spotMessage)
    {
        using var kit = new AttractionKit();
        if (registration == Registration.NoColliders)
        {
            kit.View.AddCurrencyAttractor(new CurrencyAttractor(CurrencyType.XP));
            kit.View.AddParticleAttractor(new ParticleAttractor("EventToken"));
        }
        var burst = kit.Burst("Fx_Collect_XP");
        var keyed = kit.Burst();

        Assert.False(kit.View.PulseCollectCurrencyFX(CurrencyType.XP, 50, 1f, burst, AttractionKit.Source));
        Assert.False(kit.View.PulseParticleCurrencyFx("EventToken", 50, 1f, keyed, AttractionKit.Source));

        Assert.True(kit.Log.Contains("No particle collider found for XP"));
        Assert.True(kit.Log.Contains("No particle collider found for EventToken"));
        Assert.Equal(spotMessage, kit.Log.Contains("GlobalMediatorView> No collider set for currency type XP"));
        Assert.Equal(spotMessage, kit.Log.Contains("GlobalMediatorView> No collider set for simple currency type EventToken"));
        Assert.False(burst.ParticleSystem!.IsPlaying);
        // The unused burst ends by itself.
        kit.RunUntilOver(burst);
    }

    /// <summary>
    /// A null layer and an order of -1 stand for the home values, "4" and 37, and each is replaced
    /// on its own: "3" with -1 keeps layer "3" but takes order 37.
    /// </summary>
    [Theory]
    [InlineData(null, -1, "4", 37)]
    [InlineData("3", 5, "3", 5)]
    [InlineData("3", -1, "3", 37)]
    public void Coins_draw_on_the_home_screen_layer_unless_told_otherwise(string? layer, int order, string expectedLayer, int expectedOrder)
    {
        using var kit = new AttractionKit();
        kit.View.HomeLayerName = "4";
        kit.View.HomeLayerOrderIndex = 37;
        kit.View.UICamera = UIFactory.CreateUICamera("UICamera", kit.View.Node);
        kit.Counter();
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 10, 1f, burst, AttractionKit.Source, layer, order);

        var renderer = burst.Node.Get<ParticleSystemRenderer>()!;
        Assert.Equal(expectedLayer, renderer.SortingLayerName);
        Assert.Equal(expectedOrder, renderer.SortingOrder);
        Assert.Same(kit.View.UICamera, renderer.Camera); // the coins are seen the way the counters are
        Assert.Equal(AttractionKit.Source, burst.Node.Transform.Position);
    }

    [Fact]
    public void A_keyed_target_hears_its_shares_with_its_key_and_collider()
    {
        using var kit = new AttractionKit();
        var target = new Node("AlbumButton", null, kit.App);
        target.Transform.Position = AttractionKit.CounterSpot;
        var field = target.Add<ParticleForceField>();
        field.Strength = 60f;
        field.Drag = 3f;
        var collider = new SphereTriggerCollider(0.6f) { Follow = target };
        kit.View.AddParticleAttractor(new ParticleAttractor("AlbumCard", new CurrencyCollider(collider, field)));
        double total = 0;
        int heard = 0;
        // The key and collider checks run inside the callback, so they hold for each share; the
        // count in heard guards against the callback never running.
        kit.View.OnCollectParticle += (key, share, landedOn) =>
        {
            Assert.Equal("AlbumCard", key);
            Assert.Same(collider, landedOn);
            total += share;
            heard++;
        };
        bool currencyHeard = false;
        kit.View.OnCollectCurrencyParticle += (_, _, _) => currencyHeard = true;

        var burst = kit.Burst();
        Assert.True(kit.View.PulseParticleCurrencyFx("AlbumCard", 5, 1f, burst, AttractionKit.Source));
        kit.RunUntilOver(burst);
        Assert.Equal(5, total);
        // With whole shares, five calls adding up to 5 mean one unit each, so the burst must have
        // at least five coins to carry them.
        Assert.Equal(5, heard);
        Assert.False(currencyHeard);
    }

    [Fact]
    public void Screens_that_do_not_know_each_other_meet_through_the_global_view()
    {
        using var kit = new AttractionKit();
        MainView Screen(string name)
        {
            var view = new Node(name, null, kit.App).Add<MainView>();
            view.AssignContext(null, kit.View);
            return view;
        }
        var home = Screen("HomeView");
        var header = Screen("HeaderView");
        var shop = Screen("ShopView");

        var heard = new List<string>();
        var headerGlobal = (GlobalKMBMediatorView)header.GlobalMediator!;
        headerGlobal.OnHeaderLayerSwitch += over => heard.Add("header over: " + over);
        headerGlobal.OnInitCollectCurrency += (currency, amount, target) => heard.Add($"collect {amount} {currency} for {target}");
        // The callback reads the property instead of receiving the node, so the setter must store
        // the value before it raises the event; otherwise Name would be asked of a target that is
        // not set yet.
        headerGlobal.OnMatchCameraLookAtChanged += () => heard.Add("camera follows " + headerGlobal.MatchPlayerToFollow!.Name);

        var homeGlobal = (GlobalKMBMediatorView)home.GlobalMediator!;
        // Code outside the declaring class can invoke these members, so they are plain delegates
        // and not C# events; the ?. covers the case of no subscriber.
        homeGlobal.OnHeaderLayerSwitch?.Invoke(true);
        ((GlobalKMBMediatorView)shop.GlobalMediator!).OnInitCollectCurrency?.Invoke(CurrencyType.HC, 250, CurrencyCollectorTarget.Shop);
        homeGlobal.MatchPlayerToFollow = new Node("Striker", null, kit.App);

        Assert.Equal(new[] { "header over: True", "collect 250 HC for Shop", "camera follows Striker" }, heard);
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void The_swipe_trail_starts_switched_off()
    {
        using var kit = new AttractionKit();
        var root = new Node("Global", null, kit.App);
        // The root stays inactive until m_SwipeTrail is assigned, so that start-up code run on
        // activation finds the trail; added to an active root, the view could start without it.
        root.SetActive(false);
        var trail = new Node("SwipeTrail", root).Add<TrailStandIn>();
        var view = root.Add<GlobalKMBMediatorView>();
        view.m_SwipeTrail = trail;
        root.SetActive(true);
        Assert.False(trail.Enabled);
    }

    /// <summary>
    /// An empty component is enough because the test reads only Enabled, inherited from Component.
    /// </summary>
    private sealed class TrailStandIn : Component
    {
    }
}
