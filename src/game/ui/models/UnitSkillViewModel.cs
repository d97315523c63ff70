/*
 * Presents one skill of a unit and opens its description screen on request.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.UI;

public interface IUnitSkillViewModel
{
    UITextData Name { get; }
    UITextData Description { get; }
    SkillType SkillType { get; }
    Rarity UnitRarity { get; }
    AddressableSprite Icon { get; }

    void OnSkillInfoRequestedCallback();
}

public sealed class UnitSkillViewModel(Rarity unitRarity, SkillBlueprint skillData) : IUnitSkillViewModel
{
    /// <summary>
    /// Looked up once, so the name, description and icon come from the same result; they are blank
    /// for a skill without a description.
    /// </summary>
    private readonly Description look = skillData.Describe();

    public UITextData Name => look.TitleKey;
    public UITextData Description => look.DescriptionKey;
    public SkillType SkillType => skillData.SkillType;
    public Rarity UnitRarity => unitRarity;
    public AddressableSprite Icon => look.Asset;

    /// <summary>
    /// Passes this object itself as the route argument, so the opened screen gets the same view
    /// model as the list.
    /// </summary>
    public void OnSkillInfoRequestedCallback() =>
        DI.Require<IRouterService>()
            .Open(RoutKeys.Tavern.skillDescription, (RoutArgKeys.Tavern.SkillDescription.skill, this));
}
