using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"GameServicesInformation": the card, its text, a red "Sign out" (the sign-out kind only) and a green OK.</summary>
public static class GameServicesInformationTemplate
{
    public const string Id = "GameServicesInformation";

    public static void Build(Node root)
    {
        var view = root.Add<GameServicesInformationView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        // The veil is no way out: an answer, the cross or the back key.
        background.Interactable = false;
        view.m_CloseButton = close;
        view.m_Title = title;
        view.m_Content = PopupLook.Body(card.Node, new Vector2(820, 430), new Vector2(0, 40));
        view.m_SignOutButton = PopupLook.LabelledButton("SignOutButton", card.Node, "Sign out", "GameServices_SignOut", new Vector2(-210, -330), FrameworkLook.Danger);
        view.m_OkButton = PopupLook.LabelledButton("OkButton", card.Node, "OK", "Generic_OK", new Vector2(210, -330), FrameworkLook.Pitch);
    }
}
