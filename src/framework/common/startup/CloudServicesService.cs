namespace Fernhollow.GameCore;

/// <summary>The cloud services. On a desktop they are a folder, which has to be there.</summary>
public sealed class CloudServicesService : StartedOnceService
{
    static CloudServicesService() => FrameLoop.Resetting += () => Instance = new();

    public static CloudServicesService Instance { get; private set; } = new();

    public static string Folder => Path.Combine(Application.DataPath, "cloud");

    // Its failure is the caller's to tell.
    protected override bool LogsFailure => false;

    // The slots hold the save, which is the player's alone.
    protected override Task Start()
    {
        var folder = SafeFile.CreateFolder(Folder);
        SafeFile.MakePrivate(Folder);
        return Task.FromResult(folder);
    }
}
