using System.Numerics;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Submits the scene's draw list through Raylib's immediate-mode layer: one textured triangle run per batch,
/// alpha blended, in window pixels. Textures are uploaded when first seen or changed and mipmapped so
/// scaled-down text and images stay smooth; their CPU pixels are let go once the GPU holds them. Nothing is
/// allocated per frame.
/// </summary>
public sealed unsafe class RlglRenderer : IDisposable
{
    // GL enums for texture parameters (rlgl passes them straight through).
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int ClampToEdge = 0x812F;

    // Vertices per rlBegin/rlEnd run; far below the batch buffer so a flush never splits a run.
    private const int RunVertices = 3 * 1024;

    private readonly List<GpuTexture> uploaded = new();

    /// <summary>
    /// Draws <paramref name="list"/> into the current frame of a <paramref name="width"/> x <paramref name="height"/> pixel
    /// target; only inside <paramref name="area"/> (window pixels, top-left corner) when given.
    /// </summary>
    public void Draw(DrawList list, int width, int height, Rect? area = null)
    {
        FreeReleased();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();

        ReadOnlySpan<DrawVertex> vertices = list.Vertices;
        ReadOnlySpan<int> indices = list.Indices;
        ReadOnlySpan<DrawBatch> batches = list.Batches;
        Rect? clip = null;
        ApplyClip(area, height);
        for (int b = 0; b < batches.Length; b++)
        {
            DrawBatch batch = batches[b];
            if (batch.Clip != clip)
            {
                clip = batch.Clip;
                ApplyClip(Within(clip, area), height);
            }

            uint texture = TextureId(batch.Texture);
            int end = batch.IndexStart + batch.IndexCount;
            for (int start = batch.IndexStart; start < end; start += RunVertices)
            {
                int count = Math.Min(RunVertices, end - start);
                count -= count % 3;
                Rlgl.CheckRenderBatchLimit(count);
                // rlBegin resets the texture when the draw mode changes, and rlSetTexture alone may open a
                // draw in the default (quads) mode: setting it on both sides covers every case.
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Triangles);
                Rlgl.SetTexture(texture);
                for (int i = start; i < start + count; i += 3)
                {
                    DrawVertex first = vertices[indices[i]], second = vertices[indices[i + 1]], third = vertices[indices[i + 2]];

                    // Outside the area drawn a triangle would only be clipped away: not sent at all.
                    if (area is Rect box && !Overlaps(box, first.Position, second.Position, third.Position))
                    {
                        continue;
                    }

                    Submit(first);
                    Submit(second);
                    Submit(third);
                }

                Rlgl.End();
            }
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (clip != null || area != null)
        {
            Rlgl.DisableScissorTest();
        }

        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Covers the whole target with <paramref name="texture"/> as it is, unblended (the kept picture is opaque, and
    /// blending would mix in its alpha), rows flipped as a render texture keeps them.
    /// </summary>
    public void CopyWhole(uint texture, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0, 0, 0, 1);
        Corner(width, 0, 1, 1);
        Corner(width, height, 1, 0);
        Corner(0, 0, 0, 1);
        Corner(width, height, 1, 0);
        Corner(0, height, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private static void Submit(DrawVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    private static bool Overlaps(Rect box, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 min = Vector2.Min(Vector2.Min(a, b), c), max = Vector2.Max(Vector2.Max(a, b), c);
        return max.X >= box.X && min.X <= box.X + box.Width && max.Y >= box.Y && min.Y <= box.Y + box.Height;
    }

    // The part of a batch's clip inside the area drawn (either may be absent: no limit).
    private static Rect? Within(Rect? clip, Rect? area)
    {
        if (clip is not Rect c || area is not Rect a)
        {
            return clip ?? area;
        }

        float x = MathF.Max(c.X, a.X), y = MathF.Max(c.Y, a.Y);
        return new Rect(x, y, MathF.Max(0, MathF.Min(c.X + c.Width, a.X + a.Width) - x), MathF.Max(0, MathF.Min(c.Y + c.Height, a.Y + a.Height) - y));
    }

    // A batch's clip is in window pixels from the top-left; the scissor box counts rows from the bottom.
    internal static void ApplyClip(Rect? clip, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (clip is not Rect box)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        int x = (int)MathF.Floor(box.X);
        int top = (int)MathF.Floor(box.Y);
        int right = (int)MathF.Ceiling(box.X + box.Width);
        int bottom = (int)MathF.Ceiling(box.Y + box.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, height - bottom, Math.Max(0, right - x), Math.Max(0, bottom - top));
    }

    public void Dispose()
    {
        for (int i = 0; i < uploaded.Count; i++)
        {
            Rlgl.UnloadTexture(uploaded[i].Id);
        }

        uploaded.Clear();
    }

    // A texture let go (a background painted for a window size or a picture no longer shown) frees its GPU copy:
    // kept, every window size and pack colour seen in a run stayed in memory.
    private void FreeReleased()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            GpuTexture gpu = uploaded[i];
            if (gpu.Texture.IsReleased)
            {
                Rlgl.UnloadTexture(gpu.Id);
                gpu.Texture.BackendHandle = null;
                uploaded.RemoveAt(i);
            }
        }
    }

    private uint TextureId(Texture texture)
    {
        if (texture.IsReleased)
        {
            return Rlgl.GetTextureIdDefault();
        }

        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu != null && !ReferenceEquals(gpu.Renderer, this))
        {
            // Uploaded by an earlier window (a shared texture such as Texture.White): that id is gone.
            gpu = null;
        }

        if (gpu != null && texture.UploadedVersion == texture.Version)
        {
            return gpu.Id;
        }

        byte[]? pixels = texture.Pixels;
        if (pixels == null)
        {
            // Dropped before we ever saw it: draw untextured rather than fail.
            return gpu?.Id ?? Rlgl.GetTextureIdDefault();
        }

        if (gpu != null)
        {
            // Changed pixels: a fresh texture with a fresh mip chain is simpler than patching every level.
            Rlgl.UnloadTexture(gpu.Id);
            uploaded.Remove(gpu);
        }

        bool smooth = texture.Filter != Engine.TextureFilter.Point;
        MipChain? chain = smooth ? MipChain.For(pixels, texture.Width, texture.Height, texture.BytesPerPixel) : null;
        PixelFormat format = texture.Format == TextureFormat.GreyAlpha ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* data = chain?.Data ?? pixels)
        {
            // Rlgl shows grey+alpha as (grey, grey, grey, alpha) to the shader, as RGBA would be.
            uint id = Rlgl.LoadTexture(data, texture.Width, texture.Height, format, chain?.Levels ?? 1);
            gpu = new GpuTexture(id, this, texture);
        }

        uploaded.Add(gpu);
        texture.BackendHandle = gpu;
        Rlgl.TextureParameters(gpu.Id, MinFilter, smooth ? LinearMipmapLinear : Nearest);
        Rlgl.TextureParameters(gpu.Id, MagFilter, smooth ? Linear : Nearest);
        Rlgl.TextureParameters(gpu.Id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(gpu.Id, WrapT, ClampToEdge);
        texture.UploadedVersion = texture.Version;
        if (!texture.KeepsPixels)
        {
            texture.DropPixels();
        }

        return gpu.Id;
    }
}
