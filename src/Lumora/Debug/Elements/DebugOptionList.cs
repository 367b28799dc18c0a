using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>
/// A drop-down list: a button that shows the chosen option and, when tapped, the list of all options under
/// it; tapping one chooses it and closes the list.
/// </summary>
public sealed class DebugOptionList : ScriptComponent
{
    public Button? _button;
    public Text? _current;
    public RectTransform? _list;

    /// <summary>Builds one option's row: a button with a text.</summary>
    public Template? _optionTemplate;

    private readonly List<string> options = [];
    private readonly List<SceneObject> rows = [];
    private Transform? home;

    /// <summary>Raised with the index of an option the tester chose.</summary>
    public event Action<int>? Selected;

    public int Index { get; private set; }

    public IReadOnlyList<string> Options => options;

    public bool IsOpen => _list is not null && _list.SceneObject.ActiveSelf;

    /// <summary>Replaces the options and shows <paramref name="index"/> as chosen, without telling.</summary>
    public void SetOptions(IReadOnlyList<string> values, int index)
    {
        options.Clear();
        options.AddRange(values);
        foreach (var row in rows)
        {
            EngineObject.Destroy(row);
        }

        rows.Clear();
        for (var i = 0; i < options.Count && _optionTemplate is not null && _list is not null; i++)
        {
            var row = _optionTemplate.Instantiate(_list);
            row.SetActive(true);
            if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Value = options[i];
            }

            var chosen = i;
            if (row.GetComponent<Button>() is { } button)
            {
                button.Clicked += () => Choose(chosen);
            }

            rows.Add(row);
        }

        Index = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        ShowCurrent();
    }

    /// <summary>Chooses the option at <paramref name="index"/>, closes the list and tells.</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= options.Count)
        {
            return;
        }

        Index = index;
        ShowCurrent();
        Close();
        Selected?.Invoke(index);
    }

    protected override void OnCreate()
    {
        _list?.SceneObject.SetActive(false);
        if (_button is not null)
        {
            _button.Clicked += () =>
            {
                if (IsOpen)
                {
                    Close();
                }
                else
                {
                    Open();
                }
            };
        }
    }

    /// <summary>
    /// Shows the list where it stands, moved to the top of its canvas so that no mask of the rows around it
    /// clips it.
    /// </summary>
    private void Open()
    {
        if (_list is null)
        {
            return;
        }

        home = _list.Parent;
        if (SceneObject.GetComponentInParent<Canvas>()?.RootCanvas is { } root)
        {
            _list.SetParent(root.Transform, worldPositionStays: true);
            _list.SetAsLastSibling();
        }

        _list.SceneObject.SetActive(true);
    }

    private void Close()
    {
        if (_list is null)
        {
            return;
        }

        _list.SceneObject.SetActive(false);
        if (home is not null)
        {
            _list.SetParent(home, worldPositionStays: true);
        }
    }

    protected override void OnDestroy()
    {
        // An open list lives under the canvas: it goes with its drop-down.
        if (_list is not null && home is not null && _list.Parent != home)
        {
            EngineObject.Destroy(_list.SceneObject);
        }
    }

    private void ShowCurrent()
    {
        if (_current is not null)
        {
            _current.Value = options.Count == 0 ? string.Empty : options[Index];
        }
    }
}
