using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;

namespace Game.Screens.Popups;

/// <summary>
/// Asks before the current club starts again from the beginning and shows what the user keeps. The caller's
/// action runs once on confirmation, however many taps arrive before the popup is gone; the back key closes it
/// only while it has the focus.
/// </summary>
public sealed class RestartClubConfirmationPopUpController : DelayViewController<RestartClubConfirmationPopUpView>
{
    public const string ViewId = "RestartClubConfirmationPopUp";
    public const string ContentKey = "Settings_RestartClub_ConfirmationPopup_Content";
    public const string TitleKey = "Settings_RestartClub_ConfirmationPopup_Title";

    private readonly string m_TextKey;
    private readonly string m_TitleKey;
    private Action? m_OnConfirm;
    private readonly ClubSubGSH? m_SelectedClub;
    private bool m_Answered;
    // The popup has the focus: the back key may close it.
    private bool m_AndroidBackButtonAvailable;

    public RestartClubConfirmationPopUpController(string textKey, string titleKey, Action? onConfirm, ClubSubGSH? club)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_TextKey = textKey ?? string.Empty;
        m_TitleKey = titleKey ?? string.Empty;
        m_OnConfirm = onConfirm;
        m_SelectedClub = club;
    }

    public RestartClubConfirmationPopUpView? PopupView => m_View;

    public bool IsClosed { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.m_CancelButton?.OnClick, Cancel);
        Subscriptions.Listen(view.m_CloseButton?.OnClick, Cancel);
        Subscriptions.Listen(view.m_ConfirmButton?.OnClick, Confirm);
        view.TextKey(m_TextKey);
        view.TitleKey(m_TitleKey);

        var global = GameSave.GetGSH<GlobalGSH>();
        if (m_SelectedClub != null)
        {
            var specs = Config.GetCH<ClubEconomicCH>()?.GetSpecsByClubNumber(m_SelectedClub.OrderNumber);
            view.IncomeText = "x" + (specs?.BaseIncomeRate ?? 1d).ToString(CultureInfo.InvariantCulture);
            view.YouWillKeep = true;
        }
        else view.YouWillKeep = false;
        var upgrades = global?.User?.UserLevelUpgrades;
        view.BusinessCompletion = (upgrades?.CompletionPercent(UpgradeCategory.BUSINESS) ?? 0).ToString(CultureInfo.InvariantCulture) + "%";
        view.FootballCompletion = (upgrades?.CompletionPercent(UpgradeCategory.FOOTBALL) ?? 0).ToString(CultureInfo.InvariantCulture) + "%";
        var currency = global?.User?.Currency;
        view.HCValue = (currency?.GetAmount(CurrencyType.HC) ?? 0d).ToString(CultureInfo.InvariantCulture);
        view.BPValue = (currency?.GetAmount(CurrencyType.BP) ?? 0d).ToString(CultureInfo.InvariantCulture);
        // One path for the back key: the global key, answered only while this popup has the focus.
        Subscriptions.ListenBackKey(view, BackButtonPressed);
    }

    public override void OnGetFocus()
    {
        Log.Info("ConfPopup OnGetFocus");
        base.OnGetFocus();
        m_AndroidBackButtonAvailable = true;
    }

    public override void OnLostFocus()
    {
        Log.Info("ConfPopup OnLostFocus");
        base.OnLostFocus();
        m_AndroidBackButtonAvailable = false;
    }

    public void BackButtonPressed()
    {
        Log.Info("ConfPopup: Back button pressed: " + m_AndroidBackButtonAvailable);
        if (m_AndroidBackButtonAvailable) Cancel();
    }

    public void Cancel()
    {
        if (m_Answered) return;
        m_Answered = true;
        Close(this, false);
    }

    /// <summary>Runs the caller's action once, then closes.</summary>
    public void Confirm()
    {
        if (m_Answered) return;
        m_Answered = true;
        var action = m_OnConfirm;
        m_OnConfirm = null;
        action?.Invoke();
        Close(this, false);
    }

    public override void Destroy()
    {
        IsClosed = true;
        base.Destroy();
    }
}
