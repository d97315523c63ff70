/*
 * Plays one game client against a benched server, over a single connection bound to a loopback
 * address of its own. The request methods build form fields or a query and pass them through Post
 * or straight to Send, which times the exchange and reduces it to an Outcome. Create has to
 * succeed before Update can run without an explicit player, since Update signs with the id and key
 * that Create stored. Network failures, timeouts and malformed JSON come back as outcomes not
 * taken, so a load loop carries on through them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text.Json;
using Fernhollow.Utils;

namespace Ossmark.Tools;

/// <summary>
/// One connection to the server, from a loopback address of its own, sending what the game sends, signed as the game
/// signs it. The server limits creation by sender, so each connection is one sender, as each player's game would be.
/// </summary>
internal sealed class BenchClient : IDisposable
{
    private const string Version = "1.0";

    // About what a player of some weeks reports: the weekly figures, a badge list and a squad of five.
    private const string GameData = """
        {"core_weekly_score":3,"core_weekly_spheres":0,"badge_list":{"first-win":{"id":"first-win","t":1}},
        "usrlvlk":12,"usrbtlpk":140,"sqdpwrk":6120,"untsk":[
        {"utidk":"aldren","utlvlk":14,"utstik":0,"utstrk":[{"strlvlk":1},{"strlvlk":1},{"strlvlk":2}]},
        {"utidk":"mira","utlvlk":9,"utstik":1,"utstrk":[{"strlvlk":1},{"strlvlk":1}]},
        {"utidk":"runa","utlvlk":11,"utstik":2,"utstrk":[{"strlvlk":1},{"strlvlk":1}]},
        {"utidk":"kaede","utlvlk":3,"utstik":4,"utstrk":[{"strlvlk":1},{"strlvlk":1},{"strlvlk":1},{"strlvlk":1}]},
        {"utidk":"lian","utlvlk":6,"utstik":7,"utstrk":[{"strlvlk":1},{"strlvlk":1},{"strlvlk":1}]}]}
        """;

    private readonly HttpClient http;
    private readonly BenchedServer server;
    /// <summary>
    /// One value for the client's lifetime, sent as the x-session-id header, as session_id and as
    /// udid.
    /// </summary>
    private readonly string session = RandomNumberGenerator.GetHexString(32, lowercase: true);

    public BenchClient(BenchedServer server, int index)
    {
        this.server = server;
        var source = new IPAddress([127, 0, (byte)(index / 250), (byte)(2 + index % 250)]);
        http = new(
            new SocketsHttpHandler
            {
                UseProxy = false,
                MaxConnectionsPerServer = 1,
                ConnectCallback = (context, token) => ConnectFrom(source, context.DnsEndPoint, token),
            }
        )
        {
            Timeout = TimeSpan.FromSeconds(10),
        };
    }

    /// <summary>A connection to <paramref name="to"/> sent from the loopback address <paramref name="source"/>.</summary>
    public static async ValueTask<Stream> ConnectFrom(IPAddress source, EndPoint to, CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            // Port 0 lets the system pick a free port. Binding has to come before connecting, or
            // the system would choose the source address itself.
            socket.Bind(new IPEndPoint(source, 0));
            await socket.ConnectAsync(to, token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Null until a creation is taken; later creations add to Made but leave this one in place.
    /// </summary>
    public (string Id, string Key)? Player { get; private set; }

    /// <summary>Every player that this connection has had made, the first of them <see cref="Player"/>.</summary>
    public List<(string Id, string Key)> Made { get; } = [];

    public void Dispose() => http.Dispose();

    public async Task<Outcome> Create()
    {
        // The value sent as rand_key is also the start of the signed text, so both must come from
        // the same call to RandKey.
        var random = RandKey();
        var (outcome, answer) = await Post(
            "/game/player/create",
            [new("rand_key", random), new("key", Sign(random + server.GameSecret)), .. Common()]
        );
        if (outcome.Taken && answer is { } response)
        {
            Made.Add((response.GetProperty("player_id").GetString()!, response.GetProperty("privk").GetString()!));
            Player ??= Made[0];
        }
        return outcome;
    }

    /// <summary>Reports a player's squad and name, as a game does after its fights; by default this connection's own.</summary>
    public async Task<Outcome> Update((string Id, string Key)? player = null)
    {
        // An explicit player wins over the connection's own; with neither there is no key to sign
        // with, so it throws.
        var (id, key) = player ?? Player ?? throw new InvalidOperationException("Create comes first");
        var random = RandKey();
        // Goes into both the signature and Player[score], which have to agree. The player's key
        // enters only the hash and is not sent as a field.
        const string score = "12";
        return (
            await Post(
                "/game/player/update",
                [
                    new("rand_key", random),
                    new("key", Sign(random + id + score + key + server.GameSecret)),
                    new("Player[player_id]", id),
                    new("Player[nick]", "Ann"),
                    new("Player[icon]", """{"t":0,"id":3}"""),
                    new("Player[country]", "de"),
                    new("Player[crystals]", "250"),
                    new("Player[score]", score),
                    new("Player[data]", GameData.ReplaceLineEndings("")),
                    .. Common(),
                    new("update_id", Guid.NewGuid().ToString()),
                ]
            )
        ).Outcome;
    }

    /// <summary>
    /// Ids become indexed fields: two of them go out as player_ids[0] and player_ids[1]. This call
    /// carries no signature.
    /// </summary>
    public async Task<Outcome> GetByIds(IReadOnlyList<string> ids) =>
        (
            await Post(
                "/game/player/getByIds",
                [.. ids.Select((id, i) => KeyValuePair.Create($"player_ids[{i}]", id)), .. Common()]
            )
        ).Outcome;

    public async Task<Outcome> Time() =>
        await Send(
            new(HttpMethod.Get, $"{server.Address}/time?rand_key={RandKey()}&os=and&rev={Version}&session_id={session}")
        );

    public async Task<Outcome> CheckVersion() =>
        (
            await Post(
                "/backend/version/check",
                [new("kvra_key", server.ApiKey), new("rev", Version), new("udid", session), .. Common()]
            )
        ).Outcome;

    private static string RandKey() => RandomNumberGenerator.GetHexString(Security.RandKeyLength, lowercase: true);

    private static string Sign(string text) => Security.GetMD5Hash(text, Security.MD5Format.Lower);

    private KeyValuePair<string, string>[] Common() =>
        [new("os", "and"), new("rev", Version), new("session_id", session)];

    /// <summary>
    /// Response stays null unless the call was taken. Send runs the callback before its task
    /// completes, so the value is in place once the await returns.
    /// </summary>
    private async Task<(Outcome Outcome, JsonElement? Response)> Post(
        string path,
        IEnumerable<KeyValuePair<string, string>> fields
    )
    {
        JsonElement? response = null;
        var outcome = await Send(
            new(HttpMethod.Post, server.Address + path) { Content = new FormUrlEncodedContent(fields) },
            answer => response = answer
        );
        return (outcome, response);
    }

    private async Task<Outcome> Send(HttpRequestMessage request, Action<JsonElement>? read = null)
    {
        request.Headers.Add("x-session-id", session);
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var answer = await http.SendAsync(request);
            using var document = JsonDocument.Parse(await answer.Content.ReadAsByteArrayAsync());
            // The error_code in the body decides, not the HTTP status, which is not looked at.
            var taken = document.RootElement.GetProperty("error_code").GetInt32() == 0;
            // Clone detaches the element from the document, which is disposed on return; the
            // callback's value has to outlive it.
            if (taken && read is not null)
                read(document.RootElement.GetProperty("response").Clone());
            return new(Stopwatch.GetElapsedTime(started), taken);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException or JsonException)
        {
            // The time until the failure is kept, so a request that times out enters the
            // percentiles at about ten seconds.
            return new(Stopwatch.GetElapsedTime(started), false);
        }
        finally
        {
            request.Dispose();
        }
    }
}

/// <summary>How long a request took, and whether the server did what was asked.</summary>
internal readonly record struct Outcome(TimeSpan Took, bool Taken);
