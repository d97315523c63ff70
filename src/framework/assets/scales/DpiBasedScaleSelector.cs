/*
 * Maps the screen's size to an art scale through an ordered list of rules. The larger of the width
 * and height ratios is tested, so a 750 by 1334 screen against 320 by 568 gives about 2.35, from
 * the height. Order the rules with care, because a later match is not looked at.
 */
namespace Fernhollow.Resolutor.Scaling;

/// <summary>Takes the first rule that the ratio of the screen to a reference resolution matches.</summary>
public sealed class DpiBasedScaleSelector : ScaleSelector
{
    [Flags]
    public enum Rule
    {
        Less = 1,
        Great = 2,
        Equal = 4,
        LessOrEqual = Less | Equal,
        GreatOrEqual = Great | Equal,
    }

    public ScaleSelector? ReserveSelector { get; init; }
    public Vector2 ReferenceResolution { get; init; } = new(320, 568);
    public ScalingRule[] Rules { get; init; } = [];

    protected override Scale Detect()
    {
        var ratio = ScreenMetrics.Current.FillRatio(ReferenceResolution);
        // The reserve is asked only when no rule matches, and x2 is left for when there is no
        // reserve either.
        return Array.Find(Rules, rule => rule.Check(ratio))?.Scale ?? ReserveSelector?.CurrentScale ?? Scale.x2;
    }

    public sealed record ScalingRule(float DpiValue, Rule Rule, Scale Scale)
    {
        /// <summary>
        /// The comparison yields exactly one single-bit flag, which the rule must contain: a value
        /// equal to DpiValue gives Equal (4), which GreatOrEqual (6) contains and Great (2) does
        /// not.
        /// </summary>
        public bool Check(float value) =>
            Rule.HasFlag(
                value < DpiValue ? Rule.Less
                : value > DpiValue ? Rule.Great
                : Rule.Equal
            );
    }
}
