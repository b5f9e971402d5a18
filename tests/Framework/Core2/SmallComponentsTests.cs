/*
 * Exercises small framework pieces one at a time: pause triggers, a quote widget, local mediators,
 * localized text and the reset of the router's statics. Tests that need a running environment open
 * a Core2Kit or a LocalizationFixture with a using declaration, so it is disposed even when an
 * assertion fails. The pause triggers, the debug flags and the update queue are static, so their
 * state belongs to no test instance and has to be cleared explicitly.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Models;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class SmallComponentsTests
{
    /// <summary>
    /// Deriving from Quote opens its inherited label fields, so a test can wire the labels in code.
    /// Call Bind before setting the quote's texts or colour, as those end up on the labels.
    /// </summary>
    private sealed class TestQuote : Quote
    {
        public void Bind(Label text, Label name)
        {
            m_QuoteText = text;
            m_QuoteName = name;
        }
    }

    private sealed class ShopLocal : LocalMediatorView { }

    [Fact]
    public void Pause_triggers_run_on_resume_the_last_first_and_only_persistent_ones_stay()
    {
        using var kit = new Core2Kit();
        var ran = new List<string>();
        ApplicationPauseTrigger.Schedule(() => ran.Add("once A"), false);
        ApplicationPauseTrigger.Schedule(() => ran.Add("always"), true);
        // Triggers run last to first, so this one runs second. "always" and "once A" still running
        // after it shows that an exception is logged and does not stop the rest.
        ApplicationPauseTrigger.Schedule(() => throw new InvalidOperationException("broken trigger"), false);
        ApplicationPauseTrigger.Schedule(() => ran.Add("once B"), false);

        ApplicationPauseTrigger.OnPauseEnd();
        // Scheduled as A, always, broken, B; run as B, broken (which adds nothing), always, A.
        // Then only the persistent trigger is left, hence a count of 1.
        Assert.Equal(new[] { "once B", "always", "once A" }, ran);
        Assert.Equal(1, ApplicationPauseTrigger.Count);
        Assert.Single(kit.Log.Errors);

        ran.Clear();
        ApplicationPauseTrigger.OnPauseEnd();
        Assert.Equal(new[] { "always" }, ran);
        ApplicationPauseTrigger.Clear();
        ApplicationPauseTrigger.OnPauseEnd();
    }

    /// <summary>
    /// Hex 80 is 128, so the alpha is 128/255, about 0.502. Six digits mean full alpha, and
    /// unreadable text gives zero in all four channels instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("no colour", 0f, 0f, 0f, 0f)]
    public void A_quote_author_takes_the_html_colour_or_turns_transparent(string colour, float r, float g, float b, float a)
    {
        using var kit = new Core2Kit();
        var quote = new Node("Quote").Add<TestQuote>();
        var text = new Node("Text", quote.Node).Add<Label>();
        var name = new Node("Name", quote.Node).Add<Label>();
        quote.Bind(text, name);

        quote.QuoteText = "Cash flows while you sleep.";
        quote.QuoteName = "The chairman";
        quote.QuoteNameColor = colour;

        Assert.Equal("Cash flows while you sleep.", text.Text);
        Assert.Equal("The chairman", name.Text);
        var c = name.Color;
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
        quote.Appear(); // no animator: nothing to fire, nothing fails
    }

    [Fact]
    public void A_view_gets_one_local_mediator_per_class_and_a_soft_link_reads_as_its_text()
    {
        var group = new MediatorLocalGroupView();
        // The second request must return the first instance, and the group's collection must still
        // hold one entry.
        Assert.Same(group.GetMediator<ShopLocal>(), group.GetMediator<ShopLocal>());
        Assert.Single(group.mediator);

        string text = new SoftLinks("Home/Play");
        Assert.Equal("Home/Play", text);
    }

    [Fact]
    public void A_localized_text_follows_every_language_switch()
    {
        using var f = new LocalizationFixture()
            .Local(SystemLanguage.English, ("Play", "Play"))
            .Local(SystemLanguage.French, ("Play", "Jouer"));
        f.Start("en");
        var label = new Node("Button").Add<Label>();
        var localized = label.Node.Add<LocalizedText>();
        // Setting the key is enough to fill the Label on the same node; the test never writes the
        // label's text itself.
        localized.Key = "Play";
        Assert.Equal("Play", label.Text);

        f.Handler.SwitchLanguage(SystemLanguage.French, true);
        Assert.Equal("Jouer", label.Text);

        // The label keeps "Jouer" after its node is destroyed. A listener still attached would
        // turn it back to "Play" on the next switch.
        label.Node.DestroyNow();
        f.Handler.SwitchLanguage(SystemLanguage.English, true); // a destroyed text no longer listens
        Assert.Equal("Jouer", label.Text);
    }

    [Fact]
    public void A_destroyed_router_leaves_no_debug_state_translations_or_queued_notifications_behind()
    {
        using var f = new LocalizationFixture().Local(SystemLanguage.English, ("Play", "Play"));
        f.Start("en");
        MediatorControllerGroup.GUIEnabled = true;
        MediatorControllerGroup.GUIButtonHidden = true;
        MediatorControllerGroup.TopDebugLogTxt3 = "Saving (L)";
        int calls = 0;
        MediatorControllerGroup.OnGUIEnabled += _ => calls++;
        MediatorControllerGroup.OnGUIOpened += _ => calls++;
        var handler = new TestLocalUser();
        // Puts a change in the static queue, so the reset has something to drop.
        handler.SetAsUpdated(false);
        Assert.Equal("Play", ExtensionsMethods.Translate("Play"));

        RouterStatics.ResetAll();

        Assert.False(MediatorControllerGroup.GUIEnabled);
        Assert.False(MediatorControllerGroup.GUIButtonHidden);
        Assert.Null(MediatorControllerGroup.TopDebugLogTxt3);
        Assert.Null(LocalizationCH.Instance);
        // Without a LocalizationCH instance the lookup answers an empty string, not the key.
        Assert.Equal("", ExtensionsMethods.Translate("Play"));
        Assert.Empty(ModelUpdateManager.modelsUpdated);
        // Zeroed after the reset so that only later events count. Setting GUIEnabled again must
        // then reach neither of the two old subscribers.
        calls = 0;
        MediatorControllerGroup.GUIEnabled = true;
        Assert.Equal(0, calls);
    }
}
