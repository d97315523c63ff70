namespace Fernhollow.GameCore.Networking;

/// <summary>Turns the "response" of an answer into a typed result, filling <paramref name="instance"/> when given one.</summary>
public abstract class DataConverter<T>(Block<T>? onConvert, FailBlock? onFail, T? instance = default)
{
    /// <summary>The success callback to give a request.</summary>
    public void Convert(JSONNode node)
    {
        if (Convert(ref instance, node))
            onConvert.SafeInvoke(instance!);
        else
            onFail.SafeInvoke(-1, "Parse server answer error");
    }

    protected abstract bool Convert(ref T? instance, JSONNode node);
}

/// <summary>A converter that accepts every answer: what is missing reads as a default.</summary>
public class LenientConverter<T>(Func<JSONNode, T> read, Block<T>? onConvert) : DataConverter<T>(onConvert, null)
{
    protected override bool Convert(ref T? instance, JSONNode node)
    {
        instance = read(node);
        return true;
    }
}
