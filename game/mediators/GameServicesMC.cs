using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: game-services sign-in, achievements and leaderboards; a neutral shell until its rules are built.</summary>
public sealed class GameServicesMC : InterimMediatorShell
{
    public GameServicesMC(ContextMC context) : base(context, MCExecutionOrderType.GameServices, (int)MCDisplayOrderType.GameServices, MCDisplayColorType.technical)
    {
    }
}
