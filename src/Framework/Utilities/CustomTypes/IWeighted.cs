namespace Cobalt7.Modules.Utilities;

/// <summary>An item that carries an integer weight for weighted random choice.</summary>
public interface IWeighted
{
    int Weight { get; }
}
