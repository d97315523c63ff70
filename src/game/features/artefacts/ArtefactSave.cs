/*
 * Turns an artefact into JSON and back. What is written are ids, not content, so Read looks the
 * type, set, piece and components up in the config and passes over what it can't find. The
 * wearer's id is written too, but Read does not put the artefact on anyone: the caller gets the id
 * from WearerId and has to do that itself.
 */
using Fernhollow.Store;
using Ossmark.Game.Components;

namespace Ossmark.Game.Artefacts;

/// <summary>The saved form of one artefact, in the collection or inside a reward that waits to be taken.</summary>
internal static class ArtefactSave
{
    public static JSONObject CreateArtefactObject(ArtefactInfo artefact)
    {
        // Reading Icon makes the artefact settle on an icon if it had none yet, so the GUID saved
        // is the one it goes on using.
        var saved = new JSONObject
        {
            [SaveKeys.iconKey] = artefact.Icon.AssetGUID,
            [SaveKeys.artefactIdKey] = artefact.Id,
            [SaveKeys.artefactDataIdKey] = artefact.Data.Id,
            [SaveKeys.defaultStardomKey] = WriteLevel(artefact.StardomLevel.CurrentValue),
            [SaveKeys.initialStardomKey] = WriteLevel(artefact.InitialStardom),
            [SaveKeys.mainComponentIdKey] = artefact.MainComponent?.Id ?? "",
            [SaveKeys.componentsIdKey] = artefact.AdditionalComponents.ToJsonArray(component => component.Id),
            [SaveKeys.unitIdKey] = artefact.Unit.CurrentValue?.Id ?? "",
            [SaveKeys.presetIdKey] = artefact.PresetData?.Id ?? "",
            [SaveKeys.forgeGeneratedKey] = artefact.ResourcesData.Crafted,
            [SaveKeys.addingAdditionalComponentsDisabledKey] = artefact.AddingAdditionalComponentsDisabled,
            [SaveKeys.resourcesArrayKey] = artefact.ResourcesData.Resources.ToJsonArray(CreateCurrencySaveData),
        };
        // Unlike a missing piece or wearer, which is written as empty text, a missing set leaves
        // its key out altogether.
        if (artefact.SetData is { } set)
            saved[SaveKeys.setIdKey] = set.Id;
        return saved;
    }

    /// <summary>Nothing when its type is gone; a set, component or icon that is gone is left off.</summary>
    public static ArtefactInfo? Read(JSONNode saved, ArtefactsConfig config)
    {
        // The type is the one part that can't be done without: the title, the component pools and
        // the matching slot all come from it.
        if (config.GetArtefactById(saved[SaveKeys.artefactDataIdKey].AsString) is not { } type)
            return null;
        // The piece is looked up inside its set, so when the set is gone the piece and its design
        // go with it.
        var set = config.GetSetByID(saved[SaveKeys.setIdKey].AsString);
        var piece = set?.GetPresetByID(saved[SaveKeys.presetIdKey].AsString);

        // A designed piece may carry components that its type never draws.
        var design = piece?.ArtefactDesignData;
        // This query is lazy; the spread in the constructor call below runs it once, so the
        // artefact holds finished amounts and not a view of the save.
        var paid = saved[SaveKeys.resourcesArrayKey].Items.Select(GetCurrencyFromSaveData);
        // The initial level has to be passed along: without it the constructor would take the
        // present one, and an icon picked later from the main component would follow the wrong
        // stars.
        var artefact = new ArtefactInfo(
            saved[SaveKeys.artefactIdKey].AsString,
            type,
            ParseStardomLevel(saved[SaveKeys.defaultStardomKey]),
            ParseComponent(
                [.. type.MainComponents, design?.MainComponent],
                saved[SaveKeys.mainComponentIdKey].AsString
            ),
            set,
            piece,
            new(saved[SaveKeys.forgeGeneratedKey].AsBool, [.. paid]),
            ParseStardomLevel(saved[SaveKeys.initialStardomKey])
        );
        foreach (
            var component in ParseComponents(
                [.. type.AdditionalComponents, .. design?.AdditionalComponents ?? []],
                saved
            )
        )
            artefact.AddAdditionalComponent(component);
        // The flag stops AddArtefactStardom from adding components later. It does not block
        // AddAdditionalComponent itself, so the saved components above are restored whether it is
        // set or not.
        if (saved[SaveKeys.addingAdditionalComponentsDisabledKey].AsBool)
            artefact.DisableAddingAdditionalComponents();
        if (saved[SaveKeys.iconKey].AsString is { Length: > 0 } icon)
            artefact.SetIcon(new(new AssetReference(icon)));
        // Comes after SetIcon, since it checks the icon that is now in place; with none saved,
        // reading it picks one first.
        LoadIcon(artefact);
        return artefact;
    }

    /// <summary>An icon that the content no longer has gives way to the main component's at the present stars.</summary>
    private static void LoadIcon(ArtefactInfo artefact)
    {
        if (Sprite.Find(artefact.Icon.AssetGUID) is not null)
            return;
        var variant = artefact.MainComponent?.GetIcon(artefact.StardomLevel.CurrentValue);
        // Null clears the choice, so the next read of Icon picks through GetIcon, which can fall
        // back as far as the type's reward icon.
        artefact.SetIcon(variant is { RuntimeKeyIsValid: true } ? variant : null);
    }

    public static string WearerId(JSONNode saved) => saved[SaveKeys.unitIdKey].AsString;

    /// <summary>
    /// The first match wins. Callers list the type's components before the design's, so the type's
    /// own is taken if both have the id; an id found in neither gives null.
    /// </summary>
    private static Component? ParseComponent(IEnumerable<Component?> components, string id) =>
        components.FirstOrDefault(component => component?.Id == id);

    /// <summary>The saved additional components; one that is gone is left off.</summary>
    private static IEnumerable<Component> ParseComponents(IReadOnlyList<Component?> components, JSONNode saved) =>
        saved[SaveKeys.componentsIdKey].AsStrings.Select(id => ParseComponent(components, id)).OfType<Component>();

    /// <summary>
    /// Stars and level are saved as a pair in an object of their own, which lets the present and
    /// the initial level share the same two keys.
    /// </summary>
    private static JSONObject WriteLevel(StardomLevel level) =>
        new() { [SaveKeys.stardomKey] = level.Stardom, [SaveKeys.levelKey] = level.Level };

    private static StardomLevel ParseStardomLevel(JSONNode saved) =>
        new(saved[SaveKeys.stardomKey].AsInt, saved[SaveKeys.levelKey].AsInt);

    /// <summary>
    /// The amount is kept as text, as CreateCurrencySaveData writes it, so the two methods must
    /// change together.
    /// </summary>
    private static CurrencyAmount GetCurrencyFromSaveData(JSONNode entry) =>
        new(entry[SaveKeys.currencyKey].AsString, PLong.ParseOrZero(entry[SaveKeys.currencyValueKey].AsString));

    private static JSONObject CreateCurrencySaveData(CurrencyAmount paid) =>
        new() { [SaveKeys.currencyKey] = paid.Key.ToString(), [SaveKeys.currencyValueKey] = paid.Value.ToString() };

    /// <summary>The names under which artefacts are saved.</summary>
    public static class SaveKeys
    {
        /// <summary>
        /// These texts are the save format: changing one makes the values already saved under it
        /// impossible to find, while the constants' own names can change freely.
        /// </summary>
        public const string key = "artsrvc",
            artefactsKey = "artfcts",
            iconKey = "cnk",
            artefactIdKey = "artfctd",
            artefactDataIdKey = "artfctdtd",
            setIdKey = "std",
            presetIdKey = "prstd",
            unitIdKey = "ntd",
            mainComponentIdKey = "mncid",
            componentsIdKey = "adcsid",
            defaultStardomKey = "dfltstrdm",
            initialStardomKey = "ntlstrdm",
            stardomKey = "strdm",
            levelKey = "lvl",
            forgeGeneratedKey = "frggbk",
            resourcesArrayKey = "rscrrk",
            currencyKey = "crnck",
            currencyValueKey = "crrcv",
            addingAdditionalComponentsDisabledKey = "ddngddtnlcmpntdsb";
    }
}
