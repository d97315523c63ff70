using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore.Features;

public static class SaveFeatureExtensions
{
    public static SaveFeature Save(this IFeatureStorage storage) => storage.Require<SaveFeature>();

    /// <summary>The save's provider, which exists once the save is loaded; none before that.</summary>
    public static ISaveProvider? SaveProvider(this IFeatureStorage storage) =>
        storage.GetFeature<SaveFeature>() is { IsLoaded: true } save ? save.SaveManager : null;
}
