/*
 * Shows the parameters of the next forged artefact as tiles and opens the list that belongs to a
 * tapped one. The base tile stacks a default and a chosen look and switches between them by one
 * flag. The type, star and set tiles subscribe in Init to a selection of the forge and pass each
 * pick on through SetSelected, SetName and SetIcon, in that order; they learn of a pick from that
 * subscription and not from the route they open. The skill tile follows no selection.
 */
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>A tile that shows one parameter of the next artefact, golden once it is fixed, and opens its list.</summary>
public abstract class BaseChoiceElement(string title) : DisposableComponentBase
{
    private static readonly Tone defaultColor = Tone.Teal,
        selectedColor = Tone.Amber;

    // The label turns golden once its parameter is fixed; a chosen icon keeps its own colours.
    private static readonly Color defaultTextColor = Theme.Light,
        selectedTextColor = Theme.GoldLight,
        selectedIconColor = Color.White;

    private Image background = null!,
        defaultIcon = null!,
        selectedIcon = null!;
    private UIText label = null!;
    private Label textGraphic = null!;
    private Element defaultBg = null!,
        selectedBg = null!;
    private bool selected;
    private AddressableSprite? cachedIcon;

    [NarrativeTarget("Button")]
    private UIButton button = null!;

    protected IForgeViewModel forgeViewModel = null!;
    protected IRouterService router = null!;

    /// <summary>
    /// An override calls this first: it clears the disposable, so a subscription added earlier
    /// would be lost, and it sets the fields that the tap handlers use.
    /// </summary>
    public virtual void Init(IForgeViewModel forge, IRouterService routerService)
    {
        (forgeViewModel, router) = (forge, routerService);
        ClearDisposable();
    }

    [NarrativeComplete("Button")]
    public abstract void OnButtonClicked();

    /// <summary>
    /// Repaints background, label and glows at once but leaves the icons to SetIcon, so the default
    /// icon can stay up until the chosen picture is there.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        selected = isSelected;
        UpdateBgView();
    }

    /// <summary>The icon of the pick, loaded as the tile's own picture; none while nothing is picked.</summary>
    public async Task SetIcon(AddressableSprite? icon)
    {
        // The former picture is let go before the next is requested. With a null icon nothing is
        // awaited, and the default icon is back before the method returns.
        cachedIcon?.Release();
        cachedIcon = null;
        if (icon is not null)
        {
            // The local remembers which load this call began. If pick B comes while A is loading,
            // the field already holds B's picture when A's wait ends, so A's call leaves without
            // touching the tile; a reset to null stops it in the same way.
            var loading = cachedIcon = icon.TransientInstance;
            await selectedIcon.LoadImage(loading, Lifetime);
            // A later pick has taken its place meanwhile.
            if (loading != cachedIcon)
                return;
            selectedIcon.Color = SelectedIconColor;
        }
        // Reads the flag as it is now, so SetSelected has to be called before SetIcon.
        UpdateIconView();
    }

    /// <summary>
    /// Read at each repaint, so an override can follow the current pick.
    /// </summary>
    protected virtual Color SelectedTextColor => selectedTextColor;

    protected virtual Color SelectedIconColor => selectedIconColor;

    public void UpdateBgView()
    {
        background.Shape = (selected ? selectedColor : defaultColor).Outlined(8);
        textGraphic.Color = selected ? SelectedTextColor : defaultTextColor;
        selectedBg.SetActive(selected);
        defaultBg.SetActive(!selected);
    }

    public void UpdateIconView()
    {
        selectedIcon.SetActive(selected);
        defaultIcon.SetActive(!selected);
    }

    /// <summary>The name of the pick, or of what stands for any.</summary>
    protected void SetName(UITextData name) => label.SetTextParams(name);

    /// <summary>
    /// The tile keeps no handle on this picture, so OnDestroy releases only the chosen one.
    /// </summary>
    protected void SetDefaultIcon(AddressableSprite icon) => defaultIcon.Sprite = icon.Find();

    protected override Element Build() =>
        Box(defaultColor.Outlined(8))
            .As(out background)
            .Shadowed()
            .With(
                Glow().Fill(4).Tint(Theme.Light.WithAlpha(0.6f)).As(out defaultBg),
                Glow().Fill(-4).Tint(Theme.Light).As(out selectedBg),
                Badge(title).Pad((8, 0)).At(Anchor.UpperCenter, 0, -5),
                Icon(out defaultIcon, 48).At(Anchor.MiddleCenter),
                Icon(out selectedIcon, 48).At(Anchor.MiddleCenter),
                Text(out label).Outlined().OneLine().AlongBottom(22, (3, 0, 3, 2)).As(out textGraphic)
            )
            .Size(72, 102)
            .Tappable(out button);

    /// <summary>
    /// Paints the unselected look at the start, so that the chosen glow and icon do not show before
    /// a pick arrives.
    /// </summary>
    protected override void OnCreate()
    {
        button.Clicked += OnButtonClicked;
        UpdateBgView();
        UpdateIconView();
    }

    protected override void OnDestroy() => cachedIcon?.Release();
}

/// <summary>A tile of one of the forge's lists, which opens that list.</summary>
public abstract class ListChoiceElement(string title, Func<IForgeViewModel, ISelectionViewModel> listOf)
    : BaseChoiceElement(title)
{
    private ISelectionViewModel viewModel = null!;

    public override void Init(IForgeViewModel forge, IRouterService routerService)
    {
        base.Init(forge, routerService);
        viewModel = listOf(forge);
        // The list's own default icon comes first; the icon of its default entry is used only when
        // the list has none.
        SetDefaultIcon(viewModel.DefaultSelectionIcon ?? viewModel.DefaultElement.Icon);
        // Comes last because the current pick is delivered during the call, and OnSelected already
        // needs viewModel.
        viewModel.SelectedElement.Subscribe(OnSelected).AddTo(disposable);
    }

    public override void OnButtonClicked() =>
        router.Open(RoutKeys.Forge.selection, (RoutArgKeys.Forge.Selection.selectionViewModel, viewModel));

    private void OnSelected(SelectionElementData? picked)
    {
        SetSelected(picked is not null);
        SetName((picked ?? viewModel.DefaultElement).NameData);
        // A list with a DefaultSelectionIcon keeps that icon for each pick, so only the name and
        // the golden look tell picks apart. A list without one shows the icon of the picked entry.
        SetIcon(picked is null ? null : viewModel.DefaultSelectionIcon ?? picked.Icon).Forget();
    }
}

[NarrativeElement("Forge / Type Choice Element")]
public sealed class TypeChoiceElement() : ListChoiceElement("Forge/TYPE", forge => forge.GetTypeSelectionViewModel());

[NarrativeElement("Forge / Stardom Choice Element")]
public sealed class StardomChoiceElement()
    : ListChoiceElement("Forge/STARS", forge => forge.GetStarSelectionViewModel());

/// <summary>
/// Follows the forge's set list and takes the colours of label, icon and shadow from the chosen
/// set. Each colour has a fallback for when no set is chosen or the set gives none.
/// </summary>
public sealed class SetChoiceElement() : BaseChoiceElement("Forge/SET")
{
    private static readonly Color selectedShadowColor = Color.Hex(0xFF6F00);

    private ISetListDataGenerator listDataGenerator = null!;
    private Image selectedIconShadow = null!;
    private IArtefactSetViewModel? selectedArtefact;

    /// <summary>The chosen set's look, or none.</summary>
    public ArtefactSetViewData? ViewData => selectedArtefact?.ViewData;

    public Color SelectedShadowColor => ViewData?.IconGlowColor ?? selectedShadowColor;

    protected override Color SelectedTextColor => ViewData?.IconColor ?? base.SelectedTextColor;

    protected override Color SelectedIconColor => ViewData?.IconColor ?? base.SelectedIconColor;

    public override void Init(IForgeViewModel forge, IRouterService routerService)
    {
        base.Init(forge, routerService);
        listDataGenerator = forge.GetSetListGenerator();
        SetDefaultIcon(new("icons/ui/dice"));
        listDataGenerator.SelectedElement.Subscribe(OnSelected).AddTo(disposable);
    }

    public override void OnButtonClicked() =>
        router.Open(RoutKeys.Forge.setSelection, (RoutArgKeys.Forge.SetSelection.forgeViewModel, forgeViewModel));

    protected override Element Build()
    {
        var tile = base.Build();
        // As the first child the glow is drawn behind the tile's icons and label, and being
        // untouchable it does not take taps meant for the tile.
        tile.AddChild(Glow().Size(76).At(Anchor.MiddleCenter).Untouchable().As(out selectedIconShadow))
            .SetAsFirstSibling();
        return tile;
    }

    private void OnSelected(IArtefactSetViewModel? set)
    {
        // Has to be set before the calls below: SetSelected reads the label's colour through
        // ViewData, and SetIcon and the shadow read theirs the same way. Set later, they would use
        // the former set's colours.
        selectedArtefact = set;
        SetSelected(set is not null);
        SetName(set?.ViewData.TitleData ?? UITextData.Term("Forge/ANY_SET"));
        SetIcon(set?.ViewData.Icon).Forget();
        selectedIconShadow.Color = SelectedShadowColor;
        // The shadow goes with the pick at once and does not wait for the icon to load.
        selectedIconShadow.SetActive(set is not null);
    }
}

/// <summary>The skill, which comes with the set: there is nothing to choose, so the tile stays as it is.</summary>
public sealed class SkillChoiceElement() : BaseChoiceElement("Forge/SKILL")
{
    // No list offers a skill of its own.
    public override void OnButtonClicked() { }

    /// <summary>
    /// The icon and name depend on no forge, so they are set here once and not in Init. This class
    /// never selects the tile, so the default look remains.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        SetDefaultIcon(new("icons/ui/scroll"));
        SetName(UITextData.Term("Forge/SET_SKILL"));
    }
}
