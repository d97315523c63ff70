using Fernhollow.Clans.Controller.Common;

namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// A paged top that scrolls: rows kept and reused, pages asked by number from 1 as the end comes into sight until one
/// comes back empty, a search mode, and marks on the edges that point at the player's own row while it is out of
/// sight. What is asked and how an answer becomes rows belongs to the lists that derive from it.
/// </summary>
public abstract partial class TopListController<TCell, TSearch, TResponse> : Engine.View
    where TCell : Engine.View, new()
    where TSearch : struct
{
    protected readonly Func<TCell> cellTemplate = () => new();
    private const float LoaderBaseHeight = 34;
    private const float EndPosition = 0.01f;

    protected readonly List<TCell> cells = [];
    protected ClanCore core = null!;
    protected ITopListHost fragment = null!;
    protected TopType currentTopType;
    protected DateType currentDataType;
    protected int currentPage = 1;
    protected bool onSearchMode;
    protected bool disposed;
    protected int listItemCurrentIndex;
    protected TSearch search;

    private TopType updateListOldType;
    private bool onLoad = true;
    private TCell? targetCell;

    // The last own row's rectangle, which the edge marks measure against the view.
    private Element? targetCellRect;

    public bool CanChangeController => !onLoad;
    public bool ListEnabled => Element.ActiveSelf;
    public TopType CurrentTopType => currentTopType;
    public DateType CurrentDataType => currentDataType;
    public int CurrentPage => currentPage;
    public bool OnSearchMode => onSearchMode;
    public IReadOnlyList<TCell> Cells => cells;
    public ClanTopFilterSelectorController? FilterController { get; set; }

    public TCell? TargetCell
    {
        get => targetCell;
        set
        {
            targetCell = value;
            if (value is not null)
                targetCellRect = value.Element;
        }
    }

    private bool _allLoaded;

    public bool AllLoaded
    {
        get => _allLoaded;
        set
        {
            _allLoaded = value;
            loaderLayoutElement.MinHeight = value ? 0 : LoaderBaseHeight;
            loaderLayoutElement.PreferredHeight = value ? 0 : LoaderBaseHeight;
        }
    }

    public void Inject(ClanCore clanCore, ITopListHost owner) => (core, fragment) = (clanCore, owner);

    public void ShowRoot()
    {
        Element.SetActive(true);
        SwitchToType(currentTopType, force: true, reload: true);
    }

    public void HideRoot() => Element.SetActive(false);

    public void UpdateFilterView(TopType type) => FilterController?.ResetTopType(type, noEvents: true);

    public virtual void OnFocus() { }

    public virtual void OnLostFocus() { }

    public virtual TopType CurrentTypeCheck(TopType type) => type;

    public virtual void InvalidateCache() { }

    public void SwitchToType(TopType type, bool force, bool reload)
    {
        if (!force && type == currentTopType)
            return;
        currentTopType = CurrentTypeCheck(type);
        if (currentTopType != type)
            SwitchToType(currentTopType, force, reload);
        else if (reload)
            ReloadTop();
    }

    public void SwitchToDateType(DateType type, bool force, bool reload)
    {
        if (!force && type == currentDataType)
            return;
        currentDataType = type;
        if (reload)
            ReloadTop();
    }

    public void ReloadTop()
    {
        if (!ListEnabled)
            return;
        UpdateFilterView(currentTopType);
        HideCells();
        fragment.OnListUpdateStarted();
        AllLoaded = false;
        currentPage = 1;
        LoadTop(currentTopType, 1, reload: true);
    }

    /// <summary>Whether to send the request: a reload always goes, even over one that is outstanding.</summary>
    public virtual bool LoadTop(TopType type, int page, bool reload)
    {
        if (!ListEnabled || onSearchMode)
            return false;
        if ((AllLoaded || onLoad) && !reload)
            return false;
        onLoad = true;
        return true;
    }

    protected virtual bool OnTopLoadFinishedProcess(TResponse response, TopType type, int page, bool reload) =>
        ListEnabled;

    /// <summary>An answer waits a moment, then is used only while it is still the one wanted.</summary>
    protected void OnTopLoadFinished(TResponse response, TopType type, int page, bool reload) =>
        Run(async token =>
        {
            await Wait.RealSeconds(Fragment.LoaderDelay, token);
            if (disposed)
                return;
            if (reload)
            {
                fragment.OnListUpdateFinished();
                EndPull();
                topEdgeMark.Mark.Hide(true);
                bottomEdgeMark.Mark.Hide(true);
                TargetCell = null;
            }
            if (type != currentTopType)
                return;
            if (page != currentPage || onSearchMode)
                return;
            onLoad = false;
            OnTopLoadFinishedProcess(response, type, page, reload);
            loader.Hide();
        });

    /// <summary>
    /// A page that failed is asked again the next time the end of the list comes into sight, rather than skipped.
    /// </summary>
    protected void OnPageLoadFailed(long code, string? message, TopType type, int page, bool reload)
    {
        if (disposed)
            return;
        Logger.Log(Owner.Name, $"Page load failed with code {code} - {message}");
        if (reload)
        {
            fragment.OnListUpdateFailed(() => SwitchToType(type, force: true, reload: true));
            EndPull();
        }
        else if (page == currentPage && page > 1)
            currentPage--;
        onLoad = false;
        loader.Hide();
    }

    public void OnStartSearching()
    {
        if (!ListEnabled)
            return;
        if (currentTopType != TopType.Recommendations)
        {
            fragment.OnListUpdateStarted();
            HideCells();
            currentPage = 1;
            currentTopType = TopType.Recommendations;
            LoadTop(TopType.Recommendations, 1, reload: true);
        }
        recomendationsTitle.SetActive(true);
        notFoundedAlert.SetActive(false);
        findResultTitle.SetActive(false);
    }

    public void OnSearchParamsChanged(TSearch query)
    {
        search = query;
        currentPage = 1;
        onSearchMode = true;
        AllLoaded = false;
        Search(query, 1, reload: true);
    }

    public virtual bool Search(TSearch query, int page, bool reload)
    {
        if (!ListEnabled || (onLoad && !reload))
            return false;
        onLoad = true;
        if (reload)
            fragment.OnListUpdateStarted();
        return true;
    }

    protected void OnSearchLoadFinished(
        Block listReloadAction,
        Block listPostReloadAction,
        bool listZeroCount,
        TSearch query,
        int page,
        bool reload
    )
    {
        if (onSearchMode && page == currentPage && query.Equals(search))
        {
            onLoad = false;
            loader.Hide();
            var emptyFirst = listZeroCount && reload;
            notFoundedAlert.SetActive(emptyFirst);
            recomendationsTitle.SetActive(emptyFirst);
            findResultTitle.SetActive(!emptyFirst);
            if (emptyFirst)
            {
                onSearchMode = false;
                LoadTop(TopType.Recommendations, 1, reload: true);
                return;
            }
            UpdateList(listReloadAction, listPostReloadAction, listZeroCount, reload);
        }
        if (reload)
        {
            fragment.OnListUpdateFinished();
            EndPull();
        }
    }

    /// <summary>A failed page of results is asked again later, as a failed page of a top is.</summary>
    protected void OnSearchLoadFailed(long code, string? message, TSearch query, int page, bool reload)
    {
        Logger.Log(Owner.Name, $"OnSearchLoadFailed: {code}; {message}");
        if (reload)
        {
            fragment.OnListUpdateFinished();
            EndPull();
        }
        loader.Hide();
        if (page != currentPage || !query.Equals(search))
            return;
        onLoad = false;
        if (!reload && page > 1)
            currentPage--;
    }

    public virtual void OnFinishSearching()
    {
        onSearchMode = false;
        HideCells();
        SwitchToType(currentTopType, force: true, reload: true);
        notFoundedAlert.SetActive(false);
        findResultTitle.SetActive(true);
    }

    protected void UpdateList(Block listReloadAction, Block listPostReloadAction, bool listZeroCount, bool reload)
    {
        var oldType = updateListOldType;
        updateListOldType = currentTopType;
        if (!ListEnabled)
            return;
        if (listZeroCount)
        {
            AllLoaded = true;
            if (currentTopType != oldType)
            {
                foreach (var cell in cells)
                    cell.Owner.Destroy();
                cells.Clear();
            }
        }
        else
        {
            listItemCurrentIndex = 0;
            if (reload)
            {
                listReloadAction();
                listPostReloadAction();
                foreach (var surplus in cells.Skip(listItemCurrentIndex))
                    surplus.Owner.Destroy();
                cells.RemoveRange(listItemCurrentIndex, cells.Count - listItemCurrentIndex);
            }
            else
                listPostReloadAction();
        }
        StartMarksCheck();
    }

    public void HideCells()
    {
        foreach (var cell in cells)
            cell.Owner.SetActive(false);
    }

    protected void AddCell(TCell cell)
    {
        rowsRoot.AddChild(cell.Element);
        cells.Add(cell);
    }

    public void StartMarksCheck() => Run(CheckMarksForShow);

    /// <summary>Slides in the mark of the edge past which the own row lies wholly; with the row not loaded, the bottom one.</summary>
    public async Task CheckMarksForShow(CancellationToken token)
    {
        if (!ListEnabled)
        {
            topEdgeMark.Mark.Hide(false);
            bottomEdgeMark.Mark.Hide(false);
            await Wait.NextFrame(token);
        }
        if (TargetCell is not null && targetCellRect is { } target)
        {
            await Wait.EndOfFrame(token);
            if (target.IsDestroyed)
                return;
            var row = target.WorldRect;
            var viewport = scroll.Viewport.WorldRect;
            // A mark points at the row only once the whole row is out of sight past its edge.
            Slide(topEdgeMark.Mark, row.Min.Y > viewport.Max.Y);
            Slide(bottomEdgeMark.Mark, row.Max.Y < viewport.Min.Y);
            return;
        }
        Slide(bottomEdgeMark.Mark, !MarksHideCheck());
        topEdgeMark.Mark.Hide(false);
    }

    public virtual bool MarksHideCheck() => onSearchMode;

    protected void SetMarks(Action<TopMarkController> set)
    {
        set(topEdgeMark);
        set(bottomEdgeMark);
    }

    protected override void OnStart()
    {
        topEdgeMark.Mark.Hide(true);
        bottomEdgeMark.Mark.Hide(true);
        scroll.Scrolled += OnScroll;
        loader.OnShow += LoadNextPage;
        pull.OnRefreshStarted += OnPulled;
    }

    /// <summary>
    /// A pull loads the list again from its first page, or the search again: what others did since it opened, as a
    /// clan founded, shows without leaving the screen. What the list keeps to switch back to goes first, or the pull
    /// would bring the kept copy.
    /// </summary>
    private void OnPulled()
    {
        if (!ListEnabled || disposed)
            EndPull();
        else if (onSearchMode)
            OnSearchParamsChanged(search);
        else
        {
            InvalidateCache();
            ReloadTop();
        }
    }

    private void EndPull()
    {
        if (pull.OnRefresh)
            pull.FinishRefresh();
    }

    protected override void OnDestroy() => disposed = true;

    private void OnScroll(Vector2 position)
    {
        if (!ListEnabled)
            return;
        StartMarksCheck();
        if (!onLoad && scroll.VerticalPosition <= EndPosition && !AllLoaded && !loader.IsWork)
            loader.Show();
    }

    public void LoadNextPage()
    {
        if (!ListEnabled || disposed || onLoad || AllLoaded)
            return;
        currentPage++;
        if (onSearchMode)
            Search(search, currentPage, reload: false);
        else
            LoadTop(currentTopType, currentPage, reload: false);
    }

    private static void Slide(EdgeAnchoredMark mark, bool show)
    {
        if (show)
            mark.Show(false);
        else
            mark.Hide(false);
    }
}
