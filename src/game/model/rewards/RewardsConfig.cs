namespace Ossmark.Game.Rewards;

/// <summary>How something that can be won is shown.</summary>
public interface IRewardLook
{
    AddressableSprite Icon { get; }
    LocalizeKey NameKey { get; }
    LocalizeKey DescriptionKey { get; }
    Color BorderColor { get; }
}

public class RewardLook : ScriptableEntity, IRewardLook
{
    public AddressableSprite Icon
    {
        get => new(field);
        init;
    } = new();
    public LocalizeKey NameKey { get; init; } = new();
    public LocalizeKey DescriptionKey { get; init; } = new();
    public Color BorderColor { get; init; }
}

public sealed class ClanSphereData : RewardLook;

public sealed class RewardsConfig : BaseConfig
{
    public ClanSphereData SphereData { get; init; } = new();

    public RewardLook Chest { get; init; } = new();
    public RewardLook Experience { get; init; } = new();

    /// <summary>The description and frame of any hero; the portrait and name are the hero's own.</summary>
    public RewardLook Hero { get; init; } = new();
}
