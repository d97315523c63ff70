namespace Fernhollow.Clans;

/// <summary>The art of the clan perks: perk N shows the icon at place N - 1, the first one where there is none.</summary>
public sealed class PerksConfig
{
    private readonly string spherePack = "",
        pointPack = "";

    public IReadOnlyList<string> PerkIcons { get; init; } = [];

    public string SphereIcon
    {
        get => spherePack;
        init => spherePack = value;
    }

    public string PointIcon
    {
        get => pointPack;
        init => pointPack = value;
    }

    public string PointLargeIcon { get; init; } = "";

    public string? IconOf(long perkId) =>
        perkId >= 1 && perkId <= PerkIcons.Count ? PerkIcons[(int)perkId - 1] : PerkIcons.FirstOrDefault();
}
