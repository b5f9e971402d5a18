/*
 * Passes each value straight to the animator or a label through write-only setters, keeping no
 * copy; a missing target makes the setter do nothing.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Controls;

/// <summary>A watch-advert button: its availability and the multiplier the next advert gives.</summary>
public sealed class WatchAdButton : Component
{
    /// <summary>
    /// These numbers reach the animator as its AdsStatus integer, Available as 2, so renumbering
    /// must match the animator's conditions.
    /// </summary>
    public enum WatchAdButtonStatus
    {
        NotAvailable = 0,
        Loading = 1,
        Available = 2,
    }

    public Animator? m_Animator;
    public Label? m_NextAdRewardMultiplierText;
    public Label? m_WatchAdText;

    public WatchAdButtonStatus CurrentStatus { set => m_Animator?.SetInteger("AdsStatus", (int)value); }

    public int NextAdRewardMultiplier { set { if (m_NextAdRewardMultiplierText != null) m_NextAdRewardMultiplierText.Text = "x" + value.ToString(CultureInfo.InvariantCulture); } }

    public string WatchAdText { set { if (m_WatchAdText != null) m_WatchAdText.Text = value; } }

    public Button? Button => Node.Get<Button>();
}
