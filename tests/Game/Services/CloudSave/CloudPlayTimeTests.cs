using Framework.Core.Data.Currency;
using Framework.Services.CloudSave;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// Building points and the stadium go down with spending, so a cloud copy taken before points were spent reads
/// as further on than the game it came from. Play decides then (time, matches, recruits): this game's own
/// earlier copy never replaces it and never stops its pushes, and another device's copy played less is only
/// restored when the player chooses it.
/// </summary>
public sealed class CloudPlayTimeTests : TwoPhonesAndACloud
{
    private static double Points(CloudGame game) => game.Save.User!.Currency!.GetAmount(CurrencyType.BP);

    /// <summary>A minute of play in which the player spends building points, then the save it ends with.</summary>
    private static bool PlayAMinuteSpendingPoints(CloudGame game)
    {
        game.LocalUser.TotalTimePlayed += 60;
        Assert.True(game.Save.User!.Currency!.TrySpend(CurrencyType.BP, 10, false));
        return game.SaveAndSeeAPush(TimeSpan.FromSeconds(60));
    }

    private SavedGameMetadata CloudCopy() => new LocalSavedGamesCloud(m_Cloud.Path, "reader", null).GetMetadata(ServicesMC.DefaultCloudSaveName)!;

    private static GenericConfirmationPopUpController? LessPlayedChoice(CloudGame game) =>
        game.Popups().OfType<GenericConfirmationPopUpController>().LastOrDefault(p => !p.IsClosed && p.ShowsConfirmation);

    [Fact]
    public void Spending_building_points_never_stops_the_pushes_the_cloud_copy_stays_within_a_minute_of_the_last_save()
    {
        using var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A");
        a.SettleCloud();
        a.Save.User!.Currency!.Add(CurrencyType.BP, 500);
        Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));

        for (int minute = 1; minute <= 15; minute++)
        {
            Assert.True(PlayAMinuteSpendingPoints(a), "the push after minute " + minute);
            // The copy holds whole seconds.
            Assert.InRange(a.LocalUser.TotalTimePlayed - CloudCopy().TotalTimePlayed.TotalSeconds, -1, 60);
        }
        Assert.Empty(a.Backups(CloudSaveTP.CloudCopyFilePrefix));
    }

    [Fact]
    public void A_restart_over_this_devices_copy_taken_before_points_were_spent_keeps_the_local_game_and_pushes_on()
    {
        double points;
        using (var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A"))
        {
            a.SettleCloud();
            a.Save.User!.Currency!.Add(CurrencyType.BP, 500);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
            // Fourteen minutes on, points spent, and the last save made on the push's cooldown.
            a.LocalUser.TotalTimePlayed += 14 * 60;
            Assert.True(a.Save.User!.Currency!.TrySpend(CurrencyType.BP, 300, false));
            a.User.SaveGameSaveNow();
            points = Points(a);
        }

        using var again = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A");
        again.SettleCloud();
        Assert.Null(again.Popups().OfType<CloudSaveMoreAdvancedController>().FirstOrDefault());
        Assert.Null(LessPlayedChoice(again));
        Assert.Equal(points, Points(again));
        Assert.Empty(again.Backups(CloudSaveTP.BackupFilePrefix));
        Assert.True(PlayAMinuteSpendingPoints(again));
        // The copy pushed over was this game a while ago: nothing of it to keep.
        Assert.Empty(again.Backups(CloudSaveTP.CloudCopyFilePrefix));
    }

    public static TheoryData<string, bool> Answers => new()
    {
        { "the player restores the copy played less", true },
        { "the player keeps the game on this device", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Another_devices_copy_further_on_but_played_less_is_restored_only_when_the_player_chooses_it(string what, bool restore)
    {
        using (var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A"))
        {
            a.SettleCloud();
            a.PlayClubNumber(2);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B", beforeStart: (_, cloud) => cloud.LatencyMs = 2000);
        b.Host.RunUntil(() => b.Services.CloudSaveState == CloudSaveState.FETCHED, "the fetch", 60 * 60);
        // Phone B played for hours before signing in.
        b.LocalUser.TotalTimePlayed += 3 * 3600;
        var firstRouter = b.Router;
        b.Host.RunUntil(() => LessPlayedChoice(b) != null, "the choice", 60 * 60);
        Assert.Null(b.Popups().OfType<CloudSaveMoreAdvancedController>().FirstOrDefault());
        Assert.False(b.SaveAndSeeAPush(TimeSpan.FromSeconds(30)), "a push while the player chooses");

        if (restore)
        {
            LessPlayedChoice(b)!.Confirm();
            b.Host.RunUntil(() => !ReferenceEquals(b.Router, firstRouter) && KMB02SystemProcess.HasLoaded(b.Router), "the restart", 60 * 60);
            Assert.Equal(2, b.Club.OrderNumber);
            Assert.Single(b.Backups(CloudSaveTP.BackupFilePrefix));
            return;
        }
        LessPlayedChoice(b)!.Cancel();
        b.Host.RunUntil(() => b.Host.App.Delays.PendingCount == 0, "the push", 60 * 30);
        Assert.Equal(1, b.Club.OrderNumber);
        Assert.Equal("Phone B", CloudCopy().DeviceName);
        Assert.Single(b.Backups(CloudSaveTP.CloudCopyFilePrefix + "overridden"));
        Assert.True(b.SaveAndSeeAPush(TimeSpan.FromSeconds(10)), what);
    }
}
