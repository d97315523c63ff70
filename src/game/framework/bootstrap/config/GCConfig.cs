namespace Fernhollow.GameCore;

/// <summary>The framework's configuration: the application's settings and one section for each feature.</summary>
public sealed class GCConfig : ScriptableConfig
{
    public ApplicationSettings ApplicationSettings { get; init; } = new();
}

public sealed class ApplicationSettings
{
    public ScreenSettings Screen { get; init; } = new();
}

public sealed class ScreenSettings
{
    public ScreenOrientation TargetOrientation { get; init; } = ScreenOrientation.Portrait;
}

public sealed class NoGameCoreConfigException(string message) : Exception(message);
