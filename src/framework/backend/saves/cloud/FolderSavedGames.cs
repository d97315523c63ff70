using System.Buffers.Text;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>The desktop's cloud: a folder with one file per slot, which the player may sync or link elsewhere.</summary>
public sealed class FolderSavedGames(string folder) : ISavedGames
{
    private const string Extension = ".slot";

    // The folder belongs to whoever is logged in to the machine.
    public bool IsSignedIn => true;

    public SlotStatus List(out IReadOnlyList<SavedGame> slots)
    {
        List<SavedGame> found = [];
        slots = found;
        return Path.Exists(folder)
            ? Attempt(() => found.AddRange(Directory.GetFiles(folder, "*" + Extension).Select(ReadSlot)))
            : SlotStatus.Success;
    }

    public SlotStatus Read(string fileName, out byte[] data)
    {
        var status = List(out var slots);
        data = slots.FirstOrDefault(slot => slot.FileName == fileName)?.Data ?? [];
        return status;
    }

    public SlotStatus Commit(SavedGame slot) =>
        Attempt(() =>
        {
            var file = new JSONObject
            {
                ["description"] = slot.Description,
                ["played"] = (long)slot.PlayedTime.TotalSeconds,
                ["data"] = Convert.ToBase64String(slot.Data),
            };
            SafeFile.Write(PathOf(slot.FileName), file.ToString());
        });

    public SlotStatus Delete(string fileName) => Attempt(() => File.Delete(PathOf(fileName)));

    // A garbled file is a slot without a usable copy, not a failure of the store; so is one too large to be a save.
    private static SavedGame ReadSlot(string path)
    {
        var tooLarge = new FileInfo(path).Length > LocalSaveStorage.MaxSaveLength * 4 / 3 + 1024;
        var file = tooLarge ? JSONNode.Absent : JSONNode.ParseOrAbsent(File.ReadAllText(path));
        var data = file["data"].AsString;
        return new(
            Path.GetFileNameWithoutExtension(path),
            file["description"].StringOr(null),
            TimeSpan.FromSeconds(file["played"].AsInt),
            Base64.IsValid(data) ? Convert.FromBase64String(data) : []
        );
    }

    private static SlotStatus Attempt(Action work) =>
        FileAttempt.Try(work, out _) ? SlotStatus.Success : SlotStatus.InternalError;

    private string PathOf(string fileName) => Path.Combine(folder, fileName + Extension);
}
