using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.UI.Ads;

namespace Game.Components.Controls;

/// <summary>
/// The advert button of the not-enough-energy popup: an advert button whose second state machine shows the VIP
/// look and whether the refill needs an advert at all, with a line telling a user what VIP users get more.
/// </summary>
public sealed class EnergyAdsStateButton : AdsStatesButtons
{
    public const string IsVipModeKey = "IsVipMode";
    public const string IS_FREE = "IsFree";
    public const string NoAdsWithVipKey = "Energy_NoAds_With_VIP";
    public const string MoreWithVipKey = "Energy_More_With_VIP";

    private static readonly int s_IsVipMode = Animator.StringToHash(IsVipModeKey);
    private static readonly int s_IsFree = Animator.StringToHash(IS_FREE);

    public Animator? m_EnergyAnimator;
    public Label? m_RemainingText;

    /// <summary>
    /// The VIP look, whether the refill comes without an advert, and what VIP users get: the same reward says VIP
    /// brings no advert, a bigger one says how much more; a smaller one leaves the line as it was.
    /// </summary>
    public void SetupEnergyAds(bool isVip, bool rvAdsEnabled, int normalReward, int vipReward)
    {
        m_EnergyAnimator?.SetBool(s_IsVipMode, isVip);
        m_EnergyAnimator?.SetBool(s_IsFree, !rvAdsEnabled);
        if (m_RemainingText == null || vipReward < normalReward) return;
        m_RemainingText.Text = vipReward == normalReward
            ? ExtensionsMethods.Translate(NoAdsWithVipKey)
            : ExtensionsMethods.Translate(MoreWithVipKey, vipReward - normalReward);
    }
}
