using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Ui;

namespace Duskfall.Game.Tests.Ui;

/// <summary>Under a pause nothing of play moves: not the hero on a held key, not the enemies, not an ability's objects.</summary>
public class PauseFreezeTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    private void OwnEvery()
    {
        var system = AbilitiesSystem.instance;
        foreach (var ability in system.availableAbilities.ToList())
        {
            system.availableAbilities.Remove(ability);
            system.acquiredAbilities.Add(ability);
            ability.Activate(system, true);
        }
    }

    // every live object of the world with where it stands and how it is turned
    private Dictionary<GameObject, (Vector3 at, Quaternion turn)> Poses()
    {
        var poses = new Dictionary<GameObject, (Vector3, Quaternion)>();
        var uiRoot = ui.Game.Find("Ui");
        void Walk(GameObject obj)
        {
            // the camera may finish easing onto the hero, who stands still
            if (!obj.activeInHierarchy || obj == uiRoot || obj.name == "Main Camera") return;
            poses[obj] = (obj.transform.position, obj.transform.rotation);
            foreach (var child in obj.transform.children) Walk(child.gameObject);
        }
        foreach (var root in ui.Game.Scene.Roots) Walk(root);
        return poses;
    }

    private static string Path(GameObject obj)
    {
        var path = obj.name;
        for (var t = obj.transform.parent; t != null; t = t.parent) path = t.name + "/" + path;
        return path;
    }

    private void AssertStill(Action pause)
    {
        ui.Game.Click("StartButton");
        ui.Settle();
        OwnEvery();
        ui.Game.Joystick = new Vector2(0.6f, 0.8f);
        ui.Game.RunSeconds(6f);
        // the walk may meet something new whose first-time tip is up: that is a pause of its own, not this one
        if (ui.Game.Get<Duskfall.Game.Ui.MessagePopup>().isShown)
        {
            ui.Game.Click("MessageCloseButton");
            ui.Settle();
        }
        pause();
        ui.Settle();
        // the key stays held through the pause
        ui.Game.Joystick = new Vector2(1f, 0f);
        var coins = ui.Manager.currencyManager!.currency;
        var before = Poses();
        ui.Game.RunSeconds(3f);
        var after = Poses();
        bool Moved(GameObject obj) => before.TryGetValue(obj, out var was) && after.TryGetValue(obj, out var now)
            && (Vector3.Distance(now.at, was.at) > 1e-3f || MathF.Abs(Quaternion.Dot(now.turn, was.turn)) < 0.99999f);
        // name only what moved by itself, not what its parent carried
        var moved = before.Keys.Where(o => Moved(o) && (o.transform.parent == null || !Moved(o.transform.parent.gameObject)))
            .Select(o => Path(o) + " " + Vector3.Distance(after[o].at, before[o].at).ToString("0.###")).Distinct().ToList();
        Assert.True(moved.Count == 0, "moved under the pause: " + string.Join(", ", moved.Take(20)));
        Assert.Equal(coins, ui.Manager.currencyManager!.currency);
    }

    [Fact]
    public void Nothing_moves_under_the_pause_popup()
    {
        AssertStill(() => ui.Game.Click("PauseButton"));
        Assert.True(ui.Manager.isPause);
    }

    [Fact]
    public void Nothing_moves_under_a_tip()
    {
        AssertStill(() => MessagePopup.instance.Show(MessagePopup.TitleKey, "expTutorial", 0f));
        Assert.True(ui.Manager.isPause);
    }
}
