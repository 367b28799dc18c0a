/*
 * Builds the quads of a sprite or plain colour for an interface element. The property setters go
 * through Set, which stores a changed value and marks the vertices dirty; PopulateMesh reads the
 * stored values and picks a path by type: one rectangle, up to nine slices, or a filled part.
 * Straight fills cut one rectangle in AddPart, while radial fills build quads in AddWedge, both
 * working in fractions of the rectangle. Positions run y up but texture v runs down, so the sliced
 * and filled paths flip v themselves.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// A sprite (or a plain colour) drawn over the element's rectangle: stretched, nine-sliced, or filled part way
/// horizontally, vertically or radially.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod = FillMethod.Radial360;
    private int fillOrigin;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private bool fillCenter = true;
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the meaning of each number.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        // Keeps the two lowest bits, so the stored origin stays within 0 to 3: 5 becomes 1, and -1
        // becomes 3.
        set => Set(ref fillOrigin, value & 3);
    }

    /// <summary>How much is shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, MathUtil.Clamp01(value));
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    /// <summary>For a sliced image: whether the centre slice is drawn.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Set(ref fillCenter, value);
    }

    /// <summary>For simple and filled images: fit the sprite inside the rectangle with its own aspect.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    public float MinWidth => 0;

    public float PreferredWidth => sprite?.Width ?? 0;

    /// <summary>
    /// A negative size means no opinion: LayoutUtility passes over it and uses another component's
    /// answer, or 0.
    /// </summary>
    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => sprite?.Height ?? 0;

    public float FlexibleHeight => -1;

    /// <summary>
    /// Lower than a LayoutElement's default of 1, so a size set there wins over the sprite's.
    /// </summary>
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        // SizeDelta is the size beyond the anchors' span, so the rectangle takes exactly the
        // sprite's size when the anchors meet. Without a sprite the size stays as it was.
        if (sprite is not null)
        {
            RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        }
    }

    protected override void PopulateMesh(UiMesh mesh)
    {
        var rect = RectTransform.Rect;
        var texture = sprite?.Texture;
        var uv = sprite?.Uv ?? new Rect(0, 0, 1, 1);
        switch (type)
        {
            // Without a sprite or a border there is nothing to slice, so such an image falls to
            // the default case and becomes one rectangle. The sliced path fills the whole
            // rectangle and ignores PreserveAspect.
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsEmpty:
                AddSliced(mesh, rect, uv, texture);
                break;
            case ImageType.Filled:
                AddFilled(mesh, FitAspect(rect), uv, texture);
                break;
            default:
                mesh.AddRect(FitAspect(rect), uv, Color, texture);
                break;
        }
    }

    /// <summary>
    /// Finds where a ray turned from e1 towards e2 meets the outer edge of the square they span. Up
    /// to 45 degrees it meets the side beyond e1, after that the side beyond e2: at 60 degrees the
    /// tangent is about 1.73, giving e2 + 0.58 * e1. Dividing by the tangent there keeps the factor
    /// at or below 1.
    /// </summary>
    private static Vector2 Wedge(Vector2 e1, Vector2 e2, float degrees)
    {
        var tangent = MathF.Tan(degrees * MathUtil.DegreesToRadians);
        return tangent <= 1f ? e1 + (e2 * tangent) : e2 + (e1 / tangent);
    }

    /// <summary>
    /// A quarter turn with y up: clockwise takes up (0, 1) to right (1, 0).
    /// </summary>
    private static Vector2 Rotate(Vector2 direction, bool clockwise) =>
        clockwise ? new Vector2(direction.Y, -direction.X) : new Vector2(-direction.Y, direction.X);

    private Rect FitAspect(Rect rect)
    {
        if (!preserveAspect || sprite is null || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        // The tighter side decides the size and the spare room is halved to centre it: a square
        // sprite in a 200 by 100 rectangle becomes 100 by 100, moved 50 to the right.
        var aspect = sprite.Width / sprite.Height;
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Rect uv, Texture? texture)
    {
        var border = sprite!.Border;
        // Borders that do not fit shrink together, so the corners stay in proportion.
        var shrinkX = MathF.Min(1f, rect.Width / MathF.Max(border.Left + border.Right, 1e-4f));
        // The lower limit on the divisor avoids dividing by zero when this axis has no border.
        // Borders of 30 and 30 in a height of 40 shrink by 2/3 to 20 each, leaving the middle row
        // no height.
        var shrinkY = MathF.Min(1f, rect.Height / MathF.Max(border.Bottom + border.Top, 1e-4f));
        Span<float> xs = [rect.XMin, rect.XMin + (border.Left * shrinkX), rect.XMax - (border.Right * shrinkX), rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + (border.Bottom * shrinkY), rect.YMax - (border.Top * shrinkY), rect.YMax];
        var uScale = uv.Width / sprite.Width;
        var vScale = uv.Height / sprite.Height;
        Span<float> us = [uv.XMin, uv.XMin + (border.Left * uScale), uv.XMax - (border.Right * uScale), uv.XMax];
        // Listed from the bottom row up to match ys, so v falls from YMax to YMin. The borders are
        // not shrunk here: a squeezed corner still shows its whole part of the sprite.
        Span<float> vs = [uv.YMax, uv.YMax - (border.Bottom * vScale), uv.YMin + (border.Top * vScale), uv.YMin];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter)
                {
                    continue;
                }

                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var cellUv = new Rect(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                mesh.AddRect(cell, cellUv, Color, texture);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Rect uv, Texture? texture)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the right, other values from the left: an amount of 0.25
                // then starts at 0.75.
                var from = fillOrigin == 1 ? 1f - fillAmount : 0f;
                AddPart(mesh, rect, uv, texture, new Rect(from, 0, fillAmount, 1));
                break;
            case FillMethod.Vertical:
                var bottom = fillOrigin == 1 ? 1f - fillAmount : 0f;
                AddPart(mesh, rect, uv, texture, new Rect(0, bottom, 1, fillAmount));
                break;
            case FillMethod.Radial90:
                AddRadial90(mesh, rect, uv, texture);
                break;
            case FillMethod.Radial360:
                AddRadial360(mesh, rect, uv, texture);
                break;
        }
    }

    private void AddPart(UiMesh mesh, Rect rect, Rect uv, Texture? texture, Rect part)
    {
        var shown = new Rect(rect.X + (part.X * rect.Width), rect.Y + (part.Y * rect.Height), part.Width * rect.Width, part.Height * rect.Height);
        // The part is measured from the bottom but v from the top, so the part's upper edge gives
        // the starting v. The texture is cropped along with the rectangle, not squeezed into it.
        var shownUv = new Rect(uv.X + (part.X * uv.Width), uv.YMax - ((part.Y + part.Height) * uv.Height), part.Width * uv.Width, part.Height * uv.Height);
        mesh.AddRect(shown, shownUv, Color, texture);
    }

    private void AddRadial90(UiMesh mesh, Rect rect, Rect uv, Texture? texture)
    {
        var corner = fillOrigin switch
        {
            0 => new Vector2(0, 0),
            1 => new Vector2(0, 1),
            2 => new Vector2(1, 1),
            _ => new Vector2(1, 0),
        };
        // Both edges point inward from the corner, so the wedge stays inside the rectangle: corner
        // (1, 1) gives (-1, 0) and (0, -1).
        var across = new Vector2(corner.X == 0 ? 1 : -1, 0);
        var along = new Vector2(0, corner.Y == 0 ? 1 : -1);
        var first = fillClockwise ? along : across;
        var second = fillClockwise ? across : along;
        AddWedge(mesh, rect, uv, texture, corner, first, second, fillAmount * 90f);
    }

    private void AddRadial360(UiMesh mesh, Rect rect, Rect uv, Texture? texture)
    {
        // Half-length steps from the centre to the middle of the bottom, right, top or left side.
        var direction = fillOrigin switch
        {
            0 => new Vector2(0, -0.5f),
            1 => new Vector2(0.5f, 0),
            2 => new Vector2(0, 0.5f),
            _ => new Vector2(-0.5f, 0),
        };
        var sweep = fillAmount * 360f;
        // Each turn covers at most 90 degrees, since AddWedge handles a single quarter. An amount
        // of 0.6 sweeps 216 degrees: two whole quarters, then 36.
        for (var quarter = 0; quarter < 4 && sweep > 0f; quarter++)
        {
            var next = Rotate(direction, fillClockwise);
            AddWedge(mesh, rect, uv, texture, new Vector2(0.5f, 0.5f), direction, next, MathF.Min(sweep, 90f));
            sweep -= 90f;
            direction = next;
        }
    }

    /// <summary>Adds the part of a quarter (a corner and two edges in fractions of the rectangle) swept from the first edge by an angle.</summary>
    private void AddWedge(UiMesh mesh, Rect rect, Rect uv, Texture? texture, Vector2 origin, Vector2 first, Vector2 second, float degrees)
    {
        // A whole quarter is taken as is: the tangent of 90 degrees is no number to build a corner from.
        var end = degrees >= 90f ? origin + second : origin + Wedge(first, second, degrees);
        // Past 45 degrees the shape has to include the quarter's outer corner. Up to 45 it is a
        // triangle, so the end point is repeated to make up the four corners of a quad.
        Span<Vector2> fractions = [origin, origin + first, degrees > 45f ? origin + first + second : end, end];
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            corners[i] = rect.Min + (fractions[i] * rect.Size);
            uvs[i] = new Vector2(uv.XMin + (fractions[i].X * uv.Width), uv.YMax - (fractions[i].Y * uv.Height));
        }

        mesh.AddQuad(corners, uvs, Color, texture);
    }

    /// <summary>
    /// New properties that affect the mesh should be set through here, or the old quads stay.
    /// Setting an equal value asks for no rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
