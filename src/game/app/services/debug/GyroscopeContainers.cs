/*
 * Builds a debug panel of six number fields and a button that writes the numbers into the active,
 * enabled effects of type T in the scene. Build creates the controls, OnCreate wires the button to
 * Apply, and Apply parses the fields through GetValue at each press. The two sealed classes only
 * choose the effect type and the title.
 */
using Ossmark.Game.Parallax;

namespace Ossmark.Game;

/// <summary>Retunes every running parallax effect of one kind.</summary>
public abstract class GyroscopeContainer<T>(string title) : View
    where T : GyroEffect
{
    private InputField speedMultiplier = null!,
        offsetMultiplierX = null!,
        offsetMultiplierY = null!,
        speed = null!,
        maxOffsetX = null!,
        maxOffsetY = null!;
    private Button complete = null!;

    protected override Element Build() =>
        Panel(
            Text(title),
            NamedRow(
                "Debug/GYRO_MULTIPLIERS",
                Field(out speedMultiplier),
                Field(out offsetMultiplierX),
                Field(out offsetMultiplierY)
            ),
            NamedRow("Debug/GYRO_TARGETS", Field(out speed), Field(out maxOffsetX), Field(out maxOffsetY)),
            SideButton("Debug/GYRO_APPLY", out complete)
        );

    protected override void OnCreate()
    {
        complete.Clicked += Apply;
        foreach (
            var field in (InputField[])
                [speedMultiplier, offsetMultiplierX, offsetMultiplierY, speed, maxOffsetX, maxOffsetY]
        )
            field.SubmitButton = complete;
    }

    private static Element Field(out InputField field) => TextField(null, out field).Width(50);

    /// <summary>
    /// Blank text, fractions and numbers too big for an int give 1, and anything lower is raised to
    /// 1: "12" gives 12, while "0", "-5" and "2.5" all give 1.
    /// </summary>
    private static int GetValue(InputField field) => int.TryParse(field.Text, out var value) ? Math.Max(value, 1) : 1;

    /// <summary>
    /// Writes all six values at each press, so a blank field sets 1 instead of keeping the effect's
    /// current value.
    /// </summary>
    private void Apply()
    {
        foreach (
            var effect in Scene
                .AllObjects()
                .SelectMany(found => found.Behaviours)
                .OfType<T>()
                .Where(effect => effect.IsActiveAndEnabled)
        )
        {
            effect.SpeedMultiplier = GetValue(speedMultiplier);
            effect.OffsetMultiplier = new(GetValue(offsetMultiplierX), GetValue(offsetMultiplierY));
            // The targets of an effect all get the same speed and offset, so differences between
            // them are lost.
            foreach (var target in effect.Targets)
                (target.Speed, target.MaxOffset) = (GetValue(speed), new(GetValue(maxOffsetX), GetValue(maxOffsetY)));
        }
    }
}

public sealed class GyroscopeMoveContainer() : GyroscopeContainer<GyroMover2DGravity>("Debug/GYRO_MOVE");

public sealed class GyroscopeRotateContainer() : GyroscopeContainer<GyroRotator2DGravity>("Debug/GYRO_ROTATE");
