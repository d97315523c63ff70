/*
 * Runs SkillRule over one invented fighter and compares its whole report with the expected
 * messages. The constructor writes the fighter's rig and art to a temporary folder, then points
 * the static Application.ContentPath and Content.Data at them, because Check is given nothing but
 * the report. Dispose undoes this after the test.
 */
using Fernhollow.Engine;
using Ossmark.Game.Blueprints;
using Ossmark.Tools;

namespace Ossmark.Play.Tests;

/// <summary>The skill checks of <c>lint</c>, each made to fire by a fighter whose rig and skills break one rule.</summary>
public sealed class SkillRuleTests : IDisposable
{
    // A figure with one blow and nowhere to shoot from.
    private const string Rig = """
        bones:
          figure: { at: [0, 0] }
        points:
          hit-slot-0: { bone: figure, at: [0, -50] }
        animations:
          idle: { duration: 1 }
          attack:
            duration: 0.8
            events: { hit: 0.4 }
        """;

    /// <summary>
    /// Drawn for the same units/misfit name as the rig, so the fighter has both of its files.
    /// </summary>
    private const string Art = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="100" viewBox="0 0 40 100">
          <g id="body"><rect x="10" y="0" width="20" height="100"/></g>
        </svg>
        """;

    /// <summary>
    /// The skills sound-blow and sky-shot must pass; the others break one rule each. In late-blow
    /// the selection waits for the hit at 0.4 seconds while the health change stands outside that
    /// event, so the two do not share a frame. In wrong-cue the skill waits for volley, but the
    /// rig's attack has only hit. In pocket-shot the arrow needs a shot point that the rig lacks,
    /// whereas sky-shot creates a spawn position first and needs none.
    /// </summary>
    private const string Units = """
        - !CreateProjectileAction
          id: arrow
          abstract: true
          projectile:
            components: [!MovementComponent { value: 500 }]
            actionsOnMove: [!LinearAction {}]
            destroyConditions: [!HitCheckCondition {}]
            skill: {}
        - !UnitBlueprintData
          id: misfit
          components: [!SkeletonAssetComponent { asset: units/misfit }]
          skills:
            - !SkillBlueprintData
              id: sound-blow
              components:
                - !FindTargetComponent { targetFilters: [!SquadFilter { conflictSide: Enemy }, !LivingStatusFilter {}] }
              actionsOnExecute:
                - !PlayAnimationAction
                  aniKey: attack
                  animationEvents:
                    - eventKey: hit
                      actionsOnEvent: [!CreateUnitFocusAction {}, !SelectTargetsAction {}, !ChangeHealthAction { changeStatType: Subtract }]
            - !SkillBlueprintData
              id: blind-blow
              actionsOnExecute: [!ChangeHealthAction { changeStatType: Subtract }]
            - !SkillBlueprintData
              id: late-blow
              actionsOnExecute:
                - !PlayAnimationAction
                  aniKey: attack
                  animationEvents: [{ eventKey: hit, actionsOnEvent: [!SelectTargetsAction {}] }]
                - !ChangeHealthAction { changeStatType: Subtract }
            - !SkillBlueprintData
              id: grave-robber
              components: [!FindTargetComponent { targetFilters: [!SquadFilter { conflictSide: Enemy }] }]
            - !SkillBlueprintData
              id: stray-focus
              actionsOnExecute: [!CreateUnitFocusAction {}]
            - !SkillBlueprintData
              id: wrong-cue
              actionsOnExecute:
                - !PlayAnimationAction
                  aniKey: attack
                  animationEvents: [{ eventKey: volley, actionsOnEvent: [!SelectTargetsAction {}] }]
            - !SkillBlueprintData
              id: pocket-shot
              actionsOnExecute:
                - !PlayAnimationAction
                  aniKey: attack
                  animationEvents:
                    - eventKey: hit
                      actionsOnEvent:
                        - !SelectTargetsAction {}
                        - !arrow {}
            - !SkillBlueprintData
              id: hip-shot
              actionsOnExecute:
                - !SelectTargetsAction {}
                - !arrow {}
            - !SkillBlueprintData
              id: sky-shot
              actionsOnExecute:
                - !PlayAnimationAction
                  aniKey: attack
                  animationEvents:
                    - eventKey: hit
                      actionsOnEvent:
                        - !SelectTargetsAction {}
                        - !CreateProjectileSpawnPositionAction { fallAngle: 5 }
                        - !arrow {}
            - !SkillBlueprintData
              id: endless-totem
              actionsOnExecute:
                - !SelectTargetsAction {}
                - !CreateTotemAction { totems: [{ components: [!TotemHealthComponent { percent: 0.5 }], destroyConditions: [], skill: {} }] }
        """;

    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the path as it was
    /// before the constructor replaces it.
    /// </summary>
    private readonly string shippedContent = Application.ContentPath;
    private readonly string folder = Directory.CreateTempSubdirectory("ossmark-lint-").FullName;

    public SkillRuleTests()
    {
        foreach (var (path, text) in new[] { ("rigs/units/misfit.yaml", Rig), ("art/units/misfit.svg", Art) })
        {
            // WriteAllText does not create folders, and the two files lie in different ones.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
            File.WriteAllText(Path.Combine(folder, path), text);
        }
        Application.ContentPath = folder;
        Content.Data = ContentSet.Parse(Units, typeof(UnitBlueprintData));
    }

    /// <summary>
    /// Both statics outlive the test, so they must not go on pointing at its data. The path is put
    /// back before the folder it named is deleted.
    /// </summary>
    public void Dispose()
    {
        // No earlier value was kept, so the data is cleared and not restored.
        Content.Data = null!;
        Application.ContentPath = shippedContent;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_broken_rule_is_reported_and_a_sound_skill_is_not()
    {
        var report = new Report();

        new SkillRule().Check(report);

        // The lists must match in length and order, so a message about sound-blow or sky-shot
        // would fail the test as surely as a missing one. Messages come in the order of the skills
        // in Units, and a new skill there needs its message at the same place here.
        Assert.Equal(
            [
                "blind-blow' has a ChangeHealthAction without a selection in the same frame",
                "late-blow' has a ChangeHealthAction without a selection in the same frame",
                "grave-robber' searches without a LivingStatusFilter, so it would find the dead",
                "stray-focus' has a CreateUnitFocusAction outside an animation event",
                "wrong-cue' waits for 'volley', which 'attack' lacks",
                "pocket-shot' fires on 'hit', for which units/misfit has no shot point",
                "hip-shot' fires a projectile outside an animation event",
                "endless-totem' plants a totem without a destroy condition",
            ],
            report.Messages.Select(message => message[(message.IndexOf(", skill '") + 9)..])
        );
    }
}
