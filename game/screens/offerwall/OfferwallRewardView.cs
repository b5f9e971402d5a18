using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Components.Look;

namespace Game.Screens.Offerwall;

/// <summary>The offerwall's paid tasks: how many, what each currency earned, and continue.</summary>
public sealed class OfferwallRewardView : AnimatedInOutView
{
    public Button? m_ContinueButton;
    public Label? m_DescriptionText;
    public readonly List<(Node Row, Image Badge, Label Amount)> m_AmountRows = new();
    public Node? m_StartCollectTransform;

    public UIEvent OnContinueBtnClick => m_ContinueButton?.OnClick ?? new UIEvent();

    /// <summary>One row per currency earned, in order; rows past them hidden.</summary>
    public void SetAmounts(IReadOnlyList<(CurrencyType Currency, string Text)> amounts)
    {
        for (int i = 0; i < m_AmountRows.Count; i++)
        {
            var (row, badge, label) = m_AmountRows[i];
            row.SetActive(i < amounts.Count);
            if (i >= amounts.Count) continue;
            CurrencyLook.Dress(badge, amounts[i].Currency);
            label.Text = amounts[i].Text;
        }
    }
}
