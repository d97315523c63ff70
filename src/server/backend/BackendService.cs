/*
 * Registers the game's launch endpoints and answers them from JSON files in the content directory,
 * two database tables and one lazily packed archive. Map wraps the commands after the first check
 * so that the API key is required before their own code runs. Launch flags and bonus codes are
 * read from disk on each call, so an edit shows at the next request, while the archive stays as
 * first packed. Redeeming a code and recording consent both insert with conflicts ignored, and the
 * row count tells a first request from a repeat.
 */
using System.Text.Json;
using Dapper;

namespace Ossmark.Server;

/// <summary>The launch checks, remote files, bonus codes and privacy consent.</summary>
public sealed class BackendService(ClientSettings settings, Database database, ServerOptions options)
{
    private const int ConsentAccepted = 1;
    private const int ConsentAlreadyRecorded = 2;

    /// <summary>
    /// Web defaults match property names whatever their case, so minimumVersion in the file sets
    /// MinimumVersion.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web);

    // Each keeps a row per device, and every game holds what they are signed with: a game asks once, a stranger often.
    // A code, too, is asked for once by a game and often by a stranger guessing at one.
    private readonly RateLimit redemptions = new(burst: 20, perMinute: 10, options.Clock);
    private readonly RateLimit consents = new(burst: 20, perMinute: 10, options.Clock);

    /// <summary>
    /// First callers at the same moment may each pack, and one result is kept for all. A failed
    /// packing is not remembered, so the next call tries again, but a null for an empty folder is.
    /// </summary>
    private readonly Lazy<RemoteFiles?> files = new(
        () => RemoteFiles.Pack(Path.Combine(options.ContentDirectory, "files"), database, settings.BackendSecret),
        LazyThreadSafetyMode.PublicationOnly
    );

    public void Map(Routes routes)
    {
        routes.Command("/backend/firstcheck", _ => new { });
        routes.Command("/backend/version/check", WithApiKey(CheckVersion));
        routes.Command("/backend/appcheck", WithApiKey(_ => new { }));
        routes.Command("/backend/code/use", WithApiKey(UseCode));
        routes.Command("/backend/privacy/agreement", WithApiKey(RecordConsent));
        routes.Download(
            RemoteFiles.ArchivePath,
            _ => files.Value?.Open() ?? throw new Refusal(ErrorCode.NotFound, "There are no remote files")
        );
    }

    private Func<Call, object> WithApiKey(Func<Call, object> command) =>
        call =>
        {
            Signature.Require(call.Text("kvra_key"), settings.ApiKey, "Bad API key");
            return command(call);
        };

    private object CheckVersion(Call call)
    {
        // Versions compare part by part as numbers: a rev of 1.9 is below a minimum of 1.10. A rev
        // that does not parse forces no update.
        var flags = Read<LaunchFlags>("launch.json");
        return new
        {
            Q = new
            {
                NeedForcedUpdate = Version.TryParse(call.Text("rev"), out var version)
                    && version < flags.MinimumVersion,
                flags.ShowRating,
                IsProd = flags.Production,
                UseLocalFiles = files.Value is null,
                NeedAppinfo = call.OptionalText("first") is not null,
                flags.TimeRatingReset,
                Files = files.Value?.Describe(settings.Address),
            },
        };
    }

    private object UseCode(Call call)
    {
        var (typed, device) = (call.Text("code"), call.Text("udid"));
        // Taken before the code is looked up: a code that pays is a word to guess, and guesses are redemptions too.
        redemptions.Take(call.Sender);
        // With no match the default pair comes back, whose key is null.
        var (code, payload) = Read<Dictionary<string, JsonElement>>("bonus-codes.json")
            .FirstOrDefault(entry => entry.Key.Equals(typed, StringComparison.OrdinalIgnoreCase));
        if (code is null)
            throw new Refusal(ErrorCode.NotFound, "No such code");

        // Stored in upper case, so changing a code's letter case in the file does not make it a
        // new code.
        var added = database.Transact(db =>
            db.Execute(
                "INSERT INTO redeemed_codes VALUES (upper(@code), @device) ON CONFLICT DO NOTHING",
                new { code, device }
            )
        );
        return added == 1
            ? new { ActionData = payload }
            : throw new Refusal(ErrorCode.AlreadyUsed, "The code is already used");
    }

    private object RecordConsent(Call call)
    {
        // Consent is asked for at the first launch, which can be before there is a player.
        var (device, player) = (call.Text("udid"), call.OptionalText("game_player_id") ?? "");
        // A call without a player is signed with an empty string in its place. A bad signature
        // stops here, before it spends any of the sender's allowance.
        call.RequireSignature(random => device + player + random + settings.BackendSecret);
        consents.Take(call.Sender);

        var (country, now) = (call.OptionalText("country") ?? "", options.Clock.GetUtcNow().ToUnixTimeSeconds());
        var added = database.Transact(db =>
            db.Execute(
                "INSERT INTO consents VALUES (@device, @player, @country, @now) ON CONFLICT DO NOTHING",
                new
                {
                    device,
                    player,
                    country,
                    now,
                }
            )
        );
        // A repeat is answered with its own status rather than refused, unlike a used code.
        return new { Status = added == 1 ? ConsentAccepted : ConsentAlreadyRecorded };
    }

    private T Read<T>(string fileName)
        where T : new()
    {
        var path = Path.Combine(options.ContentDirectory, fileName);
        // A missing file, or one holding just null, gives the type's defaults; malformed JSON
        // throws.
        return File.Exists(path) ? JsonSerializer.Deserialize<T>(File.ReadAllText(path), Format) ?? new() : new();
    }

    private sealed class LaunchFlags
    {
        /// <summary>
        /// Left out of the file, this is 0.0, which no parsed version is below.
        /// </summary>
        public Version MinimumVersion { get; init; } = new();
        public bool ShowRating { get; init; }
        public bool Production { get; init; }
        public long TimeRatingReset { get; init; }
    }
}
