namespace Ossmark.Game.Tests;

/// <summary>Runs a few features with alerts that are only collected, and configuration files given by the test.</summary>
public abstract class FrameworkTest : EngineTest
{
    private readonly Surroundings surroundings = new();

    protected Queue<Alert> Alerts => surroundings.Alerts;
    protected Dictionary<string, string> Files => surroundings.Files;
    protected bool Started { get; private set; }

    protected void Begin(params Feature[] features) => Begin(_ => features);

    /// <summary>For features that listen to the application's pause, resume and quit.</summary>
    protected void Begin(Func<IAppEvents, Feature[]> features)
    {
        FHGC.InitWith(appEvents => [surroundings, .. features(appEvents)]);
        FHGC.Initialize(new(), () => Started = true);
        Step(5);
    }

    protected T NextAlert<T>() => Assert.IsType<T>(Alerts.Dequeue());

    private sealed class Surroundings() : Feature(FeatureDependencyType.Alerts), IAlertPresenter, IConfigFiles
    {
        public Queue<Alert> Alerts { get; } = [];
        public Dictionary<string, string> Files { get; } = [];

        public void AddAlert(Alert? alert) => Alerts.Enqueue(alert!);

        public string TextByName(string filename) => Files.GetValueOrDefault(filename, "");

        protected override void InitProcess(
            FeaturesInitOptions initOptions,
            IFeatureStorage featureStorage,
            Block onSuccess,
            FailBlock onFail
        ) => Succeed(onSuccess);
    }
}
