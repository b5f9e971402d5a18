namespace Game.Mediators.Services;

public sealed partial class ServicesMC
{
    /// <summary>
    /// The debug preview of the shop's offer panel: one panel in the default look, with no offer behind it (no goods,
    /// prices, countdown or purchase), in place of the running offers. Off unless a debug tool sets it.
    /// </summary>
    public bool m_SOPreviewWithNoConfig;
}
