using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: albums and card drops; a neutral shell until its rules are built.</summary>
public sealed class AlbumManagementMC : InterimMediatorShell
{
    public AlbumManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Album, (int)MCDisplayOrderType.Album, MCDisplayColorType.gameplay)
    {
    }
}
