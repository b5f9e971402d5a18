using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"GenericConfirmationPopUp": the card with its navy title band, the text, and "No" and "Yes" at the bottom ("Yes" hidden for an information).</summary>
public static class GenericConfirmationPopupTemplate
{
    public const string Id = "GenericConfirmationPopUp";

    public static void Build(Node root)
    {
        var view = root.Add<GenericConfirmationPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        view.m_BackgroundButton = background;
        view.m_TitleText = title;
        view.m_CloseButton = close;
        view.m_Text = FrameworkLook.Text("Text", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 430), new Vector2(0, 40));
        view.m_CancelButton = PopupLook.LabelledButton("CancelButton", card.Node, "No", GenericConfirmationPopupView.QuestionAnswerKey, new Vector2(-210, -330), FrameworkLook.NavyLight);
        view.m_ConfirmButton = PopupLook.LabelledButton("ConfirmButton", card.Node, "Yes", GenericConfirmationPopupView.ConfirmKey, new Vector2(210, -330), FrameworkLook.Pitch);
    }
}
