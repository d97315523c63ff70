/*
 * Runs the same eight-second fight once without a set and once for each configured artefact set,
 * and requires each outcome to differ from the plain one. The comparison means something only
 * while equal fights give equal numbers.
 */
using Ossmark.Game.Artefacts;
using Ossmark.Game.Battleground;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Components;

namespace Ossmark.Game.Tests;

public sealed class SetSkillTests : CombatTest
{
    [Fact]
    public void EverySetsSkillChangesAFight()
    {
        MainThread.Enter();
        DI.Add<IBattlegroundPoolingHub>(new BattlegroundPoolingHub().Spawn());
        var plain = Fight(null);
        Assert.All(DI.Config<ArtefactsConfig>().ArtefactSetList, set => Assert.NotEqual(plain, Fight(set)));
    }

    private (float Ours, float Theirs, float Speed) Fight(ArtefactSetData? set)
    {
        var (hero, foe) = (Hero(), Foe());
        foe.Replace(new ArmorPhysical(50)).Replace(new Health(5000));
        hero.Replace(new ArmorPenetration(50));
        Learn(hero, SkillType.Base, Attack(900));
        Learn(foe, SkillType.Base, Attack(900));
        if (set is not null)
            new ArtefactBlueprint(set.FullSetSkillBlueprint!).SetupEntity(hero, World);
        StepSeconds(2);
        // Speed is read after two seconds and health after eight, so a set that alters any of the
        // three numbers passes.
        var speed = hero.Read<Movement>().Value;
        StepSeconds(6);
        var outcome = (HealthOf(hero), HealthOf(foe), speed);
        // The fights share one World, so both fighters are removed and the world stepped before
        // the next fight begins.
        hero.MarkDestroyed();
        foe.MarkDestroyed();
        Step(2);
        return outcome;
    }
}
