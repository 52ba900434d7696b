using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Player;

/// <summary>
/// Stands in for the ability offer after a level-up until it exists. The offer would raise the level-up event
/// once more for each further level and resume play when the last choice is made; this does both on the next
/// frame, without a choice, so a level-up never leaves the game paused.
/// </summary>
public sealed class LevelUpStandIn : Component
{
    /// <summary>Whether to resume after a level-up; the ability offer takes this over and the stand-in goes.</summary>
    public bool resumeAfterLevelUp = true;

    private bool pending;
    private int raisedInFrame;
    private int furtherLevels;
    private bool raising;

    protected override void Awake() => Events.instance.UpdatePlayerLevel += OnUpdatePlayerLevel;

    protected override void OnDestroy() => Events.instance.UpdatePlayerLevel -= OnUpdatePlayerLevel;

    private void OnUpdatePlayerLevel(int levels, bool isReset)
    {
        if (raising || isReset || !resumeAfterLevelUp) return;
        pending = true;
        raisedInFrame = Time.frameCount;
        if (levels > 1) furtherLevels += levels - 1;
    }

    protected override void Update()
    {
        if (!pending || Time.frameCount <= raisedInFrame) return;
        pending = false;
        var hub = Events.instance;
        raising = true;
        try
        {
            for (; furtherLevels > 0; furtherLevels--) hub.UpdatePlayerLevel?.Invoke(1, false);
        }
        finally
        {
            raising = false;
        }
        if (GameManager.instance == null || !GameManager.instance.isResumeBlocked) hub.GameResume?.Invoke();
    }
}
