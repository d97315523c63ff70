/*
 * Gives routes, arguments, scenes and loading screens key types of their own, so one kind cannot
 * be passed for another, while a plain string converts to whichever is expected.
 */
namespace Ossmark.Services.Router;

public sealed class RoutKey(string? key = "") : BaseKey(key)
{
    public static implicit operator RoutKey(string? key) => new(key);
}

public sealed class RoutArgKey(string? key = "") : BaseKey(key)
{
    public static implicit operator RoutArgKey(string? key) => new(key);
}

public sealed class SceneKey(string? key = "") : BaseKey(key)
{
    public static implicit operator SceneKey(string? key) => new(key);
}

public sealed class LoadingScreenKey(string? key = "") : BaseKey(key)
{
    /// <summary>
    /// A null string becomes a key object, not null, so it passes the null check in
    /// GetLoadingScreen.
    /// </summary>
    public static implicit operator LoadingScreenKey(string? key) => new(key);
}

public static class SceneKeys
{
    public static readonly SceneKey game = "c9726ef90f9a46cebae6692c0f47fd35";
}

public static class LoadingScreenKeys
{
    public static readonly LoadingScreenKey startApp = "a7e0ade60c3e4e64a773fd0b7d39c68c";
    public static readonly LoadingScreenKey loading = "8bd3386977fe4b7da511d906d92c845b";
}
