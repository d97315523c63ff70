using Fernhollow.GameCore.Networking;
using Fernhollow.KVRA.Modules;
using Fernhollow.KVRA.Native;

namespace Fernhollow.KVRA.General;

/// <summary>The facts that the backend is told, and the flags that it answered with.</summary>
public sealed class State(Configuration configuration, JSONNode stored)
{
    /// <summary>The format of the state file. Module states of another format are discarded.</summary>
    public const int CurrentVersion = 1;

    public Configuration Configuration => configuration;
    public INativeAdapter NativeDataAdapter { get; set; } =
        Clock.IsStepped ? new EditorAdapter() : new DesktopAdapter();
    public IReadOnlyList<Module> Modules { get; set; } = [];
    public int SDKVersion { get; set; } = stored.Exists ? stored["version"].AsInt : CurrentVersion;
    public bool FirstLaunch { get; set; } = !stored.Exists;

    /// <summary>Until a version check has succeeded.</summary>
    public bool FirstSave { get; set; } = !stored["not_first_save"].AsBool;

    /// <summary>A launch request has failed in this run.</summary>
    public bool NoInternetConnection { get; set; }

    public bool NeedForceUpdate { get; private set; }
    public bool RatingEnabled { get; private set; }
    public bool IsProduction { get; private set; }
    public bool UseLocalFiles { get; private set; }

    /// <summary>When the rating prompt may be shown anew.</summary>
    public long DayXTimestamp { get; private set; }

    public string AppName => Application.ProductName;
    public string AppId => Application.Identifier;
    public string AppVersion => Application.Version;
    public string DeviceModel => NativeUtils.GetDeviceModel();
    public string DeviceOS => CommonKeys.OsName;
    public string DeviceId => NativeDataAdapter.DeviceId;
    public string DeviceOSVersion => NativeDataAdapter.DeviceOSVersion;
    public string CurrentLocale => NativeDataAdapter.CurrentLocale;

    public string ActiveModulesString =>
        string.Concat(
            Modules.Where(module => module.State is { IsActive: true }).Select(module => module.Abbreviation)
        );

    public void ReadFlags(JSONNode flags)
    {
        NeedForceUpdate = flags["need_forced_update"].AsBool;
        RatingEnabled = flags["show_rating"].AsBool;
        DayXTimestamp = flags["time_rating_reset"].AsLong;
        IsProduction = flags["is_prod"].AsBool;
        UseLocalFiles = flags["use_local_files"].AsBool;
    }

    public JSONNode EncodeData() =>
        new JSONObject
        {
            ["model"] = DeviceModel,
            ["system"] = DeviceOS,
            ["version"] = SDKVersion,
            ["not_first_save"] = !FirstSave,
        };
}
