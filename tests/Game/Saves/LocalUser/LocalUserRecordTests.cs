/*
 * Checks the device-local save record from its JSON keys up to the LocalUserGSH root that works on
 * it. Some tests serialise bare records to pin the key order and the starting values; others build
 * a root through the kit, change it and compare its text or its objects. Restarts, partial records
 * and null sub-records are covered as well. The root and its services handler share one record
 * tree, so a change through either must appear in the saved text.
 */
using System.Text.Json;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Analytics;
using Game.Data.Gifts;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>The device-local record as a file: its keys, its new values, new saves, restarts and older saves.</summary>
public class LocalUserRecordTests : IDisposable
{
    private readonly LocalUserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Returns the top-level property names in the order they stand in the text, which JsonDocument
    /// preserves. Names inside nested objects are not included.
    /// </summary>
    private static List<string> Keys(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    [Fact]
    public void The_record_writes_its_keys_in_file_order()
    {
        var keys = Keys(RecordJson.ToJson(new LocalUserGSHData()));

        // The comparison is ordered and complete, so adding, renaming, moving or removing a field
        // fails here. A renamed key would also no longer match the saves already written.
        Assert.Equal(new[]
        {
            "m_LastID", "m_DeltaCheatTime", "m_State", "m_LanguageKey", "m_MusicVolume", "m_HasMusic", "m_SFXVolume", "m_HasSFX",
            "m_GDPRState", "m_LastTimeGDPRStateWasAccepted", "m_ATTCustomConsentState", "m_ATTState", "m_CloudSaveStatus",
            "m_ResetAskedByUser", "m_InstallDate", "m_IsTestDevice", "m_EngineAdvertisingID", "m_TotalTimePlayed",
            "m_NbSessionsPlayed", "m_LastTotalTimePlayedSent", "m_TotalAdsWatched", "m_AdsWatchedHistory",
            "m_TotalInterstitialsShown", "m_LastTimeInterstitialShown", "m_LastDateInterstitialShown", "m_InterstitialsSeenToday",
            "m_CumulativeAmountSpent", "m_NbPurchases", "m_StatsPurchases", "m_AdLTV", "m_AdLTV_RV", "m_AdLTV_Int", "m_AdLTV_IG",
            "m_VIPPopupOpened", "m_ShopOpened", "m_NotEnoughHCDisplayed", "m_NotEnoughEnergyDisplayed", "m_NbPlayerRankUpgrades",
            "m_NbDailyGiftCollectedTotal", "m_NbDaysDailyGiftCollected", "m_LastDateDailyGiftCollected", "m_TotalHCSpent",
            "m_InterstitialSegmentationRetrocompatibilityCounter", "m_AttrAdNetwork", "m_AttrCampaignId", "m_AttrAdvertisingId",
            "m_AttrTrackerToken", "m_AttrTrackerName", "m_AttrAdGroup", "m_AttrCreative", "m_AttributionId",
            "m_ProgressionEventsTriggered", "m_PlayerCardRankMax", "m_LastDateAdsWatched", "m_NbAdsWatchedThisDay",
            "m_NbIncomeCollections", "m_NbClubDetailsScreenDisplayed", "m_NbSkillsUpgradesDone", "m_NbPlayersRecruited",
            "m_TotalMatchesPlayed", "m_FirstLeagueStarted", "m_ServicesData", "m_InterstitialSegmentId", "m_InterstitialSegmentName",
            "m_PredictionEvents", "m_OverrideNoTestDevice", "m_DestroyOverrideNoTestDevice", "m_NbSpecialOfferPurchase",
            "m_NbMatchConsumablesUsed", "m_NbMcPopupSelectionOpened", "m_AdditionalMatchesLastCollectDate",
            "m_AdditionalMatchesAdsWatchedPerday", "m_AdditionalMatchesAdsWatchedPerday_ReminderEnabled", "m_NbTeamBoosterUsed",
            "m_NbTeamBoosterPanelOpened", "m_NbTeamBoosterReplaced", "m_CurrentUserDiscountSegment", "m_TotalIapCurrencySpent",
            "m_NbSpecialPlayerConfirmationOpened", "m_NbSpecialPlayerPurchased", "m_NbSpecialPlayerTooltipsOpened",
            "m_AlbumNewRewardVisitedLastTime",
        }, keys);
    }

    [Fact]
    public void The_services_record_and_its_gifts_write_their_keys_in_file_order()
    {
        var data = new ServicesSubGSHData();
        // The constructor takes type, value and subtype, but the text below has Type, SubType,
        // Value: the "0" lands in Value and the 42 in SubType.
        data.m_DelayedGifts.Add(new Gift(GiftType.Player, "0", 42));

        // Enums are written as numbers, so Player appears as 5 and the accepted popup state as 1.
        // Changing the numeric value of a member would change the meaning of existing saves.
        Assert.Equal(
            """{"m_LastID":0,"m_NumberOfAppRatingDisplayed":0,"m_IsAppRatingPopupActivated":true,"m_LastAppRatingPopupDisplayedTime":0,"m_NbNPPopupShown":0,"m_LastimeNPPopupShown":0,"m_NbVipPopupShown":0,"m_LastTimeVipPopupShown":0,"m_LastTimeSpecialOfferPopupShown":0,"m_DelayedGifts":[{"Type":5,"SubType":42,"Value":"0"}],"m_NPPopupStates":1}""",
            RecordJson.ToJson(data));
    }

    [Fact]
    public void A_new_record_starts_as_a_new_user_with_default_settings_and_dates_at_now()
    {
        var data = new LocalUserGSHData();
        // Read after the record is made, yet compared for equality below, which works because the
        // test clock does not move by itself.
        long now = VantrokDate.NowLong;

        Assert.Equal(GameSaveStateType.NewUser, data.m_State);
        Assert.Equal((1f, true, 1f, true), (data.m_MusicVolume, data.m_HasMusic, data.m_SFXVolume, data.m_HasSFX));
        Assert.Equal(GDPRState.Notviewed, data.m_GDPRState);
        Assert.Equal(ATTCustomConsentStatus.Notviewed, data.m_ATTCustomConsentState);
        Assert.Equal(ATTStatus.NotDetermined, data.m_ATTState);
        Assert.Equal(CloudSaveStatus.FirstConnection, data.m_CloudSaveStatus);
        Assert.Equal(string.Empty, data.m_LanguageKey);
        Assert.Null(data.m_EngineAdvertisingID);
        Assert.Equal(new[] { now, now, now }, new[] { data.m_InstallDate, data.m_LastTimeGDPRStateWasAccepted, data.m_AlbumNewRewardVisitedLastTime });
        Assert.Equal(NPPopupStates.Accepted, data.m_ServicesData.m_NPPopupStates);
    }

    [Fact]
    public void GenerateNewSave_for_a_new_user_makes_a_new_live_record_with_its_sub_save()
    {
        var root = m_Kit.Root();
        // State and volume are moved off their defaults first, so that the reset can be seen.
        root.State = GameSaveStateType.Ok;
        root.MusicVolume = 0.2f;
        var old = root.Data;

        var generated = root.GenerateNewSave(NewSaveOption.NewUser);

        Assert.NotNull(generated);
        Assert.Same(root.Data, generated);
        Assert.NotSame(old, generated);
        Assert.Equal(GameSaveStateType.NewUser, root.State);
        Assert.Equal(1f, root.MusicVolume);
        // The services handler has to be rebuilt along with the record; one still holding the old
        // record would write to data that is no longer saved.
        Assert.Same(generated!.m_ServicesData, root.Services!.Data);
        Assert.NotNull(generated.m_NbMatchConsumablesUsed);
    }

    [Fact]
    public void GenerateNewSave_for_a_restart_keeps_the_record_and_only_marks_the_restart()
    {
        var root = m_Kit.Root();
        // Fills settings, consent, statistics and the services record with values that differ from
        // a new save, so that anything reset by the restart would change the text compared at the
        // end.
        root.State = GameSaveStateType.Ok;
        root.LanguageKey = "fr";
        root.HasMusic = false;
        root.GDPRState = GDPRState.Accepted;
        root.CloudSaveStatus = CloudSaveStatus.Accepted;
        root.IsTestDevice = true;
        root.EngineAdvertisingID = "ad-id-1";
        root.TotalTimePlayed = 5000f;
        root.AdWatchedWithSuccess();
        root.RegisterPurchase("pack", 4.99f);
        root.Services!.NbVipPopupShown = 3;
        var services = root.Services;
        // Taken while the state is still Ok, just before the restart.
        string before = root.ToString();

        var generated = root.GenerateNewSave(NewSaveOption.UserRestart);

        Assert.Same(root.Data, generated);
        Assert.Equal(GameSaveStateType.Restart, root.State);
        Assert.Same(services, root.Services);
        // The restart leaves its mark in the state alone. Putting that back to Ok must therefore
        // give exactly the earlier text.
        root.State = GameSaveStateType.Ok;
        Assert.Equal(before, root.ToString());
    }

    [Fact]
    public void A_filled_record_reads_back_exactly()
    {
        // The values touch many kinds of data: text, fractions, enums, advert and purchase
        // history, counters, a string list and a gift in the nested services record.
        var root = m_Kit.Root();
        root.LanguageKey = "de";
        root.SFXVolume = 0.4f;
        root.ATTState = ATTStatus.Denied;
        root.EngineAdvertisingID = "a1b2";
        root.AttrCampaignId = "camp";
        root.TotalTimePlayed = 123.25f;
        root.AdWatchedWithSuccess();
        root.RegisterAdImpression(AdUnit.RVAd, 0.5, 3.2);
        root.RegisterPurchase("pack", 1.99f);
        root.RegisterShopOpening(2);
        root.ProgressEventTriggered(7);
        root.SetPredictionsEvents(new List<string> { "predict_spend" });
        root.DailyGiftCollected();
        root.Services!.AddDelayedGift(new Gift(GiftType.HC, "100", 0));
        root.Services.NPPopupStates = NPPopupStates.Refused;
        string json = root.ToString();

        var copy = m_Kit.Root(json);

        // The copy's text is made by its own root, so a value lost either while reading or while
        // writing breaks the match.
        Assert.Equal(json, copy.ToString());
        Assert.Equal(GiftType.HC, copy.Services!.DelayedGifts.Single().Type);
    }

    [Fact]
    public void An_older_record_loads_its_keys_and_keeps_the_absent_ones_at_their_defaults()
    {
        // A record written before the services sub-save, the predictions and the match consumables existed.
        const string older = """
            {"m_LastID":0,"m_DeltaCheatTime":0,"m_State":0,"m_LanguageKey":"es","m_MusicVolume":0.5,"m_HasMusic":false,
             "m_GDPRState":0,"m_InstallDate":1000,"m_TotalTimePlayed":7200,"m_TotalAdsWatched":25,"m_NbPurchases":2}
            """;

        // The blanks stand for the padding that a stored entry carries at its end.
        var root = m_Kit.Root(older + new string(' ', 64));

        // The stored 0 reads as Ok, although a new record starts as NewUser; a key that is present
        // wins over the default. The same holds for the consent state, where 0 reads as Accepted.
        Assert.Equal(GameSaveStateType.Ok, root.State);
        Assert.Equal(("es", 0.5f, false), (root.LanguageKey, root.MusicVolume, root.HasMusic));
        // The record has music keys but no sound-effect keys, so these two come from the defaults:
        // full volume and switched on.
        Assert.Equal((1f, true), (root.SFXVolume, root.HasSFX));
        Assert.Equal(GDPRState.Accepted, root.GDPRState);
        Assert.Equal(1000L, root.InstallDate);
        Assert.Equal((7200f, 25, 2), (root.TotalTimePlayed, root.TotalAdsWatched, root.NbPurchases));
        // Absent collections do not all load alike: the advert history stays null until it is
        // rebuilt, while the predictions and consumables come back empty and ready for use.
        Assert.Null(root.AdsWatchedHistory);
        Assert.Empty(root.PredictionEvents);
        Assert.NotNull(root.MatchConsumablesUsed);
        Assert.Empty(root.MatchConsumablesUsed!);
        Assert.Equal(NPPopupStates.Accepted, root.Services!.NPPopupStates);
        Assert.True(root.Services.IsAppRatingPopupActivated);
        Assert.Equal(0, root.GetNbTimesVIPPopupOpenedTotal());

        // The advert history of such a record is rebuilt once, at most 11 entries at the current play time.
        root.InterstitialSegmentationRetrocompatibility();
        // The record counts 25 watched adverts, but only 11 entries are made, each at the stored
        // play time of 7200.
        Assert.Equal(Enumerable.Repeat(7200f, 11), root.AdsWatchedHistory!);
    }

    [Fact]
    public void A_services_record_written_as_null_starts_over_at_its_new_values()
    {
        // The key is present but null, which differs from an absent key: the null could replace
        // the default object, so the root has to supply a new services record.
        var root = m_Kit.Root("""{"m_LanguageKey":"fr","m_ServicesData":null}""");

        var services = root.Services!;
        Assert.Equal((NPPopupStates.Accepted, true, 0), (services.NPPopupStates, services.IsAppRatingPopupActivated, services.NbVipPopupShown));
        // Raising the counter through the handler and reading it from the root's record proves
        // that the replacement was attached to the record and is not a loose object.
        services.NbVipPopupShown++;
        Assert.Same(root.Data.m_ServicesData, services.Data);
        Assert.Equal(1, root.Data.m_ServicesData.m_NbVipPopupShown);
        Assert.Equal("fr", root.LanguageKey);
    }

    [Fact]
    public void A_missing_install_date_is_repaired_to_now_when_the_calendar_time_is_read()
    {
        var root = m_Kit.Root("""{"m_InstallDate":0}""");

        // The order matters: reading the calendar time is what repairs the date, so the install
        // date is checked only afterwards.
        Assert.Equal(0, root.CalendarTimePlayed);
        Assert.Equal(VantrokDate.NowLong, root.InstallDate);

        // Only whole days count, so 3.5 days after the repaired date reads as 3.
        m_Kit.Advance(TimeSpan.FromDays(3.5));
        Assert.Equal(3, root.CalendarTimePlayed);
        // Setting the value overrides the elapsed time, and the next read gives exactly 10
        // although only 3.5 days have passed on the clock.
        root.SetCalendarTimePlayed(10);
        Assert.Equal(10, root.CalendarTimePlayed);
    }
}
