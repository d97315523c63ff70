using Fernhollow.GameCore.Features.Save;
using Fernhollow.GameCore.Features.SaveExchange;

namespace Fernhollow.GameCore.Features;

public static class SaveFeatureExtensions
{
    public static SaveFeature Save(this IFeatureStorage storage) => storage.Require<SaveFeature>();

    /// <summary>Null when the exchange is switched off.</summary>
    public static SaveExchangeFeature? SaveExchange(this IFeatureStorage storage) =>
        storage.GetFeature<SaveExchangeFeature>();
}
