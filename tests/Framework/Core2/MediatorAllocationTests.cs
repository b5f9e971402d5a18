/*
 * Checks that a warmed-up update pass over 24 mediators allocates no bytes and still delivers its
 * full delta to each of them. The registry builder closes one generic mediator class over 24 type
 * arguments, so the group gets 24 distinct classes. Each instance adds its deltas to a total,
 * which the test compares with the number of passes actually run.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.EngineKit;
using Xunit;

namespace Tests.Framework.Core2;

/// <summary>A steady mediator pass must not allocate: this checks bytes, not time.</summary>
public class MediatorAllocationTests
{
    [Fact]
    public void A_pass_over_24_mediators_allocates_nothing()
    {
        using var f = new GroupFixture(TwentyFourMediators.Registry());
        Assert.True(f.Initialize().OK);
        Assert.Equal(24, f.Group.ActiveMediators.Count);
        for (int i = 0; i < 50; i++) f.Pass(16); // warm-up

        // Starts at the 50 warm-up passes and grows inside the measured lambda, so the expected
        // total holds however often the measurement runs it: one run gives 650 passes, or 10,400
        // ms.
        int passes = 50;
        long allocated = SteadyAllocation.LeastOf(() => { for (int i = 0; i < 600; i++, passes++) f.Pass(16); });

        Assert.Equal(0, allocated);
        Assert.All(f.Group.ActiveMediators, m => Assert.Equal(passes * 16.0, ((TwentyFourMediators.Ticking)m).Total, 3));
    }
}

/// <summary>24 mediators that only add up their deltas, for the allocation test and the benchmark.</summary>
public static class TwentyFourMediators
{
    public abstract class Ticking : MediatorController
    {
        protected Ticking(ContextMC context, int order) : base(context)
        {
            ExecutionOrder = order;
            // Runs against the execution order: order 0 displays at 24, order 23 at 1.
            DisplayOrder = 24 - order;
        }

        public double Total;
        public override void Update(double deltaTime) => Total += deltaTime;
    }

    // One class per mediator, as in the game: a generic class over 24 different type arguments.
    public sealed class Slot<T> : Ticking
    {
        public Slot(ContextMC context) : base(context, Order) { }
        /// <summary>
        /// Static per closed type, so Slot&lt;bool&gt; and Slot&lt;byte&gt; hold separate values.
        /// Registry must set it before an instance is made, because the constructor hands it to the
        /// base.
        /// </summary>
        public static int Order;
    }

    private static readonly Type[] s_Tags =
    {
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
        typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string), typeof(object), typeof(DateTime),
        typeof(TimeSpan), typeof(Guid), typeof(Version), typeof(Uri), typeof(nint), typeof(nuint), typeof(DateOnly), typeof(TimeOnly),
    };

    public static ClassRegistry Registry()
    {
        var registry = new ClassRegistry();
        for (int i = 0; i < s_Tags.Length; i++)
        {
            var type = typeof(Slot<>).MakeGenericType(s_Tags[i]);
            type.GetField(nameof(Slot<int>.Order))!.SetValue(null, i);
            registry.Declare(type);
        }
        return registry;
    }
}
