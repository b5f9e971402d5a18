namespace Game.Screens.Events;

/// <summary>The cash multiplier's end: the event is over, see you at the next one; the way to the events list.</summary>
public sealed class IgeCashMultiRecapView : EventPopupView
{
    protected override string[] Dictionaries => EventViewParts.CashMultiDictionaries;
}
