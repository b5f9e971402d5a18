namespace Game.Components.Tooltips.Sub;

/// <summary>A block view of one record kind: it keeps the record (none when it is of another kind) and then builds itself.</summary>
public abstract class SubTooltipView<T> : SubTooltipView where T : SubTooltipAppearance
{
    protected T? m_Appearance;

    public override void SetAppearance(SubTooltipAppearance appearance)
    {
        m_Appearance = appearance as T;
        Initialize();
    }

    protected virtual void Initialize()
    {
    }
}
