/*
 * Follows a daily game from its launcher to the recap and on to the popup that the collect asks
 * for. The request is held by ServicesMC while the game is still over the hub, and the popup is
 * awaited once the game has ended. The user's saved state is prepared first, so that the
 * pre-prompt is the popup that qualifies.
 */
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Events.Frenzy;
using Game.Screens.Popups;
using Xunit;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Tests.Game.Events;

/// <summary>The automatic popup a collection event's end asks for, shown by the hub once the game hands it back.</summary>
public sealed class FrenzyPopupTests
{
    [Fact]
    public void The_daily_games_recap_is_reported_shown_and_its_collect_asks_for_the_pre_prompt_of_a_user_who_refused_which_the_hub_shows_once_the_game_is_gone()
    {
        using var run = new FrenzyRun();
        // Installed two days ago, the device's prompt refused long ago, no app rating to ask.
        var local = run.Events.Run.LocalUser;
        local.Data.m_InstallDate = VantrokDate.NowLong - (long)TimeSpan.FromDays(2).TotalMilliseconds;
        local.Services!.NPPopupStates = NPPopupStates.Refused;
        local.Services.IsAppRatingPopupActivated = false;
        var services = run.Events.Run.Router.Mediators!.GetMC<ServicesMC>()!;
        var sent = new List<string>();
        local.Data.m_IsTestDevice = true; // the sent events are told to test devices only
        // The test-device flag and this subscription come before the game starts, so that the
        // event sent as the recap opens is caught.
        run.Events.Run.Router.Services!.Get<AnalyticsTP>().OnEventSent += sent.Add;

        var game = run.Accept(run.WaitForLauncher());
        var view = (FrenzyModeView)game.View!;
        view.m_TutorialOkButton!.Press();
        run.Host.RunUntil(() => view.CurrentState == FrenzyModeState.EndingFirstStep, 60 * 40, "the end of the game");
        var recap = run.WaitForRecap(game);
        // Nothing is requested while the recap is merely open; it is the collect below that makes
        // the request.
        Assert.Null(services.RequestedPopup);
        Assert.Contains(sent, r => Tests.Game.Shop.StoreGame.NameOf(r) == "showScreen" && Tests.Game.Shop.StoreGame.Param(r, "screenName") == nameof(AnalyticsTP.ScreenName.DailyEventRecap));

        recap.LetsCollect();
        run.Host.RunUntil(() => services.RequestedPopup != null, 120, "the popup request");
        Assert.Equal(PopupEvent.SpecialCollectionEventDaily, services.RequestedPopup!.m_Event);
        Assert.Equal(PopupType.NPPopup, services.RequestedPopup.m_Popup.m_PopupSettings!.PopupID);

        run.Host.RunFor(1);
        // The daily game waits for a tap before it ends, and this key is that tap.
        run.BackKey();
        run.Host.RunUntil(() => run.Home.FrenzyMode == null, 600, "the game to hand the hub back");
        run.Events.Run.Game.RunUntilShown<NPPopupController>(60 * 10);
        Assert.Equal(1, local.Services.NbNPPopupShown);
    }
}
