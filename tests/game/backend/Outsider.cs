using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>A client of its own, which sends whatever it likes to a server and reads what comes back.</summary>
public sealed class Outsider(string address, ClientSettings settings) : IDisposable
{
    private readonly HttpClient client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    public ClientSettings Settings => settings;
    public string Address => address;

    public sealed record Answer(HttpStatusCode Status, long ErrorCode, JsonNode? Response, HttpResponseMessage Raw)
    {
        /// <summary>What the clients take as the outcome: the HTTP status when it is an error, else the error code.</summary>
        public long Code => Status >= HttpStatusCode.BadRequest ? (long)Status : ErrorCode;
    }

    public Answer Post(string command, params (string Name, string Value)[] fields) =>
        Send(new(HttpMethod.Post, $"{address}/{command}") { Content = Form(fields) });

    public Answer Send(HttpRequestMessage request)
    {
        var raw = client.Send(request, HttpCompletionOption.ResponseContentRead);
        var text = raw.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        JsonNode? body = null;
        try
        {
            body = raw.Content.Headers.ContentType?.MediaType == "application/json" ? JsonNode.Parse(text) : null;
        }
        catch (System.Text.Json.JsonException) { }
        return new(raw.StatusCode, body?["error_code"]?.GetValue<long>() ?? 0, body?["response"], raw);
    }

    /// <summary>The fields that sign a request: a random part, and the digest of what it makes.</summary>
    public static (string, string)[] Signed(string random, string signedText) =>
        [("rand_key", random), ("key", Signature.Md5(signedText))];

    /// <summary>A new player, created as the game does: its id and private key.</summary>
    public (string Id, string Key) Create(string random = "")
    {
        random = random is "" ? ClientSettings.NewSecret(6) : random;
        var answer = Post("game/player/create", Signed(random, random + settings.GameSecret));
        Assert.Equal(0, answer.Code);
        return (answer.Response!["player_id"]!.GetValue<string>(), answer.Response["privk"]!.GetValue<string>());
    }

    /// <summary>The fields of an update, signed over the player's id and score as the game signs them.</summary>
    public (string, string)[] Update(
        (string Id, string Key) player,
        string score = "10",
        string random = "",
        params (string, string)[] more
    )
    {
        random = random is "" ? ClientSettings.NewSecret(6) : random;
        return
        [
            .. Signed(random, random + player.Id + score + player.Key + settings.GameSecret),
            ("Player[player_id]", player.Id),
            ("Player[crystals]", "5"),
            ("Player[score]", score),
            .. more,
        ];
    }

    /// <summary>
    /// The fields of a clan command as the player signs them: over what comes before the actor, the actor's id and
    /// what comes after.
    /// </summary>
    public (string, string)[] Clan(
        (string Id, string Key) player,
        (string, string)[] fields,
        string after = "",
        string before = "",
        string actor = "player_id"
    )
    {
        var random = ClientSettings.NewSecret(6);
        return
        [
            .. fields.Where(field => field.Item1 != actor),
            (actor, player.Id),
            .. Signed(random, before + player.Id + after + random + player.Key + settings.ClanSecret),
        ];
    }

    /// <summary>The fields of an arena command as the player signs them.</summary>
    public (string, string)[] Arena((string Id, string Key) player, params (string, string)[] fields)
    {
        var random = ClientSettings.NewSecret(6);
        return
        [
            .. fields,
            ("player_id", player.Id),
            .. Signed(random, random + player.Id + player.Key + settings.GameSecret),
        ];
    }

    /// <summary>
    /// A reading of the clan by the player's game of its own, as it reads it before a save, once it has asked for the
    /// player's standing as it does when it connects: the game's session.
    /// </summary>
    public string ReadClan((string Id, string Key) player, long clan)
    {
        var session = Guid.NewGuid().ToString();
        Assert.Equal(0, Standing(player, session).Code);
        Assert.Equal(0, Look(clan, session).Code);
        return session;
    }

    /// <summary>The player's standing, as their game asks for it, signed with the player's key.</summary>
    public Answer Standing((string Id, string Key) player, string session) =>
        Post("clans/clan-user/view", Clan(player, [("session_id", session)]));

    /// <summary>A look at the clan, signed with the secret that every game holds.</summary>
    public Answer Look(long clan, string session)
    {
        var (random, id) = (ClientSettings.NewSecret(6), clan.ToString(CultureInfo.InvariantCulture));
        var key = Signature.Md5(id + random + settings.ClanSecret);
        return Post("clans/clan/view", ("id", id), ("rand_key", random), ("key", key), ("session_id", session));
    }

    public void Dispose() => client.Dispose();

    private static HttpContent Form((string Name, string Value)[] fields) =>
        new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
}
