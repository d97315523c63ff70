/*
 * Drives PlayServicesCloudSaveProvider against an in-memory ISavedGames and checks what it answers
 * through callbacks and which writes it makes. A test sets Listed and SignedIn, calls Initialize
 * where the provider should be running, then asks it for something. Slots answers Success to every
 * operation, so the outcomes turn on the slots listed, the sign-in and whether Initialize has run.
 * xUnit builds a new instance for each case, so no slots or recorded calls carry over.
 */
using Fernhollow.GameCore.Features.Save;

namespace Ossmark.Game.Tests.Backend;

public sealed class CloudSlotTests
{
    private readonly Slots store = new();
    private readonly PlayServicesCloudSaveProvider provider;

    public CloudSlotTests() => provider = new(store);

    [Theory]
    [InlineData(-1)]
    [InlineData(250, "Save v2.0;time:100", "Save v2.0;time:250")]
    [InlineData(-1, "legacy", "Save v2.0;time:x", "Save v2.0")]
    public void TheLastSaveTimeIsTheLargestOfTheCurrentSlots(long expected, params string[] descriptions)
    {
        // Times 100 and 250 give 250; a description without a time, or with one that is no number,
        // counts for nothing and leaves -1, as with no slots.
        store.Listed = [.. descriptions.Select(description => new SavedGame("saveName", description, default, [1]))];
        provider.Initialize(() => { }, () => { });

        // No case expects 0, so a callback that never runs fails the comparison.
        long time = 0;
        provider.GetLastSaveTime(answer => time = answer);

        Assert.Equal(expected, time);
    }

    [Fact]
    public void BeforeItStartsTheCloudRefusesAndAfterwardsAnOldSlotGoesBeforeTheNewCopy()
    {
        var failures = new List<(long, string?)>();
        provider.Save(new([1]), new(10), null, (code, message) => failures.Add((code, message)));
        store.SignedIn = false;
        provider.Load(new(), _ => Assert.Fail("Loaded"), (code, message) => failures.Add((code, message)));
        Assert.Equal([-1, -1], failures.Select(failure => failure.Item1));
        Assert.Null(failures[1].Item2);

        store.SignedIn = true;
        store.Listed = [new("saveName", "legacy", default, [1])];
        provider.Initialize(() => { }, () => { });
        var saved = false;
        provider.Save(new([2]), new(3600), () => saved = true, null);

        Assert.True(saved);
        // Deletes and commits share one list, so this fixes their order too; the 3600 given to
        // Save ends up in the description.
        Assert.Equal(["delete saveName", "commit saveName Save v2.0;time:3600"], store.Calls);
    }

    [Fact]
    public void WithoutASlotNothingIsDeletedAndNothingIsCalledBack()
    {
        provider.Initialize(() => { }, () => { });

        provider.DeleteSave(() => Assert.Fail("Called back"));

        Assert.Empty(store.Calls);
    }

    private sealed class Slots : ISavedGames
    {
        public List<SavedGame> Listed { get; set; } = [];
        public List<string> Calls { get; } = [];
        public bool SignedIn { get; set; } = true;
        public bool IsSignedIn => SignedIn;

        public SlotStatus List(out IReadOnlyList<SavedGame> slots)
        {
            slots = Listed;
            return SlotStatus.Success;
        }

        public SlotStatus Read(string fileName, out byte[] data)
        {
            // A name that is not listed reads as empty data, still with Success.
            data = Listed.FirstOrDefault(slot => slot.FileName == fileName)?.Data ?? [];
            return SlotStatus.Success;
        }

        public SlotStatus Commit(SavedGame slot)
        {
            Calls.Add($"commit {slot.FileName} {slot.Description}");
            return SlotStatus.Success;
        }

        public SlotStatus Delete(string fileName)
        {
            Calls.Add($"delete {fileName}");
            return SlotStatus.Success;
        }
    }
}
