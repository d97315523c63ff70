/*
 * Describes a scenario map's background and the looks of its pins, where a pin names a preset by
 * id and the preset gives one sprite for each PinState.
 */
namespace Ossmark.Game.Activities.Scenarios;

public enum PinState
{
    Active,
    Inactive,
    Completed,
}

public sealed class MapViewData
{
    public AddressableSprite BackgroundAsset { get; init; } = new();
    public string DefaultPinPresetId { get; init; } = "";
    public IReadOnlyList<PinViewPreset> PinPresets { get; init; } = [];

    /// <summary>
    /// Built on the first read and then kept, so PinPresets must be complete by then; two presets
    /// with one id make ToDictionary throw.
    /// </summary>
    public IReadOnlyDictionary<string, PinViewPreset> PinPresetsDict =>
        field ??= PinPresets.ToDictionary(preset => preset.Id);
    /// <summary>
    /// DefaultPinPresetId has to name one of PinPresets, or the lookup throws KeyNotFoundException.
    /// </summary>
    public PinViewPreset DefaultPinPreset => PinPresetsDict[DefaultPinPresetId];

    /// <summary>The default one for an empty id.</summary>
    public PinViewPreset GetPinPreset(string presetId) => presetId == "" ? DefaultPinPreset : PinPresetsDict[presetId];
}

public sealed class MapPinViewData
{
    /// <summary>From the middle of the map.</summary>
    public Vector2 Position { get; init; }
    public string PresetId { get; init; } = "";
}

public sealed class PinViewPreset : Entity
{
    public AddressableSprite ActiveAsset { get; init; } = new();
    public AddressableSprite InactiveAsset { get; init; } = new();
    public AddressableSprite CompletedAsset { get; init; } = new();

    public AddressableSprite GetAssetByState(PinState state) =>
        state switch
        {
            PinState.Active => ActiveAsset,
            PinState.Inactive => InactiveAsset,
            PinState.Completed => CompletedAsset,
            _ => throw new NotSupportedException($"No pin for the state {state}"),
        };
}
