/*
 * Checks the way from SVG art to pixels: measuring and recording the art, rasterising it, packing
 * the rasters into atlas pages, tinting them, and reading or resizing off the main thread. Many
 * tests add a Layer around a delegate, call Renderer.Capture for one frame, then read single
 * pixels through At or look at Sprite.Rasters. The layer stays for later captures, so a test
 * changes what is shown by changing the locals its delegate has captured. The atlas and switches
 * such as Sprite.ReadsAhead are static, so page counts are compared with a count taken earlier,
 * and switches are turned off in finally blocks.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using SkiaSharp;

namespace Fernhollow.Engine.Tests;

/// <summary>
/// Positions given to Draw count upwards from the bottom of the screen, while rows of a captured
/// bitmap count downwards from the top. The flag therefore has its red half at the larger y.
/// </summary>
public class SpriteTests : EngineTest
{
    // A red top half over a blue bottom half, inside a green frame 2 units wide.
    private const string FlagMarkup = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="20" viewBox="0 0 40 40" data-border="2">
          <rect width="40" height="40" fill="#0f0"/>
          <g transform="translate(4 4)">
            <rect id="top" width="32" height="16" fill="#f00"/>
            <rect y="16" width="32" height="16" fill="#00f"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// Shared by the tests. Those that need a sprite with no rasters yet make a new one from
    /// flag.Art instead of drawing this one.
    /// </summary>
    private static readonly Sprite flag = Sprite.FromSvg("flag", FlagMarkup);

    /// <summary>
    /// The flag is 20 units high and drawn 80 high from y 100, so red meets blue at y 140. Sampling
    /// the two rows that touch there catches a blurred edge, a shift by one pixel and an
    /// upside-down picture alike.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Edges_stay_sharp_and_upright_alone_and_in_the_atlas(int zoom)
    {
        Renderer.Add(new Layer(canvas => flag.Draw(canvas, new Rect(100, 100, 80, 80), Look.Plain)));

        // The same pixels are read in two frames running, so the first drawing and the repeat must
        // agree.
        for (var frame = 0; frame < 2; frame++)
        {
            using var shot = SKBitmap.FromImage(Renderer.Capture(Screen.Width * zoom, Screen.Height * zoom));
            // The row is turned over by hand because At knows just the unzoomed height. At zoom 2
            // the first blue row is (Screen.Height - 140) * 2, and the row above it is the last
            // red one.
            var seam = (Screen.Height - 140) * zoom;
            Assert.Equal(SKColors.Red, shot.GetPixel(140 * zoom, seam - 1));
            Assert.Equal(SKColors.Blue, shot.GetPixel(140 * zoom, seam));
        }
    }

    /// <summary>
    /// The border of 2 units at borderScale 2 should come out 4 wide. Plain stretching to 400 would
    /// make it 2 / 20 * 400 = 40 wide, and the sample at x 30 would then be green instead of blue.
    /// </summary>
    [Fact]
    public void Slicing_keeps_the_border_thin()
    {
        var shot = Draw(canvas => flag.DrawSliced(canvas, new Rect(0, 0, 400, 100), Look.Plain, borderScale: 2));

        // The first and last samples lie within 4 of an edge: x 2 from the left, and x 397, y 98
        // from the right and top.
        Assert.Equal(SKColors.Lime, At(shot, 2, 20));
        Assert.Equal(SKColors.Blue, At(shot, 30, 20));
        Assert.Equal(SKColors.Lime, At(shot, 397, 98));
    }

    /// <summary>
    /// A sprite of a group keeps the size and place of the whole art, so the group isn't moved to
    /// the origin or stretched to fill the target.
    /// </summary>
    [Fact]
    public void A_group_is_drawn_alone_where_it_lies_in_the_whole()
    {
        // Drawn at 80, each unit of the flag is 4 wide. The sample at y 60 is unit 15, inside the
        // red half's 10 to 18; the one at y 20 is unit 5, where the whole flag is blue but the
        // group leaves the black background.
        var top = new Sprite("top", flag.Art, flag.Art.Find("top"));
        var shot = Draw(canvas => top.Draw(canvas, new Rect(0, 0, 80, 80), Look.Plain));

        // The ink is measured upwards from the bottom: the red half begins 2 units in and 10 up,
        // and is 16 by 8.
        Assert.Equal(new Rect(2, 10, 16, 8), top.InkBounds);
        Assert.Equal(SKColors.Red, At(shot, 40, 60));
        Assert.Equal(SKColors.Black, At(shot, 40, 20));
    }

    /// <summary>
    /// A sprite holds on to its art, so art that kept its parsed document would keep every XML tree
    /// in memory. The weak reference shows that the tree can be collected once its sprites are
    /// recorded.
    /// </summary>
    [Fact]
    public void Recorded_sprites_let_their_document_go_and_a_group_asked_for_later_is_read_again()
    {
        var whole = Sprite.FromSvg("reread", FlagMarkup);
        // Whole and early stay in use further down, so the document has to go although both
        // sprites and the art are still alive.
        var (early, read) = RecordGroup(whole);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(read.TryGetTarget(out _));

        // The first tree has been collected by now, so Find must read the markup again, and the
        // new group must measure the same as the early one.
        var late = new Sprite("reread#late", whole.Art, whole.Art.Find("top"));
        Assert.Equal(new Rect(2, 10, 16, 8), early.InkBounds);
        Assert.Equal(early.InkBounds, late.InkBounds);
    }

    // Apart, so that no local of the caller keeps the first reading alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Sprite, WeakReference<XElement>) RecordGroup(Sprite whole)
    {
        var group = whole.Art.Find("top")!;
        var early = new Sprite("reread#early", whole.Art, group);
        // Asking for the ink bounds makes both sprites record their pictures, after which they no
        // longer need the document.
        _ = (whole.InkBounds, early.InkBounds);
        // The weak reference goes to the topmost element. If the group hangs in no XDocument, the
        // last of its ancestors is that element.
        return (early, new(group.Document?.Root ?? group.AncestorsAndSelf().Last()));
    }

    // A figure in an offset view box whose parts lie in a turned group, use the definitions, hide, or are faded by
    // the group they are in.
    private const string FigureRoot =
        """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40" viewBox="-20 -20 80 80">""";
    /// <summary>
    /// The gradient runs from red at the top to blue at the bottom, and the clip cuts a 20 by 20
    /// square down to its upper half. A part drawn without these definitions would show other
    /// pixels.
    /// </summary>
    private const string FigureDefs = """
        <defs>
          <linearGradient id="dusk" x2="0" y2="1"><stop stop-color="#f00"/><stop offset="1" stop-color="#00f"/></linearGradient>
          <clipPath id="half"><rect width="20" height="10"/></clipPath>
        </defs>
        """;
    /// <summary>
    /// Left open on purpose: whoever puts this in a document must also write the closing tag.
    /// </summary>
    private const string Turned = """<g transform="translate(30 0) rotate(30)">""";
    /// <summary>
    /// The pennant lies inside the banner, so drawn alone it must still take on the banner's scale
    /// and opacity as well as the turn around both.
    /// </summary>
    private const string Banner = """
        <g id="banner" transform="scale(1.5)" opacity="0.8">
          <rect width="20" height="20" fill="url(#dusk)" clip-path="url(#half)"/>
          <rect id="pennant" y="12" width="8" height="4" fill="#fff"/>
        </g>
        """;
    private const string Spark = """<circle r="6" fill="url(#dusk)"/>""";
    private const string Shade = """<rect id="shade" x="-10" y="30" width="30" height="20" fill="#ff0"/>""";
    /// <summary>
    /// The second closing tag after the spark ends the turned group. The green ground fills the
    /// whole view box, so a part that let its surroundings through would show green.
    /// </summary>
    private const string Figure = $"""
        {FigureRoot}{FigureDefs}
          <rect x="-20" y="-20" width="80" height="80" fill="#0f0"/>
          {Turned}{Banner}<g id="spark" display="none">{Spark}</g></g>
          <g opacity="0.5">{Shade}</g>
        </svg>
        """;

    // Each part beside a document that holds nothing else.
    public static TheoryData<string, string> Parts =>
        new()
        {
            { "banner", $"{FigureRoot}{FigureDefs}{Turned}{Banner}</g></svg>" },
            {
                "pennant",
                $"""{FigureRoot}{FigureDefs}{Turned}<g transform="scale(1.5)" opacity="0.8"><rect y="12" width="8" height="4" fill="#fff"/></g></g></svg>"""
            },
            { "spark", $"{FigureRoot}{FigureDefs}{Turned}<g>{Spark}</g></g></svg>" },
            { "shade", $"""{FigureRoot}{FigureDefs}<g opacity="0.5">{Shade}</g></svg>""" },
        };

    /// <summary>
    /// A part taken from the whole must keep the transforms, opacity and definitions around it
    /// while leaving out its siblings. The document of the part alone writes those surroundings out
    /// by hand, and both are compared byte by byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_paints_what_a_document_of_it_alone_paints(string id, string alone)
    {
        var whole = Sprite.FromSvg("figure", Figure);
        var part = new Sprite($"figure#{id}", whole.Art, whole.Art.Find(id));
        var expected = Sprite.FromSvg(id, alone);

        // Without this, two empty pictures would be equal and the test would pass having compared
        // nothing.
        Assert.True(expected.InkBounds.Width > 0);
        Assert.Equal(Pixels(expected), Pixels(part));
    }

    /// <summary>
    /// Showing a hidden group alone means passing over its display="none". If that were done by
    /// changing the shared tree, the spark would then turn up in the whole too.
    /// </summary>
    [Fact]
    public void A_part_hidden_in_the_whole_shows_alone_and_the_whole_still_hides_it()
    {
        var whole = Sprite.FromSvg("figure", Figure);
        var spark = new Sprite("figure#spark", whole.Art, whole.Art.Find("spark"));
        // The part has to be recorded before the whole; in the other order the whole would be
        // finished before anything could disturb it.
        _ = spark.Picture;

        // The sprite to compare with comes from a separate reading of the same markup, of which no
        // part was asked for.
        Assert.Equal(Pixels(Sprite.FromSvg("unseen", Figure)), Pixels(whole));
    }

    /// <summary>
    /// Compares allocated bytes instead of time, which would vary from run to run. Were the file
    /// read again for each part, twelve parts would cost far more than the whole did once.
    /// </summary>
    [Fact]
    public void The_parts_of_a_file_are_drawn_from_the_one_reading_of_the_whole()
    {
        // Many definitions and many small parts, as in a fighter's figure.
        var gradients = string.Concat(
            Enumerable
                .Range(0, 40)
                .Select(i =>
                    $"""<radialGradient id="g{i}"><stop stop-color="#{i:x2}0000"/><stop offset="1"/></radialGradient>"""
                )
        );
        // Each circle uses a gradient of its own, and 28 of the 40 gradients go unused by the
        // parts.
        var parts = string.Concat(
            Enumerable
                .Range(0, 12)
                .Select(i => $"""<g id="p{i}"><circle cx="{i * 8}" cy="50" r="4" fill="url(#g{i})"/></g>""")
        );
        var whole = Sprite.FromSvg(
            "many",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><defs>{gradients}</defs>{parts}</svg>"""
        );

        // The counter covers this thread alone and keeps growing, so each cost is the difference
        // between two readings. The whole goes first, so that its cost includes the recording of
        // all the art.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = whole.Picture;
        var read = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 12; i++)
            _ = new Sprite($"many#p{i}", whole.Art, whole.Art.Find($"p{i}")).Picture;
        var drawn = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(drawn < read, $"Twelve parts took {drawn} bytes, the whole {read}");
    }

    /// <summary>
    /// Paints the recorded picture straight into a bitmap at 4 pixels a unit, past the atlas and
    /// the renderer, so that comparisons show what was recorded and nothing else. A size of 40 by
    /// 40 gives 160 by 160 pixels.
    /// </summary>
    private static byte[] Pixels(Sprite sprite)
    {
        using var bitmap = new SKBitmap((int)sprite.Size.X * 4, (int)sprite.Size.Y * 4);
        using var canvas = new SKCanvas(bitmap);
        // Cleared to transparent, so that differences in opacity stay in the bytes instead of
        // being blended into a background.
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(4);
        canvas.DrawPicture(sprite.Picture);
        return bitmap.Bytes;
    }

    [Fact]
    public void A_large_picture_keeps_its_pixels_for_a_second_unseen_and_lets_them_go_after_a_few()
    {
        var big = Sprite.FromSvg(
            "big",
            """<svg xmlns="http://www.w3.org/2000/svg" width="400" height="300"><rect width="400" height="300" fill="#fff"/></svg>"""
        );
        // The layer reads this on each walk, so setting it to false hides the picture while the
        // layer stays in place.
        var seen = true;
        Renderer.Add(
            new Layer(canvas =>
            {
                if (seen)
                    big.Draw(canvas, new Rect(0, 0, 400, 300), Look.Plain);
            })
        );
        Renderer.Capture().Dispose();
        Assert.Single(big.Rasters);

        seen = false;
        // The raster must outlast 60 frames unseen, and be gone after 180 more, 240 in all. The
        // test leaves open in which frame between the two it goes.
        for (var frame = 0; frame < 60; frame++)
            Renderer.Capture().Dispose();
        Assert.Single(big.Rasters);
        for (var frame = 0; frame < 180; frame++)
            Renderer.Capture().Dispose();
        Assert.Empty(big.Rasters);
    }

    /// <summary>
    /// The boxes are 300 wide and 20 to 280 high in steps of 20, with the heights starting over
    /// after every 14. One new box is shown in each frame, while the mark is drawn in all of them
    /// and so must not be let go.
    /// </summary>
    [Fact]
    public void The_atlas_packs_pictures_of_many_heights_closely_and_when_full_lets_go_of_those_long_unseen()
    {
        var boxes = Enumerable
            .Range(0, 400)
            .Select(i =>
                Sprite.FromSvg(
                    $"box{i}",
                    $"""<svg xmlns="http://www.w3.org/2000/svg" width="300" height="{20 + i % 14 * 20}"><rect width="300" height="{20 + i % 14 * 20}" fill="#fff"/></svg>"""
                )
            )
            .ToList();
        var mark = new Sprite("mark", flag.Art);
        var shown = 0;
        Renderer.Add(
            new Layer(canvas =>
            {
                mark.Draw(canvas, new Rect(100, 100, 80, 80), Look.Plain);
                boxes[shown].Draw(canvas, new Rect(400, 100, boxes[shown].Size.X, boxes[shown].Size.Y), Look.Plain);
            })
        );
        Renderer.Capture().Dispose();
        // Kept to compare by reference at the end: a raster that was dropped and made again would
        // be another object.
        var kept = Assert.Single(mark.Rasters);
        var pagesBefore = SpriteAtlas.PageCount;

        var area = 0f;
        // The layer's own index is the loop variable, so each capture shows the next box. The loop
        // leaves it at 400, past the end, so it must be set again before another capture.
        for (shown = 1; shown < boxes.Count; shown++)
        {
            Renderer.Capture().Dispose();
            // Two units are added each way, so that the space around a picture isn't counted as
            // waste.
            area += (boxes[shown].Size.X + 2) * (boxes[shown].Size.Y + 2);
            // Measured halfway, over boxes 1 to 200. Their area is 9,084,160, which at 80% filling
            // of 1024 by 1024 pages is 10.8 pages; with one more allowed for a page just begun, at
            // most 11 may be added.
            if (shown == boxes.Count / 2)
                Assert.InRange(SpriteAtlas.PageCount - pagesBefore, 0, area / (1024 * 1024 * 0.8f) + 1);
        }

        Assert.Same(kept, Assert.Single(mark.Rasters));
        // One seen long ago is gone with its page, and comes back whole.
        shown = boxes.FindIndex(box => box.Rasters.Count == 0);
        // FindIndex gives -1 when every box still has its raster, which fails here too. A result
        // of at least 1 also says that box 0, drawn in the same first frame as the mark, still has
        // its own.
        Assert.InRange(shown, 1, boxes.Count / 2);
        // This frame draws the dropped box again beside the mark. The samples are taken close to
        // its lower left and upper right corners, so a box that came back cut short would show.
        using var shot = SKBitmap.FromImage(Renderer.Capture());
        Assert.Equal(SKColors.Red, At(shot, 140, 141));
        Assert.Equal(SKColors.Blue, At(shot, 140, 139));
        Assert.Equal(SKColors.White, At(shot, 401, 101));
        Assert.Equal(SKColors.White, At(shot, 698, 98 + (int)boxes[shown].Size.Y));
    }

    /// <summary>
    /// 97 and 61 share no factor with 280, so no two of the 160 boxes have the same width or the
    /// same height. Box 3, for example, is 24 + 291 % 280 = 35 wide and 24 + 183 = 207 high.
    /// </summary>
    [Fact]
    public void The_atlas_packs_pictures_of_mixed_widths_and_heights_closely_and_each_keeps_its_own_pixels()
    {
        // Widths and heights that seldom repeat, as the parts of fighters and their effects at many sizes.
        var boxes = Enumerable
            .Range(0, 160)
            .Select(i => (Width: 24 + i * 97 % 280, Height: 24 + i * 61 % 280, Fill: i % 2 == 0 ? "#fff" : "#f00"))
            .Select(
                (box, i) =>
                    Sprite.FromSvg(
                        $"mixed{i}",
                        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{box.Width}" height="{box.Height}"><rect width="{box.Width}" height="{box.Height}" fill="{box.Fill}"/></svg>"""
                    )
            )
            .ToList();
        var shown = 0;
        Renderer.Add(
            new Layer(canvas =>
                boxes[shown].Draw(canvas, new Rect(400, 100, boxes[shown].Size.X, boxes[shown].Size.Y), Look.Plain)
            )
        );
        // Pages left by earlier tests are in the count, so just the growth from here on is judged.
        var (area, pagesBefore) = (0f, SpriteAtlas.PageCount);
        for (shown = 0; shown < boxes.Count; shown++)
        {
            Renderer.Capture().Dispose();
            area += (boxes[shown].Size.X + 2) * (boxes[shown].Size.Y + 2);
        }
        // The loop ended with the index at 160, where the layer would read past the list, so it is
        // set back to the last box before the next capture.
        shown = boxes.Count - 1;
        Renderer.Capture().Dispose();

        Assert.InRange(SpriteAtlas.PageCount - pagesBefore, 1, area / (1024 * 1024 * 0.8f) + 1);
        // No box was laid over another: each comes back whole from its page, corner to corner.
        for (shown = 0; shown < boxes.Count; shown++)
        {
            using var shot = SKBitmap.FromImage(Renderer.Capture());
            // White and red take turns, so a box laid over the one made just before or after it
            // shows in the wrong colour.
            var fill = shown % 2 == 0 ? SKColors.White : SKColors.Red;
            var (width, height) = ((int)boxes[shown].Size.X, (int)boxes[shown].Size.Y);
            foreach (
                var (x, y) in (ValueTuple<int, int>[])
                    [(2, 2), (width - 2, 2), (2, height - 2), (width - 2, height - 2), (width / 2, height / 2)]
            )
                Assert.Equal(fill, At(shot, 400 + x, 100 + y));
            // A point 2 beyond the upper right corner must be background: nothing of a neighbour
            // on the page may come along with the box.
            Assert.Equal(SKColors.Black, At(shot, 402 + width, 102 + height));
        }
    }

    /// <summary>
    /// A fault met while reading ahead must not be lost or thrown on another thread. It waits in
    /// the sprite and comes out as the XML error when the main thread asks for the ink bounds.
    /// </summary>
    [Fact]
    public void Art_read_ahead_draws_the_same_and_its_faults_reach_the_main_thread()
    {
        Sprite.ReadsAhead = true;
        try
        {
            var ahead = new Sprite("ahead", flag.Art);
            // Making the sprite must succeed, since the root can be read; the fault lies in the
            // body.
            var broken = new Sprite("broken", Unreadable());

            var shot = Draw(canvas => ahead.Draw(canvas, new Rect(0, 0, 80, 80), Look.Plain));
            Assert.Equal(SKColors.Red, At(shot, 40, 60));
            Assert.Equal(SKColors.Blue, At(shot, 40, 20));
            Assert.Throws<System.Xml.XmlException>(() => broken.InkBounds);
        }
        finally
        {
            Sprite.ReadsAhead = false;
        }
    }

    /// <summary>
    /// Eight threads go through the same 200 keys in the same order, so they keep meeting on the
    /// same one. Threads with odd numbers ask for a part that doesn't exist, which needs the same
    /// file but must not spoil what the others find.
    /// </summary>
    [Fact]
    public void Art_asked_for_on_many_threads_at_once_is_read_once_a_key()
    {
        var folder = Directory.CreateTempSubdirectory("ossmark-art-").FullName;
        var art = Directory.CreateDirectory(Path.Combine(folder, "art", "crowd")).FullName;
        var keys = Enumerable.Range(0, 200).Select(i => $"crowd/{i}").ToArray();
        foreach (var key in keys)
            File.WriteAllText(
                Path.Combine(folder, "art", key + ".svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><rect width=\"4\" height=\"4\"/></svg>"
            );
        var contentPath = Application.ContentPath;
        Application.ContentPath = folder;
        try
        {
            // As the content's binding meets art on its thread while the main thread meets the same.
            var seen = Enumerable
                .Range(0, 8)
                .AsParallel()
                .WithDegreeOfParallelism(8)
                .Select(thread => keys.Select(key => Sprite.Find(key + (thread % 2 == 0 ? "" : "#missing"))).ToList())
                .ToList();

            // What the even threads found must equal what Find gives afterwards, so all of them
            // ended up with the one sprite kept for the key.
            Assert.All(keys, key => Assert.NotNull(Sprite.Find(key)));
            Assert.All(
                seen.Where((_, thread) => thread % 2 == 0),
                found => Assert.Equal(keys.Select(Sprite.Find), found)
            );
        }
        finally
        {
            // The path goes back before the folder is deleted, so that Application.ContentPath
            // doesn't point to a folder that is gone.
            Application.ContentPath = contentPath;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Three files tell the cases apart: one as wide as the screen, one just under half as wide,
    /// and one that isn't whole XML. The first is read ahead, the second is left alone, and the
    /// third must not stop the reading.
    /// </summary>
    [Fact]
    public void Backdrops_are_read_ahead_and_smaller_art_waits_for_its_screen()
    {
        var folder = Directory.CreateTempSubdirectory("ossmark-art-").FullName;
        var art = Directory.CreateDirectory(Path.Combine(folder, "art", "places")).FullName;
        File.WriteAllText(Path.Combine(art, "wide.svg"), Svg(Screen.Width));
        File.WriteAllText(Path.Combine(art, "narrow.svg"), Svg(Screen.Width / 2 - 1));
        File.WriteAllText(Path.Combine(art, "broken.svg"), "<svg");
        (Application.ContentPath, Sprite.ReadsAhead) = (folder, true);
        try
        {
            var reading = Sprite.ReadBackdropsAhead();
            // The pictures are recorded on other threads; the reading ends with the last of them.
            Assert.True(
                SpinWait.SpinUntil(
                    () =>
                    {
                        // Stepping on each poll keeps the engine running while the test waits.
                        // After 10 seconds the wait gives up and the assertion fails.
                        Step();
                        return reading.IsCompleted;
                    },
                    TimeSpan.FromSeconds(10)
                )
            );
            // Rethrows what the task failed with, so a broken file that made the whole reading
            // fail would end the test here.
            reading.GetAwaiter().GetResult();
            // With the files gone, a later Find can succeed just for art already in memory. That
            // is how the wide picture is shown to have been read, and the narrow one not.
            Directory.Delete(folder, recursive: true);

            Assert.Equal(new Rect(0, 0, Screen.Width, 10), Sprite.Find("places/wide")?.InkBounds);
            Assert.Null(Sprite.Find("places/narrow"));
        }
        finally
        {
            Sprite.ReadsAhead = false;
        }

        // The rectangle fills the whole picture, so the ink bounds equal its size.
        static string Svg(int width) =>
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"10\"><rect width=\"{width}\" height=\"10\" fill=\"#f00\"/></svg>";
    }

    /// <summary>
    /// A frame that expects new sprites walks the layers once on an SKNoDrawCanvas to learn what
    /// they draw, makes the rasters, then walks them again to paint. Steady frames skip the first
    /// walk.
    /// </summary>
    [Fact]
    public void A_frame_has_the_rasters_of_sprites_that_came_into_view_before_it_draws_and_steady_frames_draw_once()
    {
        var first = new Sprite("first", flag.Art);
        var later = new Sprite("later", flag.Art);
        var shown = first;
        var (walks, ready) = (0, new List<bool>());
        Renderer.Add(
            new Layer(canvas =>
            {
                walks++;
                // Noted for painting walks alone, and before Draw is called, since Draw itself may
                // make the raster that is being looked for.
                if (canvas is not SKNoDrawCanvas)
                    ready.Add(shown.Rasters.Count > 0);
                shown.Draw(canvas, new Rect(100, 100, 80, 80), Look.Plain);
            })
        );

        using (var shot = SKBitmap.FromImage(Renderer.Capture()))
            Assert.Equal(SKColors.Red, At(shot, 140, 150));
        Renderer.Capture().Dispose();
        // The first capture took two walks, one looking ahead and one painting, and the second
        // capture just the painting one.
        Assert.Equal(3, walks);

        shown = later;
        // Announcing the sprite makes the next frame look ahead, so its raster is there before
        // painting and the third entry is true. The unannounced sprite below gets no such walk and
        // adds false.
        SpriteAtlas.Noticed(later);
        using (var shot = SKBitmap.FromImage(Renderer.Capture()))
            Assert.Equal(SKColors.Blue, At(shot, 140, 130));
        Assert.Equal([true, true, true], ready);

        // One that nobody announced is still drawn in its own frame.
        shown = new Sprite("unannounced", flag.Art);
        using (var shot = SKBitmap.FromImage(Renderer.Capture()))
            Assert.Equal(SKColors.Red, At(shot, 140, 150));
        Assert.Equal([true, true, true, false], ready);
    }

    /// <summary>
    /// With ResizesBehind on, a frame doesn't wait for a raster at the new size but stretches the
    /// one at hand. The picture must be complete in that very frame, and sharp later.
    /// </summary>
    [Fact]
    public void A_sprite_seen_at_a_new_size_is_drawn_from_the_size_it_has_until_the_new_one_is_ready()
    {
        Sprite.ResizesBehind = true;
        try
        {
            var grown = new Sprite("grown", flag.Art);
            var side = 80;
            Renderer.Add(new Layer(canvas => grown.Draw(canvas, new Rect(100, 100, side, side), Look.Plain)));
            Renderer.Capture().Dispose();
            var small = Assert.Single(grown.Rasters);

            side = 320;
            using (var shot = SKBitmap.FromImage(Renderer.Capture()))
            {
                // Still the one small raster, now drawn over 100 to 420. The middle is at y 260,
                // so 300 is red and 200 is blue.
                Assert.Same(small, Assert.Single(grown.Rasters));
                Assert.Equal(SKColors.Red, At(shot, 260, 300));
                Assert.Equal(SKColors.Blue, At(shot, 260, 200));
            }

            var waited = System.Diagnostics.Stopwatch.StartNew();
            // The new raster arrives in its own time, so frames are captured until it does. The
            // limit of 10 seconds turns a raster that doesn't come into a failed assertion instead
            // of an endless loop.
            while (grown.Rasters.Count < 2 && waited.Elapsed < TimeSpan.FromSeconds(10))
                Renderer.Capture().Dispose();
            var large = Assert.Single(grown.Rasters, raster => raster != small);
            // The side grew fourfold, from 80 to 320; 3.5 leaves room for a scale that isn't
            // exactly 4 times the old one.
            Assert.True(large.Scale.X >= 3.5f * small.Scale.X);
        }
        finally
        {
            Sprite.ResizesBehind = false;
        }
    }

    /// <summary>
    /// With no older raster to stretch, the sprite is left out of the frame that first meets it and
    /// appears once its raster is ready. Drawing outside a frame can't put it off like that, and
    /// must have the pixels at once.
    /// </summary>
    [Fact]
    public void A_sprite_never_drawn_that_turns_up_between_look_aheads_shows_once_rasterised_on_another_thread()
    {
        Sprite.ResizesBehind = true;
        try
        {
            Sprite? shown = null;
            Renderer.Add(new Layer(canvas => shown?.Draw(canvas, new Rect(100, 100, 80, 80), Look.Plain)));
            // An empty frame first, so that the sprite turns up after the renderer has already
            // looked at this layer.
            Renderer.Capture().Dispose();

            // As a blink's eyes do: no look-ahead announced it, and the frame that meets it does not wait for it.
            shown = new Sprite("blink", flag.Art);
            using (var shot = SKBitmap.FromImage(Renderer.Capture()))
                Assert.Equal(SKColors.Black, At(shot, 140, 150));
            Assert.Empty(shown.Rasters);

            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (shown.Rasters.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
                Renderer.Capture().Dispose();
            using (var shot = SKBitmap.FromImage(Renderer.Capture()))
                Assert.Equal(SKColors.Red, At(shot, 140, 150));
            Assert.Single(shown.Rasters);

            // A picture made outside a frame, as the window's icon is, waits for what it draws.
            using var surface = SKSurface.Create(new SKImageInfo(64, 64));
            // A plain surface counts y downwards, so it is turned over to suit Draw. The target
            // then runs from -64 to 0, which lands on rows 0 to 64.
            surface.Canvas.Scale(1, -1);
            new Sprite("icon", flag.Art).Draw(surface.Canvas, new Rect(0, -64, 64, 64), Look.Plain);
            using var icon = SKBitmap.FromImage(surface.Snapshot());
            // Row 8 of 64 is 2.5 units from the top of the 20, just past the green frame of 2
            // units and in the red half. An upside-down icon would be blue here.
            Assert.Equal(SKColors.Red, icon.GetPixel(32, 8));
        }
        finally
        {
            Sprite.ResizesBehind = false;
        }
    }

    /// <summary>
    /// Size, pivot and border come from the attributes of the root, so a file cut off after its
    /// root can still be laid out. The fault shows when something needs the body.
    /// </summary>
    [Fact]
    public void A_file_is_measured_from_its_root_alone_and_a_fault_further_in_is_met_where_it_is_drawn()
    {
        var folder = Path.Combine(Application.DataPath, "art");
        Directory.CreateDirectory(folder);
        File.WriteAllText(
            Path.Combine(folder, "torn.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="20" data-pivot="0 1"><rect width="30" """
        );
        File.WriteAllText(
            Path.Combine(folder, "whole.svg"),
            """<?xml version="1.0"?><svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40" data-border="2"><rect width="40" height="40" fill="#f00"/></svg>"""
        );
        // Sends content lookups to the test's data folder, so it must be set before the two calls
        // to Get.
        Application.ContentReplacement = file => Path.Combine(Application.DataPath, file);

        var torn = Sprite.Get("torn");
        var whole = Sprite.Get("whole");

        Assert.Equal((new Vector2(30, 20), new Vector2(0, 1)), (torn.Size, torn.Pivot));
        // This root has no width or height, so the size comes from the view box; the single border
        // number stands for all four sides.
        Assert.Equal((new Vector2(40), new Vector4(2)), (whole.Size, whole.Border));
        Assert.Throws<System.Xml.XmlException>(() => torn.InkBounds);
        var shot = Draw(canvas => whole.Draw(canvas, new Rect(0, 0, 80, 80), Look.Plain));
        Assert.Equal(SKColors.Red, At(shot, 40, 40));
    }

    /// <summary>
    /// Unlike asking for the ink bounds, drawing a broken sprite in a frame must not throw. The
    /// error goes to the log and the other layer is still painted.
    /// </summary>
    [Fact]
    public void Art_that_cannot_be_read_while_looking_ahead_is_logged_where_it_is_drawn_and_the_rest_still_shows()
    {
        var broken = new Sprite("broken", Unreadable());
        var good = new Sprite("good", flag.Art);
        Renderer.Add(new Layer(canvas => good.Draw(canvas, new Rect(100, 100, 80, 80), Look.Plain)));
        Renderer.Add(new Layer(canvas => broken.Draw(canvas, new Rect(300, 100, 80, 80), Look.Plain)));
        // Makes the next frame look ahead, so that the broken art is first met there and not while
        // painting.
        SpriteAtlas.Noticed(broken);

        using var shot = SKBitmap.FromImage(Renderer.Capture());

        Assert.Equal(SKColors.Red, At(shot, 140, 150));
        Assert.Contains(TakeErrors(), error => error.Contains("nosuchcolour"));
    }

    // Art whose root reads, so that it can be measured, but whose body does not.
    private static SvgArt Unreadable()
    {
        // The undeclared entity stops the XML reader within the rectangle, after the root's own
        // attributes. Its name comes back in the error message, by which the log test recognises
        // it.
        var path = Path.Combine(Application.DataPath, "unreadable.svg");
        File.WriteAllText(
            path,
            """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect fill="&nosuchcolour;"/></svg>"""
        );
        return SvgArt.Load(path);
    }

    /// <summary>
    /// Each row has its own shade, so a band painted at the wrong height, left out or painted twice
    /// shows as a wrong colour in some row.
    /// </summary>
    [Fact]
    public void A_large_picture_painted_in_bands_has_every_row_in_its_place()
    {
        // Two units to a pixel and 32 rows of 8 units, each a shade of its own, beside a clear column.
        var rows = string.Concat(
            Enumerable
                .Range(0, 32)
                .Select(i => $"""<rect y="{i * 8}" width="200" height="8" fill="#{i * 8:x2}00ff"/>""")
        );
        // The white dot in the last column stretches the ink to the full width of 400, although
        // the stripes end at 200.
        var stripes = Sprite.FromSvg(
            "stripes",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="400" height="256">{rows}<rect x="399" width="1" height="1" fill="#fff"/></svg>"""
        );
        // Asks the atlas for the raster directly at 4 pixels a unit, without a frame, so a row of
        // 8 units is 32 pixels high.
        var raster = SpriteAtlas.Get(stripes, new Vector2(4))!;
        using var pixels = SKBitmap.FromImage(raster.Image);

        // Makes sure the raster is big enough for the case at hand: 400 by 256 units at scale 4 is
        // about 1600 by 1024 pixels, some six times the limit.
        Assert.True(pixels.Width * pixels.Height > 512 * 512);
        // Samples each row twice, 8 and 24 pixels into its 32. At y 40, for instance, the row is
        // 40 / 32 = 1 and its red is 8. Column 200 lies in the stripes, and column 1200, 300 units
        // across, in the clear part.
        for (var y = 8; y < 1024; y += 16)
        {
            Assert.Equal(new SKColor((byte)(y / 32 * 8), 0, 255), pixels.GetPixel(200, y + 1));
            Assert.Equal(SKColors.Empty, pixels.GetPixel(1200, y + 1));
        }
    }

    /// <summary>
    /// Each look comes with the colour it makes of the flag's pure red on black, as alpha, red,
    /// green and blue. An opacity of 0.2 gives 51, or 33 in hex; full grey gives 4c, which is 76,
    /// about 0.3 of 255; a white flash covers the red entirely.
    /// </summary>
    public static TheoryData<Look, string> Looks =>
        new()
        {
            { new Look(Color.White.WithAlpha(0.2f)), "#ff330000" },
            { new Look(Color.Hex(0x00FFFF)), "#ff000000" },
            { new Look(Color.Hex(0x80FFFF)), "#ff820000" },
            { new Look(Color.White, Greyscale: 1), "#ff4c4c4c" },
            { new Look(Color.White, Flash: Color.White), "#ffffffff" },
        };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Looks_recolour_the_picture_each_time_it_is_drawn(Look look, string red)
    {
        // At 80 high, y 60 is unit 15 of the flag, inside the red half.
        Renderer.Add(new Layer(canvas => flag.Draw(canvas, new Rect(0, 0, 80, 80), look)));

        // A tint is laid on through a filter at first, and from a tinted copy once it comes again.
        for (var frame = 0; frame < 3; frame++)
            Assert.Equal(red, At(SKBitmap.FromImage(Renderer.Capture()), 40, 60).ToString());
    }

    /// <summary>
    /// A raster gives no copy the first time it meets a tint, and one the second time. If it
    /// remembered just the latest tint, red and blue taking turns would push each other out and
    /// neither would get a copy.
    /// </summary>
    [Fact]
    public void Tints_that_take_turns_within_a_frame_each_get_their_copy()
    {
        var raster = SpriteAtlas.Get(flag, new Vector2(2))!;
        using var red = SKColorFilter.CreateBlendMode(SKColors.Red, SKBlendMode.Modulate);
        using var blue = SKColorFilter.CreateBlendMode(SKColors.Blue, SKBlendMode.Modulate);

        Assert.Equal(
            [false, false, true, true],
            [.. new[] { red, blue, red, blue }.Select(t => raster.Tinted(t) is not null)]
        );
    }

    /// <summary>
    /// Two tints alternate, two frames each, and both come round again. A copy kept for one must
    /// not be shown for the other, neither right after the change nor when the first tint returns.
    /// </summary>
    [Fact]
    public void Tints_taken_in_turn_each_keep_their_own_colour()
    {
        var tint = Color.White;
        Renderer.Add(new Layer(canvas => flag.Draw(canvas, new Rect(0, 0, 80, 80), tint)));

        foreach (var (hex, red) in new[] { (0x00FFFF, 0), (0x80FFFF, 0x82), (0x00FFFF, 0), (0x80FFFF, 0x82) })
        {
            tint = Color.Hex((uint)hex);
            for (var frame = 0; frame < 2; frame++)
                Assert.Equal(new SKColor((byte)red, 0, 0), At(SKBitmap.FromImage(Renderer.Capture()), 40, 60));
        }
    }

    /// <summary>
    /// Adds a layer that stays for the rest of the test and returns one frame at the plain screen
    /// size, the size At reckons with.
    /// </summary>
    private static SKBitmap Draw(Action<SKCanvas> draw)
    {
        Renderer.Add(new Layer(draw));
        return SKBitmap.FromImage(Renderer.Capture());
    }

    /// <summary>
    /// Turns a y counted from the bottom into a bitmap row: y 0 is the last row, Screen.Height - 1.
    /// This holds for captures without zoom.
    /// </summary>
    private static SKColor At(SKBitmap shot, int x, int y) => shot.GetPixel(x, Screen.Height - 1 - y);

    /// <summary>
    /// The delegate may run more than once a frame, as looking ahead walks the layers too, so one
    /// that counts or records must allow for that.
    /// </summary>
    private sealed class Layer(Action<SKCanvas> draw) : IScreenLayer
    {
        public float Depth => 0;

        public void Draw(SKCanvas canvas) => draw(canvas);
    }
}
