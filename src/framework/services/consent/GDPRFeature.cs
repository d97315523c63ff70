/*
 * Decides whether a player must see the consent alert before the game goes on, and remembers the
 * outcome in Prefs. CheckForGDPR ends at once for a player already recorded, offers a retry when
 * no country can be had, and otherwise shows the alert or completes directly. Each finished path
 * calls onComplete, so the caller's start-up waits on it.
 */
namespace Fernhollow.GameCore.Features;

public sealed class GDPRFeatureConfig
{
    /// <summary>The codes of the countries whose players must consent before they play.</summary>
    public IReadOnlyList<string> ConsentCountries { get; init; } = [];

    /// <summary>Whether the machine's own region will do when the backend names no country.</summary>
    public bool WorkOffline { get; init; } = true;
}

public sealed class GDPRAlert(Block<Block, FailBlock> signInPostback) : Alert
{
    /// <summary>The consent step, called with its success and failure callbacks.</summary>
    public Block<Block, FailBlock> SignInPostback => signInPostback;
}

/// <summary>Asks each player once for privacy consent, where their country requires it.</summary>
public sealed class GDPRFeature(GDPRFeatureConfig config) : Feature(FeatureDependencyType.GDPR, "GDPR Feature")
{
    /// <summary>
    /// Holds the id of one player, the last to complete. Another id on the same machine is checked
    /// afresh, and so is the first one when it returns.
    /// </summary>
    private const string ShowedKey = "FHGC_GDPR_SHOWED";

    public override FeatureDependencyType[] DependencyMask =>
        [
            FeatureDependencyType.Alerts,
            FeatureDependencyType.CoreDefaults,
            FeatureDependencyType.Localization,
            FeatureDependencyType.KVRA,
        ];

    public void CheckForGDPR(Block onComplete, string? playerId)
    {
        playerId ??= "";
        if (Prefs.Has(ShowedKey) && Prefs.GetString(ShowedKey) == playerId)
        {
            onComplete();
            return;
        }
        var country = FHGC.Features.GetFeature<ILocaleProvider>()?.CurrentLocale;
        // The retry runs the whole check again, so the country is looked up anew; until it
        // succeeds, onComplete is not called.
        if (country.IsNullOrEmpty() && !config.WorkOffline)
            FHGC.Features.Presenter().AddInitErrorAlert(() => CheckForGDPR(onComplete, playerId));
        else if (
            config.ConsentCountries.Contains(
                country.IsNullOrEmpty() ? NativeUtils.GetLocaleRegion() : country,
                StringComparer.OrdinalIgnoreCase
            )
        )
            FHGC.Features.Presenter().AddAlert(new GDPRAlert(SignUp));
        else
            Complete(null);

        void SignUp(Block onSigned, FailBlock onFail)
        {
            // With the backend connected, only its success completes the step. A failure goes to
            // onFail and records nothing, so the player can be asked again.
            if (FHGC.Features.GetFeature<KVRAFeature>() is { NoInternetConnection: false } backend)
                backend.SignUpPrivacyPolicy(playerId, country, _ => Complete(onSigned), onFail);
            else
                Complete(onSigned);
        }

        // The record is saved before the callbacks run, and the alert hears of success before the
        // game goes on. Players from countries without the duty come here too, with null, and are
        // not checked again.
        void Complete(Block? onSigned)
        {
            Prefs.Set(ShowedKey, playerId);
            Prefs.Save();
            onSigned.SafeInvoke();
            onComplete();
        }
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);
}
