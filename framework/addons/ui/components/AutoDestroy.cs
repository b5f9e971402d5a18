using System.Collections;
using Engine.Routines;
using Engine.Scene;

namespace Framework.UI.Components;

/// <summary>Destroys its object <see cref="m_Delay"/> seconds of game time after it was created.</summary>
public class AutoDestroy : Component
{
    public float m_Delay = 1f;

    protected override void OnCreate() => StartRoutine(DisposeLater());

    private IEnumerator DisposeLater()
    {
        yield return new WaitForSeconds(m_Delay);
        Dispose();
    }

    /// <summary>Destroys the object now (it goes at the end of the frame).</summary>
    public virtual void Dispose() => Node.Destroy();
}
