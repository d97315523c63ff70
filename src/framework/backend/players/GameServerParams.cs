namespace Fernhollow.GameServer;

/// <summary>Read from a configuration file, but for the address, which no remote file may redirect.</summary>
public sealed class GameServerParams(JSONNode file)
{
    public string Server => ServiceSettings.Current.GameUrl;

    /// <summary>The price of a paid change of profile, in hard currency.</summary>
    public double UpdatePlayerCost { get; } = file["update_player_cost"].AsDouble;
    public bool PurchaseConfirmationEnabled { get; } = file["purchase_confirmation_enabled"].AsBool;
}

/// <summary>What a player can choose from for a profile.</summary>
public sealed class ProfileConfiguration
{
    public PredefinedIconsContainer ProfileIcons { get; init; } = new PredefinedIconPacksContainer();
    public CountriesContainer Countries { get; init; } = new();
}
