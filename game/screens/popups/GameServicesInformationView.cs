/*
 * Shows one of three notices about the game services, with the title and text chosen by the kind
 * and the platform. InitView does the work: it records both values, toggles the sign-out button
 * and writes the translated texts found through Keys. The owning controller calls it once the view
 * is ready and listens to the sign-out button itself. Button sounds are attached in Display and
 * released in Dispose.
 */
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>The game-services information: a title and a text by kind; the sign-out button shows only for the sign-out.</summary>
public sealed class GameServicesInformationView : AnimatedInOutView, IPopupExits
{
    public Button? m_CloseButton;
    public Button? m_OkButton;
    public Button? m_SignOutButton;
    public Label? m_Title;
    public Label? m_Content;
    private readonly PopupSounds m_Sounds = new();

    /// <summary>
    /// The sign-out button is left out because its own handler signs out before closing.
    /// </summary>
    public Button?[] Exits => new[] { m_CloseButton, m_OkButton };

    /// <summary>The layout's parameters: the platform, and the kind of information shown.</summary>
    public const string IS_ANDROID_PLATFORM_KEY = "IsAndroid", INFORMATION_TYPE = "InformationType";

    /// <summary>The kind of information shown (the layout's "InformationType").</summary>
    public GameServicesInformationType InformationType { get; private set; }

    public bool IsAndroid { get; private set; }
    public string Title => PopupLook.TextOf(m_Title);
    public string Content => PopupLook.TextOf(m_Content);

    /// <summary>
    /// Only NoInternet depends on the platform; a value outside the three kinds gives null, which
    /// InitView checks for.
    /// </summary>
    public static (string Title, string Text)? Keys(bool isAndroid, GameServicesInformationType type) => type switch
    {
        GameServicesInformationType.NoInternet => ("GameServices_NoInternetTitle", isAndroid ? "GameServices_NoInternet_Android" : "GameServices_NoInternet_iOS"),
        GameServicesInformationType.SignOut => ("GameServices_SignOutTitle", "GameServices_SignOutText"),
        GameServicesInformationType.Relaunch => ("GameServices_Relaunch_Title", "GameServices_Relaunch_Content"),
        _ => null,
    };

    public void InitView(bool isAndroid, GameServicesInformationType type)
    {
        IsAndroid = isAndroid;
        InformationType = type;
        m_SignOutButton?.Node.SetActive(type == GameServicesInformationType.SignOut);
        // Without keys the labels keep their text, though the kind and the button's visibility
        // have already changed.
        if (Keys(isAndroid, type) is not { } keys) return;
        PopupLook.SetText(m_Title, ExtensionsMethods.Translate(keys.Title));
        PopupLook.SetText(m_Content, ExtensionsMethods.Translate(keys.Text));
    }

    public override void Display(bool instant)
    {
        m_Sounds.Add(App, new[] { m_SignOutButton }, new[] { m_CloseButton });
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }
}
