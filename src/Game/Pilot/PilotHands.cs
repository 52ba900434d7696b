using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Abilities.Ui;
using Duskfall.Game.Core.Levels;

namespace Duskfall.Game.Pilot;

/// <summary>
/// All the pilot can touch: the joystick and the buttons on screen. A test puts its own hands in to record or
/// replay what the pilot did.
/// </summary>
public class PilotHands(Scene scene)
{
    private StartButton? start;
    private ReviveButton? revive;
    private RestartButton? restart;
    private NextLevelButton? next;
    private bool found;

    /// <summary>Holds the stick in <paramref name="direction"/> (screen x right, y up).</summary>
    public virtual void Steer(Vector2 direction) => scene.Input.Joystick.Direction = direction;

    /// <summary>Whether the button is on screen now, so a press would reach it.</summary>
    public bool CanPress(PilotAction action)
    {
        Find();
        return action switch
        {
            PilotAction.Start => start is { IsOnScreen: true },
            PilotAction.Revive => revive is { IsOnScreen: true },
            PilotAction.Restart => restart is { IsOnScreen: true },
            PilotAction.NextLevel => next is { IsOnScreen: true },
            PilotAction.ChooseAbility => ChosenCard() != null,
            _ => false,
        };
    }

    /// <summary>Presses the button, if it is on screen.</summary>
    public virtual void Press(PilotAction action)
    {
        if (!CanPress(action)) return;
        switch (action)
        {
            case PilotAction.Start: start!.OnClick(); break;
            case PilotAction.Revive: revive!.OnClick(); break;
            case PilotAction.Restart: restart!.OnClick(); break;
            case PilotAction.NextLevel: next!.OnClick(); break;
            case PilotAction.ChooseAbility: ChosenCard()!.OnClick(); break;
        }
    }

    // the card to take while the level-up popup is up: a new ability first, else the least raised one
    private static AbilityUI? ChosenCard()
    {
        var popup = NextLevelPopup.instance;
        if (popup == null || !popup.isShown || popup.cards == null) return null;
        AbilityUI? best = null;
        foreach (var card in popup.cards.abilities)
        {
            if (!card.gameObject.activeInHierarchy || card.currentAbility == null) continue;
            if (best == null || card.currentAbility.data.level < best.currentAbility!.data.level) best = card;
        }
        return best;
    }

    private void Find()
    {
        if (found) return;
        found = true;
        start = scene.FindFirst<StartButton>();
        revive = scene.FindFirst<ReviveButton>();
        restart = scene.FindFirst<RestartButton>();
        next = scene.FindFirst<NextLevelButton>();
    }
}
