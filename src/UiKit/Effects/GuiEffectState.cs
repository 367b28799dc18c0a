/*
 * Holds at most one effect per owner for a single graphic and decides which one shows. Init must
 * run before any effect is added, because effects are built from the look it records. Add applies
 * a new effect only if it outranks those held. Reset drops an owner's effect and applies the
 * strongest one left, or restores the recorded look and destroys the component when none is left.
 */
using Bulwark.Engine;

namespace UIKit;

/// <summary>
/// The effects that owners hold on one graphic: the strongest kind shows, and when the last owner lets go the
/// graphic gets back the colour and material it had before the first.
/// </summary>
public sealed class GuiEffectState : ScriptComponent
{
    private readonly List<KeyValuePair<object, EffectData>> _effects = new();
    private Graphic? _graphic;
    private MaterialSettings? _original;

    /// <summary>The kind of an effect; a higher kind wins.</summary>
    public enum EffectType
    {
        /// <summary>
        /// Add and Strongest compare these numbers, so their order is the ranking.
        /// </summary>
        Custom = 0,
        Gray = 1,
        Desaturate = 2,
    }

    public bool Initialized { get; private set; }

    public bool Destroyed { get; private set; }

    public int EffectCount => _effects.Count;

    /// <summary>Remembers the graphic's colour and material as they are now.</summary>
    public void Init(Graphic graphic)
    {
        _graphic = graphic;
        _original = new MaterialSettings(graphic.Material, graphic.Color);
        Initialized = true;
    }

    public void GrayEffect(object owner, Color color) =>
        Add(owner, new EffectData(_original!.material, color, EffectType.Gray, owner));

    public void Desaturate(object owner, Material? material, bool desaturateTextColor)
    {
        // Starting from the recorded look, not the one showing, keeps effects from compounding.
        // Text keeps its own material and can change only in colour.
        var original = _original!;
        var effect = _graphic is Text
            ? new EffectData(original.material, desaturateTextColor ? Darken(original.color) : original.color, EffectType.Desaturate, owner)
            : new EffectData(material, original.color, EffectType.Desaturate, owner);
        Add(owner, effect);
    }

    public void SetCustomMaterial(object owner, Material? material) =>
        Add(owner, new EffectData(material, _original!.color, EffectType.Custom, owner));

    /// <summary>Replaces the remembered colour, which the graphic gets back when the last effect goes.</summary>
    public void SetOriginalColor(Color color) => _original = _original! with { color = color };

    public void Reset(object owner)
    {
        var index = IndexOf(owner);
        if (index < 0)
        {
            return;
        }

        _effects.RemoveAt(index);
        if (_effects.Count > 0)
        {
            Apply(Strongest());
            return;
        }

        if (_graphic.Alive() is { } graphic && _original is { } original)
        {
            graphic.Color = original.color;
            graphic.Material = original.material;
        }

        Destroyed = true;
        Destroy(this);
    }

    /// <summary>
    /// Quarters the colour and keeps alpha: (0.8, 0.4, 0.2, 1) becomes (0.2, 0.1, 0.05, 1).
    /// </summary>
    private static Color Darken(Color color) => new(color.R * 0.25f, color.G * 0.25f, color.B * 0.25f, color.A);

    private void Add(object owner, EffectData effect)
    {
        // An owner's second effect is ignored, even one of a higher kind; the owner has to Reset
        // before it can change its effect.
        if (IndexOf(owner) >= 0)
        {
            return;
        }

        // Stays true when nothing is held. A tie makes it false, so a second Gray is stored but
        // the first keeps showing.
        var stronger = true;
        foreach (var held in _effects)
        {
            stronger &= held.Value.type < effect.type;
        }

        if (stronger)
        {
            Apply(effect);
        }

        _effects.Add(new KeyValuePair<object, EffectData>(owner, effect));
    }

    /// <summary>
    /// Needs a list that is not empty. Among equals the earliest added wins, which matches the tie
    /// rule in Add.
    /// </summary>
    private EffectData Strongest()
    {
        var best = _effects[0].Value;
        foreach (var held in _effects)
        {
            if (held.Value.type > best.type)
            {
                best = held.Value;
            }
        }

        return best;
    }

    private void Apply(MaterialSettings look)
    {
        if (_graphic.Alive() is { } graphic)
        {
            graphic.Color = look.color;
            graphic.Material = look.material;
        }
    }

    private int IndexOf(object owner)
    {
        for (var i = 0; i < _effects.Count; i++)
        {
            // Owners match by identity, so an equal but separate object, such as a value boxed
            // again, is not found.
            if (ReferenceEquals(_effects[i].Key, owner))
            {
                return i;
            }
        }

        return -1;
    }
}
