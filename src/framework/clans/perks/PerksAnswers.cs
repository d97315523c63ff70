namespace Fernhollow.Clans.Model.Perks;

/// <summary>The player's side of the clan's perk economy, as the clan server counts it.</summary>
public sealed class GetPerksAndSpheresAnswer(JSONNode data)
{
    public int AvailablePerksCount { get; } = data["available_perks"].AsInt;
    public int MaxPerkLevel { get; } = data["max_level"].AsInt;
    public long SpheresCount { get; } = data["spheres_count"].AsLong;
    public long MaxSpheresCount { get; } = data["spheres_for_perk"].AsLong;
}

/// <summary>The clan's perks after a point was spent.</summary>
public sealed class LevelUpPerkAnswer(JSONNode data)
{
    public IReadOnlyList<GamePerk> ActivePerks { get; } =
        data["perks"].IsArray ? [.. data["perks"].Items.Select(GamePerk.Read)] : [];
}

/// <summary>The perks' parameters of the clans' parameters file; all 0 without its block.</summary>
public sealed class PerksStorageConfig(JSONNode json)
{
    public long ValidateInterval { get; } = json["validate_interval"].AsLong;
    public PDouble PerksResetCost { get; } = new(json["perks_reset_cost"].AsDouble);
    public long DefaultMaxSpheres { get; } = json["default_max_spheres"].AsLong;
}

/// <summary>The game's perks, copied once when the game connects.</summary>
public sealed class PerkCache(IEnumerable<PerkData?>? perks)
{
    // A game without perks may hand no list at all.
    public IReadOnlyList<PerkData> Perks { get; } = [.. (perks ?? []).OfType<PerkData>()];

    public PerkData? FindById(long perkId) => Perks.FirstOrDefault(perk => perk.Id == perkId);
}
