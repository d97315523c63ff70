using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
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
    private readonly Lazy<XElement> document;

    public SvgArt(XElement root)
        : this(root, () => root) { }

    /// <param name="head">The root element, whose attributes give the frame; its children need not be there.</param>
    /// <param name="read">The whole document, read on whichever thread first needs it.</param>
    private SvgArt(XElement head, Func<XElement> read)
    {
        (this.head, document) = (head, new Lazy<XElement>(read, LazyThreadSafetyMode.ExecutionAndPublication));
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

    public XElement Root => document.Value;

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
    public XElement Isolate(XElement group)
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
        var root = new XElement(Root);
        root.SetAttributeValue("viewBox", (string?)view.Attribute("viewBox"));
        root.SetAttributeValue("data-pivot", (string?)view.Attribute("data-pivot"));
        root.SetAttributeValue("width", box.Size.X * Size.X / ViewBox.Width);
        root.SetAttributeValue("height", box.Size.Y * Size.Y / ViewBox.Height);
        return new(root);
    }

    /// <summary>Records a document in this one's frame. The picture's cull rectangle hugs what is painted.</summary>
    internal SKPicture Record(XElement document)
    {
        var sized = new XElement(document);
        sized.SetAttributeValue("width", ViewBox.Width);
        sized.SetAttributeValue("height", ViewBox.Height);
        using var svg = SKSvg.CreateFromSvg(sized.ToString(SaveOptions.DisableFormatting));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Size.X, Size.Y), useRTree: true);
        if (svg.Picture is { CullRect.IsEmpty: false } picture)
        {
            canvas.Scale(Size.X / picture.CullRect.Width, Size.Y / picture.CullRect.Height);
            picture.Playback(canvas);
        }
        return recorder.EndRecording();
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
