/*
 * Presents one unit entity to the battle screen. The constructor reads what stays fixed, such as
 * rarity, picture, total health and the list of skills, and Update polls what changes. Life,
 * health and skill states then reach the screen through reactive properties. The unit owns its
 * skill models and updates them only while it is alive.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

public interface IBattleUnitViewModel
{
    Rarity Rarity { get; }
    AddressableSprite Image { get; }
    float TotalHealth { get; }
    ReadOnlyReactiveProperty<bool> Alive { get; }
    IBattleSkillViewModel? Ultimate { get; }
    IReadOnlyList<IBattleSkillViewModel> PassiveSkills { get; }
    ReadOnlyReactiveProperty<float> CurrentHealth { get; }
    ReadOnlyReactiveProperty<float> HealthPercent { get; }
    UnitInfo UnitInfo { get; }
    EcsEntity UnitEntity { get; }
}

public sealed class BattleUnitViewModel : IBattleUnitViewModel
{
    /// <summary>
    /// Begins as false, with health at 0, so a unit looks dead until its first Update.
    /// </summary>
    private readonly ReactiveProperty<bool> alive = new();
    private readonly ReactiveProperty<float> currentHealth = new(),
        healthPercent = new();
    private readonly BattleSkillViewModel? ultimate;
    private readonly List<BattleSkillViewModel> passiveSkills = [];

    public BattleUnitViewModel(EcsEntity unitEntity)
    {
        UnitEntity = unitEntity;
        UnitInfo = unitEntity.Read<UnitData>().UnitInfo;
        Rarity = GetUnitRarity();
        Image = GetUnitAvatar();
        // Read once, so a later change of the maximum does not show here, whereas HealthPercent is
        // read afresh on each update.
        TotalHealth = unitEntity.Read<Health>().TotalValue;
        var skills = unitEntity.Read<Skills>();
        // A unit may lack an ultimate; Ultimate then stays null. An existing one borrows the
        // unit's portrait, so Image has to be set first.
        if (skills.UltimateSkill.IsExist())
            ultimate = new(skills.UltimateSkill, Image);
        foreach (var skill in skills.OfType(SkillType.Passive))
            passiveSkills.Add(new(skill, PictureOf(skill.Read<Description>())));
    }

    public Rarity Rarity { get; }
    public AddressableSprite Image { get; }
    public float TotalHealth { get; }
    public ReadOnlyReactiveProperty<bool> Alive => alive;
    public IBattleSkillViewModel? Ultimate => ultimate;
    public IReadOnlyList<IBattleSkillViewModel> PassiveSkills => passiveSkills;
    public ReadOnlyReactiveProperty<float> CurrentHealth => currentHealth;
    public ReadOnlyReactiveProperty<float> HealthPercent => healthPercent;
    public UnitInfo UnitInfo { get; }
    public EcsEntity UnitEntity { get; }

    /// <summary>The skills of a dead unit keep what they last showed.</summary>
    public void Update()
    {
        // Goes first, because the skills step relies on the alive flag set here.
        UpdateAliveState();
        UpdateHealthValue();
        UpdateSkillsState();
    }

    /// <summary>
    /// Existence is checked before death, so a destroyed entity counts as not alive.
    /// </summary>
    public void UpdateAliveState() => alive.Value = UnitEntity.IsExist() && !UnitEntity.IsDead();

    // A destroyed unit reads as a zeroed one.
    public void UpdateHealthValue()
    {
        var health = UnitEntity.Read<Health>();
        (currentHealth.Value, healthPercent.Value) = (health.CurrentValue, health.Percent);
    }

    public void UpdateSkillsState()
    {
        // Uses the flag from the last UpdateAliveState, not the entity, so calling this alone may
        // act on an old state.
        if (!alive.Value)
            return;
        ultimate?.Update();
        foreach (var skill in passiveSkills)
            skill.Update();
    }

    public Rarity GetUnitRarity() => UnitEntity.Read<RarityType>().Value;

    /// <summary>
    /// Falls back to an empty sprite, so Image is not null for a unit without a portrait.
    /// </summary>
    public AddressableSprite GetUnitAvatar() => UnitEntity.Read<Description>().PortraitAsset ?? new();

    /// <summary>
    /// A portrait counts only if its key is valid; otherwise the skill's general asset is used, and
    /// an empty sprite if that is missing too.
    /// </summary>
    private static AddressableSprite PictureOf(Description skill) =>
        skill.PortraitAsset is { RuntimeKeyIsValid: true } portrait ? portrait : skill.Asset ?? new();
}
