using System.Text;
using Base64Text = System.Buffers.Text.Base64;

namespace Fernhollow.GameCore.Features.Save.Codecs.Blowfish;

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
        var cipherText = Base64Text.IsValid(stateEncoded)
            ? Convert.FromBase64String(Encoding.ASCII.GetString(stateEncoded))
            : stateEncoded;
        return Encoding.UTF8.GetString(blowFish.Crypt_CBC(cipherText, decrypt: true));
    }
}
