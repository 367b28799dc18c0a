using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Sphere queries into a buffer of the caller's size, explosions and layer masks.</summary>
    public static class PhysicsUtils
    {
        private const float DebugLineSeconds = 2f;

        /// <summary>The colliders touching the sphere (at most <paramref name="bufferAmount"/>), each marked by a red debug line.</summary>
        public static List<Collider> OverlapSphere(Vector3 position, int bufferAmount, float radius)
        {
            var buffer = new Collider[bufferAmount];
            var found = Physics.OverlapSphere(position, radius, buffer, LayerMask.Everything);
            var result = new List<Collider>(found);
            for (var i = 0; i < found; i++)
            {
                PhysicsDebug.DrawLine(position, buffer[i].Transform.Position, Color.Red, DebugLineSeconds);
                result.Add(buffer[i]);
            }

            return result;
        }

        /// <summary>Pushes the non-kinematic bodies of the colliders touching the sphere away from its centre.</summary>
        public static void CreateExplosion(Vector3 position, int bufferAmount, float radius, float power, float up = 0f)
        {
            var buffer = new Collider[bufferAmount];
            var found = Physics.OverlapSphere(position, radius, buffer, LayerMask.Everything);
            for (var i = 0; i < found; i++)
            {
                if (buffer[i].AttachedBody is { IsKinematic: false } body)
                {
                    body.AddExplosionForce(power, position, radius, up);
                }
            }
        }

        /// <summary>The layers that collide with <paramref name="layer"/> under the physics settings.</summary>
        public static LayerMask GetPhysicsLayerMask(int layer)
        {
            var mask = 0;
            for (var other = 0; other < 32; other++)
            {
                if (!Physics.GetIgnoreLayerCollision(layer, other))
                {
                    mask |= 1 << other;
                }
            }

            return new LayerMask(mask);
        }

        /// <summary>The <typeparamref name="T"/> of each collider touching the sphere; none, not an empty list, when nothing touches it.</summary>
        public static List<T>? SphereCastNonAlloc<T>(Vector3 position, float radius, LayerMask layerMask, int count = 10)
            where T : class
        {
            var buffer = new Collider[count];
            var found = Physics.OverlapSphere(position, radius, buffer, layerMask);
            if (found == 0)
            {
                return null;
            }

            var result = new List<T>(found);
            for (var i = 0; i < found; i++)
            {
                if (buffer[i].GetComponent<T>() is { } component)
                {
                    result.Add(component);
                }
            }

            return result;
        }
    }
}
