using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Components.Controls;
using Game.Components.Portraits;

namespace Game.Screens.Settings;

/// <summary>The list of the game's languages: one option per language, the current one marked, and a close button.</summary>
public sealed class LanguageSelectionView : AnimatedInOutView
{
    /// <summary>Builds one option under the list; the template puts its own builder here.</summary>
    public Func<Node, LanguageSelectionButton>? m_LanguageSelectionButtonPrefab;
    public Button? m_CloseButton;
    public Node? m_LanguageOptionsParent;
    public readonly List<LanguageSelectionButton> m_LanguageOptions = new();

    private bool m_Displayed;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();

    /// <summary>Adds one option: its flag (a sprite of the flag dictionary), its name, what a tap does (none: the tap does nothing) and whether it is the current language.</summary>
    public LanguageSelectionButton? AddLanguageOption(string languageName, string flagID, Action? onOptionClicked, bool isSelected)
    {
        if (m_LanguageSelectionButtonPrefab == null || m_LanguageOptionsParent == null) return null;
        var option = m_LanguageSelectionButtonPrefab(m_LanguageOptionsParent);
        option.Flag = AssetBank?.FindAsset<Sprite>(flagID);
        option.LanguageName = languageName;
        if (onOptionClicked != null) option.OnButtonClicked += onOptionClicked;
        option.IsSelected = isSelected;
        m_LanguageOptions.Add(option);
        return option;
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        CountryFlag.Declare(claim);
    }

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            App.Sounds?.PlayOpenSfx();
            Subscriptions.Listen(m_CloseButton?.OnClick, PlayCloseSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();
}
