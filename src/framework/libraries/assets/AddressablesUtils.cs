using System.Diagnostics.CodeAnalysis;

namespace CustomEditor.Models;

public static class AddressablesUtils
{
    public static Task<bool> AssetExists<T>(string? key) =>
        Task.FromResult(!string.IsNullOrEmpty(key) && Assets.Exists<T>(key));

    /// <summary>Keeps the held wrapper when it names the same asset; otherwise disposes it and holds the next.</summary>
    public static void CreateOrUpdateAsset<T>([NotNull] ref T? current, T next)
        where T : class, IAddressableAsset
    {
        if (current is not null && current.AssetGUID == next.AssetGUID)
            return;
        current?.Dispose();
        current = next;
    }
}
