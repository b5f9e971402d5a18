using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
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
/// slide across several icons) collects it once, and its collect animation sends it into the chest. An icon
/// whose time ran out is outdated: touching it plays the card's feedback but adds nothing.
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
    public bool m_IsFrozen;
    public string m_ChestReceiveSfx = string.Empty;

    private FrenzyIconAppearance? m_Appearance;
    private bool m_IsCollected;
    private bool m_IsOutdated;
    private bool m_IsInitialized;
    private bool m_IsBusiness;
    private bool m_Credited;
    private RoutineHandle? m_AutoDestroy;

    /// <summary>Where a finished icon goes to be shown again (the game's pool); none: it is destroyed.</summary>
    public Action<FrenzyIconSubView>? m_ReturnToPool;

    public event Action<FrenzyIconAppearance>? OnIconClicked;
    public event Action<FrenzyIconAppearance>? OnIconDestroyed;

    public FrenzyIconAppearance? Appearance => m_Appearance;
    public bool IsCollected => m_IsCollected;
    public bool IsOutdated => m_IsOutdated;
    public bool TextShown { get; private set; }
    public bool AmountShown { get; private set; }

    public void SetAppearance(FrenzyIconAppearance appearance) => m_Appearance = appearance;

    public void Initialize(bool isBusiness)
    {
        var a = m_Appearance;
        if (a == null) return;
        // A pooled icon starts again from scratch.
        m_IsCollected = m_IsOutdated = m_Credited = false;
        TextShown = AmountShown = false;
        if (m_CountdownFill != null) m_CountdownFill.FillAmount = 1f;
        m_ChestReceiveSfx = KeySounds.ChestReceiving;
        // The authored icons are drawn as discs of their kind; no picture is looked up.
        if (m_IconImage != null) FrenzyIconLook.Tint(m_IconImage, a.m_IconAssetID);
        if (m_RotatedTransform != null) m_RotatedTransform.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a.m_Angle * MathF.PI / 180f);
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
        m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.Spawn));
        m_AutoDestroy = StartRoutine(AutoDestroyIn(a.m_LifeDuration));
        m_IsBusiness = isBusiness;
        m_IsInitialized = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_IsInitialized || m_Appearance == null) return;
        if (!m_IsFrozen && !m_IsCollected && !m_IsOutdated && m_CountdownFill != null && m_Appearance.m_LifeDuration > 0f)
            m_CountdownFill.FillAmount = Math.Max(0f, m_CountdownFill.FillAmount - App.Time.DeltaTime / m_Appearance.m_LifeDuration);
        if (m_IsCollected || m_TouchArea == null) return;
        var input = App.Input;
        if (input.TouchCount > 0)
        {
            for (int i = 0; i < input.TouchCount && !m_IsCollected; i++)
                if (ScreenGeometry.RectangleContainsScreenPoint(m_TouchArea, input.GetTouch(i).Position)) CollectIcon();
        }
        else if (input.PointerHeld && ScreenGeometry.RectangleContainsScreenPoint(m_TouchArea, input.PointerPosition)) CollectIcon();
    }

    private IEnumerator AutoDestroyIn(float lifeDuration)
    {
        yield return new WaitForSeconds(lifeDuration);
        while (m_IsFrozen) yield return null;
        m_AutoDestroy = null;
        if (!m_IsCollected) IconNotTaken(FrenzyModeState.InProgress);
    }

    public void CollectIcon()
    {
        var a = m_Appearance;
        if (a == null || m_IsCollected) return;
        a.m_PlayerCardAssociated?.FrenzyCollect();
        SoundManagerView.Instance?.PlaySfx(m_IsBusiness ? KeySounds.Business_Swipe : KeySounds.Matchday_Swipe, 1f);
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
        StopRoutine(m_AutoDestroy);
        m_AutoDestroy = null;
        if (state is not (FrenzyModeState.EndingFirstStep or FrenzyModeState.EndingSecondStep))
            SoundManagerView.Instance?.PlaySfx(KeySounds.Business_IconDisappear, 1f);
        m_Animator?.SetTrigger(nameof(FrenzyIconAnimationStates.NotTaken));
    }

    // ---- Entry points of the icon's animations

    public void PlayAppear() => SoundManagerView.Instance?.PlaySfx(m_IsBusiness ? KeySounds.Business_IconAppear : KeySounds.Matchday_IconAppear, 1f);

    /// <summary>The collect animation has flown the icon into the chest: it counts, once, unless the game's time ran out first.</summary>
    public void IconClickedAnimationEnd()
    {
        if (m_Credited || m_Appearance == null) return;
        m_Credited = true;
        if (m_IsOutdated) return;
        SoundManagerView.Instance?.PlaySfx(m_ChestReceiveSfx, 1f);
        OnIconClicked?.Invoke(m_Appearance);
        Finish();
    }

    public void DestroyIcon()
    {
        if (m_Appearance != null) OnIconDestroyed?.Invoke(m_Appearance);
        Finish();
    }

    private void Finish()
    {
        m_IsInitialized = false;
        m_Appearance = null;
        if (m_ReturnToPool != null) m_ReturnToPool(this);
        else Node.Destroy();
    }
}
