using Fernhollow.GameCore;

namespace Fernhollow.Clans.Model;

/// <summary>What the create and edit screens change in a clan.</summary>
public sealed class ClanEdit
{
    public ClanEdit(string? adminId) => this.adminId = adminId;

    public ClanEdit(string? adminId, Clan? clan)
        : this(adminId)
    {
        if (clan is null)
            return;
        (Title, Description, Country, JoinRequirement, IsPublic) = (
            clan.Title,
            clan.Description,
            clan.Country,
            clan.JoinRequirement,
            clan.IsPublic
        );
        Icon = clan.Icon.Clone();
        Read = Clone();
    }

    private ClanEdit(ClanEdit prototype)
        : this(prototype.adminId)
    {
        Read = prototype.Read;
        (Title, Description, Country, JoinRequirement, IsPublic) = (
            prototype.Title,
            prototype.Description,
            prototype.Country,
            prototype.JoinRequirement,
            prototype.IsPublic
        );
        Icon = prototype.Icon.Clone();
    }

#pragma warning disable IDE1006 // the acting administrator's id, named as the clients name it
    public string? adminId { get; set; }
#pragma warning restore IDE1006
    public string? Title { get; set; }
    public string? Description { get; set; }
    public Icon Icon { get; set; } = Icon.CreateDefaultIcon();
    public string? Country { get; set; }
    public double JoinRequirement { get; set; }
    public bool IsPublic { get; set; } = true;

    /// <summary>
    /// The clan as it stood when this edit began, none for a new clan: what the player changed is what differs from it,
    /// and only that goes onto the clan as it stands at the save, so that another leader's change made meanwhile stays.
    /// </summary>
    public ClanEdit? Read { get; private set; }

    public ClanEdit Clone() => new(this);

    /// <summary>
    /// The player's changes since <see cref="Read"/> on top of the clan as it stands now, or none when someone else
    /// changed one of the same things meanwhile to something else, which the player has not seen.
    /// </summary>
    public ClanEdit? OnTopOf(Clan now) => Merge(now, keepReadOfChanges: false) is ({ } merged, false) ? merged : null;

    /// <summary>
    /// The edit as it stands once the clan has been read again while it is open: what the player has not changed
    /// follows the clan, read anew; what the player changed stays, on the reading it was made on, so that a change
    /// another leader made to it meanwhile is still told at the save.
    /// </summary>
    public ClanEdit Following(Clan now) => Merge(now, keepReadOfChanges: true).Merged ?? this;

    private (ClanEdit? Merged, bool Stale) Merge(Clan now, bool keepReadOfChanges)
    {
        if (Read is not { } read)
            return (this, false);
        var current = new ClanEdit(adminId, now);
        var reading = current.Clone();
        var stale = false;
        T Take<T>(T mine, T was, T theirs, Func<T, T, bool> same, Action<T> readAs)
        {
            if (same(mine, was))
                return theirs;
            stale |= !same(theirs, was) && !same(theirs, mine);
            if (keepReadOfChanges)
                readAs(was);
            return mine;
        }
        static bool Text(string? a, string? b) => (a ?? "") == (b ?? "");
        var merged = new ClanEdit(adminId)
        {
            Title = Take(Title, read.Title, current.Title, Text, was => reading.Title = was),
            Description = Take(
                Description,
                read.Description,
                current.Description,
                Text,
                was => reading.Description = was
            ),
            Country = Take(Country, read.Country, current.Country, Text, was => reading.Country = was),
            Icon = Take(Icon, read.Icon, current.Icon, GameCore.Icon.Equals, was => reading.Icon = was.Clone()).Clone(),
            JoinRequirement = Take(
                JoinRequirement,
                read.JoinRequirement,
                current.JoinRequirement,
                SameScore,
                was => reading.JoinRequirement = was
            ),
            IsPublic = Take(IsPublic, read.IsPublic, current.IsPublic, (a, b) => a == b, was => reading.IsPublic = was),
            Read = reading,
        };
        return (merged, stale);
    }

    private static bool SameScore(double a, double b) => Math.Abs(a - b) <= 0.001;

    public static bool Equals(ClanEdit? a, ClanEdit? b) =>
        ReferenceEquals(a, b)
        || a is not null
            && b is not null
            && a.Title == b.Title
            && a.Description == b.Description
            && a.Country == b.Country
            && Icon.Equals(a.Icon, b.Icon)
            && SameScore(a.JoinRequirement, b.JoinRequirement)
            && a.IsPublic == b.IsPublic;
}

/// <summary>A search of the clan list.</summary>
public readonly record struct ClanSearch(string? search, string? country, bool publicOnly, bool canJoin)
{
    public bool CanSearch => search?.Length > 2;
}
