namespace Engine.Scene;

/// <summary>A component that hears named messages sent to its node.</summary>
public interface IMessageReceiver
{
    void OnMessage(string message, object? argument);
}

/// <summary>Named messages to the components of a node (animation hooks, effect relays), by interface rather than by reflection.</summary>
public static class NodeMessages
{
    /// <summary>
    /// Calls every active, enabled receiver on the node; returns how many heard it. With
    /// <paramref name="requireReceiver"/>, a message nobody hears is logged as an error.
    /// </summary>
    public static int SendMessage(this Node node, string message, object? argument = null, bool requireReceiver = false)
    {
        int heard = 0;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IMessageReceiver r || !comps[i].IsActiveAndEnabled) continue;
            heard++;
            try { r.OnMessage(message, argument); }
            catch (Exception e) when (!node.App.StrictExceptions) { node.App.Log.Exception(e, $"message '{message}' to {comps[i]}"); }
        }
        if (heard == 0 && requireReceiver) node.App.Log.Error($"SendMessage '{message}' on {node.Path} has no receiver");
        return heard;
    }

    /// <summary>The message to the node and everything below it (active nodes only), depth first.</summary>
    public static int BroadcastMessage(this Node node, string message, object? argument = null)
    {
        if (!node.ActiveInHierarchy) return 0;
        int heard = node.SendMessage(message, argument);
        for (int i = 0; i < node.ChildCount; i++) heard += node.GetChild(i).BroadcastMessage(message, argument);
        return heard;
    }
}
