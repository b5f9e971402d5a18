/*
 * Presses one navigation button, or the back key, per theory case and checks which sound keys the
 * game asked for. A handler on OnSfxRequested collects the keys in heard; the switch brings up the
 * screens a case needs, makes the press and sets expected; the assertions after it are shared.
 * Getting to a screen makes sounds of its own, so cases that start deeper than the card clear
 * heard just before the press under test.
 */
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

/// <summary>
/// The league screens' navigation sounds, over a user's hub in its first league: a button that opens a screen plays
/// the open sound, a close button the close sound, a tab the tab sound.
/// </summary>
public sealed class LeagueScreenSoundsTests
{
    /// <summary>
    /// LeaguesListClose and LeaguesListBackKey share the switch's default branch; a new value
    /// without its own case would land there too.
    /// </summary>
    public enum Tap { CardLeagueMenu, CardPlay, MenuTab, MenuLeaguesList, MenuClose, LeaguesListClose, LeaguesListBackKey }

    [Theory]
    [InlineData(Tap.CardLeagueMenu)]
    [InlineData(Tap.CardPlay)]
    [InlineData(Tap.MenuTab)]
    [InlineData(Tap.MenuLeaguesList)]
    [InlineData(Tap.MenuClose)]
    [InlineData(Tap.LeaguesListClose)]
    [InlineData(Tap.LeaguesListBackKey)]
    public void Each_navigation_button_plays_its_sound_once_and_the_back_key_none(Tap tap)
    {
        using var run = new LeagueDayRun();
        var host = run.Run.Game;
        var heard = new List<string>();
        run.Run.App.Sounds!.OnSfxRequested += (key, _) => heard.Add(key);
        // Opens the league menu from the card and waits for its tabs; the press itself adds a
        // Tap_Open to heard.
        LeagueMenuController Menu()
        {
            run.CardView.m_LeagueMenuBtn!.Press();
            var menu = host.RunUntilShown<LeagueMenuController>();
            host.RunUntil(() => menu.Loaded && menu.TypedView!.TabInitialized, "the league menu");
            return menu;
        }

        string? expected;
        switch (tap)
        {
            case Tap.CardLeagueMenu:
                // Here the press inside Menu is the one under test, so heard is not cleared.
                Menu();
                expected = KeySounds.Tap_Open;
                break;
            case Tap.CardPlay:
                // No frames are run after this press, so the sound has to be requested during the
                // press.
                run.CardView.m_PlayMatchBtn!.Press();
                expected = KeySounds.Tap_Open;
                break;
            case Tap.MenuTab:
                var tabs = Menu().TypedView!;
                heard.Clear();
                tabs.m_TabButtons[(int)LeagueMenuScreen.Standings].Press();
                host.RunUntil(() => tabs.CurrentTabIndex == (int)LeagueMenuScreen.Standings, "the standings tab");
                expected = KeySounds.Selection_Tab;
                break;
            case Tap.MenuLeaguesList:
                var menu = Menu();
                heard.Clear();
                menu.TypedView!.m_LeaguesListBtn!.Press();
                host.RunUntilShown<LeaguesListPopupController>();
                expected = KeySounds.Tap_Open;
                break;
            case Tap.MenuClose:
                var closing = Menu();
                heard.Clear();
                closing.TypedView!.m_CloseBtn!.Press();
                // Running until the menu is gone also catches a second close sound requested on
                // its way out.
                host.RunUntil(() => host.Screen<LeagueMenuController>() == null, "the menu to close");
                expected = KeySounds.Tap_Close;
                break;
            default:
                var under = Menu();
                under.TypedView!.m_LeaguesListBtn!.Press();
                var list = host.RunUntilShown<LeaguesListPopupController>();
                host.RunUntil(() => list.IsReady && list.HasFocus, "the leagues list");
                // Drops the two open sounds, from the card's button and from the menu's list
                // button.
                heard.Clear();
                if (tap == Tap.LeaguesListBackKey) ((global::Framework.Core.Routing.GlobalShortcutHandler)run.Run.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
                else ((LeaguesListPopupView)list.View!).m_CloseButton!.Press();
                host.RunUntil(() => host.Screen<LeaguesListPopupController>() == null, "the list to close");
                expected = tap == Tap.LeaguesListBackKey ? null : KeySounds.Tap_Close;
                break;
        }

        if (expected == null) Assert.Empty(heard);
        else Assert.Single(heard, expected);
    }
}
