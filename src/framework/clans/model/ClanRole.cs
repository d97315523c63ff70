namespace Fernhollow.Clans.Model;

/// <summary>A player's rank in a clan; <see cref="None"/> is a player who asked to join and waits.</summary>
public enum ClanRole
{
    None = 0,
    Member = 1,
    Moderator = 2,
    Administrator = 3,
}

/// <summary>A player's relation to a clan, as the clan server tells it.</summary>
public enum UserStatus
{
    InClan = 0,
    Kicked = 1,
    Left = 2,
    NoClan = 3,
    ClanDisbanded = 4,
}

public static class ClanRoleUtils
{
    public static bool IsClanMember(this ClanRole role) => role > ClanRole.None;

    public static bool IsModerator(this ClanRole role) => role > ClanRole.Member;

    public static bool IsAdministrator(this ClanRole role) => role == ClanRole.Administrator;

    public static ClanRole Promote(ClanRole role) => (ClanRole)Math.Min((int)role + 1, (int)ClanRole.Moderator);

    public static ClanRole Demote(ClanRole role) => (ClanRole)Math.Max((int)role - 1, (int)ClanRole.Member);
}

public static class UserStatusUtils
{
    public static bool InClan(this UserStatus status) => status == UserStatus.InClan;
}
