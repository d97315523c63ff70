using System.Text;

namespace Fernhollow.GameCore.Features.Save.Codecs.Base64;

/// <summary>The document behind a digest: the codec that notices damage.</summary>
public sealed class Base64SaveCodec(string configurableSalt) : SaveCodec(configurableSalt)
{
    public const int MinLength = 40;

    public override byte[] EncodeState(string state)
    {
        var b64 = Security.ToBase64(state);
        return Encoding.UTF8.GetBytes(GetSaveMd5(b64) + b64);
    }

    /// <summary>Damage gives the empty text.</summary>
    /// <exception cref="FormatException">The digest matches a text that is not Base64.</exception>
    public override string DecodeState(byte[] stateEncoded)
    {
        var text = Encoding.UTF8.GetString(stateEncoded);
        if (text.Length < MinLength)
            return DefaultSave;
        var (digest, b64) = (text[..Security.md5Length], text[Security.md5Length..]);
        return ValidateSave(b64, digest) ? Security.FromBase64(b64) : DefaultSave;
    }
}
