/*
 * Builds the purchase sheet in one call and reports the choice through a callback. Show asks
 * SystemModalFrame for the blocker and box, fills the box with three labels and two buttons, and
 * returns the root node at once, without waiting for the player. Both buttons and the frame's back
 * action lead to the same local function, which closes the sheet and then passes on true for buy
 * or false for cancel. The class keeps no state between calls; each sheet's answered flag lives in
 * its own closure.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Localization;

namespace Framework.Services.Iap.Store;

/// <summary>
/// The store's own purchase sheet, drawn over everything (top sorting layer) with a full-screen blocker that
/// swallows taps meant for the game: the product's title and description, its price, "Buy" and "Cancel".
/// It answers once, with the button tapped, and closes. It belongs to the store, not to the game: the game
/// never builds or taps it.
/// </summary>
public static class StorePurchaseConfirmationModal
{
    public const string RootName = "StorePurchaseConfirmation";
    /// <summary>
    /// These paths must match the node names: the frame supplies the blocker and box, and Show
    /// passes the last segments as literals, so renaming one means changing both.
    /// </summary>
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string TitlePath = BoxPath + "/Title";
    public const string ProductPath = BoxPath + "/Product";
    public const string PricePath = BoxPath + "/Price";
    public const string BuyPath = BoxPath + "/BuyButton";
    public const string CancelPath = BoxPath + "/CancelButton";
    public const string Title = "Confirm your purchase";
    public const string BuyText = "Buy";
    public const string CancelText = "Cancel";
    /// <summary>
    /// Keys are looked up when the sheet is built; the English constants above serve as fallback
    /// texts.
    /// </summary>
    public const string TitleKey = "IAP_Store_Confirm_Title";
    public const string BuyKey = "IAP_Store_Buy";
    public const string CancelKey = "Generic_Cancel";
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    public const int SortingOrder = 30002;

    public static readonly Rgba BlockerColour = SystemModalFrame.DefaultBlockerColour;
    public static readonly Rgba PanelColour = new(0.97f, 0.96f, 0.92f);
    public static readonly Rgba TextColour = new(0.12f, 0.12f, 0.14f);
    public static readonly Rgba BuyColour = new(0.18f, 0.62f, 0.32f);
    public static readonly Rgba CancelColour = new(0.84f, 0.84f, 0.84f);
    public static readonly Vector2 BoxSize = new(900, 700);

    /// <summary>
    /// A missing app or callback throws before any node is made, while null texts become empty
    /// labels.
    /// </summary>
    public static Node Show(App app, string productTitle, string description, string priceText, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(onAnswer);
        var frame = SystemModalFrame.Create(RootName, SortingOrder, BoxSize, BlockerColour, PanelColour);
        var root = frame.Root;
        var box = frame.Box;

        var title = UIFactory.CreateLabel("Title", box.Node, LocalizationCH.GetTranslationOr(TitleKey, Title), 44f);
        title.Color = TextColour;
        title.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -70), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));

        var product = UIFactory.CreateLabel("Product", box.Node, (productTitle ?? string.Empty) + "\n" + (description ?? string.Empty), 34f);
        product.Color = TextColour;
        product.WordWrap = true;
        product.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -220), new Vector2(-80, 160), new Vector2(0.5f, 0.5f));

        var price = UIFactory.CreateLabel("Price", box.Node, priceText ?? string.Empty, 56f);
        price.Color = TextColour;
        price.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -40), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));

        // Shared by both buttons and the back action, so whichever comes first decides the answer.
        bool answered = false;
        void Answer(bool buy)
        {
            if (answered) return;
            // Set before closing and calling back, so a second tap or a re-entrant call returns
            // early. The sheet is destroyed first, so the callback can open another window without
            // this one above it.
            answered = true;
            root.Destroy();
            onAnswer(buy);
        }

        var buyButton = UIFactory.CreateButton("BuyButton", box.Node, LocalizationCH.GetTranslationOr(BuyKey, BuyText), new Vector2(320, 120), BuyColour);
        // The buttons sit 180 units either side of the centre and are 320 wide, so each spans 20
        // to 340 and a gap of 40 stays between them.
        buyButton.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(180, 100), new Vector2(320, 120), new Vector2(0.5f, 0.5f));
        buyButton.OnClick.AddListener(() => Answer(true));

        var cancelButton = UIFactory.CreateButton("CancelButton", box.Node, LocalizationCH.GetTranslationOr(CancelKey, CancelText), new Vector2(320, 120), CancelColour);
        cancelButton.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-180, 100), new Vector2(320, 120), new Vector2(0.5f, 0.5f));
        cancelButton.OnClick.AddListener(() => Answer(false));
        // Going back counts as a cancel, so the caller still gets its answer.
        frame.OnBack = () => Answer(false);
        return root;
    }
}
