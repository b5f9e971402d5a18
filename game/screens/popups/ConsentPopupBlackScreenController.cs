/*
 * Covers the screen and runs one callback when the cover's show animation ends. That callback is
 * either the caller's own or InvokeATTNativePopup, which asks the tracking prompt, passes its code
 * to OnATTAnswer and closes the cover.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// The black cover over everything while the other phone platform's tracking prompt is open: once shown it
/// asks the prompt, hands the answer on and closes.
/// </summary>
public sealed class ConsentPopupBlackScreenController : DelayViewController<BlackScreenView>
{
    private readonly Action? m_OnBlackScreenDisplayed;
    public Action<int>? OnATTAnswer;

    /// <summary>
    /// Made this way, the cover does not close by itself after the callback: the caller ends it
    /// with ClosePopup.
    /// </summary>
    public ConsentPopupBlackScreenController(Action? onBlackScreenDisplayed)
    {
        ViewID = BlackScreenTemplate.Id;
        RouteLayerType = Route.SystemCoverAll;
        m_OnBlackScreenDisplayed = onBlackScreenDisplayed;
    }

    public ConsentPopupBlackScreenController(Action<int>? onATTAnswer)
    {
        ViewID = BlackScreenTemplate.Id;
        RouteLayerType = Route.SystemCoverAll;
        OnATTAnswer = onATTAnswer;
        m_OnBlackScreenDisplayed = InvokeATTNativePopup;
    }

    public override void OnViewReady()
    {
        // Set before the base call, so the callback is in place for whatever that call sets going.
        if (m_View != null) m_View.OnShowEndAnimation = m_OnBlackScreenDisplayed;
        base.OnViewReady();
    }

    public void InvokeATTNativePopup()
    {
        var user = Mediators.GetMC<UserManagementMC>();
        if (user == null)
        {
            Engine.Core.Log.Error("ConsentPopupBlackScreenController> no user mediator: the tracking prompt is not asked");
            // No answer can come without the mediator, so the cover closes rather than stay over
            // everything.
            ClosePopup();
            return;
        }
        user.ShowNativeATTPopup(code =>
        {
            // The answer is handed on while the cover is still up; closing comes after it.
            OnATTAnswer?.Invoke(code);
            ClosePopup();
        });
    }

    public void ClosePopup() => Close(this, false);

    public override void Destroy()
    {
        // Dropped so that an animation ending late cannot ask the prompt for a destroyed popup.
        if (m_View != null) m_View.OnShowEndAnimation = null;
        base.Destroy();
    }
}
