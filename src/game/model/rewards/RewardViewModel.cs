using Ossmark.Game.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>Which counter a reward flies to.</summary>
public enum DropItemType
{
    None,
    Generic,
    QuestKey,
    SoftCurrency,
}

/// <summary>One reward as every screen shows it.</summary>
public interface IRewardViewModel : IRewardLook
{
    string Id { get; }
    long Value { get; }
    bool ShowExp { get; }
    long ExpValue { get; }
    DropItemType DropType { get; }

    /// <summary>The player has never had one of these before.</summary>
    bool IsNew { get; }

    /// <summary>The amount is shown as a change.</summary>
    bool ShowDelta { get; }
}

public sealed record RewardViewModel(
    string Id,
    AddressableSprite Icon,
    LocalizeKey NameKey,
    LocalizeKey DescriptionKey,
    Color BorderColor,
    DropItemType DropType,
    bool IsNew,
    bool ShowDelta,
    long Value
) : IRewardViewModel
{
    public bool ShowExp { get; set; }
    public long ExpValue { get; set; }

    public void SetExpValue(long value) => (ExpValue, ShowExp) = (value, true);
}
