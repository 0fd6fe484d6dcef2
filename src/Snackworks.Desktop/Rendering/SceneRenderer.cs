using System.Numerics;
using Raylib_cs;
using Snackworks.Desktop.View;
using Snackworks.Engine.Particles;
using Snackworks.Engine.Rendering;
using Snackworks.Engine.Sprites;
using Color = Raylib_cs.Color;

namespace Snackworks.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with Raylib: sprites (tint, opacity, clip rectangles, flips and
/// scrolling textures), texts and particles, in the list's order. Everything comes from a few
/// atlas pages, so Raylib's batch is rarely flushed; sprites wholly outside the view are skipped.
/// Texts are laid out once and drawn from what was kept while they stay the same.
/// </summary>
public sealed class SceneRenderer(ArtLibrary art, FontSet fonts)
{
    // Below this a sprite covers less than a hundredth of a pixel: nothing to draw.
    private const float MinPixels = 0.01f;

    private readonly TextLayoutCache layouts = new();

    /// <summary>Window pixels the last <see cref="Draw"/> covered with art (inside the view), for the benchmark's like-for-like floor.</summary>
    public double PixelsDrawn { get; private set; }

    /// <summary>Textured quads the last <see cref="Draw"/> drew (sprites and particles).</summary>
    public int QuadsDrawn { get; private set; }

    public void Draw(IReadOnlyList<DrawItem> items, in ViewTransform view)
    {
        PixelsDrawn = 0;
        QuadsDrawn = 0;
        layouts.NextFrame();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Sprite when item.Sprite is { } sprite:
                    DrawSprite(item, sprite, view);
                    break;
                case DrawKind.Text when item.Text is { } text:
                    DrawText(item, text, view);
                    break;
                case DrawKind.Particles when item.Particles is { } particles:
                    DrawParticles(particles, view);
                    break;
            }
        }
    }

    public static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Which art the items show in <paramref name="view"/> (what a frame of them would ask the art
    /// library for), without drawing: the first frame's pages are made ready by it before the window
    /// is open.
    /// </summary>
    public static IEnumerable<(ArtRef Art, bool Scrolls)> ArtShown(IReadOnlyList<DrawItem> items, ViewTransform view)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind == DrawKind.Sprite && item.Sprite is { } sprite && Shows(item, sprite, view, out _, out _, out _))
            {
                yield return (sprite.Art, sprite.Material is not null);
            }
            else if (item.Kind == DrawKind.Particles && item.Particles is { Art.IsEmpty: false } particles)
            {
                yield return (particles.Art, false);
            }
        }
    }

    /// <summary>Whether the sprite covers any of the view: its size in window pixels and its clipped part, when it does.</summary>
    private static bool Shows(in DrawItem item, SpriteRenderer sprite, in ViewTransform view, out Vector2 pivot, out Vector2 size, out Vector4 clip)
    {
        (pivot, size, clip) = (default, default, default);
        if (sprite.Art.IsEmpty)
        {
            return false;
        }
        var width = sprite.Size.X * MathF.Abs(item.Scale.X) * view.PixelsPerUnitX;
        var height = sprite.Size.Y * MathF.Abs(item.Scale.Y) * view.PixelsPerUnitY;
        var wanted = sprite.Clip;
        var (cx, cy) = (Math.Clamp(wanted.X, 0f, 1f), Math.Clamp(wanted.Y, 0f, 1f));
        var (cw, ch) = (Math.Clamp(wanted.Z, 0f, 1f - cx), Math.Clamp(wanted.W, 0f, 1f - cy));
        if (width * cw < MinPixels || height * ch < MinPixels)
        {
            return false;
        }
        pivot = view.ToWindow(item.Position);
        (size, clip) = (new Vector2(width, height), new Vector4(cx, cy, cw, ch));
        // Not drawn when wholly outside, and its page need not be on the graphics card yet.
        return !OutsideView(pivot, width, height, item.RotationZ, view.Viewport);
    }

    private void DrawSprite(in DrawItem item, SpriteRenderer sprite, in ViewTransform view)
    {
        if (!Shows(item, sprite, view, out var pivot, out var size, out var clip))
        {
            return;
        }
        var (width, height) = (size.X, size.Y);
        var (cx, cy, cw, ch) = (clip.X, clip.Y, clip.Z, clip.W);
        var flipX = sprite.FlipX ^ (item.Scale.X < 0);
        var flipY = item.Scale.Y < 0;
        var scrolls = sprite.Material is not null;
        var (texture, region) = art.Get(sprite.Art, scrolls);

        // The clip rectangle is the visible part of the sprite as shown (y up from its bottom);
        // with a flip the texture is read mirrored.
        var u = flipX ? 1f - cx - cw : cx;
        var vTop = flipY ? cy : 1f - cy - ch;
        var source = new Rectangle(
            region.X + (u * region.Width),
            region.Y + (vTop * region.Height),
            cw * region.Width * (flipX ? -1f : 1f),
            ch * region.Height * (flipY ? -1f : 1f));
        if (sprite.Material is { } material)
        {
            // A repeating texture: moving the source window scrolls the picture inside the sprite.
            source.X += material.MainTextureOffset.X * region.Width;
            source.Y -= material.MainTextureOffset.Y * region.Height;
        }
        var dest = new Rectangle(pivot.X, pivot.Y, cw * width, ch * height);
        // The sprite turns about its centre, which stays put however it is clipped.
        var origin = new Vector2((width / 2f) - (cx * width), (height / 2f) - ((1f - cy - ch) * height));
        Count(pivot.X - origin.X, pivot.Y - origin.Y, dest.Width, dest.Height, view.Viewport);
        Raylib.DrawTexturePro(texture, source, dest, origin, -item.RotationZ, ToColor(sprite.Color));
    }

    /// <summary>Adds a quad's area within the view, as if unturned: close enough to weigh a scene's drawing.</summary>
    private void Count(float left, float top, float width, float height, in Viewport viewport)
    {
        var w = Math.Min(left + width, viewport.X + viewport.Width) - Math.Max(left, viewport.X);
        var h = Math.Min(top + height, viewport.Y + viewport.Height) - Math.Max(top, viewport.Y);
        QuadsDrawn++;
        PixelsDrawn += w > 0 && h > 0 ? (double)w * h : 0;
    }

    /// <summary>Whether a sprite centred on <paramref name="centre"/>, turned by <paramref name="degrees"/>, misses the view.</summary>
    private static bool OutsideView(Vector2 centre, float width, float height, float degrees, in Viewport viewport)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var reachX = 0.5f * ((width * MathF.Abs(cos)) + (height * MathF.Abs(sin)));
        var reachY = 0.5f * ((width * MathF.Abs(sin)) + (height * MathF.Abs(cos)));
        return centre.X + reachX < viewport.X || centre.X - reachX > viewport.X + viewport.Width
            || centre.Y + reachY < viewport.Y || centre.Y - reachY > viewport.Y + viewport.Height;
    }

    private unsafe void DrawText(in DrawItem item, TextMesh text, in ViewTransform view)
    {
        var fontPixels = text.Size * MathF.Abs(item.Scale.Y) * view.PixelsPerUnitY;
        if (fontPixels < 1f)
        {
            return;
        }
        var font = fonts.Font;
        var spacing = fonts.Spacing(fontPixels);
        var wrap = text.WrapWidth * MathF.Abs(item.Scale.X) * view.PixelsPerUnitX;
        var lines = layouts.Wrapped(font, text.Text, fontPixels, spacing, wrap);
        var pivot = view.ToWindow(item.Position);
        var colour = ToColor(text.Color);
        var top = -lines.Count * fontPixels / 2f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.IsEmpty)
            {
                continue;
            }
            var width = line.Size.X;
            var left = text.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width / 2f,
            };
            var origin = new Vector2(-left, -(top + (i * fontPixels)));
            fixed (byte* utf8 = line.Utf8)
            {
                Raylib.DrawTextPro(font, (sbyte*)utf8, pivot, origin, -item.RotationZ, fontPixels, spacing, colour);
            }
        }
    }

    private void DrawParticles(ParticleSystem system, in ViewTransform view)
    {
        var hasArt = !system.Art.IsEmpty;
        var (texture, region) = hasArt ? art.Get(system.Art, scrolls: false) : (default, default);
        var aspect = hasArt ? system.World.Art.SizeOf(system.Art) : Vector2.One;
        var longest = MathF.Max(MathF.Max(aspect.X, aspect.Y), 1e-3f);
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }
            var size = system.SizeAt(p);
            var colour = ToColor(system.ColorAt(p));
            var centre = view.ToWindow(p.Position);
            if (!hasArt)
            {
                Raylib.DrawCircleV(centre, size * view.PixelsPerUnitY / 2f, colour);
                continue;
            }
            var width = size * aspect.X / longest * view.PixelsPerUnitX;
            var height = size * aspect.Y / longest * view.PixelsPerUnitY;
            var dest = new Rectangle(centre.X, centre.Y, width, height);
            Count(centre.X - (width / 2f), centre.Y - (height / 2f), width, height, view.Viewport);
            Raylib.DrawTexturePro(texture, region, dest, new Vector2(width / 2f, height / 2f), -p.Rotation, colour);
        }
    }
}
