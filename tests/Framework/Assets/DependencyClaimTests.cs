/*
 * Checks how the asset manager works through dependency claims: keys are cleaned, groups load
 * their claims through bridges, and results climb from bridge to claim to group to the claimer's
 * report. Groups are declared between BeginDependencyGroup and EndDependencyGroup and handed over
 * with ProcessDependency, while ProcessDependencySingle takes one claim and a plain callback.
 * Loading goes on over later frames, so tests either assert right after the call, to show what
 * completes at once, or step the kit until a report is complete. Two private classes at the end
 * supply a claim and a bridge that fail on demand.
 */
using Engine.Assets;
using Framework.Core.Assets;
using Framework.Core.Utils;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>Claims processed group by group, with the report tree they build and how they always end.</summary>
public class DependencyClaimTests
{
    /// <summary>
    /// Blanks go from the middle of the key as well as from its ends, tabs included.
    /// </summary>
    [Theory]
    [InlineData("Club Logo", "ClubLogo")]
    [InlineData(" Icon_Chest\t_Gold ", "Icon_Chest_Gold")]
    [InlineData("Flag", "Flag")]
    public void A_claim_key_loses_its_blanks(string key, string expected) =>
        Assert.Equal(expected, new DependencyClaim.Dictionary(key).ID_Key);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_claim_without_key_is_logged_and_loads_nothing(string? key)
    {
        using var kit = new AssetKit();
        var claim = new DependencyClaim.Standalone(key);

        bool ready = false;
        // The callback must run even though nothing is loaded, or a caller waiting for it would be
        // stuck.
        kit.Manager.ProcessDependencySingle(claim, () => ready = true);

        // A key made only of blanks ends up as null, the same as a key that was missing from the
        // start.
        Assert.Null(claim.ID_Key);
        Assert.True(ready);
        Assert.Contains(kit.Log.Errors, e => e.Message == DependencyClaim.NoKeyMessage);
    }

    [Fact]
    public void A_claim_with_no_group_completes_at_once()
    {
        using var kit = new AssetKit();
        var report = new AsyncProcessReport();

        kit.Manager.ProcessDependency(new AssetDependencyClaim(this), report);

        Assert.True(report.OK);
    }

    [Fact]
    public void Groups_complete_one_by_one_and_only_the_needed_ones_hold_the_claimer()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.RegisterView("Row_Offer");
        var readyOrder = new List<string>();
        var claim = new AssetDependencyClaim(this);
        // The background group is declared first so that its place in the claim cannot explain why
        // it finishes last.
        claim.BeginDependencyGroup(r => readyOrder.Add("background " + r.m_Error), neededBeforeOpen: false);
        claim.DeclareDependency(new DependencyClaim.Standalone("Row_Offer"));
        claim.EndDependencyGroup();
        claim.BeginDependencyGroup(r => readyOrder.Add("needed " + r.m_Error), neededBeforeOpen: true);
        claim.DeclareDependency(new DependencyClaim.Standalone("Icon_Unknown"));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();

        kit.Manager.ProcessDependency(claim, report);

        // The needed group's only key is known to no linker: it ends at once, and so does the claimer's report,
        // while the first group is still loading its template.
        Assert.True(report.OK);
        Assert.Equal(new[] { "needed OK" }, readyOrder);
        // Groups are named by their position in the claim, so Dependency_0 is the background
        // group.
        Assert.False(report["Dependency_0"]!.processComplete);
        Assert.False(kit.Manager.HasAsset("Row_Offer"));

        // The background group keeps loading after the claimer's report has completed, and its
        // callback still comes.
        kit.RunUntilComplete(report["Dependency_0"]!);
        Assert.Equal(new[] { "needed OK", "background OK" }, readyOrder);
        Assert.True(kit.Manager.HasAsset("Row_Offer"));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void The_report_tree_names_groups_claims_and_bridges_and_skips_loaded_claims()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.RegisterView("Row_Offer");
        // Loaded ahead of time, so that the first claim of the group below has nothing left to do.
        kit.Claim(new DependencyClaim.Standalone("Popup_Shop"));
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Standalone("Popup_Shop"));
        claim.DeclareDependency(new DependencyClaim.Standalone("Row_Offer"));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();

        kit.Manager.ProcessDependency(claim, report);
        kit.RunUntilComplete(report);

        Assert.True(report.OK);
        // Each level is indented by six more spaces. The loaded Popup_Shop gets no line, yet
        // Row_Offer keeps its position in the group and is therefore Claim_1, not Claim_0.
        Assert.Equal("Base : OK\n      Dependency_0 : OK\n            Claim_1 : OK\n                  bridge asset : OK\n", report.GetDetails());
    }

    [Fact]
    public void A_group_whose_claims_are_all_loaded_completes_at_once_and_runs_its_callback()
    {
        using var kit = new AssetKit();
        kit.Claim(new DependencyClaim.Standalone("Icon_Default"));
        bool ready = false;
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(_ => ready = true, true);
        claim.DeclareDependency(new DependencyClaim.Standalone("Icon_Default"));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();

        kit.Manager.ProcessDependency(claim, report);

        // No frame is stepped between the call and this check, so the callback has to run inside
        // ProcessDependency.
        Assert.True(ready);
        Assert.True(report.OK);
    }

    [Fact]
    public void A_single_claim_of_a_loaded_key_is_ready_at_once_and_otherwise_in_a_later_frame()
    {
        using var kit = new AssetKit();
        int ready = 0;
        kit.Manager.ProcessDependencySingle(new DependencyClaim.Standalone("Icon_Chest_Default"), () => ready++);
        Assert.Equal(0, ready);

        kit.Host.RunUntil(() => ready == 1, 10);
        // The key is loaded by now, so the callback runs before this call returns and the count
        // reaches 2 without another step.
        kit.Manager.ProcessDependencySingle(new DependencyClaim.Standalone("Icon_Chest_Default"), () => ready++);

        Assert.Equal(2, ready);
        Assert.NotNull(kit.Manager.GetAsset<Sprite>("Icon_Chest_Default", false));
    }

    [Fact]
    public void A_failing_bridge_fails_its_claim_group_and_claimer_and_the_group_callback_still_runs()
    {
        using var kit = new AssetKit();
        // TypeToMethods maps a claim's type to the factory of its bridge; without this entry the
        // manager could not build a bridge for BrokenClaim.
        kit.Manager.TypeToMethods[typeof(BrokenClaim)] = static (linker, claim) => new FailingBridge(linker, claim);
        AsyncProcessReport? groupReport = null;
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(r => groupReport = r, true);
        claim.DeclareDependency(new DependencyClaim.Standalone("Icon_Default"));
        claim.DeclareDependency(new BrokenClaim("Cards"));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();

        kit.Manager.ProcessDependency(claim, report);
        kit.RunUntilComplete(report);

        // The bridge ends with BridgeProcess, but the claim, its group and the claimer all report
        // AssetLoadError.
        Assert.Equal(ErrorTypes.AssetLoadError, report.m_Error);
        Assert.Equal(ErrorTypes.AssetLoadError, groupReport?.m_Error);
        Assert.Equal(ErrorTypes.AssetLoadError, report["Dependency_0"]!["Claim_1"]!.m_Error);
        Assert.True(kit.Manager.HasAsset("Icon_Default")); // the group's other claim still loaded
    }

    [Fact]
    public void A_claim_of_a_kind_no_bridge_loads_fails_instead_of_waiting()
    {
        using var kit = new AssetKit();

        // No factory is registered for BrokenClaim in this kit, so the claim has to end with an
        // error; the log names the type to show which one lacks a bridge.
        var report = kit.Claim(new BrokenClaim("Cards"));

        Assert.Equal(ErrorTypes.AssetLoadError, report.m_Error);
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("BrokenClaim"));
    }

    /// <summary>
    /// The claim's type is checked in the constructor, so a wrong pairing fails before Process can
    /// be called.
    /// </summary>
    [Fact]
    public void A_bridge_refuses_a_claim_of_another_kind() =>
        Assert.Throws<InvalidCastException>(() => new AssetManagementBridge.Dictionary(new GlobalAssetLinker(), new DependencyClaim.Standalone("Flag")));

    private sealed class BrokenClaim : DependencyClaim
    {
        public BrokenClaim(string key) : base(key)
        {
        }
    }

    private sealed class FailingBridge : AssetManagementBridge<BrokenClaim>
    {
        public FailingBridge(GlobalAssetLinker linker, DependencyClaim claim) : base(linker, claim)
        {
        }

        /// <summary>
        /// Completes the report inside the call and loads nothing, so the failure does not depend
        /// on frame timing.
        /// </summary>
        public override void Process(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.BridgeProcess);
    }
}
