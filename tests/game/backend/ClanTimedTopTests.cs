using System.Text.RegularExpressions;
using Fernhollow.Clans.Model;
using Fernhollow.GameServer;
using Ossmark.Server;
using ClanConnection = Fernhollow.Clans.Networking.ServerConnection;

namespace Ossmark.Game.Tests.Backend;

/// <summary>
/// The clan top of a week and of a day, held whole to the answers that adding up every clan at each ask gave: ties, members
/// who join and leave, a loss, a resident let into a player's clan, a player in a clan of the population and the turn
/// of a day.
/// </summary>
public abstract partial class ClanTimedTopTests : ClanTest
{
    public sealed class Sqlite : ClanTimedTopTests;

#if POSTGRES
    public sealed class Postgres : ClanTimedTopTests, IOnPostgres;
#endif

    // A Monday, and the Tuesday and Sunday after it, each a second into its minute.
    private static readonly DateTime Monday = new(2027, 1, 4, 13, 0, 1, DateTimeKind.Utc);

    [Fact]
    public void TheTopsOfAWeekAndADayAnswerAsTheyDid()
    {
        WithPopulation();
        using var http = new HttpClient();
        At(Monday);
        var (ann, bob, cat, dan, eve, fay, gus, hal) = (
            Join("de"),
            Join("xx"),
            Join("xx"),
            Join("yy"),
            Join("xx"),
            Join("xx"),
            Join("zz"),
            Join("xx")
        );
        foreach (
            var (player, score) in new[]
            {
                (ann, 100),
                (bob, 200),
                (cat, 50),
                (dan, 80),
                (eve, 10),
                (fay, 5),
                (gus, 1),
                (hal, 90),
            }
        )
            Report(player, score);
        var owls = Found(ann, "Night Owls", "xx", isPublic: true);
        var oxen = Found(bob, "Red Oxen", "xx", isPublic: true);
        var moles = Found(cat, "Grey Moles", "yy", isPublic: false);
        var hares = Found(dan, "Brown Hares", "xx", isPublic: true);
        var crows = Found(hal, "Black Crows", "xx", isPublic: true);
        Enter(fay, oxen);
        JoinResidents(new(gus.Id!, gus.PrivateKey!, "Gus", Client(gus)), 3);

        At(Monday.AddDays(1));
        // Night Owls and Red Oxen tie until Red Oxen's member leaves; Black Crows lose; Brown Hares stand still.
        Report(ann, 120);
        Report(bob, 220);
        Report(fay, 15);
        Report(eve, 40);
        Report(hal, 60);
        Report(dan, 100);
        Report(gus, 8);
        var first = Answers(http, owls);
        Enter(eve, owls);
        Leave(fay, oxen);
        foreach (var resident in Incoming(new(cat.Id!, cat.PrivateKey!, "Cat", Client(cat)), moles))
            Succeed((done, fail) => Client(cat).PromoteUser(resident.Id, cat.Id, moles.Id, Ok(done, fail), fail));
        var moved = Answers(http, moles);
        Report(ann, 130);
        var scored = Answers(http, owls);

        At(Monday.AddDays(6));
        Report(bob, 225);
        var turned = Answers(http, oxen);

        Assert.Equal(Pinned, new[] { first, moved, scored, turned });
    }

    // Clan and player numbers are those of a fresh database.
    private static readonly string[] Pinned =
    [
        """
            2:30@1 1:20@2 4:20@3 p12:11@4 p09:5@5 p03:4@6 p10:3@7 p19:3@8 p31:3@9 p00:2@10 p13:2@11 p24:2@12 p28:2@13 p30:2@14 p32:2@15 p39:2@16 p02:1@17 p04:1@18 p06:1@19 p15:1@20 | 2
            p29:0@41 p34:0@42 p35:0@43 p36:0@44 5:-30@45 | 2
            2:30@1 1:20@2 4:20@3 5:-30@4 | 2
            | 2
            3:0@1 | 0
            2:30@1 1:20@2 4:20@3 p12:8@4 p19:2@5 p28:2@6 p30:2@7 p02:1@8 p03:1@9 p04:1@10 p09:1@11 p10:1@12 p16:1@13 p21:1@14 p23:1@15 p24:1@16 p25:1@17 p32:1@18 p37:1@19 p39:1@20 | 2
            p34:0@41 p35:0@42 p36:0@43 p38:0@44 5:-30@45 | 2
            2:30@1 1:20@2 4:20@3 5:-30@4 | 2
            | 2
            3:0@1 | 0
            """,
        """
            1:50@1 2:20@2 4:20@3 p12:11@4 p09:5@5 p03:4@6 p10:3@7 p19:3@8 p31:3@9 p00:2@10 p13:2@11 p24:2@12 p28:2@13 p30:2@14 p32:2@15 p39:2@16 p02:1@17 p04:1@18 p06:1@19 p15:1@20 | 30
            p29:0@41 p34:0@42 p35:0@43 p36:0@44 5:-30@45 | 30
            1:50@1 2:20@2 4:20@3 5:-30@4 | 0
            | 30
            3:0@1 | 1
            1:50@1 2:20@2 4:20@3 p12:8@4 p19:2@5 p28:2@6 p30:2@7 p02:1@8 p03:1@9 p04:1@10 p09:1@11 p10:1@12 p16:1@13 p21:1@14 p23:1@15 p24:1@16 p25:1@17 p32:1@18 p37:1@19 p39:1@20 | 21
            p34:0@41 p35:0@42 p36:0@43 p38:0@44 5:-30@45 | 21
            1:50@1 2:20@2 4:20@3 5:-30@4 | 0
            | 21
            3:0@1 | 1
            """,
        """
            1:60@1 2:20@2 4:20@3 p12:11@4 p09:5@5 p03:4@6 p10:3@7 p19:3@8 p31:3@9 p00:2@10 p13:2@11 p24:2@12 p28:2@13 p30:2@14 p32:2@15 p39:2@16 p02:1@17 p04:1@18 p06:1@19 p15:1@20 | 1
            p29:0@41 p34:0@42 p35:0@43 p36:0@44 5:-30@45 | 1
            1:60@1 2:20@2 4:20@3 5:-30@4 | 1
            | 1
            3:0@1 | 0
            1:60@1 2:20@2 4:20@3 p12:8@4 p19:2@5 p28:2@6 p30:2@7 p02:1@8 p03:1@9 p04:1@10 p09:1@11 p10:1@12 p16:1@13 p21:1@14 p23:1@15 p24:1@16 p25:1@17 p32:1@18 p37:1@19 p39:1@20 | 1
            p34:0@41 p35:0@42 p36:0@43 p38:0@44 5:-30@45 | 1
            1:60@1 2:20@2 4:20@3 5:-30@4 | 1
            | 1
            3:0@1 | 0
            """,
        """
            1:60@1 2:25@2 4:20@3 p12:19@4 p10:14@5 p09:11@6 p13:11@7 p15:11@8 p03:10@9 p31:10@10 p04:9@11 p07:9@12 p19:9@13 p22:9@14 p29:9@15 p30:9@16 p00:8@17 p24:8@18 p32:8@19 p06:7@20 | 2
            p37:1@41 p01:0@42 p11:0@43 p26:0@44 5:-30@45 | 2
            1:60@1 2:25@2 4:20@3 5:-30@4 | 2
            | 2
            3:1@1 | 0
            2:5@1 p22:2@2 p03:1@3 p04:1@4 p07:1@5 p08:1@6 p09:1@7 p10:1@8 p12:1@9 p13:1@10 p15:1@11 p18:1@12 p24:1@13 p28:1@14 p31:1@15 1:0@16 3:0@17 4:0@18 5:0@19 p00:0@20 | 1
            p35:0@41 p36:0@42 p37:0@43 p38:0@44 p39:0@45 | 1
            2:5@1 1:0@2 4:0@3 5:0@4 | 1
            | 1
            3:0@1 | 0
            """,
    ];

    // Each period's first pages, worldwide and of a country, with the own clan's place, as the server wrote them.
    private string Answers(HttpClient http, Clan own) =>
        string.Join(
            "\n",
            from type in new[] { Tallies.Weekly, Tallies.Daily }
            from (string? Country, int Page) ask in new (string?, int)[]
            {
                (null, 1),
                (null, 3),
                ("xx", 1),
                (null, -1),
                ("yy", 1),
            }
            select Top(http, type, ask.Country, ask.Page, own.Id!)
        );

    private string Top(HttpClient http, string type, string? country, int page, string own)
    {
        var fields = new Dictionary<string, string>
        {
            ["type"] = type,
            ["page"] = page.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["clan_id"] = own,
        };
        if (country is not null)
            fields["country"] = country;
        var answer = http.PostAsync($"{Server!.Settings.Address}/clans/top/get-top", new FormUrlEncodedContent(fields))
            .GetAwaiter()
            .GetResult();
        // Each row as its clan (the population's by their number), score and place; then the own place.
        var text = Row().Replace(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult(), " $1:$2@$3");
        return Envelope().Replace(text.Replace(" 10000000000", " p"), "$1 | $2").Trim();
    }

    [GeneratedRegex("""\{"clan_id":"([^"]+)","score":([^,]+),"place":(\d+)\},?""")]
    private static partial Regex Row();

    [GeneratedRegex(
        """^\{"action":"/clans/top/get-top","error_code":0,"response":\{"top":\[(.*)\],"place":(\d+)\}\}$"""
    )]
    private static partial Regex Envelope();

    // The server's clock at the moment, however long the calls before took.
    private void At(DateTime moment) => ServerLead = moment - Clock.UtcNow;

    private readonly Dictionary<string, ClanConnection> clients = [];

    private ClanConnection Client(LocalPlayer player)
    {
        if (!clients.TryGetValue(player.Id!, out var client))
        {
            client = new ClanConnection(new(new(), new(JSONNode.Absent)), new Session());
            client.PlayerKeyAcquired(player.PrivateKey);
            clients[player.Id!] = client;
        }
        return client;
    }

    private static LocalPlayer Join(string country)
    {
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        (player.Nick, player.Country) = ("Ann", country);
        return player;
    }

    private static void Report(LocalPlayer player, double score)
    {
        player.Score = score;
        Fetch<UpdatePlayerData>(
            (done, fail) => Features.GameServer().Connection.UpdatePlayer(player, null, null, done, fail)
        );
    }

    private Clan Found(LocalPlayer founder, string title, string country, bool isPublic) =>
        Fetch<Clan>(
            (done, fail) =>
                Client(founder)
                    .CreateClan(
                        new(founder.Id)
                        {
                            Title = title,
                            Country = country,
                            IsPublic = isPublic,
                        },
                        new JSONObject { ["player[score]"] = founder.Score },
                        done,
                        fail
                    )
        );

    private void Enter(LocalPlayer player, Clan clan) =>
        Succeed(
            (done, fail) => Client(player).JoinToClan(player.Id, clan.Id, player.Score, null, Ok(done, fail), fail)
        );

    private void Leave(LocalPlayer player, Clan clan) =>
        Succeed((done, fail) => Client(player).LeaveClan(player.Id, clan.Id, Ok(done, fail), fail));
}
