using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>A world position as a local point of a UI parent: projected by the world camera, taken back by the UI camera.</summary>
    public static Vector2 GetWorldUIPosition(Vector3 worldPosition, Transform parent, Camera uiCamera, Camera worldCamera)
    {
        var screenPoint = worldCamera.WorldToScreenPoint(worldPosition);
        var local = parent.InverseTransformPoint(uiCamera.ScreenToWorldPoint(screenPoint));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The pointer in the main camera's world, flattened onto z = 0.</summary>
    public static Vector3 GetWorldPositionFromUIZeroZ() => GetWorldPositionFromUI() with { Z = 0f };

    public static Vector3 GetWorldPositionFromUI() => GetWorldPositionFromUI(MainCamera());

    public static Vector3 GetWorldPositionFromUI(Camera camera) => GetWorldPositionFromUI(PointerScreenPosition(), camera);

    /// <summary>The camera's world point at a screen pixel; the screen position's z is its distance from the camera.</summary>
    public static Vector3 GetWorldPositionFromUI(Vector3 screenPosition, Camera camera) => camera.ScreenToWorldPoint(screenPosition);

    public static Vector3 GetWorldPositionFromUI(Vector3 screenPosition, Camera camera, Vector3 canvasScale) =>
        GetWorldPositionFromUI(screenPosition, camera) * canvasScale;

    public static Vector3 GetWorldPositionFromUIPerspective() => GetWorldPositionFromUIPerspective(MainCamera());

    public static Vector3 GetWorldPositionFromUIPerspective(Camera camera) => GetWorldPositionFromUIPerspective(PointerScreenPosition(), camera);

    /// <summary>
    /// Where the camera's ray through a screen pixel meets the plane z = 0, also behind the camera; the ray's
    /// origin when the ray runs along the plane.
    /// </summary>
    public static Vector3 GetWorldPositionFromUIPerspective(Vector3 screenPosition, Camera camera)
    {
        var ray = camera.ScreenPointToRay(screenPosition);
        var denominator = ray.Direction.Z;
        if (MathUtil.Approximately(denominator, 0f))
        {
            return ray.Origin;
        }

        return ray.GetPoint(-ray.Origin.Z / denominator);
    }

    private static Vector3 PointerScreenPosition() => new(Input.PointerPosition, 0f);

    private static Camera MainCamera() => Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
}
