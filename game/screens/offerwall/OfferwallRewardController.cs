using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;

namespace Game.Screens.Offerwall;

/// <summary>
/// Tells the user what the offerwall paid, after it was credited and saved: how many tasks and how much, one total of
/// gems (the offerwall's rewards are saved as gems); continue flies it to the shop's gem counter. It credits nothing.
/// </summary>
public sealed class OfferwallRewardController : DelayViewController<OfferwallRewardView>
{
    public const string SingularKey = "Offerwall_Reward_Screen_Description_Singular";
    public const string PluralKey = "Offerwall_Reward_Screen_Description_Plural";
    public const string RewardKey = "Offerwall_Reward_Screen_Reward";

    private readonly List<OfferwallRewardSubGSH> m_Rewards;
    private int m_Amount;

    /// <param name="rewards">A copy of the credited rewards: the save's list is already empty.</param>
    public OfferwallRewardController(List<OfferwallRewardSubGSH> rewards)
    {
        m_Rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
        ViewID = OfferwallRewardTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    public int Tasks => m_Rewards.Count;

    /// <summary>The total shown and collected: the whole part of every reward's amount added up.</summary>
    public int Amount => m_Amount;

    public OfferwallRewardView? RewardView => m_View;

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnContinueBtnClick, Close);
            Initialize(view);
        }
        base.OnViewReady();
    }

    private void Initialize(OfferwallRewardView view)
    {
        view.Tasks = Tasks;
        if (view.m_DescriptionText != null)
            view.m_DescriptionText.Text = Tasks == 1 ? ExtensionsMethods.Translate(SingularKey) : ExtensionsMethods.Translate(PluralKey, Tasks.ToString(CultureInfo.InvariantCulture));
        double sum = 0d;
        foreach (var reward in m_Rewards) sum += reward.Amount;
        m_Amount = (int)sum;
        view.Amount = m_Amount;
        if (view.m_AmountText != null) view.m_AmountText.Text = ExtensionsMethods.Translate(RewardKey, m_Amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Continue: the total flies to the gem counter, then the popup closes.</summary>
    public void Close()
    {
        App?.Sounds?.PlaySfx(KeySounds.Offerwall_RewardScreen_Claim, 1f);
        m_View?.CollectHCPack(m_Amount);
        Close(this, false);
    }
}
