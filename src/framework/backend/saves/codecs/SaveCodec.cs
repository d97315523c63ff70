using System.Buffers.Text;
using System.Text;

namespace Fernhollow.GameCore.Features.Save;

public interface ISaveCodec
{
    EncodedSave EncodeSave(Save save);

    /// <summary>Damaged bytes give an invalid save, never an exception.</summary>
    Save DecodeSave(EncodedSave encodedSave);
}

public abstract class SaveCodec : ISaveCodec
{
    public EncodedSave EncodeSave(Save save) => new(EncodeState(save.AsString));

    public Save DecodeSave(EncodedSave encodedSave) => new(DecodeState(encodedSave.EncodedData));

    public abstract byte[] EncodeState(string state);

    public abstract string DecodeState(byte[] stateEncoded);
}

/// <summary>The document behind a digest: the codec that notices damage.</summary>
public sealed class Base64SaveCodec(string configurableSalt) : SaveCodec
{
    public const int MinLength = 40;

    // Part of the file format: with another value no existing save can be read.
    private const string Salt = "Ossmark/save:7f3a-91c2-e58d-04b6";

    public override byte[] EncodeState(string state) =>
        Encoding.UTF8.GetBytes(SealedText.Seal(state, Salt + configurableSalt));

    public override string DecodeState(byte[] stateEncoded) =>
        stateEncoded.Length < MinLength
            ? ""
            : SealedText.Open(Encoding.UTF8.GetString(stateEncoded), Salt + configurableSalt) ?? "";
}

/// <summary>The document encrypted with the salt as the key. Decoded text ends in the padding's zeros.</summary>
public sealed class BlowFishSaveCodec(string configurableSalt) : SaveCodec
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
