using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: albums and card drops; a neutral shell until its rules are built.</summary>
public sealed class AlbumManagementMC : InterimMediatorShell
{
    public AlbumManagementMC(ContextMC context) : base(context, MCExecutionOrderType.Album, (int)MCDisplayOrderType.Album, MCDisplayColorType.gameplay)
    {
    }

    /// <summary>A card pack handed out (a level-up, a reward): logged and kept back until albums are built.</summary>
    public void ClaimCardPack(int cardPackId) => Neutral(0, "ClaimCardPack(" + cardPackId + ")");
}
