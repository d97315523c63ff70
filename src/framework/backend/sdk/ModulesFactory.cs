using Fernhollow.KVRA.Modules;
using Fernhollow.KVRA.Modules.Codes;
using Fernhollow.KVRA.Modules.Files;
using Fernhollow.KVRA.Modules.GDPR;
using Fernhollow.KVRA.Saving;

namespace Fernhollow.KVRA.General;

/// <summary>Builds the modules from what the state file kept of them; without a file each starts as on a first launch.</summary>
public sealed class ModulesFactory(StateFile? saveManager)
{
    public bool ForceCreate => saveManager is null;

    public FilesModule CreateFileModule(INetworkBehaviour network, State sdk) =>
        new(network, sdk, GetSave(FilesModule.StateName));

    public CodesModule CreateCodesModule(INetworkBehaviour network, State sdk, Action saveState) =>
        new(network, sdk, GetSave(CodesModule.StateName), saveState);

    public GDPRModule CreateGDPRModule(INetworkBehaviour network) => new(network);

    private JSONNode GetSave(string key) => ForceCreate ? JSONNode.Absent : saveManager!.GetSave(key);
}
