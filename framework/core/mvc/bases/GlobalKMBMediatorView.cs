using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The game's global view, reached by every view through its context: the meeting point of screens that do
/// not know each other (events one raises and others hear: the header, the home screen, frenzy mode, the
/// match view and its pitch, the currency counters), the home screen's drawing layer, the shared stadium,
/// and the currency collect effect: counters register where their coins land, and a screen that earned an
/// amount sends a burst there, each landing coin crediting its share to the counter.
/// </summary>
public class GlobalKMBMediatorView : GlobalMediatorView
{
    public const string NoParticleColliderMessage = "No particle collider found for ";

    /// <summary>The swipe trail of the home pitch; switched off until a screen needs it.</summary>
    public Component? m_SwipeTrail;
    /// <summary>A soft-cash bonus landed (frenzy mode end), with the amount as text.</summary>
    public Action<string>? OnNewSCBonusArrival;
    /// <summary>A screen moved the header's drawing; the header follows.</summary>
    public Action<bool>? OnHeaderLayerSwitch;
    public string HomeLayerName = "1";
    public int HomeLayerOrderIndex;
    public Action? OnClubDetailsFtueAvailable;
    public Action? OnClubDetailsFtueGuided;
    public Action? OnFrenzyModeStart;
    public Action? OnFrenzyModeEnd;
    public Action? OnHomeViewLostFocus;
    /// <summary>The 3D stadium shared by the screens that show it.</summary>
    public Component? m_StadiumComponent;
    /// <summary>How many screens show the stadium now.</summary>
    public int m_ViewsUsingStadiumComponent;
    /// <summary>Drawing layer and order for the energy widget of an event region.</summary>
    public Action<string, int>? OnRefreshRegionEnergyWidgetTopLayer;
    public Action<Vector3>? OnMatchPlayersScaleChanged;
    public Action<Vector3>? OnMatchBallScaleChanged;
    /// <summary>Look-at ratio and offset of the match camera.</summary>
    public Action<float, Vector3>? OnMatchLookAtPercentageChanged;
    public Action? OnMatchCameraLookAtChanged;
    private Node? m_MatchPlayerToFollow;
    public Node? MatchCameraToLookAt;

    protected readonly Dictionary<CurrencyType, CurrencyAttractor> m_CurrencyAttractors = new();
    /// <summary>A screen announces an amount about to fly to a counter.</summary>
    public Action<CurrencyType, double, CurrencyCollectorTarget>? OnInitCollectCurrency;
    /// <summary>One coin's share landed on a currency counter's collider.</summary>
    public Action<CurrencyType, double, ParticleTriggerCollider?>? OnCollectCurrencyParticle;
    protected readonly Dictionary<string, ParticleAttractor> m_ParticleAttractors = new(StringComparer.Ordinal);
    /// <summary>One particle's share landed on a keyed target.</summary>
    public Action<string, double, ParticleTriggerCollider?>? OnCollectParticle;

    /// <summary>The player the match camera follows; setting it tells the camera.</summary>
    public Node? MatchPlayerToFollow
    {
        get => m_MatchPlayerToFollow;
        set
        {
            m_MatchPlayerToFollow = value;
            OnMatchCameraLookAtChanged?.Invoke();
        }
    }

    public IReadOnlyDictionary<CurrencyType, CurrencyAttractor> CurrencyAttractors => m_CurrencyAttractors;
    public IReadOnlyDictionary<string, ParticleAttractor> ParticleAttractors => m_ParticleAttractors;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_SwipeTrail != null) m_SwipeTrail.Enabled = false;
    }

    /// <summary>The template of the shared stadium.</summary>
    public const string StadiumComponentAssetId = "StadiumComponent";
    private Node? m_StadiumHolderRoot;
    public const string NoStadiumTemplateMessage = "GlobalMediatorView> no stadium template: the screen shows no stadium";

    /// <summary>
    /// Takes the shared stadium for one more screen, making it from its template when none is alive. It is a
    /// scene root of its own, not a child of the screen that made it, so that it outlives that screen while
    /// another one still shows it. Each screen takes it once (see the lease of the screens) and releases it once.
    /// </summary>
    public T? AddStadiumComponent<T>() where T : Component
    {
        if (m_StadiumComponent == null || m_StadiumComponent.IsDestroyed)
        {
            var template = App.Templates.Find(StadiumComponentAssetId);
            if (template == null)
            {
                Log.Error(NoStadiumTemplateMessage);
                return null;
            }
            m_StadiumHolderRoot = App.Templates.Instantiate(template);
            m_StadiumComponent = m_StadiumHolderRoot.FindDown<T>(includeInactive: true);
            m_ViewsUsingStadiumComponent = 0;
        }
        m_ViewsUsingStadiumComponent++;
        return m_StadiumComponent as T;
    }

    /// <summary>One screen stops showing the shared stadium; the last one destroys it, so the next user makes a new one.</summary>
    public void RemoveStadiumComponent()
    {
        m_ViewsUsingStadiumComponent--;
        if (m_ViewsUsingStadiumComponent >= 1) return;
        m_ViewsUsingStadiumComponent = 0;
        var root = m_StadiumHolderRoot;
        m_StadiumComponent = null;
        m_StadiumHolderRoot = null;
        if (root != null && !root.IsDestroyed) root.Destroy();
    }

    /// <summary>Registers a counter's landing spots under its currency; a later one of the same currency replaces it.</summary>
    public void AddCurrencyAttractor(CurrencyAttractor attractor)
    {
        if (attractor == null)
        {
            Log.Error("GlobalMediatorView> a null currency attractor cannot be registered");
            return;
        }
        m_CurrencyAttractors[attractor.CurrencyType] = attractor;
    }

    /// <summary>Unregisters a counter's landing spots, when they are still those of its currency; true when they were.</summary>
    public bool RemoveCurrencyAttractor(CurrencyAttractor attractor)
    {
        if (attractor == null || !m_CurrencyAttractors.TryGetValue(attractor.CurrencyType, out var current) || !ReferenceEquals(current, attractor)) return false;
        return m_CurrencyAttractors.Remove(attractor.CurrencyType);
    }

    /// <summary>Registers keyed landing spots; a later one of the same key replaces it.</summary>
    public void AddParticleAttractor(ParticleAttractor attractor)
    {
        if (attractor == null)
        {
            Log.Error("GlobalMediatorView> a null particle attractor cannot be registered");
            return;
        }
        m_ParticleAttractors[attractor.Key ?? string.Empty] = attractor;
    }

    /// <summary>Unregisters keyed landing spots, when they are still those of their key; true when they were.</summary>
    public bool RemoveParticleAttractor(ParticleAttractor attractor)
    {
        if (attractor == null || !m_ParticleAttractors.TryGetValue(attractor.Key ?? string.Empty, out var current) || !ReferenceEquals(current, attractor)) return false;
        return m_ParticleAttractors.Remove(attractor.Key ?? string.Empty);
    }

    public CurrencyCollider? GetCurrencyCollider(CurrencyType currencyType) =>
        m_CurrencyAttractors.TryGetValue(currencyType, out var attractor) ? attractor.GetRandomCollider() : null;

    public CurrencyCollider? GetParticleCollider(string key) =>
        key != null && m_ParticleAttractors.TryGetValue(key, out var attractor) ? attractor.GetRandomCollider() : null;

    /// <summary>
    /// Sends the coins of <paramref name="emitterAsset"/> (a burst the caller made) from
    /// <paramref name="sourcePosition"/> to the counter of <paramref name="currencyType"/>; each landing coin
    /// raises <see cref="OnCollectCurrencyParticle"/> with its share. Without a layer, or with a negative
    /// order, the coins draw on the home screen's layer and order. False (logged) when no counter of that
    /// currency is registered: no coin flies.
    /// </summary>
    public bool PulseCollectCurrencyFX(CurrencyType currencyType, double amountToCollect, float factorJuicy, MoneyAttractParticleLifeCycle emitterAsset,
        Vector3 sourcePosition, string? sortingLayer = null, int sortingOrder = -1)
    {
        var target = GetCurrencyCollider(currencyType);
        if (target == null)
        {
            Log.Error(NoParticleColliderMessage + currencyType.ToString());
            return false;
        }
        var collider = target.AttractCollider;
        return Pulse(emitterAsset, target, amountToCollect, factorJuicy, sourcePosition, sortingLayer, sortingOrder,
            share => OnCollectCurrencyParticle?.Invoke(currencyType, share, collider));
    }

    /// <summary>As <see cref="PulseCollectCurrencyFX"/> towards a keyed target; each landing raises <see cref="OnCollectParticle"/>.</summary>
    public bool PulseParticleCurrencyFx(string key, double amountToCollect, float factorJuicy, MoneyAttractParticleLifeCycle emitterAsset,
        Vector3 sourcePosition, string? sortingLayer = null, int sortingOrder = -1)
    {
        var target = GetParticleCollider(key);
        if (target == null)
        {
            Log.Error(NoParticleColliderMessage + key);
            return false;
        }
        var collider = target.AttractCollider;
        return Pulse(emitterAsset, target, amountToCollect, factorJuicy, sourcePosition, sortingLayer, sortingOrder,
            share => OnCollectParticle?.Invoke(key, share, collider));
    }

    private bool Pulse(MoneyAttractParticleLifeCycle emitter, CurrencyCollider target, double amount, float factorJuicy, Vector3 sourcePosition,
        string? sortingLayer, int sortingOrder, Action<double> onParticleReach)
    {
        if (emitter == null || emitter.IsDestroyed)
        {
            Log.Error("GlobalMediatorView> a collect effect needs a live burst");
            return false;
        }
        sortingLayer ??= HomeLayerName;
        if (sortingOrder < 0) sortingOrder = HomeLayerOrderIndex;
        SeeThroughUICamera(emitter.Node);
        emitter.Initialize(target.AttractCollider, target.AttractForceFields, factorJuicy, amount, sortingLayer, sortingOrder, onParticleReach);
        if (!emitter.IsDestroyed) emitter.Node.Transform.Position = sourcePosition;
        return true;
    }

    /// <summary>The coins fly over the interface: renderers not given a camera of their own use the interface camera.</summary>
    private void SeeThroughUICamera(Node emitter)
    {
        var camera = UICamera;
        if (camera == null || camera.IsDestroyed) return;
        foreach (var renderer in emitter.FindAllDown<ParticleSystemRenderer>(includeInactive: true))
            renderer.Camera ??= camera;
    }
}
