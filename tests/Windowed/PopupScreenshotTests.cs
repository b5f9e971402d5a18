/*
 * Opens system popups over the running game's first screen and checks their pictures by counting
 * colours in fixed window regions. Capture starts one game, opens the given popups one after
 * another, and returns a Shot for each after the game has closed, so the tests measure pictures
 * and texts and not live objects. AssertFrame holds the checks shared by the popups with a plain
 * card, and each test adds its own buttons. The stacking test runs its own game instead, because
 * it needs two popups open at once.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.AppUpdate;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Windowed;

/// <summary>The system popups of the real game in the window, over the first screen, checked by the colours of their regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PopupScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f);
    private static readonly Rgba NavyLight = new(0.16f, 0.26f, 0.42f);
    private static readonly Rgba Pitch = new(0.11f, 0.47f, 0.29f);
    private static readonly Rgba Card = new(0.97f, 0.97f, 0.95f);

    /// <summary>
    /// Text is filled only for advert error popups and is empty for the rest.
    /// </summary>
    private sealed record Shot(string Name, ScreenImage Image, string Text);

    /// <summary>Starts the game to its first screen, then opens each popup in turn, takes its picture and closes it.</summary>
    private static List<Shot> Capture(params (string Name, Func<ServicesMC, MainController> Open)[] popups)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-popup-shot-");
        var shots = new List<Shot>();
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName, scriptedFirstMatch: false);
            var router = () => app.GameRouter;
            // One limit of 60 seconds covers the start and all the popups together. The loop that
            // waits for a popup simply ends when it passes, and the picture is then taken of
            // whatever is on screen.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            app.FramesUntilFirstScreen(deadline);
            app.Frames(30);
            foreach (var (name, open) in popups)
            {
                // The router and its services are fetched again for each popup instead of being
                // held across the loop.
                var services = router()!.Mediators!.GetMC<ServicesMC>()!;
                var popup = open(services);
                while (!(popup.IsReady && popup.HasFocus) && DateTime.UtcNow < deadline) app.Frames(1);
                // Focus can come before the popup has settled, so some frames pass before the
                // picture is taken.
                app.Frames(20);
                ScreenImage? image = null;
                app.CaptureScreenshot(i => image = i);
                app.Frames(2);
                WindowedApp.KeepScreenshot(image, Width, Height, name + ".png");
                // The text must be read here, while the popup is still open and before Dispose.
                string text = popup switch
                {
                    AdErrorController ad => ad.ErrorText,
                    _ => string.Empty,
                };
                shots.Add(new Shot(name, image!, text));
                // Closed and given ten frames before the next one opens, so that no popup is
                // photographed over another.
                popup.Dispose(true);
                app.Frames(10);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
        return shots;
    }

    /// <summary>
    /// Hands the popup back so that a lambda can open it and return it to Capture in one
    /// expression.
    /// </summary>
    private static T Open<T>(ServicesMC services, T popup) where T : MainController
    {
        services.GoTo(popup);
        return popup;
    }

    /// <summary>
    /// The flag is set before the controller is created and is not reset, so this belongs last in a
    /// Capture list; popups opened later in the same game would see it too.
    /// </summary>
    private static MainController OpenOnTestDevice(ServicesMC services)
    {
        services.GameSave.GetGSH<LocalUserGSH>()!.Data.m_IsTestDevice = true;
        return Open(services, new AdErrorController(new AdsTPErrorInfos("no fill", AdsTPInfos.AdErrorCode.ActorError, "rv_postmatch_reward", 204, 3)));
    }

    // Engine coordinates, origin bottom left; the card (460 x 450 in the window) is centred.
    private static void AssertFrame(ScreenPicture shot, string name)
    {
        // Left of the title, whose length depends on the language.
        Assert.True(shot.CountNear(Navy, 50, 628, 100, 70) > 100 * 70 * 0.9, name + ": the navy title band");
        // Half the strip is enough, since text may cover part of it: 8400 of 16800 pixels.
        Assert.True(shot.CountNear(Card, 60, 380, 420, 40) > 420 * 40 * 0.5, name + ": the white card");
        // The sampled area ends at y 200, below the card, whose lower edge is at (960 - 450) / 2 =
        // 255. At most a tenth of it may be bright.
        Assert.True(shot.CountBright(0, 0, 540, 200) < 540 * 200 / 10, name + ": the veil over the screen below");
        Assert.True(shot.CountDark(60, 420, 420, 150) > 200, name + ": a text on the card");
    }

    [WindowedFact]
    public void The_confirmation_popup_shows_as_a_question_and_as_an_information()
    {
        // The two popups differ in the boolean argument: true gives a question with Yes and No,
        // false an information with the left button only.
        var shots = Capture(
            ("popup-question", s => Open(s, new GenericConfirmationPopUpController("Android_BackButton_ConfirmPopup_Body", "Android_BackButton_ConfirmPopup_Title", true, null, null))),
            ("popup-information", s => Open(s, new GenericConfirmationPopUpController("Your club is safe in the cloud.", "Saved", false, null, null))));

        var question = new ScreenPicture(shots[0].Image, tolerance: 14);
        AssertFrame(question, "question");
        Assert.True(question.CountNear(Pitch, 290, 290, 170, 50) > 170 * 50 * 0.7, "the green Yes button");
        Assert.True(question.CountNear(NavyLight, 80, 290, 170, 50) > 170 * 50 * 0.7, "the No button");

        var information = new ScreenPicture(shots[1].Image, tolerance: 14);
        AssertFrame(information, "information");
        // A check by absence: fewer than 425 of the 8500 pixels where Yes would stand may be
        // green.
        Assert.True(information.CountNear(Pitch, 290, 290, 170, 50) < 170 * 50 / 20, "no Yes button");
        Assert.True(information.CountNear(NavyLight, 80, 290, 170, 50) > 170 * 50 * 0.7, "the No button");
    }

    /// <summary>
    /// The cloud save flows do not return their popup, so it is read from the services right after
    /// the call. It must be set by then, since Capture uses the result at once.
    /// </summary>
    private static MainController Newest(ServicesMC services) => services.CloudSavePopup!;

    [WindowedFact]
    public void The_cloud_save_popups_show_the_restore_the_restore_loop_and_the_less_played_choice()
    {
        var copy = new global::Framework.Services.CloudSave.CloudSave.CloudSaveMetaData("DefaultName", "Phone A") { ClubRank = 2 };
        var shots = Capture(
            ("popup-cloud-restore", s =>
            {
                s.StartCloudSaveRestoreFlow(copy, false);
                return Newest(s);
            }
        ),
            ("popup-cloud-erase", s =>
            {
                s.ShowPopupNativeEraseOfficialCloudSave();
                return Newest(s);
            }
        ),
            ("popup-cloud-less-played", s =>
            {
                s.OfferLessPlayedCopy(new global::Framework.Services.CloudSave.CloudSave.CloudSaveMetaData("DefaultName", "Phone A") { ClubRank = 2, TimePlayed = 90 });
                return Newest(s);
            }
        ));

        // The frame is checked on all three pictures, the Yes button only on the last two.
        foreach (var shot in shots) AssertFrame(new ScreenPicture(shot.Image, tolerance: 14), shot.Name);
        var erase = new ScreenPicture(shots[1].Image, tolerance: 14);
        Assert.True(erase.CountNear(Pitch, 290, 290, 170, 50) > 170 * 50 * 0.7, "the erase question's Yes button");
        var lessPlayed = new ScreenPicture(shots[2].Image, tolerance: 14);
        Assert.True(lessPlayed.CountNear(Pitch, 290, 290, 170, 50) > 170 * 50 * 0.7, "the less-played question's Yes button");
    }

    [WindowedFact]
    public void The_advert_error_popup_shows_the_text_of_its_failure()
    {
        // The order matters: the first three entries are compared with each other by position, and
        // the fourth is the one on a test device.
        var shots = Capture(
            ("popup-ad-cancelled", s => Open(s, new AdErrorController(new AdsTPCancelInfos("closed", AdsTPInfos.AdErrorCode.AdCancelled)))),
            ("popup-ad-offline", s =>
            {
                // Connectivity is set before the controller is created, and the next entry sets it
                // back to true because both share one game.
                s.InternetAvailability = false;
                return Open(s, new AdErrorController(new AdsTPErrorInfos("no fill", AdsTPInfos.AdErrorCode.ActorError, "rv_postmatch_reward", 204, 3)));
            }
        ),
            ("popup-ad-online", s =>
            {
                s.InternetAvailability = true;
                return Open(s, new AdErrorController(null));
            }
        ),
            ("popup-ad-test-device", OpenOnTestDevice));

        foreach (var shot in shots)
        {
            var picture = new ScreenPicture(shot.Image, tolerance: 14);
            AssertFrame(picture, shot.Name);
            // The green button is on the left here, the reverse of the confirmation popups.
            Assert.True(picture.CountNear(Pitch, 80, 290, 170, 50) > 170 * 50 * 0.7, shot.Name + ": the green Retry button");
            Assert.True(picture.CountNear(NavyLight, 290, 290, 170, 50) > 170 * 50 * 0.7, shot.Name + ": the Contact us button");
        }
        // Cancelled, offline and online must give three different texts, whatever the language.
        Assert.Equal(3, shots.Select(s => s.Text).Take(3).Distinct().Count());
        // The details come from the arguments in OpenOnTestDevice: the error code, 204, 3 and the
        // message.
        Assert.Contains("[TestDevice - Info][ActorError] (204)(3): no fill", shots[3].Text);
    }

    /// <summary>
    /// The colour of the close cross, used to prove both its presence and its absence.
    /// </summary>
    private static readonly Rgba Danger = new(0.84f, 0.27f, 0.27f);

    /// <summary>
    /// Feeds the game an update threshold for its own current version, announces it, and opens the
    /// popup. The controller takes no arguments, so both steps have to come first.
    /// </summary>
    private static MainController OpenUpdate(ServicesMC services, AppVersionUpdateMode mode)
    {
        // The mode appears as a number in the threshold type and as a name in the text keys, for
        // example VersionUpdate_Optional_Title_Android. The OS value must match the Android lookup
        // below, which takes the first entry found.
        services.Services.Get<GameDataUpdateTP>().ApplyAppUpdateData(
            "{\"m_Thresholds\":[{\"m_ThresholdOs\":1,\"m_ThresholdType\":" + (int)mode + ",\"m_VersionNumber\":\"" + App.Current!.Device.AppVersion + "\"," +
            "\"m_PopupTitleID\":\"VersionUpdate_" + mode + "_Title_Android\",\"m_PopupBodyTextID\":\"VersionUpdate_" + mode + "_BodyTxt_Android\"," +
            "\"m_PopupButtonTextID\":\"VersionUpdate_" + mode + "_ButtonTxt_Android\",\"m_VersionChangelogBlockDisplayed\":true}]}");
        // The store announces it (the game's own store never does).
        services.AnnouncedUpdate = services.Services.Get<GameDataUpdateTP>().AppUpdateData!.GetAppVersioningThresholds(AppVersioningOS.Android)[0];
        return Open(services, new AppMandatoryUpdatePopupController());
    }

    [WindowedFact]
    public void The_app_update_popup_shows_its_store_button_and_a_close_cross_only_when_optional()
    {
        // One game each: the popup opens once at a time, and a mandatory one is never left.
        var shots = Capture(("popup-update-optional", s => OpenUpdate(s, AppVersionUpdateMode.Optional)))
            .Concat(Capture(("popup-update-mandatory", s => OpenUpdate(s, AppVersionUpdateMode.Mandatory)))).ToList();

        foreach (var shot in shots)
        {
            var picture = new ScreenPicture(shot.Image, tolerance: 14);
            // The changelog block sits where the other popups' card is plain white: checked apart.
            Assert.True(picture.CountNear(Navy, 50, 628, 100, 70) > 100 * 70 * 0.9, shot.Name + ": the navy title band");
            // A narrower strip, higher up than the one in AssertFrame, because the changelog block
            // takes that place.
            Assert.True(picture.CountNear(Card, 60, 505, 420, 30) > 420 * 30 * 0.5, shot.Name + ": the white card");
            Assert.True(picture.CountBright(0, 0, 540, 200) < 540 * 200 / 10, shot.Name + ": the veil over the screen below");
            Assert.True(picture.CountDark(60, 540, 420, 50) > 200, shot.Name + ": the body text");
            Assert.True(picture.CountNear(Pitch, 160, 285, 220, 40) > 220 * 40 * 0.7, shot.Name + ": the green store button");
        }
        var optional = new ScreenPicture(shots[0].Image, tolerance: 14);
        var mandatory = new ScreenPicture(shots[1].Image, tolerance: 14);
        // The same 30 x 25 corner is read in both pictures: more than 525 red pixels mean a cross,
        // fewer than 75 mean none.
        Assert.True(optional.CountNear(Danger, 440, 650, 30, 25) > 30 * 25 * 0.7, "the optional popup's close cross");
        Assert.True(mandatory.CountNear(Danger, 440, 650, 30, 25) < 30 * 25 / 10, "no close cross on the mandatory popup");
    }

    [WindowedFact]
    public void Two_stacked_popups_and_one_back_key_close_only_the_top_one()
    {
        // Records whose callback ran, in order, so the test can tell which popup the back key
        // answered.
        var calls = new List<string>();
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-popup-stack-");
        try
        {
            // Declared outside the using block because it is measured after the game has closed.
            ScreenImage? image = null;
            using (var app = WindowedApp.OpenGame(Width, Height, dir.FullName, scriptedFirstMatch: false))
            {
                var deadline = DateTime.UtcNow.AddSeconds(60);
                app.FramesUntilFirstScreen(deadline);
                app.Frames(30);
                var router = app.RouterManager!.ActualRouter!;
                var services = router.Mediators!.GetMC<ServicesMC>()!;
                // The lower popup is a question, with a Yes button that the upper one lacks; that
                // button later proves which of them is left.
                var below = Open(services, new GenericConfirmationPopUpController("Android_BackButton_ConfirmPopup_Body", "Android_BackButton_ConfirmPopup_Title", true, null, () => calls.Add("below")));
                while (!(below.IsReady && below.HasFocus) && DateTime.UtcNow < deadline) app.Frames(1);
                var top = Open(services, new GenericConfirmationPopUpController("Your club is safe in the cloud.", "Saved", false, null, () => calls.Add("top")));
                while (!(top.IsReady && top.HasFocus) && DateTime.UtcNow < deadline) app.Frames(1);

                ((GlobalShortcutHandler)router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
                while (!below.HasFocus && DateTime.UtcNow < deadline) app.Frames(1);
                // Focus returns to the lower popup first; these frames let the upper one leave the
                // picture.
                app.Frames(20);
                app.CaptureScreenshot(i => image = i);
                app.Frames(2);
            }

            // Exactly one entry: the top popup answered once and the lower one not at all, even
            // while the game was closing.
            Assert.Equal(new[] { "top" }, calls);
            WindowedApp.KeepScreenshot(image, Width, Height, "popup-stack-after-back.png");
            var after = new ScreenPicture(image, tolerance: 14);
            AssertFrame(after, "after the back key");
            Assert.True(after.CountNear(Pitch, 290, 290, 170, 50) > 170 * 50 * 0.7, "the question below is still open, its Yes button shown");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
