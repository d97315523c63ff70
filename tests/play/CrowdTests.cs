namespace Ossmark.Play.Tests;

public sealed class CrowdTests
{
    // The crowd's figures are timings, which no test judges: only that every kind of call was played and that the
    // database kept exactly what the server answered.
    [Fact]
    public async Task A_small_crowd_keeps_every_message_point_gift_and_blow()
    {
        var run = await Harness.Run("crowd", "--clients", "40", "--seconds", "4", "--pause", "100");

        run.AssertPassed();
        string[] engines = Environment.GetEnvironmentVariable("OSSMARK_TEST_POSTGRES") is { Length: > 0 }
            ? ["postgres", "sqlite"]
            : ["sqlite"];
        foreach (var engine in engines)
        {
            var played = run.Figures[engine]!;
            Assert.Equal(engine == "postgres" ? 2 : 1, (int)played["servers"]!);
            var calls = played["calls"]!.AsObject();
            foreach (
                var call in new[]
                {
                    "pvp-arena/finish",
                    "top/get-timed-top",
                    "clan-user/send-message",
                    "clan-user/give-resource",
                    "boss/get-info",
                    "events/get",
                }
            )
                Assert.True(calls.ContainsKey(call), $"{engine} played no {call}:\n{run.Output}");
            // Each player sends from an address of its own, which the limits per sender count apart.
            Assert.True((int)played["limited"]! == 0, run.Output);
            var checks = played["checks"]!;
            Assert.True((int)checks["messages"]! > 0 && (int)checks["gifts"]! > 0, run.Output);
            // Each member takes the reward of the event that ended before the run, and asks again.
            Assert.Equal(40, (int)checks["eventRewards"]!);
        }
    }
}
