/*
 * Presents one artefact in a framed window and plays an effect when its stars or level change.
 * Init binds the artefact's streams: one subscription repaints the window, level and stars for
 * each value, a second compares neighbouring values and starts the celebration, and a third shows
 * the wearer. A new Init drops these subscriptions first, so one showcase can be bound to one
 * artefact after another. Callers can also drive the stars, headline and star burst themselves
 * through the public methods.
 */
using Ossmark.Game.Components;
using Ossmark.Game.FX;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Artefact;

/// <summary>An artefact at large, with its stars, level, set and wearer. It celebrates by itself whatever it gains.</summary>
public sealed class ArtefactShowcase : DisposableComponentBase
{
    public const float Width = 140;

    /// <summary>No turning rays and no open star for the next stardom: the artefact as it is, and nothing more.</summary>
    public bool Still { get; init; }

    private Image window = null!,
        artefactImage = null!,
        unitImage = null!,
        setIcon = null!;
    private Element unitImageContainer = null!,
        setPlate = null!;
    private UIText levelLabel = null!,
        setText = null!;
    private StarContainer starContainer = null!;
    private UpgradeLevelUIEffect levelEffect = null!;
    private UpgradeStardomUIEffect stardomEffect = null!;
    private RisingText headline = null!;
    private AddressableSprite? addressableIcon;
    private WearerFace? face;

    /// <summary>
    /// The subscriptions are in place before the method returns; the task it hands back stands for
    /// the loading of the picture only.
    /// </summary>
    public Task Init(IArtefactViewModel artefact)
    {
        ClearDisposable();
        // A headline still rising would otherwise announce the former artefact's gain over the new
        // one.
        headline.Stop();
        setPlate.SetActive(artefact.InSet);
        // Without set data the plate keeps its earlier text and icon, which goes unseen while
        // InSet is false and the plate is hidden.
        if (artefact.ArtefactSetViewModel?.ViewData is { } set)
        {
            setText.SetTextParams(set.TitleData);
            setIcon.Sprite = set.Icon.Find();
        }
        // The need for a star is read at the moment a level arrives; it is not followed by itself.
        artefact
            .StardomLevel.Subscribe(level => ShowLevel(level, artefact.NeedUpgradeStardom.CurrentValue))
            .AddTo(disposable);
        // Pairwise gives nothing until a second value arrives, so the level that is current at
        // binding is shown without a celebration.
        artefact.StardomLevel.Pairwise().Subscribe(step => OnGrown(step.Previous, step.Current)).AddTo(disposable);
        artefact.Unit.Subscribe(wearer => Face.Show(wearer, Lifetime).Forget()).AddTo(disposable);
        return artefactImage.LoadImage(GetArtefactIcon(artefact), Lifetime);
    }

    private WearerFace Face => face ??= new(unitImage, unitImageContainer);

    public bool ShowsStars
    {
        get => starContainer.Owner.ActiveSelf;
        set => starContainer.Owner.SetActive(value);
    }

    /// <summary>
    /// Replaces what ShowLevel drew, but only until the next level arrives and ShowLevel sets the
    /// stars again.
    /// </summary>
    public void ShowStars(int count, bool withOpenStar) => starContainer.SetData(count, null, withOpenStar);

    public void Announce(UITextData words) => headline.Show(words);

    public void Sparkle() => stardomEffect.Play();

    /// <summary>
    /// Both fields are filled on demand, so either can still be null if the showcase was never
    /// bound.
    /// </summary>
    protected override void OnDestroy()
    {
        addressableIcon?.Release();
        face?.Release();
    }

    protected override Element Build() =>
        Box(Tone.Teal.Outlined(7))
            .As(out window)
            .Width(Width)
            .MinHeight(160)
            .With(
                Layer(
                        Picture("battle/rays")
                            .Tint(Theme.Light.WithAlpha(0.3f))
                            .Size(320)
                            .At(Anchor.MiddleCenter)
                            .With<Spin>(spin => spin.DegreesPerSecond = Still ? 0 : -6),
                        Glow().Size(170).At(Anchor.MiddleCenter).Tint(Theme.Light.WithAlpha(0.7f))
                    )
                    .Fill(1)
                    .Clip(6),
                Icon(out artefactImage, 88).At(Anchor.MiddleCenter, 0, 4),
                // The bursts fly over the artefact but under its stars, plates and wearer, whose words stay readable.
                Use(out levelEffect),
                Use(out stardomEffect),
                Use(new StarContainer(19, spacing: -1.5f) { Adapter = { ShowAllStars = true } }, out starContainer)
                    .At(Anchor.UpperCenter, 0, -6),
                Column(
                        1,
                        IconText(Icon(out setIcon, 16), Text(out setText).Small().Outlined()).As(out setPlate),
                        Badge(Text("Artefacts/LEVEL", out levelLabel)).Pad((8, 0))
                    )
                    .Loose()
                    .At(Anchor.LowerCenter, 0, 5),
                Box(Tone.Parchment.Outlined(Shape.Round))
                    .With(Layer(Picture(out unitImage).Fill(-1)).Fill(1).Clip(14))
                    .Size(30)
                    .At(Anchor.UpperRight, -3, -27)
                    .As(out unitImageContainer),
                Use(new RisingText(Theme.TitleText, Theme.GoldLight), out headline).At(Anchor.MiddleCenter, 0, 10)
            );

    private void ShowLevel(StardomLevel level, bool needsStar)
    {
        var colors = ArtefactsColors_Debug.GetColorByStardom(level);
        // The copy changes only the two colours and so keeps the outline and corners that Build
        // gave the window.
        window.Shape = window.Shape! with { Top = colors.BorderColor, Bottom = colors.BackgroundColor };
        levelLabel.SetArguments($"{level.Level}");
        ShowStars(level.Stardom, needsStar && !Still);
    }

    /// <summary>
    /// Only the star counts decide which celebration plays. Going from 2 stars to 3 plays the star
    /// burst, its sound and the star headline, whatever the level does; going from level 4 to 5
    /// with the stars unchanged plays the level burst and announces 5.
    /// </summary>
    private void OnGrown(StardomLevel before, StardomLevel now)
    {
        artefactImage.Owner.Pulse(0.25f, 0.35f).Unscaled();
        var newStar = now.Stardom > before.Stardom;
        if (newStar)
            stardomEffect.Play();
        else
            levelEffect.Play();
        UISounds.Play(newStar ? SfxKeys.rangUpgrade : SfxKeys.levelUpgrade);
        Announce(
            newStar ? UITextData.Term("Tavern/NEW_STAR_GAINED") : UITextData.Term("Tavern/LEVEL_GAINED", $"{now.Level}")
        );
    }

    // The showcase holds pictures of its own, so that it releases them without touching the view models' ones.
    private AddressableSprite GetArtefactIcon(IArtefactViewModel artefact)
    {
        // The field is passed by reference so that the helper can replace the picture held there;
        // OnDestroy releases whichever one the field holds last.
        AddressablesUtils.CreateOrUpdateAsset(ref addressableIcon, artefact.Icon.TransientInstance);
        return addressableIcon;
    }
}
