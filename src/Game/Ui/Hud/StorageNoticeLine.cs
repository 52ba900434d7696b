using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>
/// Puts what storage has to tell the player (progress that will not be kept, and why) on the message line,
/// one notice at a time, each once.
/// </summary>
public sealed class StorageNoticeLine : Component
{
    public StorageNotices? notices;

    private double nextShowTime;

    protected override void Update()
    {
        if (notices == null || notices.PendingCount == 0) return;
        var line = LevelScreenMessage.instance;
        if (line == null) return;
        var now = scene.Time.realtimeAsDouble;
        if (now < nextShowTime || !notices.TryTake(out var text)) return;
        line.ShowHide(text, true);
        // the next one waits until this one has been read
        nextShowTime = now + 2 * line.animationDuration + line.freezeDuration;
    }
}
