/*
 * Gives the tints of a slot marker, parsed from color codes; UnitSpawnSlot uses one at rest and
 * another when lit.
 */
namespace Ossmark.Game.Battleground;

public sealed class SquadSetupSlotColors(string centerColorCode)
{
    public Color CenterColor { get; } = Color.Parse(centerColorCode);
}

public static class SquadSetupSlotColors_Debug
{
    public static SquadSetupSlotColors DefaultSlotColor => new("FFFFFF99");
    public static SquadSetupSlotColors ActiveSlotColor => new("FFE507");
    public static SquadSetupSlotColors DragSlotColor => new("FFE507");
}
