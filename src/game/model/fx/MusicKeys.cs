namespace Ossmark.Game.FX;

public sealed class MusicKey(string key) : BaseKey(key)
{
    public MusicKey()
        : this("") { }

    /// <summary>Content may write a name of <see cref="MusicKeys"/> in place of the id.</summary>
    public static MusicKey Get(string name) => KeyTable.Find<MusicKey>(typeof(MusicKeys), name) ?? new(name);

    public static implicit operator MusicKey(string key) => new(key);
}

/// <summary>The tunes that code plays, by the id of their preset.</summary>
public static class MusicKeys
{
    public static readonly MusicKey menu = new("c484e8fbbe96451593be0e562e8d7f29");
    public static readonly MusicKey battle = new("1905ffa350c94bf6a1c2dc61348455c0");
    public static readonly MusicKey demoBattle = new("7dfd19b099dc4d6a82df5dcbd06ddf35");
}
