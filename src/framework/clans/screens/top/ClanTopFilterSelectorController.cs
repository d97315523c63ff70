/*
 * Keeps the chosen place and period of the tops in step with two drop-downs and raises an event
 * when either changes. Inject stores the countries, then Initialize, which runs once, hooks the
 * drop-downs, fills their options and selects the first values silently. Entries, option texts,
 * pictures and opened rows are matched by index, so their order must agree. A disabled place keeps
 * its index, and its row is hidden when the list opens.
 */
namespace Fernhollow.Clans.Controller.Fragments.ClanTop;

/// <summary>
/// The place and period of the tops as two drop-downs. The country entry names the clan's country on the clan tab and
/// the player's own on the player tab; an entry that the tab does not offer is left out of the opened list.
/// </summary>
public sealed partial class ClanTopFilterSelectorController : Engine.View
{
    /// <summary>
    /// The position here is the drop-down's index. The local entry has no text key because
    /// UpdateRegionOptions names it after a country.
    /// </summary>
    private readonly List<Place> topTypeSelectorArray =
    [
        new(TopType.Local, "", Modificator.ToUpper),
        new(TopType.World, "CLANS_TOP_WORLD", Modificator.ToUpper),
        new(TopType.Recommendations, "CLANS_RECOMMENDED", Modificator.ToUpper),
    ];
    private readonly List<Date> dateSelectorArray =
    [
        new(DateType.AllTime, "CLANS_TOP_ALL_TIME", Modificator.ToUpper),
        new(DateType.Weekly, "CLANS_TOP_WEEKLY", Modificator.ToUpper),
        new(DateType.Daily, "CLANS_TOP_DAILY", Modificator.ToUpper),
    ];
    private CountriesContainer? countries;

    // The picture of each place entry, in list order: the banner's flag for the country, none for the others.
    private Sprite?[] optionImages = [];
    private string? playerCountry,
        clanCountry;
    private int topTypeSelectorLastChildCount;
    private bool topTypeSelectorOpened,
        isClanTop = true,
        initialized;

    public TopTypeEvent TopTypeChanged { get; } = new();
    public DateTypeEvent DateTypeChanged { get; } = new();

    public TopType TopType { get; private set; } = TopType.Local;
    public DateType DateType { get; private set; } = DateType.AllTime;
    public IReadOnlyList<Place> Places => topTypeSelectorArray;
    public Dropdown PlaceSelector => topTypeSelector;

    /// <summary>
    /// Stores the values without refreshing the options, so it belongs before Initialize;
    /// afterwards UpdateRegionOptions is needed for new countries to show.
    /// </summary>
    public void Inject(TopType topType, CountriesContainer? container, string? player, string? clan) =>
        (TopType, countries, playerCountry, clanCountry) = (topType, container, player, clan);

    public void Initialize(TopType topType)
    {
        if (initialized)
            return;
        // The drop-down fields are filled by Build, so the view is touched before they are used.
        _ = Owner;
        topTypeSelector.Changed += OnTopTypeSelectorValueChanged;
        dateSelector.Changed += OnDateSelectorValueChanged;
        // The former builder is kept in a local, because a wrapper that read BuildList when called
        // would call itself without end.
        var inner = topTypeSelector.BuildList!;
        topTypeSelector.BuildList = options => WithDisablers(inner(options));
        topTypeSelector.OpenChanged += opened =>
        {
            if (!opened)
                OnDropdownClose();
            else if (!topTypeSelectorOpened)
                OnDropDownOpen();
        };
        // The options come before the resets below, which select by index and read optionImages;
        // that array is empty until this call.
        UpdateRegionOptions();
        UpdateDateOptions();
        // Set before ResetTopType, which calls Initialize while this is false and would otherwise
        // recurse.
        initialized = true;
        ResetDateType(DateType, noEvents: true);
        ResetTopType(topType, noEvents: true);
        topTypeSelectorLastChildCount = topTypeSelector.Element.Children.Count;
    }

    public void UpdateRegionOptions()
    {
        // The local entry takes LocalCountry as its key, then the container's default country,
        // then "unk". The other entries use their own keys.
        foreach (var place in topTypeSelectorArray)
            place.SetLocalizedText(
                place.PlaceType == TopType.Local
                    ? ClansLocalization.Get(
                        string.IsNullOrEmpty(LocalCountry) ? countries?.DefaultCountry ?? "unk" : LocalCountry,
                        Modificator.ToUpper
                    )
                    : ClansLocalization.Get(place.TextLabel, place.Modificator)
            );
        // Rebuilt along with the names, because LocalCountry depends on the current tab. Keeping a
        // null for each entry without a flag leaves the indexes aligned.
        optionImages =
        [
            .. topTypeSelectorArray.Select(place => place.PlaceType == TopType.Local ? countries?[LocalCountry] : null),
        ];
        topTypeSelector.Options = [.. topTypeSelectorArray.Select(place => place.LocalizedLabel)];
    }

    public void UpdateDateOptions()
    {
        foreach (var date in dateSelectorArray)
            date.SetLocalizedText(ClansLocalization.Get(date.TextLabel, date.Modificator));
        dateSelector.Options = [.. dateSelectorArray.Select(date => date.LocalizedLabel)];
    }

    /// <summary>
    /// Selects a place from code. With noEvents the change handler does not run, so the flag's
    /// picture is set here; otherwise setting Value leaves the picture and the event to that
    /// handler. Before initialization the call turns into Initialize, which is silent whatever
    /// noEvents says.
    /// </summary>
    public void ResetTopType(TopType topType, bool noEvents)
    {
        if (!initialized)
        {
            Initialize(topType);
            return;
        }
        TopType = topType;
        var index = topTypeSelectorArray.FindIndex(place => place.PlaceType == topType);
        // A type without an entry is still stored in TopType, but the drop-down and flag stay as
        // they were.
        if (index < 0)
            return;
        topTypeSelectorCountryImage.Owner.SetActive(topType == TopType.Local);
        if (noEvents)
        {
            topTypeSelector.SetWithoutNotify(index);
            topTypeSelectorCountryImage.Sprite = optionImages[index];
        }
        else
            topTypeSelector.Value = index;
    }

    public void ResetDateType(DateType dateType, bool noEvents)
    {
        DateType = dateType;
        // FindIndex gives -1 for a period that is not listed, which becomes 0, the all-time entry.
        var index = Math.Max(0, dateSelectorArray.FindIndex(date => date.DateType == dateType));
        if (noEvents)
            dateSelector.SetWithoutNotify(index);
        else
            dateSelector.Value = index;
    }

    /// <summary>
    /// Offers or withdraws a place as the tab changes. The names are rebuilt because the local
    /// country may change too: with a clan in one country and a player from another, the clan tab
    /// names the first and the player tab the second. The current place is then selected again
    /// without an event.
    /// </summary>
    public void ToggleDropDownTopTypeItem(TopType topType, bool clanTop)
    {
        isClanTop = clanTop;
        topTypeSelectorArray.Find(place => place.PlaceType == topType)?.Enabled = clanTop;
        if (!initialized)
            Initialize(TopType);
        UpdateRegionOptions();
        ResetTopType(TopType, noEvents: true);
    }

    public void OnTopTypeSelectorValueChanged(int index)
    {
        // The flag beside the drop-down is the picture of the entry chosen, and shows only when it has one.
        topTypeSelectorCountryImage.Sprite = optionImages[index];
        topTypeSelectorCountryImage.Owner.SetActive(optionImages[index] is not null);
        // Stored before the event is raised, so listeners that read TopType see the new place.
        TopType = topTypeSelectorArray[index].PlaceType;
        TopTypeChanged.Invoke(TopType);
    }

    public void OnDateSelectorValueChanged(int index)
    {
        DateType = dateSelectorArray[index].DateType;
        DateTypeChanged.Invoke(DateType);
    }

    protected override void OnStart() => Initialize(TopType);

    // The clan's country on the clan tab, else the player's own.
    private string? LocalCountry => string.IsNullOrEmpty(clanCountry) || !isClanTop ? playerCountry : clanCountry;

    /// <summary>The opened list, the drop-down's newest child, shows only the entries that are offered.</summary>
    public void OnDropDownOpen()
    {
        topTypeSelectorOpened = true;
        // The count includes the list just opened, so count minus one is its index among the
        // children.
        topTypeSelectorLastChildCount = topTypeSelector.Element.Children.Count;
        var items = topTypeSelector
            .Element.Children[topTypeSelectorLastChildCount - 1]
            .AllInChildren<DropdownElementsDisabler>(includeInactive: true)
            .ToList();
        // Rows and places are paired by position, and the loop stops at the shorter of the two.
        for (var i = 0; i < items.Count && i < topTypeSelectorArray.Count; i++)
        {
            items[i].EnableSpacer();
            items[i].Owner.SetActive(topTypeSelectorArray[i].Enabled);
        }
        // Every paired spacer was turned on above; the last visible row then loses its own. With
        // recommendations hidden, that is the world row.
        items.LastOrDefault(item => item.Owner.ActiveSelf)?.DisableSpacer();
    }

    public void OnDropdownClose() => topTypeSelectorOpened = false;

    // Every entry of the place list shows its picture before its name and is tidied by a disabler of its own, which
    // the opening then finds.
    private (Element, IReadOnlyList<Button>) WithDisablers((Element List, IReadOnlyList<Button> Rows) opened)
    {
        foreach (var (index, row) in opened.Rows.Index())
        {
            var label = row.Owner.GetInChildren<Label>();
            var picture = Icon(out Image image, 18);
            row.Element.Gap(6).AddChild(picture);
            // AddChild puts the picture after the label, so it is moved to the front.
            picture.SetAsFirstSibling();
            // Read each time the list is built, so it follows the latest UpdateRegionOptions; an
            // index past the array gives no picture.
            image.Sprite = optionImages.ElementAtOrDefault(index);
            row.Owner.Add(new DropdownElementsDisabler(image, null, label));
        }
        return opened;
    }

    /// <summary>A place filter entry of the drop-down.</summary>
    public sealed class Place(TopType placeType, string textLabel, Modificator modificator)
    {
        public TopType PlaceType => placeType;
        public string TextLabel => textLabel;
        public string LocalizedLabel { get; private set; } = "";
        public Modificator Modificator => modificator;
        /// <summary>
        /// Read when the list opens. Turning it off hides the row but leaves the option in place,
        /// so the indexes of the others do not shift.
        /// </summary>
        public bool Enabled { get; set; } = true;

        public void SetLocalizedText(string text) => LocalizedLabel = text;
    }

    /// <summary>A period entry of the drop-down.</summary>
    public sealed class Date(DateType dateType, string textLabel, Modificator modificator)
    {
        public DateType DateType => dateType;
        public string TextLabel => textLabel;
        public string LocalizedLabel { get; private set; } = "";
        public Modificator Modificator => modificator;
        public bool Enabled { get; set; } = true;

        public void SetLocalizedText(string text) => LocalizedLabel = text;
    }
}
