using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Draws the canvases' graphics on top of the 3D pass, in canvas units scaled to pixels.</summary>
internal sealed unsafe partial class CanvasRenderer : IGraphicVisitor
{
    const float ShadowAlpha = 0.25f;

    readonly FontFace regular, bold;
    readonly GpuTextures textures;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    float scale;
    Vector2 canvasSize;
    // Where canvas unit (0, 0) lands in pixels: the window's corner for screen canvases, a world canvas's corner else.
    Vector2 origin;

    // The scissor box in force, in whole pixels; none while `scissored` is false. Scissoring flushes raylib's
    // batch, so the box is changed only when the clip does: a mask's elements share one.
    bool scissored;
    int scissorX, scissorY, scissorWidth, scissorHeight;

    public CanvasRenderer(FontFace regular, FontFace bold, GpuTextures textures)
    {
        this.textures = textures;
        this.regular = regular;
        this.bold = bold;
    }

    public void Draw(UISystem ui, Camera? camera)
    {
        if (camera is not null) DrawWorld(ui, camera);
        origin = Vector2.Zero;
        scale = Screen.CanvasScale;
        canvasSize = Screen.CanvasSize;
        ui.Walk(this);
        SetScissor(null);
    }

    public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas)
    {
        if (groupAlpha <= 0f) return;
        bool clipped = clip.X > 0.01f || clip.Y > 0.01f || clip.Width < canvasSize.X - 0.01f || clip.Height < canvasSize.Y - 0.01f;
        Rectangle? mask = clipped ? ToPixels(clip) : null;
        switch (graphic)
        {
            case Image image:
                // An image wholly outside its clip (a list row scrolled away) is skipped; its shadow counts.
                if (!Overlaps(rect with { Height = rect.Height + MathF.Max(0f, image.ShadowOffset) }, clip)) return;
                DrawImage(image, ToPixels(rect), groupAlpha, mask);
                break;
            case RawImage raw:
                SetScissor(mask);
                DrawRawImage(raw, ToPixels(rect), groupAlpha * raw.Color.A);
                break;
            case Text text:
                SetScissor(mask);
                DrawText(text, ToPixels(rect), groupAlpha * text.Color.A);
                break;
        }
    }

    static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    Rectangle ToPixels(Rect r) => new(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);

    void DrawImage(Image image, Rectangle rect, float groupAlpha, Rectangle? clip)
    {
        float alpha = groupAlpha * image.Color.A;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (fill < 1f)
        {
            // A partial fill is the whole shape seen through a window over the filled part.
            var window = image.FillDirection == FillDirection.Horizontal
                ? rect with { Width = rect.Width * fill }
                : rect with { Y = rect.Y + rect.Height * (1f - fill), Height = rect.Height * fill };
            clip = clip is { } c ? Intersect(c, window) : window;
        }
        SetScissor(clip);

        float radius = image.CornerRadius * scale;
        if (image.ShadowOffset > 0f && alpha > 0f)
        {
            var shadow = rect with { Y = rect.Y + image.ShadowOffset * scale };
            FillShape(image.Shape, shadow, radius, new RlColor(0, 0, 0, (int)(alpha * ShadowAlpha * 255f)));
        }
        if (alpha > 0f && image.Sprite is { } sprite) DrawSprite(sprite, rect, RaylibConvert.ToRaylib(image.Color, alpha));
        else if (alpha > 0f) FillShape(image.Shape, rect, radius, RaylibConvert.ToRaylib(image.Color, alpha));
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var outline = RaylibConvert.ToRaylib(image.OutlineColor, image.OutlineColor.A * groupAlpha);
            StrokeShape(image.Shape, rect, radius, image.OutlineWidth * scale, outline);
        }
    }

    /// <summary>The render texture stretched over the rectangle; its rows are stored bottom-up, so it is read with a negative height.</summary>
    void DrawRawImage(RawImage raw, Rectangle rect, float alpha)
    {
        if (raw.Texture is not { } target || alpha <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var source = new Rectangle(0, 0, target.Width, -target.Height);
        DrawTexturePro(textures.Get(target).Texture, source, rect, Vector2.Zero, 0f, RaylibConvert.ToRaylib(raw.Color, alpha));
    }

    /// <summary>The sprite stretched over the rectangle, or nine-sliced when it has borders, tinted by the image's colour.</summary>
    void DrawSprite(Sprite sprite, Rectangle rect, RlColor tint)
    {
        var texture = textures.Get(sprite.Texture);
        var source = new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
        if (!sprite.IsSliced)
        {
            DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, tint);
            return;
        }
        var b = sprite.Border;
        var patch = new NPatchInfo
        {
            Source = source,
            Left = (int)b.Left, Top = (int)b.Top, Right = (int)b.Right, Bottom = (int)b.Bottom,
            Layout = NPatchLayout.NinePatch,
        };
        DrawTextureNPatch(texture, patch, rect, Vector2.Zero, 0f, tint);
    }

    static void FillShape(ImageShape shape, Rectangle rect, float radius, RlColor color)
    {
        switch (shape)
        {
            case ImageShape.Rectangle:
                DrawRectangleRec(rect, color);
                break;
            case ImageShape.Rounded when radius > 0.5f:
                DrawRectangleRounded(rect, Roundness(rect, radius), CornerSegments(radius), color);
                break;
            case ImageShape.Rounded:
                DrawRectangleRec(rect, color);
                break;
            case ImageShape.Ellipse:
                Shapes.FillEllipse(rect, color);
                break;
        }
    }

    /// <summary>Strokes inside the shape's edge, so an outline never grows the element.</summary>
    static void StrokeShape(ImageShape shape, Rectangle rect, float radius, float width, RlColor color)
    {
        width = MathF.Min(width, MathF.Min(rect.Width, rect.Height) * 0.5f);
        switch (shape)
        {
            case ImageShape.Ellipse:
                Shapes.StrokeEllipse(rect, width, color);
                break;
            case ImageShape.Rounded when radius > 0.5f:
                Shapes.StrokeRounded(rect, radius, width, CornerSegments(radius), color);
                break;
            default:
                DrawRectangleLinesEx(rect, width, color);
                break;
        }
    }

    static float Roundness(Rectangle rect, float radius) =>
        MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));

    static int CornerSegments(float radius) => Math.Clamp((int)(radius / 3f), 8, 24);

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Clips what follows to <paramref name="box"/> (none: the whole window), flushing only on a change.</summary>
    void SetScissor(Rectangle? box)
    {
        if (box is not { } r)
        {
            if (!scissored) return;
            EndScissorMode();
            scissored = false;
            return;
        }
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        int width = Math.Max(0, x1 - x0), height = Math.Max(0, y1 - y0);
        if (scissored && x0 == scissorX && y0 == scissorY && width == scissorWidth && height == scissorHeight) return;
        // Beginning a scissor ends the one before: raylib flushes the batch and sets the new box.
        BeginScissorMode(x0, y0, width, height);
        (scissored, scissorX, scissorY, scissorWidth, scissorHeight) = (true, x0, y0, width, height);
    }

    void DrawText(Text text, Rectangle rect, float alpha)
    {
        if (text.Content.Length == 0 || text.FontSize <= 0f) return;
        var face = text.Style == FontStyle.Bold ? bold : regular;
        float pixelSize = text.FontSize * scale;
        float wrapWidth = text.Wrap ? rect.Width : 0f;
        var layout = layouts.GetOrCreateValue(text);
        if (!layout.Matches(text, face, pixelSize, wrapWidth)) layout.Build(text, face, pixelSize, wrapWidth);

        float lineStep = pixelSize * text.LineSpacing;
        float blockHeight = pixelSize + lineStep * (layout.LineCount - 1);
        int anchor = (int)text.Alignment;
        float horizontal = (anchor % 3) * 0.5f, vertical = (anchor / 3) * 0.5f;
        float top = rect.Y + (rect.Height - blockHeight) * vertical;
        var color = RaylibConvert.ToRaylib(text.Color, alpha);
        float spacing = face.Spacing(pixelSize);
        for (int i = 0; i < layout.LineCount; i++)
        {
            float x = rect.X + (rect.Width - layout.LineWidth(i)) * horizontal;
            // Whole pixels keep the glyph edges crisp.
            var position = new Vector2(MathF.Round(x), MathF.Round(top + lineStep * i));
            fixed (byte* line = layout.Line(i))
                DrawTextEx(face.Font, (sbyte*)line, position, pixelSize, spacing, color);
        }
    }
}
