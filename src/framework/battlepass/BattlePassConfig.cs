namespace Fernhollow.GameCore.Features.BattlePass;

public enum BattlePassLevelUpMethod
{
    Experience = 0,
    Skip = 1,
}

/// <summary>A battle pass: its look and the name of its parameters file. Nothing in the framework runs one.</summary>
public sealed class BattlePassFeatureConfig : FeatureConfig
{
    public BattlePassViewConfig ViewConfig { get; init; } = new();
    public string ParamsFileName { get; init; } = "";
}

public sealed class BattlePassViewConfig
{
    public AddressableSingleSprite PointsIcon { get; init; } = new("icons/ui/star");
    public AddressableSingleSprite GameIcon { get; init; } = new("ui/emblem");
    public AddressableSingleSprite Background { get; init; } = new("ui/banner");
    public IReadOnlyList<RewardViewConfig> RewardItems { get; init; } = [];
}

/// <summary>How rewards of one type look on a pass.</summary>
public sealed record RewardViewConfig(
    int Type,
    AddressableSingleSprite Icon,
    string LocalizationKey,
    bool Shine,
    Color BackgroundColor,
    Color RewardCountTextColor,
    Color RewardNameTextColor
);

/// <summary>The look of one reward type, without the type.</summary>
public sealed class RewardItemView(RewardViewConfig config)
{
    public AddressableSingleSprite Icon { get; } = config.Icon;
    public string LocalizationKey { get; } = config.LocalizationKey;
    public bool Shine { get; } = config.Shine;
    public Color BackgroundColor { get; } = config.BackgroundColor;
    public Color RewardCountTextColor { get; } = config.RewardCountTextColor;
    public Color RewardNameTextColor { get; } = config.RewardNameTextColor;
}
