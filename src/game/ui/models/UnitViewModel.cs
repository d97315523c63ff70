/*
 * Gathers what screens show of a unit, mostly by passing on the unit's own reactive properties.
 * SetParameters must succeed before anything else is read, since it supplies the unit. The
 * description, characteristics, reward and artefacts are made on first request and then kept, so
 * callers share them. Dispose ends the level subscription and disposes of the characteristics and
 * artefacts if they were made.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;
using Ossmark.UI.Artefact;

namespace Ossmark.UI;

public sealed class UnitViewModel : IUnitViewModel
{
    private readonly CompositeDisposable disposable = [];
    private readonly ReactiveProperty<AddressableSkeleton> skeleton = new(new AddressableSkeleton());
    private readonly ReactiveProperty<bool> viewed = new();
    private UnitDescriptionViewModel? description;
    private UnitCharacteristicsViewModel? characteristics;
    private UnitRewardViewModel? reward;

    public UnitInfo Data { get; private set; } = null!;
    public AddressableSprite Portrait { get; private set; } = new();
    public AddressableSprite BigIcon { get; private set; } = new();
    public IFactionViewModel Faction { get; private set; } = null!;

    public ReadOnlyReactiveProperty<float> Power => Data.Power;
    public ReadOnlyReactiveProperty<AddressableSkeleton> Skeleton => skeleton;
    public Rarity Rarity => Data.Data.Rarity;
    public DamageType DamageType => Data.Data.DamageType;
    public ReadOnlyReactiveProperty<StardomLevel> StardomLevel => Data.Level;
    public ReadOnlyReactiveProperty<int> Experience => Data.Experience;
    public ReadOnlyReactiveProperty<bool> IsTraining => Data.IsTraining;
    public ReadOnlyReactiveProperty<bool> BlockedExperienceConversion => Data.BlockedExperienceConversion;
    public ReadOnlyReactiveProperty<bool> IsTutorialLocked => Data.IsTutorialLock;
    public ReadOnlyReactiveProperty<bool> IsNew => Data.IsNew;
    public ReadOnlyReactiveProperty<bool> Viewed => viewed;
    public ReadOnlyReactiveProperty<bool> IsUnitInSquad => Data.IsUnitInSquad;
    /// <summary>
    /// Without a repaint service this is an empty stream, so callers can subscribe without
    /// checking.
    /// </summary>
    public Observable<UnitInfo> OnStarRepaint =>
        DI.Get<IStarRepaintService>()?.OnStarRepaint ?? Observable.Empty<UnitInfo>();
    public int? CurrentSlotIndex => Data.CurrentSlot.CurrentValue?.Index;
    public IArtefactsInfoViewModel ArtefactsInfo =>
        field ??= new ArtefactsInfoViewModel(Data.ArtefactsInfo).AddTo(disposable);

    /// <summary>The view model that all screens share for this unit.</summary>
    public static IUnitViewModel Of(UnitInfo unit) => ViewModelCache_Debug.GetViewModel<UnitViewModel>(unit.Id, unit)!;

    public bool SetParameters(object?[] parameters)
    {
        // Without a unit among the parameters it returns false and leaves Data null.
        if (new ViewModelParameters(parameters).GetParameter<UnitInfo>() is not { } unit)
            return false;
        Data = unit;
        Faction = new FactionViewModel(unit.Data.Faction);
        (_, _, Portrait, BigIcon, _) = unit.Data.Describe();
        // Subscribing delivers the current level at once, so the skeleton is chosen here, and Data
        // has to be set beforehand.
        unit.Level.Subscribe(UpdateSkeleton).AddTo(disposable);
        return true;
    }

    public IUnitDescriptionViewModel GetDescription() => description ??= new(Data);

    public IUnitCharacteristicsViewModel GetCharacteristics() =>
        characteristics ??= new UnitCharacteristicsViewModel(Data).AddTo(disposable);

    public IUnitRewardViewModel GetReward() => reward ??= new();

    public string GetSkinName() => Data.GetSkeletonAsset().SkinName ?? Rig.DefaultSkin;

    public void SetViewed()
    {
        viewed.Value = true;
        Data.SetNewState(false);
    }

    /// <summary>
    /// Clears only the flag held here; the new state that SetViewed changed on the unit stays as it
    /// is.
    /// </summary>
    public void ResetViewed() => viewed.Value = false;

    public void Dispose()
    {
        // Ends the level subscription first, so that no level change can swap the skeleton while
        // it is being released.
        disposable.Dispose();
        skeleton.Value.Release();
        Portrait.Release();
        skeleton.Dispose();
    }

    private void UpdateSkeleton()
    {
        // Publishes only a different asset: a level that keeps the same look notifies no one, and
        // a missing asset leaves the previous skeleton showing.
        if (Data.GetSkeletonAsset().Asset is { } asset && asset.AssetGUID != skeleton.Value.AssetGUID)
            skeleton.Value = asset;
    }
}
