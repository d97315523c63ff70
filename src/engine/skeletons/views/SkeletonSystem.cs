/*
 * Enlist registers a view once, and Advance moves its tracks on by the frame's time. The static
 * constructor hooks both into the frame loop on first use.
 */
namespace Fernhollow.Engine;

/// <summary>Advances the skeletons of enabled views once a frame, in the order in which they were enabled.</summary>
internal static class SkeletonSystem
{
    private static readonly List<ISkeletonView> views = [];

    static SkeletonSystem()
    {
        FrameLoop.On(FramePhase.Skeletons, Advance);
        FrameLoop.Resetting += views.Clear;
    }

    public static void Enlist(ISkeletonView view)
    {
        if (!views.Contains(view))
            views.Add(view);
    }

    private static void Advance()
    {
        views.RemoveAll(static view => !view.IsActiveAndEnabled);
        // Counting by index lets a view enlist during the loop, where foreach would throw.
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i] is not { IsActiveAndEnabled: true, Skeleton: { } skeleton } view)
                continue;
            // A failing animation is logged, and the views after it still advance.
            try
            {
                skeleton.Tracks.Advance(view.TimeScale * (view.UnscaledTime ? Clock.UnscaledDelta : Clock.Delta));
            }
            catch (Exception e)
            {
                Log.Error($"Animation of '{view.Owner}': {e}");
            }
        }
    }
}
