using System.Diagnostics.CodeAnalysis;

namespace Fernhollow.GameCore;

/// <summary>File work whose failure is an outcome to report rather than a bug.</summary>
internal static class FileAttempt
{
    public static bool Try(Action work, [NotNullWhen(false)] out string? error)
    {
        try
        {
            work();
            error = null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = failure.Message;
        }
        return error is null;
    }
}
