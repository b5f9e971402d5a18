using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;

namespace Game.Mediators;

/// <summary>INTERIM: the recording panel; a neutral shell until its rules are built.</summary>
public sealed class RecordingMC : InterimMediatorShell
{
    public RecordingMC(ContextMC context) : base(context, MCExecutionOrderType.Recording, (int)MCDisplayOrderType.Recording, MCDisplayColorType.cheat)
    {
    }

    /// <summary>INTERIM: the panel's fake transfer market; off until the panel can switch it on.</summary>
    public bool m_UseFakeTfm;
}
