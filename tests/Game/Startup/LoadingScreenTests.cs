/*
 * Covers the loading screen from its parts up to a whole start-up. The quote deck is tested alone,
 * while themes are tested by writing preferences before the start and inspecting the view that
 * appears. The last tests step the game frame by frame to check how the bar, the hand-over to the
 * first screen and the sound screen follow one another. Stored preferences must be in place before
 * the run starts, which is why they are written in the beforeStart callback.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Engine.UI.Widgets;
using Framework.Core.Data.Json;
using Framework.Core.Data.Themes;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.UI.Sounds;
using Game.Data.Configurations;
using Game.Data.Configurations.Framework;
using Game.Screens.Startup;
using Tests.FrameworkKit.Routing;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The loading screen: its quotes, its stored theme, and its bar during a real start-up.</summary>
public class LoadingScreenTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    /// <summary>
    /// The position in the list becomes the text ID, so Quotes(10, 1, 0, 5) gives q0 to q3 with
    /// those weights. With no arguments the list is empty.
    /// </summary>
    private static List<LoadingQuotesSubCH> Quotes(params int[] weights) =>
        weights.Select((w, i) => new LoadingQuotesSubCH(new LoadingQuotesSubCHData { m_QuoteTextID = "q" + i, m_Weight = w, m_Duration = 1 }, null, new LoadingCH())).ToList();

    [Fact]
    public void First_time_quotes_come_in_list_order_and_start_again_after_the_last()
    {
        var quotes = Quotes(1, 1, 1);
        var deck = new LoadingQuoteDeck(quotes, ftue: true, new Random(3));
        // The fourth draw goes past the end of the three quotes and must give q0 again.
        Assert.Equal(new[] { "q0", "q1", "q2", "q0" }, Enumerable.Range(0, 4).Select(_ => deck.Next()!.QuoteTextID));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Drawn_quotes_never_repeat_before_each_has_been_shown(int seed)
    {
        // One deck serves all three rounds, so it has to refill itself after every fourth draw.
        // The fixed seeds make each case repeatable.
        var deck = new LoadingQuoteDeck(Quotes(10, 1, 0, 5), ftue: false, new Random(seed));
        for (int round = 0; round < 3; round++)
        {
            var shown = Enumerable.Range(0, 4).Select(_ => deck.Next()!.QuoteTextID).ToList();
            Assert.Equal(new[] { "q0", "q1", "q2", "q3" }, shown.OrderBy(q => q));
            // A quote that weighs nothing comes only once the others are used up.
            Assert.Equal("q2", shown[^1]);
        }
    }

    /// <summary>
    /// An empty deck answers with null and does not throw, so callers of Next have to handle null.
    /// </summary>
    [Fact]
    public void An_empty_quote_list_gives_no_quote() => Assert.Null(new LoadingQuoteDeck(Quotes(), false, new Random(1)).Next());

    /// <summary>
    /// The cases are a key that was never written, empty text, blanks, an object cut off midway,
    /// and valid JSON of the wrong shape.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"m_Id\":")]
    [InlineData("[1,2]")]
    public void A_missing_empty_or_corrupt_stored_theme_is_read_as_no_theme(string? stored)
    {
        using var run = new StartupRun(m_Dir, beforeStart: app =>
        {
            if (stored != null) app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, stored);
        });
        Assert.Null(PreLoadTheme.ThemeConfigData);
        Assert.Equal("PreLoad_Default", run.Process.Loading!.ViewID);
        // Bad stored data must not stop the game: the start-up still has to reach its first
        // screen.
        Assert.NotNull(run.RunToFirstScreen());
    }

    [Fact]
    public void A_stored_theme_reads_back()
    {
        using var run = new StartupRun(m_Dir);
        // PreLoadTheme is static, so the theme is set and read without going through the run.
        // Returning to the standard theme removes the stored row, and ThemeId then falls back to
        // "Default".
        PreLoadTheme.ThemeConfigData = new ThemesSubCHData { m_Id = 2, m_ThemeId = "Christmas" };
        Assert.Equal("Christmas", PreLoadTheme.ThemeConfigData!.m_ThemeId);
        PreLoadTheme.SetupStandardTheme();
        Assert.Null(PreLoadTheme.ThemeConfigData);
        Assert.Equal("Default", PreLoadTheme.ThemeId);
    }

    /// <summary>
    /// Reads the theme from the game's own resources through the configuration catalogue, so it can
    /// be called from beforeStart. Single throws if the configuration type or the theme is missing
    /// or listed twice, so a wrong ID fails here and not later in a colour check.
    /// </summary>
    private static ThemesSubCHData AuthoredTheme(App app, string themeId)
    {
        var themes = (ThematizationCH)ConfigurationCatalogue.LoadHandler(app.Resources, ConfigurationCatalogue.Entries.Single(e => e.Type == typeof(ThematizationCH)), global::Framework.Core.Data.Roots.Key.DefaultKey)!;
        return themes.Data.m_Themes.Single(t => t.m_ThemeId == themeId);
    }

    /// <summary>
    /// The view is fetched only after the controller reports ready, as View can be null before
    /// that. The cast also checks the type: a themed view of another class would throw.
    /// </summary>
    private static PreLoadView ThemedLoadingView(StartupRun run)
    {
        var loading = run.Process.Loading!;
        run.Host.RunUntil(() => loading.IsReady, 600, "the loading screen");
        return (PreLoadView)loading.View!;
    }

    [Fact]
    public void The_stored_frenzy_theme_gives_the_loading_screen_its_background_logo_and_bar()
    {
        using var run = new StartupRun(m_Dir, beforeStart: app =>
            app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, RecordJson.ToJson(AuthoredTheme(app, "Frenzy"))));
        var view = ThemedLoadingView(run);
        var root = view.Node;
        HtmlColor.TryParse("#3A1C71", out var purple);

        Assert.Equal(purple, root.Child("Background")!.Get<Image>()!.Color);
        // The themed logo shows a sprite in white, while the standard one has no sprite and is a
        // plain Pitch colour.
        var logo = root.Child("Logo")!.Get<Image>()!;
        Assert.Equal("Frenzy_Logo", logo.Sprite?.Name);
        Assert.Equal(Rgba.White, logo.Color);
        Assert.Equal(PreLoadThemes.FrenzyBar, view.m_BarFill!.Color);
        Assert.NotNull(run.RunToFirstScreen());
    }

    /// <summary>
    /// One case names the standard theme, the other a theme that does not exist. Both rows can be
    /// read, so this tests the fallback for missing assets and not the one for corrupt data.
    /// </summary>
    [Theory]
    [InlineData("Default")]
    [InlineData("NoSuchTheme")]
    public void The_standard_theme_or_one_without_assets_keeps_the_standard_look(string themeId)
    {
        using var run = new StartupRun(m_Dir, beforeStart: app =>
            app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, RecordJson.ToJson(new ThemesSubCHData { m_Id = 7, m_ThemeId = themeId })));
        var view = ThemedLoadingView(run);

        Assert.Equal(FrameworkLook.Navy, view.Node.Child("Background")!.Get<Image>()!.Color);
        Assert.Equal(FrameworkLook.Pitch, view.Node.Child("Logo")!.Get<Image>()!.Color);
        Assert.Null(view.Node.Child("Logo")!.Get<Image>()!.Sprite);
        Assert.NotNull(run.RunToFirstScreen());
    }

    [Fact]
    public void An_event_theme_without_a_view_of_its_own_themes_the_standard_loading_view()
    {
        using var run = new StartupRun(m_Dir, beforeStart: app =>
        {
            // Both the theme's ID and its full row are stored. The ID has no loading view of its
            // own, so the standard view must open and still take its background from the row.
            app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeId, "CashMulti");
            app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, RecordJson.ToJson(AuthoredTheme(app, "CashMulti")));
        });
        var view = ThemedLoadingView(run);
        HtmlColor.TryParse("#0F5132", out var green);

        Assert.Equal(green, view.Node.Child("Background")!.Get<Image>()!.Color);
        Assert.NotNull(run.RunToFirstScreen());
        // Falling back to the standard view is a normal path and must not be logged as an error.
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_stored_themes_texts_are_shown_once_translations_are_in()
    {
        var row = new ThemesSubCHData { m_Id = 3, m_ThemeId = "Default" };
        // The action's value is a translation key, not the text itself: "Generic_OK" has to appear
        // as "OK". The theme is "Default", so texts are applied even where the look does not
        // change.
        row.m_Actions.Add(new ThemeActionConfig { m_TargetId = "Title", m_Screen = "PreLoad", m_Type = ThematizationActionType.TEXT_CHANGE, m_Value = "Generic_OK" });
        using var run = new StartupRun(m_Dir, beforeStart: app => app.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, RecordJson.ToJson(row)));
        var view = ThemedLoadingView(run);
        var title = view.Node.Child("Title")!.Get<Label>()!;

        // Loaded quotes serve as the sign that translations are in; the title is not checked
        // before then.
        run.Host.RunUntil(() => run.Process.Loading!.Quotes.Count > 0, 600, "the translations");
        Assert.Equal("OK", title.Text);
    }

    [Fact]
    public void The_bar_only_grows_reaches_100_percent_signals_its_end_once_and_the_screen_closes_after_it()
    {
        using var run = new StartupRun(m_Dir);
        var loading = run.Process.Loading!;
        // Waits for the view only, not for the controller to be ready, so that the handler below
        // is attached early enough to count every end signal.
        run.Host.RunUntil(() => loading.View is PreLoadView, 600, "the loading view");
        var view = (PreLoadView)loading.View!;
        int ends = 0;
        view.OnProgressReachEnd += () => ends++;
        float last = 0f;
        // A set keeps each percentage text once, so its size tells how many different steps were
        // shown. A bar that jumped from 0 to 100 would leave too few.
        var texts = new HashSet<string>();
        while (run.Process.FirstScreen == null)
        {
            run.Host.Step();
            Assert.True(view.ShownProgress >= last, "the bar went back");
            last = view.ShownProgress;
            texts.Add(view.PercentageText);
            // Keeps a stuck start-up from looping for ever: 3,600 frames are one minute at 60
            // frames per second.
            Assert.True(run.App.Time.FrameCount < 60 * 60, "no first screen after a minute");
        }
        // One more second gives a second end signal the chance to show up, and the loading screen
        // time to close.
        run.Host.RunFor(1);

        Assert.Equal(1, ends);
        Assert.Contains("100%", texts);
        Assert.True(texts.Count > 3, "the percentage moved in steps: " + string.Join(",", texts));
        Assert.False(run.Router.ContainsController(typeof(PreLoadController)));
        Assert.NotEmpty(loading.Quotes);
        Assert.Equal("Loading_Quote_01", loading.Quotes[0].QuoteTextID);
    }

    [Fact]
    public void Once_the_steps_are_done_the_bar_glides_to_its_end_and_the_hand_over_waits_until_it_is_seen_full()
    {
        using var run = new StartupRun(m_Dir);
        var loading = run.Process.Loading!;
        // ExecutionDoneMs is negative until the steps have finished, so this stops where the real
        // work is done but the bar is still catching up.
        run.Host.RunUntil(() => loading.ExecutionDoneMs >= 0, 60 * 60, "the start-up steps");
        var view = (PreLoadView)loading.View!;
        // LoadProgress is the target and ShownProgress is what the player sees. The first is
        // already 1 while the second must still be short of it by more than the tolerance.
        Assert.Equal(1f, view.LoadProgress);
        Assert.True(view.ShownProgress < 1f - PreLoadView.EndTolerance, "the bar jumped to its end: " + view.ShownProgress);

        // Frames are counted from the end of the steps. The -1 means the bar has not been seen
        // full yet, and only the first full frame is recorded.
        int glideFrames = 0, fullAt = -1;
        float last = view.ShownProgress;
        while (!run.Process.LoadingEnded)
        {
            run.Host.Step();
            glideFrames++;
            Assert.True(view.ShownProgress >= last, "the bar went back");
            last = view.ShownProgress;
            if (fullAt < 0 && last >= 1f - PreLoadView.EndTolerance) fullAt = glideFrames;
            Assert.True(glideFrames < 60 * 10, "no hand-over ten seconds after the steps");
        }

        Assert.True(fullAt > 0, "the loading handed over before the bar was full");
        // The hand-over may come in the frame where the bar is first full or in the next one: full
        // at frame 40 allows 40 or 41.
        Assert.InRange(glideFrames - fullAt, 0, 1);
        // Critically damped over 0.3 s: a good part of a second from where the steps left it.
        Assert.InRange(glideFrames, 10, 90);
    }

    [Fact]
    public void Once_the_steps_are_done_the_sound_screen_opens_before_the_first_screen_and_a_scene_change_leaves_only_it_open()
    {
        using var run = new StartupRun(m_Dir);
        var loading = run.Process.Loading!;
        run.Host.RunUntil(() => loading.ExecutionDoneMs >= 0, 60 * 60, "the start-up steps");

        // The sound screen must exist once the steps are done, before the hand-over. After it, the
        // loading controller, the process, the Background layer and the app must all refer to that
        // one screen or its view.
        var sounds = loading.Sounds;
        Assert.NotNull(sounds);
        Assert.True(run.Router.AssetManager!.HasAsset(PreLoadView.InGameEventDictionary));
        run.Host.RunUntil(() => run.Process.LoadingEnded, 600, "the hand-over");
        // Checked right at the hand-over, because a later check could not tell whether the sound
        // screen was ready in time.
        Assert.True(sounds!.IsReady, "the first screen was chosen before the sound screen was open");
        Assert.Same(sounds, run.Process.Sounds);
        Assert.Same(sounds, run.Router.RouteLayers[Route.Background].Stack.Single().MainController);
        Assert.Same(sounds.TypedView, run.App.Sounds);

        run.RunToFirstScreen();
        // The test's own templates are registered before the match screen is opened.
        TestTemplates.Register(run.App);
        var match = run.Game.Open(new Tests.FrameworkKit.Routing.MatchScreen(), 900);

        // Gathers the main controllers of all layers into one list. The comparison is exact and
        // ordered, so the first screen must be gone and the sound screen must come before the
        // match.
        var open = run.Router.RouteLayers.Values.SelectMany(l => l.Stack).Select(p => p.MainController).ToList();
        Assert.Equal(new MainController[] { sounds, match }, open);
        // The scene change must not replace the sound view either, so the app keeps the one it had
        // before.
        Assert.Same(sounds.TypedView, run.App.Sounds);
    }
}
