using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Shop.Daily;

/// <summary>The shop's entry into the offerwall, in the daily block: its text, its button and the glow that calls for a visit.</summary>
public sealed class OfferwallAccessShopSubView : SubView
{
    /// <summary>The state machine's call to visit, which lights the glow.</summary>
    public const string AKEY_BUMP = "Bump";
    public const string GlowPath = "Glow";

    private static readonly int s_Bump = Animator.StringToHash(AKEY_BUMP);

    public Button? m_Button;
    public Node? m_Glow;
    public VantrokAnimator? m_VantrokAnimator;

    private bool m_Enabled;

    /// <summary>Set once its controller is ready: before, the entry stays hidden.</summary>
    public bool EntryEnabled
    {
        get => m_Enabled;
        set
        {
            m_Enabled = value;
            if (!IsDestroyed) Node.SetActive(value && ViewQuality != ViewQualityTypes.NOTVISIBLE);
        }
    }

    /// <summary>Shown while the screen is visible and the entry is enabled, whatever quality shows it again.</summary>
    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (!IsDestroyed) Node.SetActive(quality != ViewQualityTypes.NOTVISIBLE && m_Enabled);
    }

    private bool m_Bump;

    /// <summary>The call to visit: the offerwall has gone unopened for long enough.</summary>
    public bool Bump
    {
        get => m_Bump;
        set
        {
            m_Bump = value;
            m_VantrokAnimator?.SetBool(s_Bump, value);
        }
    }
}
