namespace Fernhollow.GameCore;

public enum IconType
{
    PredefinedIcon,
    CustomIcon,
}

/// <summary>A player's or a clan's icon, as it is exchanged with the servers.</summary>
public abstract class Icon : IEquatable<Icon>, IEncodable
{
    public const string TypeKey = "t";

    public abstract IconType Type { get; }

    public static Icon CreateDefaultIcon() => new PredefinedIcon();

    public static Icon Build(string? text) => Build(JSONNode.ParseOrAbsent(text));

    public static Icon Build(JSONNode? node) => new PredefinedIcon(node);

    public static Icon Build(IconType type, int id) =>
        type == IconType.PredefinedIcon ? new PredefinedIcon(id) : PredefinedIcon.DefaultIcon;

    public static Icon UpdateIcon(Icon? icon, string? text) => UpdateIcon(icon, JSONNode.ParseOrAbsent(text));

    /// <summary>Changes the icon in place where it can, and gives the one to keep.</summary>
    public static Icon UpdateIcon(Icon? icon, JSONNode? node) =>
        node is not { Exists: true } ? PredefinedIcon.DefaultIcon
        : icon?.Update(node) == true ? icon
        : Build(node);

    public static bool Equals(Icon? a, Icon? b) => a?.Equals(b) ?? b is null;

    /// <summary>False, with nothing changed, when the node is not an icon of this kind.</summary>
    public virtual bool Update(JSONNode? node) => node is { Exists: true } && node[TypeKey].AsInt == (int)Type;

    public abstract Icon Clone();

    public JSONNode ToJson()
    {
        var json = new JSONObject { [TypeKey] = (int)Type };
        FillJson(json);
        return json;
    }

    public virtual bool Equals(Icon? other) => other?.Type == Type;

    public override bool Equals(object? obj) => Equals(obj as Icon);

    public override int GetHashCode() => Type.GetHashCode();

    protected abstract void FillJson(JSONObject json);
}
