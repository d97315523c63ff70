using Fernhollow.Store;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>The saved form of one artefact, in the collection or inside a reward that waits to be taken.</summary>
internal static class ArtefactSave
{
    public static JSONObject Write(ArtefactInfo artefact)
    {
        var saved = new JSONObject
        {
            ["cnk"] = artefact.Icon.AssetGUID,
            ["artfctd"] = artefact.Id,
            ["artfctdtd"] = artefact.Data.Id,
            ["dfltstrdm"] = WriteLevel(artefact.StardomLevel.CurrentValue),
            ["ntlstrdm"] = WriteLevel(artefact.InitialStardom),
            ["mncid"] = artefact.MainComponent?.Id ?? "",
            ["adcsid"] = artefact.AdditionalComponents.ToJsonArray(component => component.Id),
            ["ntd"] = artefact.Unit.CurrentValue?.Id ?? "",
            ["prstd"] = artefact.PresetData?.Id ?? "",
            ["frggbk"] = artefact.ResourcesData.Crafted,
            ["ddngddtnlcmpntdsb"] = artefact.AddingAdditionalComponentsDisabled,
            ["rscrrk"] = artefact.ResourcesData.Resources.ToJsonArray(paid => new JSONObject
            {
                ["crnck"] = paid.Key.ToString(),
                ["crrcv"] = paid.Value.ToString(),
            }),
        };
        if (artefact.SetData is { } set)
            saved["std"] = set.Id;
        return saved;
    }

    /// <summary>Nothing when its type is gone; a set, component or icon that is gone is left off.</summary>
    public static ArtefactInfo? Read(JSONNode saved, ArtefactsConfig config)
    {
        if (config.GetArtefactById(saved["artfctdtd"].AsString) is not { } type)
            return null;
        var set = config.GetSetByID(saved["std"].AsString);
        var piece = set?.GetPresetByID(saved["prstd"].AsString);

        // A designed piece may carry components that its type never draws.
        var design = piece?.ArtefactDesignData;
        var paid = saved["rscrrk"]
            .Items.Select(entry => new CurrencyAmount(
                entry["crnck"].AsString,
                PLong.ParseOrZero(entry["crrcv"].AsString)
            ));
        var artefact = new ArtefactInfo(
            saved["artfctd"].AsString,
            type,
            ReadLevel(saved["dfltstrdm"]),
            Find([.. type.MainComponents, design?.MainComponent], saved["mncid"].AsString),
            set,
            piece,
            new(saved["frggbk"].AsBool, [.. paid]),
            ReadLevel(saved["ntlstrdm"])
        );
        foreach (var id in saved["adcsid"].AsStrings)
            artefact.AddAdditionalComponent(
                Find([.. type.AdditionalComponents, .. design?.AdditionalComponents ?? []], id)
            );
        if (saved["ddngddtnlcmpntdsb"].AsBool)
            artefact.DisableAddingAdditionalComponents();
        if (saved["cnk"].AsString is { Length: > 0 } icon)
            artefact.SetIcon(new(new AssetReference(icon)));
        LoadIcon(artefact);
        return artefact;
    }

    /// <summary>An icon that the content no longer has gives way to the main component's at the present stars.</summary>
    private static void LoadIcon(ArtefactInfo artefact)
    {
        if (Sprite.Find(artefact.Icon.AssetGUID) is not null)
            return;
        var variant = artefact.MainComponent?.GetIcon(artefact.StardomLevel.CurrentValue);
        artefact.SetIcon(variant is { RuntimeKeyIsValid: true } ? variant : null);
    }

    public static string WearerId(JSONNode saved) => saved["ntd"].AsString;

    private static Component? Find(IEnumerable<Component?> components, string id) =>
        components.FirstOrDefault(component => component?.Id == id);

    private static JSONObject WriteLevel(StardomLevel level) =>
        new() { ["strdm"] = level.Stardom, ["lvl"] = level.Level };

    private static StardomLevel ReadLevel(JSONNode saved) => new(saved["strdm"].AsInt, saved["lvl"].AsInt);
}
