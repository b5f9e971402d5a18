using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Players;

namespace Game.Screens.Offers;

/// <summary>"SpecialOfferButton{layout}": one view a button layout, its goods' slots where <see cref="SpecialOfferButtonLayout"/> puts them.</summary>
public static class SpecialOfferButtonLayoutTemplate
{
    /// <summary>The size a slot is drawn at before its layout scales it.</summary>
    public const float SlotSize = 96f;
    private const float PortraitSize = 200f;

    public static void Register(ObjectTemplateCatalogue templates)
    {
        foreach (var layout in Enum.GetValues<SpecialOfferButtonLayoutType>())
            templates.Add(SpecialOfferButtonLayoutSubController.ViewIdFor(layout), root => Build(root, layout));
    }

    public static void Build(Node root, SpecialOfferButtonLayoutType layout)
    {
        root.AddRect().SizeDelta = SpecialOfferButtonsTemplate.ButtonSize;
        var view = root.Add<SpecialOfferButtonLayoutSubView>();
        var places = SpecialOfferButtonLayout.Slots(layout);
        for (int i = 0; i < places.Count; i++) view.m_Items.Add(Item(root, i, places[i].Position, places[i].Size));
    }

    // One good's picture, or the gems' badge for gems, at its layout's place and size.
    private static SpecialOfferButtonItemSubView Item(Node parent, int index, Vector2 position, float size)
    {
        var root = UIFactory.CreateNode("Item" + index, parent);
        root.SizeDelta = new Vector2(SlotSize, SlotSize);
        root.AnchoredPosition = position;
        root.Node.Transform.LocalScale = new Vector3(size / SlotSize, size / SlotSize, 1f);
        var view = root.Node.Add<SpecialOfferButtonItemSubView>();
        view.m_ItemImage = WidgetLook.Picture("Icon", root.Node, new Vector2(SlotSize, SlotSize), FrameworkLook.Card);
        view.m_ItemImage.RaycastTarget = false;
        view.m_HardCurrencyImage = CurrencyLook.Badge(root.Node, CurrencyType.HC, 80f);
        view.m_HardCurrencyImage.RaycastTarget = false;
        // A special player's face from the cards' portrait art, shown for his goods only.
        var portrait = ArtShapes.Box(root.Node, "Portrait", PortraitSize, PortraitSize);
        portrait.Transform.LocalScale = new Vector3(SlotSize / PortraitSize, SlotSize / PortraitSize, 1f);
        view.m_PlayerAppearance = portrait.Add<PlayerAppearanceView>();
        view.m_PlayerAppearance.m_PlayerDisplayer = PlayerCardTemplate.Portrait(portrait);
        portrait.SetActive(false);
        return view;
    }
}
