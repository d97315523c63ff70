/*
 * Poses rigs as still pictures and lays them out in grids: whole-cast sheets in several looks, a
 * sheet of portraits, and one sheet of movement for each filmed id. Still freezes a rig at a
 * fraction of an animation, Strip asks it for a run of such fractions, and Sheet cuts the pictures
 * into rows that share one fixed area. Nothing here depends on a running game.
 */
namespace Ossmark.Tools;

/// <summary>Every fighter in colour, in silhouette and in full ornament, and a filmstrip of each way of moving.</summary>
internal sealed class FigureShots : Shots
{
    private const int Columns = 10;
    private const int Frames = 8;

    private static readonly string[] filmed =
        "aldren bjarka bao fenna sable voll pip zahra wolf sethis ashwing slime".Split(' ');

    private static readonly string[] strips = ["idle", "run", "attack", "ultimate-attack", "death"];

    protected override bool NeedsGame => false;

    protected override void Run()
    {
        var rigs = RigFiles.Keys("units").Select(Rig.Get).ToList();
        Shot("sheet", Sheet(Columns, rigs.Select(rig => Still(rig, "stardom-1"))));
        Shot("silhouettes", Sheet(Columns, rigs.Select(rig => Still(rig, "stardom-1", tint: Color.Black))));
        Shot("six-stars", Sheet(Columns, rigs.Select(rig => Still(rig, "stardom-6"))));
        Shot("portraits", Sheet(Columns, rigs.Select(rig => Portrait(rig.Name))));
        // Five strips of eight frames make 40 pictures. Sheet gets the same Frames as its column
        // count, which is what puts each animation on a row of its own.
        foreach (var id in filmed)
            Shot($"film-{id}", Sheet(Frames, strips.SelectMany(strip => Strip(Rig.Get($"units/{id}"), strip))));
    }

    private static IEnumerable<Element> Strip(Rig rig, string animation) =>
        Enumerable.Range(1, Frames).Select(frame => Still(rig, "stardom-1", animation, frame / (float)Frames));

    private static Element Portrait(string key) => Icon($"{key}#portrait", 60).At(Anchor.LowerCenter);

    private static Element Still(Rig rig, string skin, string animation = "idle", float part = 0, Color? tint = null)
    {
        var figure = new UiSkeleton { TimeScale = 0, Color = tint ?? Color.White };
        figure.Show(rig, skin);
        var tracks = figure.Skeleton!.Tracks;
        // A film frame has a part above 0, so even its idle row takes the lower room and matches
        // the rows beside it.
        var room = animation == "idle" && part == 0 ? new Vector2(64, 84) : new Vector2(64, 58);
        var fit = room / figure.Skeleton.Bounds.Size;
        // The tighter side decides the scale: bounds of 128 by 100 in a room of 64 by 84 give 0.5
        // and 0.84, so 0.5 is used. Small rigs stop at 0.85.
        figure.Owner.LocalScale = new(Math.Min(Math.Min(fit.X, fit.Y), 0.85f));
        // A two-second animation at part 0.25 is moved on by half a second. Without looping, part
        // 1 holds the final pose and does not wrap to the first.
        tracks.Advance(tracks.Set(0, animation, loop: false).Duration * part);
        return figure.Element.Size(0, 0).At(Anchor.LowerCenter, -4, 0);
    }

    private static Element Sheet(int columns, IEnumerable<Element> pictures)
    {
        var rows = pictures.Chunk(columns).ToList();
        // Eight columns and five rows give cells of 82.5 by 73.2, so more rows mean lower cells,
        // not a taller sheet.
        var cell = new Vector2(660f / columns, 366f / rows.Count);
        return Stack(
                Box(Tone.Parchment.Fill(0)),
                Column(
                    0,
                    [.. rows.Select(row => Row(0, [.. row.Select(p => new Element().With(p).Size(cell.X, cell.Y))]))]
                )
            )
            .Fill();
    }
}
