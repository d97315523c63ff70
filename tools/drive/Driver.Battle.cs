using Fernhollow.Engine.Ecs;
using Ossmark.Game;
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    private static GameState Saved => DI.Require<IGameController>().State;

    /// <summary>Gives the player a hero, who stays out of the squad.</summary>
    public void Recruit(string hero, int stars = 1, int level = 1) =>
        Saved.Army.AddUnit(hero, new StardomLevel(stars, level));

    /// <summary>Moves the campaign to a location; both numbers count from 1.</summary>
    public void Travel(int chapter, int location)
    {
        Saved.Activities.Storyline.SetLocation(chapter - 1, location - 1);
        // Whoever has come this far has met the calendar of gifts, which then no longer opens by itself.
        MarkFirstGift(taken: true);
    }

    /// <summary>Clicks a figure on the field: the first living one of a blueprint.</summary>
    public void TapFighter(string blueprint) =>
        WindowlessHost.Tap(
            Fighters().FirstOrDefault(unit => unit.Read<UnitData>().UnitInfo.Data.Id == blueprint && !unit.IsDead())
                is { IsNull: false } found
                ? Camera.Main!.WorldToScreenPoint(found.Read<UnitController>().View.TutorialRect.WorldRect.Center)
                : throw new HarnessException($"no {blueprint} is standing")
        );

    /// <summary>Fails unless a hero stands in a slot of the default squad; slots count from 0.</summary>
    public void ExpectSlot(int slot, string hero)
    {
        var actual = Saved.Army.DefaultArmy.UnitSlots[slot].Unit.CurrentValue?.Data.Id ?? "nobody";
        if (actual != hero)
            throw new HarnessException($"slot {slot} holds {actual}");
    }

    /// <summary>Fails unless a fighter stands between two places along the field, whose middle is 0.</summary>
    public void ExpectFighter(string blueprint, float minX, float maxX)
    {
        var places = Fighters()
            .Where(unit => unit.Read<UnitData>().UnitInfo.Data.Id == blueprint)
            .Select(unit => unit.GetPosition().X)
            .ToList();
        if (!places.Exists(x => x >= minX && x <= maxX))
            throw new HarnessException($"{blueprint} stands at [{string.Join(", ", places)}]");
    }

    public void StartDemo() =>
        ((BattlegroundController)DI.Require<IBattlegroundController>()).StartDemoBattle().Forget();

    private static EcsFilter Fighters() => DI.Require<IGameController>().World.With<UnitController>().With<UnitData>();
}
