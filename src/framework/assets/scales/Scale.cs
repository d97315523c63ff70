namespace Fernhollow.Resolutor;

/// <summary>A pixel density of interface art.</summary>
public enum Scale
{
    Undefined = 0,
    x2 = 2,
    x3 = 3,
    x4 = 4,
    x5 = 5,
}

public static class ScaleUtils
{
    public const Scale MinScale = Scale.x2;
    public const Scale MaxScale = Scale.x5;

    public static string FolderName(Scale scale) => scale.ToString();

    /// <summary>The art for an interface scale factor.</summary>
    public static Scale ForFactor(float factor) => (Scale)Math.Clamp((int)factor, (int)MinScale, (int)MaxScale);
}

public interface IScaleSelector
{
    /// <summary>The art to load.</summary>
    Scale GraphicScale { get; }

    /// <summary>Pixels per interface unit.</summary>
    float CurrentScale { get; }

    void DetectScale();
}
