using Framework.Core.MVC.Bases;
using Framework.Services.Ads;
using Game.Screens.Popups;

namespace Game.Mediators.Services.Dialogs;

/// <summary>The dialogs the services open over the game: the quit question, the message dialog and the advert problem.</summary>
public sealed class ServicesDialogs
{
    private readonly Action<MainController> m_GoTo;

    /// <param name="goTo">Opens a screen over the game.</param>
    public ServicesDialogs(Action<MainController> goTo) => m_GoTo = goTo;

    /// <summary>The back key on the home screen: asks whether to quit, and quits on a yes.</summary>
    public void ShowApplicationQuitPopup(Action quit) =>
        m_GoTo(new GenericConfirmationPopUpController("Android_BackButton_ConfirmPopup_Body", "Android_BackButton_ConfirmPopup_Title", true, quit, null));

    /// <summary>
    /// A message with no choice; the game runs as its Android build, which shows it in the game's own popup (given
    /// back). <paramref name="onClosedByUser"/> hears the user close it.
    /// </summary>
    public GenericConfirmationPopUpController DialogPopup(string title, string content, Action? onClosedByUser = null)
    {
        var popup = new GenericConfirmationPopUpController(content, title, false, null, onClosedByUser);
        m_GoTo(popup);
        return popup;
    }

    /// <summary>A cancelled or failed rewarded video is shown to the user as an advert problem.</summary>
    public void OpenAdErrorPopup(AdsTPInfos infos) => m_GoTo(new AdErrorController(infos));
}
