using System.Text.Json;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
using Ossmark.Game.Army;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Players;
using Ossmark.Game.StarRepaint;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Runs on each engine of the server.</summary>
public abstract class PopulationTests : BackendTest
{
    public sealed class Sqlite : PopulationTests;

#if POSTGRES
    public sealed class Postgres : PopulationTests, IOnPostgres;
#endif

    private const long First = Population.FirstId;
    private readonly Rivals rivals = new();

    protected PopulationTests() =>
        File.Copy(
            Path.Combine(Application.ContentPath, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );

    private static ServerConnection Connection => Features.GameServer().Connection;

    [Fact]
    public void ResidentsAnswerInTheRowsOfRealPlayersAndTheGameCanFightThem()
    {
        var real = Register(3000);
        string[] residents = [$"{First}", $"{First + 7}", $"{First + 1999}"];

        var rows = Rows([real.Id!, .. residents]);
        Assert.Equal([real.Id!, .. residents], rows.Select(row => row.GetProperty("player_id").GetString()));
        Assert.All(rows.Skip(1), row => Assert.Equal(Shape(rows[0]), Shape(row)));

        var blueprints = DI.Config<BlueprintsConfig>();
        var calculator = new UnitStatsCalculator.UnitStatsCalculator(blueprints.UnitPowerRatios);
        var players = Fetch<List<IPlayer>>((done, fail) => Connection.GetPlayersByIds(residents, done, fail));
        foreach (var rival in players.Cast<ServerPlayerInfo>())
        {
            Assert.InRange(rival.Units.Count, 1, Population.SquadSize);
            Assert.Equal(rival.Units.Count, rival.Units.Select(unit => unit.SlotIndex).Distinct().Count());
            var units = rival.Units.Select(unit =>
            {
                var hero = new UnitInfo(
                    GuidUtils.Generate(),
                    new(blueprints.GetUnitBlueprintDataById(unit.Id)!),
                    new(unit.Stars!.Count, unit.Level),
                    isPlayer: true
                );
                hero.SetStardomInfo(new(unit.Stars, DI.Config<StarsRepaintConfig>().Stars));
                return hero;
            });
            Assert.Equal(rival.SquadPower, calculator.CalculateSquadPower(units));
            Assert.True(rival.UserLevel >= 1 && rival.Score == rival.UserLevel && rival.Nick?.Length is >= 3 and <= 15);
        }
    }

    [Fact]
    public void ResidentsFollowFromTheSeedAndTheClockAlone()
    {
        Register(null);
        string[] ids = ["1", "100", "1001", $"{First - 1}", $"{First}", $"{First + 1999}", $"{First + 2000}", "x"];
        var before = Text(Rows(ids));

        StartServer();
        Assert.Equal(before, Text(Rows(ids)));
        Assert.Equal(
            ["1001", $"{First}", $"{First + 1999}"],
            Rows(ids).Select(row => row.GetProperty("player_id").GetString())
        );

        ServerLead = TimeSpan.FromDays(60);
        var later = Rows(Enumerable.Range(0, 50).Select(i => $"{First + i}"));
        ServerLead = default;
        var earlier = Rows(Enumerable.Range(0, 50).Select(i => $"{First + i}"));
        Assert.All(
            earlier.Zip(later),
            pair =>
                Assert.Equal(Identity(pair.First) with { Level = Identity(pair.Second).Level }, Identity(pair.Second))
        );
        Assert.Contains(earlier.Zip(later), pair => Identity(pair.Second).Level > Identity(pair.First).Level);
        Assert.DoesNotContain(earlier.Zip(later), pair => Identity(pair.Second).Level < Identity(pair.First).Level);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 700 })]
    [InlineData(new[] { 3000 })]
    [InlineData(new[] { 2000, 40000 })]
    public void SquadsSpreadAroundTheRealOnes(int[] powers)
    {
        var player = powers.Length == 0 ? Register(null) : null;
        foreach (var power in powers)
            player = Register(power);

        var squads = Rows(Enumerable.Range(0, 300).Select(i => $"{First + i}"))
            .Select(row => row.GetProperty("data"))
            .Select(data =>
                (Level: data.GetProperty("usrlvlk").GetInt32(), Power: data.GetProperty("sqdpwrk").GetInt32())
            )
            .ToList();

        if (powers.Length == 0)
        {
            // On the curve, the higher levels have the stronger squads.
            var byLevel = squads.OrderBy(squad => squad.Level).ToList();
            Assert.True(
                byLevel[^100..].Average(squad => squad.Power) > 2 * byLevel[..100].Average(squad => squad.Power)
            );
            Assert.True(byLevel[^1].Level - byLevel[0].Level > 20);
        }
        // The all-time top gives each resident the score of its row.
        var top = Fetch<UserTopResponse>(
            (done, fail) => Connection.GetUsersTop(player!.Id, player.PrivateKey, 0, Tallies.AllTime, null, done, fail)
        )
            .PlayersList.Where(row => long.Parse(row.PlayerId!) >= First)
            .ToList();
        Assert.NotEmpty(top);
        Assert.Equal(
            Rows(top.Select(row => row.PlayerId!)).Select(row => row.GetProperty("score").GetDouble()),
            top.Select(row => row.Score)
        );
        foreach (var power in powers)
        {
            var near = squads.Where(squad => squad.Power >= power * 0.6 && squad.Power <= power * 1.45).ToList();
            Assert.True(near.Count > squads.Count / (powers.Length + 1), $"{near.Count} near {power}");
            Assert.Contains(near, squad => squad.Power < power);
            Assert.Contains(near, squad => squad.Power > power);
        }
    }

    /// <summary>
    /// A change in the real players' squads moves the residents' standing in the arena all alike: a league's residents
    /// keep their order, and only those at its edges can pass to the next. The squads that they field each follow one
    /// real player's.
    /// </summary>
    [Fact]
    public void AStrongerRealSquadMovesTheArenasResidentsAllAlike()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", ArenaContent.FileName),
            Path.Combine(ServerContent, ArenaContent.FileName)
        );
        // Two days into a season, when the residents have spread over the leagues.
        var now = new DateTimeOffset(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc));
        ServerLead = TimeSpan.FromSeconds(ArenaSeasons.At(now).Start + 2 * 86400 - now.ToUnixTimeSeconds());
        var player = Register(3100);
        Register(3200);
        var (before, fielded) = (Standings(), Fielded());
        // The first player's summons make its squad stronger; the real squads are read again once a minute.
        rivals.Power = 4300;
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(player, null, null, done, fail));
        ServerLead += TimeSpan.FromMinutes(2);
        Assert.NotEqual(fielded, Fielded());
        var after = Standings();

        var both = before.Keys.Intersect(after.Keys).ToList();
        Assert.True(both.Count > before.Count / 2, $"{both.Count} of {before.Count}");
        var ordered = both.OrderByDescending(id => before[id]).ThenBy(id => id).Select(id => after[id]).ToList();
        Assert.Equal(ordered.OrderByDescending(points => points), ordered);

        Dictionary<string, int> Standings() =>
            Fetch<PVPArenaState>(
                (done, fail) => Connection.GetPVPArenaInfo(player.Id, player.PrivateKey, false, done, fail)
            )
                .Top!.Leagues.SelectMany(league => league.Players)
                .Where(entry => long.Parse(entry.PlayerId!) >= First)
                .ToDictionary(entry => entry.PlayerId!, entry => entry.Points);
        string Fielded() =>
            string.Join(
                " ",
                Rows(Enumerable.Range(0, 20).Select(i => $"{First + i}"))
                    .Select(row => row.GetProperty("data").GetProperty("sqdpwrk").GetInt32())
            );
    }

    [Fact]
    public void NumbersThatAGameGetsWrongAreNoSquadToFollow()
    {
        foreach (var faulty in new JSONNode[] { "many", 1e300, -5, new JSONObject(), 0, 1e20 })
            Register(faulty, faulty);
        Register(3000);

        Assert.All(
            Rows(Enumerable.Range(0, 200).Select(i => $"{First + i}")),
            row => Assert.InRange(row.GetProperty("data").GetProperty("sqdpwrk").GetInt32(), 1500, 4500)
        );
    }

    /// <summary>A real player, whose game reports a squad of that power, or no squad at all.</summary>
    private LocalPlayer Register(JSONNode? power, JSONNode? level = null)
    {
        if (Server is null)
        {
            StartServer();
            Launch();
            Features.GameServer().Inject(rivals);
        }
        var player = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        (player.Nick, player.Icon, player.Country) = ("Ann", """{"t":0,"id":3}""", "de");
        (rivals.Power, rivals.Level) = (power, level ?? 12);
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(player, null, null, done, fail));
        return player;
    }

    private List<JsonElement> Rows(IEnumerable<string> ids) =>
        [.. ids.Chunk(PlayerService.MaxPlayersPerCall).SelectMany(Look)];

    private IEnumerable<JsonElement> Look(string[] ids)
    {
        using var client = new HttpClient();
        using var form = new FormUrlEncodedContent(ids.Select((id, i) => KeyValuePair.Create($"player_ids[{i}]", id)));
        var answer = client.PostAsync($"{Server!.Settings.Address}/game/player/getByIds", form).Result;
        var document = JsonDocument.Parse(answer.Content.ReadAsStringAsync().Result).RootElement;
        Assert.Equal(0, document.GetProperty("error_code").GetInt32());
        return document.GetProperty("response").GetProperty("players").EnumerateArray().ToList();
    }

    private static string Text(List<JsonElement> rows) => string.Join("\n", rows.Select(row => row.GetRawText()));

    /// <summary>The members and their kinds, and those of the game data, in order.</summary>
    private static string Shape(JsonElement row) =>
        string.Join(
            " ",
            row.EnumerateObject()
                .Select(member =>
                    member.Name == "data" ? $"data{{{Shape(member.Value)}}}"
                    : member.Value.ValueKind is JsonValueKind.Array
                        ? $"{member.Name}:[{(member.Value.GetArrayLength() > 0 ? Shape(member.Value[0]) : "")}]"
                    : $"{member.Name}:{member.Value.ValueKind}"
                )
        );

    private static (string? Nick, string? Icon, string? Country, long Time, int Level) Identity(JsonElement row) =>
        (
            row.GetProperty("nick").GetString(),
            row.GetProperty("icon").GetString(),
            row.GetProperty("country").GetString(),
            row.GetProperty("time").GetInt64(),
            row.GetProperty("data").GetProperty("usrlvlk").GetInt32()
        );

    /// <summary>Reads other players as the game does, and reports its own squad as the game would.</summary>
    private sealed class Rivals : PlayersManager
    {
        public JSONNode? Power { get; set; }
        public JSONNode Level { get; set; } = 12;

        public override ServerPlayer CreateInstance() => new ServerPlayerInfo();

        public override void UpdateGameDataInServerPlayer(ServerPlayer player, JSONNode gameData)
        {
            base.UpdateGameDataInServerPlayer(player, gameData);
            Players.PvPArena.Update(gameData, player);
        }

        public override JSONNode GenerateGameData(LocalPlayer player)
        {
            var data = base.GenerateGameData(player);
            if (Power is not { } power)
                return data;
            data["usrlvlk"] = Level;
            data["usrbtlpk"] = 0;
            data["sqdpwrk"] = power;
            data["untsk"] = new[] { 0, 1, 2, 4, 7 }.ToJsonArray(slot => new JSONObject
            {
                ["utidk"] = "mira",
                ["utlvlk"] = 3,
                ["utstik"] = slot,
                ["utstrk"] = new JSONArray { new JSONObject { ["strlvlk"] = 1 } },
            });
            return data;
        }
    }
}
