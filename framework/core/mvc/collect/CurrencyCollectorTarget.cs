namespace Framework.Core.MVC.Collect;

/// <summary>Which currency counter an announced collect is meant for.</summary>
public enum CurrencyCollectorTarget
{
    Unknown = 0,
    Home = 1,
    Shop = 2,
}
