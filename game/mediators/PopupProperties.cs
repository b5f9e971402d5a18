using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Mediators;

/// <summary>One candidate of the automatic popups: its eligibility test, how it opens and its type's row (priority, cooldown, delays).</summary>
public class PopupProperties
{
    protected readonly Func<PopupEvent, bool>? m_Predicate;
    protected readonly Action<PopupRequest>? m_GoTOMethod;

    public PopupProperties(Func<PopupEvent, bool>? predicate, Action<PopupRequest>? goTo, PopupDisplayPrioritiesSubCH? settings)
    {
        m_Predicate = predicate;
        m_GoTOMethod = goTo;
        m_PopupSettings = settings;
    }

    public PopupDisplayPrioritiesSubCH? m_PopupSettings { get; }

    public virtual bool CanBeShown(PopupEvent eventPopup) => m_Predicate?.Invoke(eventPopup) ?? false;

    public virtual void GoTOMethod(PopupRequest requestedPopup) => m_GoTOMethod?.Invoke(requestedPopup);

    /// <summary>The name of the method that opens the popup, for the logs.</summary>
    public string GetGoTOMethodName() => m_GoTOMethod?.Method.Name ?? "none";
}

/// <summary>The candidate of one special offer: its test also takes the offer's id.</summary>
public sealed class SpecialOfferPopupProperties : PopupProperties
{
    private readonly Func<PopupEvent, string, bool>? m_OfferPredicate;

    public SpecialOfferPopupProperties(Func<PopupEvent, string, bool>? predicate, Action<PopupRequest>? goTo, PopupDisplayPrioritiesSubCH? settings)
        : base(null, goTo, settings) => m_OfferPredicate = predicate;

    public string SpecialOfferId { get; private set; } = string.Empty;

    public void SetSpecialOfferId(string id) => SpecialOfferId = id ?? string.Empty;

    public override bool CanBeShown(PopupEvent eventPopup) => m_OfferPredicate?.Invoke(eventPopup, SpecialOfferId) ?? false;
}

/// <summary>The popup chosen for an event and not shown yet.</summary>
public sealed class PopupRequest
{
    public PopupRequest(PopupEvent eventPopup, PopupProperties popup)
    {
        m_Event = eventPopup;
        m_Popup = popup;
    }

    public PopupEvent m_Event { get; }
    public PopupProperties m_Popup { get; }
}
