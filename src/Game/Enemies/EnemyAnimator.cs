using Duskfall.Engine;

namespace Duskfall.Game.Enemies;

/// <summary>
/// The enemies' animation controller: idle, a looping walk with two footsteps, and a looping attack whose hit
/// frame delivers the blow. One controller is built per enemy kind and shared by all its copies.
/// </summary>
public static class EnemyAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string IsWalk = "isWalk";
    public const string IsAttack = "isAttack";
    /// <summary>The hit frame's event; it reaches <see cref="EnemyAnimationEvents.Attack"/>.</summary>
    public const string AttackEvent = "Attack";
    public const string FootStepEvent = "FootStep";
    public const float IdleLength = 1.6f;

    /// <param name="name">The kind's name, for log lines.</param>
    /// <param name="walkLength">Seconds of one walk cycle (two steps).</param>
    /// <param name="attackLength">Seconds of one swing; the attack rhythm.</param>
    /// <param name="hitFraction">Where in the swing the blow lands, 0 to 1.</param>
    public static AnimatorController Build(string name, float walkLength, float attackLength, float hitFraction)
    {
        var idle = new AnimatorState(Idle, IdleLength, loop: true);
        var walk = new AnimatorState(Walk, walkLength, loop: true)
        {
            events = { new AnimationEvent(0.1f * walkLength, FootStepEvent), new AnimationEvent(0.6f * walkLength, FootStepEvent) },
        };
        var attack = new AnimatorState(Attack, attackLength, loop: true)
        {
            events = { new AnimationEvent(Mathx.Clamp01(hitFraction) * attackLength, AttackEvent) },
        };

        // attacking wins over walking; leaving the attack goes where the walk flag points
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
            },
            states = { idle, walk, attack },
        };
    }
}
