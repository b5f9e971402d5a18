using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Themes;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Offers;

/// <summary>
/// One offer button of the hub: its goods' pictures laid out by its offer's button layout, its time left, its "!"
/// while the offer is about to end, its rim when the offer is highlighted, all in the offer's button theme.
/// </summary>
public sealed class SpecialOfferButtonSubView : SubView
{
    public const string AKEY_WILL_EXPIRE = "WillExpireSoon";
    public const string AKEY_HIGHLIGHT = "Highlight";
    private static readonly int s_WillExpire = Animator.StringToHash(AKEY_WILL_EXPIRE);
    private static readonly int s_Highlight = Animator.StringToHash(AKEY_HIGHLIGHT);

    /// <summary>Shows the "!" badge and the rim; set through <see cref="m_VantrokAnimator"/>.</summary>
    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public SoButtonUiTheme? m_ButtonTheme;
    public Node? m_Badge;
    public Node? m_Glow;
    public Button? m_Button;
    /// <summary>Where the view of the offer's button layout is made.</summary>
    public Node? m_LayoutContainer;
    public Label? m_TimerText;

    private OfferCountdownTexts? m_Countdowns;
    private int m_CountdownSlot;
    private bool m_OfferWillExpireSoon, m_Highlight;

    public UIEvent OnButtonClicked => m_Button?.OnClick ?? new UIEvent();

    public Node? LayoutContainer => m_LayoutContainer;

    public bool OfferWillExpireSoon
    {
        get => m_OfferWillExpireSoon;
        set
        {
            m_OfferWillExpireSoon = value;
            m_VantrokAnimator?.SetBool(s_WillExpire, value);
        }
    }

    public bool Highlight
    {
        get => m_Highlight;
        set
        {
            m_Highlight = value;
            m_VantrokAnimator?.SetBool(s_Highlight, value);
        }
    }

    /// <summary>The hub's texts of the time left this button writes from (shared by the hub's buttons, one slot each).</summary>
    public void UseCountdownTexts(OfferCountdownTexts texts, int slot)
    {
        m_Countdowns = texts;
        m_CountdownSlot = slot;
        texts.Forget(slot);
    }

    /// <summary>The time left, in seconds: days and hours, hours and minutes under a day, minutes and seconds under an hour.</summary>
    public int SpecialOfferTimer
    {
        set
        {
            if (m_TimerText == null) return;
            string? text = m_Countdowns == null ? OfferCountdownTexts.Text(value) : m_Countdowns.Changed(m_CountdownSlot, value);
            if (text != null) m_TimerText.Text = text;
        }
    }

    /// <summary>The button in the theme its offer's row names.</summary>
    public void RefreshTheme(SpecialOfferSubCH specialOfferCh)
    {
        if (m_ButtonTheme == null) return;
        // Made before it joined the hub's view: the theme takes the view's assets now.
        if (!m_ButtonTheme.IsLinkedToViewSystem) m_ButtonTheme.FindContext();
        m_ButtonTheme.RefreshThematization(specialOfferCh);
    }

    // The offer themes of the buttons, one asset each.
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(SpecialOfferButtonThemes.Dictionary));
        claim.EndDependencyGroup();
    }
}
