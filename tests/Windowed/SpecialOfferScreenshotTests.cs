/*
 * Walks the special-offer debug scene through the values of its Stage enum in one window and
 * checks the picture taken at each against the live views. The test's loop requests a stage, waits
 * for it, takes the picture and picks the checks by stage. Most checks use the same measure: Count
 * gives the pixels near a colour within a graphic, and the result must exceed a share of that
 * graphic's Area. Where colours cannot settle the matter, screen rectangles, active flags or offer
 * counts are compared instead. OfferButtons holds the checks shared by the two hub stages. The
 * stages share one app and scene, so their order matters.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Offers;
using Game.Screens.Shop;
using Game.Screens.Vip;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The special offers and VIP in the window, through their debug scene: the offer popup on the starter pack and on an
/// upgrade offer with its talents, the VIP
/// popup at full price, with its discount and its welcome, the VIP news, and the header's VIP button and discount
/// banner, the shop on its offers, the gems' tooltip; each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class SpecialOfferScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static int Count(ScreenPicture picture, Rgba colour, Graphic graphic, int tolerance = 16) => ScreenShots.Count(picture, colour, graphic, tolerance);

    private static int Area(Graphic graphic) => ScreenShots.Area(graphic);

    /// <summary>
    /// Throws when the node is null, so a missing view part ends the test here. The method shares
    /// its name with the type it returns: a call means the method, a type argument means the type.
    /// </summary>
    private static Image Image(Node? node) => node!.Get<Image>()!;

    // The shown buttons in their offers' theme colours, the hidden ones not drawn.
    private static void OfferButtons(ScreenPicture picture, SpecialOfferScene scene, int shown)
    {
        // Buttons and offers are paired by index: button i must carry the theme of
        // OrderedOffers[i], so both lists have to keep the same order.
        var buttons = scene.Hub!.SpecialOfferButtons!;
        var view = buttons.ButtonsView!;
        var offerButtons = buttons.ButtonControllers.Select(b => b.TypedView!).ToList();
        for (int i = 0; i < offerButtons.Count; i++)
        {
            // The first buttons up to the given count must be active and those after them
            // inactive. With a count of 1, button 0 goes on to the colour check and button 1 only
            // has to be hidden.
            Assert.Equal(i < shown, offerButtons[i].Node.ActiveInHierarchy);
            if (i >= shown) continue;
            var face = Image(offerButtons[i].m_Button!.Node.Child("Face"));
            string themeId = buttons.OrderedOffers[i].SOConfig!.ButtonCusto!.m_ButtonThematizationId;
            // The config names its theme by asset key while the table holds ids, so the ids are
            // converted before comparing. Single throws unless exactly one theme matches, which
            // also catches two ids that give the same key.
            var theme = SpecialOfferButtonThemes.Themes.Single(t => SpecialOfferButtonThemes.AssetKey(t.Id) == themeId);
            Assert.True(Count(picture, theme.Face, face, 8) > Area(face) / 5, "offer button " + i + " in its theme " + themeId);
        }
        // Nothing of the offers' block covers a card or one of the hub's buttons, and it stays inside the window.
        var hub = scene.Hub!;
        // The block's node marks which buttons belong to the offers. Its own buttons are left out
        // of the others below, or a part would be found overlapping itself.
        var block = view.Node;
        var blockParts = offerButtons.Select(b => b.m_Button!.Node).Append(view.m_DropdownButton!.Node).Append(view.m_MoreButton!.Node)
            .Where(n => n.ActiveInHierarchy).Select(n => n.Rect!.ScreenRect).ToList();
        // Collects what the offers must not cover: the player cards and the hub's buttons outside
        // the block. Hidden and empty rectangles are dropped, and so is anything of a quarter of
        // the window or more. The limit is 540 * 960 / 4 = 129,600 pixels, so a button filling the
        // window, at 518,400, does not count as covered.
        var others = hub.PlayerCards.Select(c => c.View?.Node).OfType<Engine.Scene.Node>()
            .Concat(hub.View!.Node.FindAllDown<Engine.UI.Widgets.Button>().Select(b => b.Node).Where(n => !n.IsChildOf(block)))
            .Where(n => n.ActiveInHierarchy && n.Rect != null).Select(n => (n.Path, Rect: n.Rect!.ScreenRect))
            .Where(o => o.Rect.Width * o.Rect.Height > 0 && o.Rect.Width * o.Rect.Height < Width * Height / 4f).ToList();
        foreach (var part in blockParts)
        {
            // Touching the window's edge is allowed, as the comparisons include 0 and the full
            // width and height.
            Assert.True(part.XMin >= 0 && part.XMax <= Width && part.YMin >= 0 && part.YMax <= Height, "an offer button " + part + " inside the window");
            foreach (var (path, rect) in others) Assert.False(part.Overlaps(rect), "an offer button " + part + " over " + path + " " + rect);
        }
    }

    [WindowedFact]
    public void The_offer_popup_the_vip_popups_and_the_header_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-offers-shot-");
        try
        {
            // The app starts on a newly created data folder, so nothing saved by an earlier run
            // can change which offers appear. It is disposed at the end of the try, before the
            // folder is deleted.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = SpecialOfferScene.Build(app);

            // Enum.GetValues returns the stages in order of their numeric values, so renumbering
            // the enum changes the order in which the shared scene passes through them. A new
            // stage joins the loop without a change here, but its colours are checked only once it
            // has a case below.
            foreach (var stage in Enum.GetValues<SpecialOfferScene.Stage>())
            {
                // OfferPopup is not requested, only waited for: the scene must already be on it
                // after Build, and it must be the first stage visited.
                if (stage != SpecialOfferScene.Stage.OfferPopup) scene.Show(stage);
                app.WaitFor(() => scene.StageShown, stage.ToString(), TimeSpan.FromSeconds(120));
                app.Frames(40);
                var picture = ScreenShots.Still(app, Width, Height, "offers-" + stage.ToString().ToLowerInvariant());
                switch (stage)
                {
                    case SpecialOfferScene.Stage.OfferPopup:
                        var offer = scene.Offer!.PopupView!;
                        var tile = Image(offer.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].Node);
                        Assert.True(Count(picture, SpecialOfferPopupTemplate.Tile, tile, 8) > Area(tile) / 4, "the first goods tile");
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(offer.SpecialOfferSubView!.m_PurchaseButton!.Node), 10) > Area(Image(offer.SpecialOfferSubView!.m_PurchaseButton.Node)) / 3, "the buy button");
                        // Glyphs fill only part of their box, so text is checked by a small fixed
                        // number of pixels instead of a share of its area, with a wider tolerance
                        // for the blended edges.
                        Assert.True(Count(picture, FrameworkLook.Gold, offer.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].m_AmountText, 40) > 20, "the gems' amount");
                        break;
                    case SpecialOfferScene.Stage.UpgradeOffer:
                        var upgrade = scene.Offer!.PopupView!;
                        var skillsButton = Image(upgrade.m_SkillsButton!.Node);
                        // This button is what tells the upgrade offer from the starter pack, as
                        // both use the same popup view.
                        Assert.True(Count(picture, FrameworkLook.NavyLight, skillsButton, 10) > Area(skillsButton) / 3, "the next tier's button");
                        // Each talent's disc, on the card between the goods and the countdown.
                        foreach (var skill in scene.Offer.Skills)
                        {
                            var disc = Image(skill.View!.Node.Child("Disc"));
                            Assert.True(Count(picture, FrameworkLook.Navy, disc, 10) > Area(disc) / 3, "talent " + skill.SkillId);
                        }
                        var goods = upgrade.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].Node.Rect!.ScreenRect;
                        var row = upgrade.m_SkillContainer!.Rect!.ScreenRect;
                        var timer = upgrade.SpecialOfferSubView!.m_TimerText!.RectTransform.ScreenRect;
                        // Screen y grows upwards here, so the goods lie above the talents when
                        // their lowest edge is over the row's highest. Both comparisons are
                        // strict: parts that only touch fail.
                        Assert.True(goods.YMin > row.YMax && row.YMin > timer.YMax, "goods " + goods + " above the talents " + row + " above the countdown " + timer);
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(upgrade.SpecialOfferSubView!.m_PurchaseButton!.Node), 10) > Area(Image(upgrade.SpecialOfferSubView!.m_PurchaseButton.Node)) / 3, "the buy button inside the card");
                        break;
                    case SpecialOfferScene.Stage.VipMain:
                    case SpecialOfferScene.Stage.VipDiscount:
                        var vip = scene.Vip!.VipView!;
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(vip.m_PurchaseButton!.Node), 10) > Area(Image(vip.m_PurchaseButton.Node)) / 3, stage + ": the buy button");
                        var discount = Image(vip.m_DiscountPanel);
                        // Whether the discount shows is read from the picture, not from a flag,
                        // then compared with the stage. On a panel of 9,000 pixels, 3,001 navy
                        // ones mean shown: right for VipDiscount, a failure for VipMain.
                        bool shown = Count(picture, FrameworkLook.Navy, discount, 8) > Area(discount) / 3;
                        Assert.Equal(stage == SpecialOfferScene.Stage.VipDiscount, shown);
                        if (shown) Assert.True(Count(picture, FrameworkLook.Gold, vip.m_DiscountText!, 40) > 20, "the discount's rate");
                        break;
                    case SpecialOfferScene.Stage.VipWelcome:
                        var welcome = scene.Vip!.VipView!;
                        Assert.True(Count(picture, FrameworkLook.Gold, Image(welcome.m_GreatButton!.Node), 10) > Area(Image(welcome.m_GreatButton.Node)) / 3, "the great button");
                        // Welcome and main panel live in the same view, so the main one has to be
                        // switched off; the gold button alone would not prove that.
                        Assert.False(welcome.m_MainPanel!.ActiveInHierarchy);
                        break;
                    case SpecialOfferScene.Stage.VipNews:
                        var news = (VIPLastNewsView)scene.News!.View!;
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(news.m_UnsubscribeButton!.Node), 10) > Area(Image(news.m_UnsubscribeButton.Node)) / 3, "the unsubscribe button");
                        break;
                    case SpecialOfferScene.Stage.HeaderBanner:
                        var header = scene.Hub!.Header!.HeaderView!.m_Vip!;
                        Assert.True(Count(picture, FrameworkLook.Gold, Image(header.m_VIPButton!.Node), 10) > Area(Image(header.m_VIPButton.Node)) / 3, "the VIP button");
                        Assert.True(Count(picture, HeaderVipTemplate.Banner, Image(header.m_DiscountBanner), 10) > Area(Image(header.m_DiscountBanner)) / 3, "the discount banner");
                        // The banner stands clear of the hub's stadium button beside it, inside the window.
                        var banner = header.m_DiscountBanner!.Rect!.ScreenRect;
                        // The cast requires the hub's view to be the home view, which is where the
                        // stadium button is found.
                        var stadium = ((global::Game.Screens.Home.HomeView)scene.Hub.View!).StadiumButton!.Node.Rect!.ScreenRect;
                        Assert.False(banner.Overlaps(stadium), "the discount banner " + banner + " over the stadium button " + stadium);
                        Assert.True(banner.XMin >= 0 && banner.XMax <= Width, "the discount banner " + banner + " inside the window");
                        // With the list closed only the first offer has a button; the next stage
                        // opens it and expects four.
                        OfferButtons(picture, scene, 1);
                        break;
                    case SpecialOfferScene.Stage.HubButtonsOpen:
                        OfferButtons(picture, scene, 4);
                        var more = Image(scene.Hub!.SpecialOfferButtons!.ButtonsView!.m_MoreButton!.Node);
                        Assert.True(Count(picture, FrameworkLook.Gold, more, 10) > Area(more) / 3, "the more button");
                        break;
                    case SpecialOfferScene.Stage.ShopOffers:
                        var section = scene.Shop!.Section<ShopSpecialOffersSection>()!;
                        // Every running offer has its panel, the scroll under the first one holding the others.
                        int panels = section.Part!.m_Panels.Count(p => p.Node.ActiveSelf);
                        Assert.True(panels >= 5, panels + " offer panels");
                        // The active panels must agree with the section's own list and, below,
                        // with the user's running offers. Handlers without a config are left out
                        // of that last count. The minimum of five above keeps the three from
                        // agreeing on an empty shop.
                        Assert.Equal(section.Shown.Count, panels);
                        Assert.Equal(scene.Shop.GlobalSave!.User!.RunningSpecialOffersHandlers.Count(o => o.SOConfig != null), panels);
                        var panel = section.Part.m_Panels[0];
                        var band = Image(panel.Node.Child("TitleBand"));
                        Assert.True(Count(picture, FrameworkLook.Navy, band, 8) > Area(band) / 3, "the first offer's title band");
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(panel.m_PurchaseButton!.Node), 10) > Area(Image(panel.m_PurchaseButton.Node)) / 3, "the first offer's buy button");
                        Assert.True(Count(picture, SpecialOfferPopupTemplate.Tile, Image(panel.m_Layout!.m_SpecialOfferItems[0].Node), 8) > Area(Image(panel.m_Layout!.m_SpecialOfferItems[0].Node)) / 4, "its first goods tile");
                        break;
                    case SpecialOfferScene.Stage.OfferTooltip:
                        // Single demands exactly one generated tooltip, so a second one left over
                        // from an earlier opening would throw.
                        var frame = scene.Offer!.PopupView!.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems[0].m_ItemInfoTooltip!.m_TooltipsGenerated.Single();
                        // The expected colour is taken from the graphic itself, so this check
                        // proves that the tooltip is drawn and not covered, whatever its colour
                        // is.
                        var back = frame.Node.FindDown<Image>()!;
                        Assert.True(Count(picture, back.Color, back, 12) > Area(back) / 3, "the gems' tooltip");
                        break;
                    case SpecialOfferScene.Stage.OfferwallReward:
                        var wall = scene.Offerwall!.RewardView!;
                        Assert.True(Count(picture, FrameworkLook.Pitch, Image(wall.m_ContinueButton!.Node), 10) > Area(Image(wall.m_ContinueButton.Node)) / 3, "the continue button");
                        // Ink on the amount's text is again counted in pixels, here more than 100
                        // with a tolerance of 60.
                        Assert.True(Count(picture, FrameworkLook.Ink, wall.m_AmountText!, 60) > 100, "the gems earned");
                        break;
                }
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
