/*
 * Follows one seeded pack through its opening, a new card, a duplicate and the recap, then looks
 * at another pack's content popup, all in one app. The controller's list of credited features
 * decides which cards to visit, the view's animator tells when the picture is ready, and the
 * view's widgets give the regions whose colours are counted. RevealCard steps through the cards
 * and only goes forward, so the new card must come before the duplicate; scene.Next then leads to
 * the recap and the popup.
 */
using Engine.Backend;
using Engine.Core;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Data.Rewards;
using Game.Screens.Albums;
using Game.Screens.Rewards;
using PitchTycoon;
using PitchTycoon.Debug;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// The card-opening scene in the window: the gold pack opening, a new card, a duplicate with its joker tokens, the recap
/// and the silver pack's content popup, each checked by the colours of its regions (pictures under docs/screens with
/// PITCH_TYCOON_DOCS_SHOTS=1).
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class CardOpeningScreenshotTests
{
    private const int Width = 540, Height = 960;
    // The gold pack's foil, and the cream band a card's name is written on.
    private static readonly Rgba GoldFoil = new(0.9f, 0.7f, 0.2f);
    private static readonly Rgba Cream = new(0.98f, 0.96f, 0.9f);

    /// <summary>
    /// Asks layer 0 of the view's animator, so the state names used here, PackOpening and CardIdle,
    /// must match those of its controller.
    /// </summary>
    private static bool InState(CardOpeningView view, string state) => view.m_ViewAnimator!.GetCurrentStateInfo(0).IsName(state);

    // Moves the opening on to the card at that index and waits until it rests, revealed.
    private static void RevealCard(App app, CardOpeningController opening, CardOpeningView view, int index)
    {
        // ShownCard is negative while no card is out, so this first waits for the pack to give its
        // first card.
        app.WaitFor(() => opening.ShownCard >= 0 && InState(view, "CardIdle"), "a card revealed");
        // Goes forward only: from card 0 to index 2 it hides two cards, and for a card already
        // shown it does nothing.
        while (opening.ShownCard < index)
        {
            opening.HideCard();
            // Both parts are needed: the shown card has caught up with the current one, and the
            // animator is at rest on it.
            app.WaitFor(() => opening.ShownCard == opening.CurrentCardDisplay && InState(view, "CardIdle"), "the next card revealed");
        }
        app.Frames(10);
    }

    [WindowedFact]
    public void The_pack_opens_a_new_card_a_duplicate_the_recap_and_the_pack_popup_show_in_their_colours()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-card-shot-");
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName });
            AppScenes.Register(app, scriptedFirstMatch: false);
            var scene = CardOpeningScene.Build(app);
            app.WaitFor(() => scene.Shown, "the scene's pack");
            var opening = scene.Opening!;
            var view = (CardOpeningView)opening.View!;
            // Positions in this list are passed to RevealCard as card indexes, so its order must
            // be the order in which the cards are shown.
            var features = opening.Reward.m_CreditedCardFeatures;

            // The gold pack, as it opens.
            app.WaitFor(() => InState(view, "PackOpening") && view.m_ViewAnimator!.GetCurrentStateInfo(0).NormalizedTime > 0.4f, "the pack opening");
            // Shot at once, without the usual extra frames: the opening is caught in motion, past
            // 0.4 of its state, and further frames could run beyond it.
            var pack = Shot(app, "card-opening-pack");
            var packImage = view.m_CardPackImages[0];
            Assert.True(Count(pack, GoldFoil, packImage, 50) > Area(packImage) / 6, "the gold pack's foil");
            // The square holds 60 x 60 = 3600 pixels, so more than five sixths of it must be
            // night.
            Assert.True(pack.CountNear(CardOpeningTemplate.Night, 0, Height - 200, 60, 60, 8) > 3000, "the night behind it");

            // A new card, revealed, with its album and its progression counted (one that reached an album reward, when the pack has one).
            int fresh = features.FindIndex(f => f.RelatedState != CardRewardState.Duplicate && f.RelatedReward != null);
            // FindIndex gives -1 when no new card reached a reward; any card that is not a
            // duplicate then serves, and the reward check below is skipped if it has none.
            if (fresh < 0) fresh = features.FindIndex(f => f.RelatedState != CardRewardState.Duplicate);
            RevealCard(app, opening, view, fresh);
            var card = Shot(app, "card-opening-new-card");
            // This view is used again for the duplicate's ribbon, which relies on the opening
            // showing its cards through one and the same view.
            var item = opening.OpeningCard!.TypedView!;
            var face = item.m_Card!.m_CardImage!;
            Assert.True(Count(card, Cream, face, 12) > Area(face) / 20, "the card's name band");
            Assert.True(item.m_NewRibbon!.ActiveInHierarchy || item.m_CompleteRibbon!.ActiveInHierarchy);
            // A card that is not a duplicate may wear either ribbon, so the active one is
            // measured.
            var ribbon = (item.m_NewRibbon!.ActiveInHierarchy ? item.m_NewRibbon : item.m_CompleteRibbon!).Get<Image>()!;
            // The expected colour is read from the ribbon itself, so this proves that it is
            // visible and not covered, not which colour it has.
            Assert.True(Count(card, ribbon.Color, ribbon, 20) > Area(ribbon) / 3, "the card's ribbon");
            Assert.True(Count(card, FrameworkLook.Gold, view.m_AlbumProgression!, 50) > 100, "the album's progression in gold");
            // A progression of 4 has to read 4/9.
            Assert.Equal($"{features[fresh].RelatedProgression}/9", view.m_AlbumProgression!.Text);
            if (features[fresh].RelatedReward != null)
            {
                var reward = view.m_RewardBlock!.Get<Image>()!;
                Assert.True(Count(card, FrameworkLook.NavyLight, reward, 12) > Area(reward) / 4, "the album reward reached");
            }

            // A duplicate, with the joker tokens it gave.
            int duplicate = features.FindIndex(fresh + 1, f => f.RelatedState == CardRewardState.Duplicate);
            // The search began just after the new card because RevealCard cannot go back. Without
            // a duplicate there the index is -1, which fails here and not in a later wait.
            Assert.True(duplicate > fresh, "the seeded pack holds a duplicate after its first new card");
            RevealCard(app, opening, view, duplicate);
            var dup = Shot(app, "card-opening-duplicate");
            var tokens = view.m_DisplayedCardJokerTokensCount!;
            // The block must be active as well as gold in the picture, so a hidden block cannot
            // pass on colours lying behind it.
            Assert.True(view.m_JokerTokensBlock!.ActiveInHierarchy);
            Assert.True(Count(dup, FrameworkLook.Gold, tokens, 50) > 60, "the joker tokens in gold");
            var dupRibbon = item.m_DuplicateRibbon!.Get<Image>()!;
            Assert.True(Count(dup, FrameworkLook.NavyLight, dupRibbon, 14) > Area(dupRibbon) / 3, "the duplicate's ribbon");

            // The recap: every new card and the joker tokens on their places.
            scene.Next();
            // A joker place has no card to wait for, so its own readiness is enough. For the
            // others a card still null counts as not ready and the wait goes on.
            app.WaitFor(() => scene.Current == CardOpeningScene.Stage.Recap && opening.RecapItems.All(i => i.IsReady && (i.IsJoker || i.Card?.IsReady == true)), "the recap");
            app.Frames(30);
            var recap = Shot(app, "card-opening-recap");
            foreach (var entry in opening.RecapItems)
            {
                var entryView = entry.TypedView!;
                // Each kind of place has its own widget and colour: the tile of the joker block,
                // or the cream name band on the card's image.
                var shown = entry.IsJoker ? entryView.m_JokerBlock!.Get<Image>()! : entryView.m_OpeningCardSubView!.m_Card!.m_CardImage!;
                var colour = entry.IsJoker ? RewardLook.Tile : Cream;
                // The share is set by the narrow name band; a joker's tile passes the same limit.
                Assert.True(Count(recap, colour, shown, 14) > Area(shown) / 25, "a recap place");
            }
            Assert.True(Count(recap, FrameworkLook.Gold, view.m_EndRecapFlowButton!.Node.Get<Image>()!, 20) > Area(view.m_EndRecapFlowButton.Node.Get<Image>()!) / 2, "the end button");

            // The silver pack's content.
            scene.Next();
            // PackContent may still be null after Next, and comparing with true makes that count
            // as not ready.
            app.WaitFor(() => scene.PackContent?.IsReady == true, "the pack's content");
            app.Frames(30);
            var popup = Shot(app, "card-pack-content");
            var popupView = (CardPackContentView)scene.PackContent!.View!;
            // The band is found as the parent of the name's node, so the name has to stay its
            // direct child.
            var band = popupView.m_CardPackName!.Node.Parent!.Get<Image>()!;
            Assert.True(Count(popup, FrameworkLook.Navy, band, 10) > Area(band) / 2, "the popup's band");
            Assert.True(Count(popup, FrameworkLook.Gold, popupView.m_CardPackName, 40) > 150, "the pack's name in gold");
            Assert.True(popupView.m_GuaranteedBlock!.ActiveInHierarchy);
            // The button carries its price on top, so a fixed number of gold pixels is asked for.
            Assert.True(Count(popup, FrameworkLook.Gold, popupView.m_CurrencyButton!.m_Button!.Node.Get<Image>()!, 20) > 2000, "the price button");
        }
        finally
        {
            // Reached when a check fails too, so no run leaves its data directory behind.
            dir.Delete(recursive: true);
        }
    }
}
