using System.Collections;
using System.Text.RegularExpressions;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

public enum ItemState
{
    LOCKED = 0,
    AVAILABLE = 1,
    MAXLEVEL = 2,
}

/// <summary>
/// One upgrade row: its name, next effect, current effect, a block per level (the bought ones lit), the price on
/// its buy button, or "Max" at the last level; the VIP row shows the pack's bonuses and its button instead.
/// </summary>
public sealed partial class UpgradeItemSubView : SubView
{
    public static readonly Rgba CurrentLevelColor = new(0.96f, 0.77f, 0.19f);
    public static readonly Rgba NextStepLevelColor = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba LockedTextColor = new(0.45f, 0.47f, 0.5f);

    public Image? m_Background;
    public Image? m_Icon;
    public Label? m_IconText;
    /// <summary>The small badge over the picture's corner: the upgrade's icon.</summary>
    public Image? m_IconBadge;
    public Label? m_TitleText;
    public Label? m_DescriptionText;
    public Label? m_FormatText;
    public Label? m_LevelText;
    public Node? m_LevelLayout;
    public Button? m_UpgradeButton;
    public Label? m_HCCostText;
    public Node? m_MaxLevelBadge;
    public Node? m_UpgradeBlock;
    public Node? m_VIPBlock;
    public Label? m_VIPItemHCBonusText;
    public Label? m_BusinessVIPGoldbarText;
    public Button? m_VIPButton;
    public Node? m_DiscountBlock;
    public Label? m_DiscountText;
    public Label? m_DiscountTimerText;

    private string m_Description = string.Empty;
    private readonly List<Image> m_Blocks = new();

    public ItemState State { get; private set; }

    /// <summary>1 when the user lacks the next level's hard currency, else 0.</summary>
    public int ButtonState { get; private set; }

    public bool IsVIPItem { get; private set; }
    public bool IsBusinessItem { get; set; }
    public bool Discount { get; private set; }

    /// <summary>The VIP discount ends soon: its countdown turns red.</summary>
    public bool ExpireSoon
    {
        get => m_ExpireSoon;
        set
        {
            m_ExpireSoon = value;
            if (m_DiscountTimerText != null) m_DiscountTimerText.Color = value ? ExpireSoonColor : Rgba.White;
        }
    }

    private bool m_ExpireSoon;
    public static readonly Rgba ExpireSoonColor = new(0.93f, 0.33f, 0.3f);

    /// <summary>How long the level row swells after a purchase.</summary>
    public const float LevelUpSeconds = 0.4f;

    /// <summary>The level row is swelling to show the level just bought.</summary>
    public bool LevellingUp { get; private set; }

    /// <summary>Lit level blocks, then all blocks: what the level row shows.</summary>
    public (int Lit, int Total) LevelBlocks
    {
        get
        {
            int lit = 0;
            foreach (var block in m_Blocks) if (block.Color == CurrentLevelColor) lit++;
            return (lit, m_Blocks.Count);
        }
    }

    public string Title
    {
        get => m_TitleText?.Text ?? string.Empty;
        set => FitOneLine(m_TitleText, value, TitleSize);
    }

    public const float TitleSize = 40f, DescriptionSize = 30f, FormatSize = 28f, SmallestSize = 20f;

    // A long translation keeps to its one line in a smaller size rather than spilling over the next line.
    private static void FitOneLine(Label? label, string text, float size)
    {
        if (label == null) return;
        label.WordWrap = false;
        label.Text = text;
        label.FontSize = size;
        float width = label.RectTransform.SizeDelta.X;
        while (label.FontSize > SmallestSize && label.PreferredWidth > width) label.FontSize -= 2f;
    }

    /// <summary>The next effect; a locked row shows it grey and untagged.</summary>
    public string Description
    {
        get => m_DescriptionText?.Text ?? string.Empty;
        set
        {
            m_Description = value;
            FitOneLine(m_DescriptionText, GetDescription(State == ItemState.LOCKED), DescriptionSize);
        }
    }

    public string Format
    {
        get => m_FormatText?.Text ?? string.Empty;
        set => FitOneLine(m_FormatText, value, FormatSize);
    }

    public string HCCost
    {
        get => m_HCCostText?.Text ?? string.Empty;
        set { if (m_HCCostText != null) m_HCCostText.Text = value; }
    }

    public string LevelText => m_LevelText?.Text ?? string.Empty;

    public string VIPItemHCBonusText
    {
        get => m_VIPItemHCBonusText?.Text ?? string.Empty;
        set { if (m_VIPItemHCBonusText != null) m_VIPItemHCBonusText.Text = value; }
    }

    public string VIPGoldBarText => m_BusinessVIPGoldbarText?.Text ?? string.Empty;

    public string DiscountText
    {
        get => m_DiscountText?.Text ?? string.Empty;
        set { if (m_DiscountText != null) m_DiscountText.Text = value; }
    }

    public string DiscountTimerText
    {
        get => m_DiscountTimerText?.Text ?? string.Empty;
        set { if (m_DiscountTimerText != null) m_DiscountTimerText.Text = value; }
    }

    public string IconText { set { if (m_IconText != null) m_IconText.Text = value; } }

    public string ImageID { get; private set; } = string.Empty;
    public string IconId { get; private set; } = string.Empty;

    /// <summary>The row's picture from its image key; without the art, the name's first letter on the tab's colour stays.</summary>
    public void SetImage(string imageKey, string letter)
    {
        ImageID = imageKey;
        var sprite = AssetBank?.FindAsset<Engine.Assets.Sprite>(imageKey);
        if (m_Icon != null)
        {
            m_Icon.Sprite = sprite;
            if (sprite != null) m_Icon.Color = Rgba.White;
        }
        IconText = sprite == null ? letter : string.Empty;
    }

    /// <summary>The icon badge from its key; an empty key (or one without art) hides it.</summary>
    public void SetIcon(string iconKey)
    {
        IconId = iconKey;
        var sprite = iconKey.Length == 0 ? null : AssetBank?.FindAsset<Engine.Assets.Sprite>(iconKey);
        if (m_IconBadge == null) return;
        m_IconBadge.Sprite = sprite;
        m_IconBadge.Node.SetActive(sprite != null);
    }

    [GeneratedRegex("<([0-9a-z=#/]*)>")]
    private static partial Regex RichTextTag();

    public string GetDescription(bool gray) => gray ? RichTextTag().Replace(m_Description, string.Empty) : m_Description;

    public void SetState(ItemState state)
    {
        State = state;
        bool max = state == ItemState.MAXLEVEL;
        m_UpgradeButton?.Node.SetActive(!max && !IsVIPItem);
        m_MaxLevelBadge?.SetActive(max && !IsVIPItem);
        var ink = state == ItemState.LOCKED ? LockedTextColor : Engine.Backend.Rgba.White;
        if (m_DescriptionText != null)
        {
            m_DescriptionText.Color = state == ItemState.LOCKED ? LockedTextColor : new Rgba(0.85f, 0.88f, 0.92f);
            FitOneLine(m_DescriptionText, GetDescription(state == ItemState.LOCKED), DescriptionSize);
        }
        if (m_TitleText != null) m_TitleText.Color = state == ItemState.LOCKED ? new Rgba(0.8f, 0.82f, 0.85f) : ink;
    }

    /// <summary>Grey while the hard currency is short of the next level.</summary>
    public void SetButtonState(int value)
    {
        ButtonState = value;
        if (m_UpgradeButton?.Node.Get<Image>() is { } image) image.Color = value == 1 ? new Rgba(0.45f, 0.47f, 0.5f) : new Rgba(0.11f, 0.55f, 0.33f);
    }

    /// <summary>A level just bought (not the first: leaving the locked state shows that one): the level row swells once.</summary>
    public void LevelUp()
    {
        if (m_LevelLayout == null || !Node.ActiveInHierarchy) return;
        StartRoutine(LevelUpPulse(m_LevelLayout));
    }

    private IEnumerator LevelUpPulse(Node row)
    {
        LevellingUp = true;
        for (float t = 0f; t < LevelUpSeconds; t += App.Time.DeltaTime)
        {
            float swell = 1f + 0.2f * MathF.Sin(MathF.PI * t / LevelUpSeconds);
            row.Transform.LocalScale = new System.Numerics.Vector3(swell, swell, 1f);
            yield return null;
        }
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        LevellingUp = false;
    }

    private readonly PopupSounds m_Sounds = new();

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_Sounds.Add(App, new[] { m_UpgradeButton, m_VIPButton }, Array.Empty<Button?>());
    }

    public override void Dispose(bool propagation)
    {
        m_Sounds.Remove();
        base.Dispose(propagation);
    }

    /// <summary>A block per level, the first <paramref name="currentLevel"/> lit, and "Level N".</summary>
    public void SetLevel(int currentLevel, int maxLevel, string levelText)
    {
        if (m_LevelText != null) m_LevelText.Text = levelText;
        var layout = m_LevelLayout;
        if (layout == null) return;
        // The blocks are made once per length and only recoloured after: a recycled row draws the same each frame.
        if (m_Blocks.Count != maxLevel)
        {
            foreach (var block in m_Blocks) block.Node.Destroy();
            m_Blocks.Clear();
            const float width = 480f;
            float step = maxLevel == 0 ? 0 : width / maxLevel;
            for (int i = 0; i < maxLevel; i++)
            {
                var block = Framework.Core.Startup.FrameworkLook.Panel("Block" + i, layout, NextStepLevelColor,
                    new System.Numerics.Vector2(step - 8, 22), new System.Numerics.Vector2(-width / 2 + step * (i + 0.5f), 0), 6f);
                block.RaycastTarget = false;
                m_Blocks.Add(block);
            }
        }
        for (int i = 0; i < m_Blocks.Count; i++) m_Blocks[i].Color = i < currentLevel ? CurrentLevelColor : NextStepLevelColor;
    }

    /// <summary>The VIP row: the pack's gold bars and bonus, the VIP button; the upgrade parts hidden.</summary>
    public void DisplayVIPItem(string goldBarText)
    {
        IsVIPItem = true;
        if (m_BusinessVIPGoldbarText != null) m_BusinessVIPGoldbarText.Text = goldBarText;
        m_VIPBlock?.SetActive(true);
        m_UpgradeBlock?.SetActive(false);
        m_UpgradeButton?.Node.SetActive(false);
        m_MaxLevelBadge?.SetActive(false);
        if (m_Background != null) m_Background.Color = new Rgba(0.3f, 0.12f, 0.42f);
    }

    public void SetDiscount(bool discount)
    {
        Discount = discount;
        m_DiscountBlock?.SetActive(discount);
    }
}
