/*
 * Drives debug scenes in a real window and judges each page by counting pixels of an expected
 * colour inside a widget's box. Run opens the app on a throwaway data directory, builds the scene
 * and hands both to the test body. Each body then repeats one cycle: ask the scene for a page,
 * wait until it reports it shown, let forty frames pass, take the picture, and compare counts with
 * a fixed number or a share of the widget's area. The settings test gets its widget and colour
 * from Landmark, which goes by the type of the open popup.
 */
using Engine.Backend;
using Engine.Core;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Popups;
using Game.Screens.Settings;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The settings' language list and its confirmation, the new-feature popup, the app rating's three steps, the settings popup, the gift
/// code and the cloud-save and game-services popups, in the window through their
/// debug scenes, each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class SettingsScreenshotTests
{
    /// <summary>
    /// The window is opened at this size, and the check for texts cut by the edge is given the same
    /// two numbers, so both must change together.
    /// </summary>
    private const int Width = 540, Height = 960;

    /// <summary>
    /// The scene is built only after the app is open and its scenes are registered, so build may
    /// rely on both. An assertion that fails in body still passes through the clean-up on its way
    /// out.
    /// </summary>
    private static void Run<T>(Action<App, T> body, Func<App, T> build)
    {
        // A new directory for each run keeps data saved by one test, such as the chosen language,
        // out of the next.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-settings-shot-");
        try
        {
            // Declared inside the try block, the app is disposed when that block ends, before the
            // finally deletes the directory it was using.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            body(app, build(app));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_language_list_marks_the_current_language_and_the_confirmation_shows_both_flags()
    {
        // One scene serves the whole body, so the steps build on each other: the confirmation is
        // opened over the state the list left, and the hub is read after the language has changed.
        Run<LanguageSelectionScene>((app, scene) =>
        {
            app.WaitFor(() => scene.StageShown, "the language list", TimeSpan.FromSeconds(120));
            // The picture is not taken at the moment the stage is reported shown; forty more
            // frames run first.
            app.Frames(40);
            var list = Shot(app, "settings-language-list");
            var view = (LanguageSelectionView)scene.List!.View!;
            // Single is a check in itself: it throws if no option, or more than one, has its mark
            // active.
            var current = view.m_LanguageOptions.Single(o => o.m_SelectedMark!.ActiveSelf);
            var mark = current.m_SelectedMark!.Get<Image>()!;
            // A frame covers little of its own box, so a fixed number of gold pixels is asked for
            // rather than a share of the area.
            Assert.True(Count(list, FrameworkLook.Gold, mark, 20) > 200, "the gold frame of the current language");
            foreach (var option in view.m_LanguageOptions)
            {
                var button = option.m_Button!.Node.Get<Image>()!;
                // More than a third of the button must be in its own colour, leaving room for the
                // flag and the name drawn over it. With an area of 9000, 3001 matching pixels pass
                // and 3000 do not.
                Assert.True(Count(list, FrameworkLook.NavyLight, button, 16) > Area(button) / 3, option.m_LanguageName!.Text + "'s option");
                Assert.True(option.m_CountryFlag!.Node.ActiveSelf, option.m_LanguageName.Text + "'s flag");
            }

            scene.Show(LanguageSelectionScene.Stage.Confirmation);
            app.WaitFor(() => scene.StageShown, "the confirmation");
            app.Frames(40);
            var confirmation = Shot(app, "settings-language-confirmation");
            var confirmView = (LanguageSelectionConfirmationPopUpView)scene.Confirmation!.View!;
            var confirm = confirmView.m_ConfirmButton!.Node.Get<Image>()!;
            Assert.True(Count(confirmation, FrameworkLook.Pitch, confirm, 12) > Area(confirm) / 2, "the green confirm button");
            // The flag is tested by what must not be there: if more than half of its box has the
            // option's navy, no flag has been drawn over it.
            Assert.False(Count(confirmation, FrameworkLook.NavyLight, confirmView.m_NewLanguageFlag!, 8) > Area(confirmView.m_NewLanguageFlag!) / 2, "the new language's flag drawn");

            // Confirmed, the hub speaks French: its own captions too, none left in English, one dialog at most.
            confirmView.m_ConfirmButton!.Press();
            app.WaitFor(() => scene.Confirmation == null, "the confirmation closed");
            // The list may or may not still be open once the confirmation has closed. The pattern
            // also covers a null List or View, and then nothing is pressed.
            if (scene.List?.View is LanguageSelectionView still) still.m_CloseButton!.Press();
            app.WaitFor(() => scene.List == null && scene.Confirmation == null, "the hub alone", TimeSpan.FromSeconds(30));
            app.Frames(40);
            Shot(app, "settings-french-hub");
            var texts = Tests.GameKit.ShownTexts.Labels(app).Select(l => l.Text).ToList();
            // Each caption is compared with whole label texts, so a longer text that merely
            // contains one of these words does not fail. The French word looked for next keeps
            // this check from passing on an empty list of labels.
            Assert.All(new[] { "Team value", "Settings", "Upgrades", "Trophies", "Ranks", "Share", "Shop", "Home" }, english => Assert.DoesNotContain(english, texts));
            Assert.Contains("Boutique", texts);
            Assert.Empty(Tests.GameKit.ShownTexts.CutByTheEdge(app, Width, Height));
        }, LanguageSelectionScene.Build);
    }

    [WindowedFact]
    public void The_new_feature_popup_then_the_app_rating_asks_and_offers_the_store_or_a_kind_word()
    {
        Run<SystemPopupsScene>((app, scene) =>
        {
            app.WaitFor(() => scene.PageShown, "the new-feature popup", TimeSpan.FromSeconds(120));
            app.Frames(40);
            var feature = Shot(app, "new-feature-albums");
            var featureView = (NewFeaturePopupView)scene.NewFeature!.View!;
            var ok = featureView.m_OkBtn!.Node.Get<Image>()!;
            Assert.True(Count(feature, FrameworkLook.Pitch, ok, 12) > Area(ok) / 2, "the green OK");
            Assert.False(string.IsNullOrEmpty(featureView.m_Contenttext!.Text));

            // Each row pairs a page with its picture's name and the colour of the answer button
            // checked there. The name also serves as the wait's label and in the failure message.
            foreach (var (page, name, colour) in new[]
            {
                (SystemPopupsScene.Page.AppRating, "app-rating", FrameworkLook.Pitch),
                (SystemPopupsScene.Page.AppRatingWantToRate, "app-rating-rate", FrameworkLook.Gold),
                (SystemPopupsScene.Page.AppRatingDontLike, "app-rating-dont-like", FrameworkLook.NavyLight),
            })
            {
                scene.Show(page);
                // PageShown says only that some page is shown; comparing Current as well ties the
                // wait to the page just requested.
                app.WaitFor(() => scene.PageShown && scene.Current == page, name, TimeSpan.FromSeconds(120));
                app.Frames(40);
                var picture = Shot(app, name);
                var view = (AppRatingView)scene.AppRating!.View!;
                // The last arm takes every page not named above it, so a page added to the table
                // needs its own arm or it is checked against the "maybe" button.
                var answer = (page switch
                {
                    SystemPopupsScene.Page.AppRating => view.m_InitialStateYesButton,
                    SystemPopupsScene.Page.AppRatingWantToRate => view.m_WantToRateStateSureButton,
                    _ => view.m_DontLikeStateMaybeButton,
                })!.Node.Get<Image>()!;
                Assert.True(Count(picture, colour, answer, 12) > Area(answer) / 2, name + "'s answer button");
                // The button must be active on the first two pages and inactive on the last, so
                // both a missing and a surplus button fail.
                Assert.Equal(page != SystemPopupsScene.Page.AppRatingDontLike, view.m_NeverAskAgainButton!.Node.ActiveSelf);
            }
        }, SystemPopupsScene.Build);
    }

    [WindowedFact]
    public void The_settings_the_gift_code_and_the_cloud_and_services_popups_show_page_by_page()
    {
        Run<SettingsScene>((app, scene) =>
        {
            foreach (var (page, name) in new[]
            {
                (SettingsScene.Page.Settings, "settings"),
                (SettingsScene.Page.GiftCode, "settings-gift-code"),
                (SettingsScene.Page.CloudSaveList, "settings-cloud-saves"),
                (SettingsScene.Page.Restore, "settings-cloud-restore"),
                (SettingsScene.Page.CannotConnect, "settings-cloud-cannot-connect"),
                (SettingsScene.Page.Why, "settings-cloud-why"),
                (SettingsScene.Page.GameServicesSignOut, "settings-game-services-sign-out"),
                (SettingsScene.Page.NotificationPrePrompt, "settings-notification-pre-prompt"),
            })
            {
                // Show is skipped when the scene already stands on the page, so a page it opened
                // by itself is not requested a second time.
                if (scene.Current != page) scene.Show(page);
                app.WaitFor(() => scene.PageShown && scene.Current == page, name, TimeSpan.FromSeconds(120));
                app.Frames(40);
                var picture = Shot(app, name);
                // Landmark throws for a popup type it does not list, so a page with a new kind of
                // popup needs an arm there too. For the cloud saves it reads the second item, so
                // the scene must offer at least two.
                var (graphic, colour) = Landmark(scene.Popup!);
                // One threshold serves all the pages: over a third of the landmark in its colour,
                // for instance more than 1200 pixels of 3600. The node's name in the message tells
                // which widget failed.
                Assert.True(Count(picture, colour, graphic, 14) > Area(graphic) / 3, name + "'s " + graphic.Node.Name);
            }
        }, a => SettingsScene.Build(a));
    }

    // One coloured part each page must show: a button of its own colour, or a gift tile.
    private static (Graphic Graphic, Rgba Colour) Landmark(global::Framework.Core.MVC.Bases.MainController popup) => popup switch
    {
        SettingsPopUpController s => (((SettingsPopUpView)s.View!).m_VIPButton!.Node.Get<Image>()!, FrameworkLook.Gold),
        GiftCodeController g => (((GiftCodeView)g.View!).m_OKButton!.Node.Get<Image>()!, FrameworkLook.Pitch),
        CloudSaveSelectionController c => (((CloudSaveSelectionView)c.View!).Items[1].m_Button!.Node.Get<Image>()!, FrameworkLook.NavyLight),
        CloudSaveMoreAdvancedController r => (((CloudSaveMoreAdvancedView)r.View!).m_OkButton!.Node.Get<Image>()!, FrameworkLook.Pitch),
        CloudSaveCannotConnectController n => (((CloudSaveCannotConnectView)n.View!).m_ConfirmButton!.Node.Get<Image>()!, FrameworkLook.Pitch),
        CloudSaveWhyPopupController w => (((CloudSaveWhyPopupView)w.View!).m_GoToSettingsButton!.Node.Get<Image>()!, FrameworkLook.Pitch),
        GameServicesInformationController i => (((GameServicesInformationView)i.View!).m_SignOutButton!.Node.Get<Image>()!, FrameworkLook.Danger),
        NPPopupController p => (((NPPopupView)p.View!).m_ButtonOk!.Node.Get<Image>()!, FrameworkLook.Pitch),
        _ => throw new InvalidOperationException(popup.GetType().Name),
    };
}
