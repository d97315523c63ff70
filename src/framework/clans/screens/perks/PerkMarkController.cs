using System.Globalization;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>The spheres gathered towards the next perk point, as a filling bar with its counts and the point it earns.</summary>
public sealed class PerkMarkController : View
{
    private Label sphereCountText = null!,
        maxSphereCountText = null!;
    private Image progressLayoutElement = null!,
        pointIconView = null!;
    private PerksConfig? perksConfig;
    private long sphereCount,
        maxSphereCount;
    private float sphereProgress;

    public void Inject(PerksController controller, PerksConfig config)
    {
        _ = Owner;
        perksConfig = config;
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

    protected override Element Build() =>
        Row(
            4,
            Bar(
                    out progressLayoutElement,
                    Tone.Teal,
                    Row(2, Text(out sphereCountText), Literal("/"), Text(out maxSphereCountText)).Loose()
                )
                .Grow(),
            Icon(out pointIconView, 16)
        );

    private void UpdateMark()
    {
        // Without a price in spheres nothing fills the bar.
        sphereProgress = maxSphereCount > 0 ? Math.Clamp((float)sphereCount / maxSphereCount, 0, 1) : 0;
        pointIconView.SetArt(perksConfig?.PointIcon);
        sphereCountText.Text = Decimal(sphereCount);
        maxSphereCountText.Text = Decimal(maxSphereCount);
        progressLayoutElement.FillAmount = sphereProgress;
    }

    private static string Decimal(long value) => Math.Max(value, 0).ToString(CultureInfo.InvariantCulture);
}
