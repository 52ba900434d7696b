using Duskfall.Engine;

namespace Duskfall.Game.Minions;

/// <summary>
/// The minions' animation controller: idle, a looping walk, a looping attack whose rate is the "speed" parameter
/// and whose hit frame lands the blow, and a fall on the "isDie" trigger.
/// </summary>
public static class MinionAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Die = "Die";
    public const string IsWalk = "isWalk";
    public const string IsAttack = "isAttack";
    public const string IsDie = "isDie";
    public const string Speed = "speed";
    /// <summary>The hit frame's event; it reaches <see cref="MinionAnimationEvents.Attack"/>.</summary>
    public const string AttackEvent = "Attack";

    /// <param name="name">For log lines.</param>
    /// <param name="walkLength">Seconds of one walk cycle.</param>
    /// <param name="attackLength">Seconds of one swing at speed 1.</param>
    /// <param name="hitFraction">Where in the swing the blow lands, 0 to 1.</param>
    public static AnimatorController Build(string name, float walkLength, float attackLength, float hitFraction)
    {
        var idle = new AnimatorState(Idle, 1.8f, loop: true);
        var walk = new AnimatorState(Walk, walkLength, loop: true);
        var attack = new AnimatorState(Attack, attackLength, loop: true)
        {
            speedParameter = Speed,
            events = { new AnimationEvent(Mathx.Clamp01(hitFraction) * attackLength, AttackEvent) },
        };
        var die = new AnimatorState(Die, 0.8f);

        idle.transitions.Add(new AnimatorTransition(Attack, AnimatorCondition.IsTrue(IsAttack)));
        idle.transitions.Add(new AnimatorTransition(Walk, AnimatorCondition.IsTrue(IsWalk)));
        walk.transitions.Add(new AnimatorTransition(Attack, AnimatorCondition.IsTrue(IsAttack)));
        walk.transitions.Add(new AnimatorTransition(Idle, AnimatorCondition.IsFalse(IsWalk)));
        attack.transitions.Add(new AnimatorTransition(Walk, AnimatorCondition.IsFalse(IsAttack), AnimatorCondition.IsTrue(IsWalk)));
        attack.transitions.Add(new AnimatorTransition(Idle, AnimatorCondition.IsFalse(IsAttack), AnimatorCondition.IsFalse(IsWalk)));

        return new AnimatorController
        {
            name = name,
            defaultState = Idle,
            parameters =
            {
                new AnimatorParameter(IsWalk, AnimatorParameterType.Bool),
                new AnimatorParameter(IsAttack, AnimatorParameterType.Bool),
                new AnimatorParameter(IsDie, AnimatorParameterType.Trigger),
                new AnimatorParameter(Speed, AnimatorParameterType.Float) { defaultFloat = 1f },
            },
            states = { idle, walk, attack, die },
            anyStateTransitions = { new AnimatorTransition(Die, AnimatorCondition.Trigger(IsDie)) },
        };
    }
}
