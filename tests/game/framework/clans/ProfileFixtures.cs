using Fernhollow.Chronometer;
using Fernhollow.GameServer;
using Fernhollow.GameServer.PlayerProfiles;
using Ossmark.Game.Tests.Backend;

namespace Ossmark.Game.Tests;

/// <summary>A cache of profiles that have come from the server, all under one nick, which may be empty.</summary>
internal static class ProfileFixtures
{
    public static PlayerProfileCache Named(string nick, params string[] ids)
    {
        var game = System.Reflection.DispatchProxy.Create<IGameAdapter, BackendTest.StubGame>();
        var cache = new PlayerProfileCache(game, new ServerConnection(new(), new(new JSONObject()), new Session()));
        foreach (var id in ids)
            cache.GetPlayerProfile(id)!.Apply(new ServerPlayer { Id = id, Nick = nick }, TimeModule.ActualTime);
        return cache;
    }

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }
}
