using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Desktop.Input;

/// <summary>Asks the scene's widget trees what a window pixel lands on, the way the UI event system will route it.</summary>
public static class UiHit
{
    /// <summary>True when the top-most raycast target under <paramref name="point"/> belongs to a button, toggle or slider that can be used now.</summary>
    public static bool OnInteractable(Scene scene, Vector2 point)
    {
        var system = UiEventSystem.Get(scene);
        var hit = system?.Raycast(point);
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            var s = go.GetComponent<Selectable>();
            if (s != null && s.enabled) return s.IsInteractable();
            if (go.GetComponent<Canvas>() != null) break;
        }
        return false;
    }
}
