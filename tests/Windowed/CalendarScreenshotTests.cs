/*
 * Takes the calendar's debug scene through three stages in one app: the one it starts in, then two
 * chosen with scene.Show. Each stage is awaited through StageShown, given 30 more frames and shot,
 * and its widgets' regions are searched for the expected colours. The week view read in the first
 * stage is used again in the second, while the last stage reads the calendar's view anew.
 */
using Engine.UI.Widgets;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Screens.Events.Calendar;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The daily reward calendar in the window, through its debug scene: a week completed by today's gifts (its counters
/// below the gifts), its reward collected, and the calendar's first opening with its tutorial; each checked by the colours of its regions
/// (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class CalendarScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void A_completed_week_its_reward_and_the_first_opening_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-calendar-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = CalendarScene.Build(app);

            // This wait also covers the start of the scene, and gets 120 seconds where the later
            // stages get 30.
            app.WaitFor(() => scene.StageShown, "the calendar with its week completed", TimeSpan.FromSeconds(120));
            app.Frames(30);
            var view = (DailyCalendarPopupView)scene.Calendar!.View!;
            // Kept for the reward stage below, which looks at the same week.
            var week = view.m_Weeks[0];
            var completed = Shot(app, "calendar-week-completed");
            Assert.True(Count(completed, DailyCalendarWeekSubView.Completed, week.m_Background!, 8) > Area(week.m_Background!) / 3, "the completed week in green");
            var badge = week.m_CollectBadge!.Get<Image>()!;
            Assert.True(Count(completed, FrameworkLook.Danger, badge, 20) > Area(badge) / 3, "the red collect badge");
            // The index counts from zero, so today is the fifth day of the week the scene sets up.
            var day = week.m_Days[4].m_Slot!;
            Assert.True(Count(completed, DailyCalendarDaySubView.Counted, day, 12) > Area(day) / 3, "today's slot counted");
            foreach (var counter in view.m_CurrencyCollectors)
            {
                // Both the region and its colour come from the counter itself: the coin is the
                // child named CoinName, and the expected colour follows the counter's currency
                // type, so another currency needs no change here.
                var coin = counter.Node.Child(CurrencyCollectorTemplates.CoinName)!.Get<Image>()!;
                Assert.True(Count(completed, CollectFxTemplates.ColourOf(counter.CurrencyType), coin, 12) > Area(coin) / 8, "the " + counter.CurrencyType + " counter's coin");
            }

            scene.Show(CalendarScene.Stage.Reward);
            app.WaitFor(() => scene.StageShown, "the week's reward collected", TimeSpan.FromSeconds(30));
            app.Frames(30);
            var collected = Shot(app, "calendar-week-reward");
            // The week's background is the widget that was green before, so the stage has to
            // recolour this view in place; if it built a new one, the region would be read from a
            // stale view.
            Assert.True(Count(collected, DailyCalendarWeekSubView.Collected, week.m_Background!, 8) > Area(week.m_Background!) / 3, "the collected week greyed");

            scene.Show(CalendarScene.Stage.FirstOpening);
            app.WaitFor(() => scene.StageShown, "the first opening's tutorial", TimeSpan.FromSeconds(30));
            app.Frames(30);
            var first = Shot(app, "calendar-first-opening");
            // The view is taken from the scene again, so the check holds even if this stage opened
            // another calendar popup.
            var tutorial = ((DailyCalendarPopupView)scene.Calendar!.View!).m_FtuePanel!.Get<Image>()!;
            Assert.True(Count(first, FrameworkLook.Navy, tutorial, 10) > Area(tutorial) / 3, "the tutorial card");
        }
        finally
        {
            // Runs after a failed assert as well; the app, scoped to the try block, is disposed by
            // then.
            dir.Delete(recursive: true);
        }
    }
}
