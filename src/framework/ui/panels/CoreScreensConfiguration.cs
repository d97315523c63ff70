/*
 * Holds factories for the framework's panels and fragments, with defaults that can be replaced.
 * They are functions because a closed panel destroys its element, so each opening needs a new
 * instance.
 */
using Fernhollow.GameCore.Features.Events.Fragments;
using Fernhollow.GameCore.Features.PVPArena.Controllers;
using Fernhollow.GameCore.Features.PVPArena.Controllers.Options;
using Fernhollow.GameCore.Features.Quests.Fragments;

namespace Fernhollow.GameCore.Features;

/// <summary>The templates of the framework's screens.</summary>
public sealed class CoreScreensConfiguration
{
    public CorePanels CorePanels { get; } = new();
    public CoreFragments CoreFragments { get; } = new();
    public ExternalFragments ExternalFragments { get; init; } = new();
}

/// <summary>
/// CorePanelsController keeps this object and calls a factory only when it opens the panel, so a
/// replacement set later applies from the next opening.
/// </summary>
public sealed class CorePanels
{
    public Func<FragmentsPanel> FragmentsPanel { get; set; } = () => new();
    public Func<CorePanel> CouponPanel { get; set; } = () => new CouponPanel();

    /// <summary>
    /// The return type carries the options type, which lets the controller inject the options
    /// between placing the panel and opening it.
    /// </summary>
    public Func<CorePanelWithOptions<PVPArenaLeaguesPanelOptions>> PVPArenaLeaguesPanel { get; set; } =
        () => new PVPArenaLeaguesPanel();
}

public sealed class CoreFragments
{
    public Func<SettingsFragment> Settings { get; set; } = () => new();
    public Func<Fragment> DevMode { get; set; } = () => new DebugModeFragment();
    public Func<Fragment> Languages { get; set; } = () => new LanguagesFragment();
    public Func<Fragment> PVPArena { get; set; } = () => new PVPArenaFragment();
    public Func<Fragment> Events { get; set; } = () => new EventsFragment();
    public Func<Fragment> Quests { get; set; } = () => new QuestsFragment();
}
