/*
 * Holds the changing state of one unit as reactive properties that others can watch but only this
 * class's methods can set. ArmyState creates units, gives them artefacts and star information, and
 * restores their saved marks; ArmyInfo links them to slots. When a figure is spawned, SetupEntity
 * turns this state into components on a battle entity. Several setters also clear the new mark, so
 * the order of calls matters.
 */
using Ossmark.Game.Artefacts;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.StarRepaint;

namespace Ossmark.Game.Army;

/// <summary>One unit, the player's or an enemy: its definition, progress, marks and equipment.</summary>
public sealed class UnitInfo(
    string id,
    UnitBlueprint data,
    StardomLevel startLevel,
    int startExperience = 0,
    bool isMaximum = false,
    bool isPlayer = false,
    bool isBoss = false
) : IEquatable<UnitInfo>
{
    /// <summary>A unit that starts with this many stars is protected from being fed to another.</summary>
    public const int DefaultLockedStardom = 4;

    private readonly ReactiveProperty<ArmyUnitSlot?> currentSlot = new();
    private readonly ReactiveProperty<bool> isUnitInSquad = new();
    private readonly ReactiveProperty<StardomLevel> level = new(startLevel);
    private readonly ReactiveProperty<int> experience = new(startExperience);
    private readonly ReactiveProperty<float> power = new();
    private readonly ReactiveProperty<bool> isTraining = new();
    /// <summary>
    /// Only a starting value: a unit made with 3 stars begins unlocked and one with 4 locked.
    /// Gaining stars later does not change it.
    /// </summary>
    private readonly ReactiveProperty<bool> blockedExperienceConversion = new(
        startLevel.Stardom >= DefaultLockedStardom
    );
    private readonly ReactiveProperty<bool> trainingBlocked = new();
    private readonly ReactiveProperty<bool> isTutorialBlocked = new();
    private readonly ReactiveProperty<bool> isNew = new();
    private ArtefactsInfo? artefactsInfo;

    public string Id { get; } = id;
    public UnitBlueprint Data { get; } = data;
    public bool IsMaximum { get; set; } = isMaximum;
    public bool IsPlayer { get; } = isPlayer;
    public bool IsBoss { get; } = isBoss;
    public UnitArmyFilter ArmyFilter { get; } = new();
    public IArtefactsInfo? ArtefactsInfo => artefactsInfo;
    public StardomInfo? StardomInfo { get; private set; }

    public ReadOnlyReactiveProperty<ArmyUnitSlot?> CurrentSlot => currentSlot;
    public ReadOnlyReactiveProperty<bool> IsUnitInSquad => isUnitInSquad;
    public ReadOnlyReactiveProperty<StardomLevel> Level => level;

    /// <summary>Gathered inside the current level.</summary>
    public ReadOnlyReactiveProperty<int> Experience => experience;

    public ReadOnlyReactiveProperty<float> Power => power;
    public ReadOnlyReactiveProperty<bool> IsTraining => isTraining;
    public ReadOnlyReactiveProperty<bool> BlockedExperienceConversion => blockedExperienceConversion;
    public ReadOnlyReactiveProperty<bool> BlockedTraining => trainingBlocked;
    public ReadOnlyReactiveProperty<bool> IsTutorialLock => isTutorialBlocked;
    public ReadOnlyReactiveProperty<bool> IsNew => isNew;

    public void SetTrainingState(bool value) => SetAndMarkSeen(isTraining, value);

    public void SetBlockedExperienceConversionState(bool value) => SetAndMarkSeen(blockedExperienceConversion, value);

    public void SetTutorialBlockedState(bool value) => SetAndMarkSeen(isTutorialBlocked, value);

    /// <summary>
    /// Leaves the new mark alone, unlike the three setters above.
    /// </summary>
    public void SetTrainingBlockedState(bool value) => trainingBlocked.Value = value;

    public void SetNewState(bool value) => isNew.Value = value;

    public void SetPower(float value) => power.Value = value;

    public SkeletonAsset GetSkeletonAsset() => Data.GetSkeletonAsset(this);

    public void SetArtefacts(ArtefactsInfo? info) => artefactsInfo = info;

    public void SetStardomInfo(StardomInfo? info) => StardomInfo = info;

    /// <summary>
    /// Changes only the unit's side of the link; the slot's side is set by ArmyUnitSlot.Add. Null
    /// means that the unit stands in no slot of the current squad.
    /// </summary>
    public void SetSlot(ArmyUnitSlot? slot)
    {
        currentSlot.Value = slot;
        isUnitInSquad.Value = slot is not null;
    }

    public void SetLevel(int newLevel, bool isMaximum)
    {
        // Set before the level, so that whoever reacts to the level change already reads the
        // matching flag.
        IsMaximum = isMaximum;
        level.Value = new(level.Value.Stardom, newLevel);
    }

    public void IncreaseStardom()
    {
        // A unit at 3 stars and level 40 becomes 4 stars, level 1, with no experience. The new
        // level is published last, when the experience and star information already agree with it.
        var raised = new StardomLevel(level.Value.Stardom + 1, 1);
        experience.Value = 0;
        StardomInfo?.Update(raised.Stardom, 1);
        level.Value = raised;
        MarkStardomUpgraded();
    }

    /// <summary>Lets the unit's figure on the field play the upgrade effect.</summary>
    public void MarkStardomUpgraded()
    {
        // A unit outside the squad, or one whose figure has not been spawned, has nothing to play
        // the effect on.
        if (currentSlot.Value is { } slot && slot.Entity.IsExist())
            slot.Entity.Add<StardomUpgradeTag>();
    }

    public void AddExperience(int exp)
    {
        // Negative amounts are ignored. Reaching a new level is not worked out here; SetLevel has
        // to be called for that.
        if (exp >= 0)
            experience.Value += exp;
    }

    public void SetExperience(int exp)
    {
        if (exp >= 0)
            experience.Value = exp;
    }

    public void SetupEntity(EcsEntity entity, EcsWorld world) => SetupEntity(entity, level.Value, world);

    /// <summary>
    /// The level given here shapes only what the blueprint puts on the entity; the unit's own level
    /// and its star information are used as they are.
    /// </summary>
    public void SetupEntity(EcsEntity entity, StardomLevel atLevel, EcsWorld world)
    {
        if (IsPlayer)
            entity.Add<PlayerTag>();
        else
            entity.Add<AITag>();
        if (IsBoss)
            entity.Add<BossTag>();
        entity.Add<IdleTag>();
        entity.Add<StopMoveTag>();
        entity.Replace(new UnitData(this));
        Data.SetupEntity(entity, atLevel, world);
        // Comes after the blueprint's setup so that it sees a Movement added there. A unit that
        // cannot move is marked as in range from the start.
        if (entity.Get<Movement>().MoveOff)
        {
            entity.Add<MoveDisabledTag>();
            entity.Add<InRangeTag>();
        }

        // Stars and artefacts go on top of what the blueprint has set up, and the full set effect
        // follows the single pieces. A unit without either skips that step.
        StardomInfo?.Apply(entity);
        artefactsInfo?.Apply(entity);
        artefactsInfo?.TryApplyFullSetEffect(entity, world);
    }

    /// <summary>
    /// Identity is the id alone: two objects with one id are equal even if their levels differ.
    /// GetHashCode uses the same id, and ArmyInfo relies on this to find a unit's slot.
    /// </summary>
    public bool Equals(UnitInfo? other) => Id == other?.Id;

    public override bool Equals(object? obj) => Equals(obj as UnitInfo);

    public override int GetHashCode() => Id.GetHashCode();

    /// <summary>
    /// The new mark goes even when the flag is set to false or does not change, so a caller that
    /// wants to keep the mark must set it afterwards.
    /// </summary>
    private void SetAndMarkSeen(ReactiveProperty<bool> flag, bool value)
    {
        flag.Value = value;
        isNew.Value = false;
    }
}
