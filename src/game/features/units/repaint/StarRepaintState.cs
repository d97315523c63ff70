/*
 * Stores star levels by unit id and turns them back into StardomInfo. Units with no star above
 * level 1 are left out. Reading looks units up in the army, so that must be loaded first.
 */
using Ossmark.Game.Army;

namespace Ossmark.Game.StarRepaint;

/// <summary>Saves the paint of the army's stars: the levels of each unit that has any, under its id.</summary>
public sealed class StarRepaintState : BaseState
{
    public override string Key => "strrpnt";
    public StarsRepaintConfig Config => field ??= DI.Config<StarsRepaintConfig>();

    private static ArmyState Army => DI.Require<IGameController>().State.Army;

    protected override void ReadSaveData(JSONNode data)
    {
        foreach (var (unitId, levels) in data["unts"].Members)
        {
            // Paint saved for a unit no longer in the army is passed over.
            if (Army.GetUnitById(unitId) is not { } unit)
                continue;
            var stars = new StardomInfo([.. levels.Items.Select(level => new StarInfo(level.AsInt))], Config.Stars);
            // Fits the saved stars to the present stardom: levels 3, 2 at stardom 3 become 3, 2,
            // 1.
            stars.Update(unit.Level.CurrentValue.Stardom, 1);
            unit.SetStardomInfo(stars);
        }
    }

    protected override void CreateSaveData(JSONObject data) =>
        data["unts"] = Army
            .Units.Values.Where(unit => unit.StardomInfo?.Stars.Any(star => star.Level > 1) == true)
            .ToJsonObject(unit => unit.Id, unit => unit.StardomInfo!.Stars.Select(star => star.Level).ToJsonArray());
}
