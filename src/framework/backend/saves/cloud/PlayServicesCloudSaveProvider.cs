/*
 * Stores the encoded save in the slot named SaveName and supplies the play time that decides
 * between the copies. Initialize takes the client and builds the resolver; Save and Load then wrap
 * their arguments in a query for Write or Read, which call its callbacks before they return.
 * Resolve hands over to the resolver, which comes back through GetLastSaveTime. A failed listing
 * or read sets copyIsUnknown, and from then on Write refuses to commit.
 */
namespace Fernhollow.GameCore.Features.Save;

/// <summary>Keeps the save in one slot of the platform's saved games, with its play time in the description.</summary>
public sealed class PlayServicesCloudSaveProvider(ISavedGames savedGames) : CloudSaveProvider, ISupportsResolution
{
    /// <summary>
    /// IsCurrentFormat looks for this marker in the description, so with another value Write would
    /// delete the existing slots before saving.
    /// </summary>
    private const string SaveV2Identifier = "Save v2.0";
    private const string TimePrefix = "time:";
    private const string Tag = "SAVE_PLAY_SERVICE";

    private SaveSelectionResolver? resolver;

    // The platform's client, taken on initialisation: until then nothing is written, read or deleted.
    private ISavedGames? gamesService;

    // A copy that could not be looked at may be newer than the running game, so this run must not write over it.
    private bool copyIsUnknown;

    public override string PlayerId => "1";
    public override bool RequiresPlayerIdCheck => false;
    public override bool RequiresTimerCheck => true;
    public override bool Active => gamesService?.IsSignedIn == true;
    public bool CanResolve => true;

    public override void Initialize(Block onSuccess, Block onFail)
    {
        gamesService = savedGames;
        resolver = new SaveSelectionResolver(this);
        onSuccess();
    }

    /// <summary>
    /// Signing in does not replace a client that is already held; Initialize runs only when none
    /// has been taken yet.
    /// </summary>
    public override void RestoreConnection(Block<bool> onComplete) =>
        FHGC
            .Features.Require<SocialFeature>()
            .Authenticate(
                timeoutOn: false,
                () =>
                {
                    if (gamesService is null)
                        Initialize(() => onComplete(true), () => onComplete(false));
                    else
                        onComplete(true);
                },
                (_, _) => onComplete(false)
            );

    public void Resolve(Save localSave, Block<SaveSelectionType> onSaveResolved)
    {
        // Without a resolver there is no client to ask either, so the local save stands.
        if (resolver is null)
            onSaveResolved(SaveSelectionType.LocalIsNewer);
        else
            resolver.Resolve(localSave, onSaveResolved);
    }

    public override void Save(EncodedSave save, SaveMetaInfo? metaInfo, Block? onSuccess, FailBlock? onFail) =>
        Write(new SaveQuery(save, metaInfo, onSuccess, onFail));

    public override void Load(SaveLoadOptions loadOptions, Block<EncodedSave> onSaveLoaded, FailBlock? onFail) =>
        Read(new LoadQuery(onSaveLoaded, onFail));

    /// <summary>
    /// The appended -1 keeps Max from throwing when there are no slots, and it is also the answer
    /// when signed out or when the listing fails.
    /// </summary>
    public override void GetLastSaveTime(Block<long> onComplete) =>
        onComplete(Active ? OwnSlots().Where(IsCurrentFormat).Select(PlayTime).Append(-1).Max() : -1);

    /// <summary>
    /// The callback runs only after a slot was found and deleted; in the other cases nothing is
    /// called.
    /// </summary>
    public override void DeleteSave(Block? onSuccess)
    {
        if (gamesService is { } games && OwnSlots().Count > 0 && games.Delete(SaveName) == SlotStatus.Success)
            onSuccess.SafeInvoke();
    }

    private void Write(SaveQuery query)
    {
        if (gamesService is not { } games)
        {
            query.OnFail.SafeInvoke(-1, "The games service client is not initialised");
            return;
        }

        var slots = copyIsUnknown ? [] : OwnSlots();
        // OwnSlots can itself set the flag, so it is tested after the listing; otherwise a failed
        // listing would pass for an empty store and the commit would go ahead.
        if (copyIsUnknown)
        {
            query.OnFail.SafeInvoke(-1, "The cloud copy could not be read, so it is left alone");
            return;
        }
        if (slots.Exists(slot => !IsCurrentFormat(slot)))
            games.Delete(SaveName);

        // Without meta info the time is 0. A time of 3600 gives the description "Save
        // v2.0;time:3600", which PlayTime can read back.
        var time = query.MetaInfo?.SaveTime ?? 0;
        var update = new SavedGame(
            SaveName,
            $"{SaveV2Identifier};{TimePrefix}{time}",
            TimeSpan.FromSeconds(time),
            query.GameSave.EncodedData
        );
        Logger.Log(Tag, $"Saving to cloud:{update.FileName}\n{update.PlayedTime}\n{update.Description}\n");
        if (games.Commit(update) is not SlotStatus.Success and var status)
        {
            Fail(status, $"Error save write to cloud: {status} {update.FileName}", query.OnFail);
            return;
        }
        Logger.Log(Tag, "Success save write to cloud");
        query.OnSuccess.SafeInvoke();
    }

    private void Read(LoadQuery query)
    {
        // Active is false while gamesService is null, so the branches below may dereference it.
        if (!Active)
            query.OnFail.SafeInvoke();
        else if (gamesService!.Read(SaveName, out var data) is not SlotStatus.Success and var status)
        {
            copyIsUnknown = true;
            Fail(status, $"Open save data read fail {status}", query.OnFail);
        }
        else
        {
            Logger.Log(Tag, $"Open save success {SaveName}");
            Logger.Log(Tag, "Open save data read success");
            // The bytes are passed on as they are, even an empty array; the receiver decides
            // whether they hold a save.
            query.OnSaveLoaded(new(data));
        }
    }

    // Asked only once the client is there.
    private List<SavedGame> OwnSlots()
    {
        if (gamesService!.List(out var slots) is not SlotStatus.Success and var status)
        {
            copyIsUnknown = true;
            Logger.Error(Tag, $"Open save fail {status}");
            return [];
        }
        return [.. slots.Where(slot => slot.FileName == SaveName)];
    }

    private static bool IsCurrentFormat(SavedGame slot) => slot.Description?.Contains(SaveV2Identifier) == true;

    /// <summary>
    /// Splits at the first prefix only: "Save v2.0;time:3600" gives "Save v2.0;" and "3600", hence
    /// 3600. A missing prefix or a text that is not a number gives -1.
    /// </summary>
    private static long PlayTime(SavedGame slot) =>
        slot.Description?.Split(TimePrefix, 2) is [_, var text] && long.TryParse(text, out var time) ? time : -1;

    /// <summary>
    /// The number of the status becomes the failure code, for example -1 for Timeout.
    /// </summary>
    private static void Fail(SlotStatus status, string message, FailBlock? onFail)
    {
        Logger.Error(Tag, message);
        onFail.SafeInvoke((long)status, message);
    }
}

/// <summary>One write, with the callbacks that only it answers.</summary>
public sealed record SaveQuery(EncodedSave GameSave, SaveMetaInfo? MetaInfo, Block? OnSuccess, FailBlock? OnFail);

/// <summary>One read, with the callbacks that only it answers.</summary>
public sealed record LoadQuery(Block<EncodedSave> OnSaveLoaded, FailBlock? OnFail);
