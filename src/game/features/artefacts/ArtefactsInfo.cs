using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>What one unit wears.</summary>
public interface IArtefactsInfo
{
    IReadOnlyList<IArtefactSlotInfo> Slots { get; }

    /// <summary>How many pieces of each set are worn.</summary>
    IReadOnlyDictionary<ArtefactSetData, int> SetDictionary { get; }

    /// <summary>The worn artefacts, in slot order.</summary>
    IEnumerable<ArtefactInfo> Worn { get; }

    /// <summary>Everything that the worn artefacts and their reached set tiers add.</summary>
    IEnumerable<ArtefactBonus> Bonuses { get; }

    bool HaveAnyArtefacts { get; }

    bool TryAddArtefact(ArtefactInfo artefactInfo);
    void RemoveArtefact(ArtefactInfo? artefactInfo);
}

public sealed class ArtefactsInfo : IArtefactsInfo, IDisposable
{
    private readonly List<ArtefactSlotInfo> slots;
    private readonly Dictionary<ArtefactSetData, int> setDictionary = [];
    private readonly IDisposable lockSubscription;

    public ArtefactsInfo(UnitInfo unitInfo, IEnumerable<ArtefactSlotData> slotsConfig)
    {
        slots = [.. slotsConfig.Select(slot => new ArtefactSlotInfo(slot))];
        lockSubscription = unitInfo.Level.Subscribe(UpdateLockState);
    }

    public IReadOnlyList<IArtefactSlotInfo> Slots => slots;
    public IEnumerable<ArtefactInfo> Worn => slots.Select(slot => slot.Artefact.CurrentValue).OfType<ArtefactInfo>();
    public bool HaveAnyArtefacts => Worn.Any();

    public IReadOnlyDictionary<ArtefactSetData, int> SetDictionary => setDictionary;

    public IEnumerable<ArtefactBonus> Bonuses =>
        Worn.SelectMany(artefact => artefact.Bonuses)
            .Concat(
                from worn in SetDictionary
                from tier in worn.Key.Bonuses.TakeWhile(tier => tier.ItemsCount <= worn.Value)
                from component in tier.Components
                select new ArtefactBonus(component, default, IsMain: false)
            );

    /// <summary>Takes the first open, empty slot of the artefact's type. The caller names the wearer.</summary>
    public bool TryAddArtefact(ArtefactInfo artefactInfo)
    {
        var free = slots.Find(slot =>
            slot.SlotBaseItem.Equals(artefactInfo.Data) && !slot.StardomLocked.CurrentValue && slot.Empty.CurrentValue
        );
        if (free is null)
            return false;
        free.SetItem(artefactInfo);
        TryAddSetArtefact(artefactInfo);
        return true;
    }

    public void RemoveArtefact(ArtefactInfo? artefactInfo)
    {
        if (
            artefactInfo is null
            || slots.Find(slot => slot.Artefact.CurrentValue?.Id == artefactInfo.Id) is not { } slot
        )
            return;
        slot.SetItem(null);
        TryRemoveSetArtefact(artefactInfo);
    }

    public void Apply(EcsEntity entity)
    {
        foreach (var (component, level, isMain) in Bonuses)
            component.Apply(entity, level, isMain);
    }

    public void Remove(EcsEntity entity)
    {
        foreach (var (component, level, isMain) in Bonuses)
            component.Remove(entity, level, isMain);
    }

    /// <summary>Gives the entity the skill of every complete set, for the rest of its life.</summary>
    public void TryApplyFullSetEffect(EcsEntity entity, EcsWorld world)
    {
        foreach (var (set, count) in SetDictionary)
        {
            if (set.FullSetSkillBlueprint is { Skill: not null } blueprint && count == set.Presets.Count)
                new ArtefactBlueprint(blueprint).SetupEntity(entity, world);
        }
    }

    /// <summary>The mirror of <see cref="TryApplyFullSetEffect"/>, which takes nothing back.</summary>
    // A set's skill is an entity of its own among the unit's skills, and it stays for the rest of the unit's life.
    public void RemoveFullSetEffect(EcsEntity entity, EcsWorld world) { }

    public void Dispose() => lockSubscription.Dispose();

    // Pieces are counted, not distinct pieces: two worn copies of one piece count two.
    private void TryAddSetArtefact(ArtefactInfo artefactInfo)
    {
        if (artefactInfo.SetData is { } set)
            setDictionary[set] = setDictionary.GetValueOrDefault(set) + 1;
    }

    private void TryRemoveSetArtefact(ArtefactInfo artefactInfo)
    {
        if (artefactInfo.SetData is not { } set || !setDictionary.TryGetValue(set, out var count))
            return;
        if (count > 1)
            setDictionary[set] = count - 1;
        else
            setDictionary.Remove(set);
    }

    private void UpdateLockState(StardomLevel level) =>
        slots.ForEach(slot => slot.SetLocked(level.Stardom < slot.StardomRequirement));
}
