using System.Globalization;
using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Gui;
using Engine.Rendering;
using Engine.Scene;
using Framework.Core.Utils;
using Game.Match.Pitch.Crowd;

namespace PitchTycoon.Debug.CrowdBenchmark;

/// <summary>
/// The crowd benchmark: gives every sprite tagged <see cref="Tag"/> a random colour variant, animates the whole
/// crowd by swapping its sprite, shows or hides parts of it, and shows the frame time and the render
/// statistics in a debug-GUI panel opened by the button at the left. The engine has no profiler markers, so the
/// statistics' times read zero; the frame rate is real.
/// </summary>
public sealed class CrowdManager : Component
{
    public const string Tag = "CrowdElement";
    public const string TextureMissingError = "Please assign a texture on the inspector";
    public const string GatheringText = "Gathering data...";
    public const string BatcherBlock = "SRP Batcher code path";

    /// <summary>The ten render markers the statistics sample, by index.</summary>
    public enum SRPBMarkers
    {
        kStdRenderDraw, kStdShadowDraw, kSRPBRenderDraw, kSRPBShadowDraw, kRenderThreadIdle,
        kStdRenderApplyShader, kStdShadowApplyShader, kSRPBRenderApplyShader, kSRPBShadowApplyShader, kPrepareBatchRendererGroupNodes,
    }

    /// <summary>One sampled marker: its name (and a former one), and what was gathered since the last reset.</summary>
    public sealed class RecorderEntry
    {
        public string name = string.Empty;
        public string oldName = string.Empty;
        public int callCount;
        public float accTime;
        /// <summary>The engine's sampler of the marker; none here, the engine has no markers.</summary>
        public object? recorder;
    }

    public List<CrowdElement> CrowdElements = new();
    public List<CrowdAppearance> CrowdAppearances = new();
    public Material? AnimatedMaterial, BasicMaterial;
    public List<Sprite> IdleAnim = new(), CheerAnim = new();
    public int NbOfCusto = 10;
    public bool Cheer;
    public bool active = true;
    public bool scriptedAnimationEnabled;
    public long LastSpriteChange = VantrokDate.NowLong;
    public long DeltaTimeBeforeChange = 500;
    public int AnimIndex;
    public float m_DeltaTime, m_FrameTime, m_FramePerSec;
    public Texture? btnTexture;
    public GuiSkin? m_GUISkin;
    public bool m_IsActive;
    /// <summary>A frame time (seconds) shown beside the measured one; only a developer sets it.</summary>
    public float m_ReferenceFrameTime;
    public bool m_Enable = true;
    public int m_frameCount;
    public float m_AccDeltaTime;
    public string m_statsLabel = GatheringText;
    public GuiStyle m_style = new();
    public bool m_oldBatcherEnable;

    public readonly RecorderEntry[] recordersList =
    {
        new() { name = "RenderLoop.Draw" },
        new() { name = "Shadows.Draw" },
        new() { name = "SRPBatcher.Draw", oldName = "RenderLoopNewBatcher.Draw" },
        new() { name = "SRPBatcherShadow.Draw", oldName = "ShadowLoopNewBatcher.Draw" },
        new() { name = "RenderLoopDevice.Idle" },
        new() { name = "StdRender.ApplyShader" },
        new() { name = "StdShadow.ApplyShader" },
        new() { name = "SRPBRender.ApplyShader" },
        new() { name = "SRPBShadow.ApplyShader" },
        new() { name = "PrepareBatchRendererGroupNodes" },
    };

    private readonly StringBuilder m_Text = new();
    private GuiSystem? m_Gui;
    private Action? m_OnGui;

    /// <summary>The engine's sprite batching, the setting the panel's last button flips.</summary>
    public bool Batching
    {
        get => App.GetSystem<RenderSystem>().SpriteBatching;
        set => App.GetSystem<RenderSystem>().SpriteBatching = value;
    }

    protected override void OnCreate()
    {
        m_style = new GuiStyle { FontSize = 15, TextColor = Engine.Backend.Rgba.White, Alignment = TextAnchor.UpperLeft };
        m_oldBatcherEnable = m_Enable;
        ResetStats();
    }

    protected override void Start()
    {
        App.TargetFrameRate = 300;
        var tagged = App.Scenes.FindAllWithTag(Tag);
        DrawAppearances();
        CrowdElements = new List<CrowdElement>(tagged.Count);
        foreach (var node in tagged)
        {
            var renderer = node.Get<SpriteRenderer>();
            if (renderer == null) continue;
            var look = CrowdAppearances[SharedRandom.Range(0, NbOfCusto)];
            CrowdElements.Add(new CrowdElement(node, renderer, look.Material, look.Order));
        }
        m_Gui = App.FindSystem<GuiSystem>() ?? App.GetSystem<GuiSystem>();
        m_Gui.Register(m_OnGui = DrawGui);
    }

    protected override void OnDestroy()
    {
        if (m_OnGui != null) m_Gui?.Unregister(m_OnGui);
    }

    /// <summary>Restarts the playing sequence and switches between idle and cheering (the scarves show while cheering).</summary>
    public void PlayAnim()
    {
        AnimIndex = 0;
        Cheer = !Cheer;
        foreach (var look in CrowdAppearances) look.Material.SetFloat("Scarf", Cheer ? 1f : 0f);
    }

    public void Active()
    {
        active = !active;
        foreach (var element in CrowdElements) element.Element.SetActive(active);
    }

    /// <summary>Shows the elements at even places and hides those at odd ones.</summary>
    public void UnactiveHalf()
    {
        for (int i = 0; i < CrowdElements.Count; i++) CrowdElements[i].Element.SetActive(i % 2 == 0);
    }

    /// <summary>Draws <see cref="NbOfCusto"/> new variants and gives every element one of them.</summary>
    public void ChangeShader()
    {
        DrawAppearances();
        foreach (var element in CrowdElements)
        {
            var look = CrowdAppearances[SharedRandom.Range(0, NbOfCusto)];
            element.ChangeMaterial(look.Material, look.Order);
        }
    }

    /// <summary>The variant counts the panel's button steps through: 1, 10, 25, then 1 again; any other count stays.</summary>
    public static int NextVariantCount(int count) => count switch { 1 => 10, 10 => 25, 25 => 1, _ => count };

    // New variants in the first NbOfCusto places (the list grows when it is shorter).
    private void DrawAppearances()
    {
        var source = AnimatedMaterial ?? new Material(null, "Crowd");
        for (int i = 0; i < NbOfCusto; i++)
        {
            var look = new CrowdAppearance(SharedRandom.Range(0f, 1f), SharedRandom.Range(0f, 1f), SharedRandom.Range(0f, 1f), 1f,
                SharedRandom.Range(0f, 1f), SharedRandom.Range(0f, 1f), SharedRandom.Range(0f, 1f), 1f,
                new Material(source) { Name = source.Name + i }, i);
            if (i < CrowdAppearances.Count) CrowdAppearances[i] = look;
            else CrowdAppearances.Add(look);
        }
    }

    protected override void Update()
    {
        if (scriptedAnimationEnabled && VantrokDate.NowLong - LastSpriteChange > DeltaTimeBeforeChange)
        {
            LastSpriteChange = VantrokDate.NowLong;
            var sequence = Cheer ? CheerAnim : IdleAnim;
            if (AnimIndex >= sequence.Count) AnimIndex = 0;
            if (sequence.Count > 0)
                foreach (var element in CrowdElements) element.Renderer.Sprite = sequence[AnimIndex];
            AnimIndex++;
        }
        if (Batching != m_oldBatcherEnable)
        {
            ResetStats();
            m_oldBatcherEnable = Batching;
        }
        if (!m_Enable) return;
        m_frameCount++;
        m_AccDeltaTime += App.Time.UnscaledDeltaTime;
        // Here each recorder would add its elapsed time and its sample count: the engine has none.
        if (m_AccDeltaTime >= 1f) BuildStats();
    }

    private float Average(SRPBMarkers marker) => recordersList[(int)marker].accTime / m_frameCount;

    private int Calls(SRPBMarkers marker) => recordersList[(int)marker].callCount / m_frameCount;

    private static readonly CompositeFormat
        Header = CompositeFormat.Parse("Accumulated time for RenderLoop.Draw and ShadowLoop.Draw (all threads)\n{0:F2}ms CPU Rendering time ( incl {1:F2}ms RT idle )\n"),
        BatcherLine = CompositeFormat.Parse("  {0:F2}ms " + BatcherBlock + "\n"),
        ObjectsLine = CompositeFormat.Parse("    {0:F2}ms All objects ( {1} ApplyShader calls )\n"),
        ShadowsLine = CompositeFormat.Parse("    {0:F2}ms Shadows ( {1} ApplyShader calls )\n"),
        StandardLine = CompositeFormat.Parse("  {0:F2}ms Standard code path\n"),
        GroupNodesLine = CompositeFormat.Parse("  {0:F2}ms PIR Prepare Group Nodes ( {1} calls )\n"),
        MainLoopLine = CompositeFormat.Parse("Global Main Loop: {0:F2}ms ({1} FPS)\n");

    /// <summary>
    /// The statistics text of the frames gathered, then the counters cleared. The text is kept when it reads as
    /// before, so a steady crowd's frames allocate nothing.
    /// </summary>
    private void BuildStats()
    {
        var c = CultureInfo.InvariantCulture;
        var t = m_Text.Clear();
        t.AppendFormat(c, Header, Average(SRPBMarkers.kStdRenderDraw) + Average(SRPBMarkers.kStdShadowDraw) + Average(SRPBMarkers.kSRPBRenderDraw)
            + Average(SRPBMarkers.kSRPBShadowDraw) + Average(SRPBMarkers.kPrepareBatchRendererGroupNodes), Average(SRPBMarkers.kRenderThreadIdle));
        if (Batching)
        {
            t.AppendFormat(c, BatcherLine, Average(SRPBMarkers.kSRPBRenderDraw) + Average(SRPBMarkers.kSRPBShadowDraw));
            t.AppendFormat(c, ObjectsLine, Average(SRPBMarkers.kSRPBRenderDraw), Calls(SRPBMarkers.kSRPBRenderApplyShader));
            t.AppendFormat(c, ShadowsLine, Average(SRPBMarkers.kSRPBShadowDraw), Calls(SRPBMarkers.kSRPBShadowApplyShader));
        }
        t.AppendFormat(c, StandardLine, Average(SRPBMarkers.kStdRenderDraw) + Average(SRPBMarkers.kStdShadowDraw));
        t.AppendFormat(c, ObjectsLine, Average(SRPBMarkers.kStdRenderDraw), Calls(SRPBMarkers.kStdRenderApplyShader));
        t.AppendFormat(c, ShadowsLine, Average(SRPBMarkers.kStdShadowDraw), Calls(SRPBMarkers.kStdShadowApplyShader));
        t.AppendFormat(c, GroupNodesLine, Average(SRPBMarkers.kPrepareBatchRendererGroupNodes), Calls(SRPBMarkers.kPrepareBatchRendererGroupNodes));
        t.AppendFormat(c, MainLoopLine, m_AccDeltaTime * 1000f / m_frameCount, (int)(m_frameCount / m_AccDeltaTime));
        if (!t.Equals(m_statsLabel.AsSpan())) m_statsLabel = t.ToString();
        RazCounters();
    }

    public void ResetStats()
    {
        m_statsLabel = GatheringText;
        RazCounters();
    }

    public void RazCounters()
    {
        m_AccDeltaTime = 0f;
        m_frameCount = 0;
        foreach (var entry in recordersList)
        {
            entry.callCount = 0;
            entry.accTime = 0f;
        }
    }

    public void ToggleStats()
    {
        m_Enable = !m_Enable;
        ResetStats();
    }

    private string m_FrameLabel = string.Empty, m_ReferenceLabel = string.Empty, m_VariantLabel = string.Empty;
    private float m_ShownFrameTime = -1f;
    private int m_ShownVariants = -1;

    private void DrawGui()
    {
        var gui = m_Gui!;
        if (btnTexture == null)
        {
            Log.Error(TextureMissingError);
            return;
        }
        if (m_GUISkin != null) gui.Skin = m_GUISkin;
        gui.Skin.Label.FontSize = gui.Skin.Button.FontSize = 16;
        if (gui.ImageButton(new GuiRect(10, 300, 50, 50), btnTexture, "Crowd panel")) m_IsActive = !m_IsActive;
        if (!m_IsActive) return;

        m_DeltaTime += (App.Time.UnscaledDeltaTime - m_DeltaTime) * 0.1f;
        m_FrameTime = m_DeltaTime * 1000f;
        m_FramePerSec = m_DeltaTime > 0 ? 1f / m_DeltaTime : 0f;
        // The texts are made again only when what they show changes: the panel stays free of garbage.
        if (m_FrameTime != m_ShownFrameTime)
        {
            m_ShownFrameTime = m_FrameTime;
            m_FrameLabel = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", m_FrameTime, m_FramePerSec);
            m_ReferenceLabel = string.Format(CultureInfo.InvariantCulture, "Reference: {0:0.0} ms ({1:0.} fps)", m_ReferenceFrameTime * 1000f,
                m_ReferenceFrameTime > 0 ? 1f / m_ReferenceFrameTime : 0f);
        }
        if (NbOfCusto != m_ShownVariants)
        {
            m_ShownVariants = NbOfCusto;
            m_VariantLabel = "Change nb of custo (x" + NbOfCusto + ")";
        }
        // Laid out for the portrait window: three columns of buttons under the frame times, the statistics below.
        // Over the crowd the frame times need a backing to be read.
        m_TimeStyle ??= new GuiStyle(gui.Skin.Label) { DrawBackground = true, Background = gui.Skin.Box.Background };
        gui.Label(new GuiRect(70, 300, 300, 24), m_FrameLabel, m_TimeStyle);
        gui.Label(new GuiRect(70, 326, 400, 24), m_ReferenceLabel, m_TimeStyle);
        if (gui.Button(new GuiRect(10, 360, 170, 50), "Toogle anim")) PlayAnim();
        if (gui.Button(new GuiRect(185, 360, 170, 50), "Toogle activity")) Active();
        if (gui.Button(new GuiRect(360, 360, 170, 50), "Unactive half")) UnactiveHalf();
        if (gui.Button(new GuiRect(10, 420, 170, 50), m_VariantLabel))
        {
            NbOfCusto = NextVariantCount(NbOfCusto);
            ChangeShader();
        }
        if (gui.Button(new GuiRect(185, 420, 170, 50), "Toogle scripted anim")) scriptedAnimationEnabled = !scriptedAnimationEnabled;
        if (gui.Button(new GuiRect(360, 420, 170, 50), "Toogle SRP Panel")) ToggleStats();
        if (gui.Button(new GuiRect(10, 480, 170, 50), "Toogle SRP usage")) Batching = !Batching;
        gui.Color = Engine.Backend.Rgba.White;
        gui.Window(new GuiRect(10, 550, 520, 256), Batching ? "SRP batcher ON (F9)" : "SRP batcher OFF (F9)", m_DrawStats ??= DrawStats);
    }

    private Action<GuiRect>? m_DrawStats;
    private GuiStyle? m_TimeStyle;

    private void DrawStats(GuiRect area) => m_Gui!.Label(area, m_statsLabel, m_style);
}
