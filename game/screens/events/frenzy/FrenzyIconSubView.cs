using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Events.Frenzy;

/// <summary>The icon's animation states; the trigger set for a value is its name.</summary>
public enum FrenzyIconAnimationStates
{
    Spawn = 0,
    Collect = 1,
    TextAppears = 2,
    IncomeTextAppears = 3,
    NotTaken = 4,
}

/// <summary>
/// One icon over a card: its countdown runs down while it waits; a finger or the held pointer on it (a tap, or a
/// slide across several icons) collects it once. Its collect animation pops it, and its particle flies to the
/// chest, pulled by the chest's force field: the icon counts, once, when that particle lands in the chest's
/// sphere. An icon whose time ran out, or still flying when the game's time runs out, is outdated: touching it
/// plays the card's feedback but adds nothing, and its particle lands for nothing.
/// </summary>
public sealed class FrenzyIconSubView : SubView
{
    public Image? m_IconImage;
    public Label? m_CollectText;
    public Label? m_AmountText;
    public RectTransform? m_TouchArea;
    public Image? m_CountdownFill;
    public Animator? m_Animator;
    public RectTransform? m_RotatedTransform;
    public ParticleSystem? m_ParticleSystem;
    public ParticleTriggerLifeTime? m_ParticleTrigger;
    public bool m_IsFrozen;
    public string m_ChestReceiveSfx = string.Empty;

    private FrenzyIconAppearance? m_Appearance;
    private bool m_IsCollected;
    private bool m_IsOutdated;
    private bool m_IsInitialized;
    private bool m_IsBusiness;
    private bool m_InFlight;
    private bool m_Credited;
    private bool m_ListensToParticles;
    // Seconds before the icon's time runs out, counted in the icon's frame: a routine for each icon, a few a second,
    // would be garbage each time.
    private float m_LifeLeft;
    private bool m_LifeCounting;
    private FrenzyChestSubView? m_Chest;
    private string m_ParticleSortingLayer = string.Empty;
    private int m_ParticleSortingOrder;

    /// <summary>Where a finished icon goes to be shown again (the game's pool); none: it is destroyed.</summary>
    public Action<FrenzyIconSubView>? m_ReturnToPool;

    public event Action<FrenzyIconAppearance>? OnIconClicked;
    public event Action<FrenzyIconAppearance>? OnIconDestroyed;

    public FrenzyIconAppearance? Appearance => m_Appearance;
    public bool IsCollected => m_IsCollected;
    public bool IsOutdated => m_IsOutdated;
    /// <summary>Collected, its particle on its way to the chest.</summary>
    public bool IsInFlight => m_InFlight && !m_Credited;
    public bool TextShown { get; private set; }
    public bool AmountShown { get; private set; }

    public void SetAppearance(FrenzyIconAppearance appearance) => m_Appearance = appearance;

    /// <summary>The chest the icon's particle flies to, and where that particle draws.</summary>
    public void SetChest(FrenzyChestSubView? chest, string sortingLayer, int sortingOrder)
    {
        m_Chest = chest;
        m_ParticleSortingLayer = sortingLayer;
        m_ParticleSortingOrder = sortingOrder;
    }

    public const string BonusKey = "Bonus";

    /// <summary>"Bonus": the icon of a card whose player holds the best-player bonus, ringed in gold.</summary>
    public bool FrenzyBonus { get; private set; }

    public void SetFrenzyBonus(bool bonus)
    {
        FrenzyBonus = bonus;
        if (m_Animator?.HasParameter(BonusKey) == true) m_Animator.SetBool(BonusKey, bonus);
        if (m_IconImage == null) return;
        m_IconImage.OutlineThickness = bonus ? 6f : 0f;
        m_IconImage.OutlineColor = Framework.Core.Startup.FrameworkLook.Gold;
    }

    public void Initialize(bool isBusiness)
    {
        var a = m_Appearance;
        if (a == null) return;
        // A pooled icon starts again from scratch.
        m_IsCollected = m_IsOutdated = m_InFlight = m_Credited = false;
        TextShown = AmountShown = false;
        if (m_CountdownFill != null) m_CountdownFill.FillAmount = 1f;
        m_ChestReceiveSfx = KeySounds.ChestReceiving;
        // The authored icons are drawn as discs of their kind; no picture is looked up.
        if (m_IconImage != null) FrenzyIconLook.Tint(m_IconImage, a.m_IconAssetID);
        if (m_RotatedTransform != null) m_RotatedTransform.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a.m_Angle * MathF.PI / 180f);
        SetUpParticleSystem();
        if (m_CollectText != null)
        {
            m_CollectText.Text = a.m_TextToPrint;
            m_CollectText.Node.SetActive(false);
        }
        if (m_AmountText != null)
        {
            m_AmountText.Text = a.m_IncomeValueText;
            m_AmountText.Node.SetActive(false);
        }
        // The card's player is the best player of the moment: the icon shows his bonus.
        var bonus = a.m_PlayerCardAssociated?.Data?.BestPlayerBonusTimer;
        SetFrenzyBonus(bonus != null && bonus.RemainingTime > 0);
        m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.Spawn));
        AutoDestroyIn(a.m_LifeDuration);
        m_IsBusiness = isBusiness;
        m_IsInitialized = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_IsInitialized || m_Appearance == null) return;
        if (m_InFlight)
        {
            // A particle that died on its way (its chest gone from under it) still carried a tapped icon.
            if (!m_Credited && !m_IsOutdated && m_ParticleSystem is { } ps && !ps.IsAlive(false))
            {
                Log.Warning(LostParticleLog);
                ParticleReachChest();
            }
            return;
        }
        if (!m_IsFrozen && !m_IsCollected && !m_IsOutdated && m_CountdownFill != null && m_Appearance.m_LifeDuration > 0f)
            m_CountdownFill.FillAmount = Math.Max(0f, m_CountdownFill.FillAmount - App.Time.DeltaTime / m_Appearance.m_LifeDuration);
        if (m_LifeCounting && !m_IsCollected && !m_IsOutdated)
        {
            if (m_LifeLeft > 0f) m_LifeLeft -= App.Time.DeltaTime;
            // Its time is up; a frozen icon waits, frame after frame, to be unfrozen.
            if (m_LifeLeft <= 0f && !m_IsFrozen)
            {
                m_LifeCounting = false;
                IconNotTaken(FrenzyModeState.InProgress);
                return;
            }
        }
        if (m_IsCollected || m_TouchArea == null) return;
        var input = App.Input;
        if (input.TouchCount > 0)
        {
            for (int i = 0; i < input.TouchCount && !m_IsCollected; i++)
                if (ScreenGeometry.RectangleContainsScreenPoint(m_TouchArea, input.GetTouch(i).Position)) CollectIcon();
        }
        else if (input.PointerHeld && ScreenGeometry.RectangleContainsScreenPoint(m_TouchArea, input.PointerPosition)) CollectIcon();
    }

    /// <summary>The icon is not taken once <paramref name="lifeDuration"/> seconds have passed, unless collected by then.</summary>
    public void AutoDestroyIn(float lifeDuration)
    {
        m_LifeLeft = lifeDuration;
        m_LifeCounting = true;
    }

    public void CollectIcon()
    {
        var a = m_Appearance;
        if (a == null || m_IsCollected) return;
        a.m_PlayerCardAssociated?.FrenzyCollect();
        App.Sounds?.PlaySfx(m_IsBusiness ? KeySounds.Business_Swipe : KeySounds.Matchday_Swipe, 1f);
        if (m_IsOutdated) return;
        m_IsCollected = true;
        int textDraw = SharedRandom.Range(0, 100);
        TextShown = a.m_ChanceToPrintText >= textDraw && (a.m_PlayerCardAssociated?.CanFrenzyIconTextAppears(a.m_TimeBetweenTwoTextPrinting) ?? true);
        int amountDraw = SharedRandom.Range(0, 100);
        AmountShown = a.m_ChanceToPrintCollectedAmountText >= amountDraw && (a.m_PlayerCardAssociated?.CanFrenzyIconIncomeTextAppears(a.m_TimeBetweenTwoCollectedAmountTextPrinting) ?? true);
        if (TextShown)
        {
            m_CollectText?.Node.SetActive(true);
            m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.TextAppears));
        }
        if (AmountShown)
        {
            m_AmountText?.Node.SetActive(true);
            m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.IncomeTextAppears));
        }
        m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.Collect));
    }

    /// <summary>The icon's time ran out (or the game's): it can no longer be collected and fades.</summary>
    public void IconNotTaken(FrenzyModeState state)
    {
        m_IsOutdated = true;
        m_LifeCounting = false;
        if (state is not (FrenzyModeState.EndingFirstStep or FrenzyModeState.EndingSecondStep))
            App.Sounds?.PlaySfx(KeySounds.Business_IconDisappear, 1f);
        m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.NotTaken));
    }

    /// <summary>
    /// The particle takes the icon's picture (its colour, for an icon drawn as a disc) and its turn, and lands in the
    /// chest's sphere. The engine's particles turn in degrees, the other way round from the interface's nodes.
    /// </summary>
    public void SetUpParticleSystem()
    {
        var ps = m_ParticleSystem;
        if (ps == null) return;
        ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        var sprite = m_IconImage?.Sprite;
        if (ps.Renderer is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.Camera = m_TouchArea != null ? ScreenGeometry.EventCameraOf(m_TouchArea) : null;
        }
        ps.Main.StartColor = sprite != null || m_IconImage == null ? Rgba.White : m_IconImage.Color;
        ps.Main.StartRotation = -(m_Appearance?.m_Angle ?? 0f);
        if (m_Chest != null) ps.Trigger.SetCollider(0, m_Chest.Collider);
        ps.Trigger.Enabled = m_Chest != null;
        ListenToParticles();
    }

    /// <summary>
    /// Lays the icon's texts out once with every text the schedule gives them, so that a pooled icon showing a longer
    /// text than before grows nothing during the game.
    /// </summary>
    public void LayOutTexts(IReadOnlyList<FrenzyIconAppearance> schedule)
    {
        for (int i = 0; i < schedule.Count; i++)
        {
            var a = schedule[i];
            if (m_CollectText != null)
            {
                m_CollectText.Text = a.m_TextToPrint;
                _ = m_CollectText.LineCount;
            }
            if (m_AmountText != null)
            {
                m_AmountText.Text = a.m_IncomeValueText;
                _ = m_AmountText.LineCount;
            }
            if (m_IconImage?.Node.Child("Glyph")?.Get<Label>() is { } glyph)
            {
                FrenzyIconLook.Tint(m_IconImage, a.m_IconAssetID);
                _ = glyph.LineCount;
            }
        }
    }

    /// <summary>Hears the particle's arrivals for the icon's whole life, pooled or not: hooking each flight would make delegates each time.</summary>
    public void ListenToParticles()
    {
        if (m_ListensToParticles || m_ParticleTrigger == null) return;
        m_ListensToParticles = true;
        m_ParticleTrigger.OnParticleReachDestination += ParticleReachChest;
        m_ParticleTrigger.OnParticleReachDestination += PlayChestReceiveSfx;
    }

    /// <summary>Sends the icon's particle off to the chest, from the icon's place, sized like the icon.</summary>
    private void LaunchParticle(ParticleSystem ps, FrenzyChestSubView chest)
    {
        chest.FitToCanvas();
        float unit = FrenzyChestSubView.WorldUnitsPerPixel(Node.Rect);
        var main = ps.Main;
        ps.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        main.Duration = FrenzyIconTemplate.ParticleSeconds;
        main.StartLifetime = FrenzyIconTemplate.ParticleSeconds;
        main.StartSize = (Node.Rect?.SizeDelta.X ?? FrenzyIconTemplate.Size.X) * unit;
        main.StartSpeed = new MinMaxFloat(FrenzyIconTemplate.ParticleLaunchPixels.Min * unit, FrenzyIconTemplate.ParticleLaunchPixels.Max * unit);
        ps.SizeOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Enabled = true;
        ps.RotationOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.Linear = Vector3.TransformNormal(Vector3.UnitY, Node.Transform.LocalToWorldMatrix) * FrenzyIconTemplate.ParticleRisePixels;
        if (chest.m_ForceField != null) ps.ExternalForces.AddInfluence(chest.m_ForceField);
        ps.Trigger.SetCollider(0, chest.Collider);
        ps.Trigger.Enabled = true;
        if (m_ParticleSortingLayer.Length > 0) ps.SetSorting(m_ParticleSortingLayer, m_ParticleSortingOrder, withChildren: false);
        ps.Play(withChildren: false);
    }

    // ---- Entry points of the icon's animations

    public void PlayAppear() => App.Sounds?.PlaySfx(m_IsBusiness ? KeySounds.Business_IconAppear : KeySounds.Matchday_IconAppear, 1f);

    /// <summary>The collect animation has popped the icon: its particle sets off for the chest, unless the game's time ran out first.</summary>
    public void IconClickedAnimationEnd()
    {
        if (!m_IsCollected || m_InFlight || m_IsOutdated || m_Appearance == null) return;
        m_InFlight = true;
        if (m_ParticleSystem is { } ps && m_ParticleTrigger != null && m_Chest != null)
        {
            LaunchParticle(ps, m_Chest);
            return;
        }
        // Nothing to fly (an icon or a chest without its particle parts): it counts at once.
        Log.Warning(NoParticleLog);
        ParticleReachChest();
    }

    public const string LostParticleLog = "Frenzy> an icon's particle died before it reached the chest: the icon counts";
    public const string NoParticleLog = "Frenzy> an icon has no particle or no chest to fly to: it counts at once";

    /// <summary>The icon's particle reached the chest: the icon counts, once, and goes.</summary>
    public void ParticleReachChest()
    {
        if (!m_InFlight || m_Credited || m_IsOutdated || m_Appearance == null) return;
        m_Credited = true;
        OnIconClicked?.Invoke(m_Appearance);
        Finish();
    }

    public void PlayChestReceiveSfx()
    {
        if (!m_IsOutdated) App.Sounds?.PlaySfx(m_ChestReceiveSfx, 1f);
    }

    public void DestroyIcon()
    {
        if (m_Appearance != null) OnIconDestroyed?.Invoke(m_Appearance);
        Finish();
    }

    private void Finish()
    {
        m_IsInitialized = false;
        m_InFlight = false;
        m_Appearance = null;
        m_ParticleSystem?.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        if (m_ReturnToPool != null) m_ReturnToPool(this);
        else Node.Destroy();
    }
}
