namespace Fernhollow.KVRA.Modules;

/// <summary>One service of the backend client, with a say in the version check.</summary>
public abstract class Module(INetworkBehaviour networkBehaviour)
{
    /// <summary>Stands for the module in the list of active ones that the backend is sent.</summary>
    public abstract string Abbreviation { get; }
    public virtual ModuleState? ModuleState => null;

    public IModuleState? State => ModuleState;

    protected INetworkBehaviour Network => networkBehaviour;

    public void Activate() => ModuleState?.IsActive = true;

    public virtual void AddParametersToServerGlobalRequestParameters(JSONObject parameters) { }

    public virtual void ProcessServerGlobalResponse(JSONNode response) { }

    public virtual void OnPauseApplication() { }

    public virtual void OnResumeApplication() { }
}

public interface IModuleState
{
    bool IsActive { get; }
}

/// <summary>What a module keeps in the state file.</summary>
public abstract class ModuleState : IModuleState
{
    public bool IsActive { get; set; }

    /// <summary>Reads a stored state; an absent or null one leaves this one as it is.</summary>
    public virtual void DecodeData(JSONNode stored)
    {
        if (stored.Exists)
            IsActive = stored["active"].AsBool;
    }

    public virtual JSONObject EncodeData() => new() { ["active"] = IsActive };
}
