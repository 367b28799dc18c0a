using System.Numerics;
using System.Runtime.InteropServices;
using Bulwark.Engine;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// Keeps one screen-space health bar over each unit it is given: bars follow the unit's health and its projected
/// position every drawn frame; views of units that left are switched off and reused, never destroyed.
/// </summary>
public sealed class HealthBarsController : ScriptComponent
{
    /// <summary>The template of one bar.</summary>
    public Template? _healthBarPref;

    /// <summary>The rectangle the bars live in; its size maps the camera's viewport to bar positions.</summary>
    public RectTransform? _rectTransform;

    /// <summary>A new bar starts hidden and shows at the unit's first hit.</summary>
    public bool _hitToShow;

    public Vector2 _smallSize = new(150f, 34f);

    public Vector2 _bigSize = new(240f, 46f);

    /// <summary>The camera whose view places the bars; none leaves them where they are.</summary>
    public Camera? _cam;

    private readonly List<HealthBarView> _healthBarsList = new();
    private readonly Dictionary<IHealthBarAble, HealthBarView> _healthBarsDic = new();
    private readonly List<HealthBarView> _shown = new();
    private readonly List<Vector3> _barPoints = new();
    private Vector3[] _viewportPoints = new Vector3[64];

    /// <summary>Every view made so far, shown or not.</summary>
    public IReadOnlyList<HealthBarView> Views => _healthBarsList;

    /// <summary>The view of a unit that has a bar now, or none.</summary>
    public HealthBarView? ViewOf(IHealthBarAble unit) => _healthBarsDic.GetValueOrDefault(unit);

    public void Init(Camera cam) => _cam = cam;

    /// <summary>Gives the unit a bar, full at its current health; a unit that has one keeps it.</summary>
    public void AddElement(IHealthBarAble unit)
    {
        if (_healthBarsDic.ContainsKey(unit))
        {
            return;
        }

        var view = FreeView();
        if (view is null)
        {
            return;
        }

        view.Init(unit.Health.Value);
        view.CanvasGroup.Alpha = _hitToShow ? 0f : 1f;
        view.RectTransform.SizeDelta = unit.IsBig ? _bigSize : _smallSize;

        // The subscription belongs to the view and to this controller, so a reused view still hears the unit it
        // was first given; a unit that left the round changes no more.
        unit.Health.Skip(1).Subscribe(view, static (health, view) => Follow(view, health))
            .AddTo(view).AddTo(this);
        _healthBarsDic[unit] = view;
        view.SceneObject.SetActive(true);
    }

    public void RemoveElement(IHealthBarAble unit)
    {
        if (_healthBarsDic.Remove(unit, out var view))
        {
            view.SceneObject.SetActive(false);
        }
    }

    /// <summary>Forgets the camera and every unit; the views stay for the next round.</summary>
    public void Dispose()
    {
        _cam = null;
        foreach (var view in _healthBarsDic.Values)
        {
            view.SceneObject.SetActive(false);
        }

        _healthBarsDic.Clear();
    }

    protected override void OnFrame()
    {
        // Only the drawing reads where a bar is (a bar takes no pointer), so while the engine draws no frames the
        // bars stay where they are, and the first frame drawn again places every one of them before it is drawn.
        if (!Engine.DrawsFrames || _cam.Alive() is not { } cam || _rectTransform is null)
        {
            return;
        }

        // Every bar is projected through one reading of the camera.
        _shown.Clear();
        _barPoints.Clear();
        foreach (var (unit, view) in _healthBarsDic)
        {
            _shown.Add(view);
            _barPoints.Add(unit.BarWorldPosition);
        }

        if (_viewportPoints.Length < _barPoints.Count)
        {
            _viewportPoints = new Vector3[_barPoints.Count * 2];
        }

        cam.WorldToViewportPoints(CollectionsMarshal.AsSpan(_barPoints), _viewportPoints);
        var size = _rectTransform.Rect.Size;
        for (var i = 0; i < _shown.Count; i++)
        {
            var viewport = _viewportPoints[i];
            _shown[i].RectTransform.AnchoredPosition = new Vector2(size.X * viewport.X, size.Y * viewport.Y);
        }
    }

    private static void Follow(HealthBarView view, int health)
    {
        if (view.MaxHealth < health)
        {
            view.RefreshInfo_NewMaxHealth(health);
            view.CanvasGroup.Alpha = 0f;
            return;
        }

        view.RefreshInfo(health);
        view.CanvasGroup.Alpha = 1f;
    }

    private HealthBarView? FreeView()
    {
        foreach (var view in _healthBarsList)
        {
            if (!view.SceneObject.ActiveSelf)
            {
                return view;
            }
        }

        if (_healthBarPref is not { } template)
        {
            return null;
        }

        var made = template.Instantiate(Transform).GetComponent<HealthBarView>();
        if (made is null)
        {
            return null;
        }

        made.SceneObject.SetActive(false);
        _healthBarsList.Add(made);
        return made;
    }
}
