/*
 * Captures the clan requests that the connection really sends and checks their form fields. A
 * loopback HTTP listener runs on its own thread, where Answer queues each request body and sends
 * back the current reply. On the test's side, Send runs one client call, steps the engine until a
 * body arrives and splits it into Fields, whose names keep wire order. Signature then recomputes
 * the expected key from the captured rand_key. The invite link test instead changes the reply and
 * looks at which callback hears it.
 */
using System.Collections.Concurrent;
using System.Net;
using Fernhollow.Clans.Networking;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan requests as they reach the wire: their fields in order and what the signature covers.</summary>
public sealed class ClanFormTests : EngineTest
{
    private readonly HttpListener listener;
    private readonly ConcurrentQueue<string> bodies = new();
    private readonly ServerConnection client;
    private readonly string url;
    /// <summary>
    /// Answer reads this for every request, so a test that needs another reply sets it before it
    /// sends.
    /// </summary>
    private string reply = """{"response":{},"error_code":0}""";

    public ClanFormTests()
    {
        (listener, url) = LoopbackListener.Start();
        // Answer blocks in GetContext for as long as the listener lives, hence a long-running task
        // rather than a pooled thread.
        _ = Task.Factory.StartNew(Answer, TaskCreationOptions.LongRunning);
        client = new(new(new(), new(new JSONObject { ["server"] = url.TrimEnd('/') })), new Session());
    }

    public override void Dispose()
    {
        // Closing the listener makes the blocked GetContext throw, which is what ends the Answer
        // loop.
        listener.Close();
        base.Dispose();
    }

    [Fact]
    public void TheEventsCallsCarryTheCommonFieldsAheadOfASignatureOverThePlayerAlone()
    {
        var fields = Send(() => client.CheckEventsReward(5, "7", null, null));
        Assert.Equal(
            ["player_id", "event_id", "os", "app_version", "rev", "session_id", "rand_key", "key"],
            fields.Names
        );
        // The event id 5 is sent but not signed: the hash covers "7", the rand_key and the secret.
        Assert.Equal(Signature("7", fields), fields.Values["key"]);

        fields = Send(() => client.SubmitEventsReward(5, "7", null, null));
        Assert.Equal(Signature("7", fields), fields.Values["key"]);
        Assert.Equal(["rand_key", "key"], fields.Names[^2..]);
    }

    [Fact]
    public void TheBossCallsCarryTheCommonFieldsAheadOfASignatureOverThePlayer()
    {
        string[] common = ["os", "app_version", "rev", "session_id", "rand_key", "key"];
        foreach (
            var (send, own) in new (Action, string[])[]
            {
                (() => _ = client.SendBossDealDamage("7", 1200), ["player_id", "damage"]),
                (() => _ = client.SendBossBuyEnergy("7"), ["player_id"]),
                (() => _ = client.GetBossInfo("7"), ["player_id"]),
            }
        )
        {
            var fields = Send(send);
            Assert.Equal([.. own, .. common], fields.Names);
            Assert.Equal(Signature("7", fields), fields.Values["key"]);
        }
    }

    [Fact]
    public void OtherSignedCallsPutTheSignatureRightBeforeTheCommonFields()
    {
        var fields = Send(() => client.LeaveClan("7", "9", _ => { }, null));
        Assert.Equal(
            ["player_id", "clan_id", "rand_key", "key", "os", "app_version", "rev", "session_id"],
            fields.Names
        );
        // Player "7" and clan "9" are joined without a separator, so the signed text begins with
        // "79".
        Assert.Equal(Signature("79", fields), fields.Values["key"]);
    }

    // The invite link is asked for with a query of the same kind of envelope.
    [Fact]
    public void AnInviteLinkAnswerWithoutItsResponseFailsRatherThanGivingAnEmptyLink()
    {
        // The error code is 0, so only the missing response can turn this answer into a failure.
        reply = """{"error_code":0,"error_message":"no link"}""";
        string? heard = null;
        MainThread.Enter();
        new Fernhollow.Referals.ReferralsConnection(url.TrimEnd('/'), "s", "w", new Session()).GetLink(
            "7",
            link => heard = $"link '{link}'",
            (code, message) => heard = $"{code} {message}"
        );
        StepUntil(() => heard is not null);
        Assert.Equal("0 no link", heard);
    }

    /// <summary>
    /// Takes one body per call, so the action must send exactly one request, or the next call would
    /// read a leftover.
    /// </summary>
    private Fields Send(Action send)
    {
        MainThread.Enter();
        send();
        StepUntil(() => !bodies.IsEmpty);
        Assert.True(bodies.TryDequeue(out var body));
        // Splitting comes before decoding, so an escaped & or = inside a value does not break a
        // pair. A repeated field name makes ToDictionary throw and fails the test.
        var pairs = body!.Split('&').Select(pair => pair.Split('=').Select(WebUtility.UrlDecode).ToArray()).ToArray();
        return new([.. pairs.Select(pair => pair[0]!)], pairs.ToDictionary(pair => pair[0]!, pair => pair[1] ?? ""));
    }

    private sealed record Fields(string[] Names, Dictionary<string, string> Values);

    // Before the game connects there is no player key, so the player's signature is the shared secret's.
    private string Signature(string keyParam, Fields fields) =>
        Security.GetMD5Hash(keyParam + fields.Values["rand_key"] + client.Secret, Security.MD5Format.Lower);

    private void Answer()
    {
        while (listener.IsListening)
        {
            try
            {
                // The body is queued before the reply is written, so Send may return while the
                // client still awaits its answer.
                var context = listener.GetContext();
                using (var reader = new StreamReader(context.Request.InputStream))
                    bodies.Enqueue(reader.ReadToEnd());
                using (var writer = new StreamWriter(context.Response.OutputStream))
                    writer.Write(reply);
                context.Response.Close();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }
}
