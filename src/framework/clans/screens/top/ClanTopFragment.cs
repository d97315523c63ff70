using Fernhollow.Clans.Controller.ClanBlock;
using Fernhollow.Clans.Controller.Fragments.ClanInfo;
using Fernhollow.Clans.Model;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// Finds a clan: the clans recommended to the player, or those whose name holds what the player typed. A row opens its
/// clan; a player without a clan may found one from here.
/// </summary>
public sealed partial class ClanTopFragment : ClanFragment
{
    private readonly List<(ClanBlockViewController Block, Button Button)> cells = [];
    private ClanCore core = null!;
    private ClanFullSettings settings = null!;
    private FragmentsSystem fragmentsSystem = null!;
    private string? search;

    public override ClanFragmentKind Kind => ClanFragmentKind.ClanTop;
    public TopType CurrentTopType { get; private set; }
    public TopTargetType TopTargetType { get; private set; }
    public bool OnSearchMode => search is not null;

    public ClanTopFragment Inject(
        ClanCore clanCore,
        ClanFullSettings clanSettings,
        FragmentsSystem system,
        TopType startTopType,
        TopTargetType topTargetType
    )
    {
        (core, settings, fragmentsSystem, CurrentTopType, TopTargetType) = (
            clanCore,
            clanSettings,
            system,
            startTopType,
            topTargetType
        );
        return this;
    }

    public void OnListUpdateStarted() => ShowLoader("", Theme.Paper);

    public void OnListUpdateFinished() => Tween.After(LoaderDelay, HideLoader).Unscaled().For(this);

    public void OnListUpdateFailed(Block repeatBlock)
    {
        HideLoader();
        Tween.After(LoaderDelay, () => ShowError(repeatBlock)).Unscaled().For(this);
    }

    public void OpenClan(Clan clan) => fragmentsSystem.ShowClanInfo(clan, InfoType.Info);

    public void OnCreateClanRequest() => fragmentsSystem.ShowClanEdit(CloseRequest, null);

    /// <summary>Shows the recommended clans again, which the player's joining or leaving may have changed.</summary>
    public void LoadRecommendations()
    {
        (search, CurrentTopType) = (null, TopType.Recommendations);
        OnListUpdateStarted();
        core.GetRecommendedClans(
            top =>
            {
                if (Disposed || OnSearchMode)
                    return;
                ShowTitles(found: null);
                UpdateList(top.Clans);
                OnListUpdateFinished();
            },
            (code, message) =>
            {
                Logger.Log(nameof(ClanTopFragment), $"Page load failed with code {code} - {message}");
                if (!Disposed)
                    OnListUpdateFailed(LoadRecommendations);
            }
        );
    }

    /// <summary>Names of fewer than three letters are not searched for.</summary>
    public void OnSearchParamsChanged(string text)
    {
        var query = new ClanSearch(text.Trim(), null, false, false);
        if (!query.CanSearch)
        {
            LoadRecommendations();
            return;
        }
        search = query.search;
        OnListUpdateStarted();
        core.SearchClan(
            query,
            1,
            clans =>
            {
                if (Disposed || search != query.search)
                    return;
                OnListUpdateFinished();
                if (clans.Count == 0)
                {
                    LoadRecommendations();
                    notFoundedAlert.SetActive(true);
                    return;
                }
                ShowTitles(found: true);
                UpdateList(clans);
            },
            (code, message) =>
            {
                Logger.Log(nameof(ClanTopFragment), $"OnSearchLoadFailed: {code}; {message}");
                if (!Disposed)
                    OnListUpdateFinished();
            }
        );
    }

    protected override void OnStart()
    {
        base.OnStart();
        searchButton.Clicked += () => OnSearchParamsChanged(searchField.Text);
        searchField.Submitted += OnSearchParamsChanged;
        createClanButton.Clicked += OnCreateClanRequest;
        core.State.OnClanChanged += OnClanChanged;
        CheckCreateClanButton();
        LoadRecommendations();
    }

    protected override void OnDestroy()
    {
        core.State.OnClanChanged -= OnClanChanged;
        base.OnDestroy();
    }

    public override bool BackRequest() => TryToMoveBackInternal();

    protected override bool ProcessBackPress() => TryToMoveBackInternal() || base.ProcessBackPress();

    /// <summary>Back from a search goes to the recommendations first.</summary>
    private bool TryToMoveBackInternal()
    {
        if (!OnSearchMode)
            return false;
        searchField.SetWithoutNotify("");
        LoadRecommendations();
        return true;
    }

    private void OnClanChanged(Clan? clan)
    {
        if (Disposed)
            return;
        CheckCreateClanButton();
        if (OnSearchMode)
            OnSearchParamsChanged(search!);
        else
            LoadRecommendations();
    }

    private void CheckCreateClanButton() =>
        createClanContainer.SetActive(core.State.User?.Role.IsClanMember() != true || !core.State.IsUserInClan);

    private void ShowTitles(bool? found)
    {
        recomendationsTitle.SetActive(found != true);
        findResultTitle.SetActive(found == true);
        notFoundedAlert.SetActive(false);
    }

    private void UpdateList(IReadOnlyList<Clan> clans)
    {
        while (cells.Count < clans.Count)
            cells.Add(NewCell());
        for (var i = 0; i < cells.Count; i++)
        {
            var (block, _) = cells[i];
            block.Owner.SetActive(i < clans.Count);
            if (i >= clans.Count)
                continue;
            var clan = clans[i];
            block.SetData(clan, clan.WorldPlace, clan.Score);
            var canJoin = !core.State.IsUserInClan && clan.IsPublic && clan.Amount < clan.Capacity;
            block.ClanBlockMarkController.SetData(core.State.IsUserClan(clan), canJoin, false);
        }
        scroll.NormalizedPosition = Vector2.UnitY;
    }

    private (ClanBlockViewController, Button) NewCell()
    {
        var block = new ClanBlockViewController();
        block.Inject(core.State.ClanCache, settings.Configuration.ClanIcons, settings.ScoreIconPack);
        root.AddChild(block.Element.Tappable(out Button button));
        button.Clicked += () =>
        {
            if (block.Clan is { } clan)
                OpenClan(clan);
        };
        return (block, button);
    }
}
