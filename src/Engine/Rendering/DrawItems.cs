using System.Numerics;

namespace Bulwark.Engine;

/// <summary>One drawn copy of a mesh: where it stands and the colours it takes instead of the material's.</summary>
public struct MeshInstance
{
    /// <summary>Local to world (row vectors: p' = p × M).</summary>
    public Matrix4x4 World;

    /// <summary>The base colour of this copy (the material's unless the renderer overrides it), straight alpha.</summary>
    public Color Color;

    /// <summary>Light the surface gives off by itself (hit flashes, glows); black for none.</summary>
    public Color Emission;
}

/// <summary>One live particle as a camera-facing quad.</summary>
public struct ParticleInstance
{
    /// <summary>Centre in world space.</summary>
    public Vector3 Position;

    /// <summary>Width and height of the quad in world units.</summary>
    public float Size;

    /// <summary>Turn of the quad about the view axis, in radians.</summary>
    public float Rotation;

    /// <summary>Straight-alpha colour.</summary>
    public Color Color;

    /// <summary>World vector along which the quad is stretched (sparks); zero for a plain billboard.</summary>
    public Vector3 Stretch;
}

/// <summary>One point of a line or trail ribbon, which the renderer widens towards the camera.</summary>
public struct StripVertex
{
    public Vector3 Position;

    /// <summary>Full width of the ribbon at this point, in world units.</summary>
    public float Width;

    public Color Color;
}

/// <summary>A run of <see cref="StripVertex"/> values drawn as one ribbon with one material.</summary>
public struct StripRange
{
    /// <summary>Index of the first vertex in <see cref="DrawList.StripVertices"/>.</summary>
    public int First;

    public int Count;

    public Material Material;
}

/// <summary>A text placed in the world, facing the camera; the renderer lays it out with the interface font.</summary>
public struct WorldLabel
{
    public string Text;

    /// <summary>Where the label's anchor lies in world space.</summary>
    public Vector3 Position;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size;

    public Color Color;

    public Color OutlineColor;

    /// <summary>Outline thickness as a fraction of <see cref="Size"/>; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>Which point of the text box sits on the anchor: (0.5, 0.5) is the centre, (0, 0) the lower left.</summary>
    public Vector2 Pivot;

    /// <summary>True to turn the text towards the camera; false to keep the orientation in <see cref="Rotation"/>.</summary>
    public bool FacesCamera;

    public Quaternion Rotation;
}

/// <summary>The camera the world is seen through this frame.</summary>
public struct CameraView
{
    /// <summary>World to view (row vectors); the view looks along +z with +y up.</summary>
    public Matrix4x4 View;

    /// <summary>View to clip space, with depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 Projection;

    /// <summary><see cref="View"/> × <see cref="Projection"/>.</summary>
    public Matrix4x4 ViewProjection;

    public Vector3 Position;

    public Vector3 Forward;

    public float Near;

    public float Far;

    public bool Orthographic;

    /// <summary>Where it draws on the program's screen, in pixels (y up).</summary>
    public Rect PixelRect;

    public CameraClear Clear;

    public Color ClearColor;

    /// <summary>Layers the camera sees; the draw list already leaves out the others.</summary>
    public LayerMask CullingMask;
}
