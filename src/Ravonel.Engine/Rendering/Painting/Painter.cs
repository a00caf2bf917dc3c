/*
 * Turns shapes, strokes, images and masks into per-pixel coverage and merges paint into the
 * image's RGBA bytes. Polygons and paths get coverage from the area rasterizer, polylines from
 * capsules gathered in a scratch buffer, and circles, ellipses and rounded rectangles directly
 * from a signed distance. All drawing except Clear ends in Put, which applies the current Blend,
 * so set that before the call it should affect. Put takes a bare byte index, and an unclipped x
 * would land in a neighbouring row, so each drawing method clips to the image first.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// Paints anti-aliased shapes into a <see cref="PixelImage"/>. Coordinates are pixels from the top-left corner
/// (pixel x covers x..x+1); edges get partial coverage from exact polygon areas or signed distances, and every
/// pixel is combined with the image by <see cref="Blend"/>. Not thread-safe: use one painter per image.
/// The per-pixel loops ask for full optimisation at once: art is painted at start-up, long before tiered
/// compilation would get round to them.
/// </summary>
public sealed class Painter(PixelImage image)
{
    private const float InvByte = 1f / 255f;
    /// <summary>
    /// Alpha at or below this is dropped. It is about a quarter of a byte step, which would round
    /// to 0 on an empty pixel. The cut-off also keeps alpha above zero where Put divides in Normal
    /// mode.
    /// </summary>
    private const float MinAlpha = 1f / 1024f;

    // Coverage scratch shared by the painters of a thread: layers come and go, the buffer stays.
    [ThreadStatic]
    private static float[]? _cells;

    private readonly byte[] _pixels = image.Pixels;

    public PixelImage Image { get; } = image;

    /// <summary>
    /// Put reads this for each pixel, and it stays until set again, so restore it after a one-off
    /// effect.
    /// </summary>
    public BlendMode Blend { get; set; } = BlendMode.Normal;

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Sets every pixel, ignoring the blend mode.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Clear(Color color)
    {
        var px = _pixels;
        var r = ToByte(color.R);
        var g = ToByte(color.G);
        var b = ToByte(color.B);
        var a = ToByte(color.A);
        // Four bytes per pixel in the order red, green, blue, alpha, with straight alpha, as the
        // other methods read them.
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    public void FillRect(float x, float y, float width, float height, Paint paint)
    {
        // A rectangle is a polygon; the area rasterizer gives exact partial edges.
        Span<Vector2> corners = [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
        FillPolygon(corners, paint);
    }

    /// <summary>
    /// The box passed here is the exact extent; FillDistance adds the margin for the soft rim.
    /// </summary>
    public void FillCircle(float cx, float cy, float radius, Paint paint) =>
        FillDistance(new CircleDistance(cx, cy, radius), cx - radius, cy - radius, cx + radius, cy + radius, paint);

    /// <summary>A ring of the given width centred on the circle of <paramref name="radius"/>.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float width, Paint paint)
    {
        // Half the band lies outside the radius: radius 10 and width 4 need bounds 12 from the
        // centre.
        var outer = radius + width * 0.5f;
        FillDistance(new StrokeDistance<CircleDistance>(new CircleDistance(cx, cy, radius), width), cx - outer, cy - outer, cx + outer, cy + outer, paint);
    }

    /// <summary>An ellipse with radii along its own axes, turned by <paramref name="rotation"/> radians (clockwise on screen).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint, float rotation = 0f)
    {
        // The larger radius in both directions bounds the ellipse at any rotation, at the cost of
        // testing some empty pixels.
        var r = MathF.Max(rx, ry);
        FillDistance(new EllipseDistance(cx, cy, rx, ry, rotation), cx - r, cy - r, cx + r, cy + r, paint);
    }

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        FillDistance(new RoundedRectDistance(x, y, width, height, radius), x, y, x + width, y + height, paint);

    /// <summary>A band of the given width centred on the rounded rectangle's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float strokeWidth, Paint paint)
    {
        var h = strokeWidth * 0.5f;
        FillDistance(new StrokeDistance<RoundedRectDistance>(new RoundedRectDistance(x, y, width, height, radius), strokeWidth), x - h, y - h, x + width + h, y + height + h, paint);
    }

    public void FillStar(float cx, float cy, int tips, float outerRadius, float innerRadius, Paint paint, float rotation = Shapes.Up) =>
        FillPolygon(Shapes.Star(new Vector2(cx, cy), tips, outerRadius, innerRadius, rotation), paint);

    /// <summary>Any simple or self-overlapping polygon, closed implicitly.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
    {
        // Fewer than three points enclose no area and paint nothing. A span cannot be stored in
        // the path object, hence the array.
        if (points.Length >= 3)
        {
            FillPath(new ShapePath([points.ToArray()]), paint, rule);
        }
    }

    public void FillPath(ShapePath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        if (path.Contours.Count == 0)
        {
            return;
        }
        var (min, max) = path.Bounds();
        if (!TryBounds(min.X, min.Y, max.X, max.Y, 0f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var w = x1 - x0;
        var h = y1 - y0;
        // Rows are two cells wider than the painted area, so Composite below must get the same w +
        // 2 as its stride. Cell (0, 0) stands for pixel (x0, y0), the clipped corner also passed
        // to the rasterizer as origin.
        var cells = Cells(h, w + 2);
        PolygonRasterizer.Rasterize(path.Contours, new Vector2(x0, y0), w, h, cells, rule);
        Composite(cells, w + 2, x0, y0, w, h, paint);
    }

    /// <summary>A straight line of the given width with round caps.</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float width, Paint paint)
    {
        Span<Vector2> points = [new(x0, y0), new(x1, y1)];
        StrokePolyline(points, width, paint);
    }

    /// <summary>Connected lines of the given width with round caps and joins; overlaps are painted once.</summary>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Length == 0)
        {
            return;
        }
        var half = width * 0.5f;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The margin of 1 leaves room for the soft edge, which reaches half a pixel past the
        // line's width.
        if (!TryBounds(min.X - half, min.Y - half, max.X + half, max.Y + half, 1f, out var bx0, out var by0, out var bx1, out var by1))
        {
            return;
        }
        var w = bx1 - bx0;
        var h = by1 - by0;
        var cells = Cells(h, w);
        // A closed line has one more segment, from the last point back to the first; the modulo in
        // the loop wraps to it.
        var segments = closed ? points.Length : points.Length - 1;
        // A single open point has no segment, so a zero-length capsule paints a dot of the line's
        // width. A single closed point gets the same through the loop, which pairs it with itself.
        if (segments == 0)
        {
            AddCapsule(cells, w, h, bx0, by0, points[0], points[0], half);
        }
        for (var i = 0; i < segments; i++)
        {
            AddCapsule(cells, w, h, bx0, by0, points[i], points[(i + 1) % points.Length], half);
        }
        // Compositing waits until all capsules are in the cells; doing it per segment would blend
        // translucent paint twice at each joint.
        Composite(cells, w, bx0, by0, w, h, paint);
    }

    /// <summary>
    /// Each contour is closed and composited by itself, so translucent paint builds up where
    /// strokes of different contours overlap.
    /// </summary>
    public void StrokePath(ShapePath path, float width, Paint paint)
    {
        foreach (var contour in path.Contours)
        {
            StrokePolyline(contour, width, paint, closed: true);
        }
    }

    /// <summary>Composites another image at an integer offset.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(PixelImage source, int x, int y, float opacity = 1f)
    {
        // The range of source pixels that land inside this image. With x = -3 the first column
        // used is 3; an offset past the far edge leaves the range empty.
        var sx0 = Math.Max(0, -x);
        var sy0 = Math.Max(0, -y);
        var sx1 = Math.Min(source.Width, Width - x);
        var sy1 = Math.Min(source.Height, Height - y);
        var src = source.Pixels;
        for (var sy = sy0; sy < sy1; sy++)
        {
            for (var sx = sx0; sx < sx1; sx++)
            {
                var si = (sy * source.Width + sx) * 4;
                // Put would drop this pixel too; testing the byte saves building the colour.
                if (src[si + 3] == 0)
                {
                    continue;
                }
                var c = new Color(src[si] * InvByte, src[si + 1] * InvByte, src[si + 2] * InvByte, src[si + 3] * InvByte);
                Put(((sy + y) * Width + sx + x) * 4, c, opacity);
            }
        }
    }

    /// <summary>Composites another image stretched into a rectangle, sampled bilinearly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawImage(PixelImage source, float x, float y, float width, float height, float opacity = 1f)
    {
        // The bounds round outward to whole pixels and no partial coverage is worked out, so
        // pixels touched by a fractional edge are painted at the full given opacity.
        if (!TryBounds(x, y, x + width, y + height, 0f, out var bx0, out var by0, out var bx1, out var by1))
        {
            return;
        }
        var sx = source.Width / width;
        var sy = source.Height / height;
        for (var py = by0; py < by1; py++)
        {
            // Maps the pixel centre to source coordinates in which texel centres are whole
            // numbers. Stretching 4 rows over 8 from y = 0, row 3 gives 3.5 * 0.5 - 0.5 = 1.25, a
            // quarter of the way from texel 1 to 2.
            var v = (py + 0.5f - y) * sy - 0.5f;
            for (var px = bx0; px < bx1; px++)
            {
                var u = (px + 0.5f - x) * sx - 0.5f;
                var c = SampleBilinear(source, u, v);
                if (c.A > 0f)
                {
                    Put((py * Width + px) * 4, c, opacity);
                }
            }
        }
    }

    /// <summary>Paints through a coverage mask placed with its top-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillMask(AlphaMask mask, Paint paint, int x, int y)
    {
        // The mask cells that fall inside the image. Negative positions are normal here, as
        // DropShadow subtracts its padding.
        var mx0 = Math.Max(0, -x);
        var my0 = Math.Max(0, -y);
        var mx1 = Math.Min(mask.Width, Width - x);
        var my1 = Math.Min(mask.Height, Height - y);
        if (mx1 <= mx0 || my1 <= my0)
        {
            return;
        }
        var constant = paint.Constant;
        for (var my = my0; my < my1; my++)
        {
            for (var mx = mx0; mx < mx1; mx++)
            {
                var c = mask.Values[my * mask.Width + mx];
                if (c <= MinAlpha)
                {
                    continue;
                }
                var px = mx + x;
                var py = my + y;
                // The mask value goes in as coverage, so it scales the paint's alpha and not its
                // colour.
                Put((py * Width + px) * 4, constant ?? paint.At(px + 0.5f, py + 0.5f), c);
            }
        }
    }

    /// <summary>A soft shadow of <paramref name="layer"/>'s shape: its alpha, blurred by <paramref name="blur"/> (Gaussian sigma, pixels), tinted and offset.</summary>
    public void DropShadow(PixelImage layer, float offsetX, float offsetY, float blur, Color color)
    {
        // Three sigma of margin gives the blur room to fade out: a blur of 2.5 pads 8 pixels. The
        // same pad is subtracted from the position below to keep the shadow aligned with the
        // layer.
        var pad = (int)MathF.Ceiling(blur * 3f);
        var mask = AlphaMask.FromImage(layer, pad);
        mask.Blur(blur);
        // The mask sits on whole pixels, so fractional offsets are rounded. The current Blend
        // applies: call this before drawing the layer, or afterwards with Behind.
        FillMask(mask, color, (int)MathF.Round(offsetX) - pad, (int)MathF.Round(offsetY) - pad);
    }

    /// <summary>
    /// The struct constraint lets the runtime compile this loop separately for each shape and call
    /// Distance directly instead of through the interface.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillDistance<T>(T shape, float minX, float minY, float maxX, float maxY, Paint paint)
        where T : struct, ISignedDistance
    {
        if (!TryBounds(minX, minY, maxX, maxY, 1f, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }
        var constant = paint.Constant;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var row = y * Width;
            for (var x = x0; x < x1; x++)
            {
                // Gives a ramp one pixel wide across the rim: a centre on the rim gets 0.5, one
                // 0.25 outside gets 0.25, and one half a pixel outside gets nothing.
                var coverage = 0.5f - shape.Distance(x + 0.5f, py);
                if (coverage <= 0f)
                {
                    continue;
                }
                Put((row + x) * 4, constant ?? paint.At(x + 0.5f, py), coverage > 1f ? 1f : coverage);
            }
        }
    }

    /// <summary>
    /// Paints the first w cells of each row; stride is the distance between rows in the buffer, w
    /// for polylines and w + 2 for paths. The caller must have clipped x0, y0, w and h to the
    /// image.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(float[] cells, int stride, int x0, int y0, int w, int h, Paint paint)
    {
        var constant = paint.Constant;
        for (var j = 0; j < h; j++)
        {
            var y = y0 + j;
            for (var i = 0; i < w; i++)
            {
                var c = cells[j * stride + i];
                if (c <= MinAlpha)
                {
                    continue;
                }
                var x = x0 + i;
                Put((y * Width + x) * 4, constant ?? paint.At(x + 0.5f, y + 0.5f), c);
            }
        }
    }

    /// <summary>
    /// Raises cells to the coverage of one round-ended segment. Points a and b are in image
    /// coordinates, and (bx0, by0) is the image position of cell (0, 0).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddCapsule(float[] cells, int w, int h, int bx0, int by0, Vector2 a, Vector2 b, float half)
    {
        // The segment's own box with a one-pixel margin, moved to cell coordinates and cut to the
        // buffer, so a long polyline does not scan its whole area for each segment.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - half - 1f) - bx0);
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - half - 1f) - by0);
        var x1 = Math.Min(w, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + half + 1f) - bx0);
        var y1 = Math.Min(h, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + half + 1f) - by0);
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Zero for coinciding ends holds t at 0, which makes the shape a circle around a.
        var inv = len2 > 1e-12f ? 1f / len2 : 0f;
        // Only pixels within half a pixel of the rim need the square root.
        var outer2 = (half + 0.5f) * (half + 0.5f);
        // Closer than half - 0.5 a pixel is fully covered: for half = 2, squared distances up to
        // 2.25 are full and from 6.25 empty. Thin lines have no full core, and -1 lies below any
        // squared distance.
        var inner2 = half > 0.5f ? (half - 0.5f) * (half - 0.5f) : -1f;
        for (var j = y0; j < y1; j++)
        {
            var py = by0 + j + 0.5f;
            for (var i = x0; i < x1; i++)
            {
                var px = bx0 + i + 0.5f - a.X;
                var qy = py - a.Y;
                // Where the pixel centre projects onto the segment, 0 at a and 1 at b. Clamping
                // picks the nearer end beyond them, which forms the round caps.
                var t = (px * ab.X + qy * ab.Y) * inv;
                t = t < 0f ? 0f : t > 1f ? 1f : t;
                var dx = px - ab.X * t;
                var dy = qy - ab.Y * t;
                var d2 = dx * dx + dy * dy;
                if (d2 >= outer2)
                {
                    continue;
                }
                ref var cell = ref cells[j * w + i];
                if (d2 <= inner2)
                {
                    cell = 1f;
                    continue;
                }
                var coverage = half + 0.5f - MathF.Sqrt(d2);
                // Taking the maximum instead of a sum keeps soft edges from adding up where
                // segments meet. For half = 2, a distance of 2.2 gives 0.3.
                cell = MathF.Max(cell, coverage > 1f ? 1f : coverage);
            }
        }
    }

    // Texel coordinates are clamped to the edge, so a stretched image keeps its own edge pixels (and cut-out
    // pieces of one image butt together without seams).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color SampleBilinear(PixelImage image, float u, float v)
    {
        u = Math.Clamp(u, 0f, image.Width - 1);
        v = Math.Clamp(v, 0f, image.Height - 1);
        // After the clamp neither coordinate is negative, so the cast rounds down. At the far edge
        // the second texel falls back to the first and its extra weight is 0.
        var x0 = (int)u;
        var y0 = (int)v;
        var x1 = Math.Min(x0 + 1, image.Width - 1);
        var y1 = Math.Min(y0 + 1, image.Height - 1);
        var fx = u - x0;
        var fy = v - y0;
        var sum = Texel(image, x0, y0) * ((1f - fx) * (1f - fy))
            + Texel(image, x1, y0) * (fx * (1f - fy))
            + Texel(image, x0, y1) * ((1f - fx) * fy)
            + Texel(image, x1, y1) * (fx * fy);
        // Without alpha there is no colour to recover, and the division below would fail.
        if (sum.W <= 1e-6f)
        {
            return Color.Clear;
        }
        // Dividing by the blended alpha returns to straight colour. Halfway between opaque red and
        // a transparent texel, red sums to 127.5 and alpha to 0.5, which gives red 1 at alpha 0.5.
        return new Color(sum.X * InvByte / sum.W, sum.Y * InvByte / sum.W, sum.Z * InvByte / sum.W, sum.W);
    }

    // Premultiplied, so transparent neighbours do not bleed their colour into edges.
    private static Vector4 Texel(PixelImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        var a = image.Pixels[i + 3] * InvByte;
        // Colour stays on the 0 to 255 scale while alpha is 0 to 1; the sampler rescales the
        // colour.
        return new Vector4(image.Pixels[i] * a, image.Pixels[i + 1] * a, image.Pixels[i + 2] * a, a);
    }

    /// <summary>
    /// Grows the box by margin, rounds it outward and clips it to the image, with x1 and y1
    /// exclusive: from 3 to 7 with margin 1 gives 2 to 8. On false, nothing is to be painted and
    /// the outputs must not be used.
    /// </summary>
    private bool TryBounds(float minX, float minY, float maxX, float maxY, float margin, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(minX - margin));
        y0 = Math.Max(0, (int)MathF.Floor(minY - margin));
        x1 = Math.Min(Width, (int)MathF.Ceiling(maxX + margin));
        y1 = Math.Min(Height, (int)MathF.Ceiling(maxY + margin));
        // One sum tests all four: NaN carries through, and infinities give infinity or NaN.
        return x1 > x0 && y1 > y0 && float.IsFinite(minX + minY + maxX + maxY);
    }

    /// <summary>
    /// Returns the thread's buffer with its first stride * h cells zeroed; it may be longer and
    /// hold old values after them. The contents last until the next call on the thread, so
    /// composite before asking again.
    /// </summary>
    private static float[] Cells(int h, int stride)
    {
        var size = stride * h;
        if (_cells is null || _cells.Length < size)
        {
            _cells = new float[size];
        }
        else
        {
            Array.Clear(_cells, 0, size);
        }
        return _cells;
    }

    /// <summary>
    /// Merges one straight-alpha colour into the pixel whose red byte is at i, which must lie
    /// inside the image. It runs in the inner loops, hence the inlining request.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(int i, Color c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= MinAlpha)
        {
            return;
        }
        // Opacity or paint alpha may exceed 1; without this cap, 1 - a would turn negative in the
        // blends below.
        if (a > 1f)
        {
            a = 1f;
        }
        var px = _pixels;
        var da = px[i + 3] * InvByte;
        switch (Blend)
        {
            case BlendMode.Normal:
            {
                // The old pixel keeps the share k that the paint leaves open, and dividing by the
                // total returns to straight colour. Half-covered white over opaque black has a =
                // 0.5, k = 0.5 and outA = 1, stored as 128.
                var k = da * (1f - a);
                var outA = a + k;
                var inv = 1f / outA;
                px[i] = ToByte((c.R * a + px[i] * InvByte * k) * inv);
                px[i + 1] = ToByte((c.G * a + px[i + 1] * InvByte * k) * inv);
                px[i + 2] = ToByte((c.B * a + px[i + 2] * InvByte * k) * inv);
                px[i + 3] = ToByte(outA);
                break;
            }
            case BlendMode.Atop:
            {
                if (da <= 0f)
                {
                    return;
                }
                // The shares a and k sum to 1, so no division is needed, and the alpha byte is
                // left unwritten.
                var k = 1f - a;
                px[i] = ToByte(c.R * a + px[i] * InvByte * k);
                px[i + 1] = ToByte(c.G * a + px[i + 1] * InvByte * k);
                px[i + 2] = ToByte(c.B * a + px[i + 2] * InvByte * k);
                break;
            }
            case BlendMode.Behind:
            {
                // The paint gets only the room the old pixel leaves: da = 0.6 and a = 0.5 give k =
                // 0.2 and outA = 0.8. Behind an opaque pixel k is 0 and nothing shows.
                var k = a * (1f - da);
                var outA = da + k;
                if (outA <= 0f)
                {
                    return;
                }
                var inv = 1f / outA;
                px[i] = ToByte((px[i] * InvByte * da + c.R * k) * inv);
                px[i + 1] = ToByte((px[i + 1] * InvByte * da + c.G * k) * inv);
                px[i + 2] = ToByte((px[i + 2] * InvByte * da + c.B * k) * inv);
                px[i + 3] = ToByte(outA);
                break;
            }
            case BlendMode.Erase:
                // Only the paint's alpha counts here; the colour bytes stay as they were under the
                // lowered alpha.
                px[i + 3] = ToByte(da * (1f - a));
                break;
        }
    }

    /// <summary>
    /// Clamps, then rounds to the nearest step, so 0.5 gives 128. Paint channels are not limited to
    /// 0 to 1, and a bare cast would not hold them at the ends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
