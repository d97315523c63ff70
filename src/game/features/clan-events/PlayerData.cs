using Fernhollow.GameServer.PlayerProfiles;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>One row of the clan's damage ranking, with the member's profile.</summary>
public sealed record PlayerData(IPlayerProfile Profile, int Place, long Damage);
