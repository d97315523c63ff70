/*
 * Takes a bonus code from the player or from the link that opened the game to its reward. Redeem
 * sends the code, and Accept either caches the returned payload for the next start or lets the
 * adapters apply it. A CodeApplicationProgress sums up what one run gave, and ProcessProgressData
 * shows the result. The cached payloads live in CodesState, and a change to them here is saved at
 * once through the saveState callback.
 */
using Fernhollow.KVRA.General;
using Fernhollow.KVRA.Modules.Codes.Testing;
using Fernhollow.KVRA.Saving;

namespace Fernhollow.KVRA.Modules.Codes;

public sealed class CodesState : ModuleState
{
    private const string CachedCodesKey = "cached_codes";

    /// <summary>
    /// Field and property initializers run before a constructor's body, so CachedCodes exists when
    /// DecodeData fills it.
    /// </summary>
    public CodesState(JSONNode stored) => DecodeData(stored);

    /// <summary>Redeemed payloads that wait for a restart.</summary>
    public List<BonusCode> CachedCodes { get; } = [];

    public override void DecodeData(JSONNode stored)
    {
        base.DecodeData(stored);
        if (!stored.Exists)
            return;
        // Reading a second state replaces the list instead of adding to it.
        CachedCodes.Clear();
        CachedCodes.AddRange(stored[CachedCodesKey].Items.Select(payload => new BonusCode(payload)));
    }

    public override JSONObject EncodeData()
    {
        var data = base.EncodeData();
        data[CachedCodesKey] = CachedCodes.ToJsonArray(code => code.Data);
        return data;
    }
}

/// <summary>Redeems bonus codes, hands their payloads to the adapters and shows what they gave.</summary>
public sealed class CodesModule : Module, ISavable
{
    public const string StateName = "codes_state";

    /// <summary>
    /// Cut out of the query to leave the code: code=SPRING redeems SPRING.
    /// </summary>
    private const string QueryMarker = "code=";
    private const float PendingQueryTimeout = 5;

    private readonly List<ICodesAdapter> coreCodesAdapterList = [];
    private readonly TestCodeManager testCodeManager = new();
    private readonly State sdk;
    private readonly Action saveState;

    public CodesModule(INetworkBehaviour network, State sdk, JSONNode stored, Action saveState)
        : base(network)
    {
        (this.sdk, this.saveState) = (sdk, saveState);
        // Must be set before Activate, which marks the module active through it, whatever the
        // stored flag said.
        CodesState = new(stored);
        Validator = new(sdk.Configuration.PatternsConfig, testCodeManager);
        Activate();
        KvraLog.LogMessage("Codes module created.");
    }

    public CodesState CodesState { get; }
    public BonusCodeValidator Validator { get; }
    public override ModuleState ModuleState => CodesState;
    public override string Abbreviation => "c";

    /// <summary>Setting it applies the payloads that waited for this start.</summary>
    public ICodesAdapter? GameCodesAdapter
    {
        private get;
        set
        {
            // Assigned before the check starts, because the check looks at the adapters first and
            // gives up when there are none.
            field = value;
            CheckPendingBonusData(onResume: false).Forget();
        }
    }

    /// <summary>
    /// A new list at each reading, core adapters first and the game's last, so adding or removing
    /// an adapter does not disturb a loop in progress.
    /// </summary>
    private List<ICodesAdapter> Adapters =>
        GameCodesAdapter is { } game ? [.. coreCodesAdapterList, game] : [.. coreCodesAdapterList];

    /// <summary>
    /// Does not apply waiting payloads, unlike setting the game's adapter.
    /// </summary>
    public void AddCoreCodesAdapter(ICodesAdapter adapter) => coreCodesAdapterList.Add(adapter);

    public void RemoveCoreCodesAdapter(ICodesAdapter adapter) => coreCodesAdapterList.Remove(adapter);

    public StateEntry ToSave() => new(StateName, CodesState.EncodeData().ToString());

    public void TryRequestCode(string? code, Block? onSuccess, FailBlock? onFail)
    {
        // Without an adapter nobody could grant the payload, yet the server would have spent the
        // code.
        if (Adapters.Count == 0)
            return;
        if (string.IsNullOrEmpty(code))
        {
            onFail.SafeInvoke(FailCode.IncorrectPendingCode, "There is wrong requested code");
            return;
        }

        Redeem(
            code,
            payload =>
            {
                var progress = new CodeApplicationProgress();
                Accept(payload, progress, mayWaitForRestart: true);
                ProcessProgressData(progress);
                // Reports that the code was redeemed, even when its payload has only been cached
                // for a restart.
                onSuccess.SafeInvoke();
            },
            onFail
        );
    }

    /// <summary>Redeems the code of the link that opened the game.</summary>
    public void CheckPendingQuery(Block<BonusCode> onSuccess, FailBlock? onFail)
    {
        if (sdk.NativeDataAdapter.PendingQuery is not { } query)
            onFail.SafeInvoke(FailCode.EmptyPendingQuery, "There is no pending query.");
        else if (query.Contains(QueryMarker))
            Redeem(query.Replace(QueryMarker, ""), onSuccess, onFail);
        else
            onFail.SafeInvoke(FailCode.IncorrectPendingCode, "There is wrong pending code within query");
    }

    /// <summary>Applies the code of the link, if there is one, and then the cached payloads.</summary>
    public async Task CheckPendingBonusData(bool onResume)
    {
        if (Adapters.Count == 0)
            return;

        // Shared with the callbacks below, which may still run after the wait has ended.
        var (progress, answered, timedOut) = (new CodeApplicationProgress(), false, false);
        CheckPendingQuery(
            payload =>
            {
                answered = true;
                // However late the answer, the server has spent the code.
                if (timedOut)
                    CacheBonusCode(payload);
                else
                    Accept(payload, progress, mayWaitForRestart: onResume);
            },
            (_, _) => answered = true
        );

        var deadline = Clock.Time + PendingQueryTimeout;
        // A failure counts as an answer too, so a start without a link does not sit out the
        // timeout.
        while (!answered && Clock.Time < deadline)
            await Wait.NextFrame();
        timedOut = !answered;
        if (timedOut)
            Log.Info("[KVRA.Codes] CheckPendingQuery Timeout");

        // The link's payload has just joined the cache to wait for a restart. CheckCachedCodes
        // would apply it right now, so the whole cache is left alone.
        if (progress.RequiresRestart)
            ProcessProgressData(progress);
        else
            CheckCachedCodes(progress);
    }

    public void CheckCachedCodes(CodeApplicationProgress progress)
    {
        // Copied because the list is emptied before the payloads are applied. They skip the
        // restart test, so none of them returns to the cache.
        BonusCode[] cached = [.. CodesState.CachedCodes];
        CodesState.CachedCodes.Clear();
        foreach (var code in cached)
            Accept(code, progress, mayWaitForRestart: false);
        // Left in the file, they would be granted again after a crash.
        if (cached.Length > 0)
            saveState();
        // The progress may already hold the bonus of the link's code, so one card covers both.
        ProcessProgressData(progress);
    }

    /// <summary>Written at once, because the server will not give the payload a second time.</summary>
    public void CacheBonusCode(BonusCode code)
    {
        CodesState.CachedCodes.Add(code);
        saveState();
    }

    public void ProcessProgressData(CodeApplicationProgress progress)
    {
        // When this module's own calls arrive with a restart pending, nothing has been applied, so
        // the bonus is empty and no reward card follows the alert.
        if (progress.RequiresRestart)
            ShowRestartAlert();
        CodeActivated(progress.BonusData);
    }

    /// <summary>Shows the reward card for a bonus that has been granted.</summary>
    public void CodeActivated(BonusData bonus)
    {
        if (bonus.IsWorthShowing)
            ShowBonusAlert(bonus.ToBonusAlertContent());
    }

    private static void ShowBonusAlert(BonusAlertContent content) =>
        FHGC.Features.Presenter().AddAlert(new BonusAlert(content));

    private static void ShowRestartAlert() => FHGC.Features.Presenter().AddAlert(new BonusRestartAlert());

    private void Redeem(string code, Block<BonusCode> onSuccess, FailBlock? onFail) =>
        Network.RequestRedeemCode(code, response => onSuccess(new(response["action_data"].AsObject)), onFail);

    private void Accept(BonusCode code, CodeApplicationProgress progress, bool mayWaitForRestart)
    {
        // One adapter that needs a restart holds the payload back for all of them, so it is not
        // applied in part now and again later.
        if (mayWaitForRestart && Adapters.Exists(adapter => adapter.RequiresRestart(code)))
        {
            CacheBonusCode(code);
            progress.RequireRestart();
            return;
        }
        // Each adapter sees the whole payload, and the grants add up: 30 from one and 20 from
        // another give 50.
        foreach (var adapter in Adapters)
            progress.AddFrom(adapter.ApplyCode(code));
    }
}

public static class BonusDataExtensions
{
    public static BonusAlertContent ToBonusAlertContent(this BonusData bonus) =>
        new(bonus.DataContainer, bonus.HasOtherStuff);
}
