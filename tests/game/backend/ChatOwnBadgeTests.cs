using Fernhollow.Clans;
using Fernhollow.Clans.Controller.Chat;
using Fernhollow.Clans.Controller.Chat.Messages;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges;
using Fernhollow.Clans.Model.Chat;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The badge beside the player's own name in the clan chat, which follows the one the player wears.</summary>
public sealed class ChatOwnBadgeTests : ClanTest
{
    private const string Talker = "player_total_messages";
    /// <summary>
    /// Holds what the clan code last set as the active badge; null until then, so the player starts
    /// with none.
    /// </summary>
    private ActiveBadge? worn;

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [
            new LocalizationFeature(new()),
            new NotificationsFeature(),
            new ClansFeature(
                new()
                {
                    Configuration = new()
                    {
                        ModulesConfig = new() { UserBadgesModuleEnable = true },
                        PlayerBadgesConfig = new()
                        {
                            PlayerBadgesConfig = new()
                            {
                                BadgesConfig =
                                [
                                    new()
                                    {
                                        // Must be the id later given to the badge storage, or the
                                        // icon configured here is not the one looked up.
                                        Id = Talker,
                                        BadgeType = BadgeType.Achievable,
                                        LevelData =
                                        [
                                            new(JSONNode.Parse("""{"upgrade_value": 1}"""))
                                            {
                                                SmallIcon = new("badges/arena-season-1"),
                                            },
                                        ],
                                    },
                                ],
                            },
                        },
                    },
                }
            ),
        ];

    [Fact]
    public void ABadgeWornShowsAtOnceBesideThePlayersOwnNameInTheRowsShownAndNotInOthers()
    {
        var bob = Register("Bob");
        // Calls on the player are answered by member name; those not listed fall through to
        // PayingAtOnce.
        var player = NewClanPlayer(
            (member, args) =>
                member switch
                {
                    "get_ActiveBadge" => worn,
                    "set_ActiveBadge" => Wear((ActiveBadge?)args[0]),
                    "get_Nickname" => "Ann",
                    _ => PayingAtOnce(member, args),
                }
        );
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        var clan = Fetch<Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Oak Hall", Country = "de" }, done, fail)
        );
        // Bob has to be a member before he posts, since the server refuses a message from outside
        // the clan.
        JoinClan(clan.Id, 0, bob);
        Succeed(
            (done, fail) => bob.Client.SendMessage(new ChatMessage("hello") { SenderId = bob.Id }, _ => done(), fail)
        );
        Assert.Null(
            Run((done, fail) => Core.SendMessage(new ChatMessage("hi") { SenderId = player.Id }, _ => done(), fail))
        );
        var storage = Core.State.PlayerBadgesStorage!;
        // Progress of 1 meets the level's upgrade_value of 1, yet earning is not wearing: both
        // rows must still show no badge.
        storage.UpdateBadgeProgress(Talker, 1, true);
        var feed = new LandingFeedController { Chating = new ClanChatChatingControl() };
        feed.Element.Size = new(600, 360);
        feed.Inject(Core, Core.Settings, null, null, null, null);
        new Canvas().Spawn().Element.With(feed.Element);
        feed.Show();
        StepUntil(() => !feed.OnPageLoading && feed.ShowedMessages.OfType<TextMessage>().Count() == 2);
        Step(2);
        // Looks the row up afresh on each call, and Single fails unless exactly one text row has
        // that ownership.
        TextMessage Row(bool own) =>
            feed.ShowedMessages.OfType<TextMessage>().Single(cell => cell.IsPlayerMessage == own);
        Assert.Equal((null, null), (Row(true).BadgeShown, Row(false).BadgeShown));

        // No reload is asked for, so within two steps the rows already shown must pick up the
        // change themselves.
        storage.SetActiveBadge(Talker, 1);
        Step(2);
        Assert.Equal("badges/arena-season-1", Row(true).BadgeShown?.Key);
        Assert.Null(Row(false).BadgeShown);
    }

    private object? Wear(ActiveBadge? badge)
    {
        // Returns null only because the switch that calls it needs a value; a setter has no
        // result.
        worn = badge;
        return null;
    }
}
