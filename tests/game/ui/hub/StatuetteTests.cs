/*
 * Builds a small table rig in code and checks which of the figures placed on its slots are
 * mirrored. The slots and a squad of the same length go through TableStatuettePoolAdapter, and the
 * pool's Initiate makes the figures that the assertion then reads from the canvas.
 */
using Ossmark.Game.Army;
using Ossmark.UI.Hub;

namespace Ossmark.Game.Tests;

public sealed class StatuetteTests : FlowTest
{
    /// <summary>
    /// In the second row both slots lie right of x = 0, yet only the one at 90 is mirrored. A test
    /// on the sign of x would fail here, while a middle between the slots, 60, fits.
    /// </summary>
    [Theory]
    [InlineData(new[] { -80f, -20, 30, 90 }, new[] { false, false, true, true })]
    [InlineData(new[] { 90f, 30 }, new[] { true, false })]
    public void Statuettes_stand_on_the_table_s_numbered_slots_and_face_left_from_its_first_slot_right_of_the_middle(
        float[] slotX,
        bool[] mirrored
    )
    {
        // The slots ride pegs of other names, as a table's rig may have them.
        var rig = new Rig
        {
            Name = "table",
            Bones = [new("root", -1, Vector2.Zero), .. slotX.Select((x, i) => new RigBone($"peg{i}", 0, new(x, 0)))],
            Slots =
            [
                .. slotX.Select((_, i) => new RigSlot($"slot-{i + 1}", i + 1, new PointAttachment("point", default))),
            ],
            Animations = new Dictionary<string, RigAnimation>(),
            Skins = new Dictionary<string, string[]>(),
        };
        var canvas = new Canvas().Spawn();
        var table = new UiSkeleton().Under(canvas);
        table.Show(rig);
        var squad = slotX.Select((_, i) => new ArmyUnitSlot(i, default, false)).ToList();
        squad.ForEach(slot => slot.Add(Mira));
        var adapter = new TableStatuettePoolAdapter(canvas);
        adapter.SetData(table, squad);

        new SimplePool<TableStatuette>(adapter).Initiate();

        // The sequences must match in order and length, so a missing figure fails as well as a
        // wrongly turned one.
        Assert.Equal(
            mirrored,
            canvas.Owner.AllInChildren<TableStatuette>().Select(figure => figure.Element.Children[0].LocalScale.X < 0)
        );
    }
}
