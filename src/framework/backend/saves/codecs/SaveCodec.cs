using System.Buffers.Text;
using System.Text;

namespace Fernhollow.GameCore.Features.Save;

public interface ISaveCodec
{
    EncodedSave EncodeSave(Save save);

    /// <summary>Damaged bytes give an invalid save.</summary>
    /// <exception cref="FormatException">Bytes that pass the codec's own check but do not decode.</exception>
    Save DecodeSave(EncodedSave encodedSave);
}

public abstract class SaveCodec(string configurableSalt) : ISaveCodec
{
    // Part of the file format: with another value no existing save can be read.
    private const string Salt = "Ossmark/save:7f3a-91c2-e58d-04b6";

    public EncodedSave EncodeSave(Save save) => new(EncodeState(save.AsString));

    public Save DecodeSave(EncodedSave encodedSave) => new(DecodeState(encodedSave.EncodedData));

    public abstract byte[] EncodeState(string state);

    public abstract string DecodeState(byte[] stateEncoded);

    /// <summary>The digest that guards a save, in upper-case hexadecimal.</summary>
    public string GetSaveMd5(string input) => Security.GetMD5Hash(input + Salt + configurableSalt);

    public bool ValidateSave(string input, string inMd5) => GetSaveMd5(input) == inMd5;
}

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
            return "";
        var (digest, b64) = (text[..Security.Md5Length], text[Security.Md5Length..]);
        return ValidateSave(b64, digest) ? Security.FromBase64(b64) : "";
    }
}

/// <summary>The document encrypted with the salt as the key. Decoded text ends in the padding's zeros.</summary>
public sealed class BlowFishSaveCodec(string configurableSalt) : SaveCodec(configurableSalt)
{
    // The vector is part of the file format.
    private readonly BlowFish blowFish = new(Encoding.UTF8.GetBytes(configurableSalt)) { IV = [.. "Ossmark!"u8] };

    public override byte[] EncodeState(string state) =>
        Encoding.ASCII.GetBytes(
            Convert.ToBase64String(blowFish.Crypt_CBC(Encoding.UTF8.GetBytes(state), decrypt: false))
        );

    public override string DecodeState(byte[] stateEncoded)
    {
        var cipherText = Base64.IsValid(stateEncoded)
            ? Convert.FromBase64String(Encoding.ASCII.GetString(stateEncoded))
            : stateEncoded;
        return Encoding.UTF8.GetString(blowFish.Crypt_CBC(cipherText, decrypt: true));
    }
}
