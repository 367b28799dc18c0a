/*
 * Walks an object and its children and applies or removes an owner's effect on the graphics found
 * there. The static methods choose the material or colour and do the descent, while a
 * GuiEffectState on each affected graphic, found or added by StateOf, keeps the owners' effects
 * and the look to restore. The live GuiEffect, held in a slot of the current engine, supplies the
 * default material and gray colour. An owner must pass the same object to Reset that it passed
 * when applying.
 */
using System.Collections;
using System.Numerics;
using Bulwark.Engine;

namespace UIKit;

/// <summary>
/// Desaturates, tints gray or gives a custom material to a whole subtree of interface graphics on behalf of an
/// owner, and takes each owner's effect away again.
/// </summary>
public sealed class GuiEffect : ScriptComponent
{
    private Material? desaturate;

    /// <summary>The material that desaturates graphics other than text; by default one that draws in greys.</summary>
    public Material? desaturateMaterial
    {
        // Built on the first read and then shared by the graphics that use it; after null is set,
        // the next read builds another.
        get => desaturate ??= Greys();
        set => desaturate = value;
    }

    public Color grayColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The effect holder of the running engine, or none.</summary>
    public static GuiEffect? Instance
    {
        get => GameEngine.Current.Slot(static _ => new Holder()).Effect;
        private set => GameEngine.Current.Slot(static _ => new Holder()).Effect = value;
    }

    public static void Desaturate(SceneObject go, object effectOwner, bool desaturateTextColor, Material? customMaterial = null)
    {
        // Only the desaturating walk looks for this marker; GrayEffect and SetCustomMaterial go
        // straight through a marked object.
        if (go.GetComponent<SkipDesaturate>() is not null)
        {
            return;
        }

        if (go.GetComponent<Graphic>() is { } graphic)
        {
            // Required is evaluated only when no custom material is given, so a call that brings
            // its own works without a live GuiEffect.
            StateOf(go, graphic, create: true)!.Desaturate(effectOwner, customMaterial ?? Required.desaturateMaterial, desaturateTextColor);
        }

        ForChildren(go, child => Desaturate(child, effectOwner, desaturateTextColor, customMaterial));
    }

    public static void GrayEffect(SceneObject go, object effectOwner)
    {
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            StateOf(go, graphic, create: true)!.GrayEffect(effectOwner, Required.grayColor);
        }

        ForChildren(go, child => GrayEffect(child, effectOwner));
    }

    public static void SetCustomMaterial(SceneObject go, object effectOwner, Material? material, bool recursive)
    {
        // Text gets no custom material, but a recursive call still visits its children.
        if (go.GetComponent<Graphic>() is { } graphic and not Text)
        {
            StateOf(go, graphic, create: true)!.SetCustomMaterial(effectOwner, material);
        }

        if (recursive)
        {
            ForChildren(go, child => SetCustomMaterial(child, effectOwner, material, recursive));
        }
    }

    public static void Reset(SceneObject go, object effectOwner)
    {
        if (go.GetComponent<Graphic>() is { } graphic)
        {
            if (StateOf(go, graphic, create: false) is not { } state)
            {
                return;
            }

            state.Reset(effectOwner);
        }

        ForChildren(go, child => Reset(child, effectOwner));
    }

    /// <summary>
    /// Switching off ignores the text and material arguments and removes whatever kind of effect
    /// the owner holds, not just a desaturation.
    /// </summary>
    public static void DesaturateEnable(bool enable, SceneObject go, object effectOwner, bool desaturateTextColor, Material? customMaterial)
    {
        if (enable)
        {
            Desaturate(go, effectOwner, desaturateTextColor, customMaterial);
        }
        else
        {
            Reset(go, effectOwner);
        }
    }

    /// <summary>A routine that slides a panel to a position over <paramref name="animationTime"/> seconds of scaled time.</summary>
    public static IEnumerator AnimateSlide(RectTransform panel, Vector2 targetPosition, float animationTime, Action? onFinish)
    {
        var elapsed = 0f;
        while (elapsed <= animationTime)
        {
            elapsed += panel.Engine.Time.DeltaTime;
            var fraction = animationTime > 0f ? Math.Clamp(elapsed / animationTime, 0f, 1f) : 1f;
            // Each step starts from the current position, not the first one, so the panel closes
            // in faster than linearly. With a time of 1 s and frames of 0.25 s, the share of the
            // distance left is 0.75, 0.375, 0.094, then 0.
            panel.AnchoredPosition = Vector2.Lerp(panel.AnchoredPosition, targetPosition, fraction);
            yield return null;
        }

        // Also places the panel when the time is negative and the loop never runs.
        panel.AnchoredPosition = targetPosition;
        onFinish?.Invoke();
    }

    protected override void OnCreate()
    {
        // While another instance lives, a newcomer removes its whole object and never takes the
        // slot.
        if (Instance.Alive() is not null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, and must not clear the slot of the instance that
        // stays.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static Material Greys()
    {
        var material = new Material("UIKit.Desaturate") { ShaderVariant = "ui" };
        material.SetFloat(Graphic.DesaturateProperty, 1f);
        return material;
    }

    private static GuiEffect Required => Instance.Alive()
        ?? throw new InvalidOperationException("Desaturation and gray need the GuiEffect object of the scene.");

    private static GuiEffectState? StateOf(SceneObject go, Graphic graphic, bool create)
    {
        foreach (var component in go.Components)
        {
            // A state whose last owner has let go is marked Destroyed and may still be listed.
            // Skipping it makes a later effect start on a fresh state, which records the restored
            // look.
            if (component is GuiEffectState { Destroyed: false } state)
            {
                // A state placed on the object by other means has recorded no look yet, and
                // effects are built from that look.
                if (!state.Initialized)
                {
                    state.Init(graphic);
                }

                return state;
            }
        }

        if (!create)
        {
            return null;
        }

        var added = go.AddComponent<GuiEffectState>();
        added.Init(graphic);
        return added;
    }

    private static void ForChildren(SceneObject go, Action<SceneObject> visit)
    {
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            visit(transform.GetChild(i).SceneObject);
        }
    }

    private sealed class Holder
    {
        public GuiEffect? Effect { get; set; }
    }
}
