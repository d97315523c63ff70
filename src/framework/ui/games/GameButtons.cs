using Fernhollow.GameCore.UI;

namespace Fernhollow.GameCore.Features;

/// <summary>One of the maker's other games: a spinner until its icon has come, or a placeholder if none will.</summary>
public abstract class GameButtonBase : View
{
    protected Button button = null!;
    protected Label title = null!;

    private Image icon = null!,
        placeholderImage = null!;
    private CanvasGroup loader = null!;
    private BannerData? bannerData;

    public IReadOnlyList<string> TitleSubstringsToRemove { get; init; } = [];

    protected static bool IsPortrait => FHGC.IsPortrait;

    public void SetData(BannerData banner, FHGamesFeature games)
    {
        (bannerData, title.Text) = (banner, BeautifyName(banner.Name));
        games.LoadBanner(banner, OnTextureLoaded, OnTextureLoadFailed);
    }

    public virtual string BeautifyName(string rawName) =>
        TitleSubstringsToRemove.Aggregate(rawName, (name, unwanted) => name.Replace(unwanted, "")).Trim();

    /// <summary>For a button that has no game to show.</summary>
    public void SetAsPlaceholder() => EnableImagePlaceholder(enableButton: false, enableTextPlaceholder: true);

    protected Element IconArea(float size) =>
        Hollow(
                Picture(out icon).Fill().With<Image>(image => image.Alpha = 0),
                Picture("icons/ui/question").Fill(size / 5).Hidden().As(out placeholderImage),
                Spinner(size / 2).At(Anchor.MiddleCenter).As(out loader)
            )
            .Size(size);

    protected override void OnCreate() => button.Clicked += OnClicked;

    private void OnClicked()
    {
        if (bannerData != null)
            NativeUtils.OpenApplicationStore(bannerData.Link);
    }

    private void OnTextureLoaded(Sprite texture)
    {
        if (IsDestroyed)
            return;
        icon.Sprite = texture;
        icon.FadeTo(1, Fades.Seconds).OnComplete(() => loader.Disappear());
    }

    private void OnTextureLoadFailed(long code, string? message) =>
        EnableImagePlaceholder(enableButton: true, enableTextPlaceholder: false);

    /// <summary>A button without a text placeholder of its own ignores the wish for one.</summary>
    protected virtual void EnableImagePlaceholder(bool enableButton, bool enableTextPlaceholder)
    {
        if (IsDestroyed)
            return;
        loader.Disappear();
        placeholderImage.SetActive(true);
        button.Interactable = enableButton;
    }
}

/// <summary>A tile with its title in capitals.</summary>
public sealed class GameButton : GameButtonBase
{
    private Element buttonRect = null!,
        placeholderTextContainer = null!;

    /// <summary>Whether the icon takes its side from the game's orientation, or keeps the wide game's.</summary>
    public bool UseOrientationSize { get; init; } = true;

    /// <summary>The side of the square icon in an upright game and in a wide one.</summary>
    public float PortraitIconSize { get; init; } = 56;
    public float LandscapeIconSize { get; init; } = 34;

    public override string BeautifyName(string rawName) => base.BeautifyName(rawName).ToUpperInvariant();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (UseOrientationSize)
            buttonRect.Size(IsPortrait ? PortraitIconSize : LandscapeIconSize);
    }

    protected override void EnableImagePlaceholder(bool enableButton, bool enableTextPlaceholder)
    {
        base.EnableImagePlaceholder(enableButton, enableTextPlaceholder);
        // The placeholder stands where the title would be.
        if (!enableTextPlaceholder || IsDestroyed)
            return;
        title.SetActive(false);
        placeholderTextContainer.SetActive(true);
    }

    protected override Element Build() =>
        Column(
                1,
                IconArea(LandscapeIconSize).As(out buttonRect),
                Layer(
                        Text(out title).Font(Theme.SmallestText).OneLine().NoTags(),
                        Text("FHGC_GAMES_SOON")
                            .Font(Theme.SmallestText)
                            .OneLine()
                            .Hidden()
                            .As(out placeholderTextContainer)
                    )
                    .Height(11)
            )
            .Width(76)
            .Tappable(out button);
}

/// <summary>A wide row.</summary>
public sealed class GameDownloadButton : GameButtonBase
{
    /// <summary>The row's height in an upright game and in a wide one.</summary>
    public int PortraitHeight { get; init; } = 52;
    public int LandscapeHeight { get; init; } = 38;

    protected override Element Build() =>
        Strip(faint: false, IconArea(30), Text(out title).Left().Grow().NoTags(), Icon("icons/ui/next", 12))
            .Height(IsPortrait ? PortraitHeight : LandscapeHeight)
            .Tappable(out button);
}
