using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Sees the world from its object's pose, looking along its forward (+z) axis with its up (+y) axis up, onto a
/// part of the program's screen. Converts between world points, screen pixels (y up, with the depth in front
/// of the camera as z) and viewport fractions, and casts rays through screen points.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float near = 0.3f;
    private float far = 1000f;
    private float orthographicSize = 5f;
    private Rect viewport = new(0, 0, 1, 1);

    /// <summary>
    /// The running engine's main camera: the first enabled camera on an object tagged
    /// <see cref="MainCameraTag"/>, else the first enabled camera, else none.
    /// </summary>
    public static Camera? Main => GameEngine.CurrentOrNull is { } engine ? RenderWorld.Of(engine).MainCamera : null;

    /// <summary>Vertical field of view in degrees, for perspective.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
    }

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane
    {
        get => near;
        set => near = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies in front of the camera.");
    }

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane
    {
        get => far;
        set => far = value > near ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane.");
    }

    /// <summary>Parallel projection instead of perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An orthographic view needs a height.");
    }

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Cameras of lower depth are drawn first; the main camera is usually the lowest.</summary>
    public float Depth { get; set; }

    /// <summary>The part of the screen it draws onto, as fractions of the screen (y up).</summary>
    public Rect Viewport
    {
        get => viewport;
        set => viewport = value.Width > 0 && value.Height > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A viewport needs an area.");
    }

    /// <summary>The part of the screen it draws onto, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Engine.Screen;
            return new Rect(viewport.X * screen.Width, viewport.Y * screen.Height, viewport.Width * screen.Width, viewport.Height * screen.Height);
        }
    }

    /// <summary>Width over height of <see cref="PixelRect"/>.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0 ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>Camera to world: the pose without scale.</summary>
    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space, where the camera looks along +z.</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.Invert(CameraToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Camera space to clip space, with depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Aspect;
            var depth = far - near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * aspect), 0, 0, 0,
                    0, 1f / orthographicSize, 0, 0,
                    0, 0, 2f / depth, 0,
                    0, 0, -(far + near) / depth, 1);
            }

            var focal = 1f / MathF.Tan(fieldOfView * MathUtil.DegreesToRadians * 0.5f);
            return new Matrix4x4(
                focal / aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (far + near) / depth, 1,
                0, 0, -2f * far * near / depth, 0);
        }
    }

    /// <summary>The screen pixel of a world point (x, y) with its depth in front of the camera (z, world units).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var viewport = WorldToViewportPoint(worldPoint);
        var rect = PixelRect;
        return new Vector3(rect.X + (viewport.X * rect.Width), rect.Y + (viewport.Y * rect.Height), viewport.Z);
    }

    /// <summary>The viewport fraction of a world point (0 to 1 across the camera's rectangle) with its depth as z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint) => new Lens(this).ToViewport(worldPoint);

    /// <summary>
    /// The viewport fractions of many world points, each as <see cref="WorldToViewportPoint"/> gives it: the
    /// camera's pose and lens are read once for all of them.
    /// </summary>
    public void WorldToViewportPoints(ReadOnlySpan<Vector3> worldPoints, Span<Vector3> viewportPoints)
    {
        if (viewportPoints.Length < worldPoints.Length)
        {
            throw new ArgumentException("There is no room for every point.", nameof(viewportPoints));
        }

        var lens = new Lens(this);
        for (var i = 0; i < worldPoints.Length; i++)
        {
            viewportPoints[i] = lens.ToViewport(worldPoints[i]);
        }
    }

    /// <summary>The world point at screen pixel (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>The world point at viewport fraction (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewportPoint.Z);
        var local = new Vector3((viewportPoint.X - 0.5f) * 2f * halfWidth, (viewportPoint.Y - 0.5f) * 2f * halfHeight, viewportPoint.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var rect = PixelRect;
        return new Vector3((screenPoint.X - rect.X) / rect.Width, (screenPoint.Y - rect.Y) / rect.Height, screenPoint.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + (viewportPoint.X * rect.Width), rect.Y + (viewportPoint.Y * rect.Height), viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ViewportPointToRay(ToPlane(ScreenToViewportPoint(new Vector3(screenPoint, 0f))));

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>The ray from the near plane through a viewport fraction.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewportPoint, near));
        var beyond = ViewportToWorldPoint(new Vector3(viewportPoint, far));
        return new Ray(origin, beyond - origin);
    }

    /// <summary>What the renderer needs of this camera.</summary>
    public CameraView ToView()
    {
        var view = WorldToCameraMatrix;
        var projection = ProjectionMatrix;
        return new CameraView
        {
            View = view,
            Projection = projection,
            ViewProjection = view * projection,
            Position = Transform.Position,
            Forward = Transform.Forward,
            Near = near,
            Far = far,
            Orthographic = Orthographic,
            PixelRect = PixelRect,
            Clear = Clear,
            ClearColor = ClearColor,
            CullingMask = CullingMask,
        };
    }

    internal override void EngineEnable() => RenderWorld.Of(Engine).Cameras.Add(this);

    internal override void EngineDisable() => RenderWorld.Of(Engine).Cameras.Remove(this);

    private static Vector2 ToPlane(Vector3 point) => new(point.X, point.Y);

    /// <summary>Half the width and height of the view at a depth in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth) => new Lens(this).HalfExtentsAt(depth);

    /// <summary>What projecting a world point needs of the camera, read once.</summary>
    private readonly struct Lens
    {
        private readonly Matrix4x4 worldToCamera;
        private readonly bool orthographic;
        private readonly float orthographicSize;
        private readonly float slope;
        private readonly float aspect;

        public Lens(Camera camera)
        {
            worldToCamera = camera.WorldToCameraMatrix;
            orthographic = camera.Orthographic;
            orthographicSize = camera.orthographicSize;
            slope = MathF.Tan(camera.fieldOfView * MathUtil.DegreesToRadians * 0.5f);
            aspect = camera.Aspect;
        }

        public Vector3 ToViewport(Vector3 worldPoint)
        {
            var local = Vector3.Transform(worldPoint, worldToCamera);
            var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
            if (halfWidth == 0f)
            {
                return new Vector3(0.5f, 0.5f, local.Z);
            }

            return new Vector3(0.5f + (local.X / halfWidth * 0.5f), 0.5f + (local.Y / halfHeight * 0.5f), local.Z);
        }

        public (float HalfWidth, float HalfHeight) HalfExtentsAt(float depth)
        {
            var halfHeight = orthographic ? orthographicSize : depth * slope;
            return (halfHeight * aspect, halfHeight);
        }
    }
}
