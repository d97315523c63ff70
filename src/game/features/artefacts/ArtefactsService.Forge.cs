/*
 * Prices and makes artefacts, for the forge and for other sources. CraftArtefact checks the
 * choice, spends the price and then draws; the other public ways of making one spend nothing.
 * Drawn artefacts go through GenerateArtefact to Create, where PrepareArtefactData settles type,
 * set and piece, and a designed piece branches off to CreateDesigned. Added puts the result in the
 * collection, a step that CreateArtefact leaves out.
 */
using Fernhollow.Store;
using Ossmark.Game.FX;

namespace Ossmark.Game.Artefacts;

public sealed partial class ArtefactsService
{
    public CraftCostData GetCraftCost(ArtefactGenerateData data)
    {
        var config = ArtefactsConfig;
        List<CurrencyAmount> resources = [];
        if (data.SetData is not null)
            resources.Add(config.SetPriceData.GetCurrencyAmount());
        if (data.ArtefactData is not null)
            resources.Add(config.TypePriceData.GetCurrencyAmount());
        // Taken before the star price joins the list, because each upgrade counts by itself: a
        // set, a type and two upgrades make 2 + 2 = 4.
        var count = resources.Count + data.StardomUpgrades;
        // The star prices are listed from one upgrade up, so one upgrade reads entry 0.
        if (data.StardomUpgrades != 0)
            resources.Add(config.StardomPriceData.GetCurrencyAmount(data.StardomUpgrades - 1));
        // A further price applies only when set, type and stars are all chosen.
        if (data is { SetData: not null, ArtefactData: not null, StardomUpgrades: not 0 })
            resources.Add(config.AllParametersPriceData.GetCurrencyAmount());
        // Added even when nothing was chosen, with a count of 0.
        resources.Add(config.ByCountPriceData.GetCurrencyAmount(count));
        return new(config.GenerateByCountPriceData.GetCurrencyAmount(count), resources);
    }

    /// <summary>A choice that the content gives no piece for is refused before anything is spent.</summary>
    public ArtefactInfo CraftArtefact(ArtefactGenerateData data)
    {
        // The message reads the set's id, so it counts on CanCraft refusing only choices that have
        // a set.
        if (!ArtefactsConfig.CanCraft(data))
            throw new InvalidOperationException(
                $"The set {data.SetData!.Id} has no piece that the forge can draw: nothing was spent"
            );
        // The same list is spent and then passed on as what was paid, so the price is reckoned
        // once.
        var resources = GetCraftCost(data).Resources;
        foreach (var amount in resources)
            Wallet.SpendCurrency(amount);
        Play(SfxKeys.forgeCraft);
        var artefact = GenerateArtefact(
            data,
            new(Crafted: true, resources),
            ignoreStarGeneration: false,
            skipRegistration: false,
            Rng.Rules
        );
        // Sent after the artefact was added, so listeners can already find it in the collection.
        onArtefactCrafted.OnNext(artefact);
        Analytics?.ReportArtefactCrafted(data, artefact);
        return artefact;
    }

    /// <summary>
    /// The artefact is not added to the collection; the caller holds it, and may pass its own
    /// random source.
    /// </summary>
    public ArtefactInfo CreateArtefact(ArtefactGenerateData data, Rng? rng = null) =>
        GenerateArtefact(data, default, ignoreStarGeneration: true, skipRegistration: true, rng ?? Rng.Rules);

    /// <summary>
    /// StardomUpgrades is read here as the stars themselves: 3 gives three stars.
    /// </summary>
    public ArtefactInfo GenerateArtefact(ArtefactGenerateData data) =>
        GenerateArtefact(data, default, ignoreStarGeneration: true, skipRegistration: false, Rng.Rules);

    public ArtefactInfo GenerateArtefactFromDesign(PresetItemData presetData, ArtefactSetData setData) =>
        Added(CreateDesigned(setData, presetData));

    // The forge draws the stars from the upgrades chosen; everything else takes the stars it asks for.
    private ArtefactInfo GenerateArtefact(
        ArtefactGenerateData data,
        ArtefactResourcesData resourcesData,
        bool ignoreStarGeneration,
        bool skipRegistration,
        Rng rng
    )
    {
        // The one number has two meanings. Taken directly it is the star count, and 0 is raised to
        // 1; for the forge it is the number of upgrades paid for, which picks the row of chances.
        var stardom = ignoreStarGeneration
            ? Math.Clamp(data.StardomUpgrades, 1, MaxStardom)
            : GenerateStardom(data.StardomUpgrades);
        var artefact = Create(data, stardom, resourcesData, rng);
        return skipRegistration ? artefact : Added(artefact);
    }

    private ArtefactInfo Added(ArtefactInfo artefact)
    {
        AddArtefact(artefact);
        return artefact;
    }

    private ArtefactInfo Create(ArtefactGenerateData data, int stardom, ArtefactResourcesData resources, Rng rng)
    {
        var (type, set, piece) = PrepareArtefactData(data, rng);
        // A designed piece brings its own stars, level and components, so nothing more is drawn.
        // The set can't be null here, since PrepareArtefactData returns a piece only together with
        // its set.
        if (piece is { IsDesigned: true })
            return CreateDesigned(set!, piece);

        var main = ToolsCollection.ListExtensions.RandomValue(type.MainComponents, rng);
        var artefact = new ArtefactInfo(GuidUtils.Generate(), type, new(stardom, 1), main, set, piece, resources);
        SetupArtefactComponents(artefact, stardom, rng);
        return artefact;
    }

    /// <summary>A drawn extra for each star past the first. Only the first extra of the main component's stat is left out.</summary>
    private static void SetupArtefactComponents(ArtefactInfo artefact, int stardom, Rng rng)
    {
        if (artefact.AddingAdditionalComponentsDisabled)
            return;
        // A copy, so that taking an entry out does not shorten the type's own list.
        var pool = artefact.Data.AdditionalComponents.ToList();
        if (pool.FindIndex(extra => extra.Title == artefact.MainComponent?.Title) is >= 0 and var same)
            pool.RemoveAt(same);
        // One star takes none and four stars take three; a pool that is too small simply gives
        // fewer.
        foreach (var extra in pool.Shuffle(rng).Take(stardom - 1))
            artefact.AddAdditionalComponent(extra);
    }

    private static ArtefactInfo CreateDesigned(ArtefactSetData set, PresetItemData piece)
    {
        var design = piece.ArtefactDesignData;
        var artefact = new ArtefactInfo(
            GuidUtils.Generate(),
            piece.Artefact,
            new(design.Stardom, design.Level),
            design.MainComponent,
            set,
            piece
        );
        // Keeps later star upgrades from adding to the design. The loop below still works, as
        // AddAdditionalComponent does not look at the flag.
        artefact.DisableAddingAdditionalComponents();
        foreach (var component in design.AdditionalComponents)
            artefact.AddAdditionalComponent(component);
        return artefact;
    }

    /// <summary>
    /// A set, chosen or dropped, wins over a type that it has no piece for: the type is then drawn among its pieces.
    /// </summary>
    private (ArtefactData Type, ArtefactSetData? Set, PresetItemData? Piece) PrepareArtefactData(
        ArtefactGenerateData data,
        Rng rng
    )
    {
        var type = data.ArtefactData;
        var set = data.SetData;
        // Rolled only when no set was chosen, and only sets that CanDrawFrom accepts can drop.
        if (set is null && rng.Chance(ArtefactsConfig.SetDropPercent / 100))
            set = ToolsCollection.ListExtensions.RandomValue(ArtefactSets.Where(ArtefactsConfig.CanDrawFrom), rng);
        if (set is null)
            return (type ?? DrawType(_ => true, rng), null, null);

        // When the set has no piece for the type, the type is drawn again among those it does have
        // one for, so the second lookup finds a piece.
        var piece =
            set.GetPresetOf(type)
            ?? set.GetPresetOf(DrawType(candidate => set.GetPresetOf(candidate) is not null, rng))!;
        return (piece.Artefact, set, piece);
    }

    /// <summary>
    /// Chances are weighed among the rows that pass the filter: if rows of 10 and 30 remain, the
    /// first comes up one time in four.
    /// </summary>
    private ArtefactData DrawType(Func<ArtefactData, bool> allowed, Rng rng) =>
        ArtefactsConfig
            .ForgeSlotChanceDatas.Where(row => allowed(row.Data))
            .WeightedSelection(row => row.Chance, rng)
            .Data;

    /// <summary>
    /// The number of upgrades picks the row, and the position drawn in it counts from 0: position 2
    /// means three stars. Without a row for that number the result is one star.
    /// </summary>
    private int GenerateStardom(int stardomUpgradeCount) =>
        1
        + (
            ArtefactsConfig
                .ForgeStarChanceDatas.ElementAtOrDefault(stardomUpgradeCount)
                ?.StarChances.WeightedSelectionIndex(weight => weight)
            ?? 0
        );
}
