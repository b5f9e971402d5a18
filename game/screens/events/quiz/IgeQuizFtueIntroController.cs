using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Access;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's intro: over the map and its popups (by itself at an event's first opening, or from its "?" button), or
/// over the hub the first time a quiz can be entered, drawing the hub's event button above it so that a tap on it
/// opens the event. Its next button plays its closing; the screen goes at the closing's end, which validates the
/// intro's step. The hub's button gets its own place under the popups back when it is tapped, or when the intro goes.
/// </summary>
public sealed class IgeQuizFtueIntroController : InstantViewController<IgeQuizFtueIntroView>
{
    public const string ViewId = "IgeQuizFtueIntro";
    public const string TitleKey = "Ige_Quiz_Ftue_Title";
    public const string PresentationKey = "Ige_Quiz_Ftue_Presentation";
    public static readonly string[] RuleKeys = { "Ige_Quiz_Ftue_Rule_1", "Ige_Quiz_Ftue_Rule_2", "Ige_Quiz_Ftue_Rule_3" };

    private readonly bool m_IsAutoTrigger;
    private readonly GenericAccessComponent? m_IgeAccessButton;
    private bool m_OverrideOn;
    private Engine.UI.Canvas? m_Override;
    private Engine.UI.CanvasGroup? m_OverrideGroup;
    private bool m_Closing;
    private bool m_Closed;

    /// <summary>The map's intro.</summary>
    public IgeQuizFtueIntroController(bool isAutoTrigger)
    {
        State = IgeQuizFtueState.Default;
        m_IsAutoTrigger = isAutoTrigger;
        ViewID = ViewId;
        RouteLayerType = Route.OverPopups;
    }

    /// <summary>The hub's intro, pointing at its event button.</summary>
    public IgeQuizFtueIntroController(GenericAccessComponent accessButton)
    {
        State = IgeQuizFtueState.HoS;
        m_IsAutoTrigger = true;
        m_IgeAccessButton = accessButton;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public IgeQuizFtueState State { get; }
    public bool IsAutoTrigger => m_IsAutoTrigger;
    /// <summary>The closing plays: the next button or the hub's event button was tapped.</summary>
    public bool IsClosing => m_Closing;
    /// <summary>The hub's event button is drawn above the popup.</summary>
    public bool AccessButtonRaised => m_OverrideOn;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.State = State;
        view.ShowPresentation = true;
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        view.SetLine(0, ExtensionsMethods.Translate(PresentationKey));
        for (int i = 0; i < RuleKeys.Length; i++) view.SetLine(i + 1, ExtensionsMethods.Translate(RuleKeys[i]));
        QuizLook.SetButtonText(view.m_NextButton, ExtensionsMethods.Translate(IgeQuizLevelController.NextKey));
        view.m_CloseButton?.Node.SetActive(false);
        if (State == IgeQuizFtueState.HoS)
        {
            RaiseAccessButton(true);
            view.LayButtonOver(m_IgeAccessButton?.Node.Rect);
            Subscriptions.Listen(view.m_IgeButtonOver?.OnClick, OnClickAccessButton);
        }
        Subscriptions.Listen(view.m_NextButton?.OnClick, OnClickNext);
        Subscriptions.Listen(view, v => v.OnCloseAnimEnd += Close, v => v.OnCloseAnimEnd -= Close);
        var analytics = Services.Get<AnalyticsTP>();
        if (State == IgeQuizFtueState.HoS) analytics?.EventIGEFtueIntroScreenDisplayed_1stTime();
        else if (!m_IsAutoTrigger && Mediators.GetMC<InGameEventManagementMC>() is { CurrentEvent: InGameEventInstanceQuizSubGSH quiz } events)
            analytics?.EventIGEMapTutorialDisplayed(quiz.FirstRegionNotDone, events.GetTTPSinceFirstLevel(), events.GetCTPSinceFirstLevel(), events.GetSessionsCountSinceFirstLevel());
    }

    // The hub's button is drawn over this popup while it shows; the tap lands on the popup's button laid over it.
    private void RaiseAccessButton(bool raised)
    {
        var node = m_IgeAccessButton?.Node;
        if (node == null || node.IsDestroyed || m_OverrideOn == raised) return;
        m_OverrideOn = raised;
        if (raised)
        {
            var view = m_View;
            m_Override = node.Add<Engine.UI.Canvas>();
            m_Override.OverrideSorting = true;
            m_Override.SortingLayerName = view?.SortingLayer is { Length: > 0 } layer ? layer : Engine.UI.SortingLayers.DefaultName;
            m_Override.SortingOrder = view == null ? 0 : view.SortingOrderStart + view.GetsortingDeltaAddition(IgeQuizFtueIntroView.AccessButtonSortingName);
            // Drawn as it is, not veiled with the hub under the popup.
            if (node.Get<Engine.UI.CanvasGroup>() == null)
            {
                m_OverrideGroup = node.Add<Engine.UI.CanvasGroup>();
                m_OverrideGroup.IgnoreParentGroups = true;
            }
            return;
        }
        if (m_OverrideGroup is { IsDestroyed: false } group) node.Remove(group);
        m_OverrideGroup = null;
        if (m_Override is { IsDestroyed: false } canvas) node.Remove(canvas);
        m_Override = null;
    }

    /// <summary>The intro's closing plays; the screen goes at its end.</summary>
    public void OnClickNext()
    {
        if (m_Closing) return;
        m_Closing = true;
        var view = m_View;
        if (view is { CanAnimateClose: true }) view.Close = true;
        else Close();
    }

    /// <summary>The hub's event button tapped through the intro: the intro closes and the event opens.</summary>
    public void OnClickAccessButton()
    {
        OnClickNext();
        RaiseAccessButton(false);
        App?.Sounds?.PlaySfx(KeySounds.Quizz_AccessPoint, 1f);
        Mediators.GetMC<InGameEventManagementMC>()?.OpenInGameEvent(false);
    }

    private void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
        Mediators.GetMC<FtueManagementMC>()?.ValidTrigger(FtueCheckTypes.InGameEventOpenedOnce);
    }

    public override void Destroy()
    {
        RaiseAccessButton(false);
        base.Destroy();
    }
}
