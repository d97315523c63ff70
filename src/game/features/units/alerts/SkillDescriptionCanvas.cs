/*
 * Shows one skill in a dialog over the current screen. Build lays out the window and assigns the
 * fields through its out parameters, OnCreate ties the cross and the area outside to the router's
 * way back, and Init fills the window from the skill passed as a route argument. Init therefore
 * needs the elements that Build makes.
 */
using Ossmark.Game.Blueprints;
using Ossmark.Game.UnitsView;

namespace Ossmark.UI.Tavern;

/// <summary>A skill's name and what it does. A tap anywhere around it puts it away, as its cross does.</summary>
public sealed class SkillDescriptionCanvas : UICanvas
{
    private UIText nameText = null!;
    private UIText kindText = null!;
    private UIText descriptionText = null!;
    private SkillView icon = null!;
    private Image window = null!;
    private UIButton closeButton = null!;
    private Button outside = null!;

    public override async Task Init()
    {
        await base.Init();
        var skill = router.GetRoutArgData<IUnitSkillViewModel>(RoutArgKeys.Tavern.SkillDescription.skill)!;
        // The colours follow the rarity of the unit that owns the skill.
        var (top, bottom) = DI.Config<UnitsViewConfig>().GetSkillInfoColors(skill.UnitRarity);
        // Copies the shape that the showcase gave the window and replaces its two colours, so the
        // rest of its look stays.
        window.Shape = window.Shape! with { Top = top, Bottom = bottom };
        icon.Init(skill);
        nameText.SetTextParams(skill.Name);
        descriptionText.SetTextParams(skill.Description);
        // Any type other than Ultimate gets the passive hint, so a new skill type needs its own
        // case here.
        kindText.SetLocalizeKey(skill.SkillType == SkillType.Ultimate ? "Tavern/ULTIMATE_HINT" : "Tavern/PASSIVE_HINT");
    }

    protected override Element Build() =>
        Dialog(
                Text(out nameText),
                out closeButton,
                Row(
                        12,
                        Showcase(Tone.Teal, Use(out icon).Size(62).At(Anchor.MiddleCenter).Untouchable())
                            .Size(84)
                            .As(out window),
                        Column(
                                Text(out descriptionText).Prose().Left(),
                                Divider(),
                                Text(out kindText).Prose().Small().Left().Tint(Theme.FaintInk)
                            )
                            .Width(220)
                    )
                    .Pad((0, 4))
            )
            .ClosedByScrim(out outside);

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick.Subscribe(() => router.GoBack()).AddTo(this);
        outside.Clicked += () => router.GoBack();
    }
}
