namespace Framework.UI.Lists;

/// <summary>An item controller of a list: the list hands it the data item it shows.</summary>
public interface ISubControllerListElement<TData>
{
    TData? Data { get; set; }
}
