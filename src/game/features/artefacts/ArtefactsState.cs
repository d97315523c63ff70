using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>Every artefact that the player owns, worn or not.</summary>
public sealed class ArtefactsState : BaseState
{
    private readonly OrderedDictionary<ArtefactData, List<ArtefactInfo>> artefactsByPreset = [];

    public override string Key => ArtefactSave.SaveKeys.key;
    public ArtefactsConfig Config => field ??= DI.Config<ArtefactsConfig>();
    public ArtefactDesignConfig DesignConfig => field ??= DI.Config<ArtefactDesignConfig>();

    /// <summary>By type, each in the order they were gained.</summary>
    public IReadOnlyDictionary<ArtefactData, List<ArtefactInfo>> ArtefactsByPreset => artefactsByPreset;

    public ILookup<int, ArtefactInfo> ArtefactsByStardom =>
        artefactsByPreset
            .Values.SelectMany(list => list)
            .ToLookup(artefact => artefact.StardomLevel.CurrentValue.Stardom);

    public void RegisterArtefact(ArtefactInfo artefact)
    {
        Index(artefact);
        Save();
    }

    public void UnregisterArtefact(ArtefactInfo artefact)
    {
        artefactsByPreset.GetValueOrDefault(artefact.Data)?.Remove(artefact);
        artefact.Dispose();
    }

    public void SetArtefactStardom(ArtefactInfo artefact, StardomLevel stardomLevel)
    {
        artefact.SetStardom(stardomLevel);
        Save();
    }

    /// <summary>
    /// A group whose type is gone is dropped whole. A wearer stays the wearer even when none of its slots can take
    /// the artefact any more; it then wears it in no slot.
    /// </summary>
    protected override void ReadSaveData(JSONNode data)
    {
        var army = DI.Require<IGameController>().State.Army;
        foreach (var (typeId, group) in data[ArtefactSave.SaveKeys.artefactsKey].Members)
        {
            if (Config.GetArtefactById(typeId) is null)
                continue;
            foreach (var saved in group.Items)
            {
                if (ArtefactSave.Read(saved, Config) is not { } artefact)
                    continue;
                var wearer = army.GetUnitById(ArtefactSave.WearerId(saved));
                artefact.SetUnit(wearer);
                if (TryCreateUnitArtefacts(wearer) is { } slots)
                {
                    wearer!.SetArtefacts(slots);
                    slots.TryAddArtefact(artefact);
                }

                Index(artefact);
            }
        }
    }

    /// <summary>The unit's slots, or new ones for a unit that has none; they are not given to the unit here.</summary>
    public ArtefactsInfo? TryCreateUnitArtefacts(UnitInfo? unit) =>
        unit is null ? null
        : unit.ArtefactsInfo is { } own ? own as ArtefactsInfo
        : new(unit, Config.ArtefactsSlots);

    protected override void CreateSaveData(JSONObject data) =>
        data[ArtefactSave.SaveKeys.artefactsKey] = artefactsByPreset.ToJsonObject(
            group => group.Key.Id,
            group => group.Value.ToJsonArray(ArtefactSave.CreateArtefactObject)
        );

    private void Index(ArtefactInfo artefact)
    {
        if (!artefactsByPreset.TryGetValue(artefact.Data, out var ofType))
            artefactsByPreset[artefact.Data] = ofType = [];
        if (!ofType.Contains(artefact))
            ofType.Add(artefact);
    }
}
