namespace Fernhollow.GameCore.Features;

/// <summary>The feature that supplies the named configuration files, which the backend can replace.</summary>
public interface IConfigFiles
{
    string TextByName(string filename);
}

public static class ConfigFilesExtensions
{
    /// <summary>The empty text when there is no such file, or no feature that supplies files.</summary>
    public static string ConfigText(this IFeatureStorage storage, string filename) =>
        storage.GetFeature<IConfigFiles>()?.TextByName(filename) ?? "";

    /// <summary>A file that is missing or broken reads as absent, so that its reader takes its defaults.</summary>
    public static JSONNode ConfigJson(this IFeatureStorage storage, string filename) =>
        JSONNode.ParseOrAbsent(storage.ConfigText(filename));
}
