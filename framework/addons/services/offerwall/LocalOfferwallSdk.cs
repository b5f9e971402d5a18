using Engine.Core;
using Engine.Scene;

namespace Framework.Services.Offerwall;

/// <summary>
/// The offerwall SDK of this machine. A start answers after <see cref="StartDelayMilliseconds"/> of game
/// time; the first success gives the SDK its user id, kept in the device preferences like an install id.
/// The catalogue is <see cref="OfferwallCatalogueModal"/>; playing an offer only marks it started, since
/// rewards reach the game through the studio server. Tests set <see cref="StartFailure"/> and the consent
/// answers, and read what was started and sent.
/// </summary>
public sealed class LocalOfferwallSdk : IOfferwallSdk
{
    public const string UserIdPreferenceKey = "localOfferwallSdk_userId";
    public const int DefaultStartDelayMilliseconds = 300;
    public const string InvalidAppIdMessage = "the application hash is not 32 lower-case hexadecimal characters";
    public const string NoAppMessage = "no running app";

    private IOfferwallCatalogueListener? m_Listener;
    private Node? m_Catalogue;
    private readonly List<OfferwallSdkOptions> m_Starts = new();
    private readonly List<(int eventNumber, string placement)> m_UserEvents = new();
    private readonly List<FakeOffer> m_StartedOffers = new();

    public string? UserId { get; private set; }
    public bool IsInitialized { get; private set; }

    public int StartDelayMilliseconds { get; set; } = DefaultStartDelayMilliseconds;
    public bool AcceptedTermsOfService { get; set; } = true;
    public bool AcceptedUsagePermission { get; set; } = true;
    /// <summary>While set, every start fails with it.</summary>
    public OfferwallSdkFailure? StartFailure { get; set; }
    public IReadOnlyList<FakeOffer> Offers { get; set; } = FakeOffer.DefaultCatalogue;

    /// <summary>The options of every start, oldest first.</summary>
    public IReadOnlyList<OfferwallSdkOptions> Starts => m_Starts;
    public IReadOnlyList<(int eventNumber, string placement)> UserEvents => m_UserEvents;
    public IReadOnlyList<FakeOffer> StartedOffers => m_StartedOffers;
    public bool IsCatalogueOpen => m_Catalogue != null && !m_Catalogue.IsDestroyed;

    public void Start(string appId, OfferwallSdkOptions options, Action<OfferwallSdkStartResult> onSuccess, Action<OfferwallSdkFailure> onFailure)
    {
        ArgumentNullException.ThrowIfNull(options);
        m_Starts.Add(options);
        var app = App.Current;
        if (app == null)
        {
            onFailure(new OfferwallSdkFailure(NoAppMessage));
            return;
        }
        app.Delays.After(StartDelayMilliseconds, () =>
        {
            if (StartFailure != null)
            {
                onFailure(StartFailure);
                return;
            }
            if (!OfferwallSettings.IsValidAppId(appId))
            {
                onFailure(new OfferwallSdkFailure(InvalidAppIdMessage));
                return;
            }
            IsInitialized = true;
            UserId ??= LoadOrCreateUserId(app);
            onSuccess(new OfferwallSdkStartResult(AcceptedTermsOfService, AcceptedUsagePermission));
        });
    }

    public void SetCatalogueListener(IOfferwallCatalogueListener? listener) => m_Listener = listener;

    public void ShowOfferwall(string placement)
    {
        var app = App.Current;
        if (!IsInitialized || app == null)
        {
            Log.Error("LocalOfferwallSdk> ShowOfferwall: the SDK is not started");
            return;
        }
        if (IsCatalogueOpen) return;
        m_Catalogue = OfferwallCatalogueModal.Show(app, Offers, m_StartedOffers.Add, OnCatalogueClosed);
        m_Listener?.OnCatalogueOpened();
    }

    private void OnCatalogueClosed()
    {
        m_Catalogue = null;
        m_Listener?.OnCatalogueClosed();
    }

    public void SendUserEvent(int eventNumber, string placement) => m_UserEvents.Add((eventNumber, placement));

    private static string LoadOrCreateUserId(App app)
    {
        string stored = app.Prefs.GetString(UserIdPreferenceKey, string.Empty);
        if (!string.IsNullOrEmpty(stored)) return stored;
        var bytes = new byte[16];
        app.Random.NextBytes(bytes);
        string id = "ow-" + Convert.ToHexStringLower(bytes);
        app.Prefs.SetString(UserIdPreferenceKey, id);
        return id;
    }
}
