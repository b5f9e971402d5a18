namespace Framework.Services.Iap.Store;

public enum SimulatedOutcomeKind
{
    Success,
    Cancelled,
    Failed,
    /// <summary>Held as pending (a cash payment at a shop, a slow bank), completed after a delay.</summary>
    PendingThenCompleted,
    /// <summary>Waiting for a parent's approval, delivered only once <see cref="SimulatedStore.ApproveDeferred"/> is called.</summary>
    Deferred,
}

/// <summary>What the simulated store does with the next purchase of a product once the buyer taps "Buy".</summary>
public readonly record struct SimulatedOutcome(SimulatedOutcomeKind Kind, StorePurchaseFailureReason Reason = StorePurchaseFailureReason.Unknown, string? Message = null, int PendingMilliseconds = 0)
{
    public static SimulatedOutcome Success => new(SimulatedOutcomeKind.Success);
    public static SimulatedOutcome Cancelled => new(SimulatedOutcomeKind.Cancelled, StorePurchaseFailureReason.UserCancelled);
    public static SimulatedOutcome Deferred => new(SimulatedOutcomeKind.Deferred);
    public static SimulatedOutcome Failed(StorePurchaseFailureReason reason, string? message = null) => new(SimulatedOutcomeKind.Failed, reason, message);
    public static SimulatedOutcome Pending(int milliseconds) => new(SimulatedOutcomeKind.PendingThenCompleted, PendingMilliseconds: milliseconds);
}
