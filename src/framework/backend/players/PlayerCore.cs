using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.GameServer;

public interface IPlayerCoreState
{
    bool Registered { get; }
}

/// <summary>What the player core keeps in the save.</summary>
public sealed class PlayerCoreState : IPlayerCoreState, ICodable
{
    private const string RegisteredKey = "registered";

    public bool Registered { get; set; }

    public JSONNode ToJson() => new JSONObject { [RegisteredKey] = Registered };

    public void FromJson(JSONNode node) => Registered = node[RegisteredKey].AsBool;
}

/// <summary>The local player's registration, and changes of profile, which the game carries out.</summary>
public sealed class PlayerCore(GameServerParams parameters, ProfileConfiguration profileConfiguration)
    : IPlayerCoreState,
        ICodable
{
    private PlayerCoreState state = new();

    public event Block? UserRegistered;

    public bool Registered => state.Registered;
    public GameServerParams Params => parameters;
    public ProfileConfiguration ProfileConfiguration => profileConfiguration;

    /// <summary>Null until the game has connected, like <see cref="ProfileCache"/>.</summary>
    public IGameAdapter? Game { get; private set; }
    public PlayerProfileCache? ProfileCache { get; private set; }

    public void Connect(IGameAdapter game, PlayerProfileCache profileCache) =>
        (Game, ProfileCache) = (game, profileCache);

    public void RegisterPlayer(string nickname, Icon? icon, string country, Block? onSuccess, FailBlock? onFail)
    {
        if (Registered || Game is null)
            onFail.SafeInvoke();
        else
            Game.RegisterPlayer(nickname, TextOf(icon), country, Register, onFail);

        void Register()
        {
            state.Registered = true;
            UserRegistered.SafeInvoke();
            onSuccess.SafeInvoke();
        }
    }

    /// <summary>A paid change is charged only once the server has accepted it.</summary>
    public void UpdatePlayerRequest(
        string nickname,
        Icon? icon,
        string country,
        bool isFree,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        if (!Registered || Game is not { } game)
        {
            onFail.SafeInvoke();
            return;
        }

        PDouble price = parameters.UpdatePlayerCost;
        if (isFree)
            Update(onSuccess);
        else
            PrepareHardCurrencySpending(price, preferConfirmation: true, () => Update(Charge), onFail);

        void Update(Block? onAccepted) => game.UpdatePlayer(nickname, TextOf(icon), country, onAccepted, onFail);

        void Charge()
        {
            game.SpendHardCurrency(price, PlaceOfSpendResources.UpdatePlayer);
            onSuccess.SafeInvoke();
        }
    }

    /// <summary>Succeeds when the player can pay; nothing is spent yet.</summary>
    public void PrepareHardCurrencySpending(
        PDouble currency,
        bool preferConfirmation,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        if (Game is { } game)
            PurchaseConfirmationAlert.PrepareSpending(
                game,
                currency,
                preferConfirmation && parameters.PurchaseConfirmationEnabled,
                onSuccess,
                onFail
            );
        else
            onFail.SafeInvoke();
    }

    /// <summary>The clans keep a flag of their own; a player registered there is registered here.</summary>
    public void SynchronizeRegistration(bool registeredInClans) => state.Registered |= registeredInClans;

    public JSONNode ToJson() => state.ToJson();

    /// <summary>A stored state replaces the one in hand; without one it stays.</summary>
    public void FromJson(JSONNode node)
    {
        if (!node.Exists)
            return;
        state = new();
        state.FromJson(node);
    }

    private static string TextOf(Icon? icon) => (icon ?? new PredefinedIcon()).ToJson().ToString();
}
