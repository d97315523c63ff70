using Fernhollow.Clans.Model;
using Fernhollow.GameServer.PlayerProfiles;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>The player top: the players of the player's country or of the world over a period. It has no search.</summary>
public sealed class PlayerTopListController : TopListController<TopUserCellController, UserSearch, UserTopResponse>
{
    private IPredefinedIconsContainer? profileIcons;
    private SpritePack? scorePack;
    private long place;
    private UserTopResponse.UserTopInfo? userObject;

    public UserTopResponse.UserTopInfo? UserObject => userObject;

    public void Inject(ClanCore clanCore, ITopListHost owner, IPredefinedIconsContainer? icons, SpritePack? pack)
    {
        Inject(clanCore, owner);
        (profileIcons, scorePack) = (icons, pack);
    }

    public override void OnFocus()
    {
        base.OnFocus();
        TargetCell?.ShowPlayerMark(false);
    }

    public override void OnLostFocus()
    {
        base.OnLostFocus();
        TargetCell?.ShowPlayerMark(false);
    }

    /// <summary>Players have no recommended list: the world's top stands for it.</summary>
    public override TopType CurrentTypeCheck(TopType type)
    {
        if (type != TopType.Recommendations)
            return type;
        if (ListEnabled)
            UpdateFilterView(TopType.World);
        return TopType.World;
    }

    public override bool LoadTop(TopType type, int page, bool reload)
    {
        if (!base.LoadTop(type, page, reload))
            return false;
        var key = currentDataType.GetTimeKey();
        var country = type == TopType.Local ? core.State.Game?.Country : null;
        if (type is TopType.Local or TopType.World)
            core.GetUsersTop(
                page,
                key,
                country,
                answer =>
                {
                    if (!disposed)
                        OnTopLoadFinished(answer, type, page, reload);
                },
                (code, message) => OnPageLoadFailed(code, message, type, page, reload)
            );
        return true;
    }

    protected override bool OnTopLoadFinishedProcess(UserTopResponse response, TopType type, int page, bool reload)
    {
        if (!base.OnTopLoadFinishedProcess(response, type, page, reload))
            return false;
        recomendationsTitle.SetActive(false);
        findResultTitle.SetActive(false);
        var users = response.PlayersList;
        var user = response.LocalUserInfo;
        UpdateList(
            () => UpdateListReload(users, user, reload, false),
            () => UpdateListPostReload(users, user, reload, false),
            users is not { Count: > 0 },
            reload
        );
        if (reload)
            TargetCell?.ShowPlayerMark(false);
        return true;
    }

    public override bool MarksHideCheck() => onSearchMode || userObject is null || userObject.Place == 0;

    public bool OnSelected(IPlayerProfile player)
    {
        if (ListEnabled)
            fragment.OpenProfile(player);
        return ListEnabled;
    }

    public void UpdateListReload(
        List<UserTopResponse.UserTopInfo> playersList,
        UserTopResponse.UserTopInfo? player,
        bool reload,
        bool useWorldPlace
    )
    {
        userObject = player;
        if (player is not null)
            SetMarks(mark => mark.SetUser(player.Profile, player.Place));
        place = 0;
        for (var i = 0; i < playersList.Count && i < cells.Count; i++)
        {
            listItemCurrentIndex = i + 1;
            PrepareCell(cells[i], playersList[i], player, reload, useWorldPlace);
        }
    }

    public void UpdateListPostReload(
        List<UserTopResponse.UserTopInfo> playersList,
        UserTopResponse.UserTopInfo? player,
        bool reload,
        bool useWorldPlace
    )
    {
        var badgesEnabled = core.State.ClanModules?.IsUserBadgesModuleActive == true;
        for (; listItemCurrentIndex < playersList.Count; listItemCurrentIndex++)
        {
            var cell = cellTemplate();
            AddCell(cell);
            cell.Inject(this, profileIcons, scorePack, core.State.PlayerBadgesStorage, badgesEnabled);
            PrepareCell(cell, playersList[listItemCurrentIndex], player, reload, useWorldPlace);
        }
    }

    public void PrepareCell(
        TopUserCellController cell,
        UserTopResponse.UserTopInfo user,
        UserTopResponse.UserTopInfo? localUser,
        bool reload,
        bool useWorldPlace
    )
    {
        if (!ListEnabled)
            return;
        if (!useWorldPlace)
            place++;
        var isPlayer = localUser is not null && user.PlayerId == localUser.PlayerId;
        cell.SetData(useWorldPlace ? user.Place : place, user.Score, isPlayer, false, user.Profile);
        cell.Owner.SetActive(true);
        if (isPlayer)
            TargetCell = cell;
    }
}
