namespace Fernhollow.GameCore.Features.LuckyWheel;

/// <summary>A wheel of sectors, each with an item and its chance, spun for a currency.</summary>
public sealed class LuckyWheelFeatureConfig : FeatureConfig
{
    public string ParamsFileName { get; init; } = "lucky_wheel_defaults.json";
    public LuckyWheelViewConfig LuckyWheelViewConfig { get; init; } = new();
}

public sealed class LuckyWheelViewConfig
{
    public AddressableSingleSprite Background { get; init; } = new("ui/banner");
    public AddressableSingleSprite Currency { get; init; } = new("icons/ui/crystal");
    public IReadOnlyList<LuckyWheelViewConfiguration> ItemsView { get; init; } = [];
}

/// <summary>The look of one sector.</summary>
public sealed record LuckyWheelViewConfiguration(AddressableSingleSprite ItemIcon, Color ItemColor);

/// <summary>One sector's item: its kind, amount and chance of being drawn.</summary>
public sealed record ItemData(int Priority, int Id, int Type, float Prob, int Value);
