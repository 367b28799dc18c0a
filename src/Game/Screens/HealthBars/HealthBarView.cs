using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>One bar over one unit: a fill of current over maximum health and the two numbers.</summary>
public sealed class HealthBarView : ScriptComponent
{
    public Image? _bar;

    public Text? _text;

    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private int _health;
    private int _maxHealth;

    public RectTransform RectTransform => _rectTransform ??= (RectTransform)Transform;

    public CanvasGroup CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>The health shown now.</summary>
    public int Health => _health;

    public int MaxHealth => _maxHealth;

    /// <summary>Starts the bar full at <paramref name="maxHealth"/>.</summary>
    public void Init(int maxHealth)
    {
        _ = RectTransform;
        _ = CanvasGroup;
        _maxHealth = maxHealth;
        RefreshInfo(maxHealth);
    }

    public void RefreshInfo(int health)
    {
        _health = health;

        // The killing hit usually takes more than the unit had left; the bar never reads below empty.
        var shown = Math.Max(health, 0);
        if (_bar is not null)
        {
            _bar.FillAmount = (float)shown / _maxHealth;
        }

        if (_text is not null)
        {
            _text.Value = HealthText(shown, _maxHealth);
        }
    }

    /// <summary>"<paramref name="health"/>/<paramref name="maxHealth"/>", written as one string: a bar is told every hit.</summary>
    internal static string HealthText(int health, int maxHealth) =>
        string.Create(CultureInfo.InvariantCulture, stackalloc char[23], $"{health}/{maxHealth}");

    /// <summary>Takes <paramref name="health"/> as the new maximum and shows the bar full.</summary>
    public void RefreshInfo_NewMaxHealth(int health)
    {
        _maxHealth = health;
        RefreshInfo(health);
    }
}
