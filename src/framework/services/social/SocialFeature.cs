/*
 * Signs the player in to a games service and reports the outcome through one of two callbacks.
 * SocialFeature answers at once when there is no platform or the player is already signed in;
 * otherwise it starts the platform's sign-in and waits for its answer, with a time limit if the
 * caller wants one.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>A games service that the player can be signed in to.</summary>
public interface ISocialPlatform
{
    bool Authenticated { get; }

    void Authenticate(Block<bool> onDone);
}

/// <summary>On a desktop the player is whoever is logged in to the machine, so signing in always succeeds.</summary>
public sealed class LocalSocialPlatform : ISocialPlatform
{
    public bool Authenticated { get; private set; }

    /// <summary>
    /// Authenticated is set before onDone runs, so a handler that reads the property already sees
    /// true.
    /// </summary>
    public void Authenticate(Block<bool> onDone) =>
        SocialSdkService.Instance.InitAndRun(() => onDone(Authenticated = true));
}

public sealed class SocialConfig
{
    public ISocialPlatform? Platform { get; init; } = new LocalSocialPlatform();
}

public sealed class SocialFeature(SocialConfig config) : Feature(FeatureDependencyType.Social, "Social Feature")
{
    private const float Timeout = 5;

    public void Authenticate(bool timeoutOn, Block? onSucceed, FailBlock? onFail)
    {
        if (config.Platform is not { } platform)
            onFail.SafeInvoke(-1, "No active social platform");
        else if (platform.Authenticated)
            onSucceed.SafeInvoke();
        else
            SignIn().Forget();

        async Task SignIn()
        {
            // Null means no answer so far, which is how a timeout is told apart from a refusal.
            bool? signedIn = null;
            // Unscaled time keeps the five seconds running when the game is paused or slowed.
            // Without a limit the wait ends only with an answer.
            var deadline = timeoutOn ? Clock.UnscaledTime + Timeout : double.MaxValue;
            platform.Authenticate(success => signedIn = success);
            await Wait.Until(() => signedIn is not null || Clock.UnscaledTime >= deadline);
            // An answer that arrives right at the deadline still counts. One that comes later
            // changes only the local variable and calls nobody back.
            if (signedIn == true)
                onSucceed.SafeInvoke();
            else
                onFail.SafeInvoke(-1, signedIn is null ? "Authentication timeout" : "Authentication failed");
        }
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}

public static class SocialFeatureExtensions
{
    public static SocialFeature? Social(this IFeatureStorage storage) => storage.GetFeature<SocialFeature>();
}
