/*
 * Presents a piece of food to the screens, taking its picture once at construction and reading the
 * rest from the data at each call.
 */
using Ossmark.Game.Components;
using Ossmark.Game.UnitUpgrade;

namespace Ossmark.UI;

public interface IFoodViewModel
{
    AddressableSprite Image { get; }
    DamageType TargetDamageType { get; }
    int Stardom { get; }
    bool IsStardomFood { get; }
}

public sealed class FoodViewModel(FoodData data) : IFoodViewModel
{
    public AddressableSprite Image { get; } = data.Icon.TransientInstance;
    public DamageType TargetDamageType => data.TargetDamageType;
    public int Stardom => data.Stardom;
    /// <summary>
    /// Zero stardom gives false, one or more gives true.
    /// </summary>
    public bool IsStardomFood => Stardom > 0;
}
