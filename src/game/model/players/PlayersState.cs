/*
 * Keeps the local player's record, saves and loads it, registers it with the game server and sends
 * its changes. ValidatePlayer settles whether the record has a server identifier, and sending
 * depends on the validated flag that it or OnCreated sets. Before each send the score, spheres and
 * hard currency are refreshed from the game's live state, so the record is a copy of those and not
 * their source. A change of nick, icon or country raises OnPlayerUpdated at once, and again if it
 * is undone.
 */
using System.Globalization;
using Fernhollow.Chronometer;
using Fernhollow.GameServer;
using Fernhollow.Store;
using Ossmark.Game.ClanPerks;

namespace Ossmark.Game.Players;

public sealed class LocalPlayerInfo(JSONNode? saved = null) : LocalPlayer(saved);

/// <summary>The local player's record, and its registration with the game server.</summary>
public sealed class PlayersState : BaseState
{
    private readonly Subject onPlayerUpdated = new();

    // The server knows the record in this run.
    private bool validated;

    public override string Key => SaveKeys.key;
    public LocalPlayerInfo? PlayerInfo { get; private set; }
    public Observable<R3.Unit> OnPlayerUpdated => onPlayerUpdated;

    /// <summary>In Unix seconds.</summary>
    public long StartGameDate { get; private set; }

    private static ServerConnection Connection => FHGC.Features.GameServer().Connection;
    private static ChronometerFeature Chronometer => FHGC.Features.Chronometer();

    /// <summary>Registers a new player. When the server cannot be reached the game goes on unregistered.</summary>
    public void ValidatePlayer(Block? onSuccess, FailBlock? onFail)
    {
        // Being offline is enough to go on here, but UpdatePlayer demands a valid time.
        if (!Chronometer.IsValid && !Chronometer.IsOffline)
        {
            onFail.SafeInvoke(-1, "The time is not validated");
            return;
        }

        validated = !string.IsNullOrEmpty(PlayerInfo?.Id);
        // A record without an Id counts as unregistered and is replaced by a fresh one, so each
        // call tries the registration again until there is an Id.
        var player = PlayerInfo = validated ? PlayerInfo! : new();
        UpdateScore(player);
        if (validated || FHGC.Features.KVRA().NoInternetConnection)
            onSuccess.SafeInvoke();
        else
            Connection.CreatePlayer(
                player,
                _ => OnCreated(player, onSuccess, onFail),
                (_, _) => onSuccess.SafeInvoke()
            );
    }

    /// <summary>The badges worn and earned in the record last sent; none before the first.</summary>
    public string? BadgesSent { get; private set; }

    /// <summary>What others see of the player's badges: the one worn and the levels earned.</summary>
    public static string BadgesOf(LocalPlayerInfo player) =>
        string.Join(
            ",",
            [
                $"{player.ActiveBadge?.Id}:{player.ActiveBadge?.Level}",
                .. (player.UnlockedBadges ?? []).Where(badge => badge.Unlocked).Select(b => $"{b.Id}:{b.Level}"),
            ]
        );

    /// <summary>Sends the record; for an unregistered player nothing happens, and nobody is called back.</summary>
    public void UpdatePlayer(Block? onSuccess, FailBlock? onFail)
    {
        if (!validated)
            return;
        if (!Chronometer.IsValid || PlayerInfo is not { } player)
        {
            onFail.SafeInvoke(-1, "The time is not validated");
            return;
        }

        // These overwrite what UpdateSpheres and UpdateHardCurrency stored. The currency keeps its
        // stored value when no CurrencyManager is registered.
        player.Spheres = DI.Require<IClanPerksService>().SpheresAmount;
        player.HardCurrency = DI.Get<CurrencyManager>()?.HardCurrency.Value.Value ?? player.HardCurrency;
        UpdateScore(player);
        // Noted before the request leaves, so a badge edit made while it is under way is compared
        // with what is being sent.
        BadgesSent = BadgesOf(player);
        Connection.UpdatePlayer(player, player.Id, player.Id, _ => onSuccess.SafeInvoke(), onFail);
    }

    /// <summary>The change shows at once, and is taken back if the server does not accept it.</summary>
    public void UpdatePlayer(string? nickname, string? icon, string? country, Block? onSuccess, FailBlock? onFail)
    {
        if (!validated || PlayerInfo is not { } player)
        {
            onFail.SafeInvoke(-1, "The player is not registered");
            return;
        }

        // Null is written like any other value and does not mean "keep the old one", so the caller
        // passes all three. The old values are held for the undo.
        var before = (player.Nick, player.Icon, player.Country);
        (player.Nick, player.Icon, player.Country) = (nickname, icon, country);
        // If the time is not valid, the failure callback runs inside this call, so the old values
        // are already back when the notice and the save below happen.
        UpdatePlayer(
            onSuccess,
            (_, message) =>
            {
                (player.Nick, player.Icon, player.Country) = before;
                onPlayerUpdated.OnNext();
                onFail.SafeInvoke(-1, message);
            }
        );
        onPlayerUpdated.OnNext();
        Save();
    }

    protected override void ReadSaveData(JSONNode data)
    {
        PlayerInfo = data[SaveKeys.playerKey].IsObject ? new(data[SaveKeys.playerKey]) : null;
        // A save without a start date takes the present moment.
        StartGameDate = data.Has(SaveKeys.startGameDateKey)
            ? data[SaveKeys.startGameDateKey].AsLong
            : TimeModule.ActualTime;
    }

    protected override void CreateSaveData(JSONObject data)
    {
        // Without a record the start date is left out too.
        if (PlayerInfo is null)
            return;
        data[SaveKeys.playerKey] = PlayerInfo.ToJson();
        data[SaveKeys.startGameDateKey] = StartGameDate.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCreated(LocalPlayerInfo player, Block? onSuccess, FailBlock? onFail)
    {
        validated = !string.IsNullOrEmpty(player.Id);
        if (validated)
        {
            // Saving after the callback takes in whatever it changed in the record.
            onSuccess.SafeInvoke();
            Save();
        }
        else
        {
            // With the record dropped, the updater's edits have no effect until ValidatePlayer
            // makes a new one.
            PlayerInfo = null;
            onFail.SafeInvoke(-1, "The server gave the player no identifier");
        }
    }

    private static void UpdateScore(LocalPlayer player)
    {
        player.Score = DI.Require<IGameController>().State.Activities.Storyline.GlobalLevel.CurrentValue;
        player.UpdateWeeklyScore(Chronometer.ActualTime);
    }

    private static class SaveKeys
    {
        public const string key = "plrs",
            playerKey = "plrk",
            startGameDateKey = "strtgmdt";
    }
}
