using Game.Screens.Offers;

namespace Game.Screens.Home;

// The hub's offer buttons, in the column the home view keeps for them; made once the launch chain is over.
public partial class HomeController
{
    private SpecialOfferButtonsSubController? m_SpecialOfferButtons;

    public SpecialOfferButtonsSubController? SpecialOfferButtons => m_SpecialOfferButtons;

    internal void LoadSpecialOfferButtonsComponent()
    {
        var slot = m_View?.SpecialOfferButtonsContainer;
        if (m_SpecialOfferButtons != null || slot == null) return;
        m_SpecialOfferButtons = new SpecialOfferButtonsSubController();
        LoadDataViewSubController<SpecialOfferButtonsSubView>(m_SpecialOfferButtons, slot.Node);
    }
}
