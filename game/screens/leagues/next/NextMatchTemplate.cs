using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Leagues.Recap;

namespace Game.Screens.Leagues.Next;

/// <summary>
/// "NextMatchSubView": the title over two recap slots side by side, "VS" between them, the play button (or in its
/// place the green extra-matches advert, the VIP line beside it) and the batch cooldown under them.
/// </summary>
public static class NextMatchTemplate
{
    public static readonly Vector2 Size = new(1000, 620);
    public static readonly Vector2 PlaySize = new(360, 90);
    public static readonly Vector2 PlayPosition = new(0, -250);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        var view = root.Add<NextMatchSubView>();
        view.m_MatchTitle = FrameworkLook.Text("Title", root, string.Empty, 44f, FrameworkLook.Card, new Vector2(900, 60), new Vector2(0, 270));
        view.m_ClubAContainer = Slot("ClubA", root, -250f);
        view.m_ClubBContainer = Slot("ClubB", root, 250f);
        FrameworkLook.Text("Versus", root, "VS", 50f, FrameworkLook.Gold, new Vector2(100, 60), new Vector2(0, 30));
        view.m_PlayButton = FrameworkLook.Button("Play", root, "Play", PlaySize, PlayPosition, FrameworkLook.Gold, FrameworkLook.Ink);
        view.m_PlayButton.Node.Child("Label")?.Add<LocalizedText>().Key = "Home_Play";
        BuildExtraMatchesAdvert(root, view);
        view.m_PerDayObject = UIFactory.CreateNode("PerDay", root).Node;
        // The next batch's countdown under the play button (the clubs fill the room above it).
        var batch = UIFactory.CreateNode("PerBatch", root);
        batch.AnchoredPosition = new Vector2(0, -314);
        view.m_BatchObject = batch.Node;
        view.m_BatchCooldownLabel = FrameworkLook.Text("Cooldown", batch.Node, string.Empty, 28f, FrameworkLook.Card, new Vector2(600, 36));
        view.m_BatchCooldownFill = FrameworkLook.Panel("CooldownFill", batch.Node, FrameworkLook.Gold, new Vector2(0, 10), new Vector2(0, -24), radius: 5f);
        batch.Node.SetActive(false);
        // Where matches cost energy: the energy a match needs, beside the play button.
        var energy = FrameworkLook.Panel("PerEnergy", root, FrameworkLook.Navy, new Vector2(150, 70), new Vector2(270, -250), radius: 35f);
        energy.RaycastTarget = false;
        Game.Components.Look.CurrencyLook.Badge(energy.Node, Framework.Core.Data.Currency.CurrencyType.ENERGY, 50f, new Vector2(-38, 0));
        view.m_EnergyNeededLabel = FrameworkLook.Text("Needed", energy.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(70, 60), new Vector2(30, 0));
        view.m_EnergyNeededLabel.RaycastTarget = false;
        view.m_EnergyObject = energy.Node;
        energy.Node.SetActive(false);
    }

    // The watch button alone, its look naming the matches it brings; the VIP line on its right.
    private static void BuildExtraMatchesAdvert(Node root, NextMatchSubView view)
    {
        // The card shows and hides the slot; the advert's own view inside it is rendered by its controller.
        var slot = UIFactory.CreateNode("UnlockMatches", root);
        slot.SizeDelta = PlaySize;
        slot.AnchoredPosition = PlayPosition;
        var advert = UIFactory.CreateNode("Advert", slot.Node);
        advert.SizeDelta = PlaySize;
        var rvAds = advert.Node.Add<Framework.UI.Ads.RvAdsSubView>();
        var states = advert.Node.Add<Framework.UI.Ads.AdsStatesButtons>();
        rvAds.m_AdsStates = states;
        states.m_MultiplyButtonTextID_First = states.m_MultiplyButtonTextID_Again = ExtraMatchesOffer.MatchesKey;
        Framework.UI.Ads.RvAdsTemplate.WatchButton(advert.Node, states, PlaySize, Vector2.Zero);
        Framework.UI.Ads.RvAdsTemplate.AttachStates(advert.Node, states);
        states.m_NextMultiplyFactorText?.Node.SetActive(false);
        if (states.m_MultiplyButtonText?.Node.Rect is { } text)
        {
            text.SizeDelta = PlaySize - new Vector2(30, 20);
            text.AnchoredPosition = Vector2.Zero;
        }
        states.m_TotalMultiplierContainer = null;
        view.m_VIPAdvantageText = FrameworkLook.Text("VipAdvantage", slot.Node, string.Empty, 26f, FrameworkLook.Gold, new Vector2(260, 70), new Vector2(320, 0));
        view.m_VIPAdvantageText.RaycastTarget = false;
        view.m_VIPAdvantageText.Node.SetActive(false);
        view.m_UnlockMatchesRvad = rvAds;
        view.m_UnlockMatchesSlot = slot.Node;
        slot.Node.SetActive(false);
    }

    private static Node Slot(string name, Node parent, float x)
    {
        var slot = UIFactory.CreateNode(name, parent);
        slot.SizeDelta = MatchClubRecapTemplate.Size;
        slot.AnchoredPosition = new Vector2(x, 30);
        return slot.Node;
    }
}
