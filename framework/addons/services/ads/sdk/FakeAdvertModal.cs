using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.UI;

namespace Framework.Services.Ads.Sdk;

/// <summary>
/// The full-screen advert of the fake advert network, drawn over everything (top sorting layer) with an
/// opaque backdrop that swallows taps meant for the game: a coloured creative naming the network with a
/// "Learn more" button (a click), a countdown, and a close button that can be tapped at any time (closing a
/// rewarded video before the countdown ends forfeits the reward). It survives scene loads, as an SDK's
/// advert activity would.
/// </summary>
public static class FakeAdvertModal
{
    public const string RootName = "FakeAdvert";
    public const string BackdropPath = RootName + "/Backdrop";
    public const string CreativePath = BackdropPath + "/Creative";
    public const string LearnMorePath = CreativePath + "/LearnMore";
    public const string CountdownPath = BackdropPath + "/Countdown";
    public const string ClosePath = BackdropPath + "/CloseButton";
    public const string CloseText = "X";
    public const string LearnMoreText = "Learn more";
    public const string RewardCountdownPrefix = "Reward in ";
    public const string RewardEarnedText = "Reward earned";
    public const string InterstitialCountdownPrefix = "Ad ends in ";
    public const string InterstitialEndedText = "Ad ended";
    public const string TopSortingLayer = SystemModalFrame.TopSortingLayer;
    /// <summary>Above the native message dialog: an advert covers the whole screen.</summary>
    public const int SortingOrder = 31000;

    public static readonly Rgba BackdropColor = new(0.06f, 0.07f, 0.1f);
    public static readonly Rgba RewardedCreativeColor = new(1f, 0.55f, 0.1f);
    public static readonly Rgba InterstitialCreativeColor = new(0.2f, 0.75f, 0.45f);
    public static readonly Rgba CloseColor = new(0.85f, 0.85f, 0.85f);

    /// <summary>Builds and shows the advert; returns its root node. The caller hears the countdown's end and the buttons.</summary>
    public static FakeAdvertView Show(App app, FakeAdvertKind kind, string networkName, float seconds)
    {
        ArgumentNullException.ThrowIfNull(app);
        bool rewarded = kind == FakeAdvertKind.RewardedVideo;
        // The frame's blocker is the opaque backdrop and its box the creative, sitting a little above centre.
        var frame = SystemModalFrame.Create(RootName, SortingOrder, new Vector2(900, 1100),
            blockerColour: BackdropColor, boxColour: rewarded ? RewardedCreativeColor : InterstitialCreativeColor,
            cornerRadius: 32f, blockerName: "Backdrop", boxName: "Creative");
        var root = frame.Root;
        var backdrop = frame.Blocker;
        var creative = frame.Box;
        creative.RectTransform.AnchoredPosition = new Vector2(0, 40);

        var title = UIFactory.CreateLabel("Title", creative.Node, rewarded ? "Rewarded video" : "Interstitial", 64f);
        title.Color = Rgba.White;
        title.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -120), new Vector2(-60, 110), new Vector2(0.5f, 0.5f));

        var network = UIFactory.CreateLabel("Network", creative.Node, networkName ?? string.Empty, 44f);
        network.Color = Rgba.White;
        network.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 40), new Vector2(-60, 80), new Vector2(0.5f, 0.5f));

        var learnMore = UIFactory.CreateButton("LearnMore", creative.Node, LearnMoreText, new Vector2(420, 120), Rgba.White);
        learnMore.Node.AddRect().Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(420, 120), new Vector2(0.5f, 0.5f));

        var countdownLabel = UIFactory.CreateLabel("Countdown", backdrop.Node, string.Empty, 48f);
        countdownLabel.Color = Rgba.White;
        countdownLabel.RectTransform.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 120), new Vector2(-60, 90), new Vector2(0.5f, 0.5f));

        var close = UIFactory.CreateButton("CloseButton", backdrop.Node, CloseText, new Vector2(120, 120), CloseColor);
        close.Node.AddRect().Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-90, -90), new Vector2(120, 120), new Vector2(0.5f, 0.5f));

        var countdown = root.Add<FakeAdvertCountdown>();
        countdown.Begin(countdownLabel, seconds,
            rewarded ? RewardCountdownPrefix : InterstitialCountdownPrefix,
            rewarded ? RewardEarnedText : InterstitialEndedText);
        return new FakeAdvertView(root, countdown, close, learnMore);
    }
}
