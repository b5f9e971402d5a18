/*
 * Builds the node tree of the booster popup in code and hands its parts to the views. Register
 * ties each popup's id to its build method; Build then makes the frame, the subtitle and the
 * tutorial banner, and calls Item once per booster card. Everything starts in a neutral state,
 * with empty texts and hidden tags, because TeamBoosterController and its item controllers write
 * the real values later. Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Match;

/// <summary>
/// "TeamBoosterPopup": over a veil, a card under its navy band (title, close cross): the subtitle, the tutorial's
/// "first one free" line, and the boosters' cards two to a row, each in its tier's colour (bronze, silver, gold,
/// then purple) with its picture, bonus, matches, units owned and how it is paid.
/// </summary>
public static class TeamBoosterTemplate
{
    public const string Id = TeamBoosterController.ViewId;
    public const string TitleKey = "TeamBoosterMatch_Panel_Title";
    public const string FtueKey = "TeamBoosterMatch_Panel_FirstFree";
    public const string FreeKey = "Generic_Free";
    public const string OwnedKey = "TeamBoosterMatch_Panel_Owned";
    public const string InUseKey = "TeamBoosterMatch_Panel_InUse";
    /// <summary>
    /// The controller pairs these cards with the configured boosters in order and hides the spare
    /// ones: three boosters leave the fourth card hidden, and a fifth booster would get no card.
    /// </summary>
    public const int ItemViews = 4;
    public static readonly Vector2 CardSize = new(1000, 1420);
    public static readonly Vector2 ItemSize = new(440, 470);

    /// <summary>
    /// Indexed by booster id, so the order matters. TierColour clamps the id to 0-4: 7 gives the
    /// last colour and -1 the first.
    /// </summary>
    private static readonly Rgba[] s_Tiers =
    {
        FrameworkLook.NavyLight,
        new(0.82f, 0.55f, 0.32f),
        new(0.75f, 0.79f, 0.85f),
        FrameworkLook.Gold,
        new(0.66f, 0.5f, 0.9f),
    };

    /// <summary>The colour of a booster's card: none, bronze, silver, gold, and purple beyond.</summary>
    public static Rgba TierColour(int id) => s_Tiers[Math.Clamp(id, 0, s_Tiers.Length - 1)];

    public static void Register(ObjectTemplateCatalogue templates)
    {
        // Each id must equal the AssetID of the view it builds, which is why both come from the
        // controllers' ViewId.
        templates.Add(Id, Build);
        templates.Add(TeamBoosterConfirmationController.ViewId, TeamBoosterConfirmationTemplate.Build);
    }

    public static void Build(Node root)
    {
        var view = root.Add<TeamBoosterView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Team boosters";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        card.RaycastTarget = true;
        // Half of 1420 is 710, the card's upper edge: the subtitle lands at y 480 and the banner
        // at 390.
        float top = CardSize.Y / 2f;
        view.m_SubTitleText = FrameworkLook.Text("Subtitle", card.Node, string.Empty, 34f, FrameworkLook.Ink, new Vector2(900, 80), new Vector2(0, top - 230));
        var banner = FrameworkLook.Panel("FirstFree", card.Node, FrameworkLook.Pitch, new Vector2(760, 70), new Vector2(0, top - 320), radius: 35f);
        banner.RaycastTarget = false;
        var free = FrameworkLook.Text("Text", banner.Node, "Your first booster is free!", 32f, FrameworkLook.Card, new Vector2(740, 70));
        free.Node.Add<LocalizedText>().Key = FtueKey;
        // Hidden until the controller sets FtueState, which shows it only while the user has not
        // completed the booster tutorial.
        banner.Node.SetActive(false);
        view.m_FtueBanner = banner.Node;
        // Two columns at x -235 and 235 leave 30 between cards 440 wide. The integer division i /
        // 2 gives the row: cards 0 and 1 sit at y 85, cards 2 and 3 at -411. A third row, at -907,
        // would fall below the card's lower edge at -710.
        for (int i = 0; i < ItemViews; i++)
            view.m_ItemList.Add(Item(card.Node, "Booster" + (i + 1), new Vector2(i % 2 == 0 ? -235 : 235, top - 625 - i / 2 * (ItemSize.Y + 26))));
    }

    private static TeamBoosterItemSubView Item(Node parent, string name, Vector2 position)
    {
        var face = FrameworkLook.Panel(name, parent, TierColour(0), ItemSize, position, radius: 34f);
        var item = face.Node.Add<TeamBoosterItemSubView>();
        item.m_Card = face;
        item.m_SelectButton = face.Node.Add<Button>();
        item.m_SelectButton.TargetGraphic = face;
        item.m_Icon = RewardLook.Picture("Icon", face.Node, new Vector2(170, 170), new Vector2(0, 118));
        // Centred at (158, 193), which leaves 14 units between the badge and the card's right and
        // upper edges.
        var count = FrameworkLook.Panel("Count", face.Node, new Rgba(0.05f, 0.08f, 0.14f, 0.75f), new Vector2(96, 56), new Vector2(ItemSize.X / 2f - 62, ItemSize.Y / 2f - 42), radius: 28f);
        count.RaycastTarget = false;
        item.m_Count = FrameworkLook.Text("Amount", count.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(96, 56));
        item.m_BonusAmount = FrameworkLook.Text("Bonus", face.Node, string.Empty, 50f, FrameworkLook.Ink, new Vector2(400, 64), new Vector2(0, 2));
        item.m_DurationLeft = FrameworkLook.Text("Duration", face.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(400, 48), new Vector2(0, -50));
        var inUse = FrameworkLook.Panel("InUse", face.Node, FrameworkLook.Navy, new Vector2(220, 48), new Vector2(0, -104), radius: 24f);
        inUse.RaycastTarget = false;
        FrameworkLook.Text("Text", inUse.Node, "In use", 28f, FrameworkLook.Gold, new Vector2(220, 48)).Node.Add<LocalizedText>().Key = InUseKey;
        inUse.Node.SetActive(false);
        item.m_InUse = inUse.Node;

        // The price, free and owned tags share this one pill, and SetPurchaseState shows one of
        // them at a time.
        var pay = FrameworkLook.Panel("Pay", face.Node, FrameworkLook.Card, new Vector2(360, 86), new Vector2(0, -174), radius: 43f);
        pay.RaycastTarget = false;
        var price = UIFactory.CreateNode("PriceTag", pay.Node);
        price.SizeDelta = new Vector2(360, 86);
        item.m_PriceIcon = RewardLook.Picture("Gem", price.Node, new Vector2(56, 56), new Vector2(-62, 0));
        item.m_Price = FrameworkLook.Text("Price", price.Node, string.Empty, 40f, FrameworkLook.Ink, new Vector2(160, 80), new Vector2(58, 0), Alignment.MiddleLeft);
        item.m_PriceTag = price.Node;
        var freeTag = FrameworkLook.Text("Free", pay.Node, "Free", 40f, FrameworkLook.Pitch, new Vector2(360, 80));
        freeTag.Node.Add<LocalizedText>().Key = FreeKey;
        item.m_FreeTag = freeTag.Node;
        var owned = FrameworkLook.Text("Owned", pay.Node, "Owned", 38f, FrameworkLook.Navy, new Vector2(360, 80));
        owned.Node.Add<LocalizedText>().Key = OwnedKey;
        item.m_OwnedTag = owned.Node;
        // Leaves taps to the card's face, the button's graphic. Inactive nodes are included
        // because the "in use" band is already hidden here.
        foreach (var label in face.Node.FindAllDown<Label>(includeInactive: true)) label.RaycastTarget = false;
        // Added after the loop above, so its own labels keep their setting. It sits at the height
        // of the "in use" band, whose booster is the one that gets refused.
        item.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(face.Node, new Vector2(420, 90), new Vector2(0, -104));
        // Has to follow the tag assignments, since it switches those nodes; without it all three
        // tags would show together until the first refresh.
        item.SetPurchaseState(TeamBoosterItemSubView.BoostPurchaseState.Purchasable);
        return item;
    }
}
