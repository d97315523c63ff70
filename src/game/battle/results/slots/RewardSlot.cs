using Ossmark.Store;
using Ossmark.UI.Rewards;

namespace Ossmark.UI.EndBattle;

/// <summary>The tile of a reward or a chest: an icon in a coloured rim, which opens its description.</summary>
public abstract class BaseRewardSlot : View
{
    public const float Side = 46;

    private UIButton button = null!;
    private Image border = null!,
        icon = null!;
    private AddressableSprite? currentIcon;

    public abstract void ShowRewardInfo();

    /// <param name="icons">Holds the picture in the tile's place, for as long as the cache lives.</param>
    protected Task Show(AddressableSprite picture, Color borderColor, SpritesCache? icons = null)
    {
        _ = Owner;
        border.Color = borderColor;
        if (icons is null)
        {
            AddressablesUtils.CreateOrUpdateAsset(ref currentIcon, picture.TransientInstance);
            return icon.LoadImage(currentIcon, Lifetime);
        }
        currentIcon?.Release();
        currentIcon = null;
        icons.Show(icon, picture.TransientInstance);
        return Task.CompletedTask;
    }

    protected override Element Build() =>
        Layer(
                Box(new Shape(Theme.Light, 8) { Outline = Theme.Outline }).As(out border),
                Box(Tone.Wood.Fill(5.5f)).Fill(3),
                Glow().Fill(3).Tint(Theme.Light.WithAlpha(0.5f)),
                Picture(out icon).Fill((6, 4, 6, 8))
            )
            .Size(Side)
            .Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(ShowRewardInfo).AddTo(this);

    protected override void OnDestroy() => currentIcon?.Release();
}

public sealed class RewardSlot : BaseRewardSlot
{
    private UIText value = null!;
    private Element newNotify = null!;
    private Element[] adsObjects = [];
    private bool isAdReward;

    public IRewardViewModel? ViewModel { get; private set; }

    /// <summary>A template's mark for a plus before the amount. No tile draws one: the amount always stands unsigned.</summary>
    public bool PlusSymbol { get; init; }

    /// <param name="customValue">Shown in place of the amount.</param>
    /// <param name="icons">A cache that holds the picture in place of the tile.</param>
    public void Init(IRewardViewModel viewModel, string customValue = "", SpritesCache? icons = null)
    {
        ViewModel = viewModel;
        Show(viewModel.Icon, viewModel.BorderColor, icons).Forget();
        value.SetCustomText(customValue == "" && viewModel.Value != 0 ? viewModel.Value.ToPrettyString() : customValue);
        SetAdReward(false);
    }

    /// <summary>Marks it as something that an advertisement would bring.</summary>
    public void SetAdReward(bool isAdReward)
    {
        this.isAdReward = isAdReward;
        UpdateAdView();
    }

    /// <summary>A tile without the advertisement's look can never be an advertisement's reward.</summary>
    public void UpdateAdView()
    {
        if (adsObjects.Length == 0)
        {
            isAdReward = false;
            return;
        }
        newNotify.SetActive(ViewModel?.IsNew == true && !isAdReward);
        foreach (var adsObject in adsObjects)
            adsObject.SetActive(isAdReward);
    }

    public override void ShowRewardInfo() => RewardInfoAlert.Open(ViewModel!);

    protected override Element Build()
    {
        var tile = base.Build()
            .With(
                Text(out value).Outlined().OneLine().AlongBottom(14, (2, 0, 2, 1)),
                Badge(Text("Tavern/NEW").Upper().Font(Theme.SmallestText), Tone.Red)
                    .Height(12)
                    .CenterAt(Anchor.UpperCenter)
                    .As(out newNotify),
                Icon("icons/ui/video", 20).CenterAt(Anchor.UpperRight, -5, -3).As(out var videoMark)
            );
        adsObjects = [videoMark];
        return tile;
    }
}

public sealed class ChestRewardSlot : BaseRewardSlot
{
    private IChestViewModel? viewModel;

    public Task Init(IChestViewModel chest) => Show((viewModel = chest).Icon, chest.BorderColor);

    public override void ShowRewardInfo() => ChestRewardInfoAlert.Open(viewModel!);
}
