using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Framework.Services.Offerwall;

/// <summary>
/// The local offerwall's catalogue: a modal over everything, whose blocker swallows taps meant for the
/// game, listing the offers with their rewards and a "Play" button each, and a "Close" button. It
/// survives scene loads, as the SDK's own screen would.
/// </summary>
public static class OfferwallCatalogueModal
{
    public const string RootName = "OfferwallCatalogue";
    public const string BoxPath = RootName + "/Blocker/Box";
    public const string OffersPath = BoxPath + "/Offers";
    public const string ClosePath = BoxPath + "/CloseButton";
    public const string TitleText = "Offerwall";
    public const string SubtitleText = "Install and play to earn gems";
    public const string PlayText = "Play";
    public const string StartedText = "Started";
    public const string CloseText = "Close";
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    public const int SortingOrder = 30000;
    public const float RowHeight = 220f;

    public static readonly Rgba BoxColor = new(0.13f, 0.16f, 0.28f);
    public static readonly Rgba RowColor = new(0.22f, 0.27f, 0.45f);
    public static readonly Rgba PlayColor = new(0.35f, 0.85f, 0.45f);
    public static readonly Rgba CloseColor = new(0.9f, 0.9f, 0.9f);
    public static readonly Rgba RewardColor = new(1f, 0.82f, 0.25f);

    /// <summary>The path of the row of the offer at <paramref name="index"/>.</summary>
    public static string OfferPath(int index) => OffersPath + "/Offer" + index;

    /// <summary>The path of the "Play" button of the offer at <paramref name="index"/>.</summary>
    public static string PlayPath(int index) => OfferPath(index) + "/PlayButton";

    /// <summary>The text shown for an offer's reward.</summary>
    public static string RewardText(int amount) => "+" + amount + " gems";

    /// <summary>
    /// Builds and shows the catalogue; returns its root. <paramref name="onPlay"/> hears a tapped offer
    /// (its button then reads "Started"); <paramref name="onClose"/> runs once the modal is being destroyed.
    /// </summary>
    public static Node Show(App app, IReadOnlyList<FakeOffer> offers, Action<FakeOffer>? onPlay, Action? onClose)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(offers);
        float boxHeight = 520f + RowHeight * offers.Count;
        var frame = SystemModalFrame.Create(RootName, SortingOrder, new Vector2(940, boxHeight), boxColour: BoxColor, cornerRadius: 28f);
        var root = frame.Root;
        var box = frame.Box;

        var title = UIFactory.CreateLabel("Title", box.Node, TitleText, 56f);
        title.Color = Rgba.White;
        title.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -80), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));
        var subtitle = UIFactory.CreateLabel("Subtitle", box.Node, SubtitleText, 34f);
        subtitle.Color = RewardColor;
        subtitle.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -160), new Vector2(-60, 60), new Vector2(0.5f, 0.5f));

        var list = UIFactory.CreateNode("Offers", box.Node);
        list.Stretch(30, 30, 200, 220);
        for (int i = 0; i < offers.Count; i++) AddRow(list.Node, i, offers[i], onPlay);

        var close = UIFactory.CreateButton("CloseButton", box.Node, CloseText, new Vector2(320, 110), CloseColor);
        close.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(320, 110), new Vector2(0.5f, 0.5f));
        bool closed = false;
        void Close()
        {
            // Two taps in one frame must not close it twice.
            if (closed) return;
            closed = true;
            root.Destroy();
            onClose?.Invoke();
        }
        close.OnClick.AddListener(Close);
        frame.OnBack = Close;
        return root;
    }

    private static void AddRow(Node list, int index, FakeOffer offer, Action<FakeOffer>? onPlay)
    {
        var row = UIFactory.CreatePanel("Offer" + index, list, RowColor, Vector2.Zero, cornerRadius: 18f);
        row.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -RowHeight * index - RowHeight / 2f), new Vector2(0, RowHeight - 20f), new Vector2(0.5f, 0.5f));

        var name = UIFactory.CreateLabel("Title", row.Node, offer.Title, 40f, Alignment.MiddleLeft);
        name.Color = Rgba.White;
        name.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 1), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        name.RectTransform.OffsetMin = new Vector2(30, 0);
        name.RectTransform.OffsetMax = new Vector2(-300, -10);
        var task = UIFactory.CreateLabel("Task", row.Node, offer.Task, 30f, Alignment.MiddleLeft);
        task.Color = new Rgba(0.85f, 0.88f, 1f);
        task.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f));
        task.RectTransform.OffsetMin = new Vector2(30, 10);
        task.RectTransform.OffsetMax = new Vector2(-300, 0);

        var reward = UIFactory.CreateLabel("Reward", row.Node, RewardText(offer.RewardAmount), 32f);
        reward.Color = RewardColor;
        reward.RectTransform.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-140, -45), new Vector2(240, 60), new Vector2(0.5f, 0.5f));

        var play = UIFactory.CreateButton("PlayButton", row.Node, PlayText, new Vector2(240, 90), PlayColor);
        play.Node.AddRect().Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-140, 60), new Vector2(240, 90), new Vector2(0.5f, 0.5f));
        var playLabel = play.Node.Child("Label")!.Get<Label>()!;
        play.OnClick.AddListener(() =>
        {
            playLabel.Text = StartedText;
            onPlay?.Invoke(offer);
        });
    }
}
