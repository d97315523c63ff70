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

    protected void Show(AddressableSprite? sprite)
    {
        image.Enabled = sprite is not null;
        if (sprite is null)
            return;
        AddressablesUtils.CreateOrUpdateAsset(ref current, sprite.TransientInstance);
        image.LoadImage(current, Lifetime).Forget();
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

public sealed class FactionView : SpriteView
{
    public void Init(IFactionViewModel? viewModel) =>
        Show(viewModel?.Icon is { RuntimeKeyIsValid: true } icon ? icon : null);
}

public sealed class FactionButton : View
{
    private FactionView factionIcon = null!;
    private UIButton button = null!;

    public Observable<Unit> OnClick => button.OnClick;

    public void SetData(IFactionViewModel viewModel) => factionIcon.Init(viewModel);

    protected override Element Build() => Layer(Use(out factionIcon)).Size(28).Tappable(out button);
}
