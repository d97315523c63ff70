namespace Fernhollow.Chronometer;

/// <summary>The chronometer's settings. Times are in seconds.</summary>
public sealed class TimeModuleParams
{
    public string Url => ServiceSettings.Current.TimeUrl;

    /// <summary>Mixed into the proof of an answer; never sent.</summary>
    public string ApiKey => ServiceSettings.Current.TimeKey;

    public string SaltKey { get; init; } = "rand_key";

    /// <summary>A pause of this length or more asks the server for the time again.</summary>
    public long MaxOfflinePauseTime { get; init; } = 120;

    /// <summary>How long the game may go without a validated start; 0 is for ever.</summary>
    public long MaxOfflineTime { get; init; } = 172800;

    /// <summary>Whether the machine's own clock may stand in for the server's.</summary>
    public bool WorkWithoutInternet { get; init; } = true;

    /// <summary>Added to the server's time.</summary>
    public long ServerTimeDelay { get; init; } = 10;
}
