/*
 * Sends the player's id and country code to the backend and hands the status number of its answer
 * to the caller as a GDPRStatus.
 */
namespace Fernhollow.KVRA.Modules.GDPR;

/// <summary>
/// The number in the answer is cast straight to these values, so they must keep matching it.
/// </summary>
public enum GDPRStatus
{
    Success = 1,
    Duplicate = 2,
}

/// <summary>Records a player's agreement to the privacy policy.</summary>
public sealed class GDPRModule : Module
{
    public GDPRModule(INetworkBehaviour network)
        : base(network) => KvraLog.LogMessage("GDPR module created.");

    public override string Abbreviation => "g";

    public void ProcessPrivacyPolicySignUp(
        string? playerId,
        string? countryCode,
        Block<GDPRStatus>? onSuccess,
        FailBlock? onFail
    ) =>
        Network.RequestPrivacyPolicyAgreement(
            playerId,
            countryCode,
            answer => onSuccess.SafeInvoke((GDPRStatus)answer["status"].AsInt),
            onFail
        );
}
