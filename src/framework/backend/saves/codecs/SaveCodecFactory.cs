/*
 * Builds the codec that turns a save into bytes and back. The parameterless Create passes the
 * defaults from construction to the other overload, which makes a new codec on each call.
 */
using Fernhollow.GameCore.Features.Save.Codecs;
using Fernhollow.GameCore.Features.Save.Codecs.Base64;
using Fernhollow.GameCore.Features.Save.Codecs.Blowfish;

namespace Fernhollow.GameCore.Features.Save;

public interface ISaveCodecFactory
{
    ISaveCodec Create();
    ISaveCodec Create(SaveCodecType codecType, string salt);
}

public sealed class SaveCodecFactory(SaveCodecType defaultCodecType, string defaultSalt) : ISaveCodecFactory
{
    public ISaveCodec Create() => Create(defaultCodecType, defaultSalt);

    /// <summary>
    /// For Blowfish the salt is the key, so it must come to 1 to 56 UTF-8 bytes or construction
    /// throws.
    /// </summary>
    public ISaveCodec Create(SaveCodecType codecType, string salt) =>
        codecType switch
        {
            SaveCodecType.Base64Obsolete => new Base64SaveCodec(salt),
            SaveCodecType.Blowfish => new BlowFishSaveCodec(salt),
            _ => throw new NotSupportedException($"Dont use type save codec {codecType}"),
        };
}
