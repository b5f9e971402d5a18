using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// The pitch: a detailed and a large (far) version of its meshes, switched or faded when the camera goes
/// between close and wide presets, and the speedster skill's three arrow sets in colour variants.
/// </summary>
public class MatchFieldComponent : Component
{
    public const string ColorKey = "_Color";

    /// <summary>One colour variant of the speedster arrows: the material of each of the three sets.</summary>
    public sealed class SpeedsterVariant
    {
        public int m_VariantId;
        public Material? m_ArrowMaterial1;
        public Material? m_ArrowMaterial2;
        public Material? m_ArrowMaterial3;
    }

    public List<MeshRenderer> m_detailedRenderers = new();
    public List<MeshRenderer> m_largeRenderers = new();
    public List<Node> detailedObjects = new();
    public List<Node> largeObjects = new();
    public List<SpeedsterVariant> m_SpeedsterVariants = new();
    public List<Renderer> m_SpeedsterArrows1 = new();
    public List<Renderer> m_SpeedsterArrows2 = new();
    public List<Renderer> m_SpeedsterArrows3 = new();

    private readonly MaterialPropertyBlock m_Block = new();
    // A switch asked while one runs replaces it: the last one asked decides what stays shown.
    private RoutineHandle? m_Switch;

    /// <summary>The detail shown last (true: the detailed pitch).</summary>
    public bool IsDetailed { get; private set; } = true;

    /// <summary>Each renderer's block starts from its material's colour, so its alpha can change on its own.</summary>
    public void InitMeshes()
    {
        foreach (var r in m_largeRenderers) InitBlock(r);
        foreach (var r in m_detailedRenderers) InitBlock(r);
    }

    public void SetAlpha(float detailedAlpha, float largeAlpha)
    {
        foreach (var r in m_detailedRenderers) SetAlpha(r, detailedAlpha);
        foreach (var r in m_largeRenderers) SetAlpha(r, largeAlpha);
    }

    /// <summary>At once, or with both versions shown for one frame so the switch never shows a hole.</summary>
    public void SetNewLoDState(bool detailed, bool immediate)
    {
        IsDetailed = detailed;
        StopRoutine(m_Switch);
        if (immediate)
        {
            SetAlpha(detailed ? 1 : 0, detailed ? 0 : 1);
            ShowOnly(detailed);
            return;
        }
        m_Switch = StartRoutine(Switch(detailed));
    }

    private IEnumerator Switch(bool detailed)
    {
        Show(detailedObjects, true);
        Show(largeObjects, true);
        SetAlpha(detailed ? 1 : 0, detailed ? 0 : 1);
        yield return null;
        ShowOnly(detailed);
    }

    /// <summary>Paints the arrows in a variant's materials; a variant no entry bears changes nothing and is logged.</summary>
    public void SetPsk20Variant(int variant)
    {
        SpeedsterVariant? found = null;
        foreach (var v in m_SpeedsterVariants)
            if (v.m_VariantId == variant) { found = v; break; }
        if (found == null)
        {
            Log.Error(string.Format("Match field> Set PSK 20 variant: No variant setup in view for {0}", variant));
            return;
        }
        foreach (var r in m_SpeedsterArrows1) r.SharedMaterial = found.m_ArrowMaterial1;
        foreach (var r in m_SpeedsterArrows2) r.SharedMaterial = found.m_ArrowMaterial2;
        foreach (var r in m_SpeedsterArrows3) r.SharedMaterial = found.m_ArrowMaterial3;
    }

    private void ShowOnly(bool detailed)
    {
        Show(detailedObjects, detailed);
        Show(largeObjects, !detailed);
    }

    private static void Show(List<Node> nodes, bool shown)
    {
        foreach (var n in nodes) n.SetActive(shown);
    }

    private void InitBlock(MeshRenderer r)
    {
        var material = r.GetSharedMaterial(0);
        if (material == null || !material.HasProperty(ColorKey)) return;
        r.GetPropertyBlock(m_Block);
        m_Block.SetColor(ColorKey, material.Color);
        r.SetPropertyBlock(m_Block);
    }

    private void SetAlpha(MeshRenderer r, float alpha)
    {
        r.GetPropertyBlock(m_Block);
        if (!m_Block.HasProperty(ColorKey)) return;
        m_Block.SetColor(ColorKey, m_Block.GetColor(ColorKey).WithAlpha(alpha));
        r.SetPropertyBlock(m_Block);
    }
}
