namespace Ossmark.Game.Battleground;

/// <summary>Shows short texts that rise and fade over units.</summary>
public interface IDamageInfoContainer
{
    void ShowInfo(DamageInfoKey key, EcsEntity entity);

    void ShowInfo(DamageInfoKey key, EcsEntity entity, string value);

    void ShowInfo(DamageInfoKey key, EcsEntity entity, float value);

    void ShowInfo(DamageInfoKey key, EcsEntity entity, InfoData data);
}

public readonly record struct InfoData(string? Value, ISkillViewModel? SkillViewModel = null);

/// <summary>
/// What the cast of a passive skill shows above its name: its icon in the frame of the hero's rarity, and the name in
/// that rarity's colours.
/// </summary>
public interface ISkillViewModel
{
    AddressableSprite Icon { get; }
    AddressableSprite Border { get; }
    Color TopColor { get; }
    Color BottomColor { get; }
}

public sealed record SkillViewModel(AddressableSprite Icon, AddressableSprite Border, Color TopColor, Color BottomColor)
    : ISkillViewModel;
