using Engine.Core;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Routing;

/// <summary>The hardware back key (Escape on the desktop): stepped each frame by the global mediator view.</summary>
public sealed class GlobalShortcutHandler : IGlobalShortcutHandler
{
    private readonly MediatorControllerGroup m_Mediators;

    public GlobalShortcutHandler(MediatorControllerGroup mediators) => m_Mediators = mediators;

    public MediatorControllerGroup Mediators => m_Mediators;

    /// <summary>Screens listen through <c>MainView.AddListenerOnBackButtonPressed</c>.</summary>
    public event Action? OnBackButtonPressed;

    /// <summary>Raises the back event on the frame the back key goes down.</summary>
    public void Update()
    {
        if (m_Mediators.Context.App.Input.BackKeyDown) OnBackButtonPressed?.Invoke();
    }

    /// <summary>As if the back key had been pressed (on-screen back buttons).</summary>
    public void TriggerBackButton() => OnBackButtonPressed?.Invoke();

    /// <summary>The next available language, after the last the first (through the user's mediator).</summary>
    public void SwitchLanguage() => m_Mediators.GetMC<ILanguageSwitcher>()?.SwitchLanguage();
}
