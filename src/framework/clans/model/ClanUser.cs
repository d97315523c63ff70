/*
 * Holds one player's record within a clan, whether a member or an applicant, with Role telling the
 * two apart. FromJson reads an answer over the existing values, which lets Clan match a listed
 * player through IdFromUserData and refresh the same object, so that whoever holds it sees the new
 * data. The static comparers have the shape List.Sort expects; Clan orders its users with
 * SortByScore after each change to the list.
 */
namespace Fernhollow.Clans.Model;

/// <summary>A member of a clan, or a player who asked to join it. A member that is missing or null keeps its value.</summary>
public sealed class ClanUser
{
    public const string IdKey = "player_id";
    public const string ClanIdKey = "clan_id";
    public const string RoleKey = "role";
    public const string OnlineDateKey = "last_online_date";
    public const string JoinDateKey = "date_clan_join";
    public const string ScoreKey = "score";
    public const string DonationCountKey = "donation_count";
    public const string DonationsGivenKey = "donations_given";
    public const string DonationsRequestedKey = "donations_requested";
    public const string PushesEnabledKey = "accept_pushes";
    public const string BattleIdKey = "battle_id";
    public const string BattleStartScoreKey = "battle_start_score";
    public const string BattleScoreKey = "battle_score";

    public ClanUser() { }

    public ClanUser(JSONNode? userData) => FromJson(userData);

    public string? Id { get; set; }
    public string? ClanId { get; set; }
    public ClanRole Role { get; set; }
    public long OnlineDate { get; set; }
    public long JoinDate { get; set; }
    public double Score { get; set; }
    public ulong DonationCount { get; set; }
    public long DonationsGiven { get; set; }
    public long DonationsRequested { get; set; }
    public PushType PushesStatus { get; set; }
    public long BattleId { get; set; } = -1;
    public double BattleStartScore { get; set; }
    public double BattleScore { get; set; }

    public void FromJson(JSONNode? userData)
    {
        if (userData is not { Exists: true })
            return;
        Id = userData[IdKey].StringOr(Id);
        ClanId = userData[ClanIdKey].StringOr(ClanId);
        Role = (ClanRole)userData[RoleKey].IntOr((int)Role);
        OnlineDate = userData[OnlineDateKey].LongOr(OnlineDate);
        JoinDate = userData[JoinDateKey].LongOr(JoinDate);
        Score = userData[ScoreKey].DoubleOr(Score);
        // A negative count is raised to 0 before the cast, as -3 would otherwise wrap round to a
        // huge unsigned number.
        DonationCount = (ulong)Math.Max(0, userData[DonationCountKey].LongOr((long)DonationCount));
        DonationsGiven = userData[DonationsGivenKey].LongOr(DonationsGiven);
        DonationsRequested = userData[DonationsRequestedKey].LongOr(DonationsRequested);
        PushesStatus = (PushType)userData[PushesEnabledKey].IntOr((int)PushesStatus);
        // Unlike the fields above, the three battle fields do not keep their old values: an answer
        // without them resets the id to -1 and both scores to 0, so an earlier battle does not
        // linger.
        BattleId = userData[BattleIdKey].LongOr(-1);
        BattleStartScore = userData[BattleStartScoreKey].DoubleOr(0);
        BattleScore = userData[BattleScoreKey].DoubleOr(0);
    }

    /// <summary>
    /// Gives null for a missing node or id; Clan then builds a new user instead of reusing a known
    /// one.
    /// </summary>
    public static string? IdFromUserData(JSONNode? userData) => userData?[IdKey].StringOr(null);

    /// <summary>
    /// Moderator is the ceiling: None becomes Member, Member becomes Moderator, and a Moderator
    /// stays one.
    /// </summary>
    public void Promote() => Role = ClanRoleUtils.Promote(Role);

    /// <summary>
    /// Member is the floor, so demoting a Member changes nothing and does not turn them back into
    /// an applicant.
    /// </summary>
    public void Demote() => Role = ClanRoleUtils.Demote(Role);

    /// <summary>A missing user first, then the highest score.</summary>
    public static int SortByScore(ClanUser? x, ClanUser? y) =>
        x is null || y is null ? Compare(x, y) : y.Score.CompareTo(x.Score);

    /// <summary>The highest battle score first; scores within a thousandth by id.</summary>
    public static int SortByBattleScore(ClanUser? x, ClanUser? y) =>
        x is null || y is null ? Compare(x, y)
        : Math.Abs(x.BattleScore - y.BattleScore) < 0.001 ? string.CompareOrdinal(x.Id, y.Id)
        : y.BattleScore.CompareTo(x.BattleScore);

    public static int SortById(ClanUser? x, ClanUser? y) => string.CompareOrdinal(x?.Id, y?.Id);

    /// <summary>
    /// False orders before true, so with x alone missing the result is negative and x comes first;
    /// two missing users compare as equal.
    /// </summary>
    private static int Compare(ClanUser? x, ClanUser? y) => (y is null).CompareTo(x is null);
}
