using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Items.Potions;

/// <summary>
/// A long timed boost of the stat block. Its remaining time lives in the settings store under the class's name,
/// so it outlasts a restart; its clock is game time, which runs only while the game runs.
/// </summary>
public abstract class PotionModifier
{
    /// <summary>Seconds of game time the current period lasts.</summary>
    public float Duration;
    /// <summary>The game time the current period began at.</summary>
    public float StartTime;

    protected PotionModifier() { }

    protected PotionModifier(float duration)
    {
        Duration = duration;
        StartTime = Now;
    }

    /// <summary>The settings-store key of this kind of potion.</summary>
    public string SaveKey => GetType().Name;

    /// <summary>Seconds left; none or less once spent.</summary>
    public float Remaining => Duration - (Now - StartTime);

    protected static float Now => Scene.CurrentOrNull?.Time.time ?? 0f;

    public abstract void Apply();

    public abstract void Remove();

    public bool IsExpired() => Duration <= Now - StartTime;

    /// <summary>Stores the time left, flushed at once; a spent potion's key goes.</summary>
    public void Save()
    {
        var remaining = Remaining;
        if (remaining > 0f)
        {
            Prefs.SetFloat(SaveKey, remaining);
            Prefs.Save();
        }
        else Prefs.DeleteKey(SaveKey);
    }

    /// <summary>Takes the stored time left as a fresh period from now; false when there is none worth taking.</summary>
    public bool Load()
    {
        if (!Prefs.HasKey(SaveKey)) return false;
        var stored = Prefs.GetFloat(SaveKey);
        Debug.Log($"{SaveKey}: {stored.ToString(System.Globalization.CultureInfo.InvariantCulture)} s left");
        // NaN fails this test too, so a doctored value is dropped rather than kept forever
        if (!(stored > 0f))
        {
            Prefs.DeleteKey(SaveKey);
            return false;
        }
        Duration = stored;
        StartTime = Now;
        return true;
    }
}
