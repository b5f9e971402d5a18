using Engine.Core;
using Engine.UI;

namespace Framework.Services.InGameAds;

/// <summary>
/// The billboard advert SDK of this machine. A refresh fills the boards of the scenes
/// (<see cref="BillboardSurface"/>), in scene order, up to the loaded-content limit, loading one content
/// per request with at most the concurrent-request limit in flight; each load takes
/// <see cref="LoadDelayMilliseconds"/> of game time. A board that stays shown for
/// <see cref="ViewableMilliseconds"/> makes one paid impression per content. Tests make placements
/// fail, the start fail, and read the limits and switches it was given.
/// </summary>
public sealed class LocalBillboardAdsSdk : IBillboardAdsSdk
{
    public const string SdkName = "LocalBillboards";
    public const int DefaultLoadDelayMilliseconds = 500;
    public const int DefaultViewableMilliseconds = 1000;
    public const double DefaultNetRevenue = 0.0012;
    public const string NoFillMessage = "no fill";
    public const string GameId = "local-game";
    public const string LineItemType = "house";

    private static readonly string[] s_AdTexts = { "Sparkle Cola", "FastBoots", "Orbit Phones", "Green Bank", "Kick Energy", "Goal Pizza" };

    private readonly Queue<BillboardSurface> m_Queue = new();
    private int m_InFlight;
    private int m_Generation;
    private int m_ContentCount;
    private Camera? m_Camera;

    public string Name => SdkName;
    public bool IsStarted { get; private set; }
    public bool InteractionEnabled { get; private set; }
    public bool AutomaticConsentDialog { get; private set; } = true;
    public int ConcurrentRequests { get; private set; } = 4;
    public int MaxLoadedContents { get; private set; } = 20;
    /// <summary>The most requests ever in flight at once.</summary>
    public int MostRequestsInFlight { get; private set; }
    public Camera? CurrentCamera => m_Camera;

    /// <summary>While set, a start throws with it.</summary>
    public string? StartFailure { get; set; }
    /// <summary>Placements that get no advert.</summary>
    public HashSet<string> FailingPlacements { get; } = new(StringComparer.Ordinal);
    public int LoadDelayMilliseconds { get; set; } = DefaultLoadDelayMilliseconds;
    public int ViewableMilliseconds { get; set; } = DefaultViewableMilliseconds;
    public double NetRevenue { get; set; } = DefaultNetRevenue;
    public string Currency { get; set; } = "USD";
    public string CountryCode { get; set; } = "FR";

    public event Action<BillboardImpression>? OnImpression;
    public event Action<string>? OnPlacementLoaded;
    public event Action<string>? OnPlacementVisible;
    public event Action<string>? OnPlacementViewable;
    public event Action<string>? OnPlacementClicked;
    public event Action<string, string>? OnPlacementFailed;
    public event Action<BillboardAdContent>? OnContentLoaded;
    public event Action<BillboardAdContent>? OnContentVisible;
    public event Action<BillboardAdContent>? OnContentViewable;
    public event Action<BillboardAdContent>? OnContentClicked;
    public event Action<BillboardAdContent, string>? OnContentFailed;

    public void SetAutomaticConsentDialog(bool enabled) => AutomaticConsentDialog = enabled;

    public void SetAdsInteraction(bool enabled) => InteractionEnabled = enabled;

    public void SetLimits(int concurrentRequests, int maxLoadedContents)
    {
        ConcurrentRequests = Math.Max(1, concurrentRequests);
        MaxLoadedContents = Math.Max(0, maxLoadedContents);
    }

    public void Start()
    {
        if (StartFailure != null) throw new BillboardSdkException(StartFailure);
        IsStarted = true;
    }

    public void Stop()
    {
        IsStarted = false;
        m_Generation++;
        m_Queue.Clear();
        m_InFlight = 0;
        foreach (var surface in Surfaces())
        {
            if (surface.Owner != this) continue;
            surface.Clear();
            surface.Owner = null;
        }
    }

    /// <summary>Starts over: every board of the scenes asks for a new content; boards past the limit show the placeholder.</summary>
    public void RefreshStaticAds()
    {
        if (!IsStarted)
        {
            Log.Warning("LocalBillboardAdsSdk> RefreshStaticAds: the SDK is not started");
            return;
        }
        // Loads still under way belong to the previous refresh.
        m_Generation++;
        m_Queue.Clear();
        m_InFlight = 0;
        int queued = 0;
        foreach (var surface in Surfaces())
        {
            surface.Owner = this;
            surface.SetCamera(m_Camera);
            if (queued < MaxLoadedContents && surface.IsActiveAndEnabled)
            {
                m_Queue.Enqueue(surface);
                queued++;
            }
            else surface.Clear();
        }
        Pump();
    }

    /// <summary>
    /// The camera that films the boards; boards it finds that the SDK has not seen yet (a match scene loaded since the
    /// last refresh) ask for their content, within the loaded-content limit.
    /// </summary>
    public void SetCamera(Camera? camera)
    {
        m_Camera = camera;
        int loaded = 0;
        var fresh = new List<BillboardSurface>();
        foreach (var surface in Surfaces())
        {
            surface.SetCamera(camera);
            if (surface.Owner == this) loaded++;
            else fresh.Add(surface);
        }
        if (!IsStarted) return;
        foreach (var surface in fresh)
        {
            surface.Owner = this;
            if (loaded < MaxLoadedContents && surface.IsActiveAndEnabled)
            {
                m_Queue.Enqueue(surface);
                loaded++;
            }
            else surface.Clear();
        }
        Pump();
    }

    internal void SurfaceTapped(BillboardSurface surface)
    {
        var content = surface.CurrentContent;
        if (!IsStarted || !InteractionEnabled || content == null) return;
        OnPlacementClicked?.Invoke(content.PlacementId);
        OnContentClicked?.Invoke(content);
    }

    private void Pump()
    {
        var app = App.Current;
        if (app == null) return;
        while (m_InFlight < ConcurrentRequests && m_Queue.Count > 0)
        {
            var surface = m_Queue.Dequeue();
            if (surface.IsDestroyed) continue;
            m_InFlight++;
            MostRequestsInFlight = Math.Max(MostRequestsInFlight, m_InFlight);
            int generation = m_Generation;
            app.Delays.After(LoadDelayMilliseconds, () => Loaded(app, surface, generation));
        }
    }

    private void Loaded(App app, BillboardSurface surface, int generation)
    {
        if (generation != m_Generation) return;
        m_InFlight--;
        if (!surface.IsDestroyed) Fill(app, surface, generation);
        Pump();
    }

    private void Fill(App app, BillboardSurface surface, int generation)
    {
        string text = s_AdTexts[m_ContentCount % s_AdTexts.Length];
        var content = new BillboardAdContent("content-" + (++m_ContentCount), surface.PlacementId, surface.AdFormatName, text);
        if (FailingPlacements.Contains(surface.PlacementId))
        {
            surface.Clear();
            OnPlacementFailed?.Invoke(surface.PlacementId, NoFillMessage);
            OnContentFailed?.Invoke(content, NoFillMessage);
            return;
        }
        surface.Show(content);
        OnContentLoaded?.Invoke(content);
        OnPlacementLoaded?.Invoke(content.PlacementId);
        if (!surface.IsActiveAndEnabled) return;
        OnContentVisible?.Invoke(content);
        OnPlacementVisible?.Invoke(content.PlacementId);
        app.Delays.After(ViewableMilliseconds, () => Viewed(surface, content, generation));
    }

    private void Viewed(BillboardSurface surface, BillboardAdContent content, int generation)
    {
        // Only a content still on a shown board counts: hidden or replaced boards earn nothing.
        if (generation != m_Generation || surface.IsDestroyed || !surface.IsActiveAndEnabled || !ReferenceEquals(surface.CurrentContent, content)) return;
        OnContentViewable?.Invoke(content);
        OnPlacementViewable?.Invoke(content.PlacementId);
        OnImpression?.Invoke(new BillboardImpression(content.PlacementId, GameId, CountryCode, Currency, NetRevenue, LineItemType));
    }

    private static List<BillboardSurface> Surfaces()
    {
        var found = new List<BillboardSurface>();
        var app = App.Current;
        if (app == null) return found;
        foreach (var root in app.Scenes.Roots)
            root.FindAllDown(found);
        return found;
    }
}
