using Fernhollow.GameCore.Features.Save.Codecs;

namespace Fernhollow.GameCore.Features.Save;

public sealed class SaveFeatureConfig : FeatureConfig
{
    /// <summary>Part of the file format: with another value no existing save can be read.</summary>
    public string Salt { get; init; } = "";
    public SaveCodecType CodecType { get; init; }

    /// <summary>Once a run has found the cloud disconnected, later runs leave it alone until the player reconnects.</summary>
    public bool DoNotReconnectToTheSaveCloud { get; init; }

    /// <summary>Save blockers also hold back direct saves, such as the one on quit.</summary>
    public bool ForwardSaveBlockers { get; init; }
}
