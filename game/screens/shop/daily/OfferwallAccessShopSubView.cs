using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop.Daily;

/// <summary>The shop's entry into the offerwall, in the daily block: its text, its button and the glow that calls for a visit.</summary>
public sealed class OfferwallAccessShopSubView : SubView
{
    public Button? m_Button;
    public Node? m_Glow;

    /// <summary>Set once its controller is ready: before, the entry stays hidden.</summary>
    public bool EntryEnabled { get; set; }

    /// <summary>The call to visit: the offerwall has gone unopened for long enough.</summary>
    public bool Bump
    {
        get => m_Glow?.ActiveSelf ?? false;
        set => m_Glow?.SetActive(value);
    }
}
