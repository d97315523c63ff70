using Fernhollow.GameCore.Features.PVPArena;

namespace Ossmark.Game.PvPArena;

/// <summary>
/// Opens the arena's offer to restore energy, which the game never needs while its arena runs on infinite energy,
/// and tells how it ended.
/// </summary>
public sealed class ArenaDebugContainer : View
{
    private Label result = null!;
    private Button offer = null!;

    protected override Element Build() =>
        Panel(
            Row(
                8,
                Icon("icons/arena/energy"),
                Text("Debug/ARENA_ENERGY").Left(),
                Text(out result).Grow(),
                GoodButton("Debug/ARENA_ENERGY_OFFER", out offer)
            )
        );

    protected override void OnCreate() =>
        offer.Clicked += () =>
        {
            if (FHGC.Features.PVPArena() is not { } arena)
            {
                result.Text = "Off";
                return;
            }
            result.Text = "";
            arena.RequestEnergyRestoration(
                () => result.Text = $"Restored: {arena.EnergyState?.CurrentEnergy}",
                (code, message) => result.Text = $"Error [{code}] {message}"
            );
        };
}
