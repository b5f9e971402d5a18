/*
 * Checks how GameConfigurationManager tells sub handlers about a variant change. A Follower joins
 * through the DataContext given to its constructor and leaves on Dispose; ApplyVariant then calls
 * RefreshConfigLinks on those still joined, and raises OnGameConfigVariantUpdated afterwards.
 * Followers and the event write to one shared list, so a single comparison proves who was told,
 * how often and in what order.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Data;

public class VariantFollowersTests
{
    private sealed class Part { }

    // Records each refresh it gets (the one at construction reads as "").
    private sealed class Follower : ModelSubHandler<Part, object>
    {
        private readonly List<string> m_Heard;
        /// <summary>
        /// Runs in the middle of a round, which lets a test release or create followers while the
        /// manager is going through them.
        /// </summary>
        public Action? OnRefresh;

        public Follower(string name, GlobalDataManager.DataContext context, List<string> heard) : base(new Part(), context, null)
        {
            Name = name;
            m_Heard = heard;
        }

        public string Name { get; } = string.Empty;

        public override void RefreshConfigLinks(string variant)
        {
            // The refresh at construction comes from the base constructor, before the body above
            // has set m_Heard. Without this return the Add below would fail on null.
            if (variant.Length == 0) return;
            m_Heard.Add(Name + ":" + variant);
            OnRefresh?.Invoke();
        }
    }

    [Fact]
    public void A_variant_change_reaches_each_live_sub_handler_once_in_joining_order_before_the_event()
    {
        using var app = new FrameworkApp();
        var config = new GameConfigurationManager();
        var context = new GlobalDataManager.DataContext(config, null);
        var heard = new List<string>();
        // ToList creates the five at once, so they have joined in index order before the event
        // gets its listener.
        var followers = Enumerable.Range(0, 5).Select(i => new Follower("f" + i, context, heard)).ToList();
        config.OnGameConfigVariantUpdated += v => heard.Add("event:" + v);
        followers[3].Dispose();
        followers[3].Dispose();     // a second release changes nothing

        config.ApplyVariant();

        Assert.Equal(new[] { "f0:NotDefined", "f1:NotDefined", "f2:NotDefined", "f4:NotDefined", "event:NotDefined" }, heard);
        Assert.Equal(4, config.VariantFollowers.Count);
    }

    [Fact]
    public void One_released_during_the_round_is_not_told_and_one_made_during_it_waits_for_the_next()
    {
        using var app = new FrameworkApp();
        var config = new GameConfigurationManager();
        var context = new GlobalDataManager.DataContext(config, null);
        var heard = new List<string>();
        var first = new Follower("first", context, heard);
        var second = new Follower("second", context, heard);
        Follower? late = null;
        // Called from within the first follower's refresh, so the second is released before its
        // turn comes. The ??= creates the late one in the first round only, and the second Dispose
        // in the next round has no effect.
        first.OnRefresh = () => { second.Dispose(); late ??= new Follower("late", context, heard); };

        config.ApplyVariant();
        Assert.Equal(new[] { "first:NotDefined" }, heard);

        heard.Clear();
        config.ApplyVariant();
        // The late follower joined during the previous round, so this is the first change it
        // hears, after those that joined earlier.
        Assert.Equal(new[] { "first:NotDefined", "late:NotDefined" }, heard);
    }

    [Fact]
    public void Thousands_joining_and_leaving_in_any_order_leave_none_behind_and_keep_the_order_of_the_rest()
    {
        using var app = new FrameworkApp();
        var config = new GameConfigurationManager();
        var context = new GlobalDataManager.DataContext(config, null);
        var heard = new List<string>();
        var all = Enumerable.Range(0, 3000).Select(i => new Follower(i.ToString(), context, heard)).ToList();
        // Every odd one leaves (front to back), which compacts the list on the way.
        for (int i = 1; i < all.Count; i += 2) all[i].Dispose();

        config.ApplyVariant();

        // The even ones from 0 to 2998 remain, 1,500 in all, each told once and still in joining
        // order.
        Assert.Equal(Enumerable.Range(0, 1500).Select(i => (i * 2) + ":NotDefined"), heard);
        // The odd ones are disposed a second time here, which must not disturb the count or remove
        // another follower.
        foreach (var f in all) f.Dispose();
        Assert.Equal(0, config.VariantFollowers.Count);
    }
}
