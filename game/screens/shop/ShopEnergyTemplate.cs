/*
 * Builds the card of one energy item on the given root and fills the widget fields of the
 * ShopEnergySubView it adds there. Build is the only step: it sizes the root, lays the rows down
 * from the top edge and puts the price button near the bottom. ShopEnergySubController then
 * supplies the texts and the item's type through the view, which picks the pictures and colours
 * the price.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Screens.Rewards;

namespace Game.Screens.Shop;

/// <summary>
/// "ShopEnergy": a light card with the item's name, its picture with its efficiency badge, the unlimited matches it
/// gives with a small picture, its description, and the gold price button at the bottom.
/// </summary>
public static class ShopEnergyTemplate
{
    public const string Id = ShopEnergySubController.ViewId;
    public static readonly Vector2 Size = new(440, 470);
    public static readonly Rgba CardColour = new(0.9f, 0.92f, 0.95f);

    public static void Build(Node root)
    {
        root.AddRect().SizeDelta = Size;
        var view = root.Add<ShopEnergySubView>();
        var card = UIFactory.CreateFullPanel("Card", root, CardColour);
        card.CornerRadius = 34f;
        card.RaycastTarget = false;
        view.m_Card = card;
        // Half of 470, so 235: the title sits at 191, the picture and its badge at 75, the
        // unlimited matches at -47 and the description at -101. The button, centred at -169 and 92
        // high, ends 20 above the card's bottom edge.
        float top = Size.Y / 2f;
        view.m_EnergyTitle = FrameworkLook.Text("Title", root, string.Empty, 36f, FrameworkLook.Navy, new Vector2(400, 56), new Vector2(0, top - 44));
        view.m_EnergyImage = RewardLook.Picture("Picture", root, new Vector2(150, 150), new Vector2(-70, top - 160));
        var extra = FrameworkLook.Panel("Extra", root, FrameworkLook.Pitch, new Vector2(150, 64), new Vector2(110, top - 160), radius: 32f);
        extra.RaycastTarget = false;
        view.m_ExtraValueText = FrameworkLook.Text("Text", extra.Node, string.Empty, 34f, FrameworkLook.Card, new Vector2(150, 64));
        // SetItemType shows the same energy icon here as in the large picture.
        view.m_UnlimitedEnergyImage = RewardLook.Picture("SmallPicture", root, new Vector2(52, 52), new Vector2(-150, top - 282));
        view.m_UnlimitedMatchesNb = FrameworkLook.Text("Unlimited", root, string.Empty, 30f, FrameworkLook.Ink, new Vector2(300, 50), new Vector2(40, top - 282), Alignment.MiddleLeft);
        view.m_EnergyDescription = FrameworkLook.Text("Description", root, string.Empty, 28f, FrameworkLook.InkSoft, new Vector2(400, 46), new Vector2(0, top - 336));

        var buy = FrameworkLook.Button("Buy", root, string.Empty, new Vector2(300, 92), new Vector2(0, -top + 66), FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_PriceIcon = RewardLook.Picture("Gem", buy.Node, new Vector2(56, 56), new Vector2(-70, 0));
        // The button's own label becomes the price, which the view recolours whenever HasEnough is
        // set; a button without one still works, only with no price shown.
        view.m_EnergyPrice = buy.Node.Child("Label")?.Get<Label>();
        if (view.m_EnergyPrice != null)
        {
            view.m_EnergyPrice.FontSize = 40f;
            // Leaves room for the gem: on a button 300 wide, a 56 picture centred at -70 covers 52
            // to 108 from the left edge, and the text starts at 140.
            view.m_EnergyPrice.RectTransform.Stretch(140, 20, 0, 0);
            view.m_EnergyPrice.Alignment = Alignment.MiddleLeft;
        }
        view.m_PurchaseButton = buy;
        // With the card and the badge already out of the raycasts, these texts do not catch taps
        // either; the price label is left as the button made it.
        foreach (var label in new[] { view.m_EnergyTitle, view.m_ExtraValueText, view.m_UnlimitedMatchesNb, view.m_EnergyDescription }) label.RaycastTarget = false;
    }
}
