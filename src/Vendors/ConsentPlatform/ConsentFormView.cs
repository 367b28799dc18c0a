using Bulwark.Engine;

namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>
/// The consent platform's form at the root of its template: accept all, reject all, or manage the choices of
/// each purpose and save them. The platform opens it with the stored choices and hears the player's answer.
/// </summary>
public sealed class ConsentFormView : ScriptComponent
{
    public Button? _acceptAllButton;
    public Button? _rejectAllButton;
    public Button? _manageButton;
    public Button? _saveButton;
    public SceneObject? _summary;
    public SceneObject? _choices;
    public List<Toggle> _purposeToggles = [];

    private Action<IReadOnlyList<bool>>? answered;

    /// <summary>Shows the form with <paramref name="choices"/> set; <paramref name="onAnswer"/> gets the player's answer once.</summary>
    public void Open(IReadOnlyList<bool> choices, Action<IReadOnlyList<bool>> onAnswer)
    {
        answered = onAnswer;
        for (var i = 0; i < _purposeToggles.Count; i++)
        {
            _purposeToggles[i].IsOn = i < choices.Count && choices[i];
        }

        ShowChoices(false);
    }

    public void AcceptAll() => Answer(Enumerable.Repeat(true, _purposeToggles.Count).ToArray());

    public void RejectAll() => Answer(new bool[_purposeToggles.Count]);

    public void Manage() => ShowChoices(true);

    public void Save() => Answer(_purposeToggles.Select(toggle => toggle.IsOn).ToArray());

    protected override void OnCreate()
    {
        Wire(_acceptAllButton, AcceptAll);
        Wire(_rejectAllButton, RejectAll);
        Wire(_manageButton, Manage);
        Wire(_saveButton, Save);
    }

    private void ShowChoices(bool show)
    {
        _summary?.SetActive(!show);
        _choices?.SetActive(show);
    }

    private void Answer(IReadOnlyList<bool> choices)
    {
        var handler = answered;
        answered = null;
        handler?.Invoke(choices);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }
}
