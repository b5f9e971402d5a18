using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The shop's entry into the offerwall: a tap opens the offerwall and counts the visit, or, with rewards earned there
/// still waiting, collects them instead. It glows while the offerwall has gone unopened longer than its delay.
/// </summary>
public sealed class OfferwallAccessShopSubController : SubController<OfferwallAccessShopSubView>
{
    private GlobalGSH? m_GlobalGsh;
    private ServicesMC? m_ServicesMc;

    public override void OnViewReady()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.m_Button?.OnClick, TryCallOfferwall);
            m_ServicesMc?.OfferwallAccessDisplayed();
            view.EntryEnabled = true;
            UpdateView();
        }
        base.OnViewReady();
    }

    public void UpdateView()
    {
        if (m_View is { } view) view.Bump = m_GlobalGsh?.Offerwall?.IsShopAccessCtaActive() ?? false;
    }

    /// <summary>The entry's button.</summary>
    public void TryCallOfferwall()
    {
        App?.Sounds?.PlaySfx(KeySounds.Offerwall_AccessPoint_Shop, 1f);
        var offerwall = m_GlobalGsh?.Offerwall;
        if (offerwall == null || offerwall.Rewards.Count == 0)
        {
            m_ServicesMc?.ShowOfferwall();
            offerwall?.OfferwallDisplayed();
        }
        else m_ServicesMc?.ClaimRewards();
        UpdateView();
    }
}
