namespace Framework.Core.Data.Roots;

/// <summary>
/// The router's asset manager as the data context carries it. Handlers only hand it on to the code that
/// loads assets; the asset manager implements this.
/// </summary>
public interface IAssetBank
{
}
