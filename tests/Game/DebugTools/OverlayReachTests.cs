/*
 * Checks who can reach the debug overlay and who can use its cheats. The first test runs on an
 * unlisted device: it looks for the overlay in vain, then calls the cheat methods directly and
 * compares a text snapshot of the game from before and after. The second runs on a listed device
 * and follows the overlay from the lone "+" button to the open cheat panel. OverlayGame decides
 * between the two by the device id it passes to the game.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Mediators;
using Game.Mediators.Club;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The debug overlay shows on a listed QA device only, and its cheats act on a test device only.</summary>
public sealed class OverlayReachTests
{
    [Fact]
    public void On_an_ordinary_device_no_overlay_is_drawn_and_every_cheat_changes_nothing_and_says_so()
    {
        using var game = new OverlayGame(testDevice: false);
        game.Host.Step(3);
        Assert.False(game.LocalUser.IsTestDevice);
        // The switch is static and other fixtures set it too, so the test checks that this
        // start-up left it off.
        Assert.False(MediatorControllerGroup.GUIEnabled);
        Assert.False(game.Host.ClickGui("+"));
        Assert.DoesNotContain(game.Host.App.FindSystem<GuiSystem>()!.Controls, c => c.Text is "Cheat" or "Log" || c.Text.StartsWith("SC : "));

        var cheat = game.Cheat;
        var club = game.Save.SelectedClub!;
        // Taken before any cheat is called. The two inputs set next are not part of the snapshot,
        // so filling them in does not disturb the comparison.
        string before = Snapshot(game);
        // A real amount and a real time span are supplied so that a cheat that was let through
        // would show in the snapshot.
        cheat.amountToAdd = "1000";
        cheat.m_TimeToPass = TimeSpan.FromDays(1);
        // Each name is the text expected inside the refusal, so it has to match what the cheat
        // itself reports, including signs such as "> ".
        var actions = new (string name, Action act)[]
        {
            ("Get", cheat.GetCurrency),
            ("Clear", cheat.ClearCurrency),
            ("> Add", cheat.ApplyTimeToPass),
            ("Clear time", cheat.ClearTime),
            ("Auto refresh batches", () => cheat.ToggleTransferCheated(club)),
            ("Skill LVL in PDT", cheat.ToggleSkillLevelIndicated),
            ("CheatGenerateTeam", () => cheat.CheatGenerateTeam(club.m_AvailablePlayers, 99, 5, 5)),
            ("> Complete group FTUE", cheat.CompleteGroupFtue),
            ("> Reset Frenzy FTUE", cheat.ResetFrenzyFtue),
            ("> Complete full FTUE", () => cheat.CompleteFullFtue(club)),
            ("Special collection event", () => cheat.TriggerSpecialCollectionEvent(SpecialCollectionEvent.Business)),
            ("> Hide cheat button", () => cheat.ToggleDebugInfos(false)),
            ("> Crash", cheat.Crash),
            ("Music", cheat.ToggleMusic),
            ("SFX", cheat.ToggleSfx),
            ("Log Revenue Generation Infos", cheat.ToggleRevenueLogs),
        };
        // The methods are called without the overlay, which shows that the refusal lies in the
        // cheats and not only in the hidden buttons.
        foreach (var (name, act) in actions)
        {
            act();
            // The whole message is compared, so the refusal of "Clear time" cannot stand in for
            // that of "Clear".
            Assert.Contains(game.Game.Log.Warnings, w => w.Message == string.Format(CheatMC.RefusedWarning, name));
        }
        game.Host.Step(2);

        // Two steps have passed by now, so a change that a cheat had merely put off would also
        // show.
        Assert.Equal(before, Snapshot(game));
        Assert.Same(game.Game.Router, game.Live); // nothing restarted the game
    }

    // Everything a cheat could change, as one text.
    private static string Snapshot(OverlayGame game)
    {
        var cheat = game.Cheat;
        var currency = game.Save.User!.Currency!;
        var club = game.Save.SelectedClub!;
        // Values are joined in a fixed order with "|", and a null becomes an empty field, so a
        // value turning null or ceasing to be null also changes the text. Players are written as
        // rank/level, for example "20/3". A cheat that changes something new needs its value added
        // here, or the first test cannot notice it.
        return string.Join("|",
            string.Join(",", Enum.GetValues<CurrencyType>().Select(t => currency.GetAmount(t))),
            game.LocalUser.DeltaCheatTime, game.LocalUser.HasMusic, game.LocalUser.HasSFX, game.LocalUser.FirstLeagueStarted,
            cheat.TransferCheated, cheat.SkillLevelIndicated, MediatorControllerGroup.GUIButtonHidden,
            game.Group.GetMC<ClubManagementMC>()!.m_CheatSpecialCollectionEvent, game.Group.GetMC<RevenueGenerationMC>()!.m_DebugLogRevenueGenerationEnabled,
            string.Join(",", club.m_AvailablePlayers.Select(p => p.Rank + "/" + p.Level)), club.m_MarketPlayerHandlers.Count,
            game.Save.User!.FtueObjectivesSubGSH?.CurrentGroupID, game.Save.User!.FtueObjectivesSubGSH?.CurrentGroupState, game.Save.UserInfos?.NbFrenzyTutorialShown);
    }

    [Fact]
    public void With_the_device_id_of_a_listed_device_the_overlay_opens_on_the_strip_and_lists_the_cheat_panel()
    {
        using var game = new OverlayGame(testDevice: true);
        game.Host.Step(2);
        Assert.True(game.LocalUser.IsTestDevice);
        // Before the press only the "+" button is expected; the strip and the panel list come with
        // it.
        Assert.NotNull(game.Host.FindGuiControl("+"));
        Assert.Null(game.Host.FindGuiControl(global::Game.Debug.MediatorControllerGUIUtility.ClubLabel)); // the strip waits for "+"

        Assert.True(game.Host.ClickGui("+"));

        // Read straight after the press without a step, so the test relies on the press leaving an
        // up-to-date list of controls.
        var controls = game.Host.App.FindSystem<GuiSystem>()!.Controls;
        foreach (var panel in new[] { "Cheat", "Log", "User", "Services", "Notifications", "Match", "League", "IGE", "Recording" })
            Assert.Contains(controls, c => c.Kind == GuiControlKind.Button && c.Text == panel);
        Assert.Contains(controls, c => c.Text.StartsWith("SC : "));
        Assert.True(game.Host.ClickGui("Cheat"));
        Assert.NotNull(game.Host.FindGuiControl(CheatMC.GenerateTeamButton));
    }
}
