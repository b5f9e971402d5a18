using Framework.Core.MVC.Bases;
using Framework.Core.Routing;

namespace Game.Screens.Popups;

/// <summary>
/// The generic confirmation popup: a question (confirm and cancel) or, with the confirm button hidden, an
/// information. The back key answers only while this popup has the focus: a popup under another one neither
/// closes nor calls back.
/// </summary>
public sealed class GenericConfirmationPopUpController : DelayViewController<GenericConfirmationPopupView>
{
    private readonly Action? m_OnConfirm;
    private readonly Action? m_OnCancel;
    private readonly string m_TextKey;
    private readonly string m_TitleKey;
    private readonly bool m_HasConfirmation;

    /// <param name="textKey">A key of the translation tables, or a finished text (it comes back unchanged).</param>
    public GenericConfirmationPopUpController(string textKey, string titleKey, bool hasConfirmation, Action? onConfirm, Action? onCancel)
    {
        ViewID = GenericConfirmationPopupTemplate.Id;
        RouteLayerType = Route.CoverAll;
        m_TextKey = textKey ?? string.Empty;
        m_TitleKey = titleKey ?? string.Empty;
        m_HasConfirmation = hasConfirmation;
        m_OnConfirm = onConfirm;
        m_OnCancel = onCancel;
    }

    public bool ShowsConfirmation => m_HasConfirmation;

    /// <summary>The popup has been closed (answered, dismissed or torn down).</summary>
    public bool IsClosed { get; private set; }

    /// <summary>Closes an information that no longer holds, with no callback (a newer one takes its place).</summary>
    public void Dismiss()
    {
        if (!IsClosed) Close(this, true);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.HasConfirmation(m_HasConfirmation);
        Subscriptions.Listen(view.m_CancelButton?.OnClick, Cancel);
        Subscriptions.Listen(view.m_CloseButton?.OnClick, Cancel);
        Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Cancel);
        Subscriptions.Listen(view.m_ConfirmButton?.OnClick, Confirm);
        Subscriptions.ListenBackKey(view, OnBackKey);
        view.TextKey(m_TextKey);
        view.TitleKey(m_TitleKey);
    }

    public void Confirm()
    {
        m_OnConfirm?.Invoke();
        Close(this, false);
    }

    public void Cancel()
    {
        m_OnCancel?.Invoke();
        if (HasFocus) Close(this, false);
    }

    // Every open screen hears the one back key: only the focused one answers it.
    private void OnBackKey()
    {
        if (HasFocus) Cancel();
    }

    public override void Destroy()
    {
        IsClosed = true;
        base.Destroy();
    }
}
