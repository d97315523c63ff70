/*
 * Owns the battle settings, which it saves as sub-states, and the core settings, which it only
 * hands out because the framework's feature holds their values. GetSettings finds a set by the
 * type or interface asked for.
 */
namespace Ossmark.Game;

public sealed class SettingsState : BaseState
{
    private readonly BaseSubState[] sets = [new BattleViewSettings(), new BattleSettings()];
    private CoreSettings? coreSet;

    public override string Key => "sttngs";

    public override void Init()
    {
        // Must come after the feature exists; until then GetSettings cannot find the core
        // settings.
        coreSet = new CoreSettings(FHGC.Features.Require<SettingsFeature>());
        base.Init();
    }

    public T? GetSettings<T>()
        where T : class
    {
        if (coreSet is T core)
            return core;
        // The first match in array order wins, so ask for a type that only one set has.
        foreach (var set in sets)
            if (set is T found)
                return found;
        return null;
    }

    protected override void ReadSaveData(JSONNode data) => Array.ForEach(sets, set => ReadSubState(data, set));

    protected override void CreateSaveData(JSONObject data) => Array.ForEach(sets, set => SaveSubState(data, set));
}
