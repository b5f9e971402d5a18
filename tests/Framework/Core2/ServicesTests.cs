/*
 * Checks how ThirdPartyServiceHandler creates, keeps and ends services with their actors, and how
 * a device is recognised as a test device. The nested services and actors append their constructor
 * and Destroy calls to the Calls list, which the Handler helper clears before it builds a handler
 * over the classes from Actors. A service is made on its first Get and receives an actor for each
 * declared concrete class that fits its type parameter. Destroy on the handler then ends the
 * services in reverse order of creation.
 */
using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Tests.FrameworkKit;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class ServicesTests : IDisposable
{
    // The services here reach no SDK: an empty platform of a plain headless app is all they are handed.
    private readonly FrameworkTestHost m_Host = new(new AppOptions { InMemoryPrefs = true });

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own host and
    /// ends it here.
    /// </summary>
    public void Dispose() => m_Host.Dispose();

    /// <summary>What the test services and actors did, in order.</summary>
    [ThreadStatic] private static List<string>? t_Calls;
    /// <summary>
    /// Created on first use because a thread-static field starts as null on every thread; an
    /// initialiser on the field would run for one thread only.
    /// </summary>
    private static List<string> Calls => t_Calls ??= new();

    public abstract class PaymentActor : ThirdPartyActor
    {
        /// <summary>
        /// GetType gives the concrete class even while the base constructor runs, so a StoreActor
        /// records "StoreActor.ctor".
        /// </summary>
        protected PaymentActor(ThirdPartyContext context) : base(context) => Calls.Add(GetType().Name + ".ctor");
        public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);
        public override void Destroy() => Calls.Add(GetType().Name + ".Destroy");
    }

    public sealed class StoreActor : PaymentActor
    {
        public StoreActor(ThirdPartyContext context) : base(context) { }
    }

    public sealed class BrokenStoreActor : PaymentActor
    {
        public BrokenStoreActor(ThirdPartyContext context) : base(context) { }
        public override void Destroy()
        {
            // Records the call before throwing, so the list proves that this actor was reached as
            // well as that the ones after it were.
            base.Destroy();
            throw new InvalidOperationException("the SDK would not shut down");
        }
    }

    public class DebugStoreActor : PaymentActor
    {
        public DebugStoreActor(ThirdPartyContext context) : base(context) { }
    }

    public abstract class MailActor : ThirdPartyActor
    {
        protected MailActor(ThirdPartyContext context) : base(context) { }
    }

    /// <summary>
    /// Abstract yet declared in the registry: it fits MailTP's actor type but cannot be created, so
    /// that service ends up without actors.
    /// </summary>
    public abstract class AbstractMailActor : MailActor
    {
        protected AbstractMailActor(ThirdPartyContext context) : base(context) { }
    }

    public sealed class PaymentTP : ThirdPartyService<PaymentActor>
    {
        public PaymentTP(ThirdPartyContext context) : base(context) => Calls.Add("PaymentTP.ctor");
        /// <summary>
        /// Records itself before calling the base, so the service's entry stands ahead of those of
        /// its actors.
        /// </summary>
        public override void Destroy() { Calls.Add("PaymentTP.Destroy"); base.Destroy(); }
    }

    public sealed class MailTP : ThirdPartyService<MailActor>
    {
        public MailTP(ThirdPartyContext context) : base(context) { }
        public override void Destroy() { Calls.Add("MailTP.Destroy"); base.Destroy(); }
    }

    /// <summary>Its actor base is the root one: it holds one actor of every actor class there is.</summary>
    public sealed class MiscTestTP : ThirdPartyService<ThirdPartyActor>
    {
        public MiscTestTP(ThirdPartyContext context) : base(context) { }
        public override void Destroy() { Calls.Add("MiscTestTP.Destroy"); base.Destroy(); }
    }

    public sealed class FailingTP : ThirdPartyService<PaymentActor>
    {
        /// <summary>
        /// Fails before the handler has an instance, so there is nothing it could keep.
        /// </summary>
        public FailingTP(ThirdPartyContext context) : base(context) => throw new InvalidOperationException("no SDK key");
        public override void Destroy() { }
    }

    /// <summary>
    /// The order of declaration is the order in which a service holds its actors, so changing it
    /// here changes the expected lists. BrokenStoreActor comes last when it is asked for.
    /// </summary>
    private static ClassRegistry Actors(bool withBroken = false)
    {
        var registry = new ClassRegistry()
            .Declare<StoreActor, ThirdPartyContext>(c => new StoreActor(c))
            .Declare(typeof(AbstractMailActor))
            .Declare(typeof(DebugStoreActor));
        if (withBroken) registry.Declare<BrokenStoreActor, ThirdPartyContext>(c => new BrokenStoreActor(c));
        return registry;
    }

    /// <summary>
    /// Clears the shared list, so a second handler made in the same test also wipes what the first
    /// one recorded. Without data the handler gets a GlobalDataManager that has no local user root.
    /// </summary>
    private ThirdPartyServiceHandler Handler(ClassRegistry actors, GlobalDataManager? data = null)
    {
        Calls.Clear();
        return new ThirdPartyServiceHandler(data ?? new GlobalDataManager(), new PlatformServices(m_Host.App), actors);
    }

    [Fact]
    public void A_service_is_made_once_with_one_actor_per_declared_class_in_declaration_order()
    {
        var handler = Handler(Actors());
        var first = handler.Get<PaymentTP>();
        var second = handler.Get<PaymentTP>();

        Assert.Same(first, second);
        Assert.Equal(1, Calls.Count(c => c == "PaymentTP.ctor"));
        Assert.Equal(new[] { typeof(StoreActor), typeof(DebugStoreActor) }, first.Actors.Select(a => a.GetType()));
        Assert.Same(handler.Context, first.Context);
        Assert.Same(handler, first.Actors[0].Services);

        // Get<T> takes derived classes, Get(type) only the exact class.
        Assert.Same(first.Actors[0], first.Get<PaymentActor>());
        // No actor can have the abstract PaymentActor as its exact class, so the lookup by type
        // finds nothing where Get<PaymentActor> finds the StoreActor.
        Assert.Null(first.Get(typeof(PaymentActor)));
        Assert.Same(first.Actors[1], first.Get(typeof(DebugStoreActor)));
        Assert.Same(first, handler.Get<ThirdPartyService>()); // a base type finds the first created
    }

    [Fact]
    public void A_service_without_concrete_actors_has_none_and_the_root_base_holds_one_of_each_of_its_own()
    {
        var handler = Handler(Actors());
        var mail = handler.Get<MailTP>();
        Assert.Empty(mail.Actors);
        Assert.Null(mail.Get<MailActor>());

        var misc = handler.Get<MiscTestTP>();
        var payment = handler.Get<PaymentTP>();
        // ThirdPartyActor is the base of both store actors, so this service takes them too, as
        // instances of its own beside those of PaymentTP.
        Assert.Equal(new[] { typeof(StoreActor), typeof(DebugStoreActor) }, misc.Actors.Select(a => a.GetType()));
        Assert.NotSame(payment.Get<StoreActor>(), misc.Get<StoreActor>());
    }

    [Fact]
    public void Services_end_newest_first_their_actors_oldest_first_and_a_failing_actor_stops_nothing()
    {
        var handler = Handler(Actors(withBroken: true));
        handler.Get<PaymentTP>();
        handler.Get<MailTP>();
        handler.Get<MiscTestTP>();
        // Drops the constructor entries, so the full comparison below sees only what Destroy
        // causes.
        Calls.Clear();

        // Must exist before Destroy runs, because its log is where the shutdown errors are
        // counted.
        using var kit = new Core2Kit();
        handler.Destroy();

        Assert.Equal(new[]
        {
            "MiscTestTP.Destroy", "StoreActor.Destroy", "DebugStoreActor.Destroy", "BrokenStoreActor.Destroy",
            "MailTP.Destroy",
            "PaymentTP.Destroy", "StoreActor.Destroy", "DebugStoreActor.Destroy", "BrokenStoreActor.Destroy",
        }, Calls);
        // Two errors, because PaymentTP and MiscTestTP each hold their own BrokenStoreActor;
        // MailTP accepts only mail actors and has none.
        Assert.Equal(2, kit.Log.Errors.Count(e => e.Message.Contains("would not shut down")));
        Assert.Empty(handler.Services);

        // After the router is gone a request builds a fresh service.
        Calls.Clear();
        handler.Get<PaymentTP>();
        Assert.Contains("PaymentTP.ctor", Calls);
    }

    [Fact]
    public void A_service_failing_in_its_constructor_reaches_the_caller_and_is_not_registered()
    {
        var handler = Handler(Actors());
        // Assert.Throws accepts only the exact exception type, so this also shows that the handler
        // passes the constructor's exception on without wrapping it.
        var e = Assert.Throws<InvalidOperationException>(() => handler.Get<FailingTP>());
        Assert.Equal("no SDK key", e.Message);
        Assert.Empty(handler.Services);
    }

    [Fact]
    public void A_service_knows_a_test_device_only_through_the_device_local_save_root()
    {
        var localUser = new TestLocalUser { IsTestDevice = true };
        // Both handlers use the same actor classes and differ only in their data: this one finds
        // the local user and its flag, the one below finds no such root and answers false.
        var withRoot = Handler(Actors(), new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager(new ModelHandlerSO[] { localUser })));
        Assert.True(withRoot.Get<PaymentTP>().IsTestDevice);
        Assert.False(Handler(Actors()).Get<PaymentTP>().IsTestDevice);
    }

    [Theory]
    [InlineData("ad-1", "dev-9", true)]      // listed by advertising id
    [InlineData("ad-x", "dev-2", true)]      // listed by device id
    [InlineData("ad-3", "dev-3", false)]     // listed but not flagged as a test device
    [InlineData("", "", false)]              // empty ids never match, not even an empty row
    [InlineData("ad-x", "dev-x", false)]
    public void A_device_is_a_test_device_only_when_the_list_names_one_of_its_ids(string advertisingId, string deviceId, bool expected)
    {
        var list = new TestDeviceList();
        // A row holds the advertising id, the device id and the flag, and one matching id is
        // enough: "ad-x" with "dev-2" misses this row but matches the next one by device id.
        list.Rows.Add(("ad-1", "", true));
        list.Rows.Add(("", "dev-2", true));
        list.Rows.Add(("ad-3", "dev-3", false));
        list.Rows.Add(("", "", true));
        var device = new DeviceProfile { AdvertisingId = advertisingId, DeviceId = deviceId };

        Assert.Equal(expected, TestDeviceCheck.IsTestDevice(list, device));
        // Having no list at all counts as not being a test device, whatever the ids are.
        Assert.False(TestDeviceCheck.IsTestDevice(null, device));
    }
}
