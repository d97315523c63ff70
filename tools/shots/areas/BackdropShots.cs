/*
 * Takes one picture for each rig key under "backdrops", named after the key's last part, so two
 * keys that end alike would write the same file. The backdrop and four fighters are given to one
 * layer, backdrop first, all of them posed by Idle.
 */
namespace Ossmark.Tools;

/// <summary>Every battle backdrop, with fighters at the far and near edges of its ground.</summary>
internal sealed class BackdropShots : Shots
{
    protected override bool NeedsGame => false;

    protected override void Run()
    {
        foreach (var key in RigFiles.Keys("backdrops"))
            Shot(
                Path.GetFileName(key),
                Layer(
                    Idle(key, 0, 0),
                    Idle("units/fenna", -200, 180),
                    Idle("units/aldren", -70, 125),
                    Idle("units/mordane", 70, 150),
                    Idle("units/wolf", 200, 75)
                )
            );
    }

    private static Element Idle(string rig, float x, float y)
    {
        var figure = new UiSkeleton();
        figure.Show(Rig.Get(rig));
        // Show must come first, as the skeleton is read right after it; advancing then moves the
        // loop on from its first pose.
        figure.Skeleton!.Tracks.Set(0, "idle", loop: true);
        figure.Skeleton.Tracks.Advance(4);
        return figure.Element.Size(0, 0).At(Anchor.LowerCenter, x, y);
    }
}
