/*
 * Builds the preview tool's node tree and hands both buttons to the view, through whose click
 * events the controller switches between popup and shop.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Offers;

/// <summary>"SpecialOfferDebugPreview": two buttons in the screen's top corner, over the popup or the shop they open.</summary>
public static class SpecialOfferDebugPreviewTemplate
{
    public const string Id = "SpecialOfferDebugPreview";
    private static readonly Vector2 ButtonSize = new(220, 90);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialOfferDebugPreviewView>();
        FrameworkLook.MakeScreenRoot(root);
        root.AddRect().Stretch();
        var corner = new Node("Buttons", root);
        // Pinned to the top-left corner: centred 250 in and 480 wide, the box spans 10 to 490.
        corner.AddRect().Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(250, -70), new Vector2(480, 100), new Vector2(0.5f, 0.5f));
        // Left unset, ClickPopup would return a fresh event that no tap raises.
        view.m_PopupButton = FrameworkLook.Button("Popup", corner, "Popup", ButtonSize, new Vector2(-115, 0), FrameworkLook.Gold, FrameworkLook.Navy);
        view.m_ShopButton = FrameworkLook.Button("Shop", corner, "Shop", ButtonSize, new Vector2(115, 0), FrameworkLook.Gold, FrameworkLook.Navy);
    }
}
