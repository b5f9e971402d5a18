/*
 * Lists the cloud saves known to ServicesMC and starts a restore of the one the user picks.
 * PreOpenProcess fetches the services, OnViewReady draws one loading item per save and then asks
 * for the reads, and OnCloudSaveLoaded fills the matching item and keeps the summary in m_Loaded.
 * A tap looks its save up there by index, so one item can be used while others are still loading.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Game.Mediators.Services;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Screens.Popups;

/// <summary>
/// The cloud saves found for the signed-in user, their summaries loading one by one; a loaded one can be restored
/// after a confirmation that says whether it is ahead of the game on this device or behind it.
/// </summary>
public sealed class CloudSaveSelectionController : ClosablePopupController<CloudSaveSelectionView>
{
    public const string NotLoadedWarning = "CloudSaveSelectionController> OnCloudSaveSelected: cannot open CloudSave item because it's not loaded ({0})";
    public const string MoreAdvancedKey = "Settings_CloudSaveSelection_Restore_Full_MoreAdvanced";
    public const string LessAdvancedKey = "Settings_CloudSaveSelection_Restore_Full_LessAdvanced";
    public const string RestoreTitleKey = "Settings_CloudSaveSelection_Restore_Btn";

    // The loaded summary of each save by its index: the one a tap restores.
    private readonly Dictionary<int, CloudRecord> m_Loaded = new();
    private CloudSaveTP? m_CloudSaveTP;
    private ServicesMC? m_ServicesMC;

    public CloudSaveSelectionController()
    {
        ViewID = CloudSaveSelectionTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_CloudSaveTP = Services.Get<CloudSaveTP>();
        m_ServicesMC = Mediators.GetMC<ServicesMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            // Zero comes first so that the "no save" text shows when the mediator or its list is
            // null.
            view.NbCloudSaves = 0;
            if (m_ServicesMC?.CloudSaveMetaData is { } saves)
            {
                view.NbCloudSaves = saves.Count;
                // The loop variable is fresh on each turn, so each tap handler keeps its own save.
                foreach (var save in saves) view.AddCloudSaveItem(save.Index, save.Name, save.DeviceName, save.SaveDate, () => OnCloudSaveSelected(save));
            }
        }
        if (m_ServicesMC != null)
        {
            // Listening starts after the items exist and before the reads are asked, so a summary
            // that arrives during ReadAllCloudSaves still finds its item.
            Subscriptions.Listen(m_ServicesMC, s => s.OnCloudSaveLoadedInMemory += OnCloudSaveLoaded, s => s.OnCloudSaveLoadedInMemory -= OnCloudSaveLoaded);
            m_ServicesMC.ReadAllCloudSaves();
        }
        base.OnViewReady();
    }

    public void OnCloudSaveLoaded(CloudRecord save)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CloudSaveSelectionController> OnCloudSaveOpened: {0}]", save));
        // Kept before the view check, so the summary is recorded even without a view; a second
        // load of the same index replaces the first.
        m_Loaded[save.Index] = save;
        var view = m_View;
        if (view == null) return;
        view.UpdateCloudSaveItem(save.Index, save.Name, save.DeviceName, save.HCAmount, save.TeamValue,
            string.Format(CultureInfo.InvariantCulture, CloudSaveSelectionItem.ClubFormat, save.ClubRank), save.SaveDate);
        // The loading mark goes only after the texts are filled, so the summary is not revealed
        // with empty cells.
        foreach (var item in view.Items)
            if (item.CloudSaveIndex == save.Index) item.IsLoading = false;
    }

    /// <summary>A loaded save asks to confirm its restore; one still loading only logs.</summary>
    public void OnCloudSaveSelected(CloudRecord listed)
    {
        // The listed record was captured when the item was built; the loaded one replaces it when
        // there is one, otherwise the listed record's own state decides below.
        var save = m_Loaded.GetValueOrDefault(listed.Index, listed);
        if (save.State != CloudSaveState.LOADED)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NotLoadedWarning, save.State));
            return;
        }
        // On a test device this dialog comes in addition: the method goes on and still opens the
        // confirmation.
        if (m_ServicesMC?.IsTestDevice == true)
        {
            var all = new StringBuilder("\n\n=====\nAll saves: ");
            foreach (var other in m_ServicesMC.CloudSaveMetaData ?? new List<CloudRecord>()) all.Append("\n ").Append(other).Append(']');
            m_ServicesMC.DialogPopup("Cloud Save Selected", string.Format(CultureInfo.InvariantCulture, "Selected cloud save: {0}] {1}", save, all));
        }
        // A missing service counts as "not ahead". The result only picks the wording: both cases
        // start the same restore flow.
        bool ahead = m_CloudSaveTP?.IsCloudSaveMoreAdvanced(save) == true;
        GoTo(new GenericConfirmationPopUpController(ahead ? MoreAdvancedKey : LessAdvancedKey, RestoreTitleKey, true,
            () => m_ServicesMC?.StartCloudSaveRestoreFlow(save, true), null));
    }
}
