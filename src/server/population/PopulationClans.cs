namespace Ossmark.Server;

/// <summary>A clan of the population: its residents, led by the first, follow from the seed and the clan's number.</summary>
public sealed record ResidentClan(
    long Id,
    string Title,
    string Icon,
    string Country,
    bool IsPublic,
    double JoinRequirement,
    IReadOnlyList<(long Id, int Role)> Members,
    long Founded
);

/// <summary>
/// The population's clans, of every size and both kinds, and the residents who ask to join real players' clans: one
/// after another as the clock passes, each worked out from the clan and its number when someone asks.
/// </summary>
public sealed partial class Population
{
    /// <summary>Clans are numbered in a range of their own, far above the real players' clans.</summary>
    public const long FirstClanId = 1_000_000_000_000;

    public const int ClanCount = 40;

    /// <summary>How long after a clan's founding, and after each other, residents come asking to join.</summary>
    public const long ApplicantInterval = 3600;

    /// <summary>Applicants waiting at once; more come only once these are answered.</summary>
    public const int MostWaiting = 3;

    public bool ContainsClan(long id) => Count > 0 && id >= FirstClanId && id - FirstClanId < ClanCount;

    public IEnumerable<long> ClanIds => Count == 0 ? [] : Enumerable.Range(0, ClanCount).Select(k => FirstClanId + k);

    public ResidentClan? ClanAt(long id)
    {
        if (!ContainsClan(id))
            return null;
        var k = (int)(id - FirstClanId);
        var draw = Draw(id, "clan");
        // The first is full and the second has its leader alone; the rest fall anywhere between.
        var size = k switch
        {
            0 => ClanService.Capacity,
            1 => 1,
            _ => 1 + draw.Below(ClanService.Capacity),
        };
        var members = Enumerable
            .Range(0, size)
            .Select(i =>
                (
                    FirstId + (k + (long)ClanCount * i) % Count,
                    i == 0 ? ClanRoles.Administrator
                    : i < 3 ? ClanRoles.Moderator
                    : ClanRoles.Member
                )
            )
            .ToList();
        var names = content!.Names;
        return new(
            id,
            draw.Pick(names.First) + draw.Pick(names.Second),
            $$"""{"t":0,"id":{{draw.Below(ClanIconCount)}}}""",
            draw.Pick(content.Countries),
            k % 2 == 0,
            k % 3 == 0 ? 0 : Math.Round(draw.Between(0, 200)),
            members,
            // Founded within the year before the population began, as its residents joined.
            content.Since - (long)(Draw(id, "founded").Unit() * JoiningDays * SecondsPerDay)
        );
    }

    /// <summary>The population's clan that the resident stands in, if any: clan k holds every fortieth resident from k.</summary>
    public long? ClanOf(long residentId)
    {
        if (!Contains(residentId) || Count == 0)
            return null;
        var clan = ClanAt(FirstClanId + (residentId - FirstId) % ClanCount);
        return clan?.Members.Any(member => member.Id == residentId) == true ? clan.Id : null;
    }

    /// <summary>The resident who asks to join a real clan as its <paramref name="number"/>th applicant.</summary>
    public long ApplicantFor(long clanId, int number) => FirstId + Draw(clanId, $"applicant {number}").Below(Count);

    // The clan emblems of the game's content, which the server names by their place.
    private const int ClanIconCount = 12;
}
