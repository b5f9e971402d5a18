/*
 * Drives the daily shop's debug scene in a window and checks the block, then each confirmation it
 * can open. After the block's own picture, a loop shows the partial cash-out, the full cash-out
 * and a deal, waiting for StageShown each time before it takes a picture. The full cash-out goes
 * further: it is closed with Escape, opened again from the meter and claimed. That changes the
 * dividend's state, so the partial stage has to come before it. Colours are judged by the share of
 * a widget's Area they fill, and state that colour cannot show is read from the views.
 */
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Shop.Daily;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The shop's daily block in the window, through its debug scene: the gifts, the dividend meter and the deals, then the
/// partial and the full cash-out confirmations and a deal's purchase; each checked by the colours of its regions
/// (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class DailyShopScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_daily_block_its_cash_outs_and_a_deal_s_purchase_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-daily-shop-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = DailyShopScene.Build(app);

            // Covers the app's loading as well as the shop's, hence a much longer limit than the
            // 30 seconds given to each later stage.
            app.WaitFor(() => scene.StageShown, "the shop on its daily block", TimeSpan.FromSeconds(120));
            app.Frames(30);
            var block = scene.Shop!.DailyBlock!;
            var view = (DailyShopSubView)block.View!;
            var shot = Shot(app, "daily-shop-block");
            var hcCell = view.m_DailyGiftList!.m_DailyGiftSubViewHC!.Node.Get<Image>()!;
            Assert.True(Count(shot, DailyGiftListTemplate.CellColour, hcCell, 6) > Area(hcCell) / 4, "the gem gift's cell");
            // The boost gift shows the boost it names, not the boosts' generic mark.
            var boostGift = block.Gifts!.m_DailyGiftControllerMC!;
            // The expected sprite is looked up from the gift's own sub id, so the check follows
            // whichever boost the gift holds.
            var boostArt = block.AssetBank.FindAsset<Engine.Assets.Sprite>(Game.Components.Look.MatchItemArt.ConsumableIcon(boostGift.m_CurrencySubId));
            // Needed before the comparison: two missing sprites would both be null and count as
            // the same.
            Assert.NotNull(boostArt);
            Assert.Same(boostArt, view.m_DailyGiftList.m_DailyGiftSubViewMC!.m_Icon!.Sprite);
            var meter = view.m_Dividend!.Node.Child("Panel")!.Get<Image>()!;
            Assert.True(Count(shot, FrameworkLook.Navy, meter, 8) > Area(meter) / 4, "the dividend meter");
            // Tied to the dividend progress the debug scene opens with; a change to that progress
            // changes this number.
            Assert.Equal(2, view.m_Dividend.m_Steps.Count(s => s.Color == FrameworkLook.Gold));
            // The last stage shows the confirmation of a deal, so an empty list is caught here
            // rather than there.
            Assert.NotEmpty(block.Deals);

            foreach (var (stage, name) in new[]
            {
                (DailyShopScene.Stage.DividendPartial, "daily-shop-dividend-partial"),
                (DailyShopScene.Stage.DividendFull, "daily-shop-dividend-full"),
                (DailyShopScene.Stage.DealConfirmation, "daily-shop-deal-confirmation"),
            })
            {
                scene.Show(stage);
                app.WaitFor(() => scene.StageShown, name, TimeSpan.FromSeconds(30));
                app.Frames(30);
                var picture = Shot(app, name);
                if (stage == DailyShopScene.Stage.DealConfirmation)
                {
                    var deal = (ShopDailyDealsCardView)scene.Deal!.View!;
                    var button = deal.m_CurrencyButton!.m_Button!.Node.Get<Image>()!;
                    Assert.True(Count(picture, FrameworkLook.Gold, button, 12) > Area(button) / 4, name + ": the buy button");
                    // A deal has no dividend popup, so the checks below must not run for it.
                    continue;
                }
                var popup = (DailyDividendConfirmationView)scene.Dividend!.View!;
                var confirm = popup.m_ConfirmButton!.Node.Get<Image>()!;
                Assert.True(Count(picture, FrameworkLook.Pitch, confirm, 10) > Area(confirm) / 3, name + ": the cash-out button");
                // Checks both ways: the zone must be active for the full cash-out and inactive for
                // the partial one.
                Assert.Equal(stage == DailyShopScene.Stage.DividendFull, popup.m_HcZone!.ActiveSelf);
                if (stage != DailyShopScene.Stage.DividendFull) continue;

                // Escape on the keyboard leaves the cash-out as it leaves every layer; the meter's button opens it again.
                using (var hands = new WindowHands((Engine.RaylibBackend.RaylibBackend)app.Backend, () => app.Frames))
                {
                    // Kept in a local because scene.Dividend turns null once the popup closes, and
                    // IsClosed is asked of the popup that was shown.
                    var shown = scene.Dividend!;
                    hands.BackKey();
                    app.WaitFor(() => scene.Dividend == null, "the cash-out closed by Escape", TimeSpan.FromSeconds(10));
                    Assert.True(shown.IsClosed);
                }
                // Cashed out: the meter drops its payout and bonus, its button says so.
                block.Dividend!.CollectReward();
                // CollectReward only opens the confirmation again; the payout comes with
                // ClaimReward. The pattern keeps waiting while Dividend is still null or not
                // ready.
                app.WaitFor(() => scene.Dividend is { IsReady: true }, "the cash-out again", TimeSpan.FromSeconds(10));
                scene.Dividend!.ClaimReward();
                app.WaitFor(() => scene.Dividend == null, "the cash-out paid", TimeSpan.FromSeconds(10));
                // Gives the meter time to change to its collected look before the picture and the
                // checks on its rows.
                app.Frames(60);
                var paid = Shot(app, "daily-shop-dividend-cashed-out");
                var dividend = view.m_Dividend!;
                // ActiveInHierarchy is also false when a parent is switched off, so the row may be
                // hidden by itself or with its group.
                Assert.False(dividend.m_CashoutScRow!.ActiveInHierarchy, "the payout once cashed out");
                // Compared with the translation of the key rather than a fixed text, so the check
                // does not depend on the language.
                Assert.Equal(Framework.Core.Utils.ExtensionsMethods.Translate(DailyDividendSubView.CollectedKey), dividend.m_CashoutLabel!.Text);
                // The same colour and share as before the payout: only the contents may change,
                // not the panel.
                Assert.True(Count(paid, FrameworkLook.Navy, meter, 8) > Area(meter) / 4, "the meter still there");
            }
        }
        finally
        {
            // Runs after the app has been disposed, as the app's scope is the try block.
            dir.Delete(recursive: true);
        }
    }
}
