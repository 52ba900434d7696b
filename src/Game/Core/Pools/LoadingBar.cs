using Duskfall.Engine;

namespace Duskfall.Game.Core.Pools;

/// <summary>
/// The loading bar both poolers fill while they build their copies. The host draws it while its object is
/// active; the object spawner hides it once the first world area is in place.
/// </summary>
public sealed class LoadingBar : Component
{
    /// <summary>Progress from 0 to 1.</summary>
    public float value;

    public bool isShown => gameObject.activeSelfFlag;

    /// <summary>Shows the bar at <paramref name="startValue"/>.</summary>
    public void Show(float startValue = 0f)
    {
        value = startValue;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
