namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>
/// Which of the clan chat's filters are active, with their statuses, loaded once from the preferences; a choice in
/// the drop-down raises <see cref="FilterToggleValueChanged"/>, on which the feed reloads.
/// </summary>
public sealed partial class FeedFilterController : Engine.View
{
    private FeedFiltersConfiguration config = new();
    private bool initialized;

    public event Block? FilterToggleValueChanged;

    public FeedFiltersConfiguration Config => config;

    public IEnumerable<FilterData> FilteredItemTypes
    {
        get
        {
            if (!initialized)
                Initialize();
            return config.FiltersData.Where(data => data.FilterChecker.Filter?.NeedsToBeFiltered == true);
        }
    }

    /// <summary>The active filters with their statuses, in the configuration's order.</summary>
    public IReadOnlyList<KeyValuePair<FilterData, int>> FilteredItems =>
        [.. FilteredItemTypes.Select(data => KeyValuePair.Create(data, data.FilterChecker.Filter!.Status))];

    public void Inject(FeedFiltersConfiguration config, ClanCore core)
    {
        this.config = config;
        foreach (var data in config.FiltersData)
            data.FilterChecker.Inject(core);
    }

    public void Initialize()
    {
        foreach (var data in config.FiltersData)
            data.FilterChecker
                .Filter
                ?.Status = Prefs.Has(data.SavingKey)
                    ? Prefs.GetInt(data.SavingKey)
                    : data.FilterChecker.DefaultFilterStatus;
        initialized = true;
    }

    /// <summary>The drop-down's group of rows reports a new status; it has already been stored.</summary>
    public void OnDropdownValueChanged(int itemId, int status) => FilterToggleValueChanged?.Invoke();
}
