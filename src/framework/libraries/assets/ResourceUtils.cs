namespace CustomEditor.Utils;

public static class ResourceUtils
{
    private const float Delay = 0.1f;

    /// <summary>Frees unused assets once what was just destroyed has let go of them.</summary>
    public static async Task UnloadUnusedAssets()
    {
        await Wait.RealSeconds(Delay);
        Assets.UnloadUnused();
    }
}
