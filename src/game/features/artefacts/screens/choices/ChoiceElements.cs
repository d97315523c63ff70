namespace Ossmark.UI.Artefact;

/// <summary>A tile that shows one parameter of the next artefact, golden once it is fixed, and opens its list.</summary>
public abstract class BaseChoiceElement(string title) : DisposableComponentBase
{
    private Image background = null!,
        icon = null!;
    private UIText label = null!;

    [NarrativeTarget("Button")]
    private UIButton button = null!;

    protected static IRouterService Router => DI.Require<IRouterService>();
    protected ForgeViewModel Forge { get; private set; } = null!;

    public virtual void Init(ForgeViewModel forge)
    {
        Forge = forge;
        ClearDisposable();
    }

    [NarrativeComplete("Button")]
    public abstract void OnButtonClicked();

    protected void Show(bool selected, UITextData name, AddressableSprite art)
    {
        UpdateBgView(selected);
        UpdateIconView(name, art);
    }

    private void UpdateBgView(bool selected) => background.Shape = (selected ? Tone.Amber : Tone.Teal).Outlined(8);

    private void UpdateIconView(UITextData name, AddressableSprite art)
    {
        label.SetTextParams(name);
        icon.Sprite = art.Find();
    }

    protected override Element Build() =>
        Box(Tone.Teal.Outlined(8))
            .As(out background)
            .Shadowed()
            .With(
                Glow().Fill(4).Tint(Theme.Light.WithAlpha(0.6f)),
                Badge(title).Pad((8, 0)).At(Anchor.UpperCenter, 0, -5),
                Icon(out icon, 48).At(Anchor.MiddleCenter),
                Text(out label).Outlined().OneLine().AlongBottom(22, (3, 0, 3, 2))
            )
            .Size(92, 102)
            .Tappable(out button);

    protected override void OnCreate() => button.Clicked += OnButtonClicked;
}

public abstract class ListChoiceElement(string title, Func<ForgeViewModel, ISelectionViewModel> listOf)
    : BaseChoiceElement(title)
{
    public override void Init(ForgeViewModel forge)
    {
        base.Init(forge);
        var list = listOf(forge);
        list.SelectedElement.Subscribe(picked =>
                Show(picked is not null, list.Shown.NameData, list.DefaultSelectionIcon ?? list.Shown.Icon)
            )
            .AddTo(disposable);
    }

    public override void OnButtonClicked() =>
        Router.Open(RoutKeys.Forge.selection, (RoutArgKeys.Forge.Selection.selectionViewModel, listOf(Forge)));
}

[NarrativeElement("Forge / Type Choice Element")]
public sealed class TypeChoiceElement() : ListChoiceElement("Forge/TYPE", forge => forge.GetTypeSelectionViewModel());

[NarrativeElement("Forge / Stardom Choice Element")]
public sealed class StardomChoiceElement()
    : ListChoiceElement("Forge/STARS", forge => forge.GetStarSelectionViewModel());

public sealed class SetChoiceElement() : BaseChoiceElement("Forge/SET")
{
    public override void Init(ForgeViewModel forge)
    {
        base.Init(forge);
        forge
            .SelectedSet.Subscribe(set =>
                Show(
                    set is not null,
                    set?.ViewData.TitleData ?? UITextData.Term("Forge/ANY_SET"),
                    set?.ViewData.Icon ?? new("icons/ui/dice")
                )
            )
            .AddTo(disposable);
    }

    public override void OnButtonClicked() =>
        Router.Open(RoutKeys.Forge.setSelection, (RoutArgKeys.Forge.SetSelection.forgeViewModel, Forge));
}
