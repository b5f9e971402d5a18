/*
 * Covers the permission side of local notifications: asking the user, reading the status and
 * deciding whether the service can initialise. The tests set the scheduler's state and the answer
 * its prompt will give, then compare the callback, the status and the number of prompts. The
 * device's API level decides whether a prompt is needed, and editor mode bypasses the platform
 * state.
 */
using Framework.Services.Notifications;
using Xunit;

namespace Tests.Game.Services.Notifications;

public class LocalNotificationPermissionTests
{
    // The answer is true only when notifications may really be posted; a refused or blocked permission
    // answers false without a prompt, and only a permission never asked for on a recent system prompts.
    [Theory]
    [InlineData(33, NotificationPermissionState.Allowed, PermissionRequestAnswer.Denied, true, false)]
    [InlineData(33, NotificationPermissionState.Denied, PermissionRequestAnswer.Granted, false, false)]
    [InlineData(33, NotificationPermissionState.DeniedDontAskAgain, PermissionRequestAnswer.Granted, false, false)]
    [InlineData(33, NotificationPermissionState.NotificationsBlockedForApp, PermissionRequestAnswer.Granted, false, false)]
    [InlineData(33, NotificationPermissionState.RequestPending, PermissionRequestAnswer.Granted, false, false)]
    [InlineData(33, NotificationPermissionState.NotRequested, PermissionRequestAnswer.Granted, true, true)]
    [InlineData(33, NotificationPermissionState.NotRequested, PermissionRequestAnswer.Denied, false, true)]
    [InlineData(33, NotificationPermissionState.NotRequested, PermissionRequestAnswer.DeniedDontAskAgain, false, true)]
    [InlineData(32, NotificationPermissionState.NotRequested, PermissionRequestAnswer.Denied, true, false)]
    [InlineData(32, NotificationPermissionState.NotificationsBlockedForApp, PermissionRequestAnswer.Granted, false, false)]
    public void The_permission_request_answers_once_and_true_only_when_notifications_are_allowed(
        int apiLevel, NotificationPermissionState state, PermissionRequestAnswer userAnswer, bool expected, bool prompted)
    {
        // The level is part of the device profile, so it is fixed when the kit is made. A
        // permission not yet requested prompts at 33, while at 32 it counts as allowed without a
        // prompt.
        using var kit = new NotificationKit(apiLevel: apiLevel);
        kit.Scheduler.PermissionState = state;
        // In the rows that expect no prompt, this answer is the opposite of the expected result.
        // With Denied and a prompt answer of Granted, for example, the callback must still give
        // false, so a prompt used by mistake would fail the row.
        kit.Scheduler.PromptAnswer = userAnswer;
        var answers = new List<bool>();

        kit.Service.LocalNotifsAskPermissionNative(answers.Add);
        // Several frames run so that a prompt can answer and a second, unwanted callback would
        // also be caught by the one-element comparison below.
        kit.Host.Step(3);

        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(prompted ? 1 : 0, kit.Scheduler.PromptsShown);
    }

    [Fact]
    public void A_prompt_answers_in_a_later_frame_and_a_grant_lets_the_planner_initialise()
    {
        using var kit = new NotificationKit(apiLevel: 34);
        var answers = new List<bool>();
        // The kit's scheduler starts without permission, so initialising is refused until the
        // prompt is granted. The prompt answer is left at its default, which turns out to be a
        // grant.
        Assert.False(kit.Service.CanInitialize);

        kit.Service.LocalNotifsAskPermissionNative(answers.Add);
        // The callback has not run when the request returns. Until the next frame the status is
        // RequestPending, so callers cannot rely on an answer straight after asking.
        Assert.Empty(answers);
        Assert.Equal(LocalNotifPermissionStatus.RequestPending, kit.Service.GetPermissionStatus());
        kit.Host.Step();

        Assert.Equal(new[] { true }, answers);
        Assert.True(kit.Logged("Android RequestUserPermission : Permission Granted: android.permission.POST_NOTIFICATIONS"));
        Assert.True(kit.Service.CanInitialize);
    }

    /// <summary>
    /// The value 99 has no named state and must become Unknown rather than be cast through.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermissionState.NotRequested, LocalNotifPermissionStatus.NotRequested)]
    [InlineData(NotificationPermissionState.Allowed, LocalNotifPermissionStatus.Allowed)]
    [InlineData(NotificationPermissionState.Denied, LocalNotifPermissionStatus.Denied)]
    [InlineData(NotificationPermissionState.DeniedDontAskAgain, LocalNotifPermissionStatus.DeniedDontAskAgain)]
    [InlineData(NotificationPermissionState.RequestPending, LocalNotifPermissionStatus.RequestPending)]
    [InlineData(NotificationPermissionState.NotificationsBlockedForApp, LocalNotifPermissionStatus.NotificationsBlockedForApp)]
    [InlineData((NotificationPermissionState)99, LocalNotifPermissionStatus.Unknown)]
    public void The_platform_state_maps_one_to_one_and_only_allowed_can_initialise(NotificationPermissionState state, LocalNotifPermissionStatus expected)
    {
        using var kit = new NotificationKit();
        kit.Scheduler.PermissionState = state;

        Assert.Equal(expected, kit.Service.GetPermissionStatus());
        // CanInitialize follows the mapped status, so Unknown blocks initialising just as a
        // refusal does.
        Assert.Equal(expected == LocalNotifPermissionStatus.Allowed, kit.Service.CanInitialize);
    }

    [Fact]
    public void The_development_editor_is_always_allowed_and_leaves_the_platform_alone()
    {
        // Level 21 and the denied state are both set to be ignored: the editor reports
        // DevelopmentApiLevel and may initialise anyway.
        using var kit = new NotificationKit(apiLevel: 21, editor: true);
        kit.Scheduler.PermissionState = NotificationPermissionState.Denied;

        Assert.True(kit.Service.CanInitialize);
        Assert.Equal(LocalNotificationsTPA.DevelopmentApiLevel, kit.Actor.ANBuildVersionSDK);
        kit.Service.Initialize();
        // Initialize registers a channel on a phone, so an empty list shows that the editor run
        // did not touch the scheduler.
        Assert.Empty(kit.Scheduler.Channels);
    }

    [Fact]
    public void An_unreadable_api_level_counts_as_zero_so_emoji_are_filtered_and_no_prompt_shows()
    {
        using var kit = new NotificationKit();
        // Makes reading the API level fail. The failure is caught and logged, and the level then
        // counts as 0, below both the level that prompts and the one that keeps emoji.
        kit.Scheduler.SdkLevelFailure = "no build properties";
        var answers = new List<bool>();

        kit.Service.LocalNotifsAskPermissionNative(answers.Add);
        kit.Service.ScheduleNotification("Goal! \U0001F389", 10, "Pitch Tycoon", null);

        // The answer is already there without stepping a frame, because no prompt was needed.
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(0, kit.Scheduler.PromptsShown);
        // The party emoji lies outside the basic plane and is removed; the space before it stays,
        // which leaves "Goal! " with a trailing blank.
        Assert.Equal("Goal! ", Assert.Single(kit.Scheduler.Scheduled).Text);
        Assert.True(kit.Logged("LocalNotificationsTPA> GetAndroidSDKLevel: an exception occured: no build properties"));
    }
}
