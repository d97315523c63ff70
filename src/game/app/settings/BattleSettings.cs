/*
 * Holds two battle flags, each in a sub-state of its own that SettingsState reads, saves and hands
 * out by interface. Setting a flag changes only memory; it reaches the save when the owner next
 * writes its member.
 */
using System.Text.Json;

namespace Ossmark.Game;

public interface IBattleSettings
{
    bool DisableDurationTimers { get; set; }
}

public interface IBattleViewSettings
{
    bool UnitFocusEnabled { get; set; }
}

public sealed class BattleSettings : BaseSubState, IBattleSettings
{
    /// <summary>
    /// Part of the save format, like the member name below: with another key, a value already saved
    /// would no longer be found.
    /// </summary>
    public override string Key => "bttl";
    public bool DisableDurationTimers { get; set; }

    /// <summary>
    /// Overwrites the flag with whatever the node converts to, where BattleViewSettings keeps its
    /// current value unless it finds a true or false.
    /// </summary>
    protected override void ReadSaveData(JSONNode data) => DisableDurationTimers = data["dsbldrtntmrs"].AsBool;

    protected override void CreateSaveData(JSONObject data) => data["dsbldrtntmrs"] = DisableDurationTimers;
}

public sealed class BattleViewSettings : BaseSubState, IBattleViewSettings
{
    public override string Key => "bw";
    public bool UnitFocusEnabled { get; set; }

    protected override void ReadSaveData(JSONNode data) =>
        // Only a true or false counts; anything else keeps the flag as it was.
        UnitFocusEnabled = data["bwuntfcsen"].Kind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => UnitFocusEnabled,
        };

    protected override void CreateSaveData(JSONObject data) => data["bwuntfcsen"] = UnitFocusEnabled;
}
