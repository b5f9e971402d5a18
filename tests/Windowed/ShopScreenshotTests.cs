/*
 * Walks one shop scene through its stages in a single window and checks each picture by the pixels
 * of an expected colour within a widget's box. Every stage follows the same order: Show, wait for
 * StageShown, twenty frames, read the view, take the picture, count. The stages share one app, one
 * scene and one data directory, and the first failed assertion ends the walk, so later stages go
 * unchecked. Large surfaces are held to a share of their area, while thin things such as text are
 * held to a fixed number of pixels.
 */
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Shop;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The shop in the window, through its debug scene: the shop on its gem packs and at its top, the purchase
/// confirmation, the cash pack's yes/no box, the building points' panel, the card packs and match consumables, the
/// gems' and the building points' gates, the purchase-fail popup, and on a VIP trial the VIP entry with the trial's end
/// and the purchase confirmation with VIP's share; each checked by the colours of its regions
/// (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class ShopScreenshotTests
{
    /// <summary>
    /// The window's size in pixels. The fixed pixel counts below were not scaled to it, so a change
    /// here calls for a look at them as well.
    /// </summary>
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_shop_its_boxes_and_the_fail_popup_show_in_their_colours()
    {
        // The shop's data goes to a directory of its own, so purchases or trials saved elsewhere
        // cannot alter what the stages show.
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-shop-shot-");
        try
        {
            // The app is disposed at the end of the try block, ahead of the finally that deletes
            // its data directory.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = ShopScene.Build(app);

            // The first wait covers start-up as well and gets 120 seconds; the later stages run in
            // the same app and get 30.
            app.WaitFor(() => scene.StageShown, "the shop on its gem packs", TimeSpan.FromSeconds(120));
            app.Frames(20);
            var view = scene.Shop!.ShopView!;
            var packs = Shot(app, "shop-hc-packs");
            // The cell is found as the direct parent of the buy button's node, so putting another
            // node between them would make this check measure the wrong box.
            var cell = view.m_ItemList[0].m_Button!.Node.Parent!.Get<Image>()!;
            Assert.True(Count(packs, ShopPopupTemplate.CellColour, cell, 6) > Area(cell) / 3, "the first gem pack's cell");
            Assert.True(Count(packs, FrameworkLook.Pitch, view.m_ItemList[0].m_Button!.Node.Get<Image>()!, 10) > Area(view.m_ItemList[0].m_Button!.Node.Get<Image>()!) / 3, "its buy button");
            // A drawn gem fills less of its box than a disc did.
            var coin = view.GetCurrencyCollector(CurrencyType.HC)!.Node.Child(Game.Components.Currency.CurrencyCollectorTemplates.CoinName)!.Get<Image>()!;
            // An eighth is enough here: in a box of 576 pixels, more than 72 must have the gem's
            // colour.
            Assert.True(Count(packs, Framework.Core.MVC.Collect.CollectFxTemplates.ColourOf(CurrencyType.HC), coin, 20) > Area(coin) / 8, "the gem counter's coin");
            // For a text, the label's box on screen is searched for dark pixels. This shows that
            // something is written there, not what it says.
            var (tx, ty, tw, th) = WindowedApp.ScreenBox(view.m_ItemList[0].m_ItemTitle!.RectTransform);
            Assert.True(packs.CountDark(tx, ty, tw, th) > 20, "the first gem pack's name");
            // The ribbon is expected on the second entry of the list, so reordering the packs
            // moves it away from this check.
            var ribbon = view.m_ItemList[1].m_Ribbon!.Get<Image>()!;
            Assert.True(Count(packs, FrameworkLook.Gold, ribbon, 12) > Area(ribbon) / 3, "the popular pack's ribbon");
            var (rx, ry, rw, rh) = WindowedApp.ScreenBox(view.m_ItemList[1].m_RibbonText!.RectTransform);
            Assert.True(packs.CountDark(rx, ry, rw, rh) > 15, "its word");

            foreach (var (stage, name) in new[]
            {
                (ShopScene.Stage.Top, "shop-top"),
                (ShopScene.Stage.PurchaseConfirmation, "shop-purchase-confirmation"),
                (ShopScene.Stage.SCConfirmation, "shop-sc-confirmation"),
            })
            {
                scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(30));
                app.Frames(20);
                // Read again after the wait, so that the checks use the view of the shop the scene
                // holds now and not one kept from an earlier stage.
                view = scene.Shop!.ShopView!;
                var picture = Shot(app, name);
                // Null marks the Top stage, which has no box over the shop. The SCConfirmation
                // stage is looked for in m_HCConfirmation, whatever the two names suggest.
                var box = stage == ShopScene.Stage.PurchaseConfirmation ? view.m_PurchaseConfirmation : stage == ShopScene.Stage.Top ? null : view.m_HCConfirmation;
                if (box == null)
                {
                    // The title is reached by node names, level by level, so renaming or moving
                    // any node on this path breaks the check.
                    var daily = view.m_Content!.Node.Child("DailyBlock")!.Child("Daily")!.Child("Gifts")!.Child("GiftsTitle")!.Get<Label>()!;
                    Assert.True(Count(picture, FrameworkLook.Navy, daily, 30) > 50, "the daily gifts' title at the top");
                    continue;
                }
                var panel = box.Child("Panel")!.Get<Image>()!;
                Assert.True(Count(picture, FrameworkLook.Card, panel, 6) > Area(panel) / 3, name + ": the box");
                // The text is counted over the whole panel rather than in one label, so the same
                // line serves both boxes.
                Assert.True(Count(picture, FrameworkLook.Ink, panel, 40) > 100, name + ": its text");
            }

            scene.Show(ShopScene.Stage.BPPanel);
            app.WaitFor(() => scene.StageShown, "the building points' panel", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var bp = scene.Shop!.m_BPSubController!.TypedView!;
            var bpShot = Shot(app, "shop-bp-panel");
            // The card need fill only a quarter of its box with its plain colour, as the badge and
            // the points are drawn on it too.
            var bpCard = bp.m_Panel!.Child("Card")!.Get<Image>()!;
            Assert.True(Count(bpShot, FrameworkLook.Card, bpCard, 6) > Area(bpCard) / 4, "the panel's card");
            // The badge is searched for over the whole card, of which it is a small part, hence a
            // fixed count instead of a share.
            Assert.True(Count(bpShot, CurrencyLook.Colour(CurrencyType.BP), bpCard, 20) > 200, "its building points badge");
            // The points after the purchase: green once they reach the next stadium level, navy before.
            var (after, afterColour) = bp.NextStadiumEnough ? (bp.m_NextStadiumAvailability2!, FrameworkLook.Pitch) : (bp.m_NextStadiumAvailability1!, FrameworkLook.Navy);
            // Label and colour were chosen together from NextStadiumEnough, so this holds in
            // either state, and fails if the view shows the label of the other one.
            Assert.True(Count(bpShot, afterColour, after, 30) > 30, "the points after the purchase");

            foreach (var (stage, name) in new[] { (ShopScene.Stage.CardPacks, "shop-card-packs"), (ShopScene.Stage.Consumables, "shop-consumables") })
            {
                scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(30));
                app.Frames(20);
                view = scene.Shop!.ShopView!;
                var picture = Shot(app, name);
                // Both stages are parts of the same shop view, so the sub-view is searched for
                // below its node, and the first entry's root stands for the whole grid.
                var first = stage == ShopScene.Stage.CardPacks
                    ? view.Node.FindDown<ShopCardPacksView>(true)!.m_CardPacks[0].m_Root!.Get<Image>()!
                    : view.Node.FindDown<ShopConsumablesView>(true)!.m_McItemList[0].m_Root!.Get<Image>()!;
                Assert.True(Count(picture, ShopPopupTemplate.CellColour, first, 6) > Area(first) / 4, name + ": its first cell");
                // The card packs are done at this point; what follows concerns the consumables
                // alone.
                if (stage != ShopScene.Stage.Consumables) continue;
                // A boost's price says it is in gems, and the boosts' counter wears its own icon, not letters.
                var gem = view.Node.FindDown<ShopConsumablesView>(true)!.m_McItemList[0].m_Button!.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)!.Get<Image>()!;
                Assert.True(Count(picture, CurrencyLook.Colour(CurrencyType.HC), gem, 20) > Area(gem) / 8, "the first boost's gem");
                var boosts = view.GetCurrencyCollector(CurrencyType.MC)!.Node.Child(Game.Components.Currency.CurrencyCollectorTemplates.CoinName)!.Get<Image>()!;
                int coral = Count(picture, CurrencyLook.Colour(CurrencyType.MC), boosts, 24);
                // The count must lie between two bounds. With an area of 800, it has to be above
                // 100, so the icon is there, and below 400, so it is not a filled disc.
                Assert.True(coral > Area(boosts) / 8 && coral < Area(boosts) / 2, "the boosts counter's chevrons, not a lettered disc: " + coral + " of " + Area(boosts));
            }

            // Both gates go through the same checks; the currency picks the badge and its colour,
            // and decides whether the building points' block is expected.
            foreach (var (stage, name, currency) in new[] { (ShopScene.Stage.GateHC, "shop-gate-hc", CurrencyType.HC), (ShopScene.Stage.GateBP, "shop-gate-bp", CurrencyType.BP) })
            {
                scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(30));
                app.Frames(20);
                var gate = scene.Gate!.GateView!;
                var picture = Shot(app, name);
                // Looking the badge up by currency ties the picture to the gate asked for: a gate
                // showing only the other currency's badge would not give the expected colour in
                // this box.
                var badge = gate.m_Badges[currency].Get<Image>()!;
                Assert.True(Count(picture, CurrencyLook.Colour(currency), badge, 20) > Area(badge) / 8, name + ": the badge of the currency lacking");
                Assert.True(Count(picture, FrameworkLook.Pitch, gate.m_GoToShopButton!.Node.Get<Image>()!, 10) > Area(gate.m_GoToShopButton.Node.Get<Image>()!) / 3, name + ": the shop button");
                // The equality works both ways: the block must be active on the building points'
                // gate and inactive on the gems' gate.
                Assert.Equal(currency == CurrencyType.BP, gate.m_BPBlock!.ActiveSelf);
                // The amount is an exact text, so it must follow the shortage the debug scene sets
                // up for this gate.
                if (currency == CurrencyType.BP) Assert.Equal("x6", gate.AmountNeededText);
            }

            scene.Show(ShopScene.Stage.PurchaseFail);
            app.WaitFor(() => scene.StageShown, "the purchase-fail popup", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var fail = (PurchaseFailView)scene.Fail!.View!;
            var failShot = Shot(app, "shop-purchase-fail");
            Assert.True(Count(failShot, FrameworkLook.Pitch, fail.m_FailureOkButton!.Node.Get<Image>()!, 10) > Area(fail.m_FailureOkButton.Node.Get<Image>()!) / 3, "the OK button");
            // Only the presence of ink in the message's box is checked, so the wording may change
            // without breaking this.
            Assert.True(Count(failShot, FrameworkLook.Ink, fail.m_FailureErrorMessage!, 40) > 100, "the reason");

            // On a VIP trial: the header's VIP button gold with the trial's end under it, no VIP entry; then a gem
            // pack's box with VIP's share.
            scene.Show(ShopScene.Stage.VipTrial);
            app.WaitFor(() => scene.StageShown, "the shop on a VIP trial", TimeSpan.FromSeconds(30));
            app.Frames(20);
            var entry = scene.Shop!.ShopView!.m_VipItemList[0];
            var trialShot = Shot(app, "shop-vip-trial");
            // ActiveInHierarchy also counts a hidden parent, so the entry passes whether it is
            // switched off itself or the block around it is.
            Assert.False(entry.Node.ActiveInHierarchy, "no VIP entry on a trial");
            var vipButton = scene.Shop.ShopView!.m_HeaderVIPButton!.Node.Get<Image>()!;
            Assert.True(Count(trialShot, FrameworkLook.Gold, vipButton, 10) > Area(vipButton) / 3, "the VIP button in gold");
            var timing = scene.Shop.ShopView.m_VIPTrialHeaderTiming!;
            Assert.True(Count(trialShot, FrameworkLook.Gold, timing, 100) > 40, "the trial's end");
            // The expected start is built through the same translation key with "5h" put in, so it
            // follows the current language. Only the start is compared, and more text may come
            // after it.
            Assert.StartsWith(Framework.Core.Utils.ExtensionsMethods.Translate(ShopVipHeader.TrialKey, "5h"), timing.Text);

            scene.Show(ShopScene.Stage.VipPurchaseConfirmation);
            app.WaitFor(() => scene.StageShown, "the VIP purchase confirmation", TimeSpan.FromSeconds(30));
            app.Frames(20);
            view = scene.Shop!.ShopView!;
            var bonusShot = Shot(app, "shop-vip-purchase-confirmation");
            var pill = view.m_VIPBonus!.Get<Image>()!;
            // Over a third of the pill must be navy; the rest is left for the text drawn on it.
            Assert.True(Count(bonusShot, FrameworkLook.Navy, pill, 6) > Area(pill) / 3, "VIP's share in the box");
            Assert.True(Count(bonusShot, FrameworkLook.Card, view.m_VIPBonusExtraText!, 100) > 40, "its percentage");
            // The pixel count above shows that something is drawn, and this exact comparison
            // settles what it says. The text must change along with VIP's share.
            Assert.Equal("+25%", view.m_VIPBonusExtraText!.Text);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
