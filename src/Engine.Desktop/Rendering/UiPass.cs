using System.Numerics;
using Raylib_cs;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using EngineImage = Schoolhouse.Engine.UI.Image;
using EngineText = Schoolhouse.Engine.UI.Text;
using Rect = Schoolhouse.Engine.Rendering.Rect;

namespace Schoolhouse.Engine.Desktop.Rendering;

/// <summary>
/// Draws the UI draw list in order: images (plain, rounded, nine-sliced, and filled by every
/// method), text labels and screen-space particles. UI rects come bottom-up (the engine's screen
/// convention) and are flipped into the render target's top-down pixels here.
/// </summary>
internal sealed unsafe class UiPass
{
    private const int Triangles = 4;
    private readonly GpuCache _gpu;
    private readonly TextDrawer _text;
    private float _height;
    private float _textScale = 1f;
    // The scene of the image being drawn: its pictures belong to that scene.
    private Scene? _owner;

    public UiPass(GpuCache gpu, TextDrawer text)
    {
        _gpu = gpu;
        _text = text;
    }

    public int Vertices { get; private set; }

    /// <summary>
    /// Draw calls of the last <see cref="Draw"/>, as the library's batch makes them: one each time
    /// the texture changes, one per explicit flush (an estimate: the batch itself is not counted).
    /// </summary>
    public int Draws { get; private set; }

    private uint _texture = uint.MaxValue;

    private void Uses(uint texture)
    {
        if (texture == _texture) return;
        _texture = texture;
        Draws++;
    }

    public void Draw(UiDrawList list, int height)
    {
        Vertices = 0;
        Draws = 0;
        _texture = uint.MaxValue;
        _height = height;
        _textScale = list.TextScale;
        ReadOnlySpan<UiDrawItem> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (item.Color.A <= 0.001f && item.Kind != UiDrawKind.Particles) continue;
            switch (item.Kind)
            {
                case UiDrawKind.Image when item.Graphic is EngineImage image: DrawImage(item, image); break;
                case UiDrawKind.Text when item.Graphic is EngineText text: DrawText(item, text); break;
                case UiDrawKind.Particles when item.Particles is { } ps: DrawParticles(item, ps); break;
                case UiDrawKind.FocusRing: DrawFocusRing(item); break;
            }
        }
    }

    /// <summary>A rounded outline round the focused control, thick enough to read from a sofa.</summary>
    private void DrawFocusRing(in UiDrawItem item)
    {
        Rectangle dest = ToTarget(item.ScreenRect);
        float thickness = MathF.Max(3f, 10f * item.PixelScale.Y);
        float roundness = Math.Clamp(60f * item.PixelScale.Y * 2f / MathF.Min(dest.Width, dest.Height), 0f, 1f);
        Uses(Rlgl.GetTextureIdDefault());
        Raylib.DrawRectangleRoundedLinesEx(dest, roundness, 8, thickness, WorldPass.ToRaylib(item.Color));
        Vertices += 64;
    }

    /// <summary>A bottom-up screen rect as a top-down target rectangle.</summary>
    private Rectangle ToTarget(Rect r) => new(r.X, _height - r.Y - r.Height, r.Width, r.Height);

    private void DrawImage(in UiDrawItem item, EngineImage image)
    {
        Rect rect = image.GetDrawRect(item.ScreenRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        _owner = image.GameObject.Scene;
        Raylib_cs.Color colour = WorldPass.ToRaylib(item.Color);
        Sprite? sprite = image.Sprite;
        switch (image.Type)
        {
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(image, rect, sprite, colour);
                return;
            case ImageType.Filled:
                image.GetLinearFill(rect, out Rect shown, out Rect uv);
                if (shown.Width <= 0 || shown.Height <= 0) return;
                DrawPicture(sprite, shown, uv, colour, image.CornerRadius * item.PixelScale.Y, 0f);
                return;
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(sprite, rect, item.PixelScale, colour);
                return;
            default:
                DrawPicture(sprite, rect, new Rect(0, 0, 1, 1), colour, image.CornerRadius * item.PixelScale.Y, item.Rotation);
                return;
        }
    }

    /// <summary>A sprite (or a plain, maybe rounded, rectangle) over <paramref name="screen"/>, showing the <paramref name="uv"/> share of it.</summary>
    private void DrawPicture(Sprite? sprite, Rect screen, Rect uv, Raylib_cs.Color colour, float cornerRadius, float rotation)
    {
        Rectangle dest = ToTarget(screen);
        Vertices += 4;
        if (sprite is null)
        {
            Uses(Rlgl.GetTextureIdDefault());
            if (cornerRadius > 0.5f)
            {
                float roundness = Math.Clamp(cornerRadius * 2f / MathF.Min(dest.Width, dest.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(dest, roundness, 8, colour);
                Vertices += 40;
            }
            else if (rotation != 0f)
            {
                var centred = new Rectangle(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f, dest.Width, dest.Height);
                Raylib.DrawRectanglePro(centred, new Vector2(dest.Width * 0.5f, dest.Height * 0.5f), -rotation, colour);
            }
            else Raylib.DrawRectangleRec(dest, colour);
            return;
        }
        Raylib_cs.Texture2D texture = _gpu.GetTexture(sprite.Texture, _owner);
        Uses(texture.Id);
        Rect sr = sprite.Rect;
        // Texture rows are bottom-up: a negative source height shows the bottom row at the bottom.
        var source = new Rectangle(sr.X + uv.X * sr.Width, sr.Y + uv.Y * sr.Height, uv.Width * sr.Width, -(uv.Height * sr.Height));
        if (rotation != 0f)
        {
            var centred = new Rectangle(dest.X + dest.Width * 0.5f, dest.Y + dest.Height * 0.5f, dest.Width, dest.Height);
            Raylib.DrawTexturePro(texture, source, centred, new Vector2(dest.Width * 0.5f, dest.Height * 0.5f), -rotation, colour);
        }
        else Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, colour);
    }

    /// <summary>Nine-slice: corners keep their size (scaled with the canvas), edges and middle stretch.</summary>
    private void DrawSliced(Sprite sprite, Rect rect, Vector2 pixelScale, Raylib_cs.Color colour)
    {
        Vector4 b = sprite.Border; // left, bottom, right, top in texture pixels
        float l = b.X * pixelScale.X, r = b.Z * pixelScale.X, bo = b.Y * pixelScale.Y, t = b.W * pixelScale.Y;
        // Borders wider than the rect shrink together so the corners still meet.
        float kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1f, ky = bo + t > rect.Height && bo + t > 0 ? rect.Height / (bo + t) : 1f;
        l *= kx; r *= kx; bo *= ky; t *= ky;
        Rect sr = sprite.Rect;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax };
        Span<float> us = stackalloc float[] { sr.X, sr.X + b.X, sr.XMax - b.Z, sr.XMax };
        Span<float> vs = stackalloc float[] { sr.Y, sr.Y + b.Y, sr.YMax - b.W, sr.YMax };
        Raylib_cs.Texture2D texture = _gpu.GetTexture(sprite.Texture, _owner);
        Uses(texture.Id);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0 || h <= 0) continue;
                var source = new Rectangle(us[i], vs[j], us[i + 1] - us[i], -(vs[j + 1] - vs[j]));
                Raylib.DrawTexturePro(texture, source, ToTarget(new Rect(xs[i], ys[j], w, h)), Vector2.Zero, 0f, colour);
                Vertices += 4;
            }
    }

    /// <summary>A pie of the rect from the fill origin, swept by the fill amount, as a triangle fan.</summary>
    private void DrawRadial(EngineImage image, Rect rect, Sprite? sprite, Raylib_cs.Color colour)
    {
        image.GetRadialFill(out float start, out float sweep);
        if (MathF.Abs(sweep) < 0.01f) return;
        Rect uvRect = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        uint texture = sprite is null ? Rlgl.GetTextureIdDefault() : _gpu.GetTexture(sprite.Texture, _owner).Id;
        Vector2 c = rect.Center;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // A new triangle batch starts on the default texture, so the picture is bound after it begins.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Vector2 previous = EdgePoint(rect, c, start);
        for (int s = 1; s <= steps; s++)
        {
            Vector2 next = EdgePoint(rect, c, start + sweep * s / steps);
            FanVertex(rect, uvRect, c);
            FanVertex(rect, uvRect, previous);
            FanVertex(rect, uvRect, next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Draws++;
        _texture = uint.MaxValue;
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Vertices += steps * 3;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the rect.</summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 centre, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad, dx = MathF.Cos(a), dy = MathF.Sin(a);
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return centre + new Vector2(dx, dy) * t;
    }

    private void FanVertex(Rect rect, Rect uvRect, Vector2 p)
    {
        float u = (p.X - rect.X) / rect.Width, v = (p.Y - rect.Y) / rect.Height;
        // Screen is top-down in the target; texture coordinates follow the texture's bottom-up rows.
        Rlgl.TexCoord2f(uvRect.X + u * uvRect.Width, uvRect.Y + v * uvRect.Height);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }

    private void DrawText(in UiDrawItem item, EngineText text)
    {
        float size = text.FontSize * item.PixelScale.Y;
        if (size < 1f) return;
        // Glyphs come from the font's texture (regular or bold): count it as one switch.
        Uses(uint.MaxValue - 1);
        _text.DrawLabel(text, ToTarget(item.ScreenRect), size, WorldPass.ToRaylib(item.Color), _textScale);
        Vertices += text.VisibleLength * 4;
    }

    private void DrawParticles(in UiDrawItem item, ParticleSystem ps)
    {
        ReadOnlySpan<Particle> particles = ps.Particles;
        if (particles.Length > 0) Uses(Rlgl.GetTextureIdDefault());
        float alpha = item.Color.A;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Raylib_cs.Color c = WorldPass.ToRaylib(p.Color.WithAlpha(p.Color.A * alpha));
            if (ps.Round)
            {
                Raylib.DrawCircleV(new Vector2(p.Position.X, _height - p.Position.Y), p.Size * 0.5f, c);
                continue;
            }
            var rect = new Rectangle(p.Position.X, _height - p.Position.Y, p.Size, p.Size);
            Raylib.DrawRectanglePro(rect, new Vector2(p.Size * 0.5f, p.Size * 0.5f), -p.Rotation, c);
        }
        Vertices += particles.Length * 4;
    }
}
