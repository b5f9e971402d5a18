using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Events.Frenzy;

/// <summary>The frenzy game's states; the animation trigger set for a value is its name.</summary>
public enum FrenzyModeState
{
    PreStart = 0,
    FTUE = 1,
    EndingFTUE = 2,
    InProgress = 3,
    EndingFirstStep = 4,
    EndingSecondStep = 5,
}

/// <summary>What the game shows, drawn before it opens.</summary>
public sealed class FrenzyModeAppearance
{
    public int m_FrenzyModeID;
    /// <summary>Whole seconds.</summary>
    public long m_FrenzyModeDuration;
    /// <summary>The row's chest: its id, and its template once the screen's assets are loaded.</summary>
    public string m_ChestAssetID = string.Empty;
    public ObjectTemplate? m_ChestAsset;
    public bool m_HasToTapAtEnd;
    public string m_IntroductionTitleText = string.Empty;
    public string m_IntroductionSubTitleText = string.Empty;
    public string m_StartText = string.Empty;
    public string m_FinishText = string.Empty;
    public List<FrenzyIconAppearance> m_IconsAppearances = new();
}

/// <summary>
/// The frenzy game over the home pitch: the tutorial, the start banner, the countdown bar while icons pop over
/// the cards, the finish banner, and the chest the icons fly into. The states follow the authored animations,
/// whose key frames call the entry points below.
/// </summary>
public sealed class FrenzyModeView : AnimatedInOutView
{
    public const string StartAmount = "+$0";

    public FrenzyModeAppearance m_Appearance = new();
    public Node? m_BusinessBackground;
    public Node? m_MatchdayBackground;
    public Node? m_ChestContainer;
    /// <summary>Takes the row's theme object, whose state machine plays the game's states beside the view's.</summary>
    public Node? m_ThemeContainer;
    public Animator? m_ThemeAnimator;
    /// <summary>The row's theme object's id, known before the screen's assets load.</summary>
    public string m_ThemeAssetID = string.Empty;
    public Image? m_CountdownBar;
    public Label? m_CountdownText;
    public Button? m_TutorialOkButton;
    public Toggle? m_NeverShowAgainToggle;
    public Label? m_IntroductionTitle;
    public Label? m_IntroductionSubTitle;
    public Label? m_StartLabel;
    public Label? m_FinishLabel;
    public Label? m_AmountCollectedLabel;
    public Node? m_IconContainer;
    /// <summary>Holds the home's pitch of cards during the game; nothing under it takes a tap.</summary>
    public Node? m_PlayGroundSlot;
    public FrenzyChestSubView? m_Chest;
    public bool m_IsFrenzyTutorialCompleted;
    public bool m_IsToggleOffered;
    public bool m_IsBusiness;
    public float m_ElapsedTime;

    private FrenzyModeState m_State = FrenzyModeState.PreStart;
    // The frame the second ending step was asked for: the back key that collected the recap is not the awaited one.
    private int m_SecondStepAskedFrame = -1;
    private readonly List<RoutineHandle> m_Spawns = new();
    // Icons come and go by the dozen a second: a finished one waits here to be shown again, so a game builds no view after its first icons.
    private readonly Stack<FrenzyIconSubView> m_IconPool = new();

    // Made once: an icon's subscriptions, made from the method at each spawn, would be four delegates an icon.
    private readonly Action<FrenzyIconAppearance> m_OnIconCollected;
    private readonly Action<FrenzyIconAppearance> m_OnIconDestroyed;

    public FrenzyModeView()
    {
        m_OnIconCollected = OnIconCollected;
        m_OnIconDestroyed = OnIconDestroyed;
    }

    public event Action<double>? OnCollectIcon;
    public event Action? OnFrenzyModeEnd;
    public event Action? OnFirstStepEndAnimationEnd;
    public event Action<int>? OnRecapPopupCollected;
    public event Action? OnCloseFrenzyMode;
    public event Action<bool>? OnFrenzyModeFTUECompleted;
    public Action? DoAction;

    public FrenzyModeState CurrentState
    {
        get => m_State;
        set => SetState(value);
    }

    public string AmountCollected
    {
        get => m_AmountCollectedLabel?.Text ?? string.Empty;
        set
        {
            if (m_AmountCollectedLabel != null) m_AmountCollectedLabel.Text = value;
        }
    }

    /// <summary>The icons on screen now.</summary>
    public IEnumerable<FrenzyIconSubView> Icons
    {
        get
        {
            foreach (var icon in m_Appearance.m_IconsAppearances)
                if (icon.m_IconObject != null) yield return icon.m_IconObject;
        }
    }

    /// <summary>The home's pitch of cards while the game holds it.</summary>
    public Node? PlayGround { get; private set; }

    // Where the pitch stands on the home: the slot is laid over it, so the cards look the same in the game.
    private RectTransform? m_PlayGroundHome;

    /// <summary>
    /// Takes the home's pitch under the pitch slot, keeping its local x and y (its local z 0), so the cards are drawn
    /// inside the game, under its icons. The slot takes the rectangle and scale of the pitch's home container.
    /// </summary>
    public void ReceivePlayGround(Node? playGround, Node? homeContainer)
    {
        if (playGround == null || m_PlayGroundSlot == null || playGround.IsDestroyed) return;
        PlayGround = playGround;
        m_PlayGroundHome = homeContainer?.Rect;
        FitPlayGroundSlot();
        playGround.SetParent(m_PlayGroundSlot, keepWorld: false);
        var local = playGround.Transform.LocalPosition;
        if (local.Z != 0f) playGround.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }

    /// <summary>The pitch is going back to the home: the slot stops following it.</summary>
    public void ReleasePlayGround()
    {
        PlayGround = null;
        m_PlayGroundHome = null;
    }

    // The slot covers the home container's rectangle on screen, with its scale: the formation laid out in the one is
    // laid out the same in the other, and follows it if the home is laid out again (a window resized).
    private void FitPlayGroundSlot()
    {
        var slot = m_PlayGroundSlot?.Rect;
        var home = m_PlayGroundHome;
        if (slot == null || home == null || home.Node.IsDestroyed) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        home.GetWorldCorners(corners);
        var homeScale = home.Transform.LossyScale;
        var parentScale = slot.Node.Parent?.Transform.LossyScale ?? Vector3.One;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        var scale = new Vector3(homeScale.X / parentScale.X, homeScale.Y / parentScale.Y, 1f);
        var centre = (corners[0] + corners[2]) / 2f;
        if (slot.AnchorMin != s_Middle) slot.AnchorMin = s_Middle;
        if (slot.AnchorMax != s_Middle) slot.AnchorMax = s_Middle;
        if (slot.Pivot != s_Middle) slot.Pivot = s_Middle;
        if (slot.SizeDelta != home.Size) slot.SizeDelta = home.Size;
        if (slot.Transform.LocalScale != scale) slot.Transform.LocalScale = scale;
        var world = slot.Transform.Position;
        if (world.X != centre.X || world.Y != centre.Y) slot.Transform.Position = new Vector3(centre.X, centre.Y, world.Z);
    }

    private static readonly Vector2 s_Middle = new(0.5f, 0.5f);

    /// <summary>True once the second ending step has been entered for good (a tap-to-end game waits for its tap).</summary>
    public bool SecondStepStarted { get; private set; }

    /// <summary>The template a row names, or the default one when the art has none of that name: loaded first, else registered.</summary>
    private ObjectTemplate? RowTemplate(string id)
    {
        var assets = m_Context.m_AssetManager;
        string fallback = AssetManager.DefaultKeyOf(id);
        return assets?.FindAsset<ObjectTemplate>(id) ?? assets?.FindAsset<ObjectTemplate>(fallback)
            ?? Node.App.Templates.Find(id) ?? Node.App.Templates.Find(fallback);
    }

    public override void ApplySortingIndex(int indexStart, string layerIndex)
    {
        base.ApplySortingIndex(indexStart, layerIndex);
        // Laid out again (a screen below closed), the chest follows the screen's orders.
        m_Chest?.Initialize(SortingLayer, ChestSortingOrder);
    }

    private int ChestSortingOrder => SortingOrderStart + GetsortingDeltaAddition(FrenzyChestSubView.SortingName);

    public override void Display(bool instant)
    {
        base.Display(instant);
        var a = m_Appearance;
        CreateChest();
        if (m_CountdownText != null) m_CountdownText.Text = VantrokDate.GetStringSecondsFromLong(a.m_FrenzyModeDuration * 1000L);
        Show(m_IntroductionTitle, a.m_IntroductionTitleText);
        Show(m_IntroductionSubTitle, a.m_IntroductionSubTitleText);
        Show(m_StartLabel, a.m_StartText);
        Show(m_FinishLabel, a.m_FinishText);
        m_NeverShowAgainToggle?.Node.SetActive(m_IsToggleOffered);
        m_BusinessBackground?.SetActive(m_IsBusiness);
        m_MatchdayBackground?.SetActive(!m_IsBusiness);
        m_ViewAnimator?.SetTrigger(m_IsBusiness ? "ProgressBarBusiness" : "ProgressBarMatchday");
        Subscriptions.Listen(m_TutorialOkButton?.OnClick, CompleteFTUE);
        m_SecondsTexts = new string[Math.Clamp(a.m_FrenzyModeDuration + 1, 1, 3600)];
        for (int i = 0; i < m_SecondsTexts.Length; i++) m_SecondsTexts[i] = VantrokDate.GetStringSecondsFromLong(i * 1000L);
        FillIconPool();
        // The icons' appear, swipe, disappear and chest sounds play over one another: their sources are made now.
        App.Sounds?.ReserveOneShotSources(IconSoundKeys);
        CurrentState = m_IsFrenzyTutorialCompleted ? FrenzyModeState.PreStart : FrenzyModeState.FTUE;
    }

    // The chest is the row's own template, made in the chest container; without one the icons land nowhere.
    private void CreateChest()
    {
        if (m_Chest != null || m_ChestContainer == null) return;
        var a = m_Appearance;
        a.m_ChestAsset ??= RowTemplate(a.m_ChestAssetID);
        m_Chest = a.m_ChestAsset == null ? null : Node.App.Templates.Instantiate(a.m_ChestAsset, m_ChestContainer)?.Get<FrenzyChestSubView>();
        if (m_Chest == null)
        {
            Log.Error(string.Format(NoChestLog, a.m_ChestAssetID));
            return;
        }
        AddSubView(m_Chest);
        m_Chest.Initialize(SortingLayer, ChestSortingOrder);
    }

    public const string NoChestLog = "FrenzyMode> no chest '{0}' nor its default: the icons have nowhere to land";

    /// <summary>The icons' own sounds: appearing, swiped, disappearing and landing in the chest.</summary>
    public const int IconSoundKeys = 4;

    /// <summary>Most icons the pool is filled with before the game starts.</summary>
    public const int MostPooledIcons = 40;

    // The schedule says how many icons can be on screen (or flying) at once: that many are made before the start, so
    // the game itself makes none.
    private void FillIconPool()
    {
        int wanted = Math.Min(MostPooledIcons, MostIconsAtOnce(m_Appearance.m_IconsAppearances)) - m_IconPool.Count;
        for (int i = 0; i < wanted; i++)
        {
            var icon = MakeIcon();
            if (icon == null) return;
            ReturnIcon(icon);
        }
    }

    /// <summary>The most icons of a schedule whose lives (their wait, then a pop and a flight, or a fade) overlap.</summary>
    public static int MostIconsAtOnce(IReadOnlyList<FrenzyIconAppearance> schedule)
    {
        const float after = FrenzyIconTemplate.CollectSeconds + FrenzyIconTemplate.ParticleSeconds;
        int most = 0;
        for (int i = 0; i < schedule.Count; i++)
        {
            float at = schedule[i].m_ArrivalTime;
            int alive = 0;
            for (int j = 0; j < schedule.Count; j++)
            {
                var other = schedule[j];
                if (other.m_ArrivalTime <= at && at < other.m_ArrivalTime + other.m_LifeDuration + after) alive++;
            }
            most = Math.Max(most, alive);
        }
        return most;
    }

    public void SetState(FrenzyModeState state)
    {
        m_State = state;
        var sounds = App.Sounds;
        switch (state)
        {
            case FrenzyModeState.PreStart:
                DoAction = null;
                SetAnimationState(state);
                m_Chest?.SetState(FrenzyChestAnimationState.Start);
                sounds?.StopAllLooping(false);
                break;
            case FrenzyModeState.FTUE:
                DoAction = null;
                SetAnimationState(state);
                m_Chest?.SetState(FrenzyChestAnimationState.Idle);
                break;
            case FrenzyModeState.InProgress:
                DoAction = InProgressAction;
                foreach (var icon in m_Appearance.m_IconsAppearances.ToList()) m_Spawns.Add(StartRoutine(SpawnIcon(icon)));
                SetAnimationState(state);
                m_Chest?.SetState(FrenzyChestAnimationState.Idle);
                PlayLoopSfx(m_IsBusiness ? KeySounds.Business_Loop : KeySounds.Matchday_Loop);
                sounds?.StartCountDown(m_Appearance.m_FrenzyModeDuration);
                break;
            case FrenzyModeState.EndingFirstStep:
                sounds?.StopLooping(m_IsBusiness ? KeySounds.Business_Loop : KeySounds.Matchday_Loop, false);
                sounds?.PlaySfx(KeySounds.MainLoop, 1f);
                DoAction = null;
                foreach (var spawn in m_Spawns) StopRoutine(spawn);
                m_Spawns.Clear();
                foreach (var icon in Icons.ToList()) icon.IconNotTaken(FrenzyModeState.EndingFirstStep);
                SetAnimationState(state);
                m_Chest?.SetState(FrenzyChestAnimationState.FirstStepEnd);
                break;
            case FrenzyModeState.EndingSecondStep:
                DoAction = null;
                if (m_SecondStepAskedFrame < 0) m_SecondStepAskedFrame = App.Time.FrameCount;
                var input = App.Input;
                if (!m_Appearance.m_HasToTapAtEnd || input.TouchCount > 0 || input.PointerHeld) StartSecondStep();
                break;
        }
    }

    public void SetAnimationState(FrenzyModeState state)
    {
        string trigger = s_StateTriggers[(int)state];
        m_ViewAnimator?.SetTrigger(trigger);
        m_ThemeAnimator?.SetTrigger(trigger);
    }

    private static readonly string[] s_StateTriggers = Enum.GetNames<FrenzyModeState>();

    public const string NoThemeLog = "FrenzyMode> no theme '{0}' nor its default: the game plays without its theme's effects";

    /// <summary>Makes the row's theme object in its container (the default one when the art has none of that name).</summary>
    public void CreateTheme(string themeId)
    {
        if (m_ThemeAnimator != null || m_ThemeContainer == null) return;
        var template = RowTemplate(themeId);
        var theme = template == null ? null : Node.App.Templates.Instantiate(template, m_ThemeContainer);
        if (theme == null)
        {
            Log.Error(string.Format(NoThemeLog, themeId));
            return;
        }
        m_ThemeAnimator = theme.Get<Animator>();
    }

    protected override void Update()
    {
        base.Update();
        if (PlayGround != null) FitPlayGroundSlot();
        DoAction?.Invoke();
        // A tap-to-end game collected with no touch held (the back key) waits for the next tap or back key.
        if (AwaitsEndingTap && (App.Input.PointerWentDown || App.Input.TouchCount > 0)) StartSecondStep();
    }

    private void StartSecondStep()
    {
        if (SecondStepStarted) return;
        SecondStepStarted = true;
        SetAnimationState(FrenzyModeState.EndingSecondStep);
        m_Chest?.SetState(FrenzyChestAnimationState.SecondStepEnd);
    }

    private bool AwaitsEndingTap => m_State == FrenzyModeState.EndingSecondStep && !SecondStepStarted && App.Time.FrameCount > m_SecondStepAskedFrame;

    /// <summary>The back key, heard through the controller: it ends a game waiting for its ending tap.</summary>
    public void OnBackKey()
    {
        if (AwaitsEndingTap) StartSecondStep();
    }

    private IEnumerator SpawnIcon(FrenzyIconAppearance appearance)
    {
        yield return new WaitForSeconds(appearance.m_ArrivalTime);
        var icon = TakeIcon();
        if (icon == null) yield break;
        appearance.m_IconObject = icon;
        AddIconInView(appearance);
    }

    private FrenzyIconSubView? TakeIcon()
    {
        if (m_IconPool.TryPop(out var pooled))
        {
            pooled.Node.SetActive(true);
            return pooled;
        }
        return MakeIcon();
    }

    private FrenzyIconSubView? MakeIcon()
    {
        var icon = Node.App.Templates.Instantiate(FrenzyIconTemplate.Id, m_IconContainer ?? Node)?.Get<FrenzyIconSubView>();
        if (icon == null) return null;
        icon.m_ReturnToPool = ReturnIcon;
        icon.ListenToParticles();
        icon.m_Animator?.BindAllStates();
        icon.LayOutTexts(m_Appearance.m_IconsAppearances);
        return icon;
    }

    private void ReturnIcon(FrenzyIconSubView icon)
    {
        icon.Node.SetActive(false);
        m_IconPool.Push(icon);
    }

    public void AddIconInView(FrenzyIconAppearance appearance)
    {
        var icon = appearance.m_IconObject;
        if (icon == null) return;
        AddSubView(icon);
        icon.OnIconClicked += m_OnIconCollected;
        icon.OnIconDestroyed += m_OnIconDestroyed;
        icon.SetAppearance(appearance);
        // The icon's particles draw just above the whole view, towards the chest's pull and sphere.
        icon.SetChest(m_Chest, SortingLayer, SortingOrderStart + GetSortingDeltaNeeded() + 1);
        if (icon.Node.Rect is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = GetFreeIconPositionInCard(appearance);
        }
        icon.Initialize(m_IsBusiness);
    }

    /// <summary>A place on the card's area free of the other icons, after up to 20 tries (the last one kept).</summary>
    public Vector2 GetFreeIconPositionInCard(FrenzyIconAppearance appearance)
    {
        var card = appearance.m_PlayerCardAssociated;
        var area = card?.FrenzyIconSpawnableArea;
        var size = appearance.m_IconObject?.Node.Rect?.SizeDelta ?? FrenzyIconTemplate.Size;
        if (card == null || area == null) return Vector2.Zero;
        var containerRect = m_IconContainer?.Rect;
        float w = Math.Max(0f, area.Width - size.X / 3f), h = Math.Max(0f, area.Height - size.Y / 3f);
        var basis = containerRect != null ? ToContainer(card, containerRect) : card.FrenzyIconSpawnableAreaUIPosition;
        var position = basis;
        for (int i = 0; i < 20; i++)
        {
            position = new Vector2(basis.X + SharedRandom.Range(0f, w) - w / 2f, basis.Y + SharedRandom.Range(0f, h));
            if (IsPositionFree(position.X, position.Y, appearance)) break;
        }
        return position;
    }

    // The card's area in the icon container's own coordinates, measured from its bottom middle like the icons' anchors.
    private static Vector2 ToContainer(Game.Screens.Players.PlayerCardHomeController card, RectTransform container)
    {
        var area = card.FrenzyIconSpawnableArea!;
        var camera = ScreenGeometry.EventCameraOf(container);
        var screen = ScreenGeometry.WorldToScreenPoint(ScreenGeometry.EventCameraOf(area), area.Transform.Position);
        if (!ScreenGeometry.ScreenPointToLocalPointInRectangle(container, screen, camera, out var local)) return Vector2.Zero;
        return local + new Vector2(0f, container.Height / 2f);
    }

    public bool IsPositionFree(float x, float y, FrenzyIconAppearance icon)
    {
        var size = icon.m_IconObject?.Node.Rect?.SizeDelta ?? FrenzyIconTemplate.Size;
        foreach (var other in m_Appearance.m_IconsAppearances)
        {
            if (ReferenceEquals(other, icon) || other.m_IconObject?.Node.Rect is not { } rect) continue;
            var p = rect.AnchoredPosition;
            var s = rect.SizeDelta;
            if (Math.Abs(p.X - x) <= (s.X + size.X) / 2f && Math.Abs(p.Y - y) <= (s.Y + size.Y) / 2f) return false;
        }
        return true;
    }

    public void OnIconCollected(FrenzyIconAppearance appearance)
    {
        RemoveIcon(appearance);
        m_Chest?.SetState(FrenzyChestAnimationState.Collect);
        OnCollectIcon?.Invoke(appearance.m_IncomeValue);
    }

    public void OnIconDestroyed(FrenzyIconAppearance appearance) => RemoveIcon(appearance);

    private void RemoveIcon(FrenzyIconAppearance appearance)
    {
        if (appearance.m_IconObject is { } icon)
        {
            icon.OnIconClicked -= m_OnIconCollected;
            icon.OnIconDestroyed -= m_OnIconDestroyed;
            RemoveSubView(icon);
        }
        m_Appearance.m_IconsAppearances.Remove(appearance);
    }

    public void CompleteFTUE()
    {
        if (m_State != FrenzyModeState.FTUE) return;
        m_State = FrenzyModeState.EndingFTUE;
        OnFrenzyModeFTUECompleted?.Invoke(m_NeverShowAgainToggle?.IsOn ?? false);
        SetAnimationState(FrenzyModeState.EndingFTUE);
    }

    public void InProgressAction()
    {
        var bar = m_CountdownBar;
        if (bar == null) return;
        if (bar.FillAmount <= 0f)
        {
            CurrentState = FrenzyModeState.EndingFirstStep;
            return;
        }
        float dt = App.Time.DeltaTime;
        long duration = Math.Max(1L, m_Appearance.m_FrenzyModeDuration);
        bar.FillAmount -= dt / duration;
        m_ElapsedTime += dt;
        // The text changes once a second: written only then, a frame writes no new string.
        long left = Math.Max(0L, m_Appearance.m_FrenzyModeDuration * 1000L - (long)(m_ElapsedTime * 1000f));
        if (m_CountdownText != null && left / 1000L != m_ShownSeconds)
        {
            m_ShownSeconds = left / 1000L;
            m_CountdownText.Text = m_ShownSeconds < m_SecondsTexts.Length ? m_SecondsTexts[m_ShownSeconds] : VantrokDate.GetStringSecondsFromLong(left);
        }
    }

    private long m_ShownSeconds = -1;
    // The countdown's texts, one a second of the game, made before it starts.
    private string[] m_SecondsTexts = Array.Empty<string>();

    public void PlayLoopSfx(string key) => App.Sounds?.PlaySfx(key, 1f);
    public void PlayFrenzySfx(string key) => App.Sounds?.PlaySfx(key, 1f);

    // ---- Entry points of the authored animations

    public void OnEndAnimationFTUEClose() => CurrentState = FrenzyModeState.PreStart;
    public void PreStartAnimationEnd()
    {
        if (m_State == FrenzyModeState.PreStart) CurrentState = FrenzyModeState.InProgress;
    }
    public void PlayStartSfx() => PlayFrenzySfx(m_IsBusiness ? KeySounds.Business_Start : KeySounds.Matchday_Start);
    public void PlayEndSfx() => PlayFrenzySfx(m_IsBusiness ? KeySounds.Business_End : KeySounds.Matchday_End);
    public void EndingFirstStepAnimationEnd() => OnFirstStepEndAnimationEnd?.Invoke();
    public void EndingSecondStepAnimationBeforeEnd()
    {
        ChangeInteractivityBehind = false;
        OnFrenzyModeEnd?.Invoke();
    }
    public void EndingSecondStepAnimationEnd() => OnCloseFrenzyMode?.Invoke();

    /// <summary>The recap is collected (or the awaited tap came): the second ending step.</summary>
    public void RecapPopupCollected() => CurrentState = FrenzyModeState.EndingSecondStep;

    /// <summary>Raised by the controller once it has paid the chest with the recap's multiplier.</summary>
    public void RaiseRecapCollected(int multiplier) => OnRecapPopupCollected?.Invoke(multiplier);

    private static void Show(Label? label, string value)
    {
        if (label != null) label.Text = value;
    }
}
