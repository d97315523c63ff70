using Fernhollow.Clans.Controller.Common;
using Fernhollow.Clans.Model;
using Fernhollow.Clans.Model.Badges.UserBadges;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanInfo;

/// <summary>
/// The clan's members, the highest rank first and within a rank the highest score. Rows are kept and reused across
/// rebuilds. While the player's own row is out of sight, a mark on that edge of the list stands in for it.
/// </summary>
public sealed class UsersListController : Engine.View
{
    public delegate void OnUserSelectedBlock(ClanUser user, IPlayerProfile? profile, Vector2 position, Camera? camera);

    public delegate bool IsCurrentUser(ClanUser user);

    public delegate bool IsSelectedUser(ClanUser user);

    private readonly List<UserCellController> items = [];
    private readonly List<ClanUser> users = [];
    private ScrollView scroll = null!;
    private Element cellRoot = null!,
        marksRoot = null!;
    private readonly UserMarkController userTopMark = new(anchoredToTop: true),
        userBottomMark = new(anchoredToTop: false);
    private UserMarkController[] markControllers = [];
    private ClanCore? core;
    private IPredefinedIconsContainer? profileIcons;
    private SpritePack? scoreIcon,
        sphereIcon;
    private bool perksEnabled,
        badgesEnabled;
    private PlayerBadgesStorage? badgeStorage;
    private OnUserSelectedBlock? onUserSelected;
    private IsCurrentUser? isCurrentUser;
    private IsSelectedUser? isSelectedUser;
    private UserCellController? userItem,
        selectedItem;

    public IReadOnlyList<UserCellController> Items => items;

    /// <summary>The clan whose members are listed: a row offers a ping only to a fellow member of the player's own.</summary>
    public Clan? Clan { get; set; }
    public UserCellController? UserItem => userItem;
    public ScrollView Scroll => scroll;

    /// <summary>The edge marks, which show only on the members' tab.</summary>
    public Element MarksRoot => marksRoot;

    public EdgeAnchoredMark TopMark => userTopMark.Mark;
    public EdgeAnchoredMark BottomMark => userBottomMark.Mark;

    /// <summary>Members only: a player who waits to be let in is not listed.</summary>
    public IReadOnlyList<ClanUser>? Users
    {
        set
        {
            users.Clear();
            if (value is not null)
                users.AddRange(value.Where(user => user.Role > ClanRole.None));
            users.Sort(SortUsers);
            UpdateViews();
        }
    }

    public void Inject(
        ClanCore? clanCore,
        IPredefinedIconsContainer? icons,
        SpritePack? score,
        SpritePack? sphere,
        OnUserSelectedBlock onSelected,
        IsCurrentUser current,
        IsSelectedUser selected
    )
    {
        (core, profileIcons, scoreIcon, sphereIcon) = (clanCore, icons, score, sphere);
        (onUserSelected, isCurrentUser, isSelectedUser) = (onSelected, current, selected);
        perksEnabled = clanCore?.State.ClanModules?.IsPerksModuleActive == true;
        badgesEnabled = clanCore?.State.ClanModules?.IsUserBadgesModuleActive == true;
        badgeStorage = clanCore?.State.PlayerBadgesStorage;
        foreach (var mark in markControllers)
            mark.Inject(icons);
    }

    /// <summary>A higher rank first, then a higher score; ties keep no fixed order.</summary>
    public static int SortUsers(ClanUser x, ClanUser y) =>
        x.Role != y.Role ? y.Role.CompareTo(x.Role) : y.Score.CompareTo(x.Score);

    public void UpdateViews()
    {
        UserCellController? own = null;
        selectedItem = null;
        for (var i = 0; i < users.Count; i++)
        {
            var user = users[i];
            if (i >= items.Count)
                items.Add(CreateCell());
            var cell = items[i];
            var (player, selected) = (isCurrentUser?.Invoke(user) == true, isSelectedUser?.Invoke(user) == true);
            var profile = core?.State.ProfileCache?.GetCachedPlayer(user.Id ?? "");
            cell.SetData(user, i + 1, player, selected, profile, Clan);
            if (selected)
                selectedItem = cell;
            if (!player)
                continue;
            foreach (var mark in markControllers)
                mark.SetUser(profile, i + 1);
            own = cell;
        }
        userItem = own;
        userTopMark.Mark.Hide(true);
        userBottomMark.Mark.Hide(true);
        foreach (var surplus in items.Skip(users.Count))
            surplus.Owner.Destroy();
        items.RemoveRange(users.Count, items.Count - users.Count);
        if (userItem is not null)
            Run(async token =>
            {
                await Wait.EndOfFrame(token);
                CheckMarkForShow();
            });
    }

    public void OnItemSelected(UserCellController? cell, Vector2 position, Camera? camera)
    {
        if (cell?.User is { } user && onUserSelected is not null)
            onUserSelected(user, cell.Profile, position, camera);
    }

    public void LostFocus() => userItem?.HidePlayerMark(false);

    /// <summary>Slides in the mark of the edge past which the player's row lies, and out the other.</summary>
    public void CheckMarkForShow()
    {
        if (userItem is null || userItem.IsDestroyed)
            return;
        var row = userItem.Element.WorldRect;
        var viewport = scroll.Viewport.WorldRect;
        Slide(userTopMark.Mark, row.Center.Y > viewport.Max.Y);
        Slide(userBottomMark.Mark, row.Center.Y < viewport.Min.Y);
    }

    /// <summary>Moves the list so that the selected row sits in the middle of its window.</summary>
    public void ScrollToCurrentUser()
    {
        if (selectedItem is null)
            return;
        var row = selectedItem.Element.WorldRect;
        var viewport = scroll.Viewport.WorldRect;
        var shift = viewport.Center.Y - row.Center.Y;
        var content = scroll.Content;
        content.AnchoredPosition = content.AnchoredPosition with { Y = content.AnchoredPosition.Y + shift };
    }

    protected override Element Build()
    {
        markControllers = [userTopMark, userBottomMark];
        return Layer(
            Scroll(out scroll, Column(4).As(out cellRoot)).Fill(),
            Layer(
                    userTopMark.Element.AlongTop(24, (6, 2, 14, 0)).Hidden(),
                    userBottomMark.Element.AlongBottom(24, (6, 0, 14, 2)).Hidden()
                )
                .Clip()
                .Untouchable()
                .As(out marksRoot)
        );
    }

    protected override void OnStart() => scroll.Scrolled += _ => CheckMarkForShow();

    private UserCellController CreateCell()
    {
        var cell = new UserCellController();
        cellRoot.AddChild(cell.Element);
        cell.Inject(
            this,
            profileIcons,
            scoreIcon,
            sphereIcon,
            badgeStorage,
            perksEnabled,
            badgesEnabled,
            core?.State.PingManager
        );
        cell.Owner.SetAsLastSibling();
        return cell;
    }

    private static void Slide(EdgeAnchoredMark mark, bool show)
    {
        if (show)
            mark.Show(false);
        else
            mark.Hide(false);
    }
}
