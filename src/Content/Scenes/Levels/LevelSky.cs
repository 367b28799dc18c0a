using Bulwark.Engine;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// Paints the main camera's sky in the level's horizon colour while the level stands, so the sky above the far
/// ground is the colour the fog fades into and no edge shows between them.
/// </summary>
public sealed class LevelSky : ScriptComponent
{
    /// <summary>The colour of the sky and of the fog at the horizon.</summary>
    public Color Horizon { get; set; }

    protected override void OnEnable()
    {
        if (Camera.Main is { } camera)
        {
            camera.ClearColor = Horizon;
        }
    }
}
