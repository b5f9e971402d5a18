/*
 * Walks debug scenes through their stages and checks the colour of chosen regions in a screenshot
 * of each. Run owns the app and its temporary directory, builds the scene and hands both to the
 * test's body. Within a body the rhythm is Next, wait for StageShown, let some frames settle,
 * shoot, then compare pixel counts with a share of the widget's area. The stages are visited in
 * the scene's order, and a popup's controller is read only once its stage is shown. The tooltip
 * test stays on the first stage and checks rectangles and logged errors instead of colours.
 */
using Engine.Core;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components.Look;
using Game.Screens.Match;
using Game.Screens.Shop;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The pre-match extras and energy in the window, through their debug scenes: the pre-match screen with its talk,
/// consumables and booster entries, the consumables popup, a consumable's purchase, the booster popup and its
/// replacement; the hub's header with energy, the not-enough-energy popup and the unlimited-matches confirmation;
/// each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PrematchExtrasScreenshotTests
{
    /// <summary>
    /// The window's size is also the boundary that the tooltip rectangles are held against.
    /// </summary>
    private const int Width = 540, Height = 960;

    /// <summary>
    /// Runs a body against a freshly built scene. The app is disposed before the directory is
    /// deleted, also when an assertion throws. The scene is returned only after that, so checks
    /// that need a running app belong in the body.
    /// </summary>
    private static T Run<T>(Action<App, T> body, Func<App, T> build)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-prematch-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            // The scenes are registered before the build, with the scripted first match turned off
            // so that it does not stand in the way of the debug scene.
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = build(app);
            body(app, scene);
            return scene;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowedFact]
    public void The_pre_match_extras_show_the_talk_the_consumables_and_the_boosters_in_their_colours()
    {
        Run<PrematchExtrasScene>((app, scene) =>
        {
            // The first stage includes the app's own loading, hence the long limit; the later
            // stages make do with the default one.
            app.WaitFor(() => scene.StageShown, "the pre-match screen", TimeSpan.FromSeconds(120));
            var view = (PreMatchView)scene.PreMatch!.View!;
            // The talk's advert is loaded: its button offers it.
            app.WaitFor(() => view.m_AdsStates!.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the talk's advert");
            app.Frames(40);
            var pre = Shot(app, "prematch-extras");
            // A third of the bar is enough, because the text and other widgets drawn on top hide
            // part of its background.
            Assert.True(Count(pre, FrameworkLook.NavyLight, view.m_PrematchTalkBoostText!.Node.Parent!.Get<Image>()!, 10) > Area(view.m_PrematchTalkBoostText.Node.Parent!.Get<Image>()!) / 3, "the talk bar");
            // Text covers only a few pixels of its rectangle, so a small fixed count is used, with
            // a wide tolerance for the blended edges of the letters.
            Assert.True(Count(pre, FrameworkLook.Gold, view.m_PrematchTalkBoostText!, 40) > 30, "the value after the talk, in gold");
            // The button keeps a child per advert state, named by StateLookName, so the look for
            // the Ads state is measured rather than the button's own rectangle.
            var watch = view.m_AdsStates!.m_MultiplyAvailableButton!.Node.Child(RvAdsTemplate.StateLookName(AdsStatesButtons.AdsButtonStates.Ads))!.Get<Image>()!;
            Assert.True(Count(pre, RvAdsTemplate.AdsColor, watch, 12) > Area(watch) / 2, "the talk's advert button, green");
            var consumables = view.m_OpenConsumableMatchesButton!.Node.Get<Image>()!;
            Assert.True(Count(pre, FrameworkLook.NavyLight, consumables, 10) > Area(consumables) / 3, "the consumables entry");
            Assert.True(Count(pre, WidgetLook.Notification, view.m_NotificationBadge!.Node.Child(WidgetAnimations.BubblePath)!.Get<Image>()!, 30) > 100, "its badge, red");
            Assert.True(Count(pre, WidgetLook.Warning, view.m_TeamBoosterReminder!.Get<Image>()!, 20) > 100, "the booster's reminder, orange");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the consumables popup");
            app.Frames(30);
            var selection = Shot(app, "prematch-consumables");
            var popup = scene.Consumables!;
            // Slots are taken by position, counted from 0: index 2 is the third slot and index 1
            // the second.
            var lockedSlot = ((ConsumableMatchSelectionSlotSubView)popup.m_SlotsList[2].View!).m_Frame!;
            Assert.True(Count(selection, WidgetLook.Locked, lockedSlot, 10) > Area(lockedSlot) / 2, "the third slot, locked in grey");
            var emptySlot = ((ConsumableMatchSelectionSlotSubView)popup.m_SlotsList[1].View!).m_Frame!;
            Assert.True(Count(selection, ConsumableMatchSelectionTemplate.SlotColour, emptySlot, 8) > Area(emptySlot) / 2, "the second slot, open and empty");
            // Found by id and not by position, so the order of the list does not matter. First
            // throws if the item with id 1 is absent.
            var picked = ((ConsumableMatchSelectionItemSubView)popup.m_ItemsList.First(i => i.Id == 1).View!).m_Card!;
            Assert.True(Count(selection, ConsumableMatchSelectionTemplate.PickedColour, picked, 8) > Area(picked) / 3, "the equipped consumable's card");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the consumable's purchase");
            app.Frames(30);
            var purchase = Shot(app, "prematch-consumable-purchase");
            var buy = ((ShopConsumableMatchConfirmationView)scene.Purchase!.View!).CurrencyButton!.m_Button!.Node.Get<Image>()!;
            Assert.True(Count(purchase, FrameworkLook.Gold, buy, 20) > Area(buy) / 3, "the gold price button");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the booster popup");
            app.Frames(30);
            var boosters = Shot(app, "prematch-boosters");
            // The expected colour follows from the item's own id, so every listed booster is
            // compared with its own tier and not with a shared colour.
            foreach (var item in scene.Boosters!.m_ItemSubControllers)
            {
                var card = ((TeamBoosterItemSubView)item.View!).m_Card!;
                Assert.True(Count(boosters, TeamBoosterTemplate.TierColour(item.Id), card, 12) > Area(card) / 3, "booster " + item.Id + " in its tier's colour");
            }

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the booster's replacement");
            app.Frames(30);
            var replacement = Shot(app, "prematch-booster-replacement");
            // Both cards are compared through the scene's constants for the equipped and the
            // replacing booster, so changing those constants moves the expected colours with them.
            var replacementView = (TeamBoosterConfirmationView)scene.Replacement!.View!;
            Assert.True(Count(replacement, TeamBoosterTemplate.TierColour(PrematchExtrasScene.EquippedBooster), replacementView.m_CurrentCard!, 12) > Area(replacementView.m_CurrentCard!) / 3, "the booster on, bronze");
            Assert.True(Count(replacement, TeamBoosterTemplate.TierColour(PrematchExtrasScene.ReplacingBooster), replacementView.m_NewCard!, 12) > Area(replacementView.m_NewCard!) / 3, "the new one, gold");
            var yes = replacementView.m_YesButton!.Node.Get<Image>()!;
            Assert.True(Count(replacement, FrameworkLook.Pitch, yes, 12) > Area(yes) / 2, "the green yes");
        }, PrematchExtrasScene.Build);
    }

    [WindowedFact]
    public void A_tap_on_the_team_value_opens_its_breakdown_favourite_and_upgrade_hint_apart_and_inside_the_window()
    {
        Run<PrematchExtrasScene>((app, scene) =>
        {
            var log = new Engine.Core.CaptureLogSink();
            // Attached before the stage is awaited, so errors logged while the screen finishes
            // loading are caught too.
            app.Log.AddSink(log);
            app.WaitFor(() => scene.StageShown, "the pre-match screen", TimeSpan.FromSeconds(120));
            app.Frames(60);
            var card = scene.PreMatch!.m_nextMatchSubController!;
            // The recap to tap is the user's own: index 0 means the user plays as club A, anything
            // else as club B.
            var recap = (card.m_NextMatch.UserClubIndex == 0 ? card.m_ClubASubController! : card.m_ClubBSubController!).TypedView!;
            recap.m_TeamValueButton!.Press();
            app.Frames(40);
            Shot(app, "prematch-team-value-tooltips");

            // Launchers without an open tooltip are skipped, and ToList fixes the rectangles at
            // this moment, after the 40 frames given to the tooltips to open.
            var frames = new[] { recap.m_TeamValueTooltipLauncher!, recap.m_FavoriteTooltipLauncher!, recap.m_ULUHintTooltipLauncher! }
                .Where(l => l.HasOpenTooltip).Select(l => l.m_TooltipsGenerated[0].m_Image!.ScreenRect).ToList();
            // With fewer than two open tooltips there would be no pair to compare, and the overlap
            // check below would pass without testing anything.
            Assert.True(frames.Count >= 2, $"{frames.Count} tooltips open");
            // The limits are inclusive: a tooltip may touch the window's edge, at x = 0 or x = 540
            // for instance, but not cross it.
            foreach (var frame in frames)
                Assert.True(frame.XMin >= 0 && frame.XMax <= Width && frame.YMin >= 0 && frame.YMax <= Height, $"a tooltip at {frame} past the window");
            // Starting j at i + 1 compares each pair once and never a tooltip with itself: three
            // frames give (0,1), (0,2) and (1,2).
            for (int i = 0; i < frames.Count; i++)
                for (int j = i + 1; j < frames.Count; j++)
                    Assert.False(frames[i].Overlaps(frames[j]), $"the tooltips {frames[i]} and {frames[j]} lie over each other");
            // Every row's icon is drawn art: none falls back to the missing picture.
            Assert.DoesNotContain(log.Errors, e => e.Message.Contains("don't contains a key", StringComparison.Ordinal));
        }, PrematchExtrasScene.Build);
    }

    [WindowedFact]
    public void The_energy_shows_in_the_header_then_the_popup_and_the_unlimited_matches_in_their_colours()
    {
        Run<EnergyScene>((app, scene) =>
        {
            app.WaitFor(() => scene.StageShown, "the hub with energy", TimeSpan.FromSeconds(120));
            app.Frames(60);
            var header = Shot(app, "energy-header");
            var counter = scene.Hub!.Header!.HeaderView!.m_EnergyCounter!;
            var badge = counter.Node.Child("Icon")!.Get<Image>()!;
            // A tenth is enough here, as the energy colour fills only part of the icon's
            // rectangle.
            Assert.True(Count(header, CurrencyLook.Energy, badge, 16) > Area(badge) / 10, "the energy badge in the header");
            // The wide tolerance accepts the blended edges of small white letters, and 30 pixels
            // are enough to show that the text is drawn.
            Assert.True(Count(header, FrameworkLook.Card, counter.m_CurrencyEnergyText!, 120) > 30, "the energy over its maximum, in white");

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the not-enough-energy popup");
            var popupView = (NotEnoughEnergyView)scene.Popup!.View!;
            // StageShown does not cover the advert's load, so the button's state is awaited
            // separately before the shot.
            app.WaitFor(() => popupView.EnergyAdsButton!.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the energy advert");
            app.Frames(30);
            var energy = Shot(app, "energy-popup");
            var refill = popupView.m_HcButton!.m_Button!.Node.Get<Image>()!;
            Assert.True(Count(energy, FrameworkLook.Gold, refill, 20) > Area(refill) / 3, "the refill's gold price button");
            var advert = popupView.EnergyAdsButton!.m_MultiplyAvailableButton!.Node.Child(RvAdsTemplate.StateLookName(AdsStatesButtons.AdsButtonStates.Ads))!.Get<Image>()!;
            Assert.True(Count(energy, RvAdsTemplate.AdsColor, advert, 12) > Area(advert) / 2, "the advert's green watch button");
            // Only a quarter of each card must show its own colour, since the contents cover much
            // of it.
            foreach (var cell in scene.Popup!.m_Cells)
            {
                var card = ((ShopEnergySubView)cell.View!).m_Card!;
                Assert.True(Count(energy, ShopEnergyTemplate.CardColour, card, 8) > Area(card) / 4, cell.m_Type + "'s card");
            }

            scene.Next();
            app.WaitFor(() => scene.StageShown, "the unlimited-matches confirmation");
            app.Frames(30);
            var unlimited = Shot(app, "energy-unlimited-matches");
            var confirm = ((UnlimitedMatchesView)scene.Confirmation!.View!).m_BuyButton!.m_Button!.Node.Get<Image>()!;
            Assert.True(Count(unlimited, FrameworkLook.Gold, confirm, 20) > Area(confirm) / 3, "the gold buy button");
        }, EnergyScene.Build);
    }
}
