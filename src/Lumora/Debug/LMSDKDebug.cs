using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;
using LumoraSDK.Module.Debug.Elements;
using LumoraSDK.Module.Debug.Views;

namespace LumoraSDK.Module.Debug;

/// <summary>
/// The SDK's debug panel: a floating button that opens a full-screen panel of tabs, in whose leaf tabs the
/// modules place small controls in foldable sections. The first read of <see cref="Instance"/> builds it,
/// hidden, and starts the routines that refresh its controls every frame and twice a second. The game never
/// reads it.
/// </summary>
public sealed class LMSDKDebug
{
    /// <summary>Seconds of real time between two refreshes of the controls that update at an interval.</summary>
    public const float DebugObjectUpdateInterval = 0.5f;

    private readonly DebugConfig _debugConfig = new();
    private readonly DebugObjects? _debugObjects;
    private readonly DebugBuilder? _debugBuilder;
    private readonly List<DebugObjectWithStateUpdate> everyFrame = [];
    private readonly List<DebugObjectWithStateUpdate> everyInterval = [];
    private string _activeTab = "None";

    private LMSDKDebug()
    {
        _debugObjects = GameEngine.Current.Resources.Load<DebugObjects>(DebugConstants.DebugObjectsName);
        if (_debugObjects is null)
        {
            Lumora.Logger.LogError("No debug objects in resources " + DebugConstants.DebugObjectsName);
            return;
        }

        _debugBuilder = new DebugBuilder(_debugObjects, _debugConfig);
        OpenTab(DebugConfig.Modules);
        SetDebugActive(false);
        if (Lumora.ServiceLocator.Resolve<ICoroutineRunner>() is { } runner)
        {
            runner.Run(token => RefreshEvery(everyFrame, () => EngineAwait.NextFrame(token), token));
            runner.Run(token => RefreshEvery(everyInterval, () => EngineAwait.Seconds(DebugObjectUpdateInterval, TimerClock.Real, token), token));
        }
    }

    /// <summary>The panel of the running engine, built on the first read.</summary>
    public static LMSDKDebug Instance => GameEngine.Current.Slot(static _ => new LMSDKDebug());

    /// <summary>The label of the leaf tab on show.</summary>
    public string ActiveTab => _activeTab;

    /// <summary>The built panel; none when its templates are missing.</summary>
    public DebugBuilder? Builder => _debugBuilder;

    public bool IsShown => _debugBuilder?.CoreView.SceneObject.ActiveSelf ?? false;

    /// <summary>
    /// Shows the tab and, for one with sub-tabs, its first leaf: each row of buttons on the way is shown with
    /// the button of the next tab lit, and the leaf's content replaces the one on show.
    /// </summary>
    public void OpenTab(string tabName)
    {
        if (_debugBuilder is null || tabName == _activeTab)
        {
            return;
        }

        var path = _debugConfig.PathTo(tabName);
        if (path.Count == 0)
        {
            return;
        }

        for (var level = 0; level < path.Count; level++)
        {
            if (!_debugBuilder.TabLevels.TryGetValue(level, out var panels))
            {
                continue;
            }

            foreach (var panel in panels)
            {
                var shown = panel.Parent?.Label == path[level];
                panel.SceneObject.SetActive(shown);
                if (shown && level + 1 < path.Count)
                {
                    panel.Highlight(path[level + 1]);
                }
            }
        }

        if (_debugBuilder.Content.TryGetValue(_activeTab, out var active))
        {
            active.SceneObject.SetActive(false);
        }

        var leaf = path[^1];
        if (_debugBuilder.Content.TryGetValue(leaf, out var content))
        {
            content.SceneObject.SetActive(true);
        }

        _activeTab = leaf;
    }

    /// <summary>Shows or hides the panel.</summary>
    public void SetDebugActive(bool active) => _debugBuilder?.CoreView.SceneObject.SetActive(active);

    /// <summary>Applies the activity check of every control in the tab.</summary>
    public void UpdateTab(string tabName)
    {
        if (_debugBuilder?.Content.TryGetValue(tabName, out var content) != true)
        {
            return;
        }

        foreach (var element in content!.SceneObject.GetComponentsInChildren<DebugObjectWithStateUpdate>(includeInactive: true))
        {
            element.ApplyActivity();
        }
    }

    /// <summary>Makes a section in a leaf tab; a label that is there already is only warned of.</summary>
    public ContentSection? CreateSection(string tabName, string section)
    {
        if (Content(tabName) is not { } content)
        {
            return null;
        }

        if (content.ContentSections.TryGetValue(section, out var existing))
        {
            Lumora.Logger.LogWarning("Section with label " + section + " already exists");
            return existing;
        }

        var made = _debugObjects!.ContentSection.Instantiate(content._contentParent ?? content.Transform);
        made.SetActive(true);
        var view = made.GetComponent<ContentSection>()!;
        view.Label = section;
        if (Lumora.Settings.DebugSettings.IsFold)
        {
            view.SetFolded(true);
        }

        content.ContentSections[section] = view;
        return view;
    }

    public void CreateButton(string tabName, string section, string label, Func<bool> activityCheck, Action onClick, Func<bool> isUpdateNeeded, DebugUpdateRate rate) =>
        Place<DebugButton>(tabName, section, _debugObjects?.Button, activityCheck, isUpdateNeeded, rate, setup: e => e.Setup(label, onClick));

    public Action CreateButton(string tabName, string section, string label, Func<bool> activityCheck, Action onClick) =>
        OnDemand(Place<DebugButton>(tabName, section, _debugObjects?.Button, activityCheck, setup: button => button.Setup(label, onClick)));

    public void CreateSlider(string tabName, string section, string label, SliderSetup setup, Func<bool> activityCheck, Action<float> onChange, Func<bool> isUpdateNeeded, DebugUpdateRate rate) =>
        Place<DebugSlider>(tabName, section, _debugObjects?.Slider, activityCheck, isUpdateNeeded, rate, setup: e => e.Setup(label, setup, onChange));

    public Action CreateSlider(string tabName, string section, string label, SliderSetup setup, Func<bool> activityCheck, Action<float> onChange) =>
        OnDemand(Place<DebugSlider>(tabName, section, _debugObjects?.Slider, activityCheck, setup: slider => slider.Setup(label, setup, onChange)));

    public Action CreateInfo(string tabName, string section, string label, string text) =>
        OnDemand(Place<DebugInfo>(tabName, section, _debugObjects?.Info, null, setup: info => info.Setup(label, () => text)));

    /// <summary>An info line whose text the callback gives; it counts as always active.</summary>
    public void CreateInfo(string tabName, string section, string label, Func<string> text, Func<bool> isUpdateNeeded, DebugUpdateRate rate) =>
        Place<DebugInfo>(tabName, section, _debugObjects?.Info, static () => true, isUpdateNeeded, rate, setup: e => e.Setup(label, text));

    public void CreateToggle(string tabName, string section, string label, bool initial, Func<bool> activityCheck, Action<bool> onChange, Func<bool> isUpdateNeeded, DebugUpdateRate rate) =>
        Place<DebugToggle>(tabName, section, _debugObjects?.Toggle, activityCheck, isUpdateNeeded, rate, toggle => toggle.Setup(label, initial, onChange));

    public Action CreateToggle(string tabName, string section, string label, bool initial, Func<bool> activityCheck, Action<bool> onChange) =>
        OnDemand(Place<DebugToggle>(tabName, section, _debugObjects?.Toggle, activityCheck, setup: toggle => toggle.Setup(label, initial, onChange)));

    public void CreateStatus(string tabName, string section, string label, bool initial, Func<bool> activityCheck, Func<bool> isUpdateNeeded, DebugUpdateRate rate) =>
        Place<DebugStatus>(tabName, section, _debugObjects?.Status, activityCheck, isUpdateNeeded, rate, status => status.Setup(label, initial));

    public Action CreateStatus(string tabName, string section, string label, bool initial, Func<bool> activityCheck) =>
        OnDemand(Place<DebugStatus>(tabName, section, _debugObjects?.Status, activityCheck, setup: status => status.Setup(label, initial)));

    public void CreateDropdown(string tabName, string section, string label, IReadOnlyList<string> options, int initial, Action<int> onSelected) =>
        Place<DebugDropdown>(tabName, section, _debugObjects?.Dropdown, null, setup: e => e.Setup(label, options, initial, onSelected));

    public void CreateInputField(string tabName, string section, string label, string initial, Action<string> onChanged) =>
        Place<DebugInputField>(tabName, section, _debugObjects?.InputField, null, setup: e => e.Setup(label, initial, onChanged));

    private static Action OnDemand(DebugObjectWithStateUpdate? element) => element is null ? static () => { } : element.ApplyActivity;

    private static async Task RefreshEvery(List<DebugObjectWithStateUpdate> elements, Func<Task> wait, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await wait();
            // A control destroyed with its scene leaves the list as the list is walked.
            elements.RemoveAll(static element => element.IsDestroyed);
            foreach (var element in elements)
            {
                element.Refresh();
            }
        }
    }

    private TabContent? Content(string tabName)
    {
        if (_debugBuilder?.Content.TryGetValue(tabName, out var content) == true)
        {
            return content;
        }

        Lumora.Logger.LogError("No menu data for tab " + tabName + "! Please check DebugConfig configuration");
        return null;
    }

    /// <summary>
    /// Puts a control of the template into the section of the tab (made when missing), gives it its checks, lets
    /// <paramref name="setup"/> fill it, applies its activity once and, with a rate, adds it to that refresh.
    /// </summary>
    private T? Place<T>(string tabName, string section, Template? template, Func<bool>? activityCheck, Func<bool>? isUpdateNeeded = null, DebugUpdateRate? rate = null, Action<T>? setup = null)
        where T : DebugObjectWithStateUpdate
    {
        if (Content(tabName) is not { } content || template is null)
        {
            return null;
        }

        var place = content.ContentSections.TryGetValue(section, out var existing) ? existing : CreateSection(tabName, section)!;
        var made = template.Instantiate(place.Container);
        var element = made.GetComponent<T>() ?? throw new InvalidOperationException($"The debug template {template.Name} has no {typeof(T).Name}.");
        element.ActivityCheck = activityCheck;
        if (isUpdateNeeded is not null)
        {
            element.IsUpdateNeeded = isUpdateNeeded;
        }

        setup?.Invoke(element);
        made.SetActive(true);
        element.ApplyActivity();
        if (rate is { } every)
        {
            (every == DebugUpdateRate.EveryFrame ? everyFrame : everyInterval).Add(element);
        }

        return element;
    }
}
