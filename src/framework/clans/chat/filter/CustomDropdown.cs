/*
 * Builds the filter list from the injected data and guards its opening and closing against
 * overlapping animations. Inject must run before BuildMenu, which turns each filter into a
 * numbered group of rows and hands the group the listener. From then on a tap on a row goes to its
 * DropdownItemGroup, which stores the status and tells the listener; this view takes part only in
 * showing and hiding the list.
 */
using System.Globalization;

namespace Fernhollow.Clans.Controller.Chat.Filter;

/// <summary>
/// The filter drop-down of the clan chat: a round button that opens a list over a blocker, with a group of rows for
/// each filter. A choice is kept and reported at once, and the list stays open until the blocker is tapped.
/// </summary>
public sealed class CustomDropdown : Engine.View
{
    private readonly UniversalCustomDropdownSettings settings = new("icons/ui/filter");
    private readonly Dictionary<int, DropdownItemGroup> itemGroups = [];
    private ICustomDropdown? customDropdown;
    private IReadOnlyList<FilterData> filtersData = [];
    private LocalizationFeature? localization;
    /// <summary>
    /// The first flag is set when a move starts and cleared by its callback; the second changes
    /// only in that callback. IsOpen is therefore still false while the list opens and still true
    /// while it closes.
    /// </summary>
    private bool animationInProcess,
        dropdownActive;

    public IReadOnlyDictionary<int, DropdownItemGroup> ItemGroups => itemGroups;
    public bool IsOpen => dropdownActive;
    public Button DropdownButton => settings.DropdownButton;
    public Button BlockerButton => settings.BlockerButton;

    public void Inject(
        ICustomDropdown listener,
        IReadOnlyList<FilterData> filters,
        LocalizationFeature? localizationFeature
    ) => (customDropdown, filtersData, localization) = (listener, filters, localizationFeature);

    public void BuildMenu()
    {
        Element? lastDivider = null;
        var groupId = 0;
        foreach (var filter in filtersData)
        {
            // A short filter becomes a check box with id 1, the status that a ticked box stands
            // for, and takes its text from the last option, so at least one option is required.
            // With three options the rows get ids 0, 1 and 2, which are the statuses themselves.
            if (filter.Options.Count < 3)
                AddItem(groupId, 1, false, LocalizeItem(filter.Options[^1]), filter);
            else
                for (var i = 0; i < filter.Options.Count; i++)
                    AddItem(groupId, i, true, LocalizeItem(filter.Options[i]), filter);
            // Marks the rows against the group's status, so it has to wait until all rows of the
            // group are added.
            itemGroups.GetValueOrDefault(groupId)?.CheckLoaded();
            lastDivider = settings.Root.AddChild(settings.Divider());
            groupId++;
        }
        // A divider follows each group, so the last one would trail the list. With no filters
        // there is none to hide.
        lastDivider?.SetActive(false);
    }

    public string LocalizeItem(FilterOptionsData option)
    {
        // Without a localization feature, or when it returns null, the key itself is shown.
        string Localize(string key) => localization?.Get(key) ?? key;
        // One argument is passed even when there are no extra texts, so a format that contains {0}
        // does not throw.
        string[] fill =
            option.AdditionalOptionStrings.Count == 0 ? [""] : [.. option.AdditionalOptionStrings.Select(Localize)];
        return string.Format(CultureInfo.InvariantCulture, Localize(option.OptionString), fill);
    }

    public void AddItem(int groupId, int id, bool radioButton, string text, FilterData filterData)
    {
        // The group is created with its first row, and that row's radioButton decides how the
        // whole group handles taps.
        if (!itemGroups.TryGetValue(groupId, out var group))
            itemGroups[groupId] = group = new DropdownItemGroup(customDropdown!, filterData, groupId, radioButton);
        var item = settings.DropdownItem();
        settings.Root.AddChild(item.Element);
        // SetData writes to the label and marks that the row's Build creates, so the row must be
        // built by this point.
        item.SetData(text, radioButton, id);
        group.AddItem(item);
    }

    public void OnDropDownButtonClicked()
    {
        if (!animationInProcess)
            Run(ShowDropDown);
    }

    public void CloseDropDown()
    {
        // A tap on the blocker during either animation is ignored, as is one while the list is
        // closed.
        if (animationInProcess || !dropdownActive)
            return;
        animationInProcess = true;
        settings.CloseList(() => (animationInProcess, dropdownActive) = (false, false));
    }

    public void StopAnimation() => settings.Fade.KillTweens();

    protected override Element Build() => Layer(settings.Element.Fill()).Size(Theme.SmallestControl + 6);

    protected override void OnStart()
    {
        settings.DropdownButton.Clicked += OnDropDownButtonClicked;
        settings.BlockerButton.Clicked += CloseDropDown;
    }

    protected override void OnDestroy() => StopAnimation();

    private Task ShowDropDown(CancellationToken token)
    {
        // The state is checked again when the task runs, and this check also covers a list that is
        // already open, which the click handler lets through.
        if (animationInProcess || dropdownActive)
            return Task.CompletedTask;
        animationInProcess = true;
        return settings.OpenList(() => (animationInProcess, dropdownActive) = (false, true), token);
    }
}
