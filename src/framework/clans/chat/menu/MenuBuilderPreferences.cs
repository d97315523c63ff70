/*
 * Gathers one look for each standard row, which Menu.Builder reads when the matching Add method is
 * called.
 */
namespace Fernhollow.Clans.ViewModel.ContextMenu;

/// <summary>The looks of the nine standard rows of the clans' context menus.</summary>
public sealed class MenuBuilderPreferences
{
    /// <summary>
    /// Each look can be set only while the object is initialised; one left out keeps an empty text,
    /// no icon, a white icon tint and ink-coloured text.
    /// </summary>
    public ScaledMenuItemPreferences ProfileMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences AnswerMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences PromoteMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences DemoteMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences KickMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences ClanMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences PinMessageMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences UnpinMessageMenuItem { get; init; } = new();
    public ScaledMenuItemPreferences ExpandPinnedMessageMenuItem { get; init; } = new();
}
