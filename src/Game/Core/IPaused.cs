namespace Duskfall.Game.Core;

/// <summary>A dispatcher member that wants to hear when its ticks stop and start again.</summary>
public interface IPaused
{
    void OnPause();
    void OnResume();
}
