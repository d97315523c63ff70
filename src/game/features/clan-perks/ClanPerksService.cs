using Fernhollow.Clans;
using Fernhollow.Clans.Model.Perks;
using Ossmark.Game.Activities.Storyline;
using Ossmark.Game.Components;
using Ossmark.Game.Players;
using Ossmark.UI.ClanPerks;

namespace Ossmark.Game.ClanPerks;

/// <summary>The perks of the player's clan, and the spheres that the player has earned for it.</summary>
public interface IClanPerksService
{
    long SpheresAmount { get; }
    IReadOnlyList<ClanPerkInfo> ActivePerks { get; }

    IReadOnlyCollection<PerkData> CreatePerksList();
    IReadOnlyDictionary<string, object> GetPerkIconData(long perkId);
    void AddSpheres(long amount);
    void ResetSpheres();
    bool IsAvailablePerk(long perkId);

    /// <summary>Gives a player's unit its perks; leaves an enemy alone.</summary>
    void SetupUnit(EcsEntity entity);
}

public static class ClanPerksDataKeys
{
    public const string unlockLevelKey = "unlock_level";
    public const string viewSettingsKey = "view_settings";
}

public sealed class ClanPerksService : IClanPerksService
{
    private readonly ClanPerksState state = new();
    private readonly StorylineState storylineState = DI.Require<IGameController>().State.Activities.Storyline;
    private readonly List<ClanPerkInfo> activePerks = [];
    private readonly ClanCore? clanCore = FHGC.Features.GetFeature<ClansFeature>()?.Core;

    private readonly IState? clansState;

    // Without the perks module there is no storage: the list stays empty and the spheres still grow.
    private readonly IPerksStorageState? storageState;

    public ClanPerksService()
    {
        state.Init();
        clansState = clanCore?.State;
        storageState = clansState?.PerksStorage?.State;
        if (storageState is not null)
            storageState.ActivePerksUpdated += UpdateActivePerks;
        UpdateActivePerks();
        DI.Add<IClanPerksService>(this);
    }

    public long SpheresAmount => state.Spheres;
    public IReadOnlyList<ClanPerkInfo> ActivePerks => activePerks;

    private static IPlayerUpdater? Updater => DI.Get<IPlayersService>()?.Updater;

    /// <summary>Rebuilds the active perks from the clan's, on each change of the perks module.</summary>
    public void UpdateActivePerks() =>
        UpdateActivePerks((storageState?.ActivePerks ?? []).Select(perk => (perk.PerkId, perk.Level)));

    /// <summary>Takes the clan's perks, of which those that the player has unlocked become active. Without a clan there are none.</summary>
    public void UpdateActivePerks(IEnumerable<(long Id, int Level)> clanPerks)
    {
        activePerks.Clear();
        activePerks.AddRange(
            clanPerks
                .Where(perk => IsAvailablePerk(perk.Id))
                .Select(perk => new ClanPerkInfo(state.Config.GetPerkById(perk.Id)!, perk.Level))
        );
    }

    public bool IsAvailablePerk(long perkId) =>
        storylineState.GlobalLevel.CurrentValue >= state.Config.GetPerkById(perkId)?.UnlockLevel;

    public IReadOnlyCollection<PerkData> CreatePerksList() =>
        [
            .. state.Config.ClanPerksData.Select(perk => new PerkData(
                perk.PerkId,
                new ClanPerkLevelDataProvider(perk),
                new ClanPerkDescriptionProvider(perk.ViewData.DescriptionKey),
                () => new ClanPerkIconView(),
                LocalizationUtils.Localize(perk.ViewData.BlockedKey)
            )),
        ];

    public IReadOnlyDictionary<string, object> GetPerkIconData(long perkId)
    {
        var perk = state.Config.GetPerkById(perkId) ?? throw new ArgumentOutOfRangeException(nameof(perkId));
        return new Dictionary<string, object>
        {
            [ClanPerksDataKeys.viewSettingsKey] = perk.ViewData,
            [ClanPerksDataKeys.unlockLevelKey] = perk.UnlockLevel,
        };
    }

    public void AddSpheres(long amount)
    {
        if (amount > 0)
            AddSpheresAsync(amount).Forget();
    }

    /// <summary>After the score validation, which may first reset the spheres of a clan the player has left.</summary>
    private async Task AddSpheresAsync(long amount)
    {
        var storage = clansState?.PerksStorage;
        if (storage is not null)
            await storage.ValidateScoreAsync();
        state.Spheres += amount;
        storage?.SpheresGain(amount);
        clanCore?.UpdateScore(ClanCore.UpdateImportance.Important, null, null);
        Updater?.UpdatePlayer();
    }

    public void ResetSpheres()
    {
        state.Spheres = 0;
        Updater?.ResetSpheres();
    }

    public void SetupUnit(EcsEntity entity)
    {
        if (!entity.Has<PlayerTag>())
            return;
        foreach (var perk in activePerks)
        {
            if (
                perk.Data.Component is UnitComponent component
                && component.CanApply(entity.Get<UnitData>().UnitInfo.Data)
            )
                component.Apply(entity, perk);
        }
    }
}
