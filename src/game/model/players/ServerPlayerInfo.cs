using Fernhollow.GameServer;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.Players;

/// <summary>Another player, with the squad that can be fought.</summary>
public sealed class ServerPlayerInfo : ServerPlayer
{
    public int UserLevel { get; set; }
    public int SquadPower { get; set; }
    public PInt BattlePoints { get; set; }
    public IReadOnlyList<Unit> Units { get; set; } = [];

    /// <param name="Id">The blueprint's.</param>
    public sealed record Unit(string Id, int Level, int SlotIndex, IReadOnlyList<StarInfo>? Stars);
}
