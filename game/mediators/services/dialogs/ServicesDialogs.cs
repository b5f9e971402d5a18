using Framework.Core.MVC.Bases;
using Framework.Services.Ads;
using Game.Screens.Popups;

namespace Game.Mediators.Services.Dialogs;

/// <summary>The dialogs the services open over the game: the quit question, the message dialog and the advert problem.</summary>
public sealed class ServicesDialogs
{
    private readonly MediatorController m_Owner;

    /// <param name="owner">The mediator whose screen side opens the dialogs.</param>
    public ServicesDialogs(MediatorController owner) => m_Owner = owner;

    /// <summary>The back key on the home screen: asks whether to quit, and quits on a yes.</summary>
    public void ShowApplicationQuitPopup(Action quit) =>
        m_Owner.Screens?.ShowConfirmation("Android_BackButton_ConfirmPopup_Body", "Android_BackButton_ConfirmPopup_Title", quit, null);

    /// <summary>
    /// A message with no choice; the game runs as its Android build, which shows it in the game's own popup (given
    /// back, none in a game without a screen side). <paramref name="onClosedByUser"/> hears the user close it.
    /// </summary>
    public GenericConfirmationPopUpController? DialogPopup(string title, string content, Action? onClosedByUser = null) =>
        m_Owner.Screens?.ShowMessageDialog(title, content, onClosedByUser);

    /// <summary>A cancelled or failed rewarded video is shown to the user as an advert problem.</summary>
    public void OpenAdErrorPopup(AdsTPInfos infos) => m_Owner.Screens?.ShowAdError(infos);
}
