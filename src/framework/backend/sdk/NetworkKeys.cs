/*
 * Names the fields that NetworkBehaviour puts into its requests; the values are what the server
 * sees, so they must change on both sides together.
 */
namespace Fernhollow.KVRA;

/// <summary>The field names of the backend's protocol.</summary>
public static class NetworkKeys
{
    /// <summary>
    /// KvraLog looks for this name to mask the key.
    /// </summary>
    public const string ApiKey = "kvra_key";
    public const string AppId = "app_id";
    public const string AppVersion = "rev";
    public const string DeviceId = "udid";
    public const string DeviceModel = "res";
    public const string FilesVersion = "ver";
    public const string FilesGroup = "player_group";
    public const string KVRAVersion = "vra_version";
    public const string KVRAModules = "mods";
    /// <summary>
    /// Carries the hash that was made with the value sent as rand_key.
    /// </summary>
    public const string SecurityKey = "key";
    public const string SecurityRand = "rand_key";
    public const string AppName = "app_name";
    public const string UrlScheme = "app_url";
    public const string BonusCode = "code";
    public const string CountryCode = "country";
    public const string PlayerIdentifier = "game_player_id";
}
