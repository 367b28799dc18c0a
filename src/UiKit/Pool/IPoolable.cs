namespace UIKit;

/// <summary>A component that resets itself when its object is taken from a pool or returned to it.</summary>
public interface IPoolable
{
    void OnSpawn();

    void OnUnspawn();
}
