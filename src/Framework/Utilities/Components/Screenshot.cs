using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>A debug aid: Space pauses and resumes the game's time, Return saves a picture of the screen.</summary>
public sealed class Screenshot : ScriptComponent
{
    public int counter = 1;
    public bool paused;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            TogglePause();
        }

        if (Input.GetKeyDown(Key.Return))
        {
            Capture();
        }
    }

    private void TogglePause()
    {
        paused = !paused;
        Time.TimeScale = paused ? 0f : 1f;
    }

    // A host that cannot capture says so in its own line, so only a saved picture is reported as saved.
    private void Capture()
    {
        counter++;
        var fileName = "Screen" + counter.ToString(CultureInfo.InvariantCulture) + "_"
            + Screen.Width.ToString(CultureInfo.InvariantCulture) + "x" + Screen.Height.ToString(CultureInfo.InvariantCulture) + "_"
            + Utils.Time.SecondsNow.ToString(CultureInfo.InvariantCulture) + ".png";
        if (Engine.Application.CaptureScreenshot(fileName))
        {
            Engine.Log.Info("Screenshot " + fileName + " saved.");
        }
    }
}
