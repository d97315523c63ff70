using System.Globalization;
using Fernhollow.Clans.Controller.Common;

namespace Fernhollow.Clans.Controller.Perks;

/// <summary>
/// The spheres gathered towards the next perk point, as a filling bar with its counts and the point it earns. It
/// slides in from the top edge of its strip for the player's own clan.
/// </summary>
public sealed class PerkMarkController : Engine.View
{
    private EdgeAnchoredMark edgeAnchoredMark = null!;
    private Label sphereCountText = null!,
        maxSphereCountText = null!;
    private LayoutElement progressLayoutElement = null!;
    private Element backgroundRect = null!;
    private LayoutGroup backgroundLayoutGroup = null!;
    private Image pointIconView = null!,
        sphereIconView = null!;
    private PerksConfig? perksConfig;
    private long sphereCount,
        maxSphereCount;
    private float sphereProgress;

    public EdgeAnchoredMark EdgeAnchoredMark
    {
        get
        {
            _ = Owner;
            return edgeAnchoredMark;
        }
    }

    /// <summary>The spheres' icon at the bar's start, which the page gives its art with its own.</summary>
    public Image SphereIcon
    {
        get
        {
            _ = Owner;
            return sphereIconView;
        }
    }

    /// <summary>The room for the fill: the bar less its inset on either side.</summary>
    public float MaxProgressRectSize =>
        backgroundRect.Width - backgroundLayoutGroup.Padding.Left - backgroundLayoutGroup.Padding.Right;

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

    protected override Element Build()
    {
        var root = Row(
            4,
            Icon(out sphereIconView, 20),
            Bar(
                    out progressLayoutElement,
                    out backgroundLayoutGroup,
                    Tone.Teal,
                    Row(2, Text(out sphereCountText), Literal("/"), Text(out maxSphereCountText)).Loose()
                )
                .Grow()
                .As(out backgroundRect),
            Icon(out pointIconView, 16)
        );
        edgeAnchoredMark = root.Add(new EdgeAnchoredMark(anchoredToTop: true));
        return root;
    }

    private void UpdateMark()
    {
        // Without a price in spheres nothing fills the bar.
        sphereProgress = maxSphereCount > 0 ? Math.Clamp((float)sphereCount / maxSphereCount, 0, 1) : 0;
        pointIconView.SetArt(perksConfig?.PointIcon);
        sphereCountText.Text = Decimal(sphereCount);
        maxSphereCountText.Text = Decimal(maxSphereCount);
        if (Owner.IsActive)
            UpdateBar();
    }

    protected override void OnEnable() => UpdateBar();

    // The bar's width is known once the frame's layout has run.
    private void UpdateBar() =>
        Run(async token =>
        {
            await Wait.EndOfFrame(token);
            progressLayoutElement.PreferredWidth = MaxProgressRectSize * sphereProgress;
        });

    private static string Decimal(long value) => Math.Max(value, 0).ToString(CultureInfo.InvariantCulture);
}
