using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;

namespace Game.Match.Pitch;

/// <summary>The field camera's own effects: the blur pass (through its material's "_EffectAmount") and the shake.</summary>
public class CameraEffect : Component
{
    public const float ShakeLength = 0.5f;
    public const string NoMaterialError = "Vantrok : no blur material assigned in the CameraEffect (on camera object), Drag and drop the Blur material";

    public Camera? m_Camera;
    public float m_ShakeDuration;
    public float m_ShakeAmount = 0.4f;
    public float m_DecreaseFactor = 0.8f;
    public Material? material;
    private float m_BlurIntensity;
    private Vector3 m_OriginalPos;
    /// <summary>The camera object's transform, the one the shake moves.</summary>
    private Engine.Scene.Transform? m_CamTransform;
    private bool m_Placed;

    public float BlurIntensity => m_BlurIntensity;

    /// <summary>Where the shake draws its offsets; the match view gives its own stream so the rules' draws stay put.</summary>
    public Random? Draws { get; set; }

    /// <summary>Call once the camera sits where it rests: the shake returns it there.</summary>
    public void Init()
    {
        m_Camera ??= Get<Camera>();
        m_CamTransform = Node.Transform;
        m_OriginalPos = m_CamTransform.LocalPosition;
        m_Placed = true;
        if (material == null) Log.Error(NoMaterialError);
    }

    protected override void Start()
    {
        if (!m_Placed) Init();
        SetBlurIntensity(0f);
    }

    /// <summary>Without blur the image is drawn plainly: the pass runs only while the intensity is not 0.</summary>
    public void SetBlurIntensity(float value)
    {
        m_BlurIntensity = value;
        material?.SetFloat(Material.EffectAmountProperty, value);
        if (m_Camera != null) m_Camera.PostProcessMaterial = value != 0f ? material : null;
    }

    public void Shake() => m_ShakeDuration = ShakeLength;

    protected override void Update()
    {
        if (m_ShakeDuration > 0)
        {
            (m_CamTransform ?? Node.Transform).LocalPosition = m_OriginalPos + InsideUnitSphere() * m_ShakeAmount;
            m_ShakeDuration -= App.Time.DeltaTime * m_DecreaseFactor;
        }
        else
        {
            m_ShakeDuration = 0f;
            (m_CamTransform ?? Node.Transform).LocalPosition = m_OriginalPos;
        }
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Draw(), Draw(), Draw());
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private float Draw() => Draws is { } own ? (float)(own.NextDouble() * 2.0 - 1.0) : SharedRandom.Range(-1f, 1f);
}
