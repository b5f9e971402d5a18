/*
 * Drives the user panel of the debug overlay and checks what its buttons leave in the game. A test
 * builds a DebugPanelKit, opens a tab, writes the panel's fields on kit.Game.User, presses a
 * button by its caption, and reads the result from the save, the recorder fields, the sent mails
 * or the log. Fields must be filled before the click, because the click is what applies them. Each
 * test disposes its own kit, so nothing carries over between them.
 */
using Framework.Core.Data.Currency;
using Framework.Services.GameData;
using Game.Data.Currency;
using Game.Mediators.User;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The user panel of a test device: A/B groups, the user level, the soft-cash recording, the save by e-mail.</summary>
public sealed class UserDebugTests
{
    [Fact]
    public void Apply_now_on_the_second_analytics_tools_row_stores_that_group_only_and_saves_it()
    {
        using var kit = new DebugPanelKit();
        // Both other groups are read before the click, so the later asserts compare with whatever
        // the kit started with and show that applying one row leaves the others alone.
        string main = GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault);
        string ga = GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolGA);
        kit.Open("User", "Global");

        kit.Game.User.m_DebugABTestGroupVariant_BB = "bb-test-7";
        // The caption alone is ambiguous here, so the number picks the row bound to the BB
        // variant.
        kit.Click("Apply now", 2);

        Assert.Equal("bb-test-7", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolBB));
        Assert.Equal(main, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Equal(ga, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolGA));
        // Reading again after a reopen shows that the group was stored and was not just held in
        // memory.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal("bb-test-7", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolBB));
    }

    /// <summary>
    /// An expected value of -1 stands for the highest level of the economy data, read at run time:
    /// target 9999 from level 2 ends at MaxLevel. Targets -4 and 0 are raised to 1, and "abc"
    /// leaves level 6 as it was.
    /// </summary>
    [Theory]
    [InlineData(6, "3", 3)]
    [InlineData(6, "-4", 1)]
    [InlineData(6, "0", 1)]
    [InlineData(2, "9999", -1)]
    [InlineData(6, "abc", 6)]
    public void Set_takes_the_user_to_the_target_level_held_to_the_levels_that_exist_with_no_XP(int start, string target, int expected)
    {
        using var kit = new DebugPanelKit();
        var user = kit.Game.Save.User!;
        user.Data.m_Level = start;
        // A non-zero amount is needed to tell XP that was reset from XP that was never touched.
        user.Currency!.SetAmount(CurrencyType.XP, 25);
        int last = kit.Game.User.m_EconomicCh!.MaxLevel;
        kit.Open("User", "Gameplay");

        kit.Game.User.m_DebugUserXPLevel = target;
        kit.Click("Set");

        Assert.Equal(expected < 0 ? last : expected, user.Level);
        // Text that is not a number changes nothing, so the 25 XP survive as well.
        Assert.Equal(target == "abc" ? 25 : 0, user.Currency!.GetAmount(CurrencyType.XP));
    }

    [Fact]
    public void Stop_play_stop_adds_both_recorded_spans_and_the_gains_only_while_recording()
    {
        using var kit = new DebugPanelKit();
        var user = kit.Game.User;
        kit.Open("User", "Gameplay");

        kit.Click("Play");
        kit.Game.Wall.SetUtc(kit.Game.Wall.UtcNow.AddSeconds(30));
        user.AddCurrency(CurrencyType.SC, 100, "test", CurrencyItemType.DailyGift);
        kit.Click("Stop");
        kit.Game.Wall.SetUtc(kit.Game.Wall.UtcNow.AddSeconds(50));
        user.AddCurrency(CurrencyType.SC, 1000, "test", CurrencyItemType.DailyGift);
        kit.Click("Play");
        kit.Game.Wall.SetUtc(kit.Game.Wall.UtcNow.AddSeconds(20));
        user.AddCurrency(CurrencyType.SC, 10, "test", CurrencyItemType.DailyGift);
        kit.Click("Stop");

        // 30 s and 20 s were recorded, 50 in total; counting the 50 s pause would give 100. The
        // two spare seconds allow for time that passes around the clicks.
        Assert.InRange(user.m_RecordingElapsedTime.TotalSeconds, 50, 52);
        // 100 and 10 fall inside the recorded spans, while the 1000 gained after the first stop is
        // left out.
        Assert.Equal(110, user.m_SCTotalGain, 0);
    }

    [Fact]
    public void The_save_by_e_mail_goes_out_on_a_test_device_only()
    {
        using (var kit = new DebugPanelKit())
        {
            kit.Open("User", "Global");
            kit.Click("Mail GameSave");
            kit.Game.Step(2);
            string mail = Assert.Single(kit.Mails());
            Assert.Contains("Subject: " + UserManagementMC.GameSaveMailSubject + "\n\ncontent: \n{", mail);
        }
        using (var kit = new DebugPanelKit(testDevice: false))
        {
            // The panel methods are called directly, so the refusal is shown to sit in them and
            // not only in the buttons.
            kit.Game.User.DebugMailGameSave();
            kit.Game.User.DebugMailRemoteConfigToken();
            int level = kit.Game.Save.User!.Level;
            // The refused call returns the unchanged level, not the requested one three higher.
            Assert.Equal(level, kit.Game.User.DebugSetUserLevel((level + 3).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            kit.Game.Step(2);
            Assert.Empty(kit.Mails());
            // One warning for each of the three refused calls: two mails and one level change.
            Assert.Equal(3, kit.Game.Log.Warnings.Count(w => w.Message.StartsWith(UserManagementMC.NotTestDeviceRefusal, StringComparison.Ordinal)));
        }
    }
}
