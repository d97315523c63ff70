/*
 * Owns the world, the saved state and the services, and takes them from start-up to shutdown. The
 * constructor registers the controller in the core root, Init builds the parts in order, and
 * PostInit passes on to the services. Tick and FixedTick then hand time to the parts and to
 * subscribers until Dispose.
 */
using Ossmark.Game.Systems;

namespace Ossmark.Game;

public sealed class GameController : IGameController, IDisposable
{
    private readonly Subject<float> onUpdate = new(),
        onFixedUpdate = new();
    private readonly ServiceManager serviceManager = new();
    private GameSystems? gameSystems;

    public GameController() => DI.Add<IGameController>(this);

    public EcsWorld World { get; } = new();
    public GameState State
    {
        // Init assigns this in its first step, before anything is awaited, so base services can
        // already reach the object, but its saved values are not read until InitGameState.
        get => field ?? throw new InvalidOperationException("The game state is made when the game starts.");
        private set;
    }
    public Observable<float> OnUpdate => onUpdate;
    public Observable<float> OnFixedUpdate => onFixedUpdate;

    /// <summary>The base services, then the saved states, which read the save through them, then the rest.</summary>
    public async Task Init()
    {
        CreateGameState();
        await CreateServices();
        InitGameState();
        InitGameServices();
        CreateEcsSystems();
    }

    public Task PostInit() => serviceManager.PostInit();

    public void Tick(float deltaTime)
    {
        serviceManager.Tick(deltaTime);
        // Null until Init reaches its last step, so an earlier tick runs only the services and
        // subscribers.
        gameSystems?.Tick();
        onUpdate.OnNext(deltaTime);
    }

    public void FixedTick(float deltaTime) => onFixedUpdate.OnNext(deltaTime);

    public void Dispose()
    {
        gameSystems?.Dispose();
        serviceManager.Dispose();
    }

    // The saved states are made here, but read the save only once the base services exist.
    private void CreateGameState() => State = new();

    private Task CreateServices() => serviceManager.InitBaseServices();

    private void InitGameState() => State.Init();

    private void InitGameServices() => serviceManager.InitGameServices();

    private void CreateEcsSystems() => gameSystems = new GameSystems(World, State);
}
