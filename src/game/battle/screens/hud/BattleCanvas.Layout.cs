/*
 * Builds the element tree of the battle screen and fills the fields through which the class later
 * binds, shows and hides its controls. Build has to run before OnCreate and Init, because both use
 * those fields. It only creates and places elements; the view models reach them in Init.
 */
using Ossmark.Game.Battleground;
using Ossmark.UI.DropItems;

namespace Ossmark.UI.Battleground;

public partial class BattleCanvas
{
    private const float JoystickReach = 26;

    [NarrativeTarget("Pause Button")]
    private UIButton pauseButton = null!;

    [NarrativeTarget("Game Speed Button")]
    private GameSpeedButton gameSpeedButton = null!;
    private UltimateListContainer ultimateListContainer = null!;
    private DemoSkillListContainer demoSkillsContainer = null!;
    private SpecialButtonsContainer specialButtonsContainer = null!;
    private BossHpBarContainer bossHpBarContainer = null!;
    /// <summary>
    /// Two places for one timer, stacked at the top centre: the model is handed to one of them at a
    /// time, and the other is given null.
    /// </summary>
    private BattleTimerContainer bossTimerContainer = null!,
        commonTimerContainer = null!;
    private MultiphaseInfoContainer multiphaseContainer = null!;
    private RewardForKillView rewardForKillView = null!;
    /// <summary>
    /// The joystick sits inside demoBlock so that two independent switches can hide it: the Demo
    /// button flag acts on the block, automatic battle on the joystick itself. It is seen only
    /// while both allow it.
    /// </summary>
    private Element demoBlock = null!,
        joystick = null!;

    protected override Element Build()
    {
        // Made ahead of the tree because the ultimates and the special buttons both take this same
        // instance in their constructors. It is placed after the layer of controls, outside their
        // rows.
        var lifted = new SlowMoUIContainer();
        return Layer(
            Layer(
                IconButton("icons/ui/pause", out pauseButton).Size(34, 35).At(Anchor.UpperLeft, 8, -8),
                Column(
                        2,
                        Row(Use(out bossHpBarContainer), Use(out multiphaseContainer)),
                        Use(out bossTimerContainer),
                        Use(out commonTimerContainer)
                    )
                    .Loose()
                    .At(Anchor.UpperCenter, 0, -8),
                Use(out gameSpeedButton).At(Anchor.LowerLeft, 10, 10),
                Layer(BuildJoystick()).As(out demoBlock),
                Use(new UltimateListContainer(lifted), out ultimateListContainer).At(Anchor.LowerCenter, 0, 5),
                Use(out demoSkillsContainer).At(Anchor.LowerCenter, 0, 5),
                Use(new SpecialButtonsContainer(lifted), out specialButtonsContainer).At(Anchor.LowerRight, -10, 10)
            ),
            Use(out rewardForKillView).At(Anchor.UpperRight, -10, -12),
            lifted,
            new DropItemViewBuilder(DropTags.Battle)
        );
    }

    private Element BuildJoystick()
    {
        var knob = Box(Tone.Teal.Outlined(Shape.Round) with { Gloss = true })
            .Size(36)
            .At(Anchor.MiddleCenter)
            .Untouchable();
        joystick = Box(new Shape(Theme.Shade, Shape.Round) { Outline = Theme.IdleTab })
            .With(knob)
            .Size(84)
            .CenterAt(Anchor.LowerLeft, 62, 58);
        joystick.Add(new JoystickComponent(knob, JoystickReach));
        return joystick;
    }
}
