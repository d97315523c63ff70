/*
 * Shows up to five players from the item's playerScores, in the order the array gives them. Build
 * makes all the rows once and OnCreate wires their taps; UpdateViews then fills the rows for each
 * item the cell is given. A row starts with a name made from the id and is completed when that
 * player's profile arrives. The view arrays are parallel: one index means the same row in each of
 * them.
 */
using System.Globalization;
using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model.Timeline;
using Fernhollow.GameCore.UI;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Chat.Messages;

/// <summary>The clan's leading players with their scores; a tap on one opens that player's profile.</summary>
public sealed class NewLeaderMessage : ClanChatMessage
{
    /// <summary>
    /// The number of rows built, whatever the item holds. Seven scores show the first five; two
    /// scores leave the last three rows hidden.
    /// </summary>
    private const int Shown = 5;

    private readonly Button[] userButtons = new Button[Shown];
    private readonly Element[] userItems = new Element[Shown];
    private readonly PredefinedIconView[] icons = new PredefinedIconView[Shown];
    private readonly Label[] nicknames = new Label[Shown];
    private readonly Label[] scoreTexts = new Label[Shown];
    private readonly SpritePackView[] scoreImages = new SpritePackView[Shown];
    private readonly Image[] userBadgeImages = new Image[Shown];
    private readonly SceneObject[] userBadgeContainers = new SceneObject[Shown];

    public override ClanChatFeedItemType MessageType => ClanChatFeedItemType.NewLeader;
    /// <summary>
    /// Evaluated on enumeration, so a name may still be the one made from the id if its profile has
    /// not come.
    /// </summary>
    public IEnumerable<string> Nicknames => nicknames.Where(label => label.Owner.IsActive).Select(label => label.Text);

    public override void Inject(
        ChatCommandHandler<ClanChatFeedItemType>? commandHandler,
        PlayerProfileCache? profileCache,
        ClanFullSettings? settings,
        ClanCore core
    )
    {
        base.Inject(commandHandler, profileCache, settings, core);
        // Walks views that Build creates, so the cell must be built before it is injected.
        foreach (var image in scoreImages)
            image.SetSpritePack(settings?.ScoreIconPack);
    }

    public override void UpdateViews()
    {
        if (ClanItem is not { } item)
            return;
        var scores = item.info.playerScores ?? [];
        for (var i = 0; i < scores.Length && i < Shown; i++)
        {
            var (id, score) = (scores[i].id, scores[i].score);
            userItems[i].SetActive(true);
            // The invariant culture keeps the digits the same in every locale, without group
            // separators: 1500 gives 1500.
            scoreTexts[i].Text = score.ToString("G", CultureInfo.InvariantCulture);
            // The cell is reused, so the avatar and badge of the player shown before stay hidden
            // until the new profile is in. This comes before GetProfile, so that an answer given
            // at once is not overwritten.
            icons[i].Owner.SetActive(false);
            userBadgeContainers[i].SetActive(false);
            nicknames[i].Text = PlayerValidationHelper.PlayerIdToTempNick(id);
            // A for loop has one variable for all its passes. A callback that ran after the loop
            // would see its final value, 3 for three scores, and write to the wrong row.
            var at = i;
            GetProfile(
                id,
                profile =>
                {
                    // The cell may have been given another item while the profile loaded; a late
                    // answer must not write an old player into the new rows.
                    if (Disposed || profile is null || !ReferenceEquals(FeedItem, item))
                        return;
                    // A profile without a name, such as a failed load of a player never seen, keeps the name
                    // made from the id, as every other row that names a player does.
                    nicknames[at].Text = MemberTexts.NickOf(profile, id);
                    icons[at].Owner.SetActive(true);
                    icons[at].SetIcon(profile.Icon, Core?.ProfileIcons);
                    SetActiveBadge(userBadgeContainers[at], userBadgeImages[at], profile.ActiveBadge);
                }
            );
        }
        // Hides rows that a longer list may have left visible. With five scores or more it does
        // nothing.
        for (var i = scores.Length; i < Shown; i++)
            userItems[i].SetActive(false);
    }

    public override void Clear()
    {
        foreach (var badge in userBadgeImages)
            badge.Sprite = null;
    }

    protected override Element Build()
    {
        var rows = new Element[Shown];
        for (var i = 0; i < Shown; i++)
        {
            // The rank is fixed text, i + 1, and nothing here sorts the scores, so they must
            // arrive best first.
            rows[i] = Row(
                    4,
                    Text((i + 1).ToString(CultureInfo.InvariantCulture)).Small().Golden().Width(14),
                    CellParts.Avatar(out icons[i], 20),
                    CellParts.Name(out nicknames[i]),
                    CellParts.Badge(out userBadgeImages[i]),
                    Spacer(),
                    Layer().As(out scoreImages[i]).Size(14),
                    Text(out scoreTexts[i]).Small().OneLine()
                )
                .Height(22)
                .Tappable(out userButtons[i])
                .As(out userItems[i]);
            userBadgeContainers[i] = userBadgeImages[i].Owner;
        }
        return Column(
                2,
                Row(5, Icon("icons/ui/crown", 18), Text("CLANS_CHAT_NEW_LEADERS").Small().OneLine()).Height(20),
                Column(2, rows)
            )
            .Pad((16, 6, 16, 4))
            .On(new Shape(Theme.Inset, 10));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        for (var i = 0; i < Shown; i++)
        {
            var at = i;
            // Subscribed once and reads ClanItem at the moment of the tap, so the handler stays
            // right when the cell is given another item. The length check covers a row beyond that
            // item's scores.
            userButtons[i].Clicked += () =>
            {
                if (!InputBlocked && ClanItem?.info.playerScores is { } scores && at < scores.Length)
                    OpenProfile(scores[at].id);
            };
        }
    }
}
