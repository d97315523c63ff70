using Fernhollow.Engine.Ui;

namespace Fernhollow.Engine.Tests;

/// <summary>A canvas to put controls on, and a record of what they report.</summary>
public abstract class ControlTest : EngineTest
{
    protected ControlTest() => Root = new Canvas().Spawn();

    protected Element Root { get; }
    protected List<string> Heard { get; } = [];

    /// <summary>Adds a behaviour on an element of its own that catches the pointer.</summary>
    protected T Put<T>(T behaviour, Vector2 at = default, Vector2? size = null, Element? parent = null)
        where T : Behaviour
    {
        var element = new Element { AnchoredPosition = at, SizeDelta = size ?? new(100, 40) };
        element.Add<Image>();
        element.Add(behaviour);
        (parent ?? Root).AddChild(element);
        return behaviour;
    }

    protected static Vector2 Middle(Element element) => element.WorldRect.Center;

    protected static void Tap(Element element) => WindowlessHost.Tap(Middle(element));

    /// <summary>Drags from the middle of an element by some units.</summary>
    protected static void Drag(Element element, float x, float y, float seconds = 0.3f) =>
        WindowlessHost.Drag(Middle(element), Middle(element) + new Vector2(x, y) * Canvas.DefaultScale, seconds);
}
