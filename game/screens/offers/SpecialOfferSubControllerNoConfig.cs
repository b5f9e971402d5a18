using Framework.Core.MVC.Bases;

namespace Game.Screens.Offers;

/// <summary>The debug preview of an offer's panel without any offer: its default look, empty and inert.</summary>
public sealed class SpecialOfferSubControllerNoConfig : SubController<SpecialOfferSubView>
{
    public const string PreviewTitle = "Special offer";

    private readonly bool m_IsContextShop;

    public SpecialOfferSubControllerNoConfig(bool isContextShop)
    {
        m_IsContextShop = isContextShop;
        ViewID = SpecialOfferSubController.Id;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_View?.SetCustomizationNoConfig(m_IsContextShop, PreviewTitle);
    }
}
