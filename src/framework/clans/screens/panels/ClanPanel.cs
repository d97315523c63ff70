/*
 * Base of the clans layer's panels, giving them the core, the settings and the controller that
 * opened them.
 */
namespace Fernhollow.Clans.Controller.Panels;

/// <summary>A panel of the clans layer: the landing panel or the global chat.</summary>
public abstract class ClanPanel : CorePanel
{
    public ClanCore Core { get; set; } = null!;
    public ClanFullSettings Settings { get; set; } = null!;
    public ClanPanelsController ClanController { get; set; } = null!;
    public ClansConfiguration Configuration => Settings.Configuration;

    public void Inject(
        ClanCore core,
        ClanFullSettings settings,
        ClanPanelsController clanController,
        FragmentsSystemFactory fragmentsSystemFactory
    )
    {
        (Core, Settings, ClanController) = (core, settings, clanController);
        // Passes on to the core panel's own Inject. Configuration reads through Settings, so it is
        // usable only once Settings is set.
        Inject(clanController, fragmentsSystemFactory);
    }
}
