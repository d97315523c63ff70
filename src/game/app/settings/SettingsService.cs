/*
 * Registers itself as ISettingsService and passes lookups to the game's SettingsState, so
 * IGameController must be registered before this is constructed.
 */
namespace Ossmark.Game;

public interface ISettingsService
{
    T? GetSettings<T>()
        where T : class;
}

public sealed class SettingsService : ISettingsService
{
    private readonly SettingsState state = DI.Require<IGameController>().State.Settings;

    public SettingsService() => DI.Add<ISettingsService>(this);

    public T? GetSettings<T>()
        where T : class => state.GetSettings<T>();
}
