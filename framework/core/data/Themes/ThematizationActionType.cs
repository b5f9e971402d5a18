namespace Framework.Core.Data.Themes;

/// <summary>
/// What one action of a UI theme does. Theme records (configuration) and the thematizable views (UI add-ons)
/// both speak it, so it lives below both; records write it as its number.
/// </summary>
public enum ThematizationActionType
{
    TEXT_CHANGE = 0,
    COLOR_CHANGE = 1,
    GRADIENT_CHANGE = 2,
    SPRITE_CHANGE = 3,
    FONT_CHANGE = 4,
    PREFAB_SWAP = 5,
    ANIMATOR_TRIGGER = 6,
    ANIMATOR_BOOL = 7,
    ANIMATOR_INT = 8,
    TEXT_ALIGNEMENT_CHANGE = 9,
    CHILD_THEME_CHANGE = 10,
    ACTIVE_CHANGE = 11,
    CALL_METHOD = 12,
}
