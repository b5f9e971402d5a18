using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;

namespace Game.Components.Look;

/// <summary>
/// One colour and one short tag per currency, the badge the header's counters wear: every screen that shows an
/// amount of a currency (a reward, a price) shows it in the same colour, so the player knows it at a glance.
/// </summary>
public static class CurrencyLook
{
    public static readonly Rgba Soft = FrameworkLook.Gold;
    public static readonly Rgba Hard = WidgetLook.On;
    public static readonly Rgba Building = FrameworkLook.Danger;
    public static readonly Rgba Energy = new(0.45f, 0.85f, 0.35f);

    public static Rgba Colour(CurrencyType currency) => currency switch
    {
        CurrencyType.SC => Soft,
        CurrencyType.HC => Hard,
        CurrencyType.BP => Building,
        CurrencyType.ENERGY => Energy,
        _ => FrameworkLook.NavyLight,
    };

    public static string Tag(CurrencyType currency) => currency switch
    {
        CurrencyType.SC => "SC",
        CurrencyType.HC => "HC",
        CurrencyType.BP => "BP",
        CurrencyType.ENERGY => "EN",
        _ => currency.ToString(),
    };

    /// <summary>The round badge of <paramref name="currency"/>: its colour with its tag in navy.</summary>
    public static Image Badge(Node parent, CurrencyType currency, float diameter, Vector2 position = default)
    {
        var badge = FrameworkLook.Panel("Icon", parent, Colour(currency), new Vector2(diameter, diameter), position, radius: diameter / 2f);
        badge.RaycastTarget = false;
        FrameworkLook.Text("Tag", badge.Node, Tag(currency), diameter * 0.4f, FrameworkLook.Navy, new Vector2(diameter, diameter)).RaycastTarget = false;
        return badge;
    }
}
