/*
 * Fills a locked collection card from the player's record once its view is ready, and answers a
 * tap with a message and an event, which PlayerCardCollectionContainerSubController passes on.
 */
using System.Globalization;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Portraits;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>A locked card of the collection: a tap says the player is not signed yet and closes any open menu.</summary>
public sealed class PlayerCardCollectionNotOwnedSubController : SubController<PlayerCardCollectionNotOwnedSubView>
{
    public const string ViewId = "PlayerCardCollection_NotOwned";
    public const string NotOwnedMessageKey = "SpCollection_Card_Message_NotOwned";
    public const string FaceFormat = "SpecialPlayer_{0}";

    public PlayerCardCollectionNotOwnedSubController(PlayerSubGSH player)
    {
        Player = player ?? throw new ArgumentNullException(nameof(player));
        ViewID = ViewId;
    }

    public PlayerSubGSH Player { get; }

    /// <summary>Raised with the player's special-player id when the card is tapped.</summary>
    public event Action<int>? OnCloseOtherSelectionMenus;

    public override void OnViewReady()
    {
        Init();
        base.OnViewReady();
    }

    public void Init()
    {
        var view = m_View;
        if (view == null) return;
        view.Tier = Player.PlayerTier;
        view.PlayerName = Player.ShortedName;
        view.FlagKey = CountryFlag.IdOf(Player.PlayerData.m_Country);
        // The id is formatted with the invariant culture so the asset key does not vary with the
        // device's language; id 7 gives the prefix followed by "SpecialPlayer_7".
        view.FaceKey = PlayerPortraitDisplayer.AssetPrefix + string.Format(CultureInfo.InvariantCulture, FaceFormat, Player.SpecialPlayerId);
        Subscriptions.Listen(view.Button?.OnClick, DisplayMessage);
    }

    /// <summary>
    /// The message is skipped when the view or its displayer is missing, but the event is still
    /// raised, so other cards hear of the tap either way.
    /// </summary>
    public void DisplayMessage()
    {
        m_View?.ErrorMessageDisplayer?.ShowErrorMessage(NotOwnedMessageKey);
        OnCloseOtherSelectionMenus?.Invoke(Player.SpecialPlayerId);
    }
}
