using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>
/// Base of the panel's controls: an activity check that says whether the control is live, and a check of
/// whether it should look again now; the panel's refresh routines and the control's enabling ask both.
/// </summary>
public abstract class DebugObjectWithStateUpdate : ScriptComponent
{
    public Func<bool>? ActivityCheck { get; set; }

    public Func<bool> IsUpdateNeeded { get; set; } = static () => false;

    /// <summary>Shows whether the control is live.</summary>
    public virtual void UpdateActivity(bool isActive)
    {
    }

    /// <summary>Applies the activity check once, whatever <see cref="IsUpdateNeeded"/> says.</summary>
    public void ApplyActivity()
    {
        if (ActivityCheck is { } check)
        {
            UpdateActivity(check());
        }
    }

    /// <summary>Applies the activity check when the control is on screen and wants to look again.</summary>
    public void Refresh()
    {
        if (SceneObject.ActiveInHierarchy && IsUpdateNeeded() && ActivityCheck is { } check)
        {
            UpdateActivity(check());
        }
    }

    protected override void OnEnable() => Refresh();
}
