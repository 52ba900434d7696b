using Duskfall.Engine;

namespace Duskfall.Game.Player;

/// <summary>
/// The hero's animation controller: idle, a looping walk with footsteps, a looping attack whose rate is the
/// "speed" parameter (the attack speed) and whose hit frame strikes, and death.
/// </summary>
public static class HeroAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Dead = "Dead";

    /// <summary>One walk cycle: two steps.</summary>
    public const float WalkLength = 0.6f;
    /// <summary>One swing at attack speed 1.</summary>
    public const float AttackLength = 0.8f;
    /// <summary>Where in the swing the blade lands, as a fraction of the clip.</summary>
    public const float HitFraction = 0.4f;
    public const float IdleLength = 2.4f;
    public const float DeadLength = 0.8f;

    /// <summary>A new controller; one is shared by every animator that plays it.</summary>
    public static AnimatorController Build()
    {
        var idle = new AnimatorState(Idle, IdleLength, loop: true);
        var walk = new AnimatorState(Walk, WalkLength, loop: true)
        {
            events = { new AnimationEvent(0.05f * WalkLength, "LeftFoot"), new AnimationEvent(0.55f * WalkLength, "RightFoot") },
        };
        var attack = new AnimatorState(Attack, AttackLength, loop: true)
        {
            speedParameter = "speed",
            events = { new AnimationEvent(HitFraction * AttackLength, "PlayerBaseAttack") },
        };
        var dead = new AnimatorState(Dead, DeadLength);

        // the attack wins over walking; leaving it goes where the flags point
        idle.transitions.Add(new AnimatorTransition(Attack, AnimatorCondition.IsTrue("isAttack")));
        idle.transitions.Add(new AnimatorTransition(Walk, AnimatorCondition.IsTrue("isWalking")));
        walk.transitions.Add(new AnimatorTransition(Attack, AnimatorCondition.IsTrue("isAttack")));
        walk.transitions.Add(new AnimatorTransition(Idle, AnimatorCondition.IsFalse("isWalking")));
        attack.transitions.Add(new AnimatorTransition(Walk, AnimatorCondition.IsFalse("isAttack"), AnimatorCondition.IsTrue("isWalking")));
        attack.transitions.Add(new AnimatorTransition(Idle, AnimatorCondition.IsFalse("isAttack"), AnimatorCondition.IsFalse("isWalking")));
        dead.transitions.Add(new AnimatorTransition(Idle, AnimatorCondition.IsFalse("isDead")));

        return new AnimatorController
        {
            name = "Hero",
            defaultState = Idle,
            parameters =
            {
                new AnimatorParameter("isWalking", AnimatorParameterType.Bool),
                new AnimatorParameter("isAttack", AnimatorParameterType.Bool),
                new AnimatorParameter("isDead", AnimatorParameterType.Bool),
                // set while the spinning blades cut
                new AnimatorParameter("isRotateAttack", AnimatorParameterType.Bool),
                new AnimatorParameter("speed", AnimatorParameterType.Float) { defaultFloat = 1f },
            },
            states = { idle, walk, attack, dead },
            anyStateTransitions = { new AnimatorTransition(Dead, AnimatorCondition.IsTrue("isDead")) },
        };
    }
}
