using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// The window's picture kept between frames in a texture of its size: a frame redraws only the part of it that
/// changed (under a software rasteriser most of a frame's cost is filling pixels), then copies the whole of it to
/// the window. Without a texture (the driver refused one) every frame is drawn straight to the window.
/// </summary>
public sealed unsafe class KeptFrame : IDisposable
{
    private RenderTexture2D target;
    private bool held;

    /// <summary>
    /// Brings the kept picture up to <paramref name="list"/>, redrawing only <paramref name="changed"/> (window pixels)
    /// or, when that is null or the window's size changed, all of it. Called before the window's frame begins.
    /// </summary>
    public void Update(RlglRenderer renderer, DrawList list, Rect? changed, int width, int height, Raylib_cs.Color clear)
    {
        bool whole = !Fits(width, height) || changed == null;
        if (!held || (!whole && changed is Rect { Width: <= 0 }))
        {
            return;
        }

        Raylib.BeginTextureMode(target);
        Rect? area = whole ? null : changed;
        RlglRenderer.ApplyClip(area, height);
        Raylib.ClearBackground(clear);
        renderer.Draw(list, width, height, area);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the kept picture into the window's frame; without one, draws <paramref name="list"/> there.</summary>
    public void Show(RlglRenderer renderer, DrawList list, int width, int height, Raylib_cs.Color clear)
    {
        if (!held)
        {
            Raylib.ClearBackground(clear);
            renderer.Draw(list, width, height);
            return;
        }

        renderer.CopyWhole(target.Texture.Id, width, height);
    }

    public void Dispose()
    {
        if (held)
        {
            Raylib.UnloadRenderTexture(target);
            held = false;
        }
    }

    // A texture of the window's size, made again when the window's size changes.
    private bool Fits(int width, int height)
    {
        if (held && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        Dispose();

        // Colour alone: the picture is drawn in order, with no depth test, so a depth buffer would only take memory.
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        held = texture != 0 && framebuffer != 0 && Rlgl.FramebufferComplete(framebuffer);
        if (!held)
        {
            Raylib.UnloadRenderTexture(target);
        }

        return false;
    }
}
