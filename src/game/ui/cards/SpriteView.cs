using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;
using Ossmark.Game.UnitsView;

namespace Ossmark.UI;

/// <summary>An image that fills its parent, and holds the picture that it shows until it is given another or destroyed.</summary>
public abstract class SpriteView : View
{
    private Image image = null!;
    private AddressableSprite? current;

    protected static UnitsViewConfig Config => DI.Config<UnitsViewConfig>();

    protected void Show(AddressableSprite? sprite) => Show(image, ref current, sprite, Lifetime);

    /// <summary>
    /// Loads a picture into an image, keeping the load that the view holds when it is of the same picture and letting
    /// the last one go otherwise; without a picture the image is switched off.
    /// </summary>
    internal static void Show(
        Image image,
        ref AddressableSprite? current,
        AddressableSprite? sprite,
        CancellationToken token
    )
    {
        image.Enabled = sprite is not null;
        if (sprite is null)
            return;
        AddressablesUtils.CreateOrUpdateAsset(ref current, sprite.TransientInstance);
        image.LoadImage(current, token).Forget();
    }

    protected override Element Build() => Picture(out image).Fill();

    protected override void OnDestroy() => current?.Release();
}

public sealed class CardBorderView : SpriteView
{
    public void SetData(Rarity rarity, bool selected = false) =>
        Show(selected ? Config.SelectedBorder : Config.GetBorderSprite(rarity));
}

public sealed class FoodBorderView : SpriteView
{
    public void SetData(bool selected) => Show(selected ? Config.SelectedBorder : Config.FoodBorder);
}

public sealed class SkillBorderView : SpriteView
{
    public void SetData(Rarity rarity, SkillType skillType) => Show(Config.GetSkillBorderSprite(rarity, skillType));
}

/// <summary>A faction's icon. A new faction cancels the load of the last one's.</summary>
public sealed class FactionView : View
{
    private readonly CancellationTokenHandler tokenHandler = new();
    private Image factionImage = null!;
    private IFactionViewModel? viewModel;
    private AddressableSprite? addressableSprite;

    public void Init(IFactionViewModel? faction)
    {
        viewModel = faction;
        tokenHandler.CancelOperation();
        SpriteView.Show(
            factionImage,
            ref addressableSprite,
            faction?.Icon is { RuntimeKeyIsValid: true } icon ? icon : null,
            tokenHandler.Token
        );
    }

    protected override Element Build() => Picture(out factionImage).Fill();

    protected override void OnDestroy()
    {
        tokenHandler.CancelOperation();
        addressableSprite?.Release();
    }
}

public sealed class FactionButton : View
{
    private FactionView factionIcon = null!;
    private UIButton button = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public void SetData(IFactionViewModel viewModel) => factionIcon.Init(viewModel);

    protected override Element Build() => Layer(Use(out factionIcon)).Size(28).Tappable(out button);
}
