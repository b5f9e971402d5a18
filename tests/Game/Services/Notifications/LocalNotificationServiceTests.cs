/*
 * Checks the service when its platform actor fails or is absent. The registry passed to the kit
 * decides which actor the service gets: one whose set-up reports an error, or none. In the first
 * case the error reaches OnMessage and the opening lookup is skipped; in the second the calls
 * return defaults and an error is logged.
 */
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Xunit;
using static Tests.Game.Services.Notifications.NotificationKit;

namespace Tests.Game.Services.Notifications;

public class LocalNotificationServiceTests
{
    /// <summary>A phone actor whose set-up is refused by the platform.</summary>
    private sealed class RefusingActor : LocalNotificationsTPA
    {
        public RefusingActor(ThirdPartyContext context) : base(context) { }

        /// <summary>
        /// Does not call the base, so no set-up takes place. The error is attached before the
        /// process completes, so it is there when the service reacts to completion.
        /// </summary>
        public override void Initialize(AsyncProcessReport report)
        {
            report.SetProcessSubject(new LocalNotificationError((LocalNotificationErrorType)7, "channel refused"));
            report.CompleteProcess(ErrorTypes.Initialization);
        }
    }

    [Fact]
    public void A_refused_set_up_is_shown_as_a_message_and_no_opening_is_looked_up()
    {
        // Declares the refusing subclass in place of the usual actor, so the service picks it up
        // through the ordinary registry lookup.
        var actors = new ClassRegistry()
            .Declare(typeof(LocalNotificationsThirdPartyActor))
            .Declare<RefusingActor, ThirdPartyContext>(static c => new RefusingActor(c));
        // An opened id is given on purpose: the empty list then proves that the lookup was
        // skipped, not that there was nothing to report.
        using var kit = new NotificationKit(openedFromNotification: 2, actors: actors);
        var openings = new List<string>();
        kit.Service.OnAppOpenedFromNotification += openings.Add;

        kit.Service.Initialize();

        Assert.Equal("ERROR: 7 - channel refused", kit.Message);
        Assert.Empty(openings);
    }

    [Fact]
    public void Without_its_actor_the_service_answers_with_defaults_and_asks_nothing()
    {
        // With an empty registry the service has no actor, so the kit's Actor property must not be
        // used here.
        using var kit = new NotificationKit(actors: new ClassRegistry());
        bool answered = false;

        kit.Service.Initialize();
        kit.Service.RemoveNotifs();
        // The callback is not invoked at all, not even with false, so a caller that waits for an
        // answer gets none.
        kit.Service.LocalNotifsAskPermissionNative(_ => answered = true);

        Assert.False(kit.Service.Initialized);
        Assert.Equal(0, kit.Service.ScheduleNotifications(new[] { In(TimeSpan.FromHours(1), NotificationsType.Energy) }));
        Assert.Equal(LocalNotifPermissionStatus.Unknown, kit.Service.GetPermissionStatus());
        Assert.False(kit.Service.CanInitialize);
        Assert.False(answered);
        Assert.False(File.Exists(kit.SaveFile));
        Assert.Contains(kit.Log.Errors, e => e.Message == "LocalNotificationsTP> no LocalNotificationsTPA among the declared actors: notifications are off");
    }
}
