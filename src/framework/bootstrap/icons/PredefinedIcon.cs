namespace Fernhollow.GameCore;

/// <summary>One of the pictures of an <see cref="IPredefinedIconsContainer"/>, by its index.</summary>
public sealed class PredefinedIcon(int id = 0) : Icon
{
    public const string IdKey = "id";

    /// <summary>Shared by everybody who has no icon, and therefore never changed.</summary>
    public static readonly PredefinedIcon DefaultIcon = new(-1);

    public PredefinedIcon(JSONNode? node)
        : this(0) => Update(node);

    public override IconType Type => IconType.PredefinedIcon;

    public int Id
    {
        get => id;
        set => id = value >= 0 && !IsShared ? value : id;
    }

    private bool IsShared => ReferenceEquals(this, DefaultIcon);

    public override bool Update(JSONNode? node)
    {
        if (IsShared || !base.Update(node))
            return false;
        id = node![IdKey].AsInt;
        return true;
    }

    public override PredefinedIcon Clone() => new(id);

    public override bool Equals(Icon? other) => other is PredefinedIcon icon && icon.Id == id;

    public override int GetHashCode() => HashCode.Combine(id, Type);

    protected override void FillJson(JSONObject json) => json[IdKey] = id;
}
