using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Fernhollow.Engine;

/// <summary>One SVG document: its frame, what its root says about pivot and border, and its named groups.</summary>
public sealed class SvgArt
{
    private static readonly string[] definitions =
    [
        "defs",
        "style",
        "linearGradient",
        "radialGradient",
        "clipPath",
        "mask",
        "filter",
        "pattern",
        "symbol",
    ];

    private readonly XElement head;
    private readonly Func<XElement> read;
    private readonly Lock gate = new();

    // Apart from the gate, so that asking for the document never waits for a picture being drawn from it.
    private readonly Lock drawing = new();
    private XElement? document;
    private WeakReference<XElement>? spare;

    public SvgArt(XElement root)
        : this(root, () => root, root) { }

    /// <param name="head">The root element, whose attributes give the frame; its children need not be there.</param>
    /// <param name="read">The whole document, read on whichever thread first needs it, and again if it was let go.</param>
    /// <param name="document">The whole document if it is already read.</param>
    private SvgArt(XElement head, Func<XElement> read, XElement? document = null)
    {
        (this.head, this.read, this.document) = (head, read, document);
        var box = Numbers("viewBox");
        Size = (Numbers("width"), Numbers("height"), box) switch
        {
            ([var width], [var height], _) => new(width, height),
            (_, _, [_, _, var width, var height]) => new(width, height),
            _ => throw new FormatException("An SVG needs a viewBox, or a width and a height."),
        };
        ViewBox = box is [var x, var y, var w, var h] ? SKRect.Create(x, y, w, h) : SKRect.Create(Size.X, Size.Y);
        Pivot = Numbers("data-pivot") is [var pivotX, var pivotY] ? new(pivotX, pivotY) : new(0.5f);
        Border = Numbers("data-border") switch
        {
            [var all] => new(all),
            [var sides, var ends] => new(sides, ends, sides, ends),
            [var left, var bottom, var right, var top] => new(left, bottom, right, top),
            _ => default,
        };
    }

    /// <summary>The whole document. Once it has been let go it is read again, unless it is still in memory.</summary>
    public XElement Root
    {
        get
        {
            lock (gate)
            {
                if (document is { } held || spare?.TryGetTarget(out held) == true)
                    return held;
                var fresh = read();
                if (spare is null)
                    document = fresh;
                else
                    spare.SetTarget(fresh);
                return fresh;
            }
        }
    }

    /// <summary>
    /// Lets the document go once the picture of the whole is recorded. Groups of it that other sprites still have to
    /// record keep it alive, and a late need, such as a rig that names its parts, reads it again.
    /// </summary>
    internal void LetGo()
    {
        lock (gate)
            if (document is { } held)
                (spare, document) = (new(held), null);
    }

    /// <summary>The root's width and height, or else those of its view box, in game units.</summary>
    public Vector2 Size { get; }
    public SKRect ViewBox { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }

    /// <summary>
    /// The art of a file. Only the root's own tag is read at once, which is all that measuring it takes; the rest is read
    /// by the first use that needs it, such as the recording of the picture on another thread.
    /// </summary>
    public static SvgArt Load(string path) => new(ReadHead(path), () => XElement.Load(path));

    public XElement? Find(string id) => Root.Descendants().FirstOrDefault(node => (string?)node.Attribute("id") == id);

    /// <summary>The document with nothing drawn but one group, which stays where it was and shows even if hidden.</summary>
    private static XElement Isolate(XElement group)
    {
        var kept = new XElement(group);
        kept.SetAttributeValue("display", null);
        foreach (var ancestor in group.Ancestors())
        {
            var shared = ancestor.Elements().Where(node => definitions.Contains(node.Name.LocalName));
            kept = new XElement(ancestor.Name, ancestor.Attributes(), shared, kept);
        }
        return kept;
    }

    /// <summary>The picture as one of its <c>view</c> elements frames it, at the same scale.</summary>
    public SvgArt Crop(XElement view)
    {
        var box = new SvgArt(view);
        var (viewBox, pivot) = ((string?)view.Attribute("viewBox"), (string?)view.Attribute("data-pivot"));
        var (width, height) = (box.Size.X * Size.X / ViewBox.Width, box.Size.Y * Size.Y / ViewBox.Height);
        XElement Framed(XElement root)
        {
            root.SetAttributeValue("viewBox", viewBox);
            root.SetAttributeValue("data-pivot", pivot);
            root.SetAttributeValue("width", width);
            root.SetAttributeValue("height", height);
            return root;
        }
        // Only the view's numbers are kept, so that the crop holds no part of this document once recorded.
        return new(Framed(new XElement(head.Name, head.Attributes())), () => Framed(new XElement(Root)));
    }

    /// <summary>The art of markup written in code or fetched. It is read at once, and read again if let go.</summary>
    public static SvgArt Parse(string markup)
    {
        var root = XElement.Parse(markup);
        return new(new XElement(root.Name, root.Attributes()), () => XElement.Parse(markup), root);
    }

    /// <summary>
    /// Records the whole picture, or one part of it where it lies in the whole, shown even if the whole hides it. The
    /// picture's cull rectangle hugs what is painted. The whole and its parts are drawn from one reading of the
    /// document, which lives as long as the document's elements do.
    /// </summary>
    internal SKPicture Record(XElement? part = null)
    {
        var root = part?.AncestorsAndSelf().Last() ?? Root;
        Drawing? drawn;
        lock (drawing)
        {
            var reading = root.Annotation<Reading>();
            if (reading is null)
                root.AddAnnotation(reading = new Reading(root, ViewBox));
            drawn = part is null ? reading.Whole() : reading.Part(part);
        }
        // A part that its ancestors do more to than place is read alone, as a document of nothing else.
        var (picture, frame, place) = drawn ?? new Reading(Isolate(part!), ViewBox).Whole();
        using (picture)
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(SKRect.Create(Size.X, Size.Y), useRTree: true);
            if (picture is not null && !frame.IsEmpty)
            {
                canvas.Scale(Size.X / frame.Width, Size.Y / frame.Height);
                canvas.Concat(place);
                picture.Playback(canvas);
            }
            return recorder.EndRecording();
        }
    }

    /// <summary>What the library drew, the frame of the whole it was drawn in, and where in that frame it goes.</summary>
    private readonly record struct Drawing(SKPicture? Picture, SKRect Frame, SKMatrix Place);

    /// <summary>
    /// The drawing library's reading of a document: the whole as it was first drawn, and the scene it was drawn from,
    /// whose nodes draw the parts without reading the document again.
    /// </summary>
    private sealed class Reading
    {
        private readonly SvgDocument? document;
        private readonly SvgSceneDocument? scene;
        private readonly SkiaModel? model;
        private readonly ShimSkiaSharp.SKPicture? whole;

        public Reading(XElement root, SKRect viewBox)
        {
            using (var reader = root.CreateReader())
                document = SvgService.Open(reader);
            if (document is null)
                return;
            // Drawn in the view box's units; the frame scales them to the art's size.
            document.Width = new(SvgUnitType.User, viewBox.Width);
            document.Height = new(SvgUnitType.User, viewBox.Height);
            using var svg = new SKSvg();
            svg.FromSvgDocument(document);
            (scene, model, whole) = (svg.RetainedSceneGraph, svg.SkiaModel, svg.Model);
        }

        private SKRect Frame => whole is null ? default : model!.ToSKRect(whole.CullRect);

        // The whole is kept as first drawn, before any part hidden in it was shown.
        public Drawing Whole() => new(whole is null ? null : model!.ToSKPicture(whole), Frame, SKMatrix.Identity);

        /// <summary>The part drawn from its node of the scene, or nothing if it has to be read alone.</summary>
        public Drawing? Part(XElement part)
        {
            if (document is null || scene is null)
                return null;
            // The library keeps every element of the document, in order, so a part is found where it stands.
            SvgElement element = document;
            foreach (var step in part.AncestorsAndSelf().Reverse().Skip(1))
            {
                var index = step.ElementsBeforeSelf().Count();
                if (index >= element.Children.Count)
                    return null;
                element = element.Children[index];
            }
            if (NodeOf(element) is not { } node || !OnlyPlaced(node.Parent) || part.Ancestors().Any(Hidden))
                return null;
            if (node.IsDisplayNone && Hidden(part))
            {
                element.Display = "inline";
                if (!scene.ApplyMutation(element, ["display"]).Succeeded || NodeOf(element) is not { } shown)
                    return null;
                node = shown;
            }
            var place = node.Parent is { } parent ? model!.ToSKMatrix(parent.TotalTransform) : SKMatrix.Identity;
            return new(model!.ToSKPicture(scene.CreateNodeModel(node, null)), Frame, place);
        }

        private SvgSceneNode? NodeOf(SvgElement element) => scene!.TryGetNode(element, out var node) ? node : null;

        private static bool Hidden(XElement element) => (string?)element.Attribute("display") == "none";

        // Ancestors that fade, clip, mask, filter, blend or hide a part do more than the placing it is drawn with.
        private static bool OnlyPlaced(SvgSceneNode? node)
        {
            for (; node is not null; node = node.Parent)
                if (
                    node
                    is not {
                        Opacity: null,
                        ClipPath: null,
                        Clip: null,
                        InnerClip: null,
                        Overflow: null,
                        MaskNode: null,
                        Filter: null,
                        BlendModePaint: null,
                        IsIsolationGroup: false,
                        IsDisplayNone: false,
                    }
                )
                    return false;
            return true;
        }
    }

    private static XElement ReadHead(string path)
    {
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Parse });
        reader.MoveToContent();
        var head = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
        while (reader.MoveToNextAttribute())
            if (reader.NamespaceURI != XNamespace.Xmlns.NamespaceName)
                head.SetAttributeValue(XName.Get(reader.LocalName, reader.NamespaceURI), reader.Value);
        return head;
    }

    private float[] Numbers(string attribute) =>
        ((string?)head.Attribute(attribute))
            ?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Where(word => !word.EndsWith('%'))
            .Select(word => float.Parse(word.Replace("px", ""), CultureInfo.InvariantCulture))
            .ToArray()
        ?? [];
}
