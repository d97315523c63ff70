/*
 * Checks how the client builds requests and reads answers, with no server behind it: converters
 * are handed parsed JSON, and requests are handed a ready answer or fail before anything is sent.
 * The small request types at the end derive from the game's own to reach the steps a test needs
 * one by one, such as building the form or processing an answer. Callbacks write to local
 * variables that the assertions read as soon as the call returns, so a callback that came later
 * would go unseen.
 */
using System.Text;
using Fernhollow.GameCore.Features.SaveExchange;
using Fernhollow.GameCore.Networking;
using Fernhollow.GameServer;

namespace Ossmark.Game.Tests.Backend;

public class RequestTests
{
    [Fact]
    public void APlayerRecordFillsTheGivenPlayerOrANewOne()
    {
        var players = new Players();
        var record = JSONNode.Parse("""{"player_id":"7","nick":"Ann","score":40}""");
        IPlayer? read = null;

        new ServerPlayerDataConverter(players, null, player => read = player).Convert(record);
        Assert.Equal(("7", "Ann", 40.0), (read!.Id, read.Nick, read.Score));

        // Starts with another nick, so that the record is seen to overwrite the player in place.
        var known = new ServerPlayer { Id = "7", Nick = "Bo" };
        new ServerPlayerDataConverter(players, known, player => read = player).Convert(record);
        Assert.Same(known, read);
        Assert.Equal(("Ann", 40.0), (known.Nick, known.Score));
    }

    [Theory]
    [InlineData("""{"codes":[{"a":1},{"b":2}]}""", 2)]
    [InlineData("{}", 0)]
    [InlineData("", -1)]
    public void FixCodesAreReadFromTheirListAndAMissingAnswerIsRefused(string answer, int count)
    {
        // Codes start at -1 so that an empty list, which reports 0, differs from a callback that
        // never ran. The empty answer must leave them at -1 and fail with code -1.
        var (codes, failure) = (-1, (long?)null);
        new FixCodeRequestConverter(read => codes = read.Codes.Count, (code, _) => failure = code).Convert(
            JSONNode.Parse(answer)
        );
        Assert.Equal((count, count < 0 ? -1 : (long?)null), (codes, failure));
    }

    [Fact]
    public void AFormSpreadsArraysOneLevelKeepsObjectsWholeAndLeavesNullsOut()
    {
        var request = new Post();
        request.AddRequestValue("rev", "1");
        request.AddRequestValue("a", "x");
        request.AddRequestValue("ids", new JSONArray { "1", "2" });
        request.AddRequestValue("o", new JSONObject { ["k"] = "v" });
        request.AddRequestValue("gone", JSONNode.Null);
        request.AddRequestValue("b", true);
        request.AddRequestValue("n", 12);
        request.AddRequestValue("f", 1.5);
        // A repeated name takes the new value but keeps its first place, so the body opens with
        // rev=2.
        request.AddRequestValue("rev", "2");

        Assert.Equal(
            "rev=2&a=x&ids[0]=1&ids[1]=2&o={\"k\":\"v\"}&b=True&n=12&f=1.5",
            Uri.UnescapeDataString(request.Body)
        );
    }

    /// <summary>
    /// The two kinds differ when no response comes: for {"error_code":0} a post fails with "0 ",
    /// while a get succeeds with an absent node. A post prefers error_msg to error_message; a get
    /// passes on neither, hence "5 ".
    /// </summary>
    [Theory]
    [InlineData("""{"error_code":5,"error_message":"x"}""", true, "5 x")]
    [InlineData("""{"error_code":5,"error_msg":"m","error_message":"x"}""", true, "5 m")]
    [InlineData("""{"response":{}}""", true, "{}")]
    [InlineData("""{"error_code":0}""", true, "0 ")]
    [InlineData("""{"error_code":5,"error_msg":"m"}""", false, "5 ")]
    [InlineData("""{"error_code":0}""", false, "absent")]
    [InlineData("""{"response":null}""", false, "0 ")]
    public void AnswersOpenTheirEnvelope(string answer, bool post, string heard)
    {
        var said = "";
        Block<JSONNode> done = response => said = response.Exists ? response.ToString() : "absent";
        FailBlock fail = (code, message) => said = $"{code} {message}";
        // The two kinds have different base classes, so the interface lets one call answer either.
        NetworkRequest request = post ? new Post(done, fail) : new Get(done, fail);
        ((IAnswered)request).Answer(new(200, Encoding.UTF8.GetBytes(answer), null, new Dictionary<string, string>()));
        Assert.Equal(heard, said);
    }

    /// <summary>
    /// A request disposed of after its preparation logs one error; an address that cannot be
    /// parsed, with its bracket left open, only reaches the fail callback.
    /// </summary>
    [Theory]
    [InlineData(true, "-1 request is null", 1)]
    [InlineData(false, "-1 Request not prepared", 0)]
    public void ARequestThatCannotBeSentSaysWhyWithoutSendingAnything(bool released, string heard, int errors)
    {
        var said = "";
        var logged = 0;
        Action<LogLevel, string> count = (level, _) => logged += level == LogLevel.Error ? 1 : 0;
        var request = new Released(
            released ? "http://localhost/x" : "http://[bad",
            (code, message) => said = $"{code} {message}"
        );
        if (released)
            request.PrepareAndRelease();
        // Added after the preparation, so that only what Start logs is counted, and removed in the
        // finally block, or it would go on counting for later tests.
        Log.Written += count;
        try
        {
            request.Start().GetAwaiter().GetResult();
        }
        finally
        {
            Log.Written -= count;
        }
        Assert.Equal((heard, errors), (said, logged));
    }

    private sealed class Released(string url, FailBlock fail) : NetworkApiRequest(url, null, null, fail)
    {
        public void PrepareAndRelease()
        {
            Prepare();
            DisposeRequest();
        }
    }

    private interface IAnswered
    {
        void Answer(WebAnswer answer);
    }

    private sealed class Post(Block<JSONNode>? done = null, FailBlock? fail = null)
        : NetworkApiRequest("http://localhost/x", null, done, fail),
            IAnswered
    {
        public string Body => Encoding.UTF8.GetString(CreateForm().ReadAsByteArrayAsync().GetAwaiter().GetResult());

        public void Answer(WebAnswer answer) => ProcessAnswer(answer);
    }

    private sealed class Get(Block<JSONNode> done, FailBlock fail)
        : NetworkGetRequest("http://localhost/x", null, done, fail),
            IAnswered
    {
        public void Answer(WebAnswer answer) => ProcessAnswer(answer);
    }

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
