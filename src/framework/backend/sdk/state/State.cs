using System.Diagnostics.CodeAnalysis;
using Fernhollow.GameCore.Networking;
using Fernhollow.KVRA.Modules;
using Fernhollow.KVRA.Native;

namespace Fernhollow.KVRA.General;

/// <summary>The facts that the backend is told, and the flags that it answered with.</summary>
public sealed class State
{
    /// <summary>The format of the state file. Module states of another format are discarded.</summary>
    public const int CurrentVersion = 1;

    public State(Configuration configuration, JSONNode stored)
    {
        Configuration = configuration;
        SDKVersion = stored.Exists ? stored["version"].AsInt : CurrentVersion;
        FirstLaunch = !stored.Exists;
        FirstSave = !stored["not_first_save"].AsBool;
        InitializeApplicationFields();
        InitializeDeviceFields();
    }

    public Configuration Configuration { get; }
    public INativeAdapter NativeDataAdapter { get; set; }
    public IReadOnlyList<Module> Modules { get; set; } = [];
    public int SDKVersion { get; set; }
    public bool FirstLaunch { get; set; }

    /// <summary>Until a version check has succeeded.</summary>
    public bool FirstSave { get; set; }

    /// <summary>A launch request has failed in this run.</summary>
    public bool NoInternetConnection { get; set; }

    public bool NeedForceUpdate { get; private set; }
    public bool RatingEnabled { get; private set; }
    public bool IsProduction { get; private set; }
    public bool UseLocalFiles { get; private set; }

    /// <summary>When the rating prompt may be shown anew.</summary>
    public long DayXTimestamp { get; private set; }

    public string AppName { get; private set; }
    public string AppId { get; private set; }
    public string AppVersion { get; private set; }
    public string DeviceModel { get; private set; }
    public string DeviceOS => CommonKeys.osName;
    public string DeviceId => NativeDataAdapter.DeviceId;
    public string DeviceOSVersion => NativeDataAdapter.DeviceOSVersion;
    public string CurrentLocale => NativeDataAdapter.CurrentLocale;

    public string ActiveModulesString =>
        string.Concat(
            Modules.Where(module => module.State is { IsActive: true }).Select(module => module.Abbreviation)
        );

    /// <summary>Reads the facts afresh and takes the current format.</summary>
    public void Initialize()
    {
        InitializeApplicationFields();
        InitializeDeviceFields();
        SDKVersion = CurrentVersion;
    }

    [MemberNotNull(nameof(AppName), nameof(AppId), nameof(AppVersion))]
    public void InitializeApplicationFields() =>
        (AppName, AppId, AppVersion) = (Application.ProductName, Application.Identifier, Application.Version);

    /// <summary>A new bridge to the machine, through which its identifier, system and region are read.</summary>
    [MemberNotNull(nameof(DeviceModel), nameof(NativeDataAdapter))]
    public void InitializeDeviceFields()
    {
        DeviceModel = NativeUtils.GetDeviceModel();
        NativeDataAdapter = Clock.IsStepped ? new EditorAdapter() : new DesktopAdapter();
    }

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
