/*
 * Holds the pages of a unit's tab bar, each filled from a view model through Init. The base Init
 * stores the unit and clears the subscriptions made for the one before, so an override calls it
 * first and subscribes afterwards.
 */
namespace Ossmark.UI;

public class UnitParametersTabItem : TabBarPage
{
    public IUnitViewModel? ViewModel { get; private set; }

    public virtual void Init(IUnitViewModel viewModel)
    {
        ViewModel = viewModel;
        ClearDisposable();
    }
}

/// <summary>A unit's stars, skills and parameters.</summary>
public sealed class MainTabItem(bool isWide) : UnitParametersTabItem
{
    private StarContainer starContainer = null!;
    private ParametersContainer parametersContainer = null!;
    private SkillsContainer skillListView = null!;

    public override void Init(IUnitViewModel viewModel)
    {
        base.Init(viewModel);
        // Hidden in the wide form, though the subscriptions below still feed it.
        starContainer.SetActive(!isWide);
        var characteristics = viewModel.GetCharacteristics();
        skillListView.SetData(characteristics.Skills);
        // Stardom and repaint changes both refill the stars from the whole view model.
        viewModel.StardomLevel.Subscribe(() => starContainer.SetData(viewModel)).AddTo(disposable);
        viewModel.OnStarRepaint.Subscribe(() => starContainer.SetData(viewModel)).AddTo(disposable);
        // Power serves as the signal only: its value is ignored and the rows are filled again from
        // the parameters.
        characteristics
            .Power.Subscribe(() => parametersContainer.SetData(characteristics.Parameters))
            .AddTo(disposable);
    }

    protected override Element Build() =>
        Column(
                Use(out starContainer),
                Use(out skillListView),
                Use(new ParametersContainer(isWide ? 2 : 1), out parametersContainer)
            )
            .Pad((0, 3));
}

public sealed class DescriptionTabItem : UnitParametersTabItem
{
    private UIText descriptionLabel = null!;

    public override void Init(IUnitViewModel viewModel)
    {
        base.Init(viewModel);
        descriptionLabel.SetTextParams(viewModel.GetDescription().Description);
    }

    protected override Element Build() => Panel(Text(out descriptionLabel).Prose().Left());
}
