/*
 * Loads each SVG under the content's art folder as a sprite and reports those that cannot be drawn
 * properly, in sorted order so that reports can be compared.
 */
using System.Xml;

namespace Ossmark.Tools;

/// <summary>Every SVG parses, paints something and has a border that fits it.</summary>
internal sealed class ArtRule : ILintRule
{
    public void Check(Report report)
    {
        var root = Path.Combine(Application.ContentPath, "art");
        foreach (var path in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order())
        {
            // The key is the path below art without its extension, with forward slashes on each
            // platform: art/ui/button.svg becomes ui/button.
            var key = Path.GetRelativePath(root, path)[..^".svg".Length].Replace('\\', '/');
            try
            {
                var sprite = Sprite.Get(key);
                var border = sprite.Border;
                if (sprite.InkBounds.Width <= 0)
                    report.Error($"art/{key}.svg paints nothing");
                if (border.X + border.Z > sprite.Size.X || border.Y + border.W > sprite.Size.Y)
                    report.Error($"art/{key}.svg has a border larger than itself");
            }
            catch (Exception exception) when (exception is XmlException or FormatException)
            {
                // Other exception types are not caught here and end the whole rule.
                report.Error($"art/{key}.svg: {exception.Message}");
            }
        }
    }
}
