using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Currency;

/// <summary>
/// The percentage that pops up when a level-up raises a bonus ("+2.5%"). Its animations tell the owner when
/// it has left and when the next one may already start over it.
/// </summary>
public sealed class PlayerLevelUpBonusUI : Component
{
    public const string AKEY_DISPLAY = "Display";

    public Label? m_BonusAmountText;
    public Animator? m_Animator;

    public Action? OnExitAnimationFinished;
    public Action? OnNewBonusOverlapAllowed;

    /// <summary>A gain shows its plus sign; nothing or a loss shows the number as it is. Decimals as the device writes them.</summary>
    public double BonusInPercent
    {
        set
        {
            if (m_BonusAmountText == null) return;
            string number = value.ToString(CultureInfo.CurrentCulture);
            m_BonusAmountText.Text = value > 0 ? "+" + number + "%" : number + "%";
        }
    }

    public void Display() => m_Animator?.SetTrigger(AKEY_DISPLAY);

    /// <summary>Called by the end of the exit animation.</summary>
    public void FinishExitAnimation() => OnExitAnimationFinished?.Invoke();

    /// <summary>Called by the display animation once the next label may start over this one.</summary>
    public void AllowNewBonusOverlap() => OnNewBonusOverlapAllowed?.Invoke();
}
