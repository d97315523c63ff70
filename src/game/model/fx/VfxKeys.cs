namespace Ossmark.Game.FX;

public sealed class VfxKey(string key) : BaseKey(key)
{
    public VfxKey()
        : this("") { }

    /// <summary>Content may write a name of <see cref="VfxKeys"/> in place of the id.</summary>
    public static VfxKey Get(string name) => KeyTable.Find<VfxKey>(typeof(VfxKeys), name) ?? new(name);

    public static implicit operator VfxKey(string key) => new(key);
}

/// <summary>The visual effects that code shows, by the id of their preset.</summary>
public static class VfxKeys
{
    public static class Base
    {
        public static readonly VfxKey teleport_In = new("2a978bfd197a445f97c938121d32be7b");
        public static readonly VfxKey teleport_Out = new("ff67924d7d47468c9a657729536bd09f");
    }

    public static class Deaths
    {
        public static readonly VfxKey death = new("815434becf9c49a3a75fad034af72b4b");
    }
}
