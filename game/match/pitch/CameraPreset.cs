using System.Numerics;

namespace Game.Match.Pitch;

/// <summary>One named set-up of the field camera: where it goes, how fast, what it looks at, and the scales it gives the figures and the ball.</summary>
public sealed class CameraPreset
{
    public string name = "New Preset";
    public Vector3 position;
    public float smoothTime;
    public float fieldOfView = 50f;
    public Vector3 playerScale = Vector3.One;
    public Vector3 ballScale = Vector3.One;
    public bool needToLookAt;
    public bool useCenterPointAlt;
    public float lookAtPercentage = 0.5f;
    public Vector3 lookAtOffset;

    public CameraPreset()
    {
    }

    public CameraPreset(string name, bool needToLookAt, bool useCenterPointAlt, Vector3 position, float fieldOfView, Vector3 playerScale, Vector3 ballScale, float smoothTime)
    {
        this.name = name;
        this.needToLookAt = needToLookAt;
        this.useCenterPointAlt = useCenterPointAlt;
        this.position = position;
        this.fieldOfView = fieldOfView;
        this.playerScale = playerScale;
        this.ballScale = ballScale;
        this.smoothTime = smoothTime;
    }
}
