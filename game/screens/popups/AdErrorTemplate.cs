using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"AdError": the card with its navy title band, the error text, "Retry" and "Contact us" at the bottom.</summary>
public static class AdErrorTemplate
{
    public const string Id = "AdError";

    public static void Build(Node root)
    {
        var view = root.Add<AdErrorView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        title.Text = "Advert";
        view.m_Background = background;
        view.m_CloseButton = close;
        view.m_ErrorText = FrameworkLook.Text("ErrorText", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 430), new Vector2(0, 40));
        view.m_RetryAgainButton = FrameworkLook.Button("RetryButton", card.Node, "Retry", new Vector2(380, 140), new Vector2(-210, -330), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_ContactUsButton = FrameworkLook.Button("ContactUsButton", card.Node, "Contact us", new Vector2(380, 140), new Vector2(210, -330), FrameworkLook.NavyLight, FrameworkLook.Card);
    }
}
