using Duskfall.Engine;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Core;

/// <summary>
/// The one place that ticks the systems which work over many objects, and the one place where play halts:
/// a pause takes the pausable members off the tick lists, a resume puts them back. The pause state is the
/// content of the active lists, not a flag.
/// </summary>
[ExecutionOrder(-8000)]
public sealed class UpdateSystem : Component
{
    [ThreadStatic] public static UpdateSystem instance = null!;

    /// <summary>Members ticked every frame now.</summary>
    public readonly List<IUpdated> updatedObjects = new();
    /// <summary>Members ticked every physics step now.</summary>
    public readonly List<IFixedUpdated> fixedUpdatedObjects = new();
    /// <summary>Registered frame members; they stop during a pause.</summary>
    public readonly List<IUpdated> pausedUpdatedObjects = new();
    /// <summary>Registered physics members; they stop during a pause.</summary>
    public readonly List<IFixedUpdated> pausedFixedUpdatedObjects = new();
    public LevelPausePopup? pausePopup;

    protected override void Awake()
    {
        instance = this;
        Events.instance.GamePause += OnGamePause;
        Events.instance.GameResume += OnGameResume;
    }

    protected override void OnDestroy()
    {
        Events.instance.GamePause -= OnGamePause;
        Events.instance.GameResume -= OnGameResume;
    }

    public void Register(IUpdated obj)
    {
        if (pausedUpdatedObjects.Contains(obj)) return;
        pausedUpdatedObjects.Add(obj);
        if (!updatedObjects.Contains(obj)) updatedObjects.Add(obj);
    }

    /// <summary>Only registered members can leave; members listed by the scene alone stay.</summary>
    public void Unregister(IUpdated obj)
    {
        if (!pausedUpdatedObjects.Remove(obj)) return;
        updatedObjects.Remove(obj);
    }

    public void RegisterFixed(IFixedUpdated obj)
    {
        if (pausedFixedUpdatedObjects.Contains(obj)) return;
        pausedFixedUpdatedObjects.Add(obj);
        if (!fixedUpdatedObjects.Contains(obj)) fixedUpdatedObjects.Add(obj);
    }

    public void UnregisterFixed(IFixedUpdated obj)
    {
        if (!pausedFixedUpdatedObjects.Remove(obj)) return;
        fixedUpdatedObjects.Remove(obj);
    }

    protected override void Update()
    {
        // the length is read at each step: members added during the pass tick in it
        for (var i = 0; i < updatedObjects.Count; i++) updatedObjects[i].OnUpdate();

        // a press that a shown panel already took must not also open the pause popup
        if (scene.Input.BackKeyDown && pausePopup != null && !EscapeManager.IsBackKeyTaken)
            pausePopup.OnPauseButtonClicked();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < updatedObjects.Count; i++) updatedObjects[i].OnLateUpdate();
    }

    protected override void FixedUpdate()
    {
        for (var i = 0; i < fixedUpdatedObjects.Count; i++) fixedUpdatedObjects[i].OnFixedUpdate();
    }

    private void OnGamePause()
    {
        for (var i = 0; i < pausedUpdatedObjects.Count; i++)
        {
            var obj = pausedUpdatedObjects[i];
            updatedObjects.Remove(obj);
            (obj as IPaused)?.OnPause();
        }
        for (var i = 0; i < pausedFixedUpdatedObjects.Count; i++)
        {
            var obj = pausedFixedUpdatedObjects[i];
            fixedUpdatedObjects.Remove(obj);
            (obj as IPaused)?.OnPause();
        }
    }

    private void OnGameResume()
    {
        for (var i = 0; i < pausedUpdatedObjects.Count; i++)
        {
            var obj = pausedUpdatedObjects[i];
            if (!updatedObjects.Contains(obj)) updatedObjects.Add(obj);
            (obj as IPaused)?.OnResume();
        }
        for (var i = 0; i < pausedFixedUpdatedObjects.Count; i++)
        {
            var obj = pausedFixedUpdatedObjects[i];
            if (!fixedUpdatedObjects.Contains(obj)) fixedUpdatedObjects.Add(obj);
            (obj as IPaused)?.OnResume();
        }
    }
}
