/*
 * Makes a new identifier once in the init step and serves it through ISessionInfoProvider until
 * the feature is initialised again.
 */
namespace Fernhollow.GameCore.Features;

public interface ISessionInfoProvider
{
    string SessionId { get; }
}

/// <summary>Gives each run an identifier, which goes with every request.</summary>
public sealed class SessionsFeature()
    : Feature(FeatureDependencyType.Sessions, "Sessions Feature"),
        ISessionInfoProvider
{
    /// <summary>
    /// Empty until InitProcess has run, so a reader must wait for the feature to start.
    /// </summary>
    public string SessionId { get; private set; } = "";

    /// <summary>
    /// Returns a new value at each call and leaves SessionId as it is.
    /// </summary>
    public string GenerateSessionId() => GuidUtils.Generate();

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        SessionId = GenerateSessionId();
        Succeed(onSuccess);
    }
}

public static class SessionsFeatureExtensions
{
    public static SessionsFeature Sessions(this IFeatureStorage storage) => storage.Require<SessionsFeature>();
}
