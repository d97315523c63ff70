namespace Fernhollow.GameCore.Features.Save;

public enum SlotStatus
{
    Success = 1,
    Timeout = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInput = -4,
}

/// <param name="Data">Empty for a slot that has never been written.</param>
public sealed record SavedGame(string FileName, string? Description, TimeSpan PlayedTime, byte[] Data);

/// <summary>A platform's store of named save slots for the signed-in player.</summary>
public interface ISavedGames
{
    bool IsSignedIn { get; }

    SlotStatus List(out IReadOnlyList<SavedGame> slots);
    SlotStatus Read(string fileName, out byte[] data);
    SlotStatus Commit(SavedGame slot);
    SlotStatus Delete(string fileName);
}
