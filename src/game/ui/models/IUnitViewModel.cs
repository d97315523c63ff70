using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.UI.Artefact;

namespace Ossmark.UI;

/// <summary>What screens show of one unit. There is one for each unit: see <see cref="UnitViewModel.Of"/>.</summary>
public interface IUnitViewModel : IBaseViewModel
{
    UnitInfo Data { get; }
    ReadOnlyReactiveProperty<float> Power { get; }
    AddressableSprite Portrait { get; }
    AddressableSprite BigIcon { get; }
    ReadOnlyReactiveProperty<AddressableSkeleton> Skeleton { get; }
    Rarity Rarity { get; }
    ReadOnlyReactiveProperty<StardomLevel> StardomLevel { get; }
    ReadOnlyReactiveProperty<bool> IsTraining { get; }
    ReadOnlyReactiveProperty<bool> BlockedExperienceConversion { get; }
    ReadOnlyReactiveProperty<bool> IsTutorialLocked { get; }
    ReadOnlyReactiveProperty<bool> IsNew { get; }
    ReadOnlyReactiveProperty<bool> Viewed { get; }
    ReadOnlyReactiveProperty<bool> IsUnitInSquad { get; }
    IFactionViewModel Faction { get; }
    DamageType DamageType { get; }
    Observable<UnitInfo> OnStarRepaint { get; }
    int? CurrentSlotIndex { get; }
    IArtefactsInfoViewModel ArtefactsInfo { get; }

    IUnitDescriptionViewModel GetDescription();
    IUnitCharacteristicsViewModel GetCharacteristics();
    IUnitRewardViewModel GetReward();
    string GetSkinName();

    /// <summary>The player has looked at the unit, which is then no longer new.</summary>
    void SetViewed();
    void ResetViewed();
}
