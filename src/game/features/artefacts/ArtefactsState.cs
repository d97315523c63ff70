using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>Every artefact that the player owns, worn or not.</summary>
public sealed class ArtefactsState : BaseState
{
    private readonly OrderedDictionary<ArtefactData, List<ArtefactInfo>> artefactsByPreset = [];

    public override string Key => "artsrvc";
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

    protected override void ReadSaveData(JSONNode data)
    {
        var army = DI.Require<IGameController>().State.Army;
        foreach (var saved in data["artfcts"].Members.SelectMany(group => group.Value.Items))
        {
            if (ArtefactSave.Read(saved, Config) is not { } artefact)
                continue;
            var wearer = army.GetUnitById(ArtefactSave.WearerId(saved));
            if (wearer?.ArtefactsInfo?.TryAddArtefact(artefact) == true)
                artefact.SetUnit(wearer);
            Index(artefact);
        }
    }

    protected override void CreateSaveData(JSONObject data) =>
        data["artfcts"] = artefactsByPreset.ToJsonObject(
            group => group.Key.Id,
            group => group.Value.ToJsonArray(ArtefactSave.Write)
        );

    private void Index(ArtefactInfo artefact)
    {
        if (!artefactsByPreset.TryGetValue(artefact.Data, out var ofType))
            artefactsByPreset[artefact.Data] = ofType = [];
        if (!ofType.Contains(artefact))
            ofType.Add(artefact);
    }
}
