using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Controls;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Settings;

/// <summary>"LanguageSelection": the popup frame titled "Language" and a column of language options (flag, name, a mark on the current one).</summary>
public static class LanguageSelectionTemplate
{
    public const string Id = "LanguageSelection";
    public const string TitleKey = "Settings_Language_Title";
    public static readonly Vector2 CardSize = new(920, 640);
    public static readonly Vector2 OptionSize = new(760, 150);

    public static void Build(Node root)
    {
        var view = root.Add<LanguageSelectionView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_CloseButton = close;
        // The veil is not a way out here: the list closes by its cross or the back key.
        background.Interactable = false;
        title.Text = "Language";
        title.Node.Add<LocalizedText>().Key = TitleKey;

        var options = WidgetLook.Rect("LanguageOptions", card.Node, new Vector2(OptionSize.X, CardSize.Y - 260), new Vector2(0, -60)).Node;
        var column = options.Add<VerticalLayoutGroup>();
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        column.ChildAlignment = Alignment.UpperCenter;
        column.Spacing = 24f;
        view.m_LanguageOptionsParent = options;
        view.m_LanguageSelectionButtonPrefab = BuildOption;
    }

    /// <summary>One option: a wide button, the flag at its left, the name, and a gold frame when it is the current language.</summary>
    public static LanguageSelectionButton BuildOption(Node parent)
    {
        int index = parent.ChildCount;
        var button = FrameworkLook.Button("LanguageOption" + index, parent, string.Empty, OptionSize, Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card);
        // A gold frame: the gold card under an inner card of the option's own colour.
        var mark = FrameworkLook.Panel("SelectedMark", button.Node, FrameworkLook.Gold, OptionSize);
        mark.RaycastTarget = false;
        FrameworkLook.Panel("Inner", mark.Node, FrameworkLook.NavyLight, OptionSize - new Vector2(16, 16)).RaycastTarget = false;
        var flag = FrameworkLook.Panel("Flag", button.Node, FrameworkLook.Card, new Vector2(150, 100), new Vector2(-OptionSize.X / 2 + 110, 0), 8f);
        flag.RaycastTarget = false;
        var name = FrameworkLook.Text("Name", button.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(480, 120), new Vector2(80, 0));
        name.RaycastTarget = false;
        var option = button.Node.Add<LanguageSelectionButton>();
        option.m_Button = button;
        option.m_CountryFlag = flag;
        option.m_LanguageName = name;
        option.m_SelectedMark = mark.Node;
        mark.Node.SetActive(false);
        return option;
    }
}
