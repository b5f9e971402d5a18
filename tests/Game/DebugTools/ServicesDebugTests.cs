/*
 * Covers the support e-mail and the debug actions of the services mediator. The mail tests run as
 * an ordinary player, send through the mediator and read back the file the desktop composer wrote.
 * The panel tests run as a test device, open a tab, press buttons and check preferences, save data
 * or the native dialog, and one test calls the same kind of action off a test device to see it
 * refused. Work that finishes later, such as a gift code request or an advert, is awaited by
 * stepping the game before the result is read.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Services.CloudSave;
using Framework.Services.GiftCodes;
using Framework.Services.Offerwall;
using Game.Mediators.Services;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The support e-mail every player sends, and the services panel of a test device.</summary>
public sealed class ServicesDebugTests
{
    /// <summary>
    /// The exact order is part of the check, so a new diagnostic has to be added here at the place
    /// where the mail writes it.
    /// </summary>
    private static readonly string[] DiagnosticKeys =
    {
        "Context", "Version", "CTP", "TTP", "TTPh", "TAW", "TIS", "CAS", "NBP", "IntSId", "IntSName", "SCRaw", "HC", "isVIP",
        "AB", "Conf", "isTD", "UDID", "AdId", "OwUuid", "OS", "ProcType", "ProcCount", "DevMod", "DevType", "SysMemSize",
        "GDN", "GDT", "GDV", "GDVer", "GMemSize", "DevLang", "GamLang", "FLD", "CC", "LFS", "CNM", "CLvl", "TR", "NbMP",
    };

    // The diagnostics follow the caller's text at once.
    private static (string Subject, Dictionary<string, string> Fields, string[] Keys) ReadSupportMail(string mail, string callerText)
    {
        // The subject is expected on the second line. The split is on the line feed alone, so a
        // carriage return would stay in the subject and fail the comparison.
        string subject = mail.Split('\n')[1]["Subject: ".Length..];
        string head = ServicesMC.SupportBodyHead + callerText;
        // Everything after the caller's text counts as diagnostics, so the text passed in must be
        // exactly the one that was sent.
        string diagnostics = mail[(mail.IndexOf(head, StringComparison.Ordinal) + head.Length)..];
        // Each item is split at its first ": " only, so "OS: Name: 10" keeps "Name: 10" as its
        // value. Pieces without a separator are dropped.
        var items = diagnostics.Split(" | ", StringSplitOptions.RemoveEmptyEntries).Select(i => i.Split(": ", 2)).Where(p => p.Length == 2).ToArray();
        // ToDictionary throws on a repeated key, so a diagnostic written twice fails here. The
        // keys are also returned as an array because their order is compared.
        return (subject, items.ToDictionary(p => p[0], p => p[1]), items.Select(p => p[0]).ToArray());
    }

    /// <summary>
    /// The number is the context's integer value as the mail prints it. The cast 7 stands for a
    /// context with no subject ending of its own, which gets the plain subject.
    /// </summary>
    [Theory]
    [InlineData(ServicesMC.CSEmailContext.Settings, "Brumaskeld Support - Issue", "2")]
    [InlineData(ServicesMC.CSEmailContext.IAP, "Brumaskeld Support - IAP", "3")]
    [InlineData((ServicesMC.CSEmailContext)7, "Brumaskeld Support", "7")]
    public void A_support_e_mail_of_an_ordinary_player_carries_the_diagnostics_in_order_and_its_ids_reach_no_log(ServicesMC.CSEmailContext context, string subject, string number)
    {
        using var kit = new DebugPanelKit(testDevice: false);
        // A known amount is set so that the HC field can be compared with a fixed text.
        kit.Game.Save.User!.Currency!.SetAmount(CurrencyType.HC, 42);

        kit.Services.ShareEmailCustomerSupport(context, "My club is gone");
        kit.Game.Step(2);

        string mail = Assert.Single(kit.Mails());
        var (mailSubject, fields, keys) = ReadSupportMail(mail, "My club is gone");
        Assert.Equal(subject, mailSubject);
        Assert.Contains(ServicesMC.SupportBodyHead + "My club is gone", mail);
        Assert.Equal(DiagnosticKeys, keys);
        Assert.Equal(number, fields["Context"]);
        Assert.Equal(("-", "-"), (fields["CC"], fields["NBP"]));
        Assert.Equal(fields["CNM"], fields["CLvl"]);
        Assert.Equal("42", fields["HC"]);
        Assert.Equal("False", fields["isTD"]);
        string deviceId = kit.Host.App.Device.DeviceId;
        Assert.Equal(deviceId, fields["UDID"]);
        // The ids belong in the mail but must not appear in any log entry, whatever its level.
        Assert.DoesNotContain(kit.Game.Log.Entries, e => e.Message.Contains(deviceId, StringComparison.Ordinal));
        Assert.DoesNotContain(kit.Game.Log.Entries, e => e.Message.Contains(kit.Host.App.Device.AdvertisingId, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_while_gathering_the_diagnostics_still_sends_the_e_mail_with_the_fallback_text()
    {
        using var kit = new DebugPanelKit(testDevice: false);
        // The hook supplies the exception to raise and must be set before the mail is requested.
        kit.Services.m_SupportDiagnosticsFault = () => new InvalidOperationException("no save");

        kit.Services.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.CloudSave, "text");
        kit.Game.Step(2);

        // The fallback has to follow the caller's text directly and end the mail, so no
        // half-gathered diagnostics may remain.
        Assert.EndsWith("text" + ServicesMC.SupportFieldsUnavailable, Assert.Single(kit.Mails()));
        Assert.Contains(kit.Game.Log.Errors, e => e.Message.StartsWith(ServicesMC.SupportFieldsError, StringComparison.Ordinal));
    }

    [Fact]
    public void The_pushed_and_loaded_cloud_saves_keep_the_last_seven_and_the_last_two()
    {
        using var kit = new DebugPanelKit();
        // Nine rounds exceed both limits, seven for pushes and two for loads.
        for (int i = 1; i <= 9; i++)
        {
            kit.Services.DebugLogCloudSaveSaved(new CloudSave.CloudSaveMetaData("push " + i, "desk"));
            // The last load has no metadata, to show that a null is kept as an entry of its own
            // and not skipped.
            kit.Services.DebugLogCloudSaveLoaded(i == 9 ? null : new CloudSave.CloudSaveMetaData("load " + i, "desk"));
        }

        // Of ids 1 to 9 the oldest two are dropped, leaving 3 to 9. The lists are static, so this
        // also requires the numbering to start at 1 for this kit.
        Assert.Equal(Enumerable.Range(3, 7), ServicesMC.DebugCloudSavesSaved.Select(e => e.Id));
        Assert.Equal(Enumerable.Range(3, 7).Select(i => "push " + i), ServicesMC.DebugCloudSavesSaved.Select(e => e.CloudSaveMetadata!.Name));
        Assert.Equal(new[] { "load 8", null }, ServicesMC.DebugCloudSavesLoaded.Select(e => e.CloudSaveMetadata?.Name));

        kit.Open("Services", "GameServices");
        // The load without metadata is drawn as "NULL". On failure the message lists the controls
        // with their positions.
        Assert.True(kit.Shows("NULL"), string.Join(" | ", kit.Gui.Controls.Select(c => c.Text + "@" + c.Rect)));
        Assert.True(kit.Shows(ServicesMC.DebugEntryText(ServicesMC.DebugCloudSavesSaved.Last())));
    }

    /// <summary>
    /// One second is the lowest delay that is stored: "12" is kept, while "0" and "-3" remove the
    /// preference, written here as null.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("0", null)]
    [InlineData("-3", null)]
    public void Set_stores_an_advert_start_delay_from_one_second_and_a_lower_one_removes_the_preference(string typed, int? stored)
    {
        using var kit = new DebugPanelKit();
        // A delay is stored beforehand, so that its removal by the lower values can be seen.
        kit.Host.App.Prefs.SetInt(ServicesMC.DebugAdServiceDelayInitKey, 5);
        kit.Open("Services");

        kit.Services.m_DebugAdDelayField = typed;
        kit.Click("Set");

        // HasKey comes first because reading with a default of 0 could not tell a missing
        // preference from a stored 0.
        Assert.Equal(stored, kit.Host.App.Prefs.HasKey(ServicesMC.DebugAdServiceDelayInitKey) ? kit.Host.App.Prefs.GetInt(ServicesMC.DebugAdServiceDelayInitKey, 0) : null);
        Assert.Equal(stored ?? 0, kit.Services.DebugAdServiceDelayInit);
        // Several rows have a "Reset" button; index 1 is the one for the game services' delay.
        kit.Click("Reset", 1);
        Assert.False(kit.Host.App.Prefs.HasKey(ServicesMC.DebugGameServicesDelayInitKey));
    }

    [Fact]
    public void The_test_code_of_hard_currency_credits_it_once_and_an_unknown_code_is_refused_in_a_dialog()
    {
        using var kit = new DebugPanelKit();
        kit.Open("Services", "Vantrok server");
        // Read before the request, so the credit is measured as a difference from whatever the new
        // game starts with.
        double gems = kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC);
        kit.Click("Real"); // the local test table
        Assert.True(kit.Services.DebugCodeFake);

        kit.Services.DebugCodeGift = GiftCodeTestTable.HardCurrency;
        kit.Click(ServicesMC.GiftCodeRequestButton);
        // The answer does not arrive within the press itself, so the game is stepped before the
        // balance and the dialog are read.
        kit.Game.Step(5);

        Assert.Equal(gems + 100, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC));
        Assert.Equal((ServicesMC.GiftReceivedTitle, "HC : 100\n"), kit.Dialog());
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        // Exactly gems + 100 after reopening: less would mean the credit was not kept, more that
        // it was granted again.
        Assert.Equal(gems + 100, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC));

        // The device mark and the local table are set again after the reopening. The kit looks up
        // Services on each use, so these lines reach the mediator of the router now running.
        kit.Game.LocalUser.IsTestDevice = true;
        kit.Services.DebugCodeFake = true;
        kit.Services.DebugRequestGiftCode("NOSUCHCODE");
        kit.Game.Step(5);
        // A refusal shows the name of the error value as the dialog's title.
        Assert.Equal((nameof(GiftCodeError.ERR_UNKNOWN_CODE), ServicesMC.GiftInvalidText), kit.Dialog());
    }

    [Fact]
    public void The_server_tabs_timer_resets_start_the_line_ups_income_again_and_the_global_boost_over()
    {
        using var kit = new DebugPanelKit();
        var club = kit.Game.UserClub;
        var boost = kit.Game.Save.GlobalBoost!;
        // The duration outlasts the ten minutes advanced below, so the boost is still running
        // until the last button ends it.
        boost.SetDuration(3_600_000);
        boost.RestartTimer();
        // Moves the clock away from the starting time, so that a collect date set to now is a
        // visible change.
        kit.Game.Wall.Advance(TimeSpan.FromMinutes(10));
        kit.Game.Step(2);
        kit.Open("Services", "Vantrok server");

        kit.Click(global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.ResetRevenueDateButton);
        Assert.All(club.m_AvailablePlayers, p => Assert.Equal(global::Framework.Core.Utils.VantrokDate.UtcNowLong, p.PlayerData.m_LastCollectDate));
        // The income button must leave the boost alone; this also shows that the later end comes
        // from the second button.
        Assert.False(boost.IsOver);

        kit.Click(global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.ResetAllTimersButton);
        Assert.True(boost.IsOver);
    }

    [Fact]
    public void Show_interstitial_shows_one_at_once_on_a_test_device_past_the_pacing_that_holds_the_automatic_ones()
    {
        using var kit = new DebugPanelKit();
        var ads = kit.Services.m_AdsTp!;
        string key = kit.Services.m_AdsServiceCh!.GetContext(global::Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement.INT_Home).PlacementKey;
        // An advert has to be loaded first, or the button would have nothing to show.
        kit.Game.Host.RunUntil(() => ads.IsInterstitialReady(key), "an interstitial to be loaded", 60 * 60);
        // Marks an interstitial as just shown, the state in which automatic ones are held back, so
        // the one that appears is due to the button.
        kit.Game.LocalUser.LastDateInterstitialShown = global::Framework.Core.Utils.VantrokDate.NowLong; // just shown: paced
        kit.Open("Services");

        kit.Click("Show Interstitial");
        // The order is fixed: the advert must be on screen before its close button can be tapped,
        // and the outcome dialog appears only after that.
        kit.Game.Host.RunUntil(() => kit.Host.App.Scenes.FindRoot(global::Framework.Services.Ads.Sdk.FakeAdvertModal.RootName) != null, "the advert on screen", 600);
        kit.Game.Host.Tap(global::Framework.Services.Ads.Sdk.FakeAdvertModal.ClosePath);
        kit.Game.Host.RunUntil(() => kit.Dialog() != null, "the interstitial's outcome", 600);

        var (title, content) = kit.Dialog()!.Value;
        Assert.Equal(ServicesMC.InterstitialDialogTitle, title);
        // Only the start is compared, because the text goes on with whether the advert was
        // clicked.
        Assert.StartsWith("Interstitial shown with success & clicked=", content);
    }

    [Fact]
    public void Off_a_test_device_the_services_debug_actions_change_nothing_and_say_so()
    {
        using var kit = new DebugPanelKit(testDevice: false);
        var prefs = kit.Host.App.Prefs;
        // A stored delay gives the refused call something to remove: setting 0 would delete this 5
        // if it were let through.
        prefs.SetInt(ServicesMC.DebugAdServiceDelayInitKey, 5);
        double gems = kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC);
        // The actions are called on the mediator directly, since an ordinary device draws no panel
        // to press.
        var actions = new (string Name, Action Act)[]
        {
            ("delay", () => kit.Services.SetDebugServiceInitDelay(ServicesMC.DebugAdServiceDelayInitKey, 0)),
            ("offerwall user", () => kit.Services.ForceOfferwallRewardUserId("someone")),
            ("interstitial", kit.Services.DebugShowInterstitial),
            ("gift code", () => kit.Services.DebugRequestGiftCode(GiftCodeTestTable.HardCurrency)),
            ("version", () => kit.Services.DebugSetBuildVersion("9.9.9")),
        };
        kit.Game.Step();
        Assert.False(kit.Host.ClickGui("+"));

        foreach (var (name, act) in actions)
        {
            // The refusals share one opening text, so they are counted before and after each
            // action. Exactly one more is required, which catches both a silent action and one
            // that refuses twice.
            int refusals = kit.Game.Log.Warnings.Count(w => w.Message.StartsWith(ServicesMC.NotTestDeviceRefusal, StringComparison.Ordinal));
            act();
            // Steps let a delayed effect, such as a dialog or a credit, appear before the final
            // checks.
            kit.Game.Step(3);
            Assert.True(kit.Game.Log.Warnings.Count(w => w.Message.StartsWith(ServicesMC.NotTestDeviceRefusal, StringComparison.Ordinal)) == refusals + 1, name);
        }

        Assert.Equal(5, prefs.GetInt(ServicesMC.DebugAdServiceDelayInitKey, 0));
        Assert.False(prefs.HasKey(OfferwallThirdPartyActor.OVERRIDE_REWARD_USER_ID_KEY));
        Assert.Equal(gems, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC));
        Assert.NotEqual("9.9.9", kit.Game.Save.User!.CheatBuildVersion);
        Assert.Null(kit.Dialog());
    }

    /// <summary>
    /// The user counts as VIP when either state is set. With both set, the toggle clears the
    /// permanent one and the temporary one still gives VIP, so the last case ends true and true;
    /// with only the permanent one set, both end false.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, true)]
    public void Toggle_vip_flips_only_the_permanent_state_and_a_temporary_vip_stays_temporary(bool permanent, bool temporary, bool vipAfter, bool tempAfter)
    {
        using var kit = new DebugPanelKit();
        var user = kit.Game.Save.User!;
        // Both states are written straight into the save data, so each case starts from an exact
        // combination.
        user.Data.m_IsVip = permanent;
        user.Data.m_IsTempVip = temporary;
        kit.Open("Services");

        // The label is compared whole, so its trailing space is needed to find the button.
        kit.Click("Toggle VIP: ");

        Assert.Equal((vipAfter, tempAfter), (user.IsVip, user.IsTempVip));
        kit.Game.Step();
        Assert.True(kit.Shows("Temp VIP Mode: " + tempAfter));
        Assert.True(kit.Shows("Old VIP Mode: " + user.IsOldVip));
    }

    [Fact]
    public void The_vip_row_shows_the_users_own_boosts_and_the_segment_row_the_interstitial_segment_in_full()
    {
        using var kit = new DebugPanelKit();
        var user = kit.Game.Save.User!;
        // Two different values are used, so that swapped boosts in the row would be noticed.
        user.VIPBoostIncome = 1.5f;
        user.VIPBoostXP = 2f;
        kit.Open("Services");

        // The invariant culture gives "1.5" with a point on every machine, as the row is expected
        // to show it.
        Assert.True(kit.Shows(string.Format(System.Globalization.CultureInfo.InvariantCulture, global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.VipBoostsLabel, 1.5f, 2f)));
        var segment = kit.Services.GetInterstitialSegment();
        // A user may have no segment, so the expected text covers both cases and is built from the
        // same segment the mediator returns.
        Assert.True(kit.Shows(segment == null ? "Segment: null" : "Segment: " + segment.SegmentId + ":" + segment.SegmentName + " (" + segment.InterstitialEnabled + ")"));
    }

    [Fact]
    public void The_iap_tab_lists_each_offers_record_and_run_and_toggles_the_preview_without_configuration()
    {
        using var kit = new DebugPanelKit();
        var user = kit.Game.Router.Mediators!.GetMC<global::Game.Mediators.User.UserManagementMC>()!;
        // One offer is left running and the other is registered and then disabled, which gives two
        // of the three statuses checked below.
        user.RegisterSpecialOffer("BoosterPack_001");
        user.RegisterSpecialOffer("StarterPack_001");
        user.DisableSpecialOffer("StarterPack_001");
        kit.Open("Services", "IAP");

        Assert.Equal(("triggered", "running"), global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.OfferStatus(kit.Game.Save.User!.GetSpecialOffer("BoosterPack_001")));
        Assert.Equal(("disabled", "expired"), global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.OfferStatus(kit.Game.Save.User!.GetSpecialOffer("StarterPack_001")));
        // A null record, an offer the user never received, has neither a record status nor a run
        // status.
        Assert.Equal(("n/a", "n/a"), global::Game.Mediators.Services.DebugPanel.ServicesDebugPanel.OfferStatus(null));
        Assert.True(kit.Shows("triggered") && kit.Shows("disabled") && kit.Shows("n/a"));

        kit.Click("Display SO without config");
        Assert.True(kit.Services.m_SOPreviewWithNoConfig);
    }
}
