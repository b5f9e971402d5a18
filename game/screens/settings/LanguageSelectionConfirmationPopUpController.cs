using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Roots;

namespace Game.Screens.Settings;

/// <summary>The current and the chosen language side by side: confirm runs the switch, cancel or close keep the current one.</summary>
public sealed class LanguageSelectionConfirmationPopUpController : DelayViewController<LanguageSelectionConfirmationPopUpView>
{
    private readonly string? m_TextKey;
    private bool m_Answered;

    public LanguageSelectionConfirmationPopUpController(string? textKey, LanguageMetaDataSubCH newLanguage, Action? onConfirm)
    {
        ViewID = LanguageSelectionConfirmationPopUpTemplate.Id;
        RouteLayerType = Route.Popups;
        m_TextKey = textKey;
        NewLanguage = newLanguage;
        if (onConfirm != null) OnConfirm += onConfirm;
    }

    public LanguageMetaDataSubCH NewLanguage { get; }

    public event Action? OnConfirm;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (!string.IsNullOrEmpty(m_TextKey)) view.TextKey = m_TextKey;
        Subscriptions.Listen(view.OnCancelClicked, Cancel);
        Subscriptions.Listen(view.OnCloseClicked, Cancel);
        Subscriptions.Listen(view.OnConfirmClicked, Confirm);
        Subscriptions.ListenBackKey(view, OnBackKey);
        var old = Config.GetCH<LocalizationCH>()?.GetLanguageHandler(GameSave.GetGSH<LocalUserGSH>()?.LanguageKey);
        if (old != null)
        {
            view.OldFlagID = old.FlagID;
            view.OldLanguageName = old.Name;
        }
        view.NewFlagID = NewLanguage.FlagID;
        view.NewLanguageName = NewLanguage.Name;
    }

    /// <summary>Runs the switch once, however fast the taps, then closes.</summary>
    public void Confirm()
    {
        if (m_Answered) return;
        m_Answered = true;
        OnConfirm?.Invoke();
        Close(this, false);
    }

    public void Cancel()
    {
        if (m_Answered) return;
        m_Answered = true;
        Close(this, false);
    }

    // On top of the list, the back key cancels this popup only.
    private void OnBackKey()
    {
        if (HasFocus) Cancel();
    }
}
