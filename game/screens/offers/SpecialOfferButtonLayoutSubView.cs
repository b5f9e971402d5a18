using Framework.Core.MVC.Bases;

namespace Game.Screens.Offers;

/// <summary>An offer button's goods as its layout places them: its slots, in the goods' order.</summary>
public sealed class SpecialOfferButtonLayoutSubView : SubView
{
    public readonly List<SpecialOfferButtonItemSubView> m_Items = new();
}
