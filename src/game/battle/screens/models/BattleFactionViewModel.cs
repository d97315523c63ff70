using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

public interface IBattleFactionBonusViewModel
{
    UITextData Name { get; }
    UITextData Description { get; }
    AddressableSprite Icon { get; }
    IReadOnlyList<IBattleFactionSkillBuffViewModel> SkillBuffs { get; }
}

public interface IBattleFactionSkillBuffViewModel
{
    UITextData Name { get; }
    AddressableSprite Icon { get; }
}

/// <summary>
/// A faction as a fight would show it, with its colour and the bonuses it brings. No fight shows one yet: it starts
/// without an icon or bonuses, and has no page of its own to open.
/// </summary>
public sealed class BattleFactionViewModel(FactionType factionType, Color color) : IFactionViewModel
{
    public FactionType FactionType => factionType;
    public Color Color => color;
    public AddressableSprite Icon { get; } = new();
    public List<IBattleFactionBonusViewModel> Bonuses { get; } = [];

    public void OnFactionInfoRequest() =>
        throw new NotSupportedException($"The {factionType} faction of a fight has no page of its own to open.");
}

public sealed record BattleFactionBonusViewModel(
    UITextData Name,
    UITextData Description,
    AddressableSprite Icon,
    IReadOnlyList<IBattleFactionSkillBuffViewModel> SkillBuffs
) : IBattleFactionBonusViewModel;

public sealed record BattleFactionSkillBuffViewModel(UITextData Name, AddressableSprite Icon)
    : IBattleFactionSkillBuffViewModel;
