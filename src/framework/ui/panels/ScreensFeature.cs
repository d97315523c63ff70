/*
 * Creates the screens controller during initialisation, but only when the init options carry
 * layers to put the screens on. Callers then reach it through the feature: CoreScreensSystem and
 * ConnectGame go by way of Started, which throws while there is no controller, and
 * StartedScreensSystem gives null instead. ConnectGame therefore has to come after an
 * initialisation that had layers.
 */
namespace Fernhollow.GameCore.Features;

public sealed class ScreensFeatureConfig : FeatureConfig
{
    public CoreScreensConfiguration CoreScreens { get; init; } = new();
}

/// <summary>Hosts the framework's screens on the layers of the core canvas.</summary>
public sealed class ScreensFeature(ScreensFeatureConfig config)
    : Feature(FeatureDependencyType.Screens, "Screens Feature")
{
    private ScreensController? screensController;

    public ICoreScreensSystem CoreScreensSystem => Started;

    /// <summary>None before the screens have their layers, as in a game without a window.</summary>
    public ICoreScreensSystem? StartedScreensSystem => screensController;

    private ScreensController Started => screensController ?? throw new FeatureNotConnectedException(Name);

    public void ConnectGame(
        GamePanelsController? gamePanelsController,
        Block<FragmentsSystemFactory>? fragmentsSystemConnector
    ) => Started.ConnectGame(gamePanelsController, fragmentsSystemConnector);

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        // Without layers the field stays null and success is still reported, so the start goes on.
        if (initOptions.ScreensFeatureInitOptions is { } layers)
            screensController = new(config.CoreScreens, layers);
        Succeed(onSuccess);
    }
}

public static class ScreensFeatureExtensions
{
    public static ScreensFeature Screens(this IFeatureStorage storage) => storage.Require<ScreensFeature>();
}
