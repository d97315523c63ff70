namespace Fernhollow.Engine;

/// <summary>A sound of <c>content/sounds</c>. Its length is known at once; its samples are made when first played.</summary>
public sealed class AudioClip(string key, SoundRecipe recipe)
{
    private static readonly Lazy<Dictionary<string, AudioClip>> library = new(() =>
        ContentSet
            .Load("sounds", typeof(SoundRecipe))
            .Named<SoundRecipe>()
            .ToDictionary(entry => entry.Id, entry => new AudioClip(entry.Id, entry.Value))
    );

    private volatile float[]? samples;
    private bool requested;

    public static IEnumerable<AudioClip> All => library.Value.Values;
    public string Key => key;
    public SoundRecipe Recipe => recipe;
    public float Length { get; } = recipe.Length;

    /// <summary>Nothing until another thread has rendered them.</summary>
    internal float[]? Samples => samples;

    public static AudioClip? Find(string key) => library.Value.GetValueOrDefault(key);

    internal void Prepare()
    {
        if (!requested)
            ThreadPool.QueueUserWorkItem(_ => Log.Guard(() => samples = Synthesizer.Render(recipe)));
        requested = true;
    }
}
