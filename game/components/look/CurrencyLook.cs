using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;

namespace Game.Components.Look;

/// <summary>
/// One icon, one colour and one short tag per currency: every screen that shows an amount of a currency (a counter,
/// a reward, a price) shows it with the same drawn icon (a coin, a gem, a brick wall, a bolt, the match boosts' double
/// chevron) in the same colour, the colour its collect coins fly in, so the player knows it at a glance.
/// </summary>
public static class CurrencyLook
{
    public const string IconFolder = "Icons/Currency_";

    public static readonly Rgba Soft = CollectFxTemplates.ColourOf(CurrencyType.SC);
    public static readonly Rgba Hard = CollectFxTemplates.ColourOf(CurrencyType.HC);
    public static readonly Rgba Building = CollectFxTemplates.ColourOf(CurrencyType.BP);
    public static readonly Rgba Energy = CollectFxTemplates.ColourOf(CurrencyType.ENERGY);

    public static Rgba Colour(CurrencyType currency) => CollectFxTemplates.ColourOf(currency);

    public static string Tag(CurrencyType currency) => currency switch
    {
        CurrencyType.SC => "SC",
        CurrencyType.HC => "HC",
        CurrencyType.BP => "BP",
        CurrencyType.ENERGY => "EN",
        _ => currency.ToString(),
    };

    /// <summary>The currencies drawn with an icon of their own (the others wear a disc with their tag).</summary>
    public static bool HasIcon(CurrencyType currency) => currency is CurrencyType.SC or CurrencyType.HC or CurrencyType.BP or CurrencyType.ENERGY or CurrencyType.MC;

    /// <summary>
    /// The badge of <paramref name="currency"/>, <paramref name="diameter"/> across: its icon; a currency without one,
    /// or whose icon is missing (a logged error), a disc in its colour with its tag in navy.
    /// </summary>
    public static Image Badge(Node parent, CurrencyType currency, float diameter, Vector2 position = default, string name = "Icon")
    {
        var size = new Vector2(diameter, diameter);
        var badge = FrameworkLook.Panel(name, parent, Colour(currency), size, position, radius: diameter / 2f);
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        FrameworkLook.Text("Tag", badge.Node, Tag(currency), diameter * 0.4f, FrameworkLook.Navy, size).RaycastTarget = false;
        Dress(badge, currency);
        return badge;
    }

    /// <summary>The name of the icon of the currency a price is paid in, beside the price.</summary>
    public const string PriceIconName = "PriceIcon";

    /// <summary>The icon of the currency a price is paid in, standing before the price.</summary>
    public static Image PriceIcon(Node parent, CurrencyType currency, float diameter, Vector2 position) =>
        Badge(parent, currency, diameter, position, PriceIconName);

    /// <summary>Shows another currency on a badge made by <see cref="Badge"/> (a row whose currency is known late).</summary>
    public static void Dress(Image badge, CurrencyType currency)
    {
        var sprite = HasIcon(currency) ? badge.App.Resources.Load<Sprite>(IconFolder + currency) : null;
        badge.Sprite = sprite;
        badge.Color = sprite != null ? Rgba.White : Colour(currency);
        var tag = badge.Node.Child("Tag");
        tag?.SetActive(sprite == null);
        if (sprite == null && tag?.Get<Label>() is { } label) label.Text = Tag(currency);
    }
}
