/*
 * Gives the three save contracts a feature may implement one shape, so that loading and producing
 * need not know which contract is behind a block. Collect filters the features by contract, core
 * saveables first, then node loadables, then string loadables, and a feature that implements two
 * contracts yields two blocks.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features.Save;

/// <summary>A feature's block of the save, whichever of the three contracts the feature keeps it by.</summary>
internal sealed record FeatureBlock(
    string Key,
    Action<JSONNode> Load,
    Func<JSONNode> Produce,
    Action BlockNotFound,
    Action SaveNotFound
)
{
    public static List<FeatureBlock> Collect(IReadOnlyList<Feature> features) =>
        [
            .. features
                .OfType<ICoreSaveable>()
                .Select(it => new FeatureBlock(
                    it.SaveKey,
                    it.PrepareFromSave,
                    it.GenerateSaveData,
                    it.SaveableSaveNotFound,
                    it.SaveNotFound
                )),
            .. features.OfType<IJsonNodeLoadable>().Select(it => Of(it, it.LoadFromSave, it.ProduceSave)),
            .. features
                .OfType<IJsonStringLoadable>()
                .Select(it => Of(it, node => it.LoadFromSave(node.ToString()), () => JSONNode.Parse(it.ProduceSave()))),
        ];

    /// <summary>
    /// Both JSON contracts share the key and the not-found calls, so only load and produce differ
    /// between the callers.
    /// </summary>
    private static FeatureBlock Of(IBaseJsonLoadable loadable, Action<JSONNode> load, Func<JSONNode> produce) =>
        new(loadable.SaveKey, load, produce, loadable.ObjectSaveNotFound, loadable.SaveNotFound);
}
