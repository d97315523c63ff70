/*
 * Checks that StartingHeap puts the collector into its no-collection mode and back, whether or not
 * calls are repeated.
 */
using System.Runtime;

namespace Fernhollow.Engine.Tests;

// Alone: the hold is the whole process's, and a collection that another test asks for ends it.
[CollectionDefinition(nameof(StartingHeapTests), DisableParallelization = true)]
public sealed class StartingHeapTestsRunAlone;

[Collection(nameof(StartingHeapTests))]
public sealed class StartingHeapTests
{
    [Fact]
    public void ASecondHoldAndASecondReleaseChangeNothingAndTheModeComesBack()
    {
        var before = GCSettings.LatencyMode;
        StartingHeap.Hold();
        StartingHeap.Hold();
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        StartingHeap.Release();
        StartingHeap.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    [Fact]
    public void ACollectionMeanwhileEndsTheHoldAndTheReleaseIsQuiet()
    {
        StartingHeap.Hold();
        // A forced collection leaves the mode early. The runtime throws if asked to end a region
        // that is no longer in progress, so Release has to cope with that.
        GC.Collect();
        StartingHeap.Release();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }
}
