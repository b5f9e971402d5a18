/*
 * Opens the hub and its footer over a real headless game, calls the footer's click handlers, and
 * checks both the debug controller the footer remembers and the screens the host really has open.
 * The two must agree, since the footer's next click depends on whether its debug screen is open.
 * Each test case gets its own game, disposed afterwards.
 */
using Game.Screens.Home;
using Game.Screens.Home.Footer;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHeader;

/// <summary>The hub's footer and its debug screen over the real game.</summary>
public sealed class FooterTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private (HomeGalleryController Hub, FooterController Footer) OpenHub(bool testDevice)
    {
        // Set before the footer opens, so its view is built with the flag already known.
        m_Game.LocalUser.IsTestDevice = testDevice;
        var hub = m_Game.Host.Open(new HomeGalleryController());
        var footer = m_Game.Host.Open(new FooterController(hub));
        return (hub, footer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_button_is_there_only_on_a_test_device(bool testDevice)
    {
        var footer = OpenHub(testDevice).Footer.FooterView!;
        Assert.Equal(testDevice, footer.DebugButtonShown);
        Assert.Equal(testDevice, footer.m_DebugButton!.Node.ActiveInHierarchy);

        // Calls the handler directly, past the hidden button: on an ordinary device the click
        // itself must open nothing.
        footer.OnDebugClick();
        m_Game.Step(5);
        Assert.Equal(testDevice, m_Game.Host.Screen<DebugController>() != null);
    }

    [Fact]
    public void The_debug_button_opens_then_closes_the_debug_screen()
    {
        var footer = OpenHub(testDevice: true).Footer;
        footer.FooterView!.OnDebugClick();
        var debug = m_Game.Host.RunUntilShown<DebugController>();
        Assert.Same(debug, footer.m_DebugController);

        footer.FooterView.OnDebugClick();
        // Closing takes some frames, so the footer's reference is checked only once the host has
        // lost the screen.
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<DebugController>() == null, "the debug screen to close");
        Assert.Null(footer.m_DebugController);
    }

    [Fact]
    public void The_home_button_closes_the_debug_screen_before_going_to_the_hub()
    {
        var (hub, footer) = OpenHub(testDevice: true);
        footer.FooterView!.OnDebugClick();
        m_Game.Host.RunUntilShown<DebugController>();

        footer.FooterView.OnHomeClick();
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<DebugController>() == null, "the debug screen to close");
        Assert.Null(footer.m_DebugController);
        // Going home must return to the hub that was already open, not to a second one.
        Assert.Same(hub, m_Game.Host.Screen<HomeGalleryController>());
        Assert.Empty(m_Game.Log.Errors);
    }
}
