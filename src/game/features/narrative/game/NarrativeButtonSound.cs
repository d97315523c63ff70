using Ossmark.Game.FX;

namespace Ossmark.Narrative;

/// <summary>Plays a narrative button's tap through the game's sounds, and so by their settings; the skin stays silent.</summary>
public sealed class NarrativeButtonSound(NButton button, SfxKey soundKey) : Behaviour, IPlaysTapSound
{
    private ISfxManager? sfxManager;

    protected override void OnCreate()
    {
        sfxManager = DI.Get<ISfxManager>();
        button.OnClick.Subscribe(_ => sfxManager?.PlayAsync(soundKey).Forget()).AddTo(this);
    }
}
