namespace Ossmark.Server;

/// <summary>Tells the time, with a proof that ties it to the client's random number.</summary>
public sealed class TimeService(ClientSettings settings, TimeProvider clock)
{
    public void Map(Routes routes) => routes.Command("/time", Now, "GET");

    private object Now(Call call)
    {
        var time = clock.GetUtcNow().ToUnixTimeSeconds().ToString();
        return new { time, OutKey = Signature.Md5(time + call.Text("rand_key") + settings.TimeKey) };
    }
}
