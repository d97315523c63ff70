/*
 * Lets the user step through the container's icons, or draw one at random, and writes the choice
 * into the icon being edited. The buttons and SetIcon all end in Select, which sets the id, raises
 * OnIconChange and then shows the picture. Inject has to supply the real container before that,
 * since the initial one is empty.
 */
namespace Fernhollow.GameCore;

/// <summary>
/// The icon picker of the profile and clan screens. It changes the very icon that it is given. A player's icons are
/// portraits, cut from a hero's art: they fill their hollow and its edge cuts them, as a frame does, where an emblem,
/// drawn whole, keeps a margin.
/// </summary>
public sealed class IconEditController(bool portraits = false) : View
{
    private const int RandomDraws = 3;
    private const float Side = 76;

    private IPredefinedIconsContainer iconsContainer = new PredefinedIconsContainer();
    private Button previousButton = null!;
    private Button nextButton = null!;
    private Button randomButton = null!;
    private Image iconImage = null!;

    public event Action? OnIconChange;

    public PredefinedIcon? Icon { get; private set; }

    /// <summary>
    /// At least 1, so that the remainders below never divide by zero when the container is empty.
    /// </summary>
    private int Count => Math.Max(iconsContainer.Count, 1);

    public void Inject(IPredefinedIconsContainer container) => iconsContainer = container;

    public void SetIcon(Icon? icon)
    {
        if (icon is not PredefinedIcon predefined)
            return;
        // The shared default icon refuses a new id, so a clone is edited in its place. The caller
        // must then read the result from Icon, because the object it passed in stays unchanged.
        Icon = ReferenceEquals(icon, PredefinedIcon.DefaultIcon) ? predefined.Clone() : predefined;
        Select(Icon.Id);
    }

    public PredefinedIcon CheckIconForCreate() => Icon ??= new();

    public void SelectNext() => Select((CheckIconForCreate().Id + 1) % Count);

    /// <summary>
    /// Count is added first to keep the sum from going negative: with 5 icons, id 0 gives (0 + 5 -
    /// 1) % 5 = 4.
    /// </summary>
    public void SelectPrevious() => Select((CheckIconForCreate().Id + Count - 1) % Count);

    public void SelectRandom()
    {
        var current = CheckIconForCreate().Id;
        var draws = Enumerable.Range(0, RandomDraws).Select(_ => Rng.Cosmetic.Range(0, Count));
        // The draws are lazy and stop at the first id that differs from the current one. If all
        // three repeat it, the next icon is taken, so with two or more icons the picture changes.
        Select(draws.FirstOrDefault(id => id != current, (current + 1) % Count));
    }

    protected override Element Build() =>
        Column(
                Row(
                        IconButton("icons/ui/left", out previousButton),
                        Hollow(
                                portraits
                                    ? Layer(Widgets.Icon(out iconImage, Side).Fill()).Fill().Clip(Widgets.HollowRadius)
                                    : Widgets.Icon(out iconImage, 64).CenterAt(Anchor.MiddleCenter)
                            )
                            .Size(Side),
                        IconButton("icons/ui/right", out nextButton)
                    )
                    .Loose(),
                IconButton("icons/ui/refresh", out randomButton)
            )
            .Loose();

    protected override void OnStart()
    {
        previousButton.Clicked += SelectPrevious;
        nextButton.Clicked += SelectNext;
        randomButton.Clicked += SelectRandom;
        if (Icon is null)
            SelectRandom();
    }

    private void Select(int id)
    {
        CheckIconForCreate().Id = id;
        // Handlers run before the picture is replaced: they see the new id in Icon, while
        // iconImage still shows the old sprite.
        OnIconChange?.Invoke();
        _ = Owner;
        iconImage.Sprite = iconsContainer.GetIconByIndexOrDefault(id).BigIcon;
    }
}
