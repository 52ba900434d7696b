using System.Numerics;
using System.Runtime.CompilerServices;

namespace Duskfall.Engine;

/// <summary>
/// Routes the pointer to the widget trees, once per frame before any game frame hook: hit-tests from the top-most
/// canvas down, keeps the hovered and pressed states, and clicks a selectable when the pointer goes down and comes
/// up on it. One per scene, made on demand by the first canvas (<see cref="For"/>). It also keeps the canvases in
/// draw order for the host.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class UiEventSystem : Component
{
    private static readonly ConditionalWeakTable<Scene, UiEventSystem> Systems = new();

    private readonly List<Canvas> canvases = new(8);
    private int processedFrame = -1;
    private Selectable? hovered;
    private Selectable? pressed;

    /// <summary>The pointer is over a raycast target of some canvas this frame; game input should leave it alone.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The raycast target under the pointer this frame, or null.</summary>
    public GameObject? PointerTarget { get; private set; }

    /// <summary>The selectable under the pointer (interactable or not), or null.</summary>
    public Selectable? HoveredSelectable => hovered;

    /// <summary>The selectable holding the current press, or null.</summary>
    public Selectable? PressedSelectable => pressed;

    /// <summary>The selectable that received the last click, and the frame it came in.</summary>
    public Selectable? LastClicked { get; private set; }
    public int LastClickFrame { get; private set; } = -1;

    /// <summary>The enabled canvases, bottom first (ascending sorting order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The scene's event system, or null when it has no UI yet.</summary>
    public static UiEventSystem? Get(Scene scene) =>
        Systems.TryGetValue(scene, out var s) && !s.gameObject.isDestroyed ? s : null;

    /// <summary>The scene's event system, made (as the object "UiEventSystem") when there is none.</summary>
    public static UiEventSystem For(Scene scene)
    {
        var existing = Get(scene);
        if (existing != null) return existing;
        var system = scene.CreateObject("UiEventSystem").AddComponent<UiEventSystem>();
        Systems.AddOrUpdate(scene, system);
        return system;
    }

    protected internal override void Awake()
    {
        var existing = Get(scene);
        if (existing == null) Systems.AddOrUpdate(scene, this);
        else if (existing != this) Debug.LogWarning($"A second UiEventSystem on {gameObject.name} stays idle");
    }

    protected internal override void OnDestroy()
    {
        if (Systems.TryGetValue(scene, out var s) && s == this) Systems.Remove(scene);
    }

    protected internal override void Update() => Process();

    /// <summary>
    /// Routes this frame's pointer. Runs by itself as the first frame hook; calling it again in the same frame
    /// does nothing, so it is safe to call early from inside a frame.
    /// </summary>
    public void Process()
    {
        var frame = scene.Time.frameCount;
        if (frame == processedFrame || Get(scene) != this) return;
        processedFrame = frame;
        SortCanvases();
        var input = scene.Input;
        var p = input.PointerPosition;
        var hit = UiTree.Raycast(canvases, p);
        PointerTarget = hit;
        IsPointerOverUi = hit != null;
        var target = hit != null ? UiTree.SelectableFor(hit) : null;
        SetHovered(target);

        if (pressed != null && !pressed.isActiveAndEnabled) ReleasePress();
        if (input.PointerDown)
        {
            ReleasePress();
            if (target != null && target.IsInteractable())
            {
                pressed = target;
                target.pointerDown = true;
                target.OnPointerDown(p);
            }
        }
        else if (pressed != null && input.PointerHeld && input.PointerDelta != Vector2.Zero)
        {
            pressed.OnPointerDrag(p);
        }

        if (pressed != null && (input.PointerUp || !input.PointerHeld))
        {
            var released = pressed;
            ReleasePress();
            if (input.PointerUp && released == target && released.IsInteractable())
            {
                LastClicked = released;
                LastClickFrame = frame;
                released.OnPointerClick();
            }
        }
    }

    /// <summary>Drops the press under way without a click, as a scroll view does when the press turns into a drag.</summary>
    public void CancelPress() => ReleasePress();

    /// <summary>The top-most raycast target under a window pixel (y down), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        return UiTree.Raycast(canvases, screenPoint);
    }

    /// <summary>Clears <paramref name="items"/> and fills it with every visible graphic in draw order, bottom first.</summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        items.Clear();
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) UiTree.CollectDrawItems(canvases[i], items);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private void SetHovered(Selectable? target)
    {
        if (hovered == target) return;
        if (hovered != null) hovered.pointerInside = false;
        hovered = target;
        if (target != null) target.pointerInside = true;
    }

    private void ReleasePress()
    {
        if (pressed == null) return;
        pressed.pointerDown = false;
        pressed = null;
    }

    // insertion sort: the list is nearly always sorted already, and this allocates nothing
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && After(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool After(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.serial > b.serial);
}
