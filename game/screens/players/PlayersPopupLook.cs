using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Game.Screens.Players;

/// <summary>What the player popups share: a modal root over its own veil, and buttons whose label is a text key.</summary>
internal static class PlayersPopupLook
{
    /// <summary>Makes the root a modal popup (the screens behind lose their input) over a full-screen veil, the button it returns.</summary>
    public static Button Veil(Node root, MainView view)
    {
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false; // its own veil dims what is behind it
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
        var background = FrameworkLook.Button("Background", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, FrameworkLook.Veil, FrameworkLook.Card);
        if (background.Node.Get<Image>() is { } veil) veil.CornerRadius = 0f;
        return background;
    }

    /// <summary>The button's label shows the translation of <paramref name="key"/>.</summary>
    public static void Localize(Button button, string key)
    {
        if (button.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
    }
}
