using System.Globalization;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>The spheres gathered towards the next perk point, as a filling bar with its counts.</summary>
public sealed class PerkMarkController : View
{
    private Label sphereCountText = null!;
    private Image progressLayoutElement = null!;
    private long sphereCount,
        maxSphereCount;
    private float sphereProgress;

    public void Inject(PerksController controller)
    {
        _ = Owner;
        controller.OnSphereCountUpdated += count =>
        {
            sphereCount = count;
            UpdateMark();
        };
        controller.OnMaxSphereCountUpdated += count =>
        {
            maxSphereCount = count;
            UpdateMark();
        };
    }

    protected override Element Build() => Bar(out progressLayoutElement, Tone.Teal, Text(out sphereCountText));

    private void UpdateMark()
    {
        // Without a price in spheres nothing fills the bar.
        sphereProgress = maxSphereCount > 0 ? Math.Clamp((float)sphereCount / maxSphereCount, 0, 1) : 0;
        sphereCountText.Text = $"{Decimal(sphereCount)} / {Decimal(maxSphereCount)}";
        progressLayoutElement.FillAmount = sphereProgress;
    }

    private static string Decimal(long value) => Math.Max(value, 0).ToString(CultureInfo.InvariantCulture);
}
