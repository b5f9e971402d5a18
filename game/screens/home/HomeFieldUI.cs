using Engine.Assets;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Home;

/// <summary>
/// The home pitch drawn in perspective: sizes the pitch picture and the team area from the layout asset and
/// gives every card on it the height of its depth (<see cref="HomePlayerCardScaleSize"/>). The cards are
/// the nodes of the home card views, in card order; the size blueprint of all cards is the first slot of
/// the formation shown.
/// </summary>
public sealed class HomeFieldUI : Component
{
    public HomeFieldUIData? m_Data;
    public Image? m_FieldImage;
    public HomeFieldScaleSize? m_HomeFieldScaleSize;
    public HomeFieldScaleSize? m_HomeTeamScaleSize;
    /// <summary>The size blueprint of all cards.</summary>
    public RectTransform? m_SampleCardSize;

    private readonly List<HomePlayerCardScaleSize> m_HomeCardScaleSize = new();
    private readonly ListenerScope m_DataListening = new();

    public IReadOnlyList<HomePlayerCardScaleSize> Cards => m_HomeCardScaleSize;

    protected override void Start()
    {
        // Unless a layout was given before the start.
        if (m_DataListening.Count == 0) RefreshData(m_Data);
    }

    protected override void OnDestroy() => m_DataListening.Close();

    public void RefreshData(HomeFieldUIData? data)
    {
        if (data == null) return;
        m_DataListening.Close();
        m_Data = data;
        m_DataListening.Listen(data, s => s.OnValidateData += RefreshUI, s => s.OnValidateData -= RefreshUI);
        RefreshUI();
    }

    public void RefreshUI()
    {
        var data = m_Data;
        if (data == null) return;
        if (m_FieldImage != null && !string.IsNullOrEmpty(data.m_WantedFieldSprite))
        {
            var sprite = App.Resources.Load<Sprite>(data.m_WantedFieldSprite);
            if (sprite == null) Log.Warning("HomeFieldUI> no pitch picture " + data.m_WantedFieldSprite + ": the plain pitch is drawn");
            else if (m_FieldImage.Sprite != sprite) m_FieldImage.Sprite = sprite;
        }
        m_HomeFieldScaleSize?.TryEditScaleX(data.m_WantedFieldXScale);
        m_HomeFieldScaleSize?.TryEditScaleY(data.m_WantedFieldYScale);
        m_HomeTeamScaleSize?.TryEditScaleX(data.m_WantedTeamXScale);
        m_HomeTeamScaleSize?.TryEditScaleY(data.m_WantedTeamYScale);
        m_HomeFieldScaleSize?.TryEditOffsetY(data.m_WantedFieldYOffset);
        m_HomeTeamScaleSize?.TryEditOffsetY(data.m_WantedTeamYOffset);
        RefreshCards();
    }

    public void RefreshCards()
    {
        if (m_Data == null) return;
        for (int i = 0; i < m_HomeCardScaleSize.Count; i++)
        {
            var card = m_HomeCardScaleSize[i];
            card.TryEditInitialScale(m_Data.m_WantedPlayerInitialScale);
            card.TryEditDeepImpact(m_Data.m_WantedPlayerDeepImpact);
        }
    }

    /// <summary>The cards on the pitch from now on, in card order; a missing card is logged and left out.</summary>
    public void SetupAllCards(IReadOnlyList<Node?> cards)
    {
        m_HomeCardScaleSize.Clear();
        for (int i = 0; i < cards.Count; i++)
        {
            var scale = HomeCardParts.AddScaleSize(cards[i]);
            if (scale != null) m_HomeCardScaleSize.Add(scale);
        }
        RefreshCards();
    }

    /// <summary>Takes the blueprint's anchors and position as the size of every card (the callers pass the formation's first slot).</summary>
    public void SetupBlueprint(RectTransform? blueprint)
    {
        if (blueprint == null || m_SampleCardSize == null)
        {
            Log.Error("HomeFieldUI> no card blueprint: the cards keep their size until one is given");
            return;
        }
        m_SampleCardSize.AnchorMin = blueprint.AnchorMin;
        m_SampleCardSize.AnchorMax = blueprint.AnchorMax;
        m_SampleCardSize.AnchoredPosition = blueprint.AnchoredPosition;
        for (int i = 0; i < m_HomeCardScaleSize.Count; i++) m_HomeCardScaleSize[i].InitializeCard(m_SampleCardSize);
    }

    public void AddCard(Node? card)
    {
        var scale = HomeCardParts.AddScaleSize(card);
        if (scale != null && !m_HomeCardScaleSize.Contains(scale)) m_HomeCardScaleSize.Add(scale);
    }

    public void RemoveCard(Node? card)
    {
        var scale = card?.Get<HomePlayerCardScaleSize>();
        if (scale != null) m_HomeCardScaleSize.Remove(scale);
    }

    public void InitializeCard(Node? card)
    {
        var scale = card?.Get<HomePlayerCardScaleSize>();
        if (scale == null)
        {
            Log.Error("HomeFieldUI> a card without its depth scaling cannot be initialised");
            return;
        }
        scale.InitializeCard(m_SampleCardSize);
        RefreshCards();
    }
}
