namespace CustomEditor.Models;

/// <summary>The source of designer-made configuration. What it cannot find, it logs and answers with null.</summary>
public interface IConfigsProvider
{
    /// <summary>The configuration of exactly that type.</summary>
    T GetConfig<T>()
        where T : BaseConfig;

    /// <summary>One of the backend's JSON files, read once.</summary>
    T GetConfig<T>(string kvraFileName)
        where T : class;
}
