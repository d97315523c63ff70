namespace Fernhollow.Clans.Controller.Chat.Filter;

public sealed partial class FeedFilterController : ICustomDropdown
{
    private readonly CustomDropdown customDropdown = new();

    public CustomDropdown Dropdown => customDropdown;

    protected override Element Build() => Layer(customDropdown.Element.Fill()).Size(Theme.SmallestControl + 6);

    protected override void OnStart()
    {
        if (config.FiltersData.Count == 0)
        {
            Owner.SetActive(false);
            return;
        }
        // The statuses are read before the rows are made, so that each group starts from the chosen one.
        if (!initialized)
            Initialize();
        customDropdown.Inject(this, config.FiltersData, FHGC.Features.GetFeature<LocalizationFeature>());
        customDropdown.BuildMenu();
    }
}
