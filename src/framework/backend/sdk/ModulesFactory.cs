using Fernhollow.KVRA.Modules;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;
using Fernhollow.KVRA.Modules.GDPR;
using Fernhollow.KVRA.Saving;

namespace Fernhollow.KVRA.General;

/// <summary>Builds the modules from what the state file kept of them; without a file each starts as on a first launch.</summary>
public sealed class ModulesFactory(StateFile? saveManager)
{
    /// <summary>The modules that keep a state of their own in the file: the remote files and the codes.</summary>
    public const int ModulesCount = 2;

    private readonly List<ISavable> savables = new(ModulesCount);

    public bool ForceCreate => saveManager is null;

    /// <summary>The stored modules built so far, in the order they were built: each is written back with the file.</summary>
    public IReadOnlyList<ISavable> Savables => savables;

    public FilesModule CreateFileModule(INetworkBehaviour network, State sdk) =>
        Keep(new FilesModule(network, sdk, GetSave(FilesModule.StateName)));

    public CodesModule CreateCodesModule(INetworkBehaviour network, State sdk, Action saveState) =>
        Keep(new CodesModule(network, sdk, GetSave(CodesModule.StateName), saveState));

    public GDPRModule CreateGDPRModule(INetworkBehaviour network) => new(network);

    private JSONNode GetSave(string key) => ForceCreate ? JSONNode.Absent : saveManager!.GetSave(key);

    private T Keep<T>(T module)
        where T : ISavable
    {
        savables.Add(module);
        return module;
    }
}
