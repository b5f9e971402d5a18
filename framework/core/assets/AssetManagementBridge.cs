using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Core.Assets;

/// <summary>
/// Resolves one dependency claim against the global linker, loads what it found and keeps the obtained
/// assets and links for the asset manager to merge. Lives for one claim. A key no linker knows ends the claim
/// successfully with nothing obtained, so that the readers' fall-backs apply; a known key is obtained with what
/// its load gave, none when the load failed (logged by its link), so it counts as loaded and is not asked again.
/// </summary>
public abstract class AssetManagementBridge
{
    protected readonly GlobalAssetLinker m_Linker;
    protected readonly DependencyClaim m_ClaimBase;
    public readonly Dictionary<string, object?> m_ObtainedAssets = new(StringComparer.Ordinal);
    public readonly Dictionary<string, AssetLink> m_ObtainedLinks = new(StringComparer.Ordinal);

    protected AssetManagementBridge(GlobalAssetLinker linker, DependencyClaim claim)
    {
        m_Linker = linker ?? throw new ArgumentNullException(nameof(linker));
        m_ClaimBase = claim ?? throw new ArgumentNullException(nameof(claim));
    }

    /// <summary>Loads the claim and completes <paramref name="report"/> once its assets are obtained.</summary>
    public virtual void Process(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    protected void Obtain(string key, object? asset) => m_ObtainedAssets.TryAdd(key, asset);

    /// <summary>Loads a single asset of a simple linker (or a registered object template).</summary>
    public sealed class Standalone : AssetManagementBridge<DependencyClaim.Standalone>
    {
        public Standalone(GlobalAssetLinker linker, DependencyClaim claim) : base(linker, claim)
        {
        }

        public override void Process(AsyncProcessReport report)
        {
            var key = m_Claim.ID_Key;
            var link = m_Linker.GetStandaloneLinker(key);
            if (key == null || link == null)
            {
                report.CompleteProcess(ErrorTypes.OK);
                return;
            }
            link.LoadDataIfNeededAsync(() =>
            {
                Obtain(key, link.GetAsset());
                m_ObtainedLinks.TryAdd(key, link);
                report.CompleteProcess(ErrorTypes.OK);
            });
        }
    }

    /// <summary>Loads an asset dictionary and every entry of it.</summary>
    public sealed class Dictionary : AssetManagementBridge<DependencyClaim.Dictionary>
    {
        public Dictionary(GlobalAssetLinker linker, DependencyClaim claim) : base(linker, claim)
        {
        }

        public override void Process(AsyncProcessReport report)
        {
            var key = m_Claim.ID_Key;
            var link = m_Linker.GetDictionaryLinker(key);
            if (key == null || link == null)
            {
                report.CompleteProcess(ErrorTypes.OK);
                return;
            }
            link.LoadDataIfNeededAsync(() =>
            {
                if (link.Asset is { } dictionary)
                {
                    var prefix = dictionary.m_ConcatDicKeyToAsset ? key + "_" : string.Empty;
                    foreach (var (entryKey, asset) in dictionary.GetEntries()) Obtain(prefix + entryKey, asset);
                    Obtain(key, dictionary);
                    m_ObtainedLinks.TryAdd(key, link);
                }
                else
                {
                    Log.Error($"AssetManagementBridge> the asset dictionary '{key}' could not be loaded: none of its entries is available");
                }
                report.CompleteProcess(ErrorTypes.OK);
            });
        }
    }
}

/// <summary>A bridge for one kind of claim; a claim of another kind is refused.</summary>
public abstract class AssetManagementBridge<TClaim> : AssetManagementBridge where TClaim : DependencyClaim
{
    protected readonly TClaim m_Claim;

    protected AssetManagementBridge(GlobalAssetLinker linker, DependencyClaim claim) : base(linker, claim)
    {
        m_Claim = claim as TClaim
            ?? throw new InvalidCastException($"{GetType().Name} handles {typeof(TClaim).Name} claims, not {claim.GetType().Name}");
    }
}
