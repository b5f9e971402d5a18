/*
 * Follows the popup that comes before the device's own notification prompt: its buttons, the state
 * and the count it stores, and when the planner offers it. The first tests open it directly in a
 * SettingsPopupRun. The later ones send an event to ServicesMC, read the popup it requested and
 * have it shown, from a save prepared by Refused. The stored state and the number of showings are
 * shared by both ways, but the planner adds a showing of its own.
 */
using Framework.Services.Notifications;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Tests.Game.HomeHub;
using Tests.Game.SpecialOffers;
using Xunit;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Tests.Game.Settings;

public sealed class NotificationPrePromptTests
{
    private static NPPopupView View(NPPopupController popup) => (NPPopupView)popup.View!;

    [Fact]
    public void A_tap_beside_the_card_is_a_refusal_counted_and_saved()
    {
        using var run = new SettingsPopupRun();
        var services = run.Game.LocalUser.Services!;
        services.NPPopupStates = NPPopupStates.NotViewed;
        var view = View(run.Open(new NPPopupController()));
        Assert.False(view.m_ButtonNeverAskAgain!.Node.ActiveSelf);
        // Pressed twice in a row: the state, the counter and the event below must all tell of a
        // single refusal.
        view.m_BackgroundButton!.Press();
        view.m_BackgroundButton.Press();
        run.WaitGone<NPPopupController>();

        Assert.Equal(NPPopupStates.Refused, services.NPPopupStates);
        Assert.Equal(1, services.NbNPPopupShown);
        Assert.Single(run.Events(), e => e == "localNotifPopupRefused");
        // Written within the save buffer.
        run.Frames(60 * 3);
        run.Game.Reopen();
        // Read through the game again, since the services object taken before the reopening
        // belongs to the earlier load and would prove nothing about the save.
        Assert.Equal(NPPopupStates.Refused, run.Game.LocalUser.Services!.NPPopupStates);
        Assert.Equal(1, run.Game.LocalUser.Services.NbNPPopupShown);
    }

    [Theory]
    [InlineData(PermissionRequestAnswer.Granted, NPPopupStates.Accepted)]
    [InlineData(PermissionRequestAnswer.Denied, NPPopupStates.Refused)]
    public void Accepting_asks_the_device_whose_answer_is_stored(PermissionRequestAnswer answer, NPPopupStates stored)
    {
        using var run = new SettingsPopupRun();
        var scheduler = (DesktopNotificationScheduler)run.Game.Host.Platform.Get<ILocalNotificationPlatform>();
        // The device's prompt must still be open to ask for, and its answer is chosen beforehand.
        // The popup's result then depends on that answer and not on the OK button alone.
        scheduler.PermissionState = NotificationPermissionState.NotRequested;
        scheduler.PromptAnswer = answer;
        var services = run.Game.LocalUser.Services!;
        services.NPPopupStates = NPPopupStates.NotViewed;
        View(run.Open(new NPPopupController())).m_ButtonOk!.Press();
        // Not stored by the tap itself: the device answers in a later frame.
        Assert.Equal(NPPopupStates.NotViewed, services.NPPopupStates);
        run.WaitGone<NPPopupController>();
        run.Frames(5);
        // One prompt was shown on the device, so the stored state comes from its answer.
        Assert.Equal(1, scheduler.PromptsShown);
        Assert.Equal(stored, services.NPPopupStates);
    }

    // A user who refused the device's prompt, four days after the install, VIP (no VIP popup) and never asked to rate.
    private static OfferGame Refused()
    {
        var game = new OfferGame();
        game.Played(20_000f, 4, 0f);
        game.UserSave.IsVip = true;
        var services = game.Local.Services!;
        services.NPPopupStates = NPPopupStates.Refused;
        services.IsAppRatingPopupActivated = false;
        // Called last, so that the planner's popups are set up from the values written above.
        game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!.InitPopups();
        return game;
    }

    [Fact]
    public void The_planner_offers_the_pre_prompt_once_a_session_and_never_ask_again_shows_at_the_second_showing()
    {
        using var game = Refused();
        var services = game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        // An event makes the planner choose, but opens nothing yet: the choice can be read from
        // RequestedPopup before ShowPopup acts on it.
        services.SendEvent(PopupEvent.SpecialCollectionEvent);
        Assert.Equal(PopupType.NPPopup, services.RequestedPopup!.m_Popup.m_PopupSettings!.PopupID);
        services.ShowPopup();
        var first = game.Store.Game.Host.RunUntilShown<NPPopupController>(60 * 60);
        Assert.False(View(first).m_ButtonNeverAskAgain!.Node.ActiveSelf);
        View(first).m_ButtonNo!.Press();
        game.Store.Frames(30);

        // Once a session.
        services.SendEvent(PopupEvent.SpecialCollectionEvent);
        // The state is still Refused, so it is the earlier showing in this session that keeps the
        // planner from asking again.
        Assert.Null(services.RequestedPopup);

        // The second showing (counted when the planner opens it) offers never to ask again.
        Assert.Equal(2, game.Local.Services!.NbNPPopupShown);
        // The next popup is opened directly, without the planner, so the showing the planner would
        // have counted is added by hand.
        game.Local.Services.NbNPPopupShown++;
        var second = PopupDriver.Open(game.Store.Game.Host, new NPPopupController());
        Assert.True(View(second).m_ButtonNeverAskAgain!.Node.ActiveSelf);
        View(second).m_ButtonNeverAskAgain!.Press();
        game.Store.Frames(5);
        Assert.Equal(NPPopupStates.NeverAskAgain, game.Local.Services!.NPPopupStates);
    }

    [Fact]
    public void The_planner_offers_the_app_rating_only_after_enough_time_in_the_session()
    {
        using var game = Refused();
        var local = game.Local.Services!;
        local.IsAppRatingPopupActivated = true;
        // Accepted takes the notification popup out of the choice, so the rating is not competing
        // with it when the event is sent.
        local.NPPopupStates = NPPopupStates.Accepted;
        HubButtonsTests.Gate(game.Store.Game.CH<FtueCH>(), ContentAvailabilityTypes.AppRating, true);
        var services = game.Store.Game.Router.Mediators!.GetMC<ServicesMC>()!;
        var infos = game.Store.Game.Save.UserInfos!;

        // The session's start is moved back instead of waiting: 299,000 is still too short and
        // 301,000 further down is enough, so the limit lies between the two.
        infos.SessionStartingTime = global::Framework.Core.Utils.VantrokDate.NowLong - 299_000;
        // A frame runs after the start is moved and before the event, so that the planner can take
        // note of the new session time.
        game.Store.Frames(1);
        services.SendEvent(PopupEvent.NewPlayerRecruited);
        Assert.Null(services.RequestedPopup);

        infos.SessionStartingTime = global::Framework.Core.Utils.VantrokDate.NowLong - 301_000;
        game.Store.Frames(1);
        services.SendEvent(PopupEvent.NewPlayerRecruited);
        Assert.Equal(PopupType.AppRating, services.RequestedPopup!.m_Popup.m_PopupSettings!.PopupID);
        services.ShowPopup();
        game.Store.Game.Host.RunUntilShown<AppRatingController>(60 * 60);
        // The showing is counted when the planner opens the popup, before the user has answered
        // it.
        Assert.Equal(1, local.NumberOfAppRatingDisplayed);
    }
}
