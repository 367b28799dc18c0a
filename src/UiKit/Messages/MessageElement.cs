using System.Collections;
using Bulwark.Engine;

namespace UIKit;

/// <summary>One toast line: its text, shown and hidden by its animator, removed once its hide has played.</summary>
public sealed class MessageElement : ScriptComponent
{
    private bool _isHiding;
    private bool hideRequested;

    public Text? _messageText { get; set; }

    /// <summary>Plays "show", "hide" and "quick_hide"; a hide clip ends by switching the line off.</summary>
    public Animator? _animator { get; set; }

    public bool IsHiding => _isHiding;

    /// <summary>Sets the text (and its colour when given) and starts the line's life of <paramref name="time"/> seconds of real time.</summary>
    public void Init(string text, float time, Color? color)
    {
        if (_messageText is not null)
        {
            _messageText.Value = text;
            if (color is { } tint)
            {
                _messageText.Color = tint;
            }
        }

        if (LowestQuality)
        {
            StartRoutine(AfterRealtime(time, () => Destroy(SceneObject)));
            return;
        }

        _animator?.SetTrigger("show");
        StartRoutine(AfterRealtime(time, () =>
        {
            hideRequested = true;
            _animator?.SetTrigger("hide");
        }));
    }

    /// <summary>Makes room for newer lines, once per line.</summary>
    public void Hide()
    {
        if (_isHiding)
        {
            return;
        }

        _isHiding = true;
        hideRequested = true;
        if (LowestQuality)
        {
            Destroy(SceneObject);
            return;
        }

        _animator?.SetTrigger("quick_hide");
    }

    /// <summary>Removes the line at once.</summary>
    public void Kill() => Destroy(SceneObject);

    protected override void OnDisable()
    {
        // The hide clip switches the line off at its end; a line that has gone for good leaves the stack.
        if (hideRequested && !IsDestroyed)
        {
            Destroy(SceneObject);
        }
    }

    private bool LowestQuality => Engine.Application.QualityLevel == 0;

    private static IEnumerator AfterRealtime(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
