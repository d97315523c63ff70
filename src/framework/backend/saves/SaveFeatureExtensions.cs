using Fernhollow.GameCore.Features.Save;

namespace Fernhollow.GameCore.Features;

public static class SaveFeatureExtensions
{
    public static SaveFeature Save(this IFeatureStorage storage) => storage.Require<SaveFeature>();
}
