namespace Ossmark.Game.ClanPerks;

public sealed class ClanPerksConfig : BaseConfig
{
    private Dictionary<long, ClanPerkData>? clanPerksDictionary;

    public IReadOnlyList<ClanPerkData> ClanPerksData { get; init; } = [];

    public ClanPerkData? GetPerkById(long perkId) => TryPrepareDictionary().GetValueOrDefault(perkId);

    /// <summary>The index by id, made at the first lookup and kept.</summary>
    public Dictionary<long, ClanPerkData> TryPrepareDictionary() =>
        clanPerksDictionary ??= ClanPerksData.ToDictionary(perk => perk.PerkId);
}

public sealed class ClanPerkData : ScriptableEntity
{
    /// <summary>The number by which the clan server knows the perk.</summary>
    public long PerkId { get; init; }

    public required Component Component { get; init; }
    public ClanPerkViewData ViewData { get; init; } = new();
    public int LevelUpPrice { get; init; }

    /// <summary>The campaign position from which the player benefits.</summary>
    public int UnlockLevel { get; init; }
}

public sealed class ClanPerkViewData
{
    public LocalizeKey DescriptionKey { get; init; } = new();
    public LocalizeKey BlockedKey { get; init; } = new();
    public Color BackgroundColor { get; init; }
}

/// <summary>A perk at the level that the clan has raised it to.</summary>
public sealed record ClanPerkInfo(ClanPerkData Data, int Level)
{
    public long Id => Data.PerkId;
}
