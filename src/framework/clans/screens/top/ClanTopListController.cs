using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// The clan top: the clans of the player's country or of the world over a period, with the server's places; the
/// clans recommended to the player, numbered as they come and kept until the player's clan changes; or the clans a
/// search finds.
/// </summary>
public sealed class ClanTopListController : TopListController<ClanCellController, ClanSearch, TopResponseBase<Clan>>
{
    private Element noLocalClansFoundedContainer = null!;
    private IPredefinedIconsContainer? clanIcons;
    private SpritePack? scorePack;
    private SearchingController? searching;
    private TopResponseBase<Clan>? clanRecommendationsResponse;
    private long place;
    private Clan? userClan;

    public Clan? UserClan => userClan;

    public void Inject(
        ClanCore clanCore,
        ITopListHost owner,
        IPredefinedIconsContainer? icons,
        SpritePack? pack,
        SearchingController? search
    )
    {
        Inject(clanCore, owner);
        (clanIcons, scorePack, searching) = (icons, pack, search);
    }

    public void SetNotice(Element notice) => noLocalClansFoundedContainer = notice;

    public override void InvalidateCache() => clanRecommendationsResponse = null;

    public override void OnFocus()
    {
        base.OnFocus();
        ShowTargetMarks();
    }

    public override void OnLostFocus()
    {
        base.OnLostFocus();
        ShowTargetMarks();
    }

    public override bool LoadTop(TopType type, int page, bool reload)
    {
        if (!base.LoadTop(type, page, reload))
            return false;
        var key = currentDataType.GetTimeKey();
        var state = core.State;
        var country = state.IsUserInClan ? state.Clan!.Country : state.Game?.Country;
        switch (type)
        {
            case TopType.Recommendations when clanRecommendationsResponse is { } cached:
                Loaded(cached);
                break;
            case TopType.Recommendations:
                core.GetRecommendedClans(Loaded, Failed);
                break;
            case TopType.World:
                core.GetTimeTop(page, key, null, Loaded, Failed);
                break;
            case TopType.Local:
                core.GetTimeTop(page, key, country, Loaded, Failed);
                break;
        }
        return true;

        void Loaded(TopResponseBase<Clan> answer)
        {
            if (!disposed)
                OnTopLoadFinished(answer, type, page, reload);
        }

        void Failed(long code, string? message) => OnPageLoadFailed(code, message, type, page, reload);
    }

    protected override bool OnTopLoadFinishedProcess(
        TopResponseBase<Clan> response,
        TopType type,
        int page,
        bool reload
    )
    {
        if (!base.OnTopLoadFinishedProcess(response, type, page, reload))
            return false;
        var useWorldPlace = type != TopType.Recommendations;
        if (type == TopType.Recommendations)
        {
            AllLoaded = true;
            recomendationsTitle.SetActive(true);
            clanRecommendationsResponse = response;
        }
        else
            recomendationsTitle.SetActive(false);
        findResultTitle.SetActive(false);
        var top = response as TopResponse;
        var clans = top?.Clans.ToList();
        userClan = top?.UserClan;
        UpdateList(
            () => UpdateListReload(clans!, userClan, reload, useWorldPlace),
            () => UpdateListPostReload(clans!, userClan, reload, useWorldPlace),
            clans is not { Count: > 0 },
            reload
        );
        noLocalClansFoundedContainer?.SetActive(
            clans is { Count: 0 } && cells.All(cell => !cell.Owner.ActiveSelf) && type == TopType.Local
        );
        if (reload)
            ShowTargetMarks();
        if (page == 1 && response is WorldTopResponse world)
            fragment.OnCountriesTopCome([.. world.Countries]);
        return true;
    }

    public override bool Search(ClanSearch query, int page, bool reload)
    {
        if (!base.Search(query, page, reload))
            return false;
        core.SearchClan(
            query,
            currentPage,
            clans =>
                OnSearchLoadFinished(
                    () => UpdateListReload(clans, null, reload, useWorldPlace: true),
                    () => UpdateListPostReload(clans, null, reload, useWorldPlace: true),
                    clans is not { Count: > 0 },
                    query,
                    page,
                    reload
                ),
            (code, message) => OnSearchLoadFailed(code, message, query, page, reload)
        );
        return true;
    }

    /// <summary>No mark of the own clan in a search, among the recommended, without a clan or without a place.</summary>
    public override bool MarksHideCheck() =>
        onSearchMode
        || currentTopType == TopType.Recommendations
        || !core.State.IsUserInClan
        || userClan is null
        || userClan.TimeTopPlace < 1;

    public bool OnSelected(Clan? clan)
    {
        if (ListEnabled && clan is not null)
            fragment.OpenClan(clan);
        return ListEnabled;
    }

    public void UpdateListReload(List<Clan> list, Clan? userObj, bool reload, bool useWorldPlace)
    {
        userClan = userObj;
        if (userObj is not null)
            SetMarks(mark => mark.SetClan(userObj, GetClanPlace(userObj, currentTopType)));
        place = 0;
        for (var i = 0; i < list.Count && i < cells.Count; i++)
        {
            listItemCurrentIndex = i + 1;
            PrepareCell(cells[i], list[i], userObj, reload, useWorldPlace);
        }
    }

    public void UpdateListPostReload(List<Clan> list, Clan? userObj, bool reload, bool useWorldPlace)
    {
        for (; listItemCurrentIndex < list.Count; listItemCurrentIndex++)
        {
            var cell = cellTemplate();
            cell.Inject(clan => OnSelected(clan));
            cell.ViewController.Inject(core.State.ClanCache, clanIcons, scorePack);
            AddCell(cell);
            PrepareCell(cell, list[listItemCurrentIndex], userObj, reload, useWorldPlace);
        }
    }

    public void PrepareCell(ClanCellController cell, Clan clan, Clan? own, bool reload, bool useWorldPlace)
    {
        if (!ListEnabled)
            return;
        var state = core.State;
        var isUserClan = own is not null && clan.Id == own.Id;
        var canJoinClan =
            !state.IsUserInClan
            && clan.Amount < clan.Capacity
            && clan.JoinRequirement <= (state.ProfileCache?.LocalPlayer.Score ?? 0)
            && clan.IsPublic;
        var shownPlace = useWorldPlace ? GetClanPlace(clan, currentTopType) : ++place;
        var score = currentTopType == TopType.Recommendations ? clan.Score : clan.TimeTopScore;
        cell.SetData(clan);
        cell.ViewController.SetData(clan, shownPlace, score);
        cell.ViewController.ClanBlockMarkController.SetData(isUserClan, canJoinClan, canShowUserMark: !reload);
        cell.Owner.SetActive(true);
        if (isUserClan)
            TargetCell = cell;
    }

    public static long GetClanPlace(Clan clan, TopType type) =>
        type is TopType.Local or TopType.World ? clan.TimeTopPlace : clan.WorldPlace;

    protected override void OnStart()
    {
        base.OnStart();
        if (searching is null)
            return;
        searching.OnSearchingStarted += OnStartSearching;
        searching.OnSearchingFinished += OnFinishSearching;
        searching.OnSearchParamsChanged.AddListener(OnSearchParamsChanged);
    }

    private void ShowTargetMarks()
    {
        if (TargetCell is not { } target)
            return;
        target.ViewController.ClanBlockMarkController.ShowUserCanJoinClanMark();
        target.ViewController.ClanBlockMarkController.ShowUserClanMoveMark();
    }
}
