using Fernhollow.GameCore.UI;

namespace Ossmark.UI.HeroPath;

internal static class Glare
{
    /// <summary>Lets a streak of light cross a plate of that width, whenever it is asked to.</summary>
    public static Element WithGlare(this Element plate, float width, out ButtonShineAnimationController shine)
    {
        const float margin = 30;
        var streak = Box(new Shape(Theme.Light.WithAlpha(0.6f))).Size(12, 160).CenterAt(Anchor.MiddleLeft, -margin);
        streak.LocalRotation = -16;
        shine = plate.Add(
            new ButtonShineAnimationController(streak) { AutoStart = false, GlareOffsetX = width + 2 * margin }
        );
        return plate.With(Layer(streak).Fill(1.5f).Clip(6).Untouchable());
    }
}
