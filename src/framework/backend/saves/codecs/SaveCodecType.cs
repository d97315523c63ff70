/*
 * Selects whether SaveCodecFactory builds the digest-guarded Base64 codec or the encrypting one.
 */
namespace Fernhollow.GameCore.Features.Save.Codecs;

public enum SaveCodecType
{
    Base64Obsolete,
    Blowfish,
}
