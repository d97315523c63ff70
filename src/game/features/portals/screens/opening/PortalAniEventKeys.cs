namespace Ossmark.UI.Portal;

public static class PortalAniEventKeys
{
    public const string CrackStartKey = "crack-start",
        Crack1Key = "crystal_crack_sound_1",
        Crack2Key = "crystal_crack_sound_2",
        Crack3Key = "crystal_crack_sound_3",
        Crack4Key = "crystal_crack_sound_4",
        Crack5Key = "crystal_crack_sound_5",
        ExplodeKey = "crystal_explode_sound",
        ButtonPressKey = "button_press_sound",
        OpenKey = "open_sound",
        FixKey = "crystal_fix_sound";

    /// <summary>The cracks in the order in which the crystal reaches them, one for each rarity.</summary>
    public static readonly IReadOnlyList<string> CrackKeys = [Crack1Key, Crack2Key, Crack3Key, Crack4Key, Crack5Key];

    /// <summary>Plays an animation once, from its start and at its own pace.</summary>
    public static void Play(this UISkeletonRenderer part, string key, Block? then = null, params UIAniEvent[] events) =>
        part.PlayAnimation(
            UIAniOptions.New(key).WithLoop(false).WithForcedAnimation().WithCompleteEvent(then).WithEvent(events)
        );
}
