namespace Ossmark.Game.FX;

/// <summary>A named effect. Each read of an asset property picks afresh and gives a wrapper for the reader to release.</summary>
public abstract class FXPreset : ScriptableEntity
{
    /// <summary>Whether code names it: its table of keys then has a constant of its id, which lint holds so.</summary>
    public bool GenerateKey { get; init; }
}

public sealed class AttackFXPreset : FXPreset
{
    private readonly FXContainer charge = new(),
        shot = new(),
        projectile = new(),
        hit = new();

    public AddressableGameObject Charge => charge.RandomObject();
    public AddressableGameObject Shot => shot.RandomObject();
    public AddressableGameObject Projectile => projectile.RandomObject();
    public AddressableGameObject Hit => hit.RandomObject();

    internal string ChargeKey => charge.RandomKey;
    internal string ShotKey => shot.RandomKey;
    internal string HitKey => hit.RandomKey;
}

public sealed class DeathFXPreset : FXPreset
{
    private readonly FXContainer death = new();

    public AddressableGameObject Death => death.RandomObject();
}

public sealed class FixedPointFXPreset : FXPreset
{
    private readonly FXContainer asset = new();

    public AddressableGameObject Asset => asset.RandomObject();
}

public sealed class VFXPreset : FXPreset
{
    private readonly FXContainer asset = new();

    public VfxKey Key
    {
        get => new(Id);
        init => Id = value.ToString() ?? "";
    }
    public AddressableGameObject Asset => asset.RandomObject();
    internal string AssetKey => asset.RandomKey;
}

public sealed class MusicPreset : FXPreset
{
    private readonly FXContainer asset = new();

    public MusicKey Key
    {
        get => new(Id);
        init => Id = value.ToString() ?? "";
    }
    public AddressableAudioClip Asset => asset.RandomClip();
    public float Volume { get; init; } = 1;
}

public sealed class SFXPreset : FXPreset
{
    private readonly FXContainer asset = new();

    public SfxKey Key
    {
        get => new(Id);
        init => Id = value.ToString() ?? "";
    }
    public IReadOnlyList<AssetReference> Assets => asset.Assets;

    /// <summary>Asks one random pick, so a list that holds an empty entry has a sound only now and then.</summary>
    public bool HasAsset => asset.RandomAsset is { RuntimeKeyIsValid: true };
    public AddressableAudioClip RandomAsset => asset.RandomClip();

    public AddressableAudioClip? GetAssetByIndex(int index) =>
        asset.GetAssetByIndex(index) is { } clip ? new(clip) : null;
}
