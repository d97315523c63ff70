/*
 * Applies edits to the local player's record held by PlayersState and passes the record on to be
 * sent to the server. Simple edits only write a field and wait for a later send, whereas a badge
 * change sends by itself when the visible badges differ from those last sent. While there is no
 * record, the field edits do nothing. An accepted send is announced through the subject owned
 * here, which is separate from the one in PlayersState that reports local changes and their
 * undoing.
 */
using Fernhollow.Chronometer;

namespace Ossmark.Game.Players;

/// <summary>Changes the local record. Only the two forms of <c>UpdatePlayer</c> send it.</summary>
public interface IPlayerUpdater
{
    /// <summary>The server has accepted the record.</summary>
    Observable<R3.Unit> OnPlayerUpdated { get; }

    void UpdatePlayer(Block? onSuccess = null, FailBlock? onFail = null);
    void UpdatePlayer(string? nickname, string? icon, string? country, Block? onSuccess, FailBlock? onFail);
    void UpdateNick(string? nick);
    void UpdateIcon(string? icon);
    void UpdateCountry(string? country);
    void UpdateScore(double score);
    void UpdateSpheres(long spheres);
    void UpdateHardCurrency(double amount);
    void UpdateActiveBadge(ActiveBadge? badge);
    void UpdateBadges(IEnumerable<PlayerBadge> badges);
    void UpdateClanJoinToken(string? token);
    void UpdateToken(string? token);
    void ResetSpheres();
    void UpdateWeeklyScore();
}

public sealed class PlayerUpdater(PlayersState state) : IPlayerUpdater
{
    private readonly Subject onPlayerUpdated = new();

    public Observable<R3.Unit> OnPlayerUpdated => onPlayerUpdated;

    /// <summary>
    /// The notice comes first in the combined callback, so subscribers hear of the accepted record
    /// before onSuccess runs; a null onSuccess leaves the notice alone.
    /// </summary>
    public void UpdatePlayer(Block? onSuccess = null, FailBlock? onFail = null) =>
        state.UpdatePlayer(onPlayerUpdated.OnNext + onSuccess, onFail);

    public void UpdatePlayer(string? nickname, string? icon, string? country, Block? onSuccess, FailBlock? onFail) =>
        state.UpdatePlayer(nickname, icon, country, onPlayerUpdated.OnNext + onSuccess, onFail);

    public void UpdateNick(string? nick) => state.PlayerInfo?.Nick = nick;

    public void UpdateIcon(string? icon) => state.PlayerInfo?.Icon = icon;

    public void UpdateCountry(string? country) => state.PlayerInfo?.Country = country;

    public void UpdateScore(double score) => state.PlayerInfo?.Score = score;

    public void UpdateSpheres(long spheres) => state.PlayerInfo?.Spheres = spheres;

    public void UpdateHardCurrency(double amount) => state.PlayerInfo?.HardCurrency = amount;

    public void UpdateActiveBadge(ActiveBadge? badge)
    {
        state.PlayerInfo?.ActiveBadge = badge;
        SendChangedBadges();
    }

    public void UpdateBadges(IEnumerable<PlayerBadge> badges)
    {
        state.PlayerInfo?.UnlockedBadges = badges;
        SendChangedBadges();
    }

    /// <summary>
    /// Other players read the badges from the server's record, which would otherwise wait for the next battle to
    /// carry them; progress alone, which they never see, sends nothing.
    /// </summary>
    private void SendChangedBadges()
    {
        // BadgesSent is null until a first send, so a badge change before that always differs.
        // Levels count too: a worn badge going from "a:1" to "a:2" changes the text and asks for a
        // send.
        if (state.PlayerInfo is { } player && PlayersState.BadgesOf(player) != state.BadgesSent)
            UpdatePlayer();
    }

    public void UpdateClanJoinToken(string? token) => state.PlayerInfo?.ClanJoinToken = token;

    public void UpdateToken(string? token) => state.PlayerInfo?.Token = token;

    public void ResetSpheres() => state.PlayerInfo?.ResetSpheres();

    /// <summary>
    /// Without a record the time is not even read, since ?. skips the argument.
    /// </summary>
    public void UpdateWeeklyScore() => state.PlayerInfo?.UpdateWeeklyScore(TimeModule.ActualTime);
}
