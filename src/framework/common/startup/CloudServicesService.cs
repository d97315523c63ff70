namespace Fernhollow.GameCore;

/// <summary>The cloud services. On a desktop they are a folder, which has to be there.</summary>
public sealed class CloudServicesService : StartedOnceService
{
    static CloudServicesService() => FrameLoop.Resetting += () => Instance = new();

    public static CloudServicesService Instance { get; private set; } = new();

    public static string Folder => Path.Combine(Application.DataPath, "cloud");

    protected override Task Start() => Task.FromResult(Directory.CreateDirectory(Folder));
}
