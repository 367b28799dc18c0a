/*
 * Keeps the shown controllers in a list, bottom first, and derives everything else from that list:
 * what is hidden, where the backdrop sits and who gets the back key. Show treats the screens
 * below, spawns the controller, sets it up, inserts it and then adjusts the backdrop. Close
 * removes the entry at once, but gives the object back and brings hidden entries up again only
 * when the closing animation reports through OnClose. The bulk closes skip that last step and do
 * their own reporting. OnStart has to run before anything is shown, since it sets the root that
 * controllers are placed under.
 */
using System.Collections;
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Extensions;
using Cobalt7.Modules.Utilities.Logger;
using Ostrand.Common;
using Ostrand.Common.Extensions;
using Ostrand.Common.Modules;
using R3;

namespace UIKit;

/// <summary>
/// Owns the stack of shown screens and dialogs: takes each controller from the GUI pool, places it under the
/// static canvas, hides or closes what lies below by the new entry's mode, keeps one backdrop below the top
/// dialog, returns closed controllers to the pool, runs the fades and walks the stack on the back key.
/// </summary>
public sealed class GuiManager : ScriptComponent, IGuiManager
{
    private const int OpenedGuiLimit = 10;
    /// <summary>
    /// Put in place of a controller's OnClose once it has run, so that a repeated report does
    /// nothing.
    /// </summary>
    private static readonly Action NoAction = static () => { };

    /// <summary>
    /// Closing removes entries, so loops that close while walking go over a ToArray copy; walking
    /// the list itself would throw as soon as it changed.
    /// </summary>
    private readonly List<DisplayVO> _guiStack = new();
    private readonly CompositeDisposable _lifetimeDisposables = new();
    private List<string>? _openedGui;
    private Transform? _root;
    private GuiFactory? _factory;
    private Modal? _modal;
    private BackButtonListener? _backButtonListener;
    private CGUI? _contract;
    private Tween _fadeTweener;
    /// <summary>
    /// The highest priority accepted so far. It starts at 0 and is never lowered.
    /// </summary>
    private int _priorityOfDisableBackButtonProcessing;
    /// <summary>
    /// Holds the delegate given to the listener so that Dispose can remove it; null until OnStart
    /// has run.
    /// </summary>
    private Action? backWalk;

    /// <summary>
    /// Carries the controller of the last entry, or null once the stack is empty. A screen slipped
    /// in below an overlay leaves the last entry as it was and does not raise it.
    /// </summary>
    public event Action<GuiControllerBase?>? TopChanged;

    /// <summary>
    /// The flag is true after a generic Show and false after a close.
    /// </summary>
    public event Action<GuiControllerBase, bool>? OnGuiStackChanged;

    /// <summary>
    /// Passes handlers straight to the listener, so adding or removing one has an effect only after
    /// OnStart has found or created it.
    /// </summary>
    public event Action OnBackButton
    {
        add
        {
            if (_backButtonListener is not null)
            {
                _backButtonListener.OnBackButton += value;
            }
        }

        remove
        {
            if (_backButtonListener is not null)
            {
                _backButtonListener.OnBackButton -= value;
            }
        }
    }

    /// <summary>The static root canvas, set in the scene.</summary>
    public StaticCanvas? StaticCanvas { get; set; }

    /// <summary>The dynamic root canvas, set in the scene; only held.</summary>
    public DynamicCanvas? DynamicCanvas { get; set; }

    /// <summary>The contract published at start-up.</summary>
    public CGUI? Contract => _contract;

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<DisplayVO> Stack => _guiStack;

    /// <summary>The backdrop while a dialog is shown, else none.</summary>
    public Modal? Backdrop => _modal;

    /// <summary>
    /// Show inserts names at the front, so index 0 is the latest; the name stays after that
    /// controller has closed.
    /// </summary>
    public string LastOpenedGui => _openedGui is { Count: > 0 } names ? names[0] : string.Empty;

    /// <summary>
    /// Returns the live list, not a copy: Show casts it back to List and changes it, so the object
    /// behind this property must stay a List.
    /// </summary>
    public IReadOnlyList<string> OpenedGui => _openedGui ??= new List<string>();

    public void OnAndroidBackButtonPressed()
    {
        // Asks from the top down and stops at the first controller that answers true. If the vote
        // at index 4 of five entries closes three of them and answers false, indexes 3 and 2 are
        // skipped and the walk goes on at 1.
        for (var i = _guiStack.Count - 1; i >= 0; i--)
        {
            // A vote may close entries, so re-check the index against the stack as it is now.
            if (i < _guiStack.Count && _guiStack[i].Controller.OnAndroidBackButton())
            {
                return;
            }
        }

        OnUnhandledBackButton();
    }

    /// <summary>
    /// A call with a lower priority than the highest accepted one is ignored; an equal or higher
    /// one wins and becomes the new bar. After (true, 5), a call of (false, 3) changes nothing,
    /// while (false, 5) turns the key on again.
    /// </summary>
    public void DisableBackButtonProcessing(bool value, int priority)
    {
        if (priority < _priorityOfDisableBackButtonProcessing)
        {
            return;
        }

        _priorityOfDisableBackButtonProcessing = priority;
        if (_backButtonListener is not null)
        {
            _backButtonListener.DisableProcessing = value;
        }
    }

    /// <summary>
    /// Sets the flag without looking at the priority, and leaves the stored priority as it is.
    /// </summary>
    public void DisableBackButtonProcessing(bool disable)
    {
        if (_backButtonListener is not null)
        {
            _backButtonListener.DisableProcessing = disable;
        }
    }

    /// <summary>
    /// The copy is taken when enumeration begins, so the caller may close the controllers it
    /// receives, as Close&lt;T&gt; does.
    /// </summary>
    public IEnumerable<T> GetAll<T>()
        where T : GuiControllerBase
    {
        foreach (var entry in _guiStack.ToArray())
        {
            if (entry.Controller is T match)
            {
                yield return match;
            }
        }
    }

    /// <summary>
    /// Searches from the bottom, so of several matches the oldest entry wins; subclasses of T match
    /// too.
    /// </summary>
    public T? TryGet<T>()
        where T : GuiControllerBase
    {
        foreach (var entry in _guiStack)
        {
            if (entry.Controller is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Without waiting, the callback runs before this returns or not at all. With waiting, a
    /// coroutine looks for the controller until one is in the stack.
    /// </summary>
    public void TryGet<T>(Action<T> callback, bool waitForController)
        where T : GuiControllerBase
    {
        if (!waitForController)
        {
            if (TryGet<T>() is { } found)
            {
                callback(found);
            }

            return;
        }

        WaitForController(callback).Run();
    }

    /// <summary>
    /// A controller already in the stack is returned whatever mode it was shown with; the mode
    /// matters only when a new one is shown.
    /// </summary>
    public T? TryGetOrCreate<T>(DisplayMode mode)
        where T : GuiControllerBase => TryGet<T>() ?? Show<T>(mode);

    /// <summary>
    /// The init action runs only for a newly shown controller, not for one that was found.
    /// </summary>
    public T? TryGetOrCreate<T>(DisplayMode mode, Action<T>? init)
        where T : GuiControllerBase => TryGet<T>() ?? Show(mode, init);

    public GuiControllerBase? TryGet(Type type)
    {
        foreach (var entry in _guiStack)
        {
            if (type.IsInstanceOfType(entry.Controller))
            {
                return entry.Controller;
            }
        }

        return null;
    }

    public T? Show<T>(DisplayMode mode)
        where T : GuiControllerBase => Show<T>(mode, null);

    /// <summary>
    /// Wraps Show by type and adds what only this overload does: the init action, the list of
    /// recent names and the OnGuiStackChanged report. The init action runs when the controller is
    /// already set up and in the stack, and listeners are told after it.
    /// </summary>
    public T? Show<T>(DisplayMode mode, Action<T>? init)
        where T : GuiControllerBase
    {
        KelmLog.Log($"Show GUI: {typeof(T).Name} with mode {mode}");
#pragma warning disable CA2263 // The generic overloads come here: this is the one that shows by type.
        if (Show(typeof(T), mode) is not T controller)
#pragma warning restore CA2263
        {
            return null;
        }

        init?.Invoke(controller);
        controller.Transform.LocalRotation = Quaternion.Identity;
        // SortModalUnder derives the backdrop's order from the dialog's canvas, so the backdrop
        // has to be updated again after the dialog's order is reset.
        if (mode == DisplayMode.DialogCloseOthers && controller is GuiController dialog)
        {
            dialog.ResetSortingOrder();
            UpdateModal();
        }

        var names = (List<string>)OpenedGui;
        names.Insert(0, typeof(T).Name);
        // Names are kept newest first and repeats are allowed, so an eleventh entry pushes out the
        // oldest at the end.
        if (names.Count > OpenedGuiLimit)
        {
            names.RemoveAt(names.Count - 1);
        }

        OnGuiStackChanged?.Invoke(controller, true);
        return controller;
    }

    public GuiControllerBase? Show(Type type, DisplayMode mode)
    {
        // Without a template nothing can be shown: say so and leave the stack as it was.
        if (Factory.Pool is null || !Factory.HasTemplate(type))
        {
            KelmLog.LogErrorFormat("No such gui in GuiPool: {0}", type.FullName);
            return null;
        }

        // Runs before the new controller joins the stack, so a new screen cannot be caught by the
        // pass that closes the other screens.
        TreatScreensBelow(mode);
        var created = Factory.CreateGuiObject(type);
        if (created?.GetComponent<GuiControllerBase>() is not { } controller || !type.IsInstanceOfType(controller))
        {
            return null;
        }

        controller.AnimateOpen();
        InitController(controller, mode);
        return controller;
    }

    public GuiControllerBase? GetStackLast() => _guiStack.Count > 0 ? _guiStack[^1].Controller : null;

    public GuiControllerBase? GetStackLast(DisplayMode mode)
    {
        for (var i = _guiStack.Count - 1; i >= 0; i--)
        {
            if (_guiStack[i].DisplayMode == mode)
            {
                return _guiStack[i].Controller;
            }
        }

        return null;
    }

    public List<GuiControllerBase> GetStack(DisplayMode mode)
    {
        var result = new List<GuiControllerBase>();
        foreach (var entry in _guiStack)
        {
            if (entry.DisplayMode == mode)
            {
                result.Add(entry.Controller);
            }
        }

        return result;
    }

    /// <summary>
    /// Asks the controllers themselves, and only those that are a GuiController; ModalWindowOpened
    /// goes by the mode stored in each entry instead.
    /// </summary>
    public bool HasOpenWindows()
    {
        foreach (var entry in _guiStack)
        {
            if (entry.Controller is GuiController controller && controller.InOwnCanvas())
            {
                return true;
            }
        }

        return false;
    }

    public bool ModalWindowOpened()
    {
        foreach (var entry in _guiStack)
        {
            if (entry.DisplayMode.InOwnCanvas())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Starts from 0, so an empty stack, or one with only negative orders, gives 0.
    /// </summary>
    public int GetCurrentMaxSortingOrder()
    {
        var max = 0;
        foreach (var entry in _guiStack)
        {
            if (entry.Controller is GuiController controller)
            {
                max = Math.Max(max, controller.SortingOrder);
            }
        }

        return max;
    }

    /// <summary>
    /// The toast overlay is shown on the first message and reused afterwards. When it cannot be
    /// shown, the message is dropped.
    /// </summary>
    public void ShowAlert(string message) => TryGetOrCreate<ScreenMessage>(DisplayMode.Persistent)?.ShowAlert(message);

    public void ShowWarning(string message, float delay) => TryGetOrCreate<ScreenMessage>(DisplayMode.Persistent)?.ShowWarning(message, delay);

    public void ShowMessage(string message) => TryGetOrCreate<ScreenMessage>(DisplayMode.Persistent)?.ShowMessage(message);

    public void ShowConnection(bool connecting, string message) =>
        TryGetOrCreate<ScreenMessage>(DisplayMode.Persistent)?.ShowConnection(connecting, message);

    /// <summary>
    /// The entry leaves the stack before the animation starts, so lookups no longer find the
    /// controller while it animates out, and a second Close only logs a warning.
    /// </summary>
    public void Close(GuiControllerBase controller, bool animate)
    {
        KelmLog.Log($"Close GUI: {controller.GetType().Name}");
        var index = _guiStack.FindIndex(entry => entry.Controller == controller);
        if (index < 0)
        {
            KelmLog.LogWarning($"Cannot close screen {controller.GetType().FullName}. It's not in the GUI stack");
            return;
        }

        // Kept because CompleteClose still needs the mode after the entry has left the stack.
        var closed = _guiStack[index];
        _guiStack.RemoveAt(index);
        if (animate)
        {
            // Set before AnimateClose is called, so that even a report made during that call finds
            // the handler in place.
            controller.OnClose = () =>
            {
                // The return runs once: a later close report (a close without animation reports again) finds nothing to do.
                controller.OnClose = NoAction;
                ReturnController(controller);
                CompleteClose(closed);
            };
            controller.AnimateClose();
        }
        else
        {
            ReturnController(controller);
            CompleteClose(closed);
        }
    }

    public void Close<T>()
        where T : GuiControllerBase
    {
        foreach (var controller in GetAll<T>())
        {
            Close(controller, true);
        }
    }

    public void CloseAll() => CloseAll(static _ => true);

    /// <summary>
    /// Unlike Close, this raises neither TopChanged nor OnGuiStackChanged and does not bring hidden
    /// entries back.
    /// </summary>
    public void CloseAll(Func<GuiControllerBase, bool> predicate)
    {
        ReturnModal();
        foreach (var entry in _guiStack.ToArray())
        {
            if (predicate(entry.Controller))
            {
                _guiStack.Remove(entry);
                CloseWithoutCompletion(entry.Controller);
            }
        }
    }

    public void ImmediatelyCloseAllExcept(IReadOnlyCollection<Type> types)
    {
        // Has to come before CloseAllExcept, which calls AnimateClose on the entries it closes.
        foreach (var entry in _guiStack)
        {
            (entry.Controller as GuiController)?.DisableAnimation();
        }

        CloseAllExcept(types);
    }

    /// <summary>
    /// Types are compared exactly, so listing a base class does not keep its subclasses. Modal
    /// stands for the backdrop, which is no stack entry and is therefore checked separately.
    /// OnGuiStackChanged is raised for each closed entry, TopChanged once at the end.
    /// </summary>
    public void CloseAllExcept(IReadOnlyCollection<Type> types)
    {
        if (!types.Contains(typeof(Modal)))
        {
            ReturnModal();
        }

        foreach (var entry in _guiStack.ToArray())
        {
            if (types.Contains(entry.Controller.GetType()))
            {
                continue;
            }

            _guiStack.Remove(entry);
            CloseWithoutCompletion(entry.Controller);
            OnGuiStackChanged?.Invoke(entry.Controller, false);
        }

        TopChanged?.Invoke(GetStackLast());
    }

    public void CloseAllDialogs()
    {
        foreach (var entry in _guiStack.ToArray())
        {
            if (entry.DisplayMode.InOwnCanvas())
            {
                Close(entry.Controller, true);
            }
        }
    }

    public void Dispose()
    {
        // Clear ends the fade subscriptions but leaves the container usable, so it can run both
        // here and in OnDisable.
        _lifetimeDisposables.Clear();
        if (_backButtonListener is not null && backWalk is not null)
        {
            _backButtonListener.OnBackButton -= backWalk;
        }
    }

    /// <summary>
    /// The order matters: the root must be set before the listener is looked for, because a new
    /// listener is placed under it. The contract gets its GuiManager value before it is registered,
    /// so whoever finds it among the modules can already reach the stack.
    /// </summary>
    protected override void OnStart()
    {
        _contract = this.Get<CGUI>(string.Empty);
        _root = StaticCanvas.Alive()?.Transform ?? throw new InvalidOperationException("The GUI manager needs its static canvas.");
        _factory = new GuiFactory();
        _backButtonListener = FindBackButtonListener();
        backWalk = OnAndroidBackButtonPressed;
        _backButtonListener.OnBackButton += backWalk;
        // The manager is passed as state, which lets the lambda be static and capture nothing.
        _contract.DoFadeIn.Subscribe(this, static (fade, manager) => manager.FadeIn(fade.Duration, fade.OnDone)).AddTo(_lifetimeDisposables);
        _contract.DoFadeOut.Subscribe(this, static (fade, manager) => manager.FadeOut(fade.Duration, fade.OnDone)).AddTo(_lifetimeDisposables);
        _contract.GuiManager.Value = this;
        Modules.All.Register(_contract);
    }

    protected override void OnDisable() => _lifetimeDisposables.Clear();

    /// <summary>Runs when no shown controller took the back key; nothing happens.</summary>
    private void OnUnhandledBackButton()
    {
    }

    /// <summary>
    /// Created on first use if OnStart has not done so. GuiFactory looks for its pool once, in its
    /// constructor, so the pool must exist by then.
    /// </summary>
    private GuiFactory Factory => _factory ??= new GuiFactory();

    private Transform Root => _root ?? throw new InvalidOperationException("The GUI manager has not started.");

    /// <summary>
    /// Prefers a listener already placed below the static canvas and otherwise creates one under
    /// the root. The canvas is known to exist here, as OnStart throws without it.
    /// </summary>
    private BackButtonListener FindBackButtonListener()
    {
        if (StaticCanvas!.SceneObject.GetComponentInChildren<BackButtonListener>() is { } found)
        {
            return found;
        }

        var holder = new SceneObject("BackButtonListener", new RectTransform(), Root);
        return holder.AddComponent<BackButtonListener>();
    }

    /// <summary>
    /// DialogHideScreen only hides the screens, so CompleteClose can bring one back later; a new
    /// Screen closes them for good. Other modes change nothing here, and overlays and dialogs are
    /// left alone in both cases.
    /// </summary>
    private void TreatScreensBelow(DisplayMode mode)
    {
        if (mode == DisplayMode.DialogHideScreen)
        {
            foreach (var entry in _guiStack.ToArray())
            {
                if (entry.DisplayMode == DisplayMode.Screen)
                {
                    entry.Controller.Hide(true);
                }
            }
        }
        else if (mode == DisplayMode.Screen)
        {
            foreach (var entry in _guiStack.ToArray())
            {
                if (entry.DisplayMode == DisplayMode.Screen)
                {
                    Close(entry.Controller, true);
                }
            }
        }
    }

    private void InitController(GuiControllerBase controller, DisplayMode mode)
    {
        (controller as GuiController)?.SetEnvironment(this);
        PlaceUnderRoot(controller.Transform);
        controller.Setup(mode);
        // Hides the dialogs already shown. This comes before Insert, otherwise the new dialog
        // would hide itself.
        if (mode is DisplayMode.DialogAddFront or DisplayMode.DialogCloseOthers or DisplayMode.DialogHideScreen)
        {
            foreach (var entry in _guiStack.ToArray())
            {
                if (entry.DisplayMode.InOwnCanvas())
                {
                    entry.Controller.Hide(true);
                }
            }
        }

        Insert(new DisplayVO(controller, mode));
        if (mode.InOwnCanvas())
        {
            // One backdrop serves all dialogs: a new one is taken from the pool only when none is
            // alive.
            if (_modal.Alive() is null && Factory.CreateModalObject()?.GetComponent<Modal>() is { } modal)
            {
                _modal = modal;
                PlaceUnderRoot(modal.Transform);
            }

            UpdateModal();
        }

        // The older dialogs are closed after the new one is inserted, so CompleteClose finds the
        // new entry when it checks whether a dialog remains.
        if (mode == DisplayMode.DialogCloseOthers)
        {
            foreach (var entry in _guiStack.ToArray())
            {
                if (entry.Controller != controller && entry.DisplayMode.InOwnCanvas())
                {
                    Close(entry.Controller, true);
                }
            }
        }
    }

    /// <summary>
    /// Pooled objects can carry the placement of their last use, so position, scale and offsets are
    /// reset. With zero offsets the rectangle matches its anchors exactly.
    /// </summary>
    private void PlaceUnderRoot(Transform transform)
    {
        transform.SetParent(Root, worldPositionStays: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        if (transform is RectTransform rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
    }

    private void Insert(DisplayVO entry)
    {
        if (entry.DisplayMode == DisplayMode.Screen)
        {
            // Entry and transform both take the place of the lowest overlay and push it up: with
            // only ScreenMessage shown, a new screen gets index 0 and ScreenMessage moves to 1.
            // The last entry stays the same, hence the return before TopChanged.
            var overlay = _guiStack.FindIndex(e => e.DisplayMode == DisplayMode.Persistent);
            if (overlay >= 0)
            {
                // A new screen draws below the overlays, so the cheat button and the toasts stay on top.
                var siblingIndex = _guiStack[overlay].Controller.Transform.GetSiblingIndex();
                _guiStack.Insert(overlay, entry);
                entry.Controller.Transform.SetSiblingIndex(siblingIndex);
                return;
            }
        }

        _guiStack.Add(entry);
        TopChanged?.Invoke(entry.Controller);
    }

    /// <summary>Moves the backdrop directly below the top dialog and draws it one order beneath that dialog's canvas.</summary>
    private void UpdateModal()
    {
        if (_modal.Alive() is not { } modal)
        {
            return;
        }

        var backdrop = modal.Transform;
        // Moved to the end first so that it does not shift the indexes read below. With screen 0,
        // dialog 1, toast 2 and backdrop 3, setting the backdrop to 1 gives screen, backdrop,
        // dialog, toast. Had it stayed at 1 below a dialog at 2, setting it to 2 would put it
        // above the dialog.
        backdrop.SetAsLastSibling();
        GuiControllerBase? top = null;
        var topIndex = 0;
        foreach (var entry in _guiStack)
        {
            if (!entry.DisplayMode.InOwnCanvas())
            {
                continue;
            }

            var index = entry.Controller.Transform.GetSiblingIndex();
            if (index > topIndex)
            {
                topIndex = index;
                top = entry.Controller;
            }
        }

        backdrop.SetSiblingIndex(top is null ? 0 : topIndex);
        backdrop.LocalRotation = Quaternion.Identity;
        modal.Init(this, top);
        SortModalUnder(modal);
    }

    /// <summary>
    /// Takes the last matching entry in stack order, where UpdateModal goes by sibling index. A
    /// dialog canvas at order 20 puts the backdrop at 19.
    /// </summary>
    private void SortModalUnder(Modal modal)
    {
        GuiController? dialog = null;
        foreach (var entry in _guiStack)
        {
            if (entry.Controller is GuiController controller && controller.InOwnCanvas())
            {
                dialog = controller;
            }
        }

        if (dialog?.GetComponent<Canvas>() is not { } dialogCanvas)
        {
            return;
        }

        // A reused backdrop may already have its canvas, so one is added only when missing.
        // Without OverrideSorting the nested canvas would ignore its own order.
        var canvas = modal.GetComponent<Canvas>() ?? modal.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = dialogCanvas.SortingOrder - 1;
    }

    /// <summary>
    /// The controller is disposed in either case. One marked DontDestroyWhenClose is only switched
    /// off and stays under its parent; others go back to the pool.
    /// </summary>
    private void ReturnController(GuiControllerBase controller)
    {
        controller.Dispose();
        if (controller.DontDestroyWhenClose)
        {
            controller.SceneObject.SetActive(false);
            return;
        }

        GiveBack(controller.Transform);
    }

    /// <summary>
    /// Without a pool the object is destroyed. Otherwise it is moved under the pool first, so that
    /// it no longer hangs below the canvas.
    /// </summary>
    private void GiveBack(Transform transform)
    {
        if (Factory.Pool is not { } pool)
        {
            Destroy(transform.SceneObject);
            return;
        }

        transform.SetParent(pool.Transform, worldPositionStays: false);
        pool.Despawn(transform);
    }

    /// <summary>
    /// Undoes what showing the closed entry hid. If dialog B was shown over A, closing B reveals A
    /// and moves the backdrop under it; closing A then returns the backdrop and reveals the topmost
    /// screen if it was hidden. By the time listeners hear of it, the closed controller has already
    /// been disposed and given back.
    /// </summary>
    private void CompleteClose(DisplayVO closed)
    {
        var wasDialog = closed.DisplayMode.InOwnCanvas();
        if (wasDialog && TopmostWithDialogMode() is { IsHidden: true } dialog)
        {
            dialog.Hide(false);
            dialog.AnimateOpen();
        }

        TopChanged?.Invoke(GetStackLast());
        if (wasDialog)
        {
            if (ModalWindowOpened())
            {
                UpdateModal();
            }
            else
            {
                ReturnModal();
                if (GetStackLast(DisplayMode.Screen) is { IsHidden: true } screen)
                {
                    screen.Hide(false);
                    screen.AnimateOpen();
                }
            }
        }

        OnGuiStackChanged?.Invoke(closed.Controller, false);
    }

    private GuiControllerBase? TopmostWithDialogMode()
    {
        for (var i = _guiStack.Count - 1; i >= 0; i--)
        {
            if (_guiStack[i].DisplayMode.InOwnCanvas())
            {
                return _guiStack[i].Controller;
            }
        }

        return null;
    }

    /// <summary>
    /// The same one-time return as in Close, but without CompleteClose. The caller must have
    /// removed the entry already and does its own reporting.
    /// </summary>
    private void CloseWithoutCompletion(GuiControllerBase controller)
    {
        controller.OnClose = () =>
        {
            controller.OnClose = NoAction;
            ReturnController(controller);
        };
        controller.AnimateClose();
    }

    private void ReturnModal()
    {
        if (_modal.Alive() is { } modal)
        {
            GiveBack(modal.Transform);
        }

        // Cleared even when the object was already gone, so the next dialog takes a fresh
        // backdrop.
        _modal = null;
    }

    private void FadeIn(float duration, Action? onDone)
    {
        if (FadeCover() is not { } cover)
        {
            return;
        }

        cover.Transform.SetAsLastSibling();
        // Input is blocked from the start of the fade-in and stays blocked until a fade-out has
        // finished. The contract is set by now, since only the subscriptions made in OnStart lead
        // here.
        if (_contract!.IsFadeEffectBlocking.Value)
        {
            cover.BlocksRaycasts = true;
        }

        // The running fade is stopped first, or two tweens would write the same alpha. The new one
        // starts from the alpha reached so far.
        _fadeTweener.Kill();
        _fadeTweener = FadeTo(cover, 1f, duration).OnComplete(onDone);
    }

    private void FadeOut(float duration, Action? onDone)
    {
        if (FadeCover() is not { } cover)
        {
            return;
        }

        _fadeTweener.Kill();
        _fadeTweener = FadeTo(cover, 0f, duration).OnComplete(() =>
        {
            // Released only at the end, so that a blocking cover keeps taking input while it is
            // still partly visible, and before the caller's action runs.
            cover.BlocksRaycasts = false;
            onDone?.Invoke();
        });
    }

    private CanvasGroup? FadeCover()
    {
        if (StaticCanvas.Alive()?.FadeCanvasGroup.Alive() is { } cover)
        {
            return cover;
        }

        Engine.Log.Error("No fade canvas group attached");
        return null;
    }

    /// <summary>
    /// Ignores the time scale, so fades also run while the game is paused.
    /// </summary>
    private static Tween FadeTo(CanvasGroup cover, float alpha, float duration) =>
        Tweens.To(cover, static c => c.Alpha, static (c, value) => c.Alpha = value, alpha, duration).SetUpdate(ignoreTimeScale: true);

    private IEnumerator WaitForController<T>(Action<T> callback)
        where T : GuiControllerBase
    {
        // Looks once before the first yield, so a controller already shown is found without
        // waiting. There is no time limit: the loop ends only after the callback has run once.
        while (true)
        {
            if (TryGet<T>() is { } found)
            {
                callback(found);
                yield break;
            }

            yield return null;
        }
    }
}
