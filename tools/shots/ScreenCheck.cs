using Fernhollow.Clans.View.ClanHelp;
using SkiaSharp;

namespace Ossmark.Tools;

/// <summary>What a player would stumble over on the present screen. Whatever a full-screen blocker covers is left out.</summary>
internal static class ScreenCheck
{
    private const float SlackPixels = 3;

    // A badge is about a line of the text it lies on high, a panel or a veil several.
    private const float BadgeLines = 3;

    private static readonly Vector2[] touchSpots =
    [
        new(0.5f),
        new(0.25f, 0.5f),
        new(0.75f, 0.5f),
        new(0.5f, 0.25f),
        new(0.5f, 0.75f),
    ];

    public static IEnumerable<string> Problems()
    {
        var shown = Canvases.Graphics().Where(graphic => TreeState.Of(graphic).Alpha > 0.05f).ToList();
        var front = shown[Math.Max(0, shown.FindLastIndex(BlocksTheScreen))..];
        var labels = front.OfType<Label>().Where(label => label is { Text: not "", Alpha: > 0.05f }).ToList();
        var controls = front.Select(graphic => graphic.Owner.GetInParents<Control>()).OfType<Control>().Distinct();
        var groups = front
            .Select(graphic => graphic.Owner.Parent?.Get<LinearLayoutGroup>())
            .OfType<LinearLayoutGroup>()
            .Distinct();
        string?[] findings =
        [
            .. Localization.Missing.Select(term => $"there is no text '{term}'"),
            .. labels.Select(Check),
            .. Overlaps(labels, front),
            .. Covers(labels, front),
            .. groups.Select(Check),
            .. controls.Select(Check),
            .. front.Select(Spills).Distinct(),
        ];
        return findings.OfType<string>();
    }

    /// <summary>
    /// What a window lays out stays on its parchment, inside the wooden frame. Pictures are left out: their art has
    /// room around it, and a glow or a shine may reach past a frame on purpose.
    /// </summary>
    private static string? Spills(Graphic graphic)
    {
        if (graphic is Image { Sprite: not null })
            return null;
        SceneObject? child = graphic.Owner;
        while (child?.Parent is { } parent && parent.Get<WindowLayout>() is null)
            child = parent;
        if (child?.Parent is not Element window || child.Get<LayoutElement>() is { IgnoreLayout: true })
            return null;
        if (Scrolls(graphic))
            return null;
        var inside = window.WorldRect.Grow(-8 * Canvas.DefaultScale);
        // A list or a mask shows only what lies inside it; a blocker over the whole screen is no part of the page.
        var shown = graphic.Element.WorldRect.Intersect(TreeState.Of(graphic).Clip);
        if (shown.Width <= 0 || shown.Height <= 0 || Holds(shown, Screen.Rect) || Holds(inside, shown))
            return null;
        return $"{child} spills over the frame of its window {window}";
    }

    private static bool BlocksTheScreen(Graphic graphic) =>
        graphic.RaycastTarget && TreeState.Of(graphic).Hittable && Holds(graphic.Element.WorldRect, Screen.Rect);

    private static string? Check(Label label) =>
        label.Owner.GetInParents<InputField>() is not null ? null
        : label.Overflows
            ? $"{Quote(label)} is clipped: it does not fit {label.Element.Width:0} x {label.Element.Height:0} at {label.Owner}"
        : !HeldAcross(label, TreeState.Of(label).Clip, Ink(label))
            ? $"{Quote(label)} is cut off by a mask or the screen's edge"
        : label.Text.Contains("{0}") ? $"{Quote(label)} lacks a parameter"
        : label.FontSize < Theme.SmallestText ? $"{Quote(label)} is too small to read"
        : null;

    private static string? Check(LinearLayoutGroup group)
    {
        var lacking = ((ILayoutSize)group).Measure(group.Direction).Min - group.Element.Size[(int)group.Direction];
        return lacking > SlackPixels ? $"{group.Owner} is {lacking:0} units too small for what it holds" : null;
    }

    private static string? Check(Control control)
    {
        var state = TreeState.Of(control);
        var area = control.Element.WorldRect;
        if (!control.IsUsable || !state.Hittable)
            return null;
        if (Scrolls(control) && !Holds(state.Clip, area))
            return HeldAcross(control, state.Clip, area) ? null : $"{control.Owner} sticks out of the side of its list";
        if (!Holds(Screen.Rect, area) && !Holds(area, Screen.Rect))
            return $"{control.Owner} is off the screen";
        if (MathF.Min(area.Width, area.Height) < Theme.SmallestControl * Canvas.DefaultScale - 1)
            return $"{control.Owner} is too small to hit";

        // A catcher of taps beside a window is meant to be covered by it.
        var hits = touchSpots.Select(spot => Canvases.HitTest(area.Min + area.Size * spot)?.Owner).ToList();
        return Holds(area, Screen.Rect) || hits.Exists(hit => hit?.IsUnder(control) == true)
            ? null
            : $"{control.Owner} is covered by {hits[0]?.Path ?? "nothing, but has no graphic to touch"}";
    }

    private static IEnumerable<string> Overlaps(List<Label> labels, List<Graphic> drawn)
    {
        var inks = labels.ConvertAll(label => Ink(label).Intersect(TreeState.Of(label).Clip));
        for (var under = 0; under < labels.Count; under++)
        for (var over = under + 1; over < labels.Count; over++)
        {
            var common = inks[under].Intersect(inks[over]);
            if (Meets(common) && !HiddenBetween(drawn, labels[under], labels[over], inks[over]))
                yield return $"{Quote(labels[over])} overlaps {Quote(labels[under])}";
        }
    }

    /// <summary>
    /// A picture drawn after a text whose paint lies on its letters, as a medal on a name or a badge on a price. What is
    /// drawn before the text is its background, a picture that only touches the letters stands beside them, and one that
    /// the text holds is set in its line. A box taller than a badge is a panel or a veil laid over the text on purpose,
    /// and what another layer shows (a toast, a window, rewards in flight) comes over whatever screen is open.
    /// </summary>
    private static IEnumerable<string> Covers(List<Label> labels, List<Graphic> drawn)
    {
        var order = drawn
            .Select((graphic, index) => (graphic, index))
            .ToDictionary(pair => pair.graphic, pair => pair.index);
        var pictures = drawn
            .OfType<Image>()
            .Select(image => (image, ink: Ink(image)))
            .Where(picture => picture.ink.Width > 0 && picture.ink.Height > 0)
            .ToList();
        foreach (var label in labels)
        {
            var letters = Ink(label).Intersect(TreeState.Of(label).Clip);
            foreach (var (image, ink) in pictures)
                if (
                    order[image] > order[label]
                    && !image.Owner.IsUnder(label.Owner)
                    && LayerOf(image) == LayerOf(label)
                    && (IsArt(image) || ink.Height <= BadgeLines * LineHeight(label))
                    && letters.Intersect(ink) is var common
                    && Meets(common)
                    && !HiddenBetween(drawn, label, image, common)
                    && Paints(image, common)
                )
                    yield return $"{image.Owner} {Describe(ink)} lies over {Quote(label)} {Describe(letters)} at {label.Owner}";
        }
    }

    /// <summary>
    /// Whether a picture's art puts paint of at least half strength on a few pixels of an area of the screen, so that
    /// neither the clear margins around round art nor a faint glow count.
    /// </summary>
    private static bool Paints(Image image, Rect area)
    {
        var (width, height) = ((int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        // From the screen, whose y points up, to the pixels of the area, and on to the picture's own space.
        canvas.Translate(-area.X, area.Y + area.Height);
        canvas.Scale(1, -1);
        var place = image.Owner.LocalToWorld;
        canvas.Concat(new SKMatrix(place.M11, place.M21, place.M31, place.M12, place.M22, place.M32, 0, 0, 1));
        var strength = image.Alpha * TreeState.Of(image).Alpha;
        var look = new Look(Color.White.WithAlpha(strength));
        if (image.Sprite is { } sprite)
            sprite.DrawSliced(canvas, Drawn(image), look);
        else
            image.Shape!.Draw(canvas, Drawn(image), look);
        using var pixels = surface.PeekPixels();
        var painted = 0;
        foreach (var alpha in pixels.GetPixelSpan())
            painted += alpha >= 128 ? 1 : 0;
        return painted >= SlackPixels * SlackPixels;
    }

    /// <summary>Whether it shows art that is not sliced: an icon or a picture rather than a box, a panel or a frame.</summary>
    private static bool IsArt(Image image) => image.Sprite is { Border: var border } && border == default;

    private static float LineHeight(Label label) =>
        Vector2.TransformNormal(new(0, label.LineHeight), label.Owner.LocalToWorld).Length();

    /// <summary>The canvas that draws it as a layer of its own.</summary>
    private static Canvas? LayerOf(Graphic graphic)
    {
        var canvas = graphic.Owner.GetInParents<Canvas>();
        while (canvas is { OverrideSorting: false } && canvas.Owner.Parent?.GetInParents<Canvas>() is { } outer)
            canvas = outer;
        return canvas;
    }

    private static bool Meets(Rect common) => common.Width >= SlackPixels && common.Height >= SlackPixels;

    /// <summary>Whether something opaque, drawn between the two, hides the first where the second lies.</summary>
    private static bool HiddenBetween(List<Graphic> drawn, Graphic under, Graphic over, Rect area) =>
        drawn[drawn.IndexOf(under)..drawn.IndexOf(over)]
            .Exists(graphic => graphic is Image { Shape.Top.A: > 0.9f } && Holds(graphic.Element.WorldRect, area));

    /// <summary>Where a picture puts paint on the screen, inside what clips it; nothing if it is not seen.</summary>
    private static Rect Ink(Image image)
    {
        if (
            image is { Sprite: null, Shape: null } or { FillAmount: <= 0 }
            || image.Alpha * TreeState.Of(image).Alpha <= 0.05f
        )
            return default;
        var area = Drawn(image);
        // Art that is not sliced may leave margins clear around what it paints.
        if (IsArt(image))
        {
            var (ink, stretch) = (image.Sprite!.InkBounds, area.Size / image.Sprite.Size);
            area = new Rect(area.Min + ink.Min * stretch, ink.Size * stretch);
        }
        return area.Transform(image.Owner.LocalToWorld).Intersect(TreeState.Of(image).Clip);
    }

    /// <summary>The rectangle that a picture's art is drawn over, in its own space.</summary>
    private static Rect Drawn(Image image)
    {
        var area = image.Element.Rect;
        if (image is not { Sprite.Size: var size, PreserveAspect: true })
            return area;
        var fitted = size * MathF.Min(area.Width / size.X, area.Height / size.Y);
        return new Rect(area.Center - fitted / 2, fitted);
    }

    private static string Describe(Rect area) => $"({area.X:0},{area.Y:0} {area.Width:0}x{area.Height:0})";

    /// <summary>Where the letters are on the screen, without the space above and below them.</summary>
    private static Rect Ink(Label label)
    {
        var (lines, space) = (label.TextBounds, label.LineHeight * 0.2f);
        return (lines with { Y = lines.Y + space, Height = lines.Height - 2 * space }).Transform(
            label.Owner.LocalToWorld
        );
    }

    private static bool Scrolls(Behaviour part) => part.Owner.GetInParents<ScrollView>() is not null;

    /// <summary>
    /// Whether something is whole along the sides that no list around it moves, where the player could never scroll
    /// the rest of it into view. Without a list, whether it is whole.
    /// </summary>
    private static bool HeldAcross(Behaviour part, Rect clip, Rect area)
    {
        // A ticker's words run in at one end and out at the other.
        var (checkX, checkY) = (part.Owner.GetInParents<NewMessagesLineAnimator>() is null, true);
        if (!HeldInList(part, area, checkX))
            return false;
        for (var scroll = part.Owner.GetInParents<ScrollView>(); scroll is not null; )
        {
            (checkX, checkY) = (checkX && !scroll.Horizontal, checkY && !scroll.Vertical);
            scroll = scroll.Owner.Parent?.GetInParents<ScrollView>();
        }
        var room = clip.Grow(SlackPixels);
        // What a list has scrolled out of sight altogether is not cut off.
        return (!(checkX && checkY) && !area.Overlaps(clip))
            || (
                (!checkX || (area.X >= room.X && area.Max.X <= room.Max.X))
                && (!checkY || (area.Y >= room.Y && area.Max.Y <= room.Max.Y))
            );
    }

    /// <summary>
    /// Whether the masks inside the list that holds it leave it whole: they move with it, so no scrolling brings
    /// what they cut off into view.
    /// </summary>
    private static bool HeldInList(Behaviour part, Rect area, bool checkX)
    {
        if (part.Owner.GetInParents<ScrollView>()?.Content is not { } content)
            return true;
        Rect? masks = null;
        for (var above = part.Owner.Parent; above is not null && above != content; above = above.Parent)
            if (above.Get<Mask>() is { Enabled: true } mask)
                masks = masks?.Intersect(mask.Element.WorldRect) ?? mask.Element.WorldRect;
        if (masks?.Grow(SlackPixels) is not { } room)
            return true;
        return (!checkX || (area.X >= room.X && area.Max.X <= room.Max.X))
            && area.Y >= room.Y
            && area.Max.Y <= room.Max.Y;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.Grow(SlackPixels) is var room && room.Contains(inner.Min) && room.Contains(inner.Max);

    private static string Quote(Label label) => $"\"{RichText.Strip(label.Text).ReplaceLineEndings(" ")}\"";
}
