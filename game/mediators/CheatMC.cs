using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;

namespace Game.Mediators;

/// <summary>INTERIM: the cheat panel; a neutral shell until its rules are built.</summary>
public sealed class CheatMC : InterimMediatorShell
{
    public CheatMC(ContextMC context) : base(context, MCExecutionOrderType.Cheat, (int)MCDisplayOrderType.Cheat, MCDisplayColorType.cheat)
    {
    }

    /// <summary>INTERIM: the debug option that writes each training skill's level beside its name; off until the panel sets it.</summary>
    public bool SkillLevelIndicated => false;
}
