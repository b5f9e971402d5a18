/*
 * Builds the popup that asks whether to switch the language, and stores its parts in
 * LanguageSelectionConfirmationPopUpView. Language makes the flag and name for one side and is
 * called twice, for the current language on the left and the new one on the right. Flags and names
 * start empty; the controller fills them through the view's properties once the view is ready.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Popups;

namespace Game.Screens.Settings;

/// <summary>"LanguageSelectionConfirmationPopUp": the question, the current language's flag and name, an arrow, the new one's, cancel and confirm.</summary>
public static class LanguageSelectionConfirmationPopUpTemplate
{
    public const string Id = "LanguageSelectionConfirmationPopUp";
    public const string TitleKey = "Settings_Language_Confirm_Title";
    public const string TextKey = "Settings_Language_Confirm_Text";
    public const string ConfirmKey = "Settings_Language_Confirm";
    public const string CancelKey = "Generic_Cancel";
    public static readonly Vector2 CardSize = new(920, 820);

    public static void Build(Node root)
    {
        var view = root.Add<LanguageSelectionConfirmationPopUpView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        // A tap beside the card is no answer: the buttons, the cross and the back key lead to the
        // controller's Confirm or Cancel.
        background.Interactable = false;
        view.m_CloseButton = close;
        title.Text = "Change language";
        title.Node.Add<LocalizedText>().Key = TitleKey;

        var text = FrameworkLook.Text("Text", card.Node, "Play the game in this language?", FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 140), new Vector2(0, 180));
        text.WordWrap = true;
        text.Node.Add<LocalizedText>().Key = TextKey;
        // Kept in the view because the controller replaces this question when it was given a text
        // key of its own.
        view.m_Text = text;

        (view.m_OldLanguageFlag, view.m_OldLanguageName) = Language(card.Node, "Old", -230);
        FrameworkLook.Text("Arrow", card.Node, ">", FrameworkLook.TitleSize * 1.3f, FrameworkLook.Navy, new Vector2(120, 140), new Vector2(0, -10));
        (view.m_NewLanguageFlag, view.m_NewLanguageName) = Language(card.Node, "New", 230);

        view.m_CancelButton = PopupLook.LabelledButton("CancelButton", card.Node, "Cancel", CancelKey, new Vector2(-210, -290), FrameworkLook.NavyLight);
        view.m_ConfirmButton = PopupLook.LabelledButton("ConfirmButton", card.Node, "Confirm", ConfirmKey, new Vector2(210, -290), FrameworkLook.Pitch);
    }

    /// <summary>
    /// The sides mirror each other around the arrow. With x at -230 and 230, the names, 340 wide,
    /// span -400 to -60 and 60 to 400, which leaves the middle 120 for the arrow.
    /// </summary>
    private static (Image Flag, Label Name) Language(Node parent, string side, float x)
    {
        var flag = FrameworkLook.Panel(side + "LanguageFlag", parent, FrameworkLook.NavyLight, new Vector2(210, 140), new Vector2(x, 20), 10f);
        var name = FrameworkLook.Text(side + "LanguageName", parent, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(340, 80), new Vector2(x, -110));
        return (flag, name);
    }
}
