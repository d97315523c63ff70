/*
 * Gathers what a game adds to its start-up in one mutable object. The Add methods append in call
 * order and do not filter duplicates, so a service added twice is listed twice.
 */
namespace Fernhollow.GameCore;

/// <summary>What a game may add to its start-up. Each step returns the same options, so that steps can be chained.</summary>
public sealed class AppInitializationOptions
{
    private readonly List<IAlertControllerFactory> alertControllerFactories = [];
    private readonly List<Features.Save.ISaveService> saveServices = [];

    /// <summary>
    /// A live view of the private list: a factory added later also appears in a reference taken
    /// earlier.
    /// </summary>
    public IReadOnlyList<IAlertControllerFactory> AlertControllerFactories => alertControllerFactories;
    public IReadOnlyList<Features.Save.ISaveService> SaveServices => saveServices;
    public bool SkipCrashReportingInitialization { get; private set; }

    public AppInitializationOptions AddAlertControllerFactory(IAlertControllerFactory factory)
    {
        alertControllerFactories.Add(factory);
        return this;
    }

    public AppInitializationOptions AddAlertControllerFactories(IEnumerable<IAlertControllerFactory> factories)
    {
        alertControllerFactories.AddRange(factories);
        return this;
    }

    public AppInitializationOptions AddSaveService(Features.Save.ISaveService service)
    {
        saveServices.Add(service);
        return this;
    }

    public AppInitializationOptions AddSaveServices(params Features.Save.ISaveService[] services)
    {
        saveServices.AddRange(services);
        return this;
    }

    /// <summary>
    /// Called without an argument it turns the skip on. The last call wins, so passing false undoes
    /// an earlier true.
    /// </summary>
    public AppInitializationOptions WithSkipCrashReportingInitialization(bool skip = true)
    {
        SkipCrashReportingInitialization = skip;
        return this;
    }
}
