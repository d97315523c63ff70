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
    }

    private ClanEdit(ClanEdit prototype)
        : this(prototype.adminId)
    {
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

    public ClanEdit Clone() => new(this);

    public static bool Equals(ClanEdit? a, ClanEdit? b) =>
        ReferenceEquals(a, b)
        || a is not null
            && b is not null
            && a.Title == b.Title
            && a.Description == b.Description
            && a.Country == b.Country
            && Icon.Equals(a.Icon, b.Icon)
            && Math.Abs(a.JoinRequirement - b.JoinRequirement) <= 0.001
            && a.IsPublic == b.IsPublic;
}

/// <summary>A search of the clan list.</summary>
public readonly record struct ClanSearch(string? search, string? country, bool publicOnly, bool canJoin)
{
    public bool CanSearch => search?.Length > 2;
}
