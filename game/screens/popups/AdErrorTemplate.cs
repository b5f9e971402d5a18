/*
 * Builds the advert error popup under the given root and hands its background, error label and
 * buttons to the view, which exposes the button clicks as events.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"AdError": the card with its navy title band, the error text, "Retry" and "Contact us" at the bottom.</summary>
public static class AdErrorTemplate
{
    public const string Id = "AdError";
    public const string TitleKey = "ErrorPopup_Title";
    public const string RetryKey = "Generic_Retry";
    public const string ContactUsKey = "ErrorPopup_ContactUs";

    public static void Build(Node root)
    {
        var view = root.Add<AdErrorView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        title.Text = "Advert";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        view.m_Background = background;
        view.m_CloseButton = close;
        // Starts empty, as the text arrives later through the view's m_ErrorString. That setter
        // writes into this label and drops the value while m_ErrorText is null, so this assignment
        // must come first.
        view.m_ErrorText = FrameworkLook.Text("ErrorText", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 430), new Vector2(0, 40));
        view.m_RetryAgainButton = PopupLook.LabelledButton("RetryButton", card.Node, "Retry", RetryKey, new Vector2(-210, -330), FrameworkLook.Pitch);
        view.m_ContactUsButton = PopupLook.LabelledButton("ContactUsButton", card.Node, "Contact us", ContactUsKey, new Vector2(210, -330), FrameworkLook.NavyLight);
    }
}
