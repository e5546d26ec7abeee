/*
 * Turns a style name and a tint into a finished picture held in a byte array. Paint looks the
 * style up with StyleOf, works out the silhouette of each ground layer per column with SurfaceY,
 * then builds each pixel from back to front: sky, stars, sun, layers, flakes. The scattered
 * details come from Hash on cell coordinates rather than a random generator, so neighbouring
 * pixels agree on them without sharing state. SkyAt gives the sky gradient alone and has to stay
 * in step with the same formula in Paint.
 */
using Engine;

namespace Zarvel;

/// <summary>
/// Paints the procedural menu backgrounds: a sky gradient, a sun or moon with its glow, and layers of
/// landscape silhouettes in the style of the pack, into RGBA pixels of any size. Features are measured
/// in units of the picture's height, so a wide window shows more landscape rather than a stretched one.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>The lowest a sun sits in a wide picture, as a share of its height from the top.</summary>
    private const float WideSunY = 0.2f;

    /// <summary>
    /// Chooses the silhouette formula in SurfaceY, and for Mountains and Skyline also the details
    /// in Decorate.
    /// </summary>
    private enum Ground
    {
        Hills,
        Mountains,
        Dunes,
        Waves,
        Skyline,
        Forest,
    }

    /// <summary>
    /// SunX is a share of the width, while SunY and SunRadius are shares of the height. Layers run
    /// from the farthest to the nearest, and their number sets how SurfaceY spaces them.
    /// </summary>
    private sealed record StyleInfo(
        Color SkyTop,
        Color SkyBottom,
        Color Sun,
        float SunX,
        float SunY,
        float SunRadius,
        Ground Ground,
        Color[] Layers,
        bool Stars,
        bool Flakes,
        bool Flowers);

    /// <summary>The plain sky of a picture (no sun, stars or ground) at height <paramref name="v"/> (0 top, 1 bottom).</summary>
    public static Color SkyAt(BackgroundPicture picture, float v)
    {
        // SmoothStep clamps, so a v outside 0 to 1 is harmless. The gradient reaches SkyBottom at
        // v = 0.75 and is half way at 0.375.
        StyleInfo style = StyleOf(picture.Style);
        Color sky = Color.Lerp(style.SkyTop, style.SkyBottom, SmoothStep(0f, 0.75f, v));
        return Color.Lerp(sky, picture.Tint, 0.08f);
    }

    /// <summary>
    /// Returns width × height × 4 bytes, top row first, once all rows are done. A size below 1
    /// counts as 1, which avoids a division by zero but makes the array larger than the size asked
    /// for.
    /// </summary>
    public static byte[] Paint(BackgroundPicture picture, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        StyleInfo style = StyleOf(picture.Style);
        var pixels = new byte[width * height * 4];
        int layerCount = style.Layers.Length;
        // One run of columns per layer, in pixels from the top. A silhouette depends on the column
        // only, so it is worked out once here and merely read by the parallel rows.
        var surface = new float[layerCount * width];
        for (int layer = 0; layer < layerCount; layer++)
        {
            for (int x = 0; x < width; x++)
            {
                // Dividing x by the height, not the width, keeps shapes in proportion: at 900 ×
                // 450 the landscape runs from 0 to 2 units.
                surface[(layer * width) + x] = SurfaceY(style.Ground, layer, layerCount, (x + 0.5f) / height) * height;
            }
        }

        Color tint = picture.Tint;
        float aspect = (float)width / height;
        float sunCx = (style.SunX * aspect) * height;
        // In a wide window the middle height holds the play screen's side buttons, where a pale disc reads
        // as one more button: there the sun rises into the upper sky.
        float sunCy = (aspect > 1f ? MathF.Min(style.SunY, WideSunY) : style.SunY) * height;
        float sunR = style.SunRadius * height;

        // Rows are independent, so they are painted on every core: the picture is ready sooner.
        Parallel.For(0, height, y =>
        {
            float v = (y + 0.5f) / height;
            // The same gradient and tint as SkyAt; change both together, or a plain sky no longer
            // matches the picture.
            Color sky = Color.Lerp(style.SkyTop, style.SkyBottom, SmoothStep(0f, 0.75f, v));
            sky = Color.Lerp(sky, tint, 0.08f);
            for (int x = 0; x < width; x++)
            {
                Color c = sky;
                float px = x + 0.5f;
                float py = y + 0.5f;
                if (style.Stars)
                {
                    // Stars go in before the sun and the ground, so both cover them.
                    c = AddStars(c, px / height, py / height, v);
                }

                float dx = px - sunCx;
                float dy = py - sunCy;
                float d = MathF.Sqrt((dx * dx) + (dy * dy));
                // The glow is 0.45 on the disc and up to its rim, then falls by a factor of e
                // every 1.4 radii, to about 0.17 at the first such step.
                float glow = MathF.Exp(-MathF.Max(0f, d - sunR) / (sunR * 1.4f)) * 0.45f;
                c = Color.Lerp(c, style.Sun, glow);
                // The half pixel gives the disc a soft rim one pixel wide: full cover half a pixel
                // inside the radius, none half a pixel outside.
                c = Color.Lerp(c, style.Sun, Math.Clamp(sunR - d + 0.5f, 0f, 1f));

                // Far to near, so that nearer layers paint over farther ones.
                for (int layer = 0; layer < layerCount; layer++)
                {
                    float top = surface[(layer * width) + x];
                    // The share of this pixel below the silhouette, which smooths the edge: with
                    // top = 100.2, the pixel centred at 100.5 gets 0.8 and the one at 99.5 gets 0.
                    float cover = Math.Clamp(py - top + 0.5f, 0f, 1f);
                    if (cover <= 0f)
                    {
                        continue;
                    }

                    Color ground = style.Layers[layer];
                    // Only the nearest layer takes the strong tint; the sky has just 8% of it.
                    if (layer == layerCount - 1)
                    {
                        ground = Color.Lerp(ground, tint, 0.22f);
                    }

                    // Each layer darkens a little towards the bottom of the picture.
                    float shade = Math.Clamp((py - top) / height, 0f, 1f) * 0.3f;
                    // The two factors of 0.3 multiply, so the darkening stays at 9% or less.
                    ground = Color.Lerp(ground, Color.Black, shade * 0.3f);
                    // Details come after the shading, so their own colours are not darkened, and
                    // before the cover blend, so they share the soft edge.
                    ground = Decorate(style, layer, layerCount, ground, px / height, py / height, top / height);
                    c = Color.Lerp(c, ground, cover);
                }

                if (style.Flakes)
                {
                    // Last, so flakes fall in front of the sun and the ground.
                    c = AddFlakes(c, px / height, py / height);
                }

                // A little noise breaks the bands a soft gradient shows once stretched.
                float dither = (Hash(x, y) - 0.5f) / 255f;
                // Each row writes only its own width × 4 bytes, which is what lets the rows run in
                // parallel without a lock.
                int i = ((y * width) + x) * 4;
                pixels[i] = ToByte(c.R + dither);
                pixels[i + 1] = ToByte(c.G + dither);
                pixels[i + 2] = ToByte(c.B + dither);
                pixels[i + 3] = 255;
            }
        });

        return pixels;
    }

    /// <summary>The height (0 top, 1 bottom) of a layer's silhouette at x, in units of the picture height.</summary>
    private static float SurfaceY(Ground ground, int layer, int count, float x)
    {
        // 0 is the farthest layer and 1 the nearest; a single layer counts as nearest, which also
        // avoids dividing by zero. Three layers get baselines of 0.62, 0.70 and 0.78.
        float depth = count <= 1 ? 1f : (float)layer / (count - 1);
        float baseline = 0.62f + (depth * 0.16f);
        float phase = (layer * 1.7f) + 0.3f;
        switch (ground)
        {
            case Ground.Mountains:
            {
                float f = 6.5f - (depth * 2f);
                // A triangle wave, 1 at the ends of each period and 0 in the middle. As y grows
                // downwards, the summits lie where it is 0.
                float peaks = MathF.Abs(Fract((x * f * 0.5f) + (phase * 0.13f)) - 0.5f) * 2f;
                float ridge = (0.5f * peaks) + (0.18f * MathF.Sin((x * 9f) + phase));
                return baseline - 0.18f + (ridge * (0.22f - (depth * 0.08f)));
            }

            case Ground.Dunes:
                return baseline + (0.045f * MathF.Sin((x * (2.2f + depth)) + phase))
                    + (0.02f * MathF.Sin((x * 5.3f) + (phase * 2f)));
            case Ground.Waves:
                return baseline + 0.02f + (0.012f * MathF.Sin((x * (9f + (depth * 6f))) + phase))
                    + (0.006f * MathF.Sin((x * 23f) + phase));
            case Ground.Skyline:
            {
                float w = 0.09f - (depth * 0.02f);
                // The number of the building that x falls in. The height is hashed from it, so it
                // stays constant across the slot and the roof is flat.
                int slot = (int)MathF.Floor((x / w) + (layer * 3.1f));
                float h = 0.12f + (Hash(slot, layer) * (0.22f - (depth * 0.1f)));
                return baseline - h + (depth * 0.06f);
            }

            case Ground.Forest:
            {
                float hill = baseline + (0.03f * MathF.Sin((x * (2.5f + depth)) + phase));
                float w = 0.07f - (depth * 0.02f);
                // The position across one tree, 0 to 1. The tent built from it is highest at 0.5
                // and is subtracted, because up means a smaller y.
                float t = Fract((x / w) + (layer * 0.37f));
                float tree = (1f - (MathF.Abs(t - 0.5f) * 2f)) * (0.09f - (depth * 0.03f));
                return hill - tree;
            }

            // Hills end up here: a broad swell plus a smaller, quicker one.
            default:
                return baseline + (0.04f * MathF.Sin((x * (1.6f + (depth * 1.3f))) + phase))
                    + (0.018f * MathF.Sin((x * (4.1f + depth)) + (phase * 1.9f)));
        }
    }

    /// <summary>
    /// Takes x, y and top in units of the picture height and returns the ground colour unchanged
    /// where no detail applies.
    /// </summary>
    private static Color Decorate(StyleInfo style, int layer, int count, Color ground, float x, float y, float top)
    {
        if (style.Ground == Ground.Mountains && layer == 0)
        {
            // Snow caps on the far range.
            float cap = Math.Clamp((0.56f - y) * 40f, 0f, 1f);
            // Full snow above y = 0.535, fading out by 0.56, so only the parts of the range that
            // rise past that height turn white.
            return Color.Lerp(ground, new Color(0.97f, 0.98f, 1f), cap);
        }

        if (style.Ground == Ground.Skyline && layer == count - 1)
        {
            // Windows lie on a grid of 60 columns and 45 rows per picture height. Each fills the
            // middle of its cell, and the cell's hash lights about 45% of them.
            float wx = Fract(x * 60f);
            float wy = Fract(y * 45f);
            if (wx > 0.35f && wx < 0.75f && wy > 0.3f && wy < 0.7f && Hash((int)(x * 60f), (int)(y * 45f)) > 0.55f)
            {
                return Color.Lerp(ground, new Color(1f, 0.86f, 0.5f), 0.8f);
            }
        }

        if (style.Flowers && layer == count - 1)
        {
            float cell = 0.035f;
            int cx = (int)MathF.Floor(x / cell);
            int cy = (int)MathF.Floor(y / cell);
            // One hash decides both whether the cell has a flower and its colour: above 0.6 white,
            // above 0.72 pink, above 0.85 yellow. The margin below top keeps blooms off the ridge
            // line.
            float h = Hash(cx, cy);
            if (h > 0.6f && y > top + 0.01f)
            {
                float fx = ((cx + 0.5f) * cell) - x;
                float fy = ((cy + 0.5f) * cell) - y;
                // At 0.22 of a cell from the centre a flower never reaches the next cell, so
                // testing the pixel's own cell is enough.
                float r = cell * 0.22f;
                if ((fx * fx) + (fy * fy) < r * r)
                {
                    return h > 0.85f ? new Color(1f, 0.93f, 0.45f) : h > 0.72f ? new Color(1f, 0.62f, 0.75f) : new Color(1f, 1f, 1f);
                }
            }
        }

        return ground;
    }

    /// <summary>
    /// About 18% of the cells hold a star, and 1 − v dims them towards the bottom.
    /// </summary>
    private static Color AddStars(Color c, float x, float y, float v)
    {
        float cell = 0.025f;
        int cx = (int)MathF.Floor(x / cell);
        int cy = (int)MathF.Floor(y / cell);
        float h = Hash(cx, cy);
        if (h < 0.82f)
        {
            return c;
        }

        // Hashing with swapped or shifted arguments gives offsets that differ from h, so a star's
        // place in its cell is not tied to its size.
        float sx = ((cx + Hash(cy, cx)) * cell) - x;
        float sy = ((cy + Hash(cx + 7, cy)) * cell) - y;
        // The radius grows from 0.05 to 0.13 of a cell as h goes from 0.82 to 1; h = 0.91 gives
        // 0.09.
        float r = cell * (0.05f + (0.08f * (h - 0.82f) / 0.18f));
        float d = MathF.Sqrt((sx * sx) + (sy * sy));
        float a = Math.Clamp(1f - (d / r), 0f, 1f) * (1f - v);
        return Color.Lerp(c, Color.White, a);
    }

    private static Color AddFlakes(Color c, float x, float y)
    {
        float cell = 0.05f;
        int cx = (int)MathF.Floor(x / cell);
        int cy = (int)MathF.Floor(y / cell);
        // Scaling the cell numbers gives flakes a different scatter from the stars.
        float h = Hash(cx * 3, cy * 5);
        if (h < 0.55f)
        {
            return c;
        }

        float sx = ((cx + Hash(cy, cx + 2)) * cell) - x;
        float sy = ((cy + Hash(cx + 5, cy)) * cell) - y;
        float r = cell * (0.06f + (0.06f * h));
        float d = MathF.Sqrt((sx * sx) + (sy * sy));
        // Nearly opaque, at 0.85, out to 0.2 of the radius, then fading to nothing at 1.2.
        return Color.Lerp(c, Color.White, Math.Clamp(1.2f - (d / r), 0f, 1f) * 0.85f);
    }

    /// <summary>
    /// Matches the exact, case-sensitive name; "home" and unknown names take the default. It builds
    /// a new record on each call, so Paint calls it once, before the loops. The three closing flags
    /// are stars, flakes and flowers.
    /// </summary>
    private static StyleInfo StyleOf(string style)
    {
        switch (style)
        {
            case "dawn":
                return new(Hex(0x6D83C4), Hex(0xFBC99A), Hex(0xFFF1C9), 0.62f, 0.55f, 0.06f, Ground.Hills,
                    new[] { Hex(0xA58CC0), Hex(0x8A6FA8), Hex(0x6B548C) }, false, false, false);
            case "forest":
                return new(Hex(0x8FCFB0), Hex(0xE6F4D7), Hex(0xFFF8DC), 0.3f, 0.3f, 0.05f, Ground.Forest,
                    new[] { Hex(0x7DB48A), Hex(0x4E8D60), Hex(0x2F6A45) }, false, false, false);
            case "sea":
                return new(Hex(0x62B6E0), Hex(0xD9F2F4), Hex(0xFFFBE6), 0.7f, 0.42f, 0.055f, Ground.Waves,
                    new[] { Hex(0x4FA3CF), Hex(0x2F82B4), Hex(0x1E6190) }, false, false, false);
            case "desert":
                return new(Hex(0xF4A261), Hex(0xFDE6BE), Hex(0xFFF6D6), 0.5f, 0.36f, 0.08f, Ground.Dunes,
                    new[] { Hex(0xEDB36E), Hex(0xDE9556), Hex(0xC2733E) }, false, false, false);
            case "mountain":
                return new(Hex(0x5F86C2), Hex(0xD9E6F2), Hex(0xFFFFFF), 0.72f, 0.25f, 0.04f, Ground.Mountains,
                    new[] { Hex(0x8BA1C2), Hex(0x667E9F), Hex(0x465C7C) }, false, false, false);
            case "garden":
                return new(Hex(0xA9D6FB), Hex(0xFFF0F5), Hex(0xFFF7CC), 0.25f, 0.28f, 0.05f, Ground.Hills,
                    new[] { Hex(0xA7D9A0), Hex(0x7FC07F), Hex(0x5BA366) }, false, false, true);
            case "city":
                return new(Hex(0xF0907A), Hex(0xF9D99A), Hex(0xFFE9B0), 0.55f, 0.5f, 0.07f, Ground.Skyline,
                    new[] { Hex(0x9A7FB5), Hex(0x6C5A98), Hex(0x443970) }, false, false, false);
            case "snow":
                return new(Hex(0x9DBBE3), Hex(0xF0F6FC), Hex(0xFFFFFF), 0.3f, 0.32f, 0.045f, Ground.Hills,
                    new[] { Hex(0xE3ECF7), Hex(0xCAD9EC), Hex(0xAFC4DF) }, false, true, false);
            case "sunset":
                return new(Hex(0x45306B), Hex(0xFF9A62), Hex(0xFFC078), 0.5f, 0.56f, 0.1f, Ground.Hills,
                    new[] { Hex(0x8C4A6E), Hex(0x663457), Hex(0x42213F) }, false, false, false);
            case "night":
                return new(Hex(0x0E1838), Hex(0x33478A), Hex(0xF5F1DC), 0.72f, 0.2f, 0.045f, Ground.Hills,
                    new[] { Hex(0x26346A), Hex(0x1B2654), Hex(0x111A3D) }, true, false, false);
            default:
                // The home screen: a violet evening over soft hills.
                return new(Hex(0x4B3B8F), Hex(0xF3A7A0), Hex(0xFFE3B8), 0.5f, 0.6f, 0.11f, Ground.Hills,
                    new[] { Hex(0x8C67B8), Hex(0x6A4C9C), Hex(0x4A3479) }, true, false, false);
        }
    }

    /// <summary>
    /// Unpacks 0xRRGGBB: 0x6D83C4 becomes 109, 131 and 196, each divided by 255.
    /// </summary>
    private static Color Hex(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// Mixes two integers into a repeatable value from 0 up to but not including 1. Wrapping
    /// overflow is part of the mixing, hence unchecked. Keeping 24 bits lets a float hold the
    /// number exactly, so it cannot round up to 1.
    /// </summary>
    private static float Hash(int a, int b)
    {
        unchecked
        {
            uint h = ((uint)a * 73856093u) ^ ((uint)b * 19349663u);
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>
    /// Floor rather than truncation keeps the result from going negative: −0.25 gives 0.75.
    /// </summary>
    private static float Fract(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Needs a and b to differ. It eases at both ends: a fifth of the way gives 0.104.
    /// </summary>
    private static float SmoothStep(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128, and clamps before narrowing, since dither can push a
    /// channel past either end and a bare cast would wrap.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
