using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>What the player popups share: a modal root over its own veil, and buttons whose label is a text key.</summary>
internal static class PlayersPopupLook
{
    /// <summary>Makes the root a modal popup (the screens behind lose their input) over a full-screen veil, the button it returns.</summary>
    public static Button Veil(Node root, MainView view)
    {
        PopupLook.ModalRoot(root, view);
        return PopupLook.ClosingVeil(root);
    }

    /// <summary>The button's label shows the translation of <paramref name="key"/>.</summary>
    public static void Localize(Button button, string key)
    {
        if (button.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
    }
}
