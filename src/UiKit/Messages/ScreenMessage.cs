using System.Collections;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Extensions;

namespace UIKit;

/// <summary>
/// The toast overlay: short lines stacked at a fixed place, the oldest making room for new ones, and a
/// connection indicator that stays while any connection request is open.
/// </summary>
public sealed class ScreenMessage : GuiController
{
    /// <summary>The colour of a warning line.</summary>
    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private Routine? slide;

    public int _maxMessages { get; set; } = 5;

    /// <summary>The template of one line; its height is the distance the stack slides.</summary>
    public Template? _messageElemPrefab { get; set; }

    /// <summary>The parent of the lines, a layout that stacks them.</summary>
    public RectTransform? _layoutRoot { get; set; }

    public float _showInfoDuration { get; set; } = 3f;

    public float _slideUpDuration { get; set; } = 0.25f;

    public Vector2 _defaultMessagesPosition { get; set; } = new(0f, 440f);

    public ConnectionElement? _connectionElement { get; set; }

    /// <summary>Open connection requests.</summary>
    public int _retainCount { get; private set; }

    /// <summary>A line in the template's own colour.</summary>
    public void ShowAlert(string text) => ShowText(text, null);

    /// <summary>A white line.</summary>
    public void ShowMessage(string text) => ShowText(text, Color.White);

    /// <summary>A yellow line, after <paramref name="delay"/> seconds of scaled time when it is above 0.</summary>
    public void ShowWarning(string text, float delay)
    {
        if (delay > 0f)
        {
            StartRoutine(WarnLater(text, delay));
            return;
        }

        ShowText(text, WarningColor);
    }

    /// <summary>Opens or releases a connection request; the indicator shows while any is open.</summary>
    public void ShowConnection(bool connecting, string text)
    {
        if (connecting)
        {
            _retainCount++;
            AnimateOpen();
            _connectionElement?.Show(_retainCount > 0, text);
            return;
        }

        _retainCount--;
        OnClose = () =>
        {
            _connectionElement?.Show(_retainCount > 0, text);
            CanvasGroup.Alpha = 1f;
        };
        AnimateClose();
    }

    public override void Dispose()
    {
        StopAllRoutines();
        slide = null;
        base.Dispose();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        Dispose();
    }

    private void ShowText(string text, Color? color)
    {
        if (_messageElemPrefab is null || _layoutRoot is null)
        {
            return;
        }

        var line = _messageElemPrefab.InstantiateInParent<MessageElement>(_layoutRoot);
        line?.Init(text, _showInfoDuration, color);
        HideOldest();
        if (Engine.Application.QualityLevel == 0)
        {
            return;
        }

        StopRoutine(slide);
        var height = (line?.Transform as RectTransform)?.Rect.Height ?? 0f;
        slide = StartRoutine(SlideUp(height));
    }

    private void HideOldest()
    {
        var root = _layoutRoot!;
        for (var i = 0; i < root.ChildCount - _maxMessages; i++)
        {
            root.GetChild(i).SceneObject.GetComponent<MessageElement>()?.Hide();
        }
    }

    private IEnumerator SlideUp(float height)
    {
        var root = _layoutRoot!;
        var start = root.AnchoredPosition - new Vector2(0f, height);
        var target = _defaultMessagesPosition;
        root.AnchoredPosition = start;
        var elapsed = 0f;
        var fraction = 0f;
        while (fraction <= 1f)
        {
            yield return null;
            elapsed += Engine.Time.UnscaledDeltaTime;
            fraction = _slideUpDuration > 0f ? elapsed / _slideUpDuration : 2f;
            root.AnchoredPosition = start + ((target - start) * Math.Clamp(fraction, 0f, 1f));
        }

        slide = null;
    }

    private IEnumerator WarnLater(string text, float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowWarning(text, -1f);
    }
}
